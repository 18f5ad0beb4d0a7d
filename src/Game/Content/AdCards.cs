using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>
/// The game's house advertisements, shown in turn: how to play better, a little about cats, and skins to draw. A cat is
/// painted whole at the size its box shows it, in the full-window card and in the banner alike.
/// </summary>
public static class AdCards
{
    private static readonly Color4 Dusk = Palette.AdCardDusk;
    private static readonly Color4 Plum = Palette.AdCardPlum;
    private static readonly Color4 Forest = Palette.AdCardForest;

    /// <summary>Every card, in the order they come round.</summary>
    public static IReadOnlyList<AdCard> All { get; } =
    [
        new(AdCard.Topic.Tip,
            "Hold longer, jump higher", "길게 누를수록 높이 뛰어요",
            "The longer the cat stretches, the higher it leaps when you let go. Let go early for a little hop.",
            "고양이를 오래 늘일수록 손을 뗄 때 더 높이 뛰어요. 살짝 뛰려면 일찍 손을 떼세요.",
            static box => GameArt.CatPortrait(0, CatPose.Jump, GameArt.PortraitHeightFor(box)), Dusk),
        new(AdCard.Topic.CatFact,
            "Cats nap most of the day", "고양이는 하루 대부분을 자요",
            "A cat sleeps twelve to sixteen hours a day, saving its strength for the next dash.",
            "고양이는 하루에 12~16시간을 자요. 다음 질주를 위해 힘을 아끼는 거예요.",
            static box => GameArt.CatPortrait(3, CatPose.Idle, GameArt.PortraitHeightFor(box)), Plum),
        new(AdCard.Topic.SkinTeaser,
            "A crown awaits", "왕관 고양이가 기다려요",
            "Somewhere in the skin draw sits a cat with a golden crown. Will it be yours?",
            "스킨 뽑기 어딘가에 황금 왕관을 쓴 고양이가 있어요. 당신의 고양이가 될까요?",
            static box => GameArt.CatPortrait(11, CatPose.Idle, GameArt.PortraitHeightFor(box)), Forest),
        new(AdCard.Topic.Tip,
            "Step on a crow's back", "까마귀 등을 밟아요",
            "Come down onto a crow from above to knock it away, and it adds to your score.",
            "위에서 까마귀 등에 내려앉으면 물리칠 수 있고 점수도 올라가요.",
            static _ => GameArt.Stage(0).CrowFlying.Frames[0], Dusk),
        new(AdCard.Topic.CatFact,
            "Whiskers measure the way", "수염은 길을 재는 자",
            "A cat's whiskers are about as wide as its body, so it can tell whether a gap is wide enough.",
            "고양이 수염은 몸 너비와 비슷해서, 틈을 지나갈 수 있는지 알 수 있어요.",
            static box => GameArt.CatPortrait(6, CatPose.Idle, GameArt.PortraitHeightFor(box)), Plum),
        new(AdCard.Topic.Tip,
            "A shield saves one bump", "방패는 한 번 지켜 줘요",
            "Pick up a shield and the next thing you run into is knocked away instead of ending your run.",
            "방패를 얻으면 다음에 부딪힌 것이 달리기를 끝내는 대신 튕겨 나가요.",
            static _ => GameArt.Items.Shield.Frames[0], Forest),
        new(AdCard.Topic.SkinTeaser,
            "Dressed for the run", "달리기를 위한 정장",
            "The tuxedo cat never runs without its bow tie. Draw a skin and meet it.",
            "턱시도 고양이는 나비넥타이 없이는 달리지 않아요. 스킨을 뽑아 만나 보세요.",
            static box => GameArt.CatPortrait(4, CatPose.Idle, GameArt.PortraitHeightFor(box)), Dusk),
    ];
}

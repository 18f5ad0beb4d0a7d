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
            "hold_longer",
            static box => GameArt.CatPortrait(0, CatPose.Jump, GameArt.PortraitHeightFor(box)), Dusk),
        new(AdCard.Topic.CatFact,
            "naps",
            static box => GameArt.CatPortrait(3, CatPose.Idle, GameArt.PortraitHeightFor(box)), Plum),
        new(AdCard.Topic.SkinTeaser,
            "crown",
            static box => GameArt.CatPortrait(11, CatPose.Idle, GameArt.PortraitHeightFor(box)), Forest),
        new(AdCard.Topic.Tip,
            "crow_back",
            static _ => GameArt.Stage(0).CrowFlying.Frames[0], Dusk),
        new(AdCard.Topic.CatFact,
            "whiskers",
            static box => GameArt.CatPortrait(6, CatPose.Idle, GameArt.PortraitHeightFor(box)), Plum),
        new(AdCard.Topic.Tip,
            "shield",
            static _ => GameArt.Items.Shield.Frames[0], Forest),
        new(AdCard.Topic.SkinTeaser,
            "tuxedo",
            static box => GameArt.CatPortrait(4, CatPose.Idle, GameArt.PortraitHeightFor(box)), Dusk),
    ];
}

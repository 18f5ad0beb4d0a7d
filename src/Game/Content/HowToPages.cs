using System.Numerics;
using Purrlong.Game.Frame;
using Purrlong.Game.Run;

namespace Purrlong.Game.Content;

/// <summary>
/// The how-to-play guide, page by page in reading order, drawn with the game's own pictures: the cat stretching,
/// its jump, a crow stepped on, the items. A page is a row here; the scene lays every row out alike.
/// </summary>
public static class HowToPages
{
    private const float Cat = 1.4f;
    private const float Thing = 1.4f;

    public static IReadOnlyList<HowToPage> All { get; } =
    [
        new("stretch", "Hold to stretch", "누르고 있으면 쭉 늘어나요",
            "Hold the screen, the mouse button or Space: your cat grows tall from its feet.",
            "화면이나 마우스 버튼, 스페이스를 누르고 있으면 고양이가 발부터 위로 쭉 자라요.",
            [
                new(() => GameArt.Cat(0).Run.Frames[0], new Vector2(-330f, 0f), Cat, Caption: "Running", Caption_ko: "달리는 중"),
                new(() => GameArt.Ui.ArrowRight, new Vector2(-60f, 90f), 1f),
                new(() => GameArt.Cat(0).Run.Frames[0], new Vector2(240f, 0f), Cat, Height: 300f, Caption: "Holding", Caption_ko: "누르는 중"),
            ]),
        new("jump", "Let go to jump", "손을 떼면 점프해요",
            "Let go: the cat pulls up toward its head, hangs a moment and falls. The taller it was, the higher it jumps.",
            "손을 떼면 고양이가 머리 쪽으로 줄어들며 떠올라 잠깐 머문 뒤 떨어져요. 길게 늘어날수록 높이 뛰어요.",
            [
                new(() => GameArt.Cat(0).Run.Frames[1], new Vector2(-400f, 0f), Cat, Height: 260f),
                new(() => GameArt.Ui.ArrowRight, new Vector2(-200f, 120f), 1f),
                new(() => GameArt.Stage(0).Upward[0], new Vector2(60f, 0f), Thing, Height: 110f),
                new(() => GameArt.Cat(0).Jump.Frames[0], new Vector2(60f, 120f), Cat),
                new(() => GameArt.Cat(0).Run.Frames[2], new Vector2(360f, 0f), Cat),
            ]),
        new("crow", "Step on crows", "까마귀는 밟아요",
            "Crows fly in at four heights. Land on a crow's back to knock it out; touching it anywhere else ends the run.",
            "까마귀는 네 가지 높이로 날아와요. 등을 밟으면 물리칠 수 있지만, 다른 곳에 닿으면 게임이 끝나요.",
            [
                new(() => GameArt.Stage(0).CrowFlying.Frames[0], new Vector2(-350f, 140f), Thing, Caption: "Mind its beak", Caption_ko: "부리는 조심"),
                new(() => GameArt.Stage(0).CrowDying.Frames[0], new Vector2(170f, 10f), Thing),
                new(() => GameArt.Cat(0).Jump.Frames[0], new Vector2(170f, 140f), Cat, Caption: "Land on its back", Caption_ko: "등을 밟아요"),
            ]),
        new("items", "Pick up items", "아이템을 모아요",
            "Run into items to take them. Coins buy bonuses and cats; a shield or a star keeps you going.",
            "아이템에 닿으면 가져요. 냥으로 보너스와 고양이를 사고, 방패와 별은 달리기를 이어 줘요.",
            [
                new(() => GameArt.Items.Coin.Frames[0], new Vector2(-450f, 40f), Thing, Caption: "Coin", Caption_ko: "냥"),
                new(() => GameArt.Items.Herring.Frames[0], new Vector2(-150f, 40f), Thing, Caption: "Fish: 10 coins", Caption_ko: "생선: 10냥"),
                new(() => GameArt.Items.Shield.Frames[0], new Vector2(150f, 40f), Thing, Caption: "Shield: one hit", Caption_ko: "방패: 한 번 막아요"),
                new(() => GameArt.Items.Star.Frames[0], new Vector2(450f, 40f), Thing, Caption: "Star: fever!", Caption_ko: "별: 피버!"),
            ]),
        new("fever", "Fever and shields", "피버와 방패",
            "In a fever the world runs twice as fast and the cat breaks whatever it touches. A shield takes one hit for you.",
            "피버 중에는 세상이 두 배로 빨라지고 고양이가 닿는 것을 모두 부숴요. 방패는 한 번의 충돌을 막아 줘요.",
            [
                new(() => GameArt.Items.ShieldBubble, new Vector2(-280f, -6f), 1.5f, Height: 225f),
                new(() => GameArt.Cat(0).Run.Frames[0], new Vector2(-280f, 0f), Cat, Height: 190f, Caption: "Shielded", Caption_ko: "방패"),
                new(() => GameArt.Items.Star.Frames[1], new Vector2(120f, 140f), 1.1f),
                new(() => GameArt.Cat(0).Run.Frames[3], new Vector2(220f, 0f), Cat, Caption: "Fever", Caption_ko: "피버"),
                new(() => GameArt.Stage(0).Upward[0], new Vector2(400f, 0f), Thing, Height: 120f),
            ]),
    ];
}

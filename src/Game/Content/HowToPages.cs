/*
 * Builds the guide's fixed table once, when the class is first used. Each figure holds a function
 * rather than a sprite, so building the table requests no art; a picture is fetched from GameArt
 * only when a reader invokes that function. A frame or look index that does not exist would
 * therefore fail at that call, not here. HowToPage turns the row's key into text keys, so "jump"
 * needs "howto.jump.heading" and "howto.jump.body" in the text tables.
 */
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
    /// <summary>
    /// Canvas units per sprite pixel for the cat figures: 100 pixels span 140 units.
    /// </summary>
    private const float Cat = 1.4f;
    /// <summary>
    /// Scales obstacles, crows and most items separately from the cat; the arrows, the bubble and
    /// the fever page's star carry their own numbers.
    /// </summary>
    private const float Thing = 1.4f;

    /// <summary>
    /// Positions and heights are tuned together: on the jump page the obstacle is 110 high and the
    /// cat's foot is at 120, leaving 10 units between them, so changing one means checking the
    /// other.
    /// </summary>
    public static IReadOnlyList<HowToPage> All { get; } =
    [
        new("stretch",
            [
                new(() => GameArt.Cat(0).Run.Frames[0], new Vector2(-330f, 0f), Cat, CaptionKey: "howto.caption.running"),
                new(() => GameArt.Ui.ArrowRight, new Vector2(-60f, 90f), 1f),
                new(() => GameArt.Cat(0).Run.Frames[0], new Vector2(240f, 0f), Cat, Height: 300f, CaptionKey: "howto.caption.holding"),
            ]),
        new("jump",
            [
                new(() => GameArt.Cat(0).Run.Frames[1], new Vector2(-400f, 0f), Cat, Height: 260f),
                new(() => GameArt.Ui.ArrowRight, new Vector2(-200f, 120f), 1f),
                new(() => GameArt.Stage(0).Upward[0], new Vector2(60f, 0f), Thing, Height: 110f),
                new(() => GameArt.Cat(0).Jump.Frames[0], new Vector2(60f, 120f), Cat),
                new(() => GameArt.Cat(0).Run.Frames[2], new Vector2(360f, 0f), Cat),
            ]),
        new("crow",
            [
                new(() => GameArt.Stage(0).CrowFlying.Frames[0], new Vector2(-350f, 140f), Thing, CaptionKey: "howto.caption.mind_its_beak"),
                new(() => GameArt.Stage(0).CrowDying.Frames[0], new Vector2(170f, 10f), Thing),
                new(() => GameArt.Cat(0).Jump.Frames[0], new Vector2(170f, 140f), Cat, CaptionKey: "howto.caption.land_on_its_back"),
            ]),
        new("items",
            [
                new(() => GameArt.Items.Coin.Frames[0], new Vector2(-450f, 40f), Thing, CaptionKey: "howto.caption.coin"),
                new(() => GameArt.Items.Herring.Frames[0], new Vector2(-150f, 40f), Thing, CaptionKey: "howto.caption.fish_10_coins"),
                new(() => GameArt.Items.Shield.Frames[0], new Vector2(150f, 40f), Thing, CaptionKey: "howto.caption.shield_one_hit"),
                new(() => GameArt.Items.Star.Frames[0], new Vector2(450f, 40f), Thing, CaptionKey: "howto.caption.star_fever"),
            ]),
        new("fever",
            [
                new(() => GameArt.Items.ShieldBubble, new Vector2(-280f, -6f), 1.5f, Height: 225f),
                new(() => GameArt.Cat(0).Run.Frames[0], new Vector2(-280f, 0f), Cat, Height: 190f, CaptionKey: "howto.caption.shielded"),
                new(() => GameArt.Items.Star.Frames[1], new Vector2(120f, 140f), 1.1f),
                new(() => GameArt.Cat(0).Run.Frames[3], new Vector2(220f, 0f), Cat, CaptionKey: "howto.caption.fever"),
                new(() => GameArt.Stage(0).Upward[0], new Vector2(400f, 0f), Thing, Height: 120f),
            ]),
    ];
}

/*
 * Draws a skin's accessories as vector shapes at fixed coordinates, in three passes that fit
 * between the steps of painting the cat. PaintBehind goes first, onto the canvas under the body;
 * PaintOnBody needs a body layer that already holds the body's pixels; PaintInFront goes last,
 * over the finished head. Each pass walks the same list from Worn and takes only the kinds it
 * handles, so a cape is painted in two of them. No state is kept between calls; the passes share
 * only fixed colours and the cat painter's measurements.
 */
using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>
/// Paints what a cat wears, in the cat painter's frame: a cape behind everything, a jumper over the body under
/// the front paws, and the rest over the finished head. Whatever crosses the cat's stretch rows is drawn to run
/// its whole length, so it reads as well on a tall cat as on a short one.
/// </summary>
internal static class CatAccessoryPainter
{
    /// <summary>
    /// Both hats take this colour for their band, whatever accessory colour the skin names.
    /// </summary>
    private static readonly Color4 Ribbon = Palette.RibbonRed;
    private static readonly Color4 Lens = Palette.GlassesLens;
    private static readonly Color4 White = Palette.AccessoryWhite;

    /// <summary>What hangs behind the cat.</summary>
    public static void PaintBehind(PixelCanvas canvas, CatSkin skin)
    {
        // Of the worn things only a cape has a part back here; its ties and clasp come later from
        // PaintFront, so a change to its shoulders must be matched there.
        foreach (var (worn, colour) in Worn(skin))
        {
            if (worn == CatAccessory.Cape)
            {
                // Symmetrical about x = 57: 52 units wide at the shoulders (31 to 83) and 68 at
                // the hem (23 to 91), before growing by 2 on each side.
                var cape = new PolygonShape(31, 62, 83, 62, 91, 116, 23, 116).Grow(2f);
                canvas.FillOutlined(cape, colour, Palette.Ink(colour), 1.5f);
                // The lining's sheen down each edge.
                canvas.Fill(new PolygonShape(26, 80, 29, 70, 28, 112, 25, 112), Palette.Light(colour, 0.3f), 0.7f, BlendMode.Atop);
                canvas.Fill(new PolygonShape(86, 70, 89, 80, 89, 112, 86, 112), Palette.Shade(colour, 0.25f), 0.7f, BlendMode.Atop);
            }
        }
    }

    /// <summary>What is worn over the body, on the body's own layer so that it keeps inside its outline.</summary>
    public static void PaintOnBody(PixelCanvas bodyLayer, CatSkin skin)
    {
        // Each fill below uses Atop, which colours only where the layer already has pixels. The
        // body must therefore be painted first; on an empty layer the jumper would leave nothing.
        foreach (var (worn, colour) in Worn(skin))
        {
            if (worn != CatAccessory.Sweater)
            {
                continue;
            }

            // Reaches 4 units past the body on both sides (hence the 8 added to the width), so no
            // bare strip is left at the flanks; Atop trims the excess to the body's outline.
            var knit = new BoxShape(CatPainter.BodyLeft - 4, 66, CatPainter.BodyRight - CatPainter.BodyLeft + 8, 42, 4);
            bodyLayer.Fill(knit, colour, mode: BlendMode.Atop);
            // Ribs stand 6 units apart and run from y = 72 to 102, where the hem band takes over
            // down to the knit's lower edge at 108 (66 + 42).
            for (float x = CatPainter.BodyLeft + 4; x < CatPainter.BodyRight - 2; x += 6)
            {
                bodyLayer.Fill(new BoxShape(x - 0.8f, 72, 1.6f, 30, 0.8f), Palette.Shade(colour, 0.22f), mode: BlendMode.Atop);
            }

            bodyLayer.Fill(new BoxShape(CatPainter.BodyLeft - 4, 102, CatPainter.BodyRight - CatPainter.BodyLeft + 8, 6, 2),
                Palette.Shade(colour, 0.18f), mode: BlendMode.Atop);
            bodyLayer.Fill(StrokeShape.Curve(34, 69, 57, 79, 80, 69, 5f), Palette.Light(colour, 0.25f), mode: BlendMode.Atop);
        }
    }

    /// <summary>What is worn over the head and neck.</summary>
    public static void PaintInFront(PixelCanvas canvas, CatSkin skin)
    {
        foreach (var (worn, colour) in Worn(skin))
        {
            PaintFront(canvas, worn, colour);
        }
    }

    /// <summary>
    /// Yields the first accessory, then the second, skipping None, so a skin may wear none, one or
    /// two. Within a pass the second is painted over the first where they overlap.
    /// </summary>
    private static IEnumerable<(CatAccessory Worn, Color4 Colour)> Worn(CatSkin skin)
    {
        if (skin.Accessory != CatAccessory.None)
        {
            yield return (skin.Accessory, skin.AccessoryColor);
        }

        if (skin.SecondAccessory != CatAccessory.None)
        {
            yield return (skin.SecondAccessory, skin.SecondAccessoryColor);
        }
    }

    /// <summary>
    /// Paints one accessory from its colour c and the ink derived from it. A sweater has no case
    /// here and adds nothing, being complete after PaintOnBody; a new kind without a case would
    /// likewise be skipped silently.
    /// </summary>
    private static void PaintFront(PixelCanvas canvas, CatAccessory worn, Color4 c)
    {
        var cInk = Palette.Ink(c);
        var gold = CatPainter.Gold;
        switch (worn)
        {
            case CatAccessory.Collar:
            case CatAccessory.BellCollar:
                canvas.FillOutlined(StrokeShape.Curve(36, 68, 57, 78, 80, 68, 4.5f), c, cInk, 1.5f);
                if (worn == CatAccessory.BellCollar)
                {
                    var bell = new CircleShape(58, 74, 4.2f);
                    canvas.FillOutlined(bell, new RadialGradient(56.5f, 72.5f, 5, (0f, Palette.Light(gold, 0.6f)), (1f, gold)),
                        Palette.Ink(gold), 1.5f);
                    canvas.Fill(StrokeShape.Line(58, 75, 58, 77.5f, 1.2f), Palette.Ink(gold));
                }
                else
                {
                    canvas.FillOutlined(new CircleShape(58, 74, 2.8f), gold, Palette.Ink(gold), 1.2f);
                }

                break;
            case CatAccessory.BowTie:
                // The loops' tips stop at x = 57 and 59; growing by 1 makes them meet at 58, and
                // the knot, painted afterwards, covers the join.
                canvas.FillOutlined(new UnionShape(new PolygonShape(57, 72, 45, 66, 45, 77), new PolygonShape(59, 72, 71, 66, 71, 77))
                    .Grow(1f), c, cInk, 1.5f);
                canvas.FillOutlined(new BoxShape(54.5f, 69, 7, 7, 2.5f), Palette.Light(c, 0.15f), cInk, 1.5f);
                break;
            case CatAccessory.Scarf:
                var band = StrokeShape.Curve(34, 67, 57, 79, 82, 67, 6.5f);
                var end = new PolygonShape(36, 68, 45, 71, 40, 77, 31, 75);
                // Band and loose end are joined before outlining, so one ink line runs round both
                // and none crosses where they meet.
                canvas.FillOutlined(new UnionShape(band, end), c, cInk, 1.5f);
                canvas.Fill(StrokeShape.Curve(40, 71, 57, 80, 76, 71, 1.3f), Palette.Light(c, 0.45f));
                break;
            case CatAccessory.Bow:
                var knot = new CircleShape(82, 20, 3.2f);
                var loops = new UnionShape(new PolygonShape(82, 20, 70, 12, 72, 26), new PolygonShape(82, 20, 94, 14, 92, 28)).Grow(1.5f);
                canvas.FillOutlined(loops, c, cInk, 1.5f);
                canvas.Fill(StrokeShape.Line(74, 16, 78, 19, 1.3f), Palette.Light(c, 0.4f));
                // Painted after the loops to hide the point at (82, 20) where both begin.
                canvas.FillOutlined(knot, Palette.Light(c, 0.15f), cInk, 1.5f);
                break;
            case CatAccessory.Flower:
                for (int i = 0; i < 5; i++)
                {
                    // Petals sit 72 degrees apart on a ring of radius 5.5. The -90 puts the first
                    // straight up, since y grows downwards: i = 0 gives (28, 14.5). The gold
                    // centre is filled last, over their inner edges.
                    float a = (i * 72f - 90f) * MathF.PI / 180f;
                    canvas.FillOutlined(new CircleShape(28 + (5.5f * MathF.Cos(a)), 20 + (5.5f * MathF.Sin(a)), 4.2f), c, cInk, 1.3f);
                }

                canvas.Fill(new CircleShape(28, 20, 3.5f), gold);
                break;
            case CatAccessory.Crown:
                var crown = new PolygonShape(42, 16, 42, 4, 49, 10, 57, 1, 65, 10, 72, 4, 72, 16);
                canvas.FillOutlined(crown, LinearGradient.Vertical(2, 16, Palette.Light(c, 0.4f), c), Palette.Ink(c), 1.5f);
                canvas.Fill(new CircleShape(57, 11, 2.3f), Palette.CrownJewel);
                break;
            case CatAccessory.Cape:
                // The cape's ties across the chest, clasped in gold.
                canvas.FillOutlined(StrokeShape.Curve(34, 67, 57, 77, 80, 67, 3.5f), c, cInk, 1.5f);
                canvas.FillOutlined(new CircleShape(57, 73, 3.6f), gold, Palette.Ink(gold), 1.3f);
                break;
            case CatAccessory.Bandana:
                var cloth = new UnionShape(StrokeShape.Curve(35, 66, 57, 76, 81, 66, 5.5f), new PolygonShape(43, 69, 71, 69, 57, 78));
                canvas.FillOutlined(cloth, c, cInk, 1.5f);
                foreach (var (x, y) in ((float, float)[])[(45, 70), (52, 73), (60, 74), (67, 71), (56, 69)])
                {
                    canvas.Fill(new CircleShape(x, y, 1.2f), Palette.Light(c, 0.75f));
                }

                canvas.FillOutlined(new CircleShape(79, 67, 3f), Palette.Shade(c, 0.1f), cInk, 1.3f);
                break;
            case CatAccessory.Glasses:
            case CatAccessory.Sunglasses:
                bool dark = worn == CatAccessory.Sunglasses;
                foreach (float ex in (float[])[48, 75])
                {
                    // The cast gives the conditional a common type, as its branches make different
                    // shapes. Clear lenses are filled at only 0.25 opacity so the eyes show
                    // through, dark ones at 0.95.
                    var lens = dark ? (Shape)new EllipseShape(ex, 45, 10.5f, 8.5f) : new CircleShape(ex, 44.5f, 9.5f);
                    canvas.Fill(lens, dark ? Lens : White, dark ? 0.95f : 0.25f);
                    canvas.Fill(lens.Outline(2.4f), c);
                    canvas.Fill(StrokeShape.Line(ex - 5, 41, ex - 1, 39, 1.6f), White, dark ? 0.75f : 0.6f);
                }

                canvas.Fill(StrokeShape.Curve(58, 43, 61.5f, 40, 65, 43, 2.2f), c);
                canvas.Fill(StrokeShape.Line(38.5f, 43, 24, 40, 2f), c);
                canvas.Fill(StrokeShape.Line(85.5f, 43, 94, 40, 2f), c);
                break;
            case CatAccessory.SunHat:
                var brim = new EllipseShape(57, 15, 37, 6.5f);
                // The dome is cut flat at y = 15, the brim's middle line, and the union below
                // gives hat and brim a single outline.
                var dome = new EllipseShape(57, 11, 16, 10.5f).Minus(new BoxShape(0, 15, 112, 20));
                canvas.FillOutlined(new UnionShape(brim, dome), c, cInk, 1.5f);
                canvas.Fill(new BoxShape(41, 8.5f, 32, 5, 1.5f), Ribbon, mode: BlendMode.Atop);
                canvas.Fill(StrokeShape.Curve(28, 16, 57, 21, 86, 16, 1.2f), Palette.Shade(c, 0.2f));
                canvas.Fill(StrokeShape.Curve(47, 5, 52, 2.5f, 58, 2, 1.4f), Palette.Light(c, 0.5f));
                break;
            case CatAccessory.TopHat:
                var hat = new UnionShape(new BoxShape(45, 0, 24, 16, 2), new BoxShape(37, 13, 40, 5.5f, 2.5f));
                canvas.FillOutlined(hat, LinearGradient.Vertical(0, 18, Palette.Light(c, 0.2f), c), cInk, 1.5f);
                // Ends at y = 13, just where the brim's box begins.
                canvas.Fill(new BoxShape(45, 9, 24, 4), Ribbon, mode: BlendMode.Atop);
                canvas.Fill(StrokeShape.Line(49, 2, 49, 8, 1.5f), Palette.Light(c, 0.45f));
                break;
        }
    }
}

/*
 * Turns a stage number into the stretchable obstacle pictures for that stage. Upward and Downward
 * read the look names from the stage's row and call the painter each name maps to, so a name
 * missing from the matching table, or spelled in another case, fails with a KeyNotFoundException.
 * A painter draws on a fresh canvas from back to front, because later shapes cover earlier ones,
 * and then wraps it with the sizes of its unstretched ends. Nothing painted is cached, so asking
 * again paints again. PawMark stands apart: it stamps the paw emblem on a canvas its caller
 * supplies.
 */
using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>
/// Paints the obstacles: things growing up from the ground and things hanging from above, two looks of
/// each per stage. Each is one base length square and slices so that it stretches to any whole number of
/// base lengths: caps and feet in the borders, vertical grain, ribs and strands in the stretching rows.
/// Hanging obstacles are painted the way they are seen, attached at the top.
/// </summary>
public static class ObstaclePainter
{
    /// <summary>Picture size in pixels (one base length).</summary>
    public const int Size = 128;

    /// <summary>
    /// Width of the silhouette outline that closes each obstacle painter. It is a width, unlike the
    /// local ink variables, which are colours.
    /// </summary>
    private const float Ink = 3f;
    private const float Mid = Size / 2f;

    /// <summary>The looks growing from the ground that a stage row may name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<SlicedPicture>> UpwardLooks = new Dictionary<string, Func<SlicedPicture>>(StringComparer.Ordinal)
    {
        ["fencePost"] = FencePost, ["hayBale"] = HayBale, ["flowerCactus"] = FlowerCactus, ["lampPost"] = LampPost, ["postBox"] = PostBox,
    };

    /// <summary>The hanging looks that a stage row may name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<SlicedPicture>> DownwardLooks = new Dictionary<string, Func<SlicedPicture>>(StringComparer.Ordinal)
    {
        ["festivalBanner"] = FestivalBanner, ["wisteriaVine"] = WisteriaVine, ["noren"] = Noren, ["drainPipe"] = DrainPipe,
    };

    /// <summary>The upward looks of a stage: the first is the stage's default look.</summary>
    public static SlicedPicture[] Upward(int stage) => Array.ConvertAll(StageTable.Get(stage).Upward, name => UpwardLooks[name]());

    /// <summary>The hanging looks of a stage: the first is the stage's default look.</summary>
    public static SlicedPicture[] Downward(int stage) => Array.ConvertAll(StageTable.Get(stage).Downward, name => DownwardLooks[name]());

    /// <summary>
    /// Paints two rails, a pointed plank over them and grass at the foot. The plank runs to the
    /// bottom edge of the picture so that the post meets the ground.
    /// </summary>
    private static SlicedPicture FencePost()
    {
        var c = new PixelCanvas(Size, Size);
        var wood = Palette.FencePostWood;
        var woodInk = Palette.Ink(wood);
        // The rails go down before the plank, which then hides their middles and leaves only the
        // ends showing at the sides.
        foreach (float y in (float[])[34, 104])
        {
            c.FillOutlined(new BoxShape(8, y, 112, 12, 3), LinearGradient.Vertical(y, y + 12, Palette.Light(wood, 0.15f),
                Palette.Shade(wood, 0.12f)), woodInk, 2f);
        }

        var plank = new UnionShape(new PolygonShape(38, 24, 64, 4, 90, 24), new BoxShape(38, 20, 52, 108)).Grow(1f);
        c.FillOutlined(plank, new LinearGradient(37, 0, 91, 0, (0f, Palette.Shade(wood, 0.12f)), (0.65f, Palette.Light(wood, 0.1f)),
            (1f, wood)), woodInk, 2f);
        // Grain runs straight down, so repeating or stretching the middle rows leaves it
        // unchanged. Atop keeps the strokes on what is already painted.
        foreach (float x in (float[])[49, 61, 77])
        {
            c.Fill(StrokeShape.Line(x, 22, x, 128, 1.4f), Palette.Shade(wood, 0.3f), 0.6f, BlendMode.Atop);
        }

        c.Fill(new EllipseShape(70, 60, 3.5f, 5f), Palette.Shade(wood, 0.35f), 0.8f, BlendMode.Atop);
        foreach (float y in (float[])[40, 110])
        {
            c.Fill(new CircleShape(46, y, 2f), Palette.FenceNail);
            c.Fill(new CircleShape(82, y, 2f), Palette.FenceNail);
        }

        // A base of 118 puts the foot of the grass at 128, the picture's bottom edge, and its
        // tallest tips near 104, inside the unstretched bottom border.
        GrassTuft(c, 118);
        // The outline has to follow all the painting, since it goes around whatever the canvas
        // holds by then, the grass included.
        c.OutlineBehind(woodInk, Ink);
        // The borders are 52 rows at the top and 40 at the bottom, so rows 52 to 88 stretch. The
        // upper rail ends at 46 and the lower one starts at 104, which keeps both at their own
        // thickness. Moving a rail means checking these numbers.
        return new SlicedPicture(c, 52, 40);
    }

    private static SlicedPicture HayBale()
    {
        var c = new PixelCanvas(Size, Size);
        var straw = Palette.HayStraw;
        var ink = Palette.Ink(straw);
        var bale = new BoxShape(28, 14, 72, 114, 18);
        c.FillOutlined(bale, new LinearGradient(28, 0, 100, 0, (0f, Palette.Shade(straw, 0.18f)), (0.6f, Palette.Light(straw, 0.2f)),
            (1f, straw)), ink, 2f);
        // Nine strands stand 7.5 apart, from x = 34 to x = 94, with dark ones on even steps and
        // light ones on odd steps, so neighbours stay distinct.
        for (int i = 0; i < 9; i++)
        {
            float x = 34 + (i * 7.5f);
            c.Fill(StrokeShape.Line(x, 18, x, 128, 1.5f), i % 2 == 0 ? Palette.Shade(straw, 0.25f) : Palette.Light(straw, 0.45f),
                0.7f, BlendMode.Atop);
        }

        // Painted after the strands to cover their upper ends, so the top reads as a rounded face.
        c.Fill(new EllipseShape(64, 22, 32, 8), Palette.Light(straw, 0.3f), 0.8f, BlendMode.Atop);
        var twine = Palette.HayTwine;
        foreach (float y in (float[])[36, 104])
        {
            // The twine spans 20 to 108, wider than the bale at 28 to 100. Atop trims the
            // overhang, so the band ends exactly at the bale's sides.
            c.Fill(new BoxShape(20, y, 88, 6), twine, mode: BlendMode.Atop);
        }

        // These loose straws rise above the bale's top at y = 14, so they are painted without
        // Atop, which would cut them off there.
        foreach (var (x0, y0, x1, y1) in ((float, float, float, float)[])[(44, 16, 38, 4), (58, 14, 60, 2), (74, 15, 82, 5), (86, 20, 96, 12)])
        {
            c.Fill(StrokeShape.Line(x0, y0, x1, y1, 2f), Palette.Light(straw, 0.1f));
        }

        c.OutlineBehind(ink, Ink);
        // Rows 50 to 92 stretch. The twine bands, at 36 to 42 and 104 to 110, lie outside them and
        // keep their thickness.
        return new SlicedPicture(c, 50, 36);
    }

    private static SlicedPicture FlowerCactus()
    {
        var c = new PixelCanvas(Size, Size);
        var green = Palette.CactusGreen;
        var ink = Palette.Ink(green);
        var cactus = new BoxShape(38, 16, 52, 100, 24);
        c.FillOutlined(cactus, new LinearGradient(38, 0, 90, 0, (0f, Palette.Shade(green, 0.2f)), (0.6f, Palette.Light(green, 0.2f)),
            (1f, green)), ink, 2f);
        // The ribs are drawn past the cactus's end at 116, where Atop stops them. The pot, painted
        // later from y = 100, hides the lower ends.
        foreach (float x in (float[])[50, 64, 78])
        {
            c.Fill(StrokeShape.Line(x, 26, x, 128, 2f), Palette.Shade(green, 0.3f), 0.8f, BlendMode.Atop);
        }

        foreach (var (x, y) in ((float, float)[])[(44, 40), (57, 34), (71, 40), (84, 34), (44, 96), (71, 98)])
        {
            c.Fill(StrokeShape.Line(x, y, x - 3, y - 3, 1.2f), Palette.CactusSpine);
        }

        // The flower on top.
        for (int i = 0; i < 6; i++)
        {
            // Six petals sit 60 degrees apart on a ring flattened to 7 by 5: step 0 lands at (71,
            // 14) and step 3 opposite it at (57, 14). The heart is painted afterwards and covers
            // the point where they meet.
            float a = i * MathF.PI / 3f;
            c.FillOutlined(new EllipseShape(64 + (7 * MathF.Cos(a)), 14 + (5 * MathF.Sin(a)), 6, 5), Palette.CactusFlower,
                Palette.Ink(Palette.CactusFlower), 1.5f);
        }

        c.Fill(new CircleShape(64, 14, 4f), Palette.CactusFlowerHeart);
        var pot = Palette.FlowerPot;
        var potShape = new UnionShape(new PolygonShape(34, 106, 94, 106, 88, 128, 40, 128), new BoxShape(30, 100, 68, 10, 3));
        c.FillOutlined(potShape, LinearGradient.Vertical(100, 128, Palette.Light(pot, 0.15f), Palette.Shade(pot, 0.15f)), Palette.Ink(pot), 2f);
        c.Fill(new BoxShape(30, 100, 68, 4, 2), Palette.Light(pot, 0.35f), mode: BlendMode.Atop);
        c.OutlineBehind(ink, Ink);
        // The bottom border starts at row 96, just above the pot's rim at 100, so the pot keeps
        // its shape however tall the cactus grows.
        return new SlicedPicture(c, 50, 32);
    }

    private static SlicedPicture FestivalBanner()
    {
        var c = new PixelCanvas(Size, Size);
        var cloth = Palette.BannerCloth;
        var red = Palette.BannerRed;
        var ink = Palette.Ink(red);
        // The outline is a flat list of x, y pairs going clockwise: top left, top right, down the
        // right side, then leftwards along the hem.
        var hem = new List<float> { 34, 0, 94, 0 };
        hem.AddRange([94, 112]);
        for (int i = 0; i <= 12; i++)
        {
            float x = 94 - (i * 5f);
            // Odd steps dip 8 pixels, which gives six teeth: step 0 is (94, 112), step 1 is (89,
            // 120) and step 12 is back up at (34, 112). The step count must stay even for the hem
            // to end level with the left corner.
            hem.AddRange([x, 112 + (i % 2 == 0 ? 0 : 8)]);
        }

        var banner = new PolygonShape([.. hem, 34, 112]);
        c.FillOutlined(banner, cloth, ink, 2f);
        // The stripes and the middle panel reach down to 128, beyond the hem. Atop cuts them to
        // the zigzag, so its shape is defined only once, in the polygon.
        c.Fill(new BoxShape(34, 0, 12, 128), red, mode: BlendMode.Atop);
        c.Fill(new BoxShape(82, 0, 12, 128), red, mode: BlendMode.Atop);
        c.Fill(new BoxShape(46, 0, 36, 128), new LinearGradient(46, 0, 82, 0, (0f, Palette.Shade(cloth, 0.08f)), (1f, cloth)),
            mode: BlendMode.Atop);
        PawMark(c, 64, 88, 1.1f, red);
        // The pole and knobs come after the cloth so that they lie across it, and they lack Atop
        // because they stick out on both sides.
        c.FillOutlined(new BoxShape(16, 4, 96, 9, 4), Palette.BannerPole, Palette.Ink(Palette.BannerPole), 2f);
        c.FillOutlined(new CircleShape(16, 8.5f, 6.5f), Palette.BannerKnob, Palette.Ink(Palette.BannerKnob), 2f);
        c.FillOutlined(new CircleShape(112, 8.5f, 6.5f), Palette.BannerKnob, Palette.Ink(Palette.BannerKnob), 2f);
        c.OutlineBehind(ink, Ink);
        return new SlicedPicture(c, 30, 56);
    }

    private static SlicedPicture WisteriaVine()
    {
        var c = new PixelCanvas(Size, Size);
        var leaf = Palette.WisteriaLeaf;
        var ink = Palette.Ink(leaf);
        var bloom = Palette.WisteriaBloom;
        // Four strands, 10 wide and 14 apart, begin at the top edge. The beam and the leaves
        // painted next cover their upper ends.
        foreach (float x in (float[])[44, 58, 72, 86])
        {
            c.FillOutlined(new BoxShape(x - 5, 0, 10, 112, 5), LinearGradient.Vertical(0, 128, leaf, Palette.Shade(leaf, 0.1f)), ink, 2f);
            c.Fill(StrokeShape.Line(x - 1.5f, 0, x - 1.5f, 110, 1.5f), Palette.Light(leaf, 0.35f), 0.8f, BlendMode.Atop);
        }

        c.FillOutlined(new BoxShape(10, 0, 108, 8, 4), Palette.WisteriaBeam, Palette.Ink(Palette.WisteriaBeam), 2f);
        (float X, float Y, float Angle)[] leaves =
            [(20, 10, -30), (34, 14, 20), (48, 10, -10), (62, 16, 15), (76, 10, -20), (90, 14, 25), (106, 10, -15),
             (40, 26, 35), (58, 28, -25), (74, 26, 30), (90, 28, -35)];
        foreach (var (x, y, angle) in leaves)
        {
            // Two circles of radius 10, centred 7 to either side, overlap in a pointed lens about
            // 6 wide and 14 long. It stands upright, so the extra 90 degrees lays it flat before
            // the leaf's own angle tilts it.
            var blade = new CircleShape(x - 7, y, 10).Intersect(new CircleShape(x + 7, y, 10)).Rotate(angle + 90, x, y);
            c.FillOutlined(blade, new LinearGradient(x - 6, y - 6, x + 6, y + 6, (0f, Palette.Light(leaf, 0.3f)), (1f, leaf)), ink, 1.5f);
            c.Fill(StrokeShape.Line(x, y - 7, x, y + 7, 1f).Rotate(angle, x, y), Palette.Shade(leaf, 0.35f), 0.7f);
        }

        foreach (var (x, len) in ((float, float)[])[(44, 18), (58, 26), (72, 20), (86, 24)])
        {
            for (int i = 0; i < 5; i++)
            {
                // A cluster tapers as it hangs: radii run 7, 6, 5, 4, 3 while the blooms sway 2
                // pixels left and right and grow paler. With a length of 18 the centres fall at
                // 96, 99.6, 103.2, 106.8 and 110.4.
                float y = 96 + (i * len / 5f);
                float r = 7f - i;
                c.FillOutlined(new CircleShape(x + ((i % 2 == 0) ? -2 : 2), y, r), Palette.Mix(bloom, Palette.WisteriaBloomPale, i * 0.12f),
                    Palette.Ink(bloom), 1.5f);
            }
        }

        c.OutlineBehind(ink, Ink);
        // The first bloom's top is at 96 - 7 = 89, just below row 88 where the bottom border
        // begins, so the round blooms do not stretch. Larger or higher blooms would need a deeper
        // border.
        return new SlicedPicture(c, 36, 40);
    }

    private static SlicedPicture LampPost()
    {
        var c = new PixelCanvas(Size, Size);
        var iron = Palette.LampIron;
        var ink = Palette.Ink(iron);
        var warm = Palette.LampWarm;
        // The glow is painted first so that the post, glass and roof stay crisp in front of it.
        c.Fill(new CircleShape(64, 22, 24), Palette.LampGlow.WithAlpha(0.4f), feather: 16f);
        var post = new BoxShape(46, 36, 36, 92, 4);
        c.FillOutlined(post, new LinearGradient(46, 0, 82, 0, (0f, Palette.Shade(iron, 0.25f)), (0.7f, Palette.Light(iron, 0.2f)),
            (1f, iron)), ink, 2f);
        foreach (float x in (float[])[55, 64, 73])
        {
            c.Fill(StrokeShape.Line(x, 40, x, 128, 1.6f), Palette.Shade(iron, 0.35f), 0.9f, BlendMode.Atop);
        }

        c.FillOutlined(new BoxShape(40, 34, 48, 8, 3), iron, ink, 2f);
        var glass = new PolygonShape(42, 12, 86, 12, 80, 34, 48, 34);
        c.FillOutlined(glass, new RadialGradient(64, 22, 22, (0f, Palette.LampGlassCore), (1f, warm)), ink, 2f);
        c.Fill(StrokeShape.Line(64, 12, 64, 34, 2f), iron);
        // The roof follows the glass and its bar, covering their top edges at y = 12.
        c.FillOutlined(new PolygonShape(36, 12, 64, 0, 92, 12).Grow(1.5f), iron, ink, 2f);
        c.FillOutlined(new BoxShape(38, 112, 52, 16, 4), LinearGradient.Vertical(112, 128, Palette.Light(iron, 0.15f), iron), ink, 2f);
        c.OutlineBehind(ink, Ink);
        // Only the fluted shaft lies in the stretching rows, 56 to 108: the collar ends at 42 and
        // the foot starts at 112.
        return new SlicedPicture(c, 56, 20);
    }

    private static SlicedPicture PostBox()
    {
        var c = new PixelCanvas(Size, Size);
        var red = Palette.PostBoxRed;
        var ink = Palette.Ink(red);
        // The domed top is the upper half of an ellipse centred on the box's top edge at y = 26.
        // Its lower half disappears into the box, and the union gives both a single outline.
        var body = new UnionShape(new EllipseShape(64, 26, 30, 18), new BoxShape(34, 26, 60, 92, 4));
        c.FillOutlined(body, new LinearGradient(34, 0, 94, 0, (0f, Palette.Shade(red, 0.3f)), (0.6f, red), (0.85f, Palette.Light(red, 0.2f)),
            (1f, red)), ink, 2f);
        // The highlight starts at y = 14, a little above the dome's curve at that side, and Atop
        // trims it to the curve.
        c.Fill(new BoxShape(88, 14, 3, 104, 1.5f), Palette.PostBoxSheen.WithAlpha(0.55f), mode: BlendMode.Atop);
        // The brim is 68 wide on a body of 60, so it uses Normal to overhang by 4 pixels on both
        // sides.
        c.Fill(new BoxShape(30, 22, 68, 6, 3), Palette.Shade(red, 0.2f), mode: BlendMode.Normal);
        c.FillOutlined(new BoxShape(48, 38, 32, 6, 3), Palette.Shade(red, 0.6f), ink, 1.5f);
        c.FillOutlined(new BoxShape(52, 54, 24, 12, 2), Palette.PostBoxSlot, ink, 1.5f);
        PawMark(c, 64, 60, 0.45f, red);
        c.FillOutlined(new BoxShape(28, 112, 72, 16, 4), LinearGradient.Vertical(112, 128, Palette.PostBoxFootTop, Palette.PostBoxFootBottom),
            Palette.Ink(Palette.PostBoxFootTop), 2f);
        c.OutlineBehind(ink, Ink);
        // The top border is as deep as 70 rows because the fittings on the front, with the paw,
        // reach down to about y = 66 and must not stretch.
        return new SlicedPicture(c, 70, 20);
    }

    private static SlicedPicture Noren()
    {
        var c = new PixelCanvas(Size, Size);
        var indigo = Palette.NorenIndigo;
        var ink = Palette.Ink(indigo);
        var cream = Palette.NorenCream;
        for (int i = 0; i < 3; i++)
        {
            // Panels start at 26, 52 and 78. At 24 wide they leave gaps of 2, and the row is
            // centred on x = 64.
            float x = 26 + (i * 26);
            c.FillOutlined(new BoxShape(x, 6, 24, 116, 3), new LinearGradient(x, 0, x + 24, 0, (0f, Palette.Shade(indigo, 0.15f)),
                (1f, Palette.Light(indigo, 0.1f))), ink, 2f);
            c.Fill(new BoxShape(x, 108, 24, 14, 3), Palette.Shade(indigo, 0.3f), mode: BlendMode.Atop);
        }

        // The second circle bites into the upper right of the first, leaving a crescent that opens
        // that way. At 30 across, the moon is wider than the middle panel and runs onto the one to
        // its left.
        var moon = new CircleShape(64, 84, 15f).Minus(new CircleShape(71, 79, 12f));
        c.Fill(moon, cream, mode: BlendMode.Atop);
        c.Fill(StarShape.Make(74, 92, 5, 2.2f), cream, mode: BlendMode.Atop);
        // The rod spans y = 2 to 10 and is painted last, covering the panels' top edges at 6.
        c.FillOutlined(new BoxShape(18, 2, 92, 8, 4), Palette.NorenRod, Palette.Ink(Palette.NorenRod), 2f);
        c.OutlineBehind(ink, Ink);
        return new SlicedPicture(c, 24, 56);
    }

    private static SlicedPicture DrainPipe()
    {
        var c = new PixelCanvas(Size, Size);
        var metal = Palette.DrainMetal;
        var ink = Palette.Ink(metal);
        var slate = Palette.DrainSlate;
        var pipe = new BoxShape(48, 20, 32, 96);
        c.FillOutlined(pipe, new LinearGradient(48, 0, 80, 0, (0f, Palette.Shade(metal, 0.25f)), (0.7f, Palette.Light(metal, 0.35f)),
            (1f, metal)), ink, 2f);
        var spout = new UnionShape(new BoxShape(44, 108, 40, 12, 3), new PolygonShape(48, 114, 80, 114, 86, 126, 42, 126));
        c.FillOutlined(spout, LinearGradient.Vertical(108, 126, Palette.Light(metal, 0.2f), Palette.Shade(metal, 0.1f)), ink, 2f);
        // The dark mouth lies over the spout's flared lower edge, which makes the pipe look
        // hollow.
        c.Fill(new EllipseShape(64, 125, 18, 2.5f), Palette.Shade(metal, 0.6f));
        foreach (float y in (float[])[30, 100])
        {
            c.FillOutlined(new BoxShape(44, y, 40, 7, 2), Palette.Shade(metal, 0.1f), ink, 1.5f);
        }

        c.FillOutlined(new BoxShape(0, 0, Size, 16, 0), LinearGradient.Vertical(0, 16, Palette.Light(slate, 0.15f), slate), Palette.Ink(slate), 2f);
        // Eight tile ends, 18 wide and 16 apart, overlap slightly and fill the whole width from 0
        // to 128. They hang to y = 21, just past the pipe's top at 20, joining pipe and eave.
        for (int i = 0; i < 8; i++)
        {
            c.Fill(new EllipseShape(8 + (i * 16), 16, 9, 5), Palette.Mix(slate, Palette.DrainSlateLight, 0.5f));
        }

        c.OutlineBehind(ink, Ink);
        // The brackets, at 30 to 37 and 100 to 107, sit just outside the stretching rows 40 to 98,
        // which hold plain pipe only.
        return new SlicedPicture(c, 40, 30);
    }

    /// <summary>
    /// Draws grass and two small flowers over what is already on the canvas. The grass reaches from
    /// 14 above baseY to 10 below it.
    /// </summary>
    private static void GrassTuft(PixelCanvas c, float baseY)
    {
        var grass = Palette.TuftGrass;
        var blades = new List<Shape>();
        for (int i = 0; i < 11; i++)
        {
            float x = 26 + (i * 7.6f);
            // The remainder gives uneven heights between 8 and 14 without a random source, so the
            // tuft is the same on each run: steps 0 to 4 give 8, 10, 12, 14 and 9. The tips lean
            // by -2, 0 or 2 in turn.
            float h = 8 + ((i * 37) % 7);
            blades.Add(new PolygonShape(x - 4, baseY + 10, x + ((i % 3) - 1) * 2, baseY - h, x + 4, baseY + 10));
        }

        // A low strip joins the feet of the blades, so the union is one clump under one outline.
        blades.Add(new BoxShape(22, baseY + 2, 84, 8, 4));
        c.FillOutlined(new UnionShape([.. blades]), LinearGradient.Vertical(baseY - 14, baseY + 10, Palette.Light(grass, 0.2f), grass),
            Palette.Ink(grass), 2f);
        foreach (var (x, col) in ((float, Color4)[])[(32, Palette.TuftDaisy), (90, Palette.TuftButtercup)])
        {
            for (int i = 0; i < 5; i++)
            {
                float a = i * MathF.PI * 2f / 5f;
                c.Fill(new CircleShape(x + (3 * MathF.Cos(a)), baseY - 4 + (3 * MathF.Sin(a)), 2.3f), col);
            }

            c.Fill(new CircleShape(x, baseY - 4, 1.6f), Palette.TuftFlowerHeart);
        }
    }

    /// <summary>A cat's paw print: the game's emblem on coins, banners and signs.</summary>
    public static void PawMark(PixelCanvas c, float cx, float cy, float scale, Color4 color, BlendMode mode = BlendMode.Atop)
    {
        // At scale 1 the print reaches about 13.6 to either side of cx, 16.4 above cy and 11.5
        // below it. With the default Atop it shows only where something is already painted, so the
        // surface under it must come first.
        c.Fill(new EllipseShape(cx, cy + (4 * scale), 9 * scale, 7.5f * scale), color, mode: mode);
        foreach (var (dx, dy) in ((float, float)[])[(-10, -6), (-3.5f, -12), (3.5f, -12), (10, -6)])
        {
            c.Fill(new EllipseShape(cx + (dx * scale), cy + (dy * scale), 3.6f * scale, 4.4f * scale), color, mode: mode);
        }
    }
}

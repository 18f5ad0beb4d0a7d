/*
 * Draws in fixed frame units, x to the right and y downward, on a canvas that may map them to any
 * pixel size. The public entry points build or take a canvas and pick the ink from the fur;
 * whole-cat painting then turns the pose into one set of limb offsets and stacks the parts from
 * back to front. Tail, legs, body and head are each composed on a layer of their own, where the
 * coat pattern is cut to the part's silhouette before the layer lands on the canvas. Contour,
 * whiskers and row repetition come last, in that order, because each depends on what is already
 * painted.
 */
using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>
/// Paints the cat in any skin and pose as a nine-slice picture: the head with its ears, eyes and whiskers
/// fill the top border, the hips, legs, feet and tail the bottom border, and the rows between are a body whose
/// every row is the same, so the cat can stretch to any height without a seam. The cat faces right.
/// </summary>
public static class CatPainter
{
    /// <summary>Picture width in pixels.</summary>
    public const int Width = 112;

    /// <summary>Picture height in pixels, unstretched.</summary>
    public const int Height = 128;

    /// <summary>Rows of the head that never stretch.</summary>
    public const int TopBorder = 78;

    /// <summary>Rows of the hips and feet that never stretch.</summary>
    public const int BottomBorder = 40;

    /// <summary>
    /// Room a portrait keeps above the frame, in the frame's pixels: the ear tips and a hat's crown reach past its
    /// top row, where a frame of the running cat cuts them.
    /// </summary>
    public const int PortraitHeadroom = 8;

    /// <summary>Room a portrait keeps below the frame for the outline under the feet, in the frame's pixels.</summary>
    public const int PortraitFootroom = 5;

    /// <summary>
    /// Frame rows a portrait spans: 128 + 8 + 5 = 141. Portrait size and scale both divide by it,
    /// so they stay in step when a margin changes.
    /// </summary>
    private const int PortraitRows = Height + PortraitHeadroom + PortraitFootroom;

    /// <summary>
    /// Width of the contour around the finished silhouette, in frame units. The lines around single
    /// parts use the thinner InnerInk, so overlapping limbs stay readable inside the heavier outer
    /// edge.
    /// </summary>
    private const float Ink = 3f;
    private const float InnerInk = 2f;
    /// <summary>
    /// The trunk spans 33 to 79, whose midpoint is 56, which is also half of Width. Move these
    /// three together: the belly, flank stripes and creases are placed from them, while the legs,
    /// front paws and many spots use plain numbers that won't follow.
    /// </summary>
    internal const float BodyLeft = 33f;
    internal const float BodyRight = 79f;
    internal const float CentreX = 56f;

    private static readonly Color4 Pink = Palette.CatEarAndNose;
    private static readonly Color4 Blush = Palette.CatBlush.WithAlpha(0.45f);
    internal static readonly Color4 Gold = Palette.BellGold;

    /// <summary>Whether a pattern paints the look's second marking colour.</summary>
    public static bool UsesSecondMarking(CatPattern pattern) => pattern is CatPattern.Calico or CatPattern.Tortoiseshell;

    /// <summary>Paints one frame.</summary>
    public static PixelCanvas Paint(CatSkin skin, CatPose pose) => Paint(new PixelCanvas(Width, Height), skin, pose);

    /// <summary>The size in pixels of a portrait <paramref name="height"/> pixels tall: the frame's proportions with its headroom and footroom.</summary>
    public static (int Width, int Height) PortraitSize(int height)
    {
        // Zero and negative heights throw here, and Portrait gets the same check by calling this
        // first.
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        // The cast makes the whole expression floating point, so the ratio isn't cut to a whole
        // number before rounding. A height of 282 gives 112 * 282 / 141 = 224; a height of 100
        // gives 79.4, so 79.
        return (Math.Max(1, (int)MathF.Round(Width * (float)height / PortraitRows)), height);
    }

    /// <summary>
    /// The cat whole, ears and hat and feet, painted <paramref name="height"/> pixels tall for a picture shown at that
    /// size: the frame's own drawing, finer, with room above and below it.
    /// </summary>
    public static PixelCanvas Portrait(CatSkin skin, CatPose pose, int height)
    {
        var (w, h) = PortraitSize(height);
        // The scale comes from the height alone, and the vertical origin of -8 puts the headroom
        // above frame row 0. At 282 pixels tall the scale is 2, so the ear tips get 16 pixels of
        // room while the painting code keeps using the same frame coordinates.
        return Paint(new PixelCanvas(w, h, (float)h / PortraitRows, 0f, -PortraitHeadroom), skin, pose);
    }

    /// <summary>
    /// Shared by the frame and the portrait: it paints onto the canvas it is given and returns that
    /// same canvas. Only the canvas's scale and origin differ between the two callers.
    /// </summary>
    private static PixelCanvas Paint(PixelCanvas canvas, CatSkin skin, CatPose pose)
    {
        var ink = Palette.Ink(skin.Fur);
        var stride = Stride(pose);

        // Order is depth here. The body has to follow the tail and legs because it hides the
        // tail's root at (38, 110) and the tops of the legs at row 104, and the head has to follow
        // the body to cover its upper edge.
        CatAccessoryPainter.PaintBehind(canvas, skin);
        PaintTail(canvas, skin, ink, stride);
        PaintLegs(canvas, skin, ink, stride);
        PaintBody(canvas, skin, ink, stride);
        PaintHead(canvas, skin, ink, pose);
        CatAccessoryPainter.PaintInFront(canvas, skin);
        // The call receives a colour and a width but no shape, so it can only work from what the
        // canvas holds by now. Accessories must therefore be painted before it to share the
        // contour, and whiskers after it, or these hairlines would get a thick ink border too.
        canvas.OutlineBehind(ink, Ink);
        if (skin.Pattern != CatPattern.Hairless)
        {
            PaintWhiskers(canvas, skin, ink);
        }

        // The stretch rows are made identical, whatever the marks above and below left in them.
        int firstMiddle = TopBorder, lastMiddle = Height - BottomBorder - 1;
        // With the present borders the band is rows 78 to 87 and the copied row is (78 + 87) / 2 =
        // 82. Whatever a pattern paints inside the band is lost unless it crosses row 82, and
        // whatever crosses row 82 fills the whole band. This must stay the last step, since later
        // painting could make the rows differ again.
        canvas.RepeatRow((firstMiddle + lastMiddle) / 2, firstMiddle, lastMiddle);
        return canvas;
    }

    /// <summary>
    /// Paints the standing cat's head alone (ears, face, whiskers and its ink contour) in this picture's own units,
    /// onto a canvas that may show them at any size: the face the game's icon is made of.
    /// </summary>
    public static void PaintHead(PixelCanvas canvas, CatSkin skin, bool whiskers)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(skin);
        var ink = Palette.Ink(skin.Fur);
        // The idle pose gives open eyes and a closed mouth. No accessory painter is called on this
        // path, so the skin's accessories don't appear on the head alone.
        PaintHead(canvas, skin, ink, CatPose.Idle);

        // Never thinner than a pixel, so a face a few pixels wide still stands out from what is behind it.
        canvas.OutlineBehind(ink, MathF.Max(Ink, 1f / canvas.Scale));
        if (whiskers && skin.Pattern != CatPattern.Hairless)
        {
            PaintWhiskers(canvas, skin, ink);
        }
    }

    /// <summary>
    /// Limb offsets for one pose, worked out once so that the tail, legs and front paws agree. Foot
    /// positions are absolute frame coordinates; TailSwing is added to x. PawLift is added to the
    /// left front paw's y and subtracted from the right one's, so a negative value raises the left
    /// paw on the picture.
    /// </summary>
    private readonly record struct StrideState(
        float LeftFootX, float LeftFootY, float RightFootX, float RightFootY, float TailSwing, bool Tucked, float PawLift);

    /// <summary>
    /// Jump and Idle are fixed stances and must be handled before the formula below, which would
    /// otherwise turn their distance from Run0 into a running phase.
    /// </summary>
    private static StrideState Stride(CatPose pose)
    {
        if (pose == CatPose.Jump)
        {
            // Both feet sit about ten rows above the standing row of 118, the tail tip is tucked
            // up, and the front paws are split 4 units up and 4 down.
            return new StrideState(47, 109, 67, 108, 3f, true, -4f);
        }

        if (pose == CatPose.Idle)
        {
            return new StrideState(44, 118, 68, 118, 0f, false, 0f);
        }

        // Each step past Run0 is a quarter turn, so the cycle closes after four. Step 0 has cosine
        // 1: the feet are at x 51 and 61, both on row 118. Step 1 has sine 1: the feet are at 44
        // and 68, with the left one lifted to row 112. Step 3 lifts the right foot instead,
        // because each foot uses only its own half of the sine.
        float phase = (pose - CatPose.Run0) * MathF.PI / 2f;
        float c = MathF.Cos(phase), s = MathF.Sin(phase);
        return new StrideState(
            44 + (7 * c), 118 - (6 * MathF.Max(0f, s)),
            68 - (7 * c), 118 - (6 * MathF.Max(0f, -s)),
            3f * s, false, 2f * c);
    }

    /// <summary>
    /// The tail is a quadratic curve with a fixed root; the control point and tip both move with
    /// TailSwing, so it bends from the root instead of sliding sideways.
    /// </summary>
    private static void PaintTail(PixelCanvas canvas, CatSkin skin, Color4 ink, StrideState st)
    {
        float tipX = 15 + st.TailSwing, tipY = st.Tucked ? 96 : 99;
        var tail = StrokeShape.Curve(38, 110, 12 + st.TailSwing, 120, tipX, tipY, 10.5f);
        // Markings use Atop on a separate layer, so they colour only what the tail already covers.
        // Painted straight onto the canvas, they would also stain anything lying behind the tail.
        var layer = canvas.Layer();
        layer.FillOutlined(tail, skin.Fur, ink, InnerInk);
        switch (skin.Pattern)
        {
            case CatPattern.Tabby:
                for (int i = 0; i < 3; i++)
                {
                    // Rings sit at 0.35, 0.57 and 0.79 of the curve parameter, measured from root
                    // to tip, which leaves the part next to the body plain.
                    float t = 0.35f + (i * 0.22f);
                    var (px, py) = CurvePoint(38, 110, 12 + st.TailSwing, 120, tipX, tipY, t);
                    // A second point just 0.01 further along gives the curve's direction. Turning
                    // that by a right angle and scaling it to 8 units gives a line across the
                    // tail, so the rings follow the bend and the swing. CurvePoint must be given
                    // the same six coordinates as the tail shape, or the rings drift off it.
                    var (qx, qy) = CurvePoint(38, 110, 12 + st.TailSwing, 120, tipX, tipY, t + 0.01f);
                    float tx = qx - px, ty = qy - py, len = MathF.Sqrt((tx * tx) + (ty * ty));
                    float nx = -ty / len * 8f, ny = tx / len * 8f;
                    layer.Fill(StrokeShape.Line(px - nx, py - ny, px + nx, py + ny, 3.2f), skin.Marking, mode: BlendMode.Atop);
                }

                break;
            case CatPattern.Tuxedo:
                layer.Fill(new CircleShape(tipX, tipY, 7f), skin.Belly, mode: BlendMode.Atop);
                break;
            case CatPattern.Calico:
                layer.Fill(new CircleShape(tipX, tipY, 8f), skin.Marking, mode: BlendMode.Atop);
                layer.Fill(new CircleShape(24 + st.TailSwing, 115, 5f), skin.SecondMarking, mode: BlendMode.Atop);
                break;
            case CatPattern.Points:
                // The gradient runs from root to tip and reaches the full marking colour halfway,
                // so the tail leaves the body in the fur colour.
                layer.FillAll(new LinearGradient(38, 110, tipX, tipY, (0f, skin.Fur), (0.5f, skin.Marking)), 1f, BlendMode.Atop);
                break;
            case CatPattern.Spots:
                layer.Fill(new CircleShape(tipX, tipY, 6.5f), skin.Marking, mode: BlendMode.Atop);
                break;
            case CatPattern.Blaze:
                layer.Fill(new CircleShape(tipX, tipY, 7f), skin.Belly, mode: BlendMode.Atop);
                break;
            case CatPattern.Tortoiseshell:
                layer.Fill(new CircleShape(tipX, tipY, 7.5f), skin.Marking, mode: BlendMode.Atop);
                layer.Fill(new CircleShape(27 + st.TailSwing, 117, 5f), skin.SecondMarking, mode: BlendMode.Atop);
                break;
            case CatPattern.Tiger:
                for (int i = 0; i < 4; i++)
                {
                    // Built like the tabby rings, but four and thicker, at 0.22, 0.42, 0.62 and
                    // 0.82, with the tip capped in the marking colour.
                    float t = 0.22f + (i * 0.2f);
                    var (px, py) = CurvePoint(38, 110, 12 + st.TailSwing, 120, tipX, tipY, t);
                    var (qx, qy) = CurvePoint(38, 110, 12 + st.TailSwing, 120, tipX, tipY, t + 0.01f);
                    float tx = qx - px, ty = qy - py, len = MathF.Sqrt((tx * tx) + (ty * ty));
                    float nx = -ty / len * 8f, ny = tx / len * 8f;
                    layer.Fill(StrokeShape.Line(px - nx, py - ny, px + nx, py + ny, 4.6f), skin.Marking, mode: BlendMode.Atop);
                }

                layer.Fill(new CircleShape(tipX, tipY, 5.5f), skin.Marking, mode: BlendMode.Atop);
                break;
            case CatPattern.Patches:
                // The whole tail takes the marking colour first; the fur-coloured circle then
                // restores the root, where the tail meets the body.
                layer.FillAll(skin.Marking, 1f, BlendMode.Atop);
                layer.Fill(new CircleShape(35, 111, 6f), skin.Fur, mode: BlendMode.Atop);
                break;
        }

        canvas.Draw(layer, 0, 0);
    }

    /// <summary>
    /// The hips stay fixed at row 104 and only the feet move, so a stride swings and stretches the
    /// legs. Both share one layer, and the right leg is painted second, which puts it in front
    /// where they cross.
    /// </summary>
    private static void PaintLegs(PixelCanvas canvas, CatSkin skin, Color4 ink, StrideState st)
    {
        var foot = FootColor(skin);
        var layer = canvas.Layer();
        (float hipX, float footX, float footY)[] legs =
        [
            (45, st.LeftFootX, st.LeftFootY),
            (67, st.RightFootX, st.RightFootY),
        ];
        foreach (var (hipX, footX, footY) in legs)
        {
            var leg = new CapsuleShape(hipX, 104, footX - 2, footY - 3, 8f);
            // The paw sits 2 units right of the foot position and the leg ends 2 units left of it,
            // so the toes point the way the cat faces.
            var paw = new EllipseShape(footX + 2, footY, 11f, 6.5f);
            // Leg and paw are outlined as one union, so no ink line appears at the ankle.
            var shape = new UnionShape(leg, paw);
            layer.FillOutlined(shape, skin.Fur, ink, InnerInk);
            layer.Fill(paw, foot, mode: BlendMode.Atop);
            // Toe lines.
            layer.Fill(StrokeShape.Line(footX + 4, footY + 1, footX + 4, footY + 5, 1.4f), Palette.Mix(ink, foot, 0.4f));
            // The outer toe line sits one row higher because the paw's edge curves up there: 7
            // units from its centre the ellipse reaches only about 5 rows down, and the line ends
            // at 4.
            layer.Fill(StrokeShape.Line(footX + 9, footY + 0, footX + 9, footY + 4, 1.4f), Palette.Mix(ink, foot, 0.4f));
        }

        canvas.Draw(layer, 0, 0);
    }

    /// <summary>
    /// The trunk covers rows 50 to 116, so the stretch rows 78 to 87 fall within it. A pattern mark
    /// here should either run through the whole band, like the flank stripes, or stay clear of it,
    /// like the spots; see the row repetition in Paint.
    /// </summary>
    private static void PaintBody(PixelCanvas canvas, CatSkin skin, Color4 ink, StrideState st)
    {
        var layer = canvas.Layer();
        var body = new BoxShape(BodyLeft, 50, BodyRight - BodyLeft, 66, 22);
        layer.FillOutlined(body, skin.Fur, ink, InnerInk);
        // Light comes from the upper right: a shaded left flank and a soft sheen on the right.
        layer.FillAll(new LinearGradient(BodyLeft, 0, BodyLeft + 14, 0,
            (0f, Palette.Shade(skin.Fur, 0.28f)), (1f, skin.Fur.WithAlpha(0f))), 1f, BlendMode.Atop);
        layer.Fill(new BoxShape(BodyRight - 10, 56, 4, 56, 2), Palette.Light(skin.Fur, 0.35f).WithAlpha(0.6f),
            mode: BlendMode.Atop);

        // The belly spans x 45 to 71, centred 2 units right of the trunk's middle to suit a cat
        // turned to the right.
        var belly = new BoxShape(CentreX - 11, 62, 26, 50, 13);
        switch (skin.Pattern)
        {
            case CatPattern.Tabby:
                layer.Fill(belly, skin.Belly, mode: BlendMode.Atop);
                foreach (float x in (float[])[BodyLeft + 5, BodyRight - 6])
                {
                    layer.Fill(new BoxShape(x - 1.5f, 52, 3f, 60, 1.5f), skin.Marking.WithAlpha(0.85f), mode: BlendMode.Atop);
                }

                for (int i = 0; i < 3; i++)
                {
                    // The hip stripes start at rows 93, 100 and 107, below the stretch rows. The
                    // two upright stripes above run from 52 to 112 and so carry the pattern
                    // through a stretched body.
                    float y = 93 + (i * 7);
                    layer.Fill(StrokeShape.Curve(BodyLeft - 2, y, BodyLeft + 7, y + 2, BodyLeft + 10, y + 6, 3.2f),
                        skin.Marking, mode: BlendMode.Atop);
                    layer.Fill(StrokeShape.Curve(BodyRight + 2, y, BodyRight - 7, y + 2, BodyRight - 10, y + 6, 3.2f),
                        skin.Marking, mode: BlendMode.Atop);
                }

                break;
            case CatPattern.Spots:
                layer.Fill(belly, skin.Belly, mode: BlendMode.Atop);
                (float, float, float)[] spots = [(40, 96, 4.5f), (72, 100, 4f), (48, 108, 3.5f), (66, 91, 3f), (38, 108, 3f)];
                // The highest spot has its centre at 91 and a radius of 3, so it begins at row 88,
                // just under the last stretch row, 87. A spot moved higher would be cut off, or be
                // drawn out into a bar if it crossed row 82.
                foreach (var (x, y, r) in spots)
                {
                    layer.Fill(new CircleShape(x, y, r), skin.Marking, mode: BlendMode.Atop);
                }

                break;
            case CatPattern.Tuxedo:
                layer.Fill(new BoxShape(CentreX - 14, 56, 32, 58, 16), skin.Belly, mode: BlendMode.Atop);
                break;
            case CatPattern.Calico:
                layer.Fill(new BoxShape(BodyLeft - 2, 50, 13, 66, 4), skin.Marking, mode: BlendMode.Atop);
                layer.Fill(new CircleShape(72, 104, 9f), skin.SecondMarking, mode: BlendMode.Atop);
                layer.Fill(new CircleShape(44, 112, 6f), skin.Marking, mode: BlendMode.Atop);
                break;
            case CatPattern.Points:
                layer.Fill(belly, skin.Belly, mode: BlendMode.Atop);
                // The points' colour shades the flanks too, all the way down, so a tall cat keeps it.
                var flank = Palette.Mix(skin.Fur, skin.Marking, 0.6f);
                layer.FillAll(new LinearGradient(BodyLeft, 0, BodyLeft + 14, 0, (0f, flank), (1f, flank.WithAlpha(0f))), 1f, BlendMode.Atop);
                layer.FillAll(new LinearGradient(BodyRight, 0, BodyRight - 11, 0, (0f, flank), (1f, flank.WithAlpha(0f))), 0.85f, BlendMode.Atop);
                // This darkening starts at row 96, below the stretch rows, so it stays a fade at
                // the hips whatever the cat's height.
                layer.FillAll(LinearGradient.Vertical(96, 116, skin.Fur.WithAlpha(0f), Palette.Mix(skin.Fur, skin.Marking, 0.35f)),
                    1f, BlendMode.Atop);
                break;
            case CatPattern.Blaze:
                layer.Fill(new BoxShape(CentreX - 16, 56, 36, 60, 18), skin.Belly, mode: BlendMode.Atop);
                break;
            case CatPattern.Tortoiseshell:
                layer.Fill(belly, skin.Belly, mode: BlendMode.Atop);
                layer.Fill(new BoxShape(BodyRight - 13, 50, 15, 66, 6), skin.Marking, mode: BlendMode.Atop);
                layer.Fill(new BoxShape(BodyLeft + 4, 58, 6, 52, 3), skin.SecondMarking, mode: BlendMode.Atop);
                layer.Fill(new CircleShape(44, 106, 5.5f), skin.Marking, mode: BlendMode.Atop);
                layer.Fill(new CircleShape(62, 96, 4f), skin.SecondMarking, mode: BlendMode.Atop);
                layer.Fill(new CircleShape(52, 66, 4.5f), skin.Marking, mode: BlendMode.Atop);
                break;
            case CatPattern.Tiger:
                layer.Fill(belly, skin.Belly, mode: BlendMode.Atop);
                foreach (float y in (float[])[52, 63, 90, 101])
                {
                    layer.Fill(StrokeShape.Curve(BodyLeft - 2, y, BodyLeft + 9, y + 3, BodyLeft + 13, y + 9, 4.6f),
                        skin.Marking, mode: BlendMode.Atop);
                    layer.Fill(StrokeShape.Curve(BodyRight + 2, y, BodyRight - 9, y + 3, BodyRight - 13, y + 9, 4.6f),
                        skin.Marking, mode: BlendMode.Atop);
                }

                // Down the stretch rows the stripes run the cat's length.
                layer.Fill(new BoxShape(BodyLeft + 2, 72, 5f, 20, 2.5f), skin.Marking, mode: BlendMode.Atop);
                layer.Fill(new BoxShape(BodyRight - 7, 72, 5f, 20, 2.5f), skin.Marking, mode: BlendMode.Atop);
                break;
            case CatPattern.Hairless:
                layer.Fill(belly, skin.Belly, 0.7f, BlendMode.Atop, feather: 4f);
                // The lower neck crease dips to row 76.5 at its middle, since a curve goes half
                // way to its control point, and so stays just inside the top border at 78.
                foreach (float y in (float[])[71, 75])
                {
                    layer.Fill(StrokeShape.Curve(BodyLeft + 6, y, CentreX, y + 3, BodyRight - 6, y, 1.4f), skin.Marking, 0.7f, BlendMode.Atop);
                }

                break;
            case CatPattern.Patches:
                layer.Fill(belly, skin.Belly, mode: BlendMode.Atop);
                // The patch is centred at row 84 and reaches 30 rows either way, so its edge is
                // almost upright across the stretch rows and repeating row 82 leaves no visible
                // step.
                layer.Fill(new EllipseShape(BodyLeft + 5, 84, 13, 30), skin.Marking, mode: BlendMode.Atop);
                layer.Fill(new CircleShape(73, 104, 7f), skin.Marking, mode: BlendMode.Atop);
                layer.Fill(new CircleShape(70, 60, 4.5f), skin.Marking, mode: BlendMode.Atop);
                break;
            default:
                layer.Fill(belly, skin.Belly, mode: BlendMode.Atop);
                break;
        }

        // Called after the pattern and before the front paws, so the coat can't paint over an
        // accessory and the paws lie on top of it.
        CatAccessoryPainter.PaintOnBody(layer, skin);
        canvas.Draw(layer, 0, 0);

        // Front paws held at the tummy, swinging against the stride.
        var foot = FootColor(skin);
        // The two paws get opposite offsets. In the first running step PawLift is 2, which puts
        // the left paw at row 98 and the right at 94; in the jump it is -4, giving 92 and 100.
        foreach (var (x, lift) in ((float, float)[])[(46, st.PawLift), (68, -st.PawLift)])
        {
            var paw = new EllipseShape(x, 96 + lift, 7.5f, 6f);
            canvas.FillOutlined(paw, foot, ink, InnerInk);
            canvas.Fill(StrokeShape.Line(x - 2, 99 + lift, x - 2, 101 + lift, 1.2f), Palette.Mix(ink, foot, 0.45f));
            canvas.Fill(StrokeShape.Line(x + 2, 99 + lift, x + 2, 101 + lift, 1.2f), Palette.Mix(ink, foot, 0.45f));
        }
    }

    private static void PaintHead(PixelCanvas canvas, CatSkin skin, Color4 ink, CatPose pose)
    {
        var layer = canvas.Layer();
        var leftEar = new PolygonShape(21, 40, 23, 6, 50, 22).Grow(2.5f);
        var rightEar = new PolygonShape(64, 22, 90, 5, 95, 40).Grow(2.5f);
        var skull = new EllipseShape(CentreX + 1, 42, 40, 28);
        var cheeks = new EllipseShape(CentreX + 1, 52, 35, 21);
        // Ears, skull and cheeks are joined before outlining, so the ink follows the outside of
        // the head alone. The separate ear shapes are kept because some patterns colour an ear by
        // itself.
        var head = new UnionShape(leftEar, rightEar, skull, cheeks);
        layer.FillOutlined(head, skin.Fur, ink, InnerInk);
        // Soft shading under the chin and on the left side of the face.
        layer.FillAll(new RadialGradient(CentreX + 8, 36, 48,
            (0.55f, skin.Fur.WithAlpha(0f)), (1f, Palette.Shade(skin.Fur, 0.22f))), 1f, BlendMode.Atop);

        var muzzle = new EllipseShape(62, 57, 15, 10);
        switch (skin.Pattern)
        {
            case CatPattern.Tabby:
                foreach (var (x0, x1) in ((float, float)[])[(49, 51), (57, 57), (65, 63)])
                {
                    layer.Fill(StrokeShape.Line(x0, 17, x1, 27, 3.2f), skin.Marking, mode: BlendMode.Atop);
                }

                foreach (float y in (float[])[38, 46])
                {
                    layer.Fill(StrokeShape.Line(14, y, 25, y + 1, 3.2f), skin.Marking, mode: BlendMode.Atop);
                    layer.Fill(StrokeShape.Line(99, y, 88, y + 1, 3.2f), skin.Marking, mode: BlendMode.Atop);
                }

                layer.Fill(muzzle, skin.Belly, mode: BlendMode.Atop);
                break;
            case CatPattern.Spots:
                layer.Fill(new CircleShape(72, 24, 5f), skin.Marking, mode: BlendMode.Atop);
                layer.Fill(new CircleShape(33, 34, 4f), skin.Marking, mode: BlendMode.Atop);
                layer.Fill(new CircleShape(62, 20, 3f), skin.Marking, mode: BlendMode.Atop);
                layer.Fill(muzzle, skin.Belly, mode: BlendMode.Atop);
                break;
            case CatPattern.Tuxedo:
                layer.Fill(new UnionShape(muzzle.Grow(2), new EllipseShape(61, 66, 13, 7),
                    new PolygonShape(58, 56, 62, 34, 66, 56)), skin.Belly, mode: BlendMode.Atop);
                break;
            case CatPattern.Calico:
                layer.Fill(new CircleShape(30, 24, 20f), skin.Marking, mode: BlendMode.Atop);
                layer.Fill(new CircleShape(88, 16, 14f), skin.SecondMarking, mode: BlendMode.Atop);
                layer.Fill(muzzle, skin.Belly, mode: BlendMode.Atop);
                break;
            case CatPattern.Points:
                layer.Fill(new EllipseShape(62, 55, 17, 12), Palette.Mix(skin.Fur, skin.Marking, 0.75f), 0.85f, BlendMode.Atop,
                    feather: 6f);
                // Subtracting an ellipse slightly smaller than the skull keeps the dark colour on
                // the ears and stops it from running down over the forehead.
                layer.Fill(new UnionShape(leftEar, rightEar).Minus(new EllipseShape(CentreX + 1, 44, 38, 26)),
                    skin.Marking, 0.9f, BlendMode.Atop);
                break;
            case CatPattern.Blaze:
                layer.Fill(new UnionShape(muzzle.Grow(3), new EllipseShape(61, 67, 16, 8),
                    new PolygonShape(59, 16, 64, 16, 70, 50, 54, 50)), skin.Belly, mode: BlendMode.Atop);
                break;
            case CatPattern.Tortoiseshell:
                // The ear shape is joined to the face patch so that both are filled in one pass as
                // a single area; the box limits the ear to x 70 and beyond, above row 40.
                layer.Fill(new UnionShape(new EllipseShape(86, 34, 17, 28), rightEar.Intersect(new BoxShape(70, 0, 40, 40))),
                    skin.Marking, mode: BlendMode.Atop);
                layer.Fill(new CircleShape(34, 26, 8f), skin.SecondMarking, mode: BlendMode.Atop);
                layer.Fill(new CircleShape(38, 60, 5f), skin.Marking, mode: BlendMode.Atop);
                layer.Fill(muzzle, Palette.Mix(skin.Fur, skin.Belly, 0.6f), mode: BlendMode.Atop);
                break;
            case CatPattern.Tiger:
                foreach (var (x0, x1) in ((float, float)[])[(48, 51), (57, 57), (66, 63)])
                {
                    layer.Fill(StrokeShape.Line(x0, 15, x1, 29, 4.6f), skin.Marking, mode: BlendMode.Atop);
                }

                foreach (float y in (float[])[36, 45, 54])
                {
                    layer.Fill(StrokeShape.Curve(12, y, 20, y, 27, y + 3, 4.2f), skin.Marking, mode: BlendMode.Atop);
                    layer.Fill(StrokeShape.Curve(101, y, 94, y, 87, y + 3, 4.2f), skin.Marking, mode: BlendMode.Atop);
                }

                layer.Fill(new UnionShape(muzzle, new EllipseShape(61, 66, 12, 6)), skin.Belly, mode: BlendMode.Atop);
                break;
            case CatPattern.Hairless:
                foreach (var (y, half) in ((float, float)[])[(17, 7), (22, 9), (27, 6)])
                {
                    layer.Fill(StrokeShape.Curve(59 - half, y + 1.5f, 59, y - 1.5f, 59 + half, y + 1.5f, 1.5f), skin.Marking, 0.8f,
                        BlendMode.Atop);
                }

                layer.Fill(muzzle, skin.Belly, 0.7f, BlendMode.Atop);
                break;
            case CatPattern.Patches:
                layer.Fill(new UnionShape(new EllipseShape(38, 34, 19, 17), leftEar.Intersect(new BoxShape(0, 0, 52, 40))),
                    skin.Marking, mode: BlendMode.Atop);
                layer.Fill(new CircleShape(80, 22, 6.5f), skin.Marking, mode: BlendMode.Atop);
                layer.Fill(muzzle, skin.Belly, 0.8f, BlendMode.Atop);
                break;
            default:
                layer.Fill(muzzle, skin.Belly, 0.8f, BlendMode.Atop);
                break;
        }

        // The inner ears follow the pattern so that an ear patch can't hide them, and at 0.85
        // opacity they still take a tint from it. The face comes after that, which keeps the eyes
        // clear of markings.
        layer.Fill(new PolygonShape(27, 32, 28, 14, 44, 24), Pink.WithAlpha(0.85f), mode: BlendMode.Atop);
        layer.Fill(new PolygonShape(70, 24, 86, 13, 89, 32), Pink.WithAlpha(0.85f), mode: BlendMode.Atop);
        PaintFace(layer, skin, ink, pose);
        canvas.Draw(layer, 0, 0);
    }

    /// <summary>
    /// Features are centred near x 62 rather than 56, which turns the face to the right. Only the
    /// jump changes the expression; running and idle cats share the open eyes.
    /// </summary>
    private static void PaintFace(PixelCanvas layer, CatSkin skin, Color4 ink, CatPose pose)
    {
        var faceInk = Palette.Shade(ink, 0.4f);
        bool squint = pose == CatPose.Jump;
        foreach (float ex in (float[])[48, 75])
        {
            if (squint)
            {
                // The ends lie at row 46 and the control point at 38, so the closed eye arches up
                // to row 42. The rest of the loop body is skipped, as it draws the open eye.
                layer.Fill(StrokeShape.Curve(ex - 6, 46, ex, 38, ex + 6, 46, 3f), faceInk);
                continue;
            }

            layer.Fill(new EllipseShape(ex, 44, 7f, 8.5f), faceInk);
            // Iris and pupil shift right by 0.5 and 1 unit inside the dark eye, giving the gaze
            // its direction. The shapes are stacked from largest to smallest, with the highlights
            // last so the pupil can't cover them.
            layer.Fill(new EllipseShape(ex + 0.5f, 45, 5.5f, 7f), Palette.Mix(skin.Eyes, faceInk, 0.15f));
            layer.Fill(new EllipseShape(ex + 1, 46, 3.2f, 5.2f), faceInk);
            layer.Fill(new CircleShape(ex - 1.8f, 41, 2.4f), Palette.CatEyeShine);
            layer.Fill(new CircleShape(ex + 2.8f, 48.5f, 1.1f), Palette.CatEyeSpark.WithAlpha(0.9f));
        }

        layer.Fill(new EllipseShape(36, 56, 6.5f, 4f), Blush);
        layer.Fill(new EllipseShape(88, 56, 6.5f, 4f), Blush);

        var nose = new PolygonShape(58, 52, 66, 52, 62, 56.5f).Grow(1f);
        layer.Fill(nose, Pink);
        layer.Fill(nose.Outline(1.2f), faceInk, 0.8f);
        if (squint)
        {
            // The open mouth goes under the two lip curves that follow, so the lines stay visible
            // across it.
            layer.Fill(new EllipseShape(62, 61, 3.5f, 3f), Palette.CatMouth);
        }

        layer.Fill(StrokeShape.Curve(62, 57, 61, 61, 57, 60, 1.6f), faceInk);
        layer.Fill(StrokeShape.Curve(62, 57, 63, 61, 67, 60, 1.6f), faceInk);
    }

    /// <summary>
    /// Called after the contour and straight on the canvas, since whiskers reach beyond the head
    /// and an Atop fill would cut them there. The skull spans x 17 to 97 and the tips end at 4 and
    /// 110, so both sides stick out 13 units and stay inside the 112-wide picture.
    /// </summary>
    private static void PaintWhiskers(PixelCanvas canvas, CatSkin skin, Color4 ink)
    {
        var whisker = Palette.Mix(Palette.Shade(ink, 0.4f), skin.Fur, 0.2f).WithAlpha(0.9f);
        foreach (var (y0, y1) in ((float, float)[])[(54, 50), (58, 60)])
        {
            canvas.Fill(StrokeShape.Curve(30, y0, 18, y0 + ((y1 - y0) * 0.3f), 4, y1, 1.4f), whisker);
            canvas.Fill(StrokeShape.Curve(93, y0, 102, y0 + ((y1 - y0) * 0.3f), 110, y1, 1.4f), whisker);
        }
    }

    /// <summary>
    /// Hind feet and front paws both take their colour from here, so they match. A pattern without
    /// its own arm gets lightened fur.
    /// </summary>
    private static Color4 FootColor(CatSkin skin) => skin.Pattern switch
    {
        CatPattern.Tuxedo or CatPattern.Blaze or CatPattern.Patches => skin.Belly,
        CatPattern.Points => Palette.Mix(skin.Marking, skin.Fur, 0.25f),
        _ => Palette.Light(skin.Fur, 0.35f),
    };

    /// <summary>
    /// Point on a quadratic Bézier curve, with t from 0 at the start to 1 at the end. For the idle
    /// tail at t = 0.5 the weights are 0.25, 0.5 and 0.25, so x is 9.5 + 6 + 3.75 = 19.25 and y is
    /// 27.5 + 60 + 24.75 = 112.25.
    /// </summary>
    private static (float X, float Y) CurvePoint(float x0, float y0, float cx, float cy, float x1, float y1, float t)
    {
        float u = 1f - t;
        return ((u * u * x0) + (2 * u * t * cx) + (t * t * x1), (u * u * y0) + (2 * u * t * cy) + (t * t * y1));
    }
}

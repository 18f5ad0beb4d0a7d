using Purrlong.Engine.Core;
using Purrlong.Game.Run;

namespace Purrlong.Game.Content;

/// <summary>
/// Paints the items the cat collects: the "Nyang" coin with a paw, the star of fever mode, the shield bubble
/// and the shiny herring, each with a few idle frames (a glint that sweeps, a twinkle, a shimmer).
/// </summary>
public static class ItemPainter
{
    /// <summary>Picture size in pixels.</summary>
    public const int Size = 80;

    /// <summary>Idle frames per item.</summary>
    public const int FrameCount = 4;

    /// <summary>Width in pixels of the bubble a held shield puts around the cat.</summary>
    public const int BubbleWidth = 96;

    /// <summary>Rows at each end of the bubble that keep their round when it stretches with the cat.</summary>
    public const int BubbleCap = BubbleWidth / 2;

    private const int BubbleHeight = (BubbleCap * 2) + 8;

    private const float C = Size / 2f;

    private static readonly Color4 Gold = Palette.CoinGold;
    private static readonly Color4 GoldInk = Palette.CoinInk;

    /// <summary>The coin's frames.</summary>
    public static PixelCanvas[] Coin() => Frames(CoinFrame);

    /// <summary>The star's frames.</summary>
    public static PixelCanvas[] Star() => Frames(StarFrame);

    /// <summary>The shield's frames.</summary>
    public static PixelCanvas[] Shield() => Frames(ShieldFrame);

    /// <summary>The herring's frames.</summary>
    public static PixelCanvas[] Herring() => Frames(HerringFrame);

    /// <summary>
    /// The crest on the shield, centred on (cx, cy) at a scale of the item's: a rounded top and a point
    /// below. The item slot shows it faintly while it is empty.
    /// </summary>
    public static Shape ShieldCrest(float cx, float cy, float scale = 1f) =>
        new UnionShape(new BoxShape(cx - (14 * scale), cy - (16 * scale), 28 * scale, 16 * scale, 4 * scale),
            new PolygonShape(cx - (14 * scale), cy - (2 * scale), cx + (14 * scale), cy - (2 * scale), cx, cy + (18 * scale))).Grow(scale);

    /// <summary>
    /// The bubble a held shield puts around the cat, in the shield's blues: clear in the middle, deeper toward
    /// its rim, with glints on its ends. Only the rows between the two ends stretch, and they are all alike,
    /// so the bubble grows with the cat and stays round at both ends.
    /// </summary>
    public static PixelCanvas ShieldBubble()
    {
        const float w = BubbleWidth, h = BubbleHeight, cx = w / 2f, r = (w / 2f) - 2f;
        var c = new PixelCanvas(BubbleWidth, BubbleHeight);
        var bubble = new CapsuleShape(cx, r + 2f, cx, h - r - 2f, r);
        c.Fill(bubble, new LinearGradient(0f, 0f, w, 0f, (0f, Palette.BubbleEdge.WithAlpha(0.5f)), (0.18f, Palette.BubbleMiddle.WithAlpha(0.26f)),
            (0.5f, Palette.BubbleCentre.WithAlpha(0.12f)), (0.82f, Palette.BubbleMiddle.WithAlpha(0.26f)), (1f, Palette.BubbleEdge.WithAlpha(0.5f))));
        c.Fill(bubble.Outline(3f), Palette.BubbleRim.WithAlpha(0.9f));
        c.Fill(new CapsuleShape(cx, r + 2f, cx, h - r - 2f, r - 4f).Outline(1.5f).Intersect(new BoxShape(0f, 0f, cx, h)), Palette.BubbleShine.WithAlpha(0.35f));

        // Light from the upper left: a bright arc on the top end, a small one on the bottom end.
        var top = new CircleShape(cx, r + 2f, r - 8f).Outline(4f).Intersect(new BoxShape(0f, 0f, cx - 10f, r - 6f));
        c.Fill(top, Palette.BubbleShine.WithAlpha(0.8f));
        c.Fill(new EllipseShape(cx + 14f, 16f, 5f, 3f).Rotate(30f, cx + 14f, 16f), Palette.BubbleShine.WithAlpha(0.7f));
        var bottom = new CircleShape(cx, h - r - 2f, r - 8f).Outline(3f).Intersect(new BoxShape(cx + 12f, h - r + 6f, cx, r));
        c.Fill(bottom, Palette.BubbleShine.WithAlpha(0.55f));

        c.RepeatRow(BubbleHeight / 2, BubbleCap, BubbleHeight - BubbleCap - 1);
        return c;
    }

    private static PixelCanvas[] Frames(Func<float, PixelCanvas> paint)
    {
        var frames = new PixelCanvas[FrameCount];
        for (int i = 0; i < FrameCount; i++)
        {
            frames[i] = paint(i / (float)FrameCount);
        }

        return frames;
    }

    /// <summary>A coin face at any size: the coin item and the coin icon share it.</summary>
    public static void PaintCoin(PixelCanvas c, float cx, float cy, float r, float glint)
    {
        var rim = new CircleShape(cx, cy, r);
        c.FillOutlined(rim, new LinearGradient(cx - r, cy - r, cx + r, cy + r, (0f, Palette.Light(Gold, 0.45f)), (0.5f, Gold),
            (1f, Palette.CoinRimDeep)), GoldInk, r * 0.1f);
        c.Fill(new CircleShape(cx, cy, r * 0.74f), new LinearGradient(cx - r, cy - r, cx + r, cy + r, (0f, Palette.CoinFaceDark),
            (1f, Palette.Light(Gold, 0.3f))));
        c.Fill(new CircleShape(cx, cy, r * 0.74f).Outline(r * 0.05f), Palette.CoinFaceLine, 0.8f);
        PawMarkScaled(c, cx, cy + (r * 0.02f), r / 30f, Palette.CoinPaw);
        PawMarkScaled(c, cx + (r * 0.02f), cy + (r * 0.06f), r / 30f, Palette.CoinPawShadow.WithAlpha(0.35f));
        if (glint >= 0f)
        {
            float gx = cx - r + (glint * r * 2.6f);
            var band = new BoxShape(gx - (r * 0.12f), cy - (r * 1.4f), r * 0.24f, r * 2.8f).Rotate(25, gx, cy);
            c.Fill(band.Intersect(rim), Palette.CoinShine.WithAlpha(0.55f));
        }
    }

    private static void PawMarkScaled(PixelCanvas c, float cx, float cy, float scale, Color4 color) =>
        ObstaclePainter.PawMark(c, cx, cy + (1 * scale), scale * 1.05f, color, BlendMode.Normal);

    private static PixelCanvas CoinFrame(float t)
    {
        var c = new PixelCanvas(Size, Size);
        float bob = MathF.Sin(t * MathF.PI * 2f) * 2f;
        PaintCoin(c, C, C + bob, 30, t < 0.75f ? t / 0.75f : -1f);
        return c;
    }

    private static PixelCanvas StarFrame(float t)
    {
        var c = new PixelCanvas(Size, Size);
        float pulse = 1f + (0.05f * MathF.Sin(t * MathF.PI * 2f));
        c.Fill(new CircleShape(C, C + 2, 30 * pulse), Palette.StarGlow.WithAlpha(0.45f), feather: 12f);
        var star = StarShape.Make(C, C + 3, 33 * pulse, 15 * pulse, 5, 0).Grow(2.5f);
        c.FillOutlined(star, new RadialGradient(C - 6, C - 6, 36, (0f, Palette.StarItemCore), (0.6f, Palette.StarItemMiddle),
            (1f, Palette.StarItemRim)), Palette.StarItemInk, 3f);
        foreach (float ex in (float[])[C - 7, C + 7])
        {
            c.Fill(new EllipseShape(ex, C + 2, 2.6f, 3.8f), Palette.StarFace);
            c.Fill(new CircleShape(ex - 0.8f, C + 0.6f, 1f), Palette.StarEyeShine);
        }

        c.Fill(StrokeShape.Curve(C - 4, C + 9, C, C + 12, C + 4, C + 9, 1.8f), Palette.StarFace);
        c.Fill(new EllipseShape(C - 13, C + 8, 3.5f, 2.2f), Palette.StarCheek.WithAlpha(0.6f));
        c.Fill(new EllipseShape(C + 13, C + 8, 3.5f, 2.2f), Palette.StarCheek.WithAlpha(0.6f));
        Sparkle(c, 12 + (t * 6), 14, 5 * (1 - t));
        Sparkle(c, 68, 64 - (t * 6), 5 * t);
        return c;
    }

    private static PixelCanvas ShieldFrame(float t)
    {
        var c = new PixelCanvas(Size, Size);
        var bubble = new CircleShape(C, C, 32);
        c.Fill(bubble, new RadialGradient(C - 10, C - 12, 44, (0f, Palette.BubbleCentre.WithAlpha(0.5f)), (0.7f, Palette.BubbleMiddle.WithAlpha(0.55f)),
            (1f, Palette.BubbleEdge.WithAlpha(0.8f))));
        c.Fill(bubble.Outline(3.5f), Palette.BubbleRim);
        var crest = ShieldCrest(C, C);
        c.FillOutlined(crest, LinearGradient.Vertical(C - 16, C + 18, Palette.CrestTop, Palette.CrestFoot), Palette.CrestInk, 2.5f);
        ObstaclePainter.PawMark(c, C, C - 1, 0.55f, Palette.CrestPaw, BlendMode.Normal);
        float a = (t * 360f) - 140f;
        var arc = new CircleShape(C, C, 26).Outline(4f).Intersect(new BoxShape(C - 40, C - 40, 30, 30).Rotate(a + 45, C, C));
        c.Fill(arc, Palette.ShieldShine.WithAlpha(0.75f));
        c.Fill(new EllipseShape(C - 14, C - 18, 6, 3.5f).Rotate(-40, C - 14, C - 18), Palette.ShieldShine.WithAlpha(0.8f));
        return c;
    }

    private static PixelCanvas HerringFrame(float t)
    {
        var c = new PixelCanvas(Size, Size);
        var silver = Palette.HerringSilver;
        var ink = Palette.HerringInk;
        float tilt = -12f + (4f * MathF.Sin(t * MathF.PI * 2f));
        var body = new EllipseShape(C - 4, C, 25, 12);
        var tail = new PolygonShape(C + 16, C, C + 32, C - 13, C + 28, C, C + 32, C + 13);
        var fin = new PolygonShape(C - 6, C - 11, C + 6, C - 20, C + 10, C - 10);
        var fish = new UnionShape(body, tail.Grow(1.5f), fin.Grow(1f));
        var layer = new PixelCanvas(Size, Size);
        layer.FillOutlined(fish, LinearGradient.Vertical(C - 14, C + 14, Palette.HerringBack, Palette.HerringBelly), ink, 2f);
        layer.Fill(new EllipseShape(C - 4, C + 5, 21, 5.5f), Palette.HerringSheen, 0.8f, BlendMode.Atop);
        layer.Fill(StrokeShape.Curve(C - 20, C, C, C + 3, C + 20, C - 1, 1.5f), silver, 0.9f, BlendMode.Atop);
        layer.Fill(StrokeShape.Curve(C - 14, C - 8, C - 11, C, C - 14, C + 8, 1.6f), ink, 0.7f, BlendMode.Atop);
        layer.Fill(new CircleShape(C - 19, C - 2, 3.4f), Palette.HerringEye);
        layer.Fill(new CircleShape(C - 19.5f, C - 2, 2f), ink);
        float gx = C - 26 + (t * 52);
        layer.Fill(new BoxShape(gx - 3, C - 20, 6, 40).Rotate(20, gx, C), Palette.HerringGlint.WithAlpha(0.6f), mode: BlendMode.Atop);
        layer.OutlineBehind(ink, 1.5f);
        c.Draw(layer.Rotated(tilt, C, C), 0, 0);
        Sparkle(c, 16, 18, 4 + (3 * MathF.Sin(t * MathF.PI * 2f)));
        Sparkle(c, 64, 62, 4 - (3 * MathF.Sin(t * MathF.PI * 2f)));
        return c;
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(PixelCanvas c, float x, float y, float r)
    {
        if (r <= 0.5f)
        {
            return;
        }

        c.Fill(StarShape.Make(x, y, r, r * 0.3f, 4, 0), Palette.SparkleWhite);
        c.Fill(new CircleShape(x, y, r * 0.9f), Palette.SparkleGlow.WithAlpha(0.35f), feather: 3f);
    }
}

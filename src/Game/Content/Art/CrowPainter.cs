using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>
/// Paints the crow flying left: three wing beats, and a death in which it is struck and then tumbles.
/// Its back is a broad, flat, lighter-rimmed curve so a player reads it as a place to land.
/// </summary>
public static class CrowPainter
{
    /// <summary>Picture width in pixels.</summary>
    public const int Width = 128;

    /// <summary>Picture height in pixels.</summary>
    public const int Height = 128;

    private const float CentreX = 66f;
    private const float CentreY = 64f;

    /// <summary>The flying frames of a stage's crow: wings up, level, down.</summary>
    public static PixelCanvas[] Flying(int stage)
    {
        var colors = StageTable.Get(stage).Crow;
        return [Paint(colors, -1f, false), Paint(colors, 0f, false), Paint(colors, 1f, false)];
    }

    /// <summary>The death of a stage's crow: the strike, then the tumble (turned a quarter each frame).</summary>
    public static PixelCanvas[] Dying(int stage)
    {
        var colors = StageTable.Get(stage).Crow;
        var struck = Paint(colors, -0.6f, true);
        var limp = Paint(colors, 0.5f, true, impact: false);
        return
        [
            struck,
            limp.Rotated(-90f, CentreX, CentreY),
            limp.Rotated(-180f, CentreX, CentreY),
            limp.Rotated(-270f, CentreX, CentreY),
            limp,
        ];
    }

    private static PixelCanvas Paint(CrowLook col, float wing, bool dead, bool impact = true)
    {
        var c = new PixelCanvas(Width, Height);
        var ink = Palette.Shade(col.Feather, 0.7f);
        // Drawn 6 pixels above centre, then dropped into place so every turn of the tumble fits the frame.
        var feather = col.Feather;

        var tail = new PolygonShape(94, 50, 124, 38, 126, 50, 122, 62, 94, 66);
        var body = new EllipseShape(CentreX, CentreY - 6, 34, 23);
        var head = new CircleShape(38, 48, 19);
        c.FillOutlined(new UnionShape(tail, body, head), feather, ink, 2f);
        c.Fill(StrokeShape.Line(100, 52, 122, 46, 1.6f), Palette.Light(feather, 0.2f), 0.8f);
        c.Fill(StrokeShape.Line(100, 60, 122, 58, 1.6f), Palette.Light(feather, 0.2f), 0.8f);
        // The landing strip: a light rim along the whole back.
        c.Fill(StrokeShape.Curve(32, 33, 66, 28, 100, 44, 4f), col.Rim, 0.9f, BlendMode.Atop);
        c.Fill(new EllipseShape(70, 70, 22, 9), Palette.Light(feather, 0.12f), 0.9f, BlendMode.Atop);

        // Feet tucked under the belly.
        foreach (float x in (float[])[60, 72])
        {
            c.Fill(StrokeShape.Line(x, 78, x - 3, 86, 2.4f), col.Beak);
            c.Fill(StrokeShape.Line(x - 3, 86, x - 8, 87, 2f), col.Beak);
        }

        var beakInk = Palette.Ink(col.Beak);
        if (dead)
        {
            c.FillOutlined(new PolygonShape(22, 44, 2, 42, 20, 50), col.Beak, beakInk, 1.5f);
            c.FillOutlined(new PolygonShape(22, 52, 4, 58, 22, 56), Palette.Shade(col.Beak, 0.1f), beakInk, 1.5f);
            foreach (var (dx, dy) in ((float, float)[])[(1, 1), (1, -1)])
            {
                c.Fill(StrokeShape.Line(34 - (4 * dx), 44 - (4 * dy), 34 + (4 * dx), 44 + (4 * dy), 2.4f), ink);
            }
        }
        else
        {
            c.FillOutlined(new PolygonShape(22, 44, 1, 50, 22, 55), LinearGradient.Vertical(44, 55, Palette.Light(col.Beak, 0.2f), col.Beak),
                beakInk, 1.5f);
            c.FillOutlined(new CircleShape(33, 45, 7.5f), col.Eye, ink, 1.5f);
            c.Fill(new CircleShape(31, 46, 3.8f), ink);
            c.Fill(new CircleShape(32.2f, 44.6f, 1.3f), Palette.CrowEyeShine);
            c.Fill(StrokeShape.Line(26, 36, 40, 39, 3f), ink);
        }

        c.Fill(new EllipseShape(44, 56, 5, 3), Palette.CrowCheek.WithAlpha(0.35f));

        // The near wing, a fan of three flight feathers swept by the beat: -1 up, 0 level, 1 down.
        float angle = -12f + (wing * 48f);
        const float sx = 60f, sy = 52f;
        var feathers = new List<Shape>();
        foreach (var (len, spread) in ((float, float)[])[(40, -10), (34, 2), (27, 14)])
        {
            float a = (angle + spread) * MathF.PI / 180f;
            float ex = sx + (MathF.Cos(a) * len * 0.5f), ey = sy + (MathF.Sin(a) * len * 0.5f);
            feathers.Add(new EllipseShape(ex, ey, len * 0.55f, 7f).Rotate(angle + spread, ex, ey));
        }

        feathers.Add(new EllipseShape(sx + 4, sy + 2, 14, 10).Rotate(angle, sx + 4, sy + 2));
        var wingShape = new UnionShape([.. feathers]);
        c.FillOutlined(wingShape, new LinearGradient(sx, sy, sx + (MathF.Cos(angle * MathF.PI / 180f) * 40), sy + (MathF.Sin(angle * MathF.PI / 180f) * 40),
            (0f, Palette.Light(feather, 0.2f)), (1f, Palette.Shade(feather, 0.05f))), ink, 2f);
        foreach (float spread in (float[])[-4, 8])
        {
            float a = (angle + spread) * MathF.PI / 180f;
            c.Fill(StrokeShape.Line(sx + (MathF.Cos(a) * 12), sy + (MathF.Sin(a) * 12), sx + (MathF.Cos(a) * 32), sy + (MathF.Sin(a) * 32), 1.4f),
                Palette.Shade(feather, 0.4f), 0.8f, BlendMode.Atop);
        }

        c.OutlineBehind(ink, 2.5f);

        if (dead && impact)
        {
            var star = StarShape.Make(20, 22, 14, 6, 6, 10);
            c.FillOutlined(star, Palette.DazeStar, Palette.DazeStarInk, 2f);
            foreach (var (x, y, a) in ((float, float, float)[])[(96, 20, 30), (110, 80, -40), (40, 90, 70)])
            {
                var plume = new EllipseShape(x, y, 7, 3).Rotate(a, x, y);
                c.FillOutlined(plume, feather, ink, 1.5f);
            }
        }

        var placed = new PixelCanvas(Width, Height);
        placed.Draw(c, 0, 6);
        return placed;
    }
}

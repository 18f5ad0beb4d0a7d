using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>
/// Paints each stage's scenery: a still sky, then clouds, a far layer and a near layer that tile left to right,
/// and a ground strip that tiles too. Layers are drawn at half the canvas's resolution (one pixel covers two
/// canvas units) and without ink lines, so they sit softly behind the outlined figures of the run. Everything
/// that crosses the right edge of a tiling layer is drawn again on the left so the wrap shows no seam.
/// </summary>
/// <remarks>
/// A tiling layer is exactly one canvas wide, so whatever crosses the screen's edge shows its two halves at
/// both edges at once. That passes unseen for clouds, trees and houses, of which there are many, but not for
/// the one sun or moon: those hang in the still sky, as far things do, and only the clouds drift past them.
/// </remarks>
public static class BackdropPainter
{
    /// <summary>Width of every layer in pixels.</summary>
    public const int LayerWidth = 960;

    /// <summary>Height of the sky and of its clouds in pixels.</summary>
    public const int SkyHeight = 540;

    /// <summary>Where the sun and the moon stand in the still sky, in its pixels.</summary>
    public static readonly (float X, float Y) SkyBodyCentre = (740f, 120f);

    /// <summary>Height of the far layer in pixels (its skyline is near its top, its foot at its bottom).</summary>
    public const int FarHeight = 300;

    /// <summary>Height of the near layer in pixels.</summary>
    public const int NearHeight = 240;

    /// <summary>Width of a ground tile in pixels.</summary>
    public const int GroundWidth = 512;

    /// <summary>Height of a ground tile in pixels.</summary>
    public const int GroundHeight = 128;

    private const float Tau = MathF.PI * 2f;

    /// <summary>The still skies a stage row may name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<PixelCanvas>> Skies =
        new Dictionary<string, Func<PixelCanvas>>(StringComparer.Ordinal) { ["sunnySky"] = DaySky, ["moonlitSky"] = NightSky };

    /// <summary>The cloud layers a stage row may name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<PixelCanvas>> Clouds =
        new Dictionary<string, Func<PixelCanvas>>(StringComparer.Ordinal) { ["fluffyClouds"] = DayClouds, ["nightWisps"] = NightClouds };

    /// <summary>The far layers a stage row may name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<PixelCanvas>> FarLayers =
        new Dictionary<string, Func<PixelCanvas>>(StringComparer.Ordinal) { ["windmillHills"] = DayFar, ["towerSkyline"] = NightFar };

    /// <summary>The near layers a stage row may name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<PixelCanvas>> NearLayers =
        new Dictionary<string, Func<PixelCanvas>>(StringComparer.Ordinal) { ["villageHouses"] = DayNear, ["moonlitHouses"] = NightNear };

    /// <summary>The ground tiles a stage row may name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<PixelCanvas>> Grounds =
        new Dictionary<string, Func<PixelCanvas>>(StringComparer.Ordinal) { ["grassPath"] = DayGround, ["cobbles"] = NightGround };

    /// <summary>The stage's layers from the back: the still sky, then the tiling clouds, far and near layers.</summary>
    public static PixelCanvas[] Layers(int stage) => Layers(StageTable.Get(stage));

    /// <summary>The layers a stage row names, from the back.</summary>
    public static PixelCanvas[] Layers(StageLook look) =>
        [Skies[look.Sky](), Clouds[look.Clouds](), FarLayers[look.Far](), NearLayers[look.Near]()];

    /// <summary>The stage's ground tile.</summary>
    public static PixelCanvas Ground(int stage) => Grounds[StageTable.Get(stage).Ground]();

    private static void FillWrapped(PixelCanvas c, Shape shape, Paint paint, float opacity = 1f, float feather = 1f)
    {
        c.Fill(shape, paint, opacity, feather: feather);
        var b = shape.Bounds;
        // The copy carries its paint along: a gradient left where it was would colour the copy's half
        // differently, and the thing would show as two halves of two things across the wrap.
        if (b.MaxX + feather > c.Width)
        {
            c.Fill(shape.Move(-c.Width, 0), paint.Move(-c.Width, 0), opacity, feather: feather);
        }

        if (b.MinX - feather < 0)
        {
            c.Fill(shape.Move(c.Width, 0), paint.Move(c.Width, 0), opacity, feather: feather);
        }
    }

    /// <summary>A periodic skyline: a sum of sines whose periods divide the width.</summary>
    private static Func<float, float> Waves(float baseY, params (int Cycles, float Amplitude, float Phase)[] waves) => x =>
    {
        float y = baseY;
        foreach (var (k, a, p) in waves)
        {
            y += a * MathF.Sin((Tau * k * x / LayerWidth) + p);
        }

        return y;
    };

    private static Shape Cloud(float x, float y, float s) => new UnionShape(
        new EllipseShape(x, y, 34 * s, 16 * s), new CircleShape(x - (14 * s), y - (8 * s), 16 * s),
        new CircleShape(x + (10 * s), y - (14 * s), 20 * s), new CircleShape(x + (28 * s), y - (2 * s), 13 * s));

    private static PixelCanvas DaySky()
    {
        var c = new PixelCanvas(LayerWidth, SkyHeight);
        c.FillAll(new LinearGradient(0, 0, 0, SkyHeight, (0f, Palette.DaySkyTop), (0.65f, Palette.DaySkyMiddle), (1f, Palette.DaySkyHorizon)));
        var (x, y) = SkyBodyCentre;
        c.Fill(new CircleShape(x, y, 60), Palette.SunGlow.WithAlpha(0.5f), feather: 60f);
        c.Fill(new CircleShape(x, y, 46), new RadialGradient(x - 10, y - 10, 50, (0f, Palette.SunCore), (1f, Palette.SunRim)));
        return c;
    }

    private static PixelCanvas DayClouds()
    {
        var c = new PixelCanvas(LayerWidth, SkyHeight);
        var rng = new Random(1401);
        for (int i = 0; i < 7; i++)
        {
            float x = (i * LayerWidth / 7f) + rng.Next(-30, 30), y = 80 + rng.Next(0, 200), s = 0.8f + ((float)rng.NextDouble() * 0.8f);
            FillWrapped(c, Cloud(x, y + (6 * s), s), Palette.CloudShadow.WithAlpha(0.7f));
            FillWrapped(c, Cloud(x, y, s), Palette.CloudWhite.WithAlpha(0.95f));
        }

        return c;
    }

    private static PixelCanvas DayFar()
    {
        var c = new PixelCanvas(LayerWidth, FarHeight);
        var back = Waves(120, (2, 26, 0.3f), (3, 14, 1.7f), (7, 6, 0.2f));
        c.Fill(new RidgeShape(back, 0, LayerWidth, FarHeight), LinearGradient.Vertical(80, FarHeight, Palette.FarHillBackTop, Palette.FarHillBackFoot));
        var front = Waves(180, (3, 22, 2.1f), (5, 10, 0.9f), (11, 3, 0.4f));
        c.Fill(new RidgeShape(front, 0, LayerWidth, FarHeight), LinearGradient.Vertical(150, FarHeight, Palette.FarHillFrontTop, Palette.FarHillFrontFoot));
        // Windmills and little trees on the far ridge. Never just one windmill: where the layer wraps,
        // a lone one would show its two halves at the screen's two edges.
        float[] mills = [300, 760];
        for (int m = 0; m < mills.Length; m++)
        {
            Windmill(c, mills[m], front(mills[m]), m == 0 ? 1f : 0.8f, 20 + (m * 35));
        }

        var rng = new Random(2402);
        for (int i = 0; i < 14; i++)
        {
            float x = rng.Next(0, LayerWidth), y = front(x);
            if (MathF.Abs(x - mills[0]) < 30 || MathF.Abs(x - mills[1]) < 26)
            {
                continue;
            }

            FillWrapped(c, new CircleShape(x, y - 8, 9 + rng.Next(0, 5)), Palette.FarTree);
        }

        return c;
    }

    private static void Windmill(PixelCanvas c, float x, float foot, float s, float turn)
    {
        float hub = foot - (50 * s);
        c.Fill(new PolygonShape(x - (10 * s), foot + 4, x - (6 * s), foot - (46 * s), x + (6 * s), foot - (46 * s), x + (10 * s), foot + 4), Palette.WindmillTower);
        c.Fill(new PolygonShape(x - (9 * s), foot - (44 * s), x, foot - (56 * s), x + (9 * s), foot - (44 * s)), Palette.WindmillCap);
        for (int i = 0; i < 4; i++)
        {
            c.Fill(new EllipseShape(x + (22 * s), hub, 22 * s, 4 * s).Rotate((i * 90) + turn, x, hub), Palette.WindmillSail.WithAlpha(0.9f));
        }
    }

    private static PixelCanvas DayNear()
    {
        var c = new PixelCanvas(LayerWidth, NearHeight);
        var rng = new Random(3403);
        var hedge = Waves(200, (6, 6, 0.5f), (13, 4, 1.2f), (29, 2, 0.1f));
        Color4[] walls = [Palette.VillageWallCream, Palette.VillageWallPeach, Palette.VillageWallLinen, Palette.VillageWallApricot];
        Color4[] roofs = [Palette.VillageRoofRed, Palette.VillageRoofOrange, Palette.VillageRoofBlue, Palette.VillageRoofRose];
        for (int i = 0; i < 5; i++)
        {
            float x = (i * 192) + rng.Next(10, 60), w = 70 + rng.Next(0, 40), h = 60 + rng.Next(0, 40);
            float top = 205 - h;
            var wall = new BoxShape(x, top, w, h + 40, 3);
            var roofColor = roofs[i % roofs.Length];
            FillWrapped(c, wall, walls[i % walls.Length]);
            FillWrapped(c, new BoxShape(x + w - 10, top, 10, h + 40), Palette.VillageWallShade.WithAlpha(0.6f));
            FillWrapped(c, new PolygonShape(x - 10, top + 2, x + (w / 2), top - 42, x + w + 10, top + 2).Grow(2f), roofColor);
            FillWrapped(c, new BoxShape(x + w - 24, top - 40, 12, 24), Palette.Shade(roofColor, 0.2f));
            FillWrapped(c, new BoxShape(x + 12, top + 16, 18, 20, 3), Palette.VillageWindow);
            FillWrapped(c, new BoxShape(x + (w / 2) + 2, top + h - 34, 20, 34, 8), Palette.VillageDoor);
        }

        for (int i = 0; i < 9; i++)
        {
            float x = (i * LayerWidth / 9f) + rng.Next(-20, 20);
            float r = 22 + rng.Next(0, 12), y = 200 - r - rng.Next(10, 30);
            FillWrapped(c, new BoxShape(x - 4, y, 8, 200 - y + 10), Palette.TreeTrunk);
            FillWrapped(c, new CircleShape(x, y, r), new RadialGradient(x - (r * 0.4f), y - (r * 0.4f), r * 1.6f,
                (0f, Palette.TreeLeafLight), (1f, Palette.TreeLeafDark)));
        }

        c.Fill(new RidgeShape(hedge, 0, LayerWidth, NearHeight), LinearGradient.Vertical(190, NearHeight, Palette.HedgeTop, Palette.HedgeFoot));
        for (int i = 0; i < 30; i++)
        {
            float x = rng.Next(0, LayerWidth), y = hedge(x) + rng.Next(4, 20);
            FillWrapped(c, new CircleShape(x, y, 2.5f), rng.Next(2) == 0 ? Palette.HedgeDaisy : Palette.HedgeButtercup);
        }

        return c;
    }

    private static PixelCanvas DayGround()
    {
        var c = new PixelCanvas(GroundWidth, GroundHeight);
        c.FillAll(LinearGradient.Vertical(0, GroundHeight, Palette.PathSoilTop, Palette.PathSoilFoot));
        var rng = new Random(4404);
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Next(0, GroundWidth), y = 34 + rng.Next(0, 86);
            FillWrapped(c, new EllipseShape(x, y, 4 + rng.Next(0, 5), 2.5f + rng.Next(0, 3)), (i % 3 == 0 ? Palette.PathPebbleLight : Palette.PathPebbleDark).WithAlpha(0.8f));
        }

        Func<float, float> grassEdge = x => 26 + (4 * MathF.Sin(Tau * 16 * x / GroundWidth)) + (2 * MathF.Sin((Tau * 5 * x / GroundWidth) + 1));
        var grass = new RidgeShape(x => 0, 0, GroundWidth, GroundHeight).Minus(new RidgeShape(grassEdge, 0, GroundWidth, GroundHeight));
        c.Fill(grass, LinearGradient.Vertical(0, 30, Palette.GrassTop, Palette.GrassFoot));
        c.Fill(new RidgeShape(x => grassEdge(x) - 3, 0, GroundWidth, GroundHeight).Intersect(new RidgeShape(grassEdge, 0, GroundWidth, GroundHeight).Grow(3)
            .Minus(new RidgeShape(grassEdge, 0, GroundWidth, GroundHeight))), Palette.GrassEdge);
        c.Fill(new BoxShape(0, 0, GroundWidth, 5), Palette.GrassShine);
        return c;
    }

    private static PixelCanvas NightSky()
    {
        var c = new PixelCanvas(LayerWidth, SkyHeight);
        c.FillAll(new LinearGradient(0, 0, 0, SkyHeight, (0f, Palette.NightSkyTop), (0.6f, Palette.NightSkyMiddle), (1f, Palette.NightSkyHorizon)));
        // The stars stand still with the moon; the screen's edges cut them, nothing wraps them.
        var rng = new Random(5405);
        for (int i = 0; i < 90; i++)
        {
            float x = rng.Next(0, LayerWidth), y = rng.Next(0, 400), r = 0.8f + ((float)rng.NextDouble() * 1.6f);
            c.Fill(new CircleShape(x, y, r), Palette.Starlight.WithAlpha(0.5f + (0.5f * (float)rng.NextDouble())));
        }

        foreach (var (x, y) in ((float, float)[])[(120, 80), (520, 60), (880, 150)])
        {
            c.Fill(StarShape.Make(x, y, 8, 2.2f, 4), Palette.BrightStar);
        }

        var (mx, my) = SkyBodyCentre;
        c.Fill(new CircleShape(mx, my, 70), Palette.MoonGlow.WithAlpha(0.35f), feather: 70f);
        c.Fill(new CircleShape(mx, my, 46).Minus(new CircleShape(mx + 22, my - 16, 40)), new RadialGradient(mx - 20, my, 50,
            (0f, Palette.MoonCore), (1f, Palette.MoonRim)));
        return c;
    }

    private static PixelCanvas NightClouds()
    {
        var c = new PixelCanvas(LayerWidth, SkyHeight);
        var rng = new Random(5406);
        for (int i = 0; i < 4; i++)
        {
            float x = (i * 240) + 60, y = 260 + rng.Next(0, 100);
            FillWrapped(c, Cloud(x, y, 1.1f), Palette.NightCloud.WithAlpha(0.45f));
        }

        return c;
    }

    private static PixelCanvas NightFar()
    {
        var c = new PixelCanvas(LayerWidth, FarHeight);
        var rng = new Random(6406);
        var color = Palette.NightTower;
        // The towers stand side by side once round the layer, from a little left of its edge, so the wrap
        // falls inside the first tower (painted again at the right) and never between a cut tower and the next.
        float start = -(20 + rng.Next(0, 20)), end = start + LayerWidth;
        float x = start;
        while (x < end)
        {
            float w = 40 + rng.Next(0, 50), h = 70 + rng.Next(0, 130);
            // The last tower ends where the first began; it takes in what would be a sliver after it.
            float bw = end - x - w < 40 ? end - x : w;
            var tower = new BoxShape(x, FarHeight - h, bw + 1, h + 2);
            FillWrapped(c, tower, color);
            if (rng.Next(3) == 0)
            {
                FillWrapped(c, new BoxShape(x + (bw / 2) - 3, FarHeight - h - 18, 6, 20), color);
            }

            for (float wy = FarHeight - h + 12; wy < FarHeight - 10; wy += 16)
            {
                for (float wx = x + 8; wx < x + bw - 10; wx += 14)
                {
                    if (rng.Next(5) == 0)
                    {
                        FillWrapped(c, new BoxShape(wx, wy, 6, 8, 1), Palette.TowerWindowLight.WithAlpha(0.75f));
                    }
                }
            }

            x += bw;
        }

        return c;
    }

    private static PixelCanvas NightNear()
    {
        var c = new PixelCanvas(LayerWidth, NearHeight);
        var rng = new Random(7407);
        Color4[] walls = [Palette.NightWallViolet, Palette.NightWallBlue, Palette.NightWallPlum, Palette.NightWallSlate];
        Color4[] roofs = [Palette.NightRoofDeep, Palette.NightRoofPlum, Palette.NightRoofNavy];
        for (int i = 0; i < 6; i++)
        {
            float x = (i * 160) + rng.Next(0, 30), w = 90 + rng.Next(0, 40), h = 80 + rng.Next(0, 70);
            float top = NearHeight - h;
            var wall = walls[i % walls.Length];
            FillWrapped(c, new BoxShape(x, top, w, h + 2), wall);
            FillWrapped(c, new BoxShape(x, top, 8, h + 2), Palette.Shade(wall, 0.2f));
            var roof = roofs[i % roofs.Length];
            FillWrapped(c, new PolygonShape(x - 8, top + 2, x + 14, top - 26, x + w - 14, top - 26, x + w + 8, top + 2), roof);
            FillWrapped(c, new BoxShape(x + w - 30, top - 40, 12, 20), roof);
            if (i % 3 == 1)
            {
                // A rooftop cat watching the moon.
                float cx = x + (w * 0.4f), cy = top - 38;
                var sitter = new UnionShape(new EllipseShape(cx, cy, 9, 12), new CircleShape(cx, cy - 14, 7),
                    new PolygonShape(cx - 7, cy - 17, cx - 5, cy - 26, cx - 1, cy - 19), new PolygonShape(cx + 1, cy - 19, cx + 5, cy - 26, cx + 7, cy - 17),
                    StrokeShape.Curve(cx + 8, cy + 8, cx + 20, cy + 6, cx + 16, cy - 6, 3f));
                FillWrapped(c, sitter, Palette.RooftopCat);
            }
            for (float wy = top + 16; wy < NearHeight - 30; wy += 34)
            {
                for (float wx = x + 16; wx < x + w - 24; wx += 30)
                {
                    bool lit = rng.Next(3) != 0;
                    var win = new BoxShape(wx, wy, 16, 20, 3);
                    if (lit)
                    {
                        FillWrapped(c, win.Grow(6), Palette.WindowGlow.WithAlpha(0.25f), feather: 8f);
                    }

                    FillWrapped(c, win, lit ? new LinearGradient(wx, wy, wx, wy + 20, (0f, Palette.LitWindowTop), (1f, Palette.LitWindowFoot))
                        : (Paint)Palette.DarkWindow);
                    FillWrapped(c, new BoxShape(wx + 7, wy, 2, 20), Palette.Shade(wall, 0.3f));
                }
            }
        }

        return c;
    }

    private static PixelCanvas NightGround()
    {
        var c = new PixelCanvas(GroundWidth, GroundHeight);
        c.FillAll(LinearGradient.Vertical(0, GroundHeight, Palette.CobbleSoilTop, Palette.CobbleSoilFoot));
        var rng = new Random(8408);
        for (int row = 0; row < 4; row++)
        {
            float y = 30 + (row * 24), offset = row % 2 == 0 ? 0 : 16;
            for (int i = 0; i < 16; i++)
            {
                float x = offset + (i * 32) + rng.Next(-2, 3);
                var stone = new BoxShape(x + 2, y + 2, 28, 20, 8);
                FillWrapped(c, stone, LinearGradient.Vertical(y, y + 22, Palette.CobbleTop, Palette.CobbleFoot));
                FillWrapped(c, new BoxShape(x + 6, y + 4, 14, 4, 2), Palette.CobbleShine.WithAlpha(0.6f));
            }
        }

        c.Fill(new BoxShape(0, 0, GroundWidth, 22), LinearGradient.Vertical(0, 22, Palette.KerbTop, Palette.KerbFoot));
        c.Fill(new BoxShape(0, 20, GroundWidth, 4), Palette.KerbShadow);
        c.Fill(new BoxShape(0, 0, GroundWidth, 3), Palette.KerbShine);
        return c;
    }
}

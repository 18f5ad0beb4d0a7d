namespace Purrlong.Game.Content;

/// <summary>Polygons the game draws often: stars and regular shapes.</summary>
public static class StarShape
{
    /// <summary>A star of <paramref name="points"/> tips, the first tip pointing up, turned by degrees.</summary>
    public static PolygonShape Make(float cx, float cy, float outer, float inner, int points = 5, float degrees = 0f)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = ((degrees - 90f) * MathF.PI / 180f) + (i * MathF.PI / points);
            xy[2 * i] = cx + (r * MathF.Cos(a));
            xy[(2 * i) + 1] = cy + (r * MathF.Sin(a));
        }

        return new PolygonShape(xy);
    }

    /// <summary>A regular polygon with <paramref name="sides"/> corners, the first pointing up.</summary>
    public static PolygonShape Regular(float cx, float cy, float radius, int sides, float degrees = 0f)
    {
        var xy = new float[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            float a = ((degrees - 90f) * MathF.PI / 180f) + (i * 2f * MathF.PI / sides);
            xy[2 * i] = cx + (radius * MathF.Cos(a));
            xy[(2 * i) + 1] = cy + (radius * MathF.Sin(a));
        }

        return new PolygonShape(xy);
    }
}

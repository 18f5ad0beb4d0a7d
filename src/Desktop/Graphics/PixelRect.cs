namespace Purrlong.Desktop.Graphics;

/// <summary>A rectangle of whole pixels of the canvas area, y down: columns X0 to X1 and rows Y0 to Y1, the ends excluded.</summary>
internal readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    /// <summary>Whether the rectangle holds no pixel.</summary>
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    /// <summary>The pixels both rectangles hold.</summary>
    public PixelRect Intersect(in PixelRect other) =>
        new(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));

    /// <summary>Whether every pixel of <paramref name="other"/> is in this rectangle; an empty one always is.</summary>
    public bool Contains(in PixelRect other) =>
        other.IsEmpty || (other.X0 >= X0 && other.Y0 >= Y0 && other.X1 <= X1 && other.Y1 <= Y1);

    /// <summary>Whether the two share a pixel.</summary>
    public bool Overlaps(in PixelRect other) => !Intersect(other).IsEmpty;

    /// <summary>The pixels whose centres lie strictly inside a rectangle given in pixel units, within <paramref name="clip"/>.</summary>
    public static PixelRect CentresInside(float left, float top, float right, float bottom, in PixelRect clip)
    {
        // Pixel i has its centre at i + 0.5.
        var inside = new PixelRect(
            Whole(MathF.Floor(left - 0.5f)) + 1,
            Whole(MathF.Floor(top - 0.5f)) + 1,
            Whole(MathF.Ceiling(right - 0.5f)),
            Whole(MathF.Ceiling(bottom - 0.5f)));
        return inside.Intersect(clip);
    }

    /// <summary>The pixels whose centres lie inside or on the edge of a rectangle given in pixel units, within <paramref name="clip"/>: all a rasteriser may fill.</summary>
    public static PixelRect CentresWithin(float left, float top, float right, float bottom, in PixelRect clip)
    {
        var within = new PixelRect(
            Whole(MathF.Ceiling(left - 0.5f)),
            Whole(MathF.Ceiling(top - 0.5f)),
            Whole(MathF.Floor(right - 0.5f)) + 1,
            Whole(MathF.Floor(bottom - 0.5f)) + 1);
        return within.Intersect(clip);
    }

    // Far off the area, a pixel is a pixel; this keeps the conversion in range.
    private static int Whole(float value) => float.IsNaN(value) ? 0 : (int)Math.Clamp(value, -1e8f, 1e8f);
}

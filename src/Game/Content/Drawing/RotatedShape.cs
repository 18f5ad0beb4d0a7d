/*
 * Places another shape by turning it about (cx, cy) and then moving it, without touching its
 * geometry. The constructor carries the inner box forward to get Bounds, while Distance carries
 * the query point backward and asks the inner shape.
 */
namespace Purrlong.Game.Content;

/// <summary>A shape turned about a point and then moved.</summary>
internal sealed class RotatedShape : Shape
{
    private readonly Shape _inner;
    private readonly float _cos;
    private readonly float _sin;
    private readonly float _cx;
    private readonly float _cy;
    private readonly float _dx;
    private readonly float _dy;

    public RotatedShape(Shape inner, float degrees, float cx, float cy, float dx = 0f, float dy = 0f)
    {
        _inner = inner;
        float rad = degrees * MathF.PI / 180f;
        _cos = MathF.Cos(rad);
        _sin = MathF.Sin(rad);
        _cx = cx;
        _cy = cy;
        _dx = dx;
        _dy = dy;
        var b = inner.Bounds;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        // All four corners are needed, as any may become an extreme: a 10 by 10 box turned 45
        // degrees spans about 14.1.
        Span<float> xs = [b.MinX, b.MaxX, b.MaxX, b.MinX];
        Span<float> ys = [b.MinY, b.MinY, b.MaxY, b.MaxY];
        for (int i = 0; i < 4; i++)
        {
            float ox = xs[i] - cx, oy = ys[i] - cy;
            float rx = (ox * _cos) - (oy * _sin) + cx + dx;
            float ry = (ox * _sin) + (oy * _cos) + cy + dy;
            minX = MathF.Min(minX, rx);
            minY = MathF.Min(minY, ry);
            maxX = MathF.Max(maxX, rx);
            maxY = MathF.Max(maxY, ry);
        }

        Bounds = new PixelBounds(minX, minY, maxX, maxY);
    }

    public override PixelBounds Bounds { get; }

    public override float Distance(float x, float y)
    {
        // The move is undone before the turn, the reverse of the constructor's order. Swapping the
        // sine signs inverts the turn: at 90 degrees about the origin, (0, 1) maps back to (1, 0).
        // Neither step stretches lengths, so the inner distance needs no correction.
        float ox = x - _dx - _cx, oy = y - _dy - _cy;
        return _inner.Distance((ox * _cos) + (oy * _sin) + _cx, (-ox * _sin) + (oy * _cos) + _cy);
    }
}

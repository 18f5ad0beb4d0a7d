/*
 * Gives the signed distance to a closed polygon from its corners, which the constructor splits
 * into parallel arrays and boxes once. Distance makes one pass over the edges, finding the nearest
 * edge point and the inside test together.
 */
namespace Purrlong.Game.Content;

/// <summary>A closed polygon (any winding, may be concave) given as x, y pairs.</summary>
public sealed class PolygonShape : Shape
{
    private readonly float[] _xs;
    private readonly float[] _ys;

    public PolygonShape(params float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0)
        {
            throw new ArgumentException("A polygon needs at least three x, y pairs.", nameof(xy));
        }

        _xs = new float[xy.Length / 2];
        _ys = new float[xy.Length / 2];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < _xs.Length; i++)
        {
            _xs[i] = xy[2 * i];
            _ys[i] = xy[(2 * i) + 1];
            minX = MathF.Min(minX, _xs[i]);
            minY = MathF.Min(minY, _ys[i]);
            maxX = MathF.Max(maxX, _xs[i]);
            maxY = MathF.Max(maxY, _ys[i]);
        }

        // Distance outside is straight-line, so one pixel each way holds every point nearer than
        // that.
        Bounds = new PixelBounds(minX - 1, minY - 1, maxX + 1, maxY + 1);
    }

    public override PixelBounds Bounds { get; }

    public override float Distance(float x, float y)
    {
        int n = _xs.Length;
        float best = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last corner, so the first pass takes the closing edge.
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            float ex = _xs[j] - _xs[i], ey = _ys[j] - _ys[i];
            float wx = x - _xs[i], wy = y - _ys[i];
            float len2 = (ex * ex) + (ey * ey);
            // A repeated corner gives a zero-length edge; h = 0 then measures to the corner
            // instead of dividing by zero.
            float h = len2 <= 0f ? 0f : Math.Clamp(((wx * ex) + (wy * ey)) / len2, 0f, 1f);
            float dx = wx - (ex * h), dy = wy - (ey * h);
            best = MathF.Min(best, (dx * dx) + (dy * dy));
            // Each edge crossed to the right of the point flips the answer. In a square from 0 to
            // 4, (1, 2) crosses only the edge at x = 4, so it is inside, at -1. Horizontal edges
            // fail the first test, which keeps ey from being zero in the division.
            if ((_ys[i] > y) != (_ys[j] > y) && x < (ex * (y - _ys[i]) / ey) + _xs[i])
            {
                inside = !inside;
            }
        }

        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }
}

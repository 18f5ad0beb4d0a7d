/*
 * Draws a thick line as all points within half the width of a polyline. Curve and Line only
 * produce points for the constructor, which checks them and fixes the bounds; Distance then finds
 * the nearest segment and subtracts the radius.
 */
namespace Purrlong.Game.Content;

/// <summary>A round-capped stroke along a polyline: curves are drawn as finely sampled polylines.</summary>
public sealed class StrokeShape : Shape
{
    private readonly float[] _xs;
    private readonly float[] _ys;
    private readonly float _radius;

    public StrokeShape(float[] xs, float[] ys, float width)
    {
        if (xs.Length != ys.Length || xs.Length < 2)
        {
            throw new ArgumentException("A stroke needs at least two points with both coordinates.");
        }

        // The arrays are kept, not copied, so a caller must not change them afterwards: Bounds is
        // worked out only here.
        _xs = xs;
        _ys = ys;
        _radius = width * 0.5f;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < xs.Length; i++)
        {
            minX = MathF.Min(minX, xs[i]);
            minY = MathF.Min(minY, ys[i]);
            maxX = MathF.Max(maxX, xs[i]);
            maxY = MathF.Max(maxY, ys[i]);
        }

        Bounds = new PixelBounds(minX, minY, maxX, maxY).Grow(_radius + 1);
    }

    public override PixelBounds Bounds { get; }

    /// <summary>A quadratic curve from (x0, y0) through the pull of (cx, cy) to (x1, y1).</summary>
    public static StrokeShape Curve(float x0, float y0, float cx, float cy, float x1, float y1, float width, int steps = 24)
    {
        // Needs at least one step; zero would leave a single point, which the constructor refuses.
        var xs = new float[steps + 1];
        var ys = new float[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            // The three weights sum to 1. Halfway they are 0.25, 0.5 and 0.25, so heights 0, 10, 0
            // give 5: the curve leans towards the pull without reaching it.
            float t = i / (float)steps, u = 1f - t;
            xs[i] = (u * u * x0) + (2 * u * t * cx) + (t * t * x1);
            ys[i] = (u * u * y0) + (2 * u * t * cy) + (t * t * y1);
        }

        return new StrokeShape(xs, ys, width);
    }

    /// <summary>A straight line.</summary>
    public static StrokeShape Line(float x0, float y0, float x1, float y1, float width) =>
        new([x0, x1], [y0, y1], width);

    public override float Distance(float x, float y)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < _xs.Length; i++)
        {
            float bax = _xs[i + 1] - _xs[i], bay = _ys[i + 1] - _ys[i];
            float pax = x - _xs[i], pay = y - _ys[i];
            float len2 = (bax * bax) + (bay * bay);
            // Clamping to the segment's ends is what makes the caps and joins round.
            float h = len2 <= 0f ? 0f : Math.Clamp(((pax * bax) + (pay * bay)) / len2, 0f, 1f);
            float dx = pax - (bax * h), dy = pay - (bay * h);
            best = MathF.Min(best, (dx * dx) + (dy * dy));
        }

        // Squared distances suffice for comparing, so one root is taken here. With width 6, a
        // point 5 from the centre line gives 2, and one on it gives -3.
        return MathF.Sqrt(best) - _radius;
    }
}

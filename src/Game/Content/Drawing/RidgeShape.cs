namespace Purrlong.Game.Content;

/// <summary>
/// Everything below a skyline: hills, roofs and the top of the ground, given as the skyline's height at each x.
/// The skyline is sampled once per half pixel, and the distance is corrected for the slope so that steep edges
/// stay as smooth as flat ones.
/// </summary>
public sealed class RidgeShape : Shape
{
    private const float Step = 0.5f;
    private readonly float[] _heights;
    private readonly float _left;
    private readonly float _right;
    private readonly float _bottom;

    public RidgeShape(Func<float, float> top, float left, float right, float bottom)
    {
        _left = left - 2f;
        _right = right + 2f;
        _bottom = bottom;
        _heights = new float[(int)((_right - _left) / Step) + 2];
        for (int i = 0; i < _heights.Length; i++)
        {
            _heights[i] = top(_left + (i * Step));
        }
    }

    public override PixelBounds Bounds => new(_left, -1f, _right, _bottom);

    public override float Distance(float x, float y)
    {
        float h = Height(x);
        float slope = Height(x + 0.5f) - Height(x - 0.5f);
        return (h - y) / MathF.Sqrt(1f + (slope * slope));
    }

    private float Height(float x)
    {
        float f = Math.Clamp((x - _left) / Step, 0f, _heights.Length - 1.001f);
        int i = (int)f;
        return _heights[i] + ((_heights[i + 1] - _heights[i]) * (f - i));
    }
}

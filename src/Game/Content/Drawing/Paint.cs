using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>What fills a shape: one colour or a colour that varies over the picture.</summary>
public abstract class Paint
{
    /// <summary>The colour at a pixel centre.</summary>
    public abstract Color4 At(float x, float y);

    /// <summary>The same paint carried along with a shape moved by (<paramref name="dx"/>, <paramref name="dy"/>).</summary>
    public virtual Paint Move(float dx, float dy) => new MovedPaint(this, dx, dy);

    /// <summary>One colour everywhere.</summary>
    public static implicit operator Paint(Color4 color) => new SolidPaint(color);
}

/// <summary>One colour.</summary>
public sealed class SolidPaint(Color4 color) : Paint
{
    public Color4 Color { get; } = color;

    public override Color4 At(float x, float y) => Color;

    public override Paint Move(float dx, float dy) => this;
}

/// <summary>A blend between colour stops along the line from (x0, y0) to (x1, y1); constant beyond its ends.</summary>
public sealed class LinearGradient : Paint
{
    private readonly float _x0;
    private readonly float _y0;
    private readonly float _dx;
    private readonly float _dy;
    private readonly float _invLen2;
    private readonly GradientStops _stops;

    public LinearGradient(float x0, float y0, float x1, float y1, params (float At, Color4 Color)[] stops)
    {
        _x0 = x0;
        _y0 = y0;
        _dx = x1 - x0;
        _dy = y1 - y0;
        float len2 = (_dx * _dx) + (_dy * _dy);
        _invLen2 = len2 > 0 ? 1f / len2 : 0f;
        _stops = new GradientStops(stops);
    }

    /// <summary>A top-to-bottom blend from one colour to another.</summary>
    public static LinearGradient Vertical(float top, float bottom, Color4 from, Color4 to) =>
        new(0, top, 0, bottom, (0f, from), (1f, to));

    public override Color4 At(float x, float y) =>
        _stops.At((((x - _x0) * _dx) + ((y - _y0) * _dy)) * _invLen2);
}

/// <summary>A blend from the centre outward to a radius; constant beyond it.</summary>
public sealed class RadialGradient(float cx, float cy, float radius, params (float At, Color4 Color)[] stops) : Paint
{
    private readonly GradientStops _stops = new(stops);

    public override Color4 At(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        return _stops.At(MathF.Sqrt((dx * dx) + (dy * dy)) / radius);
    }
}

/// <summary>Colour stops at positions 0 to 1, blended in straight colour.</summary>
internal sealed class GradientStops
{
    private readonly (float At, Color4 Color)[] _stops;

    public GradientStops((float At, Color4 Color)[] stops)
    {
        if (stops.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour stop.", nameof(stops));
        }

        _stops = stops;
    }

    public Color4 At(float t)
    {
        if (t <= _stops[0].At)
        {
            return _stops[0].Color;
        }

        for (int i = 1; i < _stops.Length; i++)
        {
            if (t <= _stops[i].At)
            {
                var (a, ca) = _stops[i - 1];
                var (b, cb) = _stops[i];
                return Palette.Mix(ca, cb, b > a ? (t - a) / (b - a) : 1f);
            }
        }

        return _stops[^1].Color;
    }
}

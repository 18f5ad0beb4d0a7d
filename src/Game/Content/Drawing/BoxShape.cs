/*
 * Measures signed distance, negative inside, by folding the point into one quarter of the box
 * about its centre.
 */
namespace Purrlong.Game.Content;

/// <summary>An axis-aligned rectangle with rounded corners (radius 0 gives sharp ones).</summary>
public sealed class BoxShape(float x, float y, float width, float height, float radius = 0f) : Shape
{
    private readonly float _cx = x + (width * 0.5f);
    private readonly float _cy = y + (height * 0.5f);
    private readonly float _hx = width * 0.5f;
    private readonly float _hy = height * 0.5f;
    /// <summary>
    /// Capped at half the shorter side, or the inner box would turn inside out: 10 by 4 with radius
    /// 5 gets 2.
    /// </summary>
    private readonly float _r = MathF.Min(radius, MathF.Min(width, height) * 0.5f);

    public override float Distance(float px, float py)
    {
        float qx = MathF.Abs(px - _cx) - _hx + _r;
        float qy = MathF.Abs(py - _cy) - _hy + _r;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        // The root measures past a corner or side; the Min term takes over inside, where ox and oy
        // are both 0.
        return MathF.Sqrt((ox * ox) + (oy * oy)) + MathF.Min(MathF.Max(qx, qy), 0f) - _r;
    }

    public override PixelBounds Bounds => new(_cx - _hx - 1, _cy - _hy - 1, _cx + _hx + 1, _cy + _hy + 1);
}

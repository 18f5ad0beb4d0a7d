/*
 * Finds the nearest point of the segment, then subtracts the radius from the distance to it.
 */
namespace Purrlong.Game.Content;

/// <summary>A straight stroke from one point to another with round ends: lines, limbs, whiskers.</summary>
public sealed class CapsuleShape(float x0, float y0, float x1, float y1, float radius) : Shape
{
    public override float Distance(float x, float y)
    {
        float bax = x1 - x0, bay = y1 - y0;
        float pax = x - x0, pay = y - y0;
        float len2 = (bax * bax) + (bay * bay);
        // Clamping makes the round ends: from x 0 to 10, a point at 15 gives 1.5, held to 1. A
        // zero-length stroke takes 0, avoiding a division by zero, and becomes a disc.
        float h = len2 <= 0f ? 0f : Math.Clamp(((pax * bax) + (pay * bay)) / len2, 0f, 1f);
        float dx = pax - (bax * h), dy = pay - (bay * h);
        return MathF.Sqrt((dx * dx) + (dy * dy)) - radius;
    }

    public override PixelBounds Bounds =>
        new(MathF.Min(x0, x1) - radius - 1, MathF.Min(y0, y1) - radius - 1,
            MathF.Max(x0, x1) + radius + 1, MathF.Max(y0, y1) + radius + 1);
}

/*
 * Subtracts the radius from the distance to the centre, giving a negative result inside and zero
 * on the edge.
 */
namespace Purrlong.Game.Content;

/// <summary>A disc.</summary>
public sealed class CircleShape(float cx, float cy, float radius) : Shape
{
    public override float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Sqrt((dx * dx) + (dy * dy)) - radius;
    }

    public override PixelBounds Bounds => new(cx - radius - 1, cy - radius - 1, cx + radius + 1, cy + radius + 1);
}

namespace Purrlong.Game.Content;

/// <summary>A shape grown (or, with a negative amount, shrunk) by a fixed distance.</summary>
internal sealed class OffsetShape(Shape inner, float amount) : Shape
{
    public override float Distance(float x, float y) => inner.Distance(x, y) - amount;

    public override PixelBounds Bounds => inner.Bounds.Grow(MathF.Max(amount, 0f));
}

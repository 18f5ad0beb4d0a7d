namespace Purrlong.Game.Content;

/// <summary>The band of a given width centred on another shape's edge.</summary>
internal sealed class OutlineShape(Shape inner, float width) : Shape
{
    public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - (width * 0.5f);

    public override PixelBounds Bounds => inner.Bounds.Grow(width * 0.5f);
}

namespace Purrlong.Game.Content;

/// <summary>
/// A region of the plane told by its signed distance: negative inside, positive outside, in pixels.
/// Distances make anti-aliasing, outlines and soft unions one rule each, so every picture of the game
/// shares the same edge quality. Coordinates are pixels with y growing downwards, as in a texture.
/// </summary>
public abstract class Shape
{
    /// <summary>Signed distance from the point to the shape's edge.</summary>
    public abstract float Distance(float x, float y);

    /// <summary>A box that holds every point whose distance is below one pixel.</summary>
    public abstract PixelBounds Bounds { get; }

    /// <summary>The shape grown outward by <paramref name="amount"/> pixels (rounding its corners).</summary>
    public Shape Grow(float amount) => new OffsetShape(this, amount);

    /// <summary>A band of the given width centred on the edge.</summary>
    public Shape Outline(float width) => new OutlineShape(this, width);

    /// <summary>Points in either shape.</summary>
    public Shape Union(Shape other) => new CombinedShape(this, other, CombinedShape.Mode.Union);

    /// <summary>Points in this shape and not in the other.</summary>
    public Shape Minus(Shape other) => new CombinedShape(this, other, CombinedShape.Mode.Subtract);

    /// <summary>Points in both shapes.</summary>
    public Shape Intersect(Shape other) => new CombinedShape(this, other, CombinedShape.Mode.Intersect);

    /// <summary>The shape turned by <paramref name="degrees"/> (clockwise on screen) about a point.</summary>
    public Shape Rotate(float degrees, float cx, float cy) => new RotatedShape(this, degrees, cx, cy);

    /// <summary>The shape moved by an offset.</summary>
    public Shape Move(float dx, float dy) => new RotatedShape(this, 0f, 0f, 0f, dx, dy);
}

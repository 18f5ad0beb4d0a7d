/*
 * Combines two signed distances by minimum or maximum, which nest because the result is itself a
 * Shape.
 */
namespace Purrlong.Game.Content;

/// <summary>Union, difference or intersection of two shapes.</summary>
internal sealed class CombinedShape(Shape a, Shape b, CombinedShape.Mode mode) : Shape
{
    public enum Mode
    {
        Union,
        Subtract,
        Intersect,
    }

    /// <summary>
    /// Subtract negates b's distance, turning its inside into outside: a = -3 and b = -1 give 1, so
    /// the point is cut away.
    /// </summary>
    public override float Distance(float x, float y) => mode switch
    {
        Mode.Union => MathF.Min(a.Distance(x, y), b.Distance(x, y)),
        Mode.Subtract => MathF.Max(a.Distance(x, y), -b.Distance(x, y)),
        _ => MathF.Max(a.Distance(x, y), b.Distance(x, y)),
    };

    /// <summary>
    /// Cutting cannot extend a, so its own box is enough.
    /// </summary>
    public override PixelBounds Bounds => mode switch
    {
        Mode.Union => a.Bounds.Union(b.Bounds),
        Mode.Subtract => a.Bounds,
        _ => a.Bounds.Intersect(b.Bounds),
    };
}

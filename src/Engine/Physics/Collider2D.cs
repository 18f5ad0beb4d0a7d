using System.Numerics;
using Purrlong.Engine.Core;

namespace Purrlong.Engine.Physics;

/// <summary>
/// A collision shape that follows its object's rectangle: its origin is the rectangle's pivot,
/// moved by <see cref="Offset"/>. A trigger reports overlaps; a solid collider reports hits and
/// blocks rigid bodies.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Shift of the shape from the rectangle's pivot, canvas units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A trigger overlaps instead of colliding.</summary>
    public bool IsTrigger { get; set; }
}

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Purrlong.Engine.Core;

namespace Purrlong.Engine.Physics;

/// <summary>
/// A polygon through <see cref="Points"/>, in the rectangle's own canvas units relative to the
/// pivot plus <see cref="Collider2D.Offset"/>, in either winding. Concave polygons are split into
/// convex parts; a polygon with fewer than three distinct corners or no area has no shape (a
/// warning is logged) and touches nothing.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-50f, -50f), new(50f, -50f), new(50f, 50f), new(-50f, 50f)];
    private int _warnedVersion = -1;

    /// <summary>The corners in order; setting copies them.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var copy = new Vector2[value.Count];
            for (int i = 0; i < copy.Length; i++)
            {
                RequireFinite(value[i], nameof(Points));
                copy[i] = value[i];
            }

            _points = copy;
            ShapeChanged();
        }
    }

    /// <inheritdoc />
    protected internal override Behaviour? CopySettings() => CopyColliderTo(new PolygonCollider2D { Points = _points });

    internal override void BuildShapes(in ShapeFrame frame, ShapeBuilder into)
    {
        if (!frame.AddPolygon(into, _points, Offset) && _warnedVersion != ShapeVersion)
        {
            _warnedVersion = ShapeVersion;
            Log.Warn("polygon collider on '" + Owner.Name + "' has no area; it touches nothing");
        }
    }
}

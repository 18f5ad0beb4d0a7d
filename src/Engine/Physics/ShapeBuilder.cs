using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Purrlong.Engine.Physics;

/// <summary>
/// Collects the Aether shapes of one collider, in metres. A shape of the same kind and vertex
/// count as the collider's kept one at that place is rewritten in place instead of made again,
/// so a collider that changes size every frame allocates nothing.
/// </summary>
internal sealed class ShapeBuilder
{
    private readonly List<Shape> _shapes = [];
    private readonly Vertices _corners = new(nkast.Aether.Physics2D.Settings.MaxPolygonVertices);
    private readonly Vertices _outline = [];
    private List<Fixture>? _kept;

    /// <summary>The shapes built since <see cref="Begin"/>, kept ones and new ones in order.</summary>
    public List<Shape> Shapes => _shapes;

    /// <summary>Starts a collider's shapes; <paramref name="kept"/> are its fixtures from the last build.</summary>
    public void Begin(List<Fixture> kept)
    {
        _kept = kept;
        _shapes.Clear();
    }

    /// <summary>Lets go of the kept fixtures and the shapes once they are on the body.</summary>
    public void End()
    {
        _kept = null;
        _shapes.Clear();
    }

    /// <summary>An empty scratch list for the corners of one polygon; valid until the next call.</summary>
    public Vertices Corners()
    {
        _corners.Clear();
        return _corners;
    }

    /// <summary>An empty scratch list for a polygon's outline before it is split into convex parts; valid until the next call.</summary>
    public Vertices Outline()
    {
        _outline.Clear();
        return _outline;
    }

    /// <summary>A circle of <paramref name="radius"/> metres around <paramref name="centre"/> (metres).</summary>
    public void AddCircle(AVector2 centre, float radius, float density)
    {
        if (Kept(ShapeType.Circle, 0) is CircleShape circle)
        {
            circle.Position = centre;

            // Setting the radius works out the mass again, after the new centre.
            circle.Radius = radius;
            _shapes.Add(circle);
            return;
        }

        _shapes.Add(new CircleShape(radius, density) { Position = centre });
    }

    /// <summary>A convex polygon through <paramref name="corners"/> (metres, counter-clockwise).</summary>
    public void AddConvex(Vertices corners, float density)
    {
        if (corners.Count > 3 && Kept(ShapeType.Polygon, corners.Count) is PolygonShape polygon)
        {
            Rewrite(polygon, corners);
            _shapes.Add(polygon);
            return;
        }

        _shapes.Add(new PolygonShape(corners, density));
    }

    /// <summary>
    /// Writes the corners into a polygon the way a new one takes them: its outline starts at the
    /// corner furthest right (the lowest of equals) and runs counter-clockwise, each edge with its
    /// outward unit normal.
    /// </summary>
    private static void Rewrite(PolygonShape polygon, Vertices corners)
    {
        int n = corners.Count;
        int start = 0;
        for (int i = 1; i < n; i++)
        {
            var c = corners[i];
            var s = corners[start];
            if (c.X > s.X || (c.X == s.X && c.Y < s.Y))
            {
                start = i;
            }
        }

        var vertices = polygon.Vertices;
        for (int i = 0; i < n; i++)
        {
            vertices[i] = corners[(start + i) % n];
        }

        var normals = polygon.Normals;
        for (int i = 0; i < n; i++)
        {
            var edge = vertices[(i + 1) % n] - vertices[i];
            var normal = new AVector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }

        // Setting the radius works out the polygon's mass and centre again.
        polygon.Radius = polygon.Radius;
    }

    private Shape? Kept(ShapeType type, int vertexCount)
    {
        int index = _shapes.Count;
        if (_kept is null || index >= _kept.Count)
        {
            return null;
        }

        var shape = _kept[index].Shape;
        if (shape.ShapeType != type)
        {
            return null;
        }

        return type != ShapeType.Polygon || ((PolygonShape)shape).Vertices.Count == vertexCount ? shape : null;
    }
}

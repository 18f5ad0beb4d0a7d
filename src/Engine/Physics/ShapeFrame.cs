using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.ConvexHull;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Purrlong.Engine.Physics;

/// <summary>
/// How a rectangle's own units (origin at its pivot) land in its body's frame: the scale and
/// mirroring of the rectangle on the canvas, with its rotation taken out (the body carries the
/// rotation). Builds Aether shapes in metres.
/// </summary>
internal readonly struct ShapeFrame
{
    private const float Density = 1f;

    // Aether keeps a skin of this radius around every polygon; boxes are built that much
    // smaller so that their surface is where the rectangle says it is.
    private const float PolygonSkinMetres = 0.01f;

    private const float MinHalfExtentMetres = 0.005f;
    private const float MinAreaSquareMetres = 1e-6f;
    private const float SameCornerCanvasUnits = 0.01f;
    private const float FrameTolerance = 1e-5f;

    private readonly Vector2 _x;
    private readonly Vector2 _y;

    private ShapeFrame(Vector2 x, Vector2 y)
    {
        _x = x;
        _y = y;
    }

    /// <summary>No scale, no mirroring.</summary>
    public static ShapeFrame Identity { get; } = new(Vector2.UnitX, Vector2.UnitY);

    /// <summary>How lengths scale on average: the square root of the area scale.</summary>
    public float LengthScale => MathF.Sqrt(MathF.Abs(Determinant));

    private float Determinant => (_x.X * _y.Y) - (_x.Y * _y.X);

    /// <summary>
    /// Splits a rectangle's canvas transform into the body's angle (radians) and the frame left
    /// once that rotation is taken out.
    /// </summary>
    public static ShapeFrame FromCanvas(in Matrix3x2 localToCanvas, out float angle)
    {
        angle = MathF.Atan2(localToCanvas.M12, localToCanvas.M11);
        float c = MathF.Cos(angle);
        float s = MathF.Sin(angle);
        var x = new Vector2(localToCanvas.M11, localToCanvas.M12);
        var y = new Vector2(localToCanvas.M21, localToCanvas.M22);
        return new ShapeFrame(
            new Vector2((c * x.X) + (s * x.Y), (-s * x.X) + (c * x.Y)),
            new Vector2((c * y.X) + (s * y.Y), (-s * y.X) + (c * y.Y)));
    }

    /// <summary>Throws unless both sides are finite and 0 or more.</summary>
    public static void RequireSize(Vector2 size, string name)
    {
        if (!float.IsFinite(size.X) || !float.IsFinite(size.Y) || size.X < 0f || size.Y < 0f)
        {
            throw new ArgumentOutOfRangeException(name, size, name + " must be finite and 0 or more on both sides.");
        }
    }

    /// <summary>Whether two frames are exactly the same, so shapes built in one stand as built in the other.</summary>
    public bool Equals(in ShapeFrame other) => _x == other._x && _y == other._y;

    /// <summary>Whether two frames give the same shapes, up to rounding.</summary>
    public bool SameAs(in ShapeFrame other) =>
        MathF.Abs(_x.X - other._x.X) <= FrameTolerance && MathF.Abs(_x.Y - other._x.Y) <= FrameTolerance
        && MathF.Abs(_y.X - other._y.X) <= FrameTolerance && MathF.Abs(_y.Y - other._y.Y) <= FrameTolerance;

    /// <summary>A point of the rectangle's own units in the body's frame, canvas units.</summary>
    public Vector2 Map(Vector2 local) => (local.X * _x) + (local.Y * _y);

    /// <summary>A box around <paramref name="centre"/> with half sides <paramref name="half"/>, own units.</summary>
    public void AddBox(ShapeBuilder into, Vector2 centre, Vector2 half)
    {
        float skin = PolygonSkinMetres * PhysicsWorld2D.UnitsPerMetre / MathF.Max(LengthScale, 1e-6f);
        float minHalf = MinHalfExtentMetres * PhysicsWorld2D.UnitsPerMetre;
        var inner = new Vector2(MathF.Max(half.X - skin, minHalf), MathF.Max(half.Y - skin, minHalf));
        var corners = into.Corners();
        corners.Add(ToMetres(Map(centre + new Vector2(-inner.X, -inner.Y))));
        corners.Add(ToMetres(Map(centre + new Vector2(inner.X, -inner.Y))));
        corners.Add(ToMetres(Map(centre + new Vector2(inner.X, inner.Y))));
        corners.Add(ToMetres(Map(centre + new Vector2(-inner.X, inner.Y))));
        corners.ForceCounterClockWise();
        into.AddConvex(corners, Density);
    }

    /// <summary>
    /// A stadium: the round ends of <paramref name="radius"/> (own units) around <paramref name="a"/>
    /// and <paramref name="b"/> and the band between them; a circle when they coincide.
    /// </summary>
    public void AddStadium(ShapeBuilder into, Vector2 a, Vector2 b, float radius)
    {
        float r = MathF.Max(radius * LengthScale, MinHalfExtentMetres * PhysicsWorld2D.UnitsPerMetre);
        var ca = Map(a);
        var cb = Map(b);
        AddCircle(into, ca, r);
        var axis = cb - ca;
        float length = axis.Length();
        if (length < SameCornerCanvasUnits)
        {
            return;
        }

        AddCircle(into, cb, r);
        float band = r - (PolygonSkinMetres * PhysicsWorld2D.UnitsPerMetre);
        if (band < MinHalfExtentMetres * PhysicsWorld2D.UnitsPerMetre)
        {
            return;
        }

        var side = new Vector2(-axis.Y, axis.X) * (band / length);
        var corners = into.Corners();
        corners.Add(ToMetres(ca - side));
        corners.Add(ToMetres(cb - side));
        corners.Add(ToMetres(cb + side));
        corners.Add(ToMetres(ca + side));
        corners.ForceCounterClockWise();
        into.AddConvex(corners, Density);
    }

    /// <summary>
    /// A polygon through <paramref name="points"/> moved by <paramref name="offset"/> (own units),
    /// split into convex parts when needed. False when it has no area (nothing is added).
    /// </summary>
    public bool AddPolygon(ShapeBuilder into, IReadOnlyList<Vector2> points, Vector2 offset)
    {
        var vertices = into.Outline();
        for (int i = 0; i < points.Count; i++)
        {
            var p = ToMetres(Map(points[i] + offset));
            if (vertices.Count == 0 || !SameCorner(vertices[^1], p))
            {
                vertices.Add(p);
            }
        }

        if (vertices.Count > 1 && SameCorner(vertices[0], vertices[^1]))
        {
            vertices.RemoveAt(vertices.Count - 1);
        }

        if (vertices.Count < 3 || MathF.Abs(vertices.GetArea()) < MinAreaSquareMetres)
        {
            return false;
        }

        vertices.ForceCounterClockWise();
        if (!vertices.IsSimple())
        {
            // A self-crossing outline has no inside to speak of; its hull is the fair reading.
            vertices = GiftWrap.GetConvexHull(vertices);
        }

        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            into.AddConvex(vertices, Density);
            return true;
        }

        int before = into.Shapes.Count;
        var parts = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit);
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].Count >= 3 && MathF.Abs(parts[i].GetArea()) >= MinAreaSquareMetres)
            {
                into.AddConvex(parts[i], Density);
            }
        }

        return into.Shapes.Count > before;
    }

    private static bool SameCorner(AVector2 a, AVector2 b)
    {
        float dx = (a.X - b.X) * PhysicsWorld2D.UnitsPerMetre;
        float dy = (a.Y - b.Y) * PhysicsWorld2D.UnitsPerMetre;
        return (dx * dx) + (dy * dy) < SameCornerCanvasUnits * SameCornerCanvasUnits;
    }

    private static void AddCircle(ShapeBuilder into, Vector2 centre, float radius) =>
        into.AddCircle(ToMetres(centre), radius / PhysicsWorld2D.UnitsPerMetre, Density);

    private static AVector2 ToMetres(Vector2 canvas) =>
        new(canvas.X / PhysicsWorld2D.UnitsPerMetre, canvas.Y / PhysicsWorld2D.UnitsPerMetre);
}

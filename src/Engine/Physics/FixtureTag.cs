using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Purrlong.Engine.Physics;

/// <summary>
/// What a fixture belongs to, and its shape ready for overlap tests (made once, so tests allocate
/// nothing; refreshed in place when the shape is rewritten).
/// </summary>
internal sealed class FixtureTag(Collider2D collider, Shape shape)
{
    private DistanceProxy _proxy = new(shape, 0);

    public Collider2D Collider { get; } = collider;

    public DistanceProxy Proxy => _proxy;

    /// <summary>
    /// Brings the proxy up to date after its shape was rewritten in place (same kind, same number
    /// of corners), as a new proxy of the shape would be.
    /// </summary>
    public void Refresh()
    {
        var vertices = ProxyVertices(ref _proxy);
        if (shape is CircleShape circle)
        {
            vertices[0] = circle.Position;
        }
        else if (shape is PolygonShape polygon)
        {
            var corners = polygon.Vertices;
            for (int i = 0; i < vertices.Length; i++)
            {
                vertices[i] = corners[i];
            }
        }

        ProxyRadius(ref _proxy) = shape.Radius;
    }

    // The proxy has no public way to take a changed shape, and making a new one allocates.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    private static extern ref AVector2[] ProxyVertices(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    private static extern ref float ProxyRadius(ref DistanceProxy proxy);
}

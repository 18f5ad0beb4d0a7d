using nkast.Aether.Physics2D.Collision;

namespace Purrlong.Engine.Physics;

/// <summary>What a fixture belongs to, and its shape ready for overlap tests (made once, so tests allocate nothing).</summary>
internal sealed class FixtureTag(Collider2D collider, DistanceProxy proxy)
{
    public Collider2D Collider { get; } = collider;

    public DistanceProxy Proxy { get; } = proxy;
}

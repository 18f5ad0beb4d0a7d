using Purrlong.Engine.Core;

namespace Purrlong.Engine.Physics;

/// <summary>A hit as a behaviour receives it: the other collider and its object.</summary>
public sealed class Collision2D(Collider2D other, Collider2D own)
{
    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; } = other;

    /// <summary>This object's collider that was hit.</summary>
    public Collider2D OwnCollider { get; } = own;

    /// <summary>The other object; its tag and layer are what the game looks at.</summary>
    public SceneObject Other => Collider.Owner;
}

namespace Purrlong.Engine.Physics;

/// <summary>How a <see cref="Rigidbody2D"/> moves.</summary>
public enum BodyKind2D
{
    /// <summary>Falls, is pushed and stopped by solid colliders, and moves its object's rectangle.</summary>
    Dynamic,

    /// <summary>Moves only by its velocity, pushes dynamic bodies and is never pushed; moves its object's rectangle.</summary>
    Kinematic,

    /// <summary>Never moves by itself; it stays where the game puts its rectangle.</summary>
    Static,
}

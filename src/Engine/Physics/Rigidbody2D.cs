using System.Numerics;
using Purrlong.Engine.Core;

namespace Purrlong.Engine.Physics;

/// <summary>
/// Makes its object a body of the physics world: after each physics step the body's position is
/// written to the object's rectangle (the pivot lands on the body's origin). When the game moves
/// the rectangle itself (its place on the canvas differs from what physics last wrote), the body
/// is put there at the next step, keeping its velocity. The colliders of the same object are the
/// body's shape; without any it still moves, touching nothing. Colliders on child objects are not
/// part of it: each follows its own rectangle, which moves with this one a frame later.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private Vector2 _velocity;
    private float _gravityScale = 1f;
    private float _mass = 1f;
    private float _drag;

    /// <summary>Dynamic (the default), kinematic or static; a change applies at the next step.</summary>
    public BodyKind2D Kind { get; set; } = BodyKind2D.Dynamic;

    /// <summary>
    /// Velocity in canvas units per second of game time. Reads the body's current velocity while it
    /// is in the world; a value set applies at once (a hidden body keeps it for when it is shown).
    /// </summary>
    public Vector2 Velocity
    {
        get => Body?.Velocity ?? _velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Velocity must be finite.");
            }

            _velocity = value;
            Body?.SetVelocity(value);
        }
    }

    /// <summary>
    /// How much of the world's gravity pulls the body: 1 all of it, 0 none (it floats), any other
    /// number that multiple, negative pulling up. Read at every physics step.
    /// </summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity scale must be finite.");
            }

            _gravityScale = value;
        }
    }

    /// <summary>Mass in kilograms, more than 0; 1 by default, whatever the size of the shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a finite number above 0.");
            }

            _mass = value;
        }
    }

    /// <summary>Linear drag per second of game time, 0 or more: how fast the body's speed fades by itself.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Drag must be a finite number, 0 or more.");
            }

            _drag = value;
        }
    }

    /// <summary>True (the default): contacts never turn the body, so an upright body stays upright.</summary>
    public bool FreezeRotation { get; set; } = true;

    /// <summary>The body of the object while the rigid body is registered with the world.</summary>
    internal PhysicsBody2D? Body { get; set; }

    /// <summary>The velocity to give a body made for this rigid body, canvas units per second.</summary>
    internal Vector2 StoredVelocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>A copy moves the same way, starting with this body's current velocity.</summary>
    protected internal override Behaviour? CopySettings() => new Rigidbody2D
    {
        Kind = Kind,
        Velocity = Velocity,
        GravityScale = _gravityScale,
        Mass = _mass,
        Drag = _drag,
        FreezeRotation = FreezeRotation,
    };

    /// <inheritdoc />
    protected internal override void OnShown() => Runtime.Physics.Add(this);

    /// <inheritdoc />
    protected internal override void OnHidden() => Runtime.Physics.Remove(this);

    /// <inheritdoc />
    protected internal override void OnRemoved() => Runtime.Physics.Remove(this, forever: true);
}

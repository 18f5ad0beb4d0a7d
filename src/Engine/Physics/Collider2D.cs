using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Purrlong.Engine.Core;

namespace Purrlong.Engine.Physics;

/// <summary>
/// A collision shape that follows its object's rectangle: its origin is the rectangle's pivot,
/// moved by <see cref="Offset"/>, and it turns and scales with the rectangle on the canvas. A
/// trigger reports overlaps; a solid collider reports hits and blocks rigid bodies.
/// <para>
/// A collider is in the physics world only while its object is shown in the hierarchy. It joins
/// at the next physics step after it is shown, where its object's rectangle is then. When it
/// leaves (its object hidden or removed) every contact it had ends at once, with the end moments
/// on both objects; see <see cref="PhysicsWorld2D"/> for when they run.
/// </para>
/// <para>
/// Without a <see cref="Rigidbody2D"/> on its object the collider is moved by its rectangle:
/// wherever the game puts it, the collider goes in the next physics steps, a share in each. A
/// dynamic body in its way is pushed out of it but not thrown (it gets no speed from the push),
/// and a body standing on it rides along. Size, offset, points, friction and trigger flag may
/// change every frame; the shape is rebuilt at the next step.
/// </para>
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Friction of a new collider, the usual value for surfaces that should hold a body standing on them.</summary>
    public const float DefaultFriction = 0.4f;

    private static int _nextId;
    private Vector2 _offset;
    private bool _isTrigger;
    private float _friction = DefaultFriction;
    private Dictionary<Collider2D, Collision2D>? _collisions;

    internal Collider2D() => Id = Interlocked.Increment(ref _nextId);

    /// <summary>Shift of the shape from the rectangle's pivot, in the rectangle's own canvas units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            RequireFinite(value, nameof(Offset));
            SetShape(ref _offset, value);
        }
    }

    /// <summary>A trigger overlaps instead of colliding: it blocks nothing and reports overlap moments.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                ShapeVersion++;
            }
        }
    }

    /// <summary>
    /// Friction of the surface, 0 or more (0: ice). Two touching colliders use the square root of
    /// the product of theirs.
    /// </summary>
    public float Friction
    {
        get => _friction;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Friction must be a finite number, 0 or more.");
            }

            if (_friction != value)
            {
                _friction = value;
                ShapeVersion++;
            }
        }
    }

    /// <summary>The rigid body on the same object, or null when the collider is moved by its rectangle.</summary>
    public Rigidbody2D? AttachedRigidbody => Owner?.GetBehaviour<Rigidbody2D>();

    /// <summary>True while the collider takes part in the physics world (from the first step after it was shown until it is hidden).</summary>
    public bool IsInWorld => Fixtures.Count > 0;

    internal int Id { get; }

    /// <summary>Counts changes of anything the built shape depends on.</summary>
    internal int ShapeVersion { get; private set; }

    internal int BuiltVersion { get; set; } = -1;

    /// <summary>Whether the fixtures were built as a trigger; what the world goes by between rebuilds.</summary>
    internal bool BuiltAsTrigger { get; set; }

    /// <summary>The body of the collider's object while the collider is registered with the world.</summary>
    internal PhysicsBody2D? Body { get; set; }

    /// <summary>The fixtures on the body now; empty while the collider is out of the world.</summary>
    internal List<Fixture> Fixtures { get; } = [];

    /// <summary>
    /// The fixtures of the last build, on the body or not: a hidden collider keeps them for when it
    /// is shown again, and a rebuild rewrites their shapes where it can.
    /// </summary>
    internal List<Fixture> KeptFixtures { get; } = [];

    /// <summary>The shape version the kept fixtures were built for, or -1.</summary>
    internal int KeptVersion { get; set; } = -1;

    /// <summary>The body frame the kept fixtures were built in.</summary>
    internal ShapeFrame KeptFrame { get; set; } = ShapeFrame.Identity;

    /// <summary>Adds the shapes of the collider, in the body's frame and in metres, to <paramref name="into"/>.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, ShapeBuilder into);

    /// <summary>The hit as this collider's object sees it; one instance per pair, kept for reuse.</summary>
    internal Collision2D CollisionWith(Collider2D other)
    {
        _collisions ??= [];
        if (!_collisions.TryGetValue(other, out var collision))
        {
            collision = new Collision2D(other, this);
            _collisions.Add(other, collision);
        }

        return collision;
    }

    /// <summary>Gives <paramref name="copy"/> this collider's offset, trigger flag and friction; for the kinds' <see cref="Behaviour.CopySettings"/>.</summary>
    private protected T CopyColliderTo<T>(T copy) where T : Collider2D
    {
        copy.Offset = _offset;
        copy.IsTrigger = _isTrigger;
        copy.Friction = _friction;
        return copy;
    }

    /// <summary>Marks the shape for a rebuild at the next step; for the subclasses' setters.</summary>
    private protected void SetShape(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            ShapeVersion++;
        }
    }

    /// <summary>Marks the shape for a rebuild at the next step.</summary>
    private protected void ShapeChanged() => ShapeVersion++;

    private protected static void RequireFinite(Vector2 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            throw new ArgumentOutOfRangeException(name, value, name + " must be finite.");
        }
    }

    /// <inheritdoc />
    protected internal sealed override void OnShown() => Runtime.Physics.Add(this);

    /// <inheritdoc />
    protected internal sealed override void OnHidden() => Runtime.Physics.Remove(this);

    /// <inheritdoc />
    protected internal sealed override void OnRemoved() => Runtime.Physics.Remove(this, forever: true);
}

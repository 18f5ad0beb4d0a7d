using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Purrlong.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Purrlong.Engine.Physics;

/// <summary>
/// The runtime's 2D physics, on an Aether world. Lengths given to and read from it are canvas
/// units; Aether works in metres, <see cref="UnitsPerMetre"/> canvas units each.
/// <para>
/// Each frame, after the routines, the runtime hands it the frame's game time; it advances in
/// fixed steps of <see cref="FixedStepSeconds"/> (none at time scale 0, at most
/// <see cref="MaxStepsPerFrame"/> per frame, the rest dropped). Before the steps colliders take
/// their rectangles' shapes and places; after them each moving rigid body writes its place to
/// its rectangle, and then the contact moments of the steps run.
/// </para>
/// <para>
/// Contact moments go to every behaviour of both objects: hit begins / ends when two solid
/// colliders touch (at least one of them on a dynamic body) and part; overlap begins / ends when a
/// trigger and any other collider, moving or not, come to overlap and part. A pair has one begin
/// and then one end. When a collider leaves the world (its object hidden or removed) its contacts
/// end at once: the end moments run on both objects during the hide, the hidden object already
/// not shown in the hierarchy (inside another contact moment they run right after it). A handler
/// that returns objects to a pool on an end should therefore skip objects no longer shown. Objects
/// of a scene being unloaded get no moments.
/// </para>
/// </summary>
public sealed class PhysicsWorld2D
{
    /// <summary>Canvas units in one metre of the physics world; the only conversion between the two.</summary>
    public const float UnitsPerMetre = 100f;

    /// <summary>Length of one physics step, seconds of game time.</summary>
    public const float FixedStepSeconds = 1f / 60f;

    /// <summary>Most physics steps in one frame; game time beyond them is dropped, so a slow frame slows the world instead of stalling it.</summary>
    public const int MaxStepsPerFrame = 8;

    /// <summary>The last physics layer; layers run from 0 to this.</summary>
    public const int LastLayer = 31;

    /// <summary>Gravity of a new world, canvas units per second squared: Earth's 9.81 m/s², pulling down.</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -981f);

    // Frames of exactly one step's length must not lose a step to rounding.
    private const float StepTolerance = FixedStepSeconds * 1e-3f;

    // Metres a box's corner may stray from its side and still count as on it, and the margin an
    // overlap decided without the distance test keeps from touching: closer calls, where rounding
    // could tip the answer, go to the distance test.
    private const float BoxTolerance = 1e-4f;

    private readonly World _world;
    private readonly List<PhysicsBody2D> _bodies = [];
    private readonly Dictionary<SceneObject, PhysicsBody2D> _bodyOf = [];
    private readonly List<Collider2D> _triggers = [];
    private readonly ContactBook _contacts = new();
    private readonly uint[] _masks = new uint[LastLayer + 1];
    private readonly QueryReportFixtureDelegate _overlapQuery;
    private Vector2 _gravity;
    private float _accumulator;
    private Collider2D? _queryTrigger;
    private FixtureTag? _queryTag;
    private nkast.Aether.Physics2D.Common.Transform _queryTransform;
    private bool _queryIsBox;
    private AABB _queryBox;
    private float _queryRadius;

    internal PhysicsWorld2D(Runtime runtime)
    {
        _ = runtime;
        _world = new World();
        Array.Fill(_masks, uint.MaxValue);
        _overlapQuery = TestOverlapWithQueried;
        Gravity = DefaultGravity;
    }

    /// <summary>Gravity in canvas units per second squared; y is up, so a fall has negative y. Applies from the next step.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity must be finite.");
            }

            _gravity = value;
            _world.Gravity = PhysicsBody2D.ToMetres(value);
        }
    }

    /// <summary>Pairs of colliders touching or overlapping now.</summary>
    public int ContactCount => _contacts.Count;

    internal World Aether => _world;

    internal ShapeBuilder Shapes { get; } = new();

    internal int MatrixVersion { get; private set; }

    /// <summary>Whether objects on the two layers (0 to 31) collide and overlap. All pairs do in a new world.</summary>
    public bool LayersCollide(int layerA, int layerB)
    {
        RequireLayer(layerA, nameof(layerA));
        RequireLayer(layerB, nameof(layerB));
        return (_masks[layerA] & (1u << layerB)) != 0;
    }

    /// <summary>Sets whether objects on the two layers (0 to 31) collide and overlap; contacts already made between them end at the next step.</summary>
    public void SetLayersCollide(int layerA, int layerB, bool collide)
    {
        RequireLayer(layerA, nameof(layerA));
        RequireLayer(layerB, nameof(layerB));
        if (LayersCollide(layerA, layerB) == collide)
        {
            return;
        }

        if (collide)
        {
            _masks[layerA] |= 1u << layerB;
            _masks[layerB] |= 1u << layerA;
        }
        else
        {
            _masks[layerA] &= ~(1u << layerB);
            _masks[layerB] &= ~(1u << layerA);
        }

        MatrixVersion++;
    }

    internal Category CollisionMaskOf(int layer) => (Category)(int)_masks[layer];

    /// <summary>
    /// Drops what the fixed steps had left over from earlier frames, so the next frame's steps fall as they would in
    /// a world just made: a run that must play again to the frame starts with no remainder of the one before.
    /// </summary>
    public void RestartSteps() => _accumulator = 0f;

    /// <summary>Advances the world by a frame's <paramref name="gameSeconds"/>, then runs the contact moments. Called by the runtime.</summary>
    internal void Step(float gameSeconds)
    {
        if (!(gameSeconds > 0f))
        {
            return;
        }

        _accumulator += gameSeconds;
        int steps = (int)((_accumulator + StepTolerance) / FixedStepSeconds);
        if (steps == 0)
        {
            return;
        }

        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            _accumulator = 0f;
        }
        else
        {
            _accumulator = MathF.Max(0f, _accumulator - (steps * FixedStepSeconds));
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].Sync(this, steps);
        }

        var gravity = _world.Gravity;
        var broadPhase = _world.ContactManager.BroadPhase;
        for (int s = 0; s < steps; s++)
        {
            bool placed = false;
            for (int i = 0; i < _bodies.Count; i++)
            {
                placed |= _bodies[i].PrepareStep(s, gravity, broadPhase);
            }

            // One search for the contacts of every body placed, as placing each with its own
            // search would find, at a fraction of the cost.
            if (placed)
            {
                FindNewContacts(_world.ContactManager);
            }

            SetCarrySpeeds();
            _world.Step(FixedStepSeconds);
            RecordContacts();
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].WriteBack();
        }

        _contacts.Deliver();
    }

    /// <summary>A collider's object was shown: the collider joins the world at the next step.</summary>
    internal void Add(Collider2D collider)
    {
        if (collider.Body is not null)
        {
            return;
        }

        var body = BodyOf(collider.Owner);
        body.Colliders.Add(collider);
        collider.Body = body;
    }

    /// <summary>A rigid body's object was shown: its body joins the world at the next step.</summary>
    internal void Add(Rigidbody2D rigidbody)
    {
        if (rigidbody.Body is not null)
        {
            return;
        }

        var body = BodyOf(rigidbody.Owner);
        if (body.Rigidbody is not null)
        {
            Log.Warn("object '" + rigidbody.Owner.Name + "' has more than one rigid body; only the first moves it");
            return;
        }

        body.Rigidbody = rigidbody;
        rigidbody.Body = body;
    }

    /// <summary>
    /// A collider's object was hidden or removed: it leaves the world and its contacts end now.
    /// A hidden one keeps its fixtures (and its object's body) for when it is shown again; a
    /// removed one (<paramref name="forever"/>) lets them go.
    /// </summary>
    internal void Remove(Collider2D collider, bool forever = false)
    {
        var body = collider.Body;
        if (forever)
        {
            collider.KeptFixtures.Clear();
            collider.KeptVersion = -1;
        }

        if (body is null)
        {
            if (forever)
            {
                Forget(collider.Owner);
            }

            return;
        }

        body.DetachFixtures(collider);
        body.Colliders.Remove(collider);
        collider.Body = null;
        _triggers.Remove(collider);
        DropIfEmpty(body, forever);
        _contacts.EndAllOf(collider);
        _contacts.Deliver();
    }

    /// <summary>A rigid body's object was hidden or removed (<paramref name="forever"/>): its body leaves the world (with its colliders, which go too).</summary>
    internal void Remove(Rigidbody2D rigidbody, bool forever = false)
    {
        var body = rigidbody.Body;
        if (body is null)
        {
            if (forever)
            {
                Forget(rigidbody.Owner);
            }

            return;
        }

        if (body.Body is { } b)
        {
            rigidbody.StoredVelocity = PhysicsBody2D.ToCanvas(b.LinearVelocity);
        }

        body.Rigidbody = null;
        rigidbody.Body = null;
        DropIfEmpty(body, forever);
    }

    /// <summary>Keeps the list of built triggers, which find their overlaps after each step.</summary>
    internal void NoteBuilt(Collider2D collider)
    {
        bool listed = _triggers.Contains(collider);
        if (collider.BuiltAsTrigger && !listed)
        {
            _triggers.Add(collider);
        }
        else if (!collider.BuiltAsTrigger && listed)
        {
            _triggers.Remove(collider);
        }
    }

    // Aether looks for new contacts itself only after a body is placed with its contacts, one
    // search per body; placing many, the world searches once.
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "FindNewContacts")]
    private static extern void FindNewContacts(ContactManager contacts);

    private static void RequireLayer(int layer, string name)
    {
        if ((uint)layer > LastLayer)
        {
            throw new ArgumentOutOfRangeException(name, layer, "Physics layers run from 0 to 31.");
        }
    }

    private static int LayerOf(SceneObject obj) => (uint)obj.Layer > LastLayer ? 0 : obj.Layer;

    private PhysicsBody2D BodyOf(SceneObject owner)
    {
        if (!_bodyOf.TryGetValue(owner, out var body))
        {
            body = new PhysicsBody2D(owner);
            _bodyOf.Add(owner, body);
        }

        if (!body.Active)
        {
            body.Active = true;
            _bodies.Add(body);
        }

        return body;
    }

    private void DropIfEmpty(PhysicsBody2D body, bool forever)
    {
        if (!body.IsEmpty)
        {
            return;
        }

        body.Park(_world);
        body.Active = false;
        _bodies.Remove(body);
        if (forever)
        {
            _bodyOf.Remove(body.Owner);
        }
    }

    /// <summary>An object removed while hidden: its parked body goes once nothing of it is left.</summary>
    private void Forget(SceneObject owner)
    {
        if (_bodyOf.TryGetValue(owner, out var body) && !body.Active && body.IsEmpty)
        {
            _bodyOf.Remove(owner);
        }
    }

    /// <summary>
    /// Friction between a body and a surface moved by its rectangle works as if the surface had
    /// the rectangle's velocity along the contact, so a body standing on a moving surface rides it.
    /// </summary>
    private void SetCarrySpeeds()
    {
        var head = _world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            var a = ((PhysicsBody2D)c.FixtureA.Body.Tag).CarryVelocity;
            var b = ((PhysicsBody2D)c.FixtureB.Body.Tag).CarryVelocity;
            if (a == AVector2.Zero && b == AVector2.Zero)
            {
                c.TangentSpeed = 0f;
                continue;
            }

            // Along the tangent Aether's solver uses, the normal turned a quarter clockwise.
            c.GetWorldManifold(out var normal, out _);
            var carry = a - b;
            c.TangentSpeed = (carry.X * normal.Y) - (carry.Y * normal.X);
        }
    }

    private void RecordContacts()
    {
        _contacts.BeginStep();
        var head = _world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (c.IsTouching && c.FixtureA.Tag is FixtureTag a && c.FixtureB.Tag is FixtureTag b)
            {
                _contacts.Touch(a.Collider, b.Collider, ContactKind.Hit);
            }
        }

        for (int i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            _queryTrigger = trigger;
            for (int f = 0; f < trigger.Fixtures.Count; f++)
            {
                var fixture = trigger.Fixtures[f];
                _queryTag = (FixtureTag)fixture.Tag;
                fixture.Body.GetTransform(out _queryTransform);
                fixture.Shape.ComputeAABB(out AABB box, ref _queryTransform, 0);
                _queryIsBox = AlignedBox(fixture.Shape, ref _queryTransform, out _queryBox);
                _queryRadius = fixture.Shape.Radius;
                _world.QueryAABB(_overlapQuery, ref box);
            }
        }

        _queryTrigger = null;
        _queryTag = null;
        _contacts.EndStep();
    }

    /// <summary>
    /// For a shape that is a rectangle lined up with the world's axes (a box not turned): the
    /// rectangle in world metres, without the skin Aether keeps around it.
    /// </summary>
    private static bool AlignedBox(Shape shape, ref nkast.Aether.Physics2D.Common.Transform transform, out AABB box)
    {
        box = default;
        if (shape is not PolygonShape { Vertices.Count: 4 } polygon)
        {
            return false;
        }

        var corners = polygon.Vertices;
        Span<AVector2> world = stackalloc AVector2[4];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = nkast.Aether.Physics2D.Common.Transform.Multiply(corners[i], ref transform);
            world[i] = p;
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        for (int i = 0; i < 4; i++)
        {
            var p = world[i];
            bool onSideX = MathF.Abs(p.X - minX) <= BoxTolerance || MathF.Abs(p.X - maxX) <= BoxTolerance;
            bool onSideY = MathF.Abs(p.Y - minY) <= BoxTolerance || MathF.Abs(p.Y - maxY) <= BoxTolerance;
            if (!onSideX || !onSideY)
            {
                return false;
            }
        }

        box = new AABB(new AVector2(minX, minY), new AVector2(maxX, maxY));
        return true;
    }

    /// <summary>
    /// Whether two boxes lined up with the axes, with skins of the given radii, overlap, when that
    /// is clear by more than <see cref="BoxTolerance"/>; null when it is too close to call.
    /// </summary>
    private static bool? BoxesOverlap(in AABB a, float radiusA, in AABB b, float radiusB)
    {
        float dx = MathF.Max(MathF.Max(a.LowerBound.X - b.UpperBound.X, b.LowerBound.X - a.UpperBound.X), 0f);
        float dy = MathF.Max(MathF.Max(a.LowerBound.Y - b.UpperBound.Y, b.LowerBound.Y - a.UpperBound.Y), 0f);
        float overlapX = MathF.Min(a.UpperBound.X - b.LowerBound.X, b.UpperBound.X - a.LowerBound.X);
        float overlapY = MathF.Min(a.UpperBound.Y - b.LowerBound.Y, b.UpperBound.Y - a.LowerBound.Y);
        // A box counted as lined up may have corners a tolerance inside its bounds, on either side.
        if (overlapX > 2f * BoxTolerance && overlapY > 2f * BoxTolerance)
        {
            return true;
        }

        float gap = MathF.Sqrt((dx * dx) + (dy * dy)) - radiusA - radiusB;
        return gap > BoxTolerance ? false : null;
    }

    private bool TestOverlapWithQueried(Fixture fixture)
    {
        if (fixture.Tag is not FixtureTag other)
        {
            return true;
        }

        var trigger = _queryTrigger!;
        var collider = other.Collider;
        if (collider.Owner == trigger.Owner)
        {
            return true;
        }

        // Two triggers find each other; the one made first records the pair.
        if (collider.BuiltAsTrigger && collider.Id < trigger.Id)
        {
            return true;
        }

        if ((_masks[LayerOf(trigger.Owner)] & (1u << LayerOf(collider.Owner))) == 0)
        {
            return true;
        }

        fixture.Body.GetTransform(out var otherTransform);

        // A trigger box lined up with the axes overlaps a fixture whose bounds lie inside it,
        // whatever its shape, and whether it overlaps another such box is plain arithmetic: the
        // distance test would give the same answer at many times the cost (a trigger as wide as
        // the field holds nearly everything, every step).
        if (_queryIsBox)
        {
            fixture.Shape.ComputeAABB(out AABB bounds, ref otherTransform, 0);
            var inner = new AABB(
                new AVector2(_queryBox.LowerBound.X + BoxTolerance, _queryBox.LowerBound.Y + BoxTolerance),
                new AVector2(_queryBox.UpperBound.X - BoxTolerance, _queryBox.UpperBound.Y - BoxTolerance));
            bool? overlaps = inner.Contains(ref bounds) ? true
                : AlignedBox(fixture.Shape, ref otherTransform, out var otherBox) ? BoxesOverlap(_queryBox, _queryRadius, otherBox, fixture.Shape.Radius)
                : null;
            if (overlaps is { } known)
            {
                if (known)
                {
                    _contacts.Touch(trigger, collider, ContactKind.Overlap);
                }

                return true;
            }
        }

        var input = new DistanceInput
        {
            ProxyA = _queryTag!.Proxy,
            ProxyB = other.Proxy,
            TransformA = _queryTransform,
            TransformB = otherTransform,
            UseRadii = true,
        };
        Distance.ComputeDistance(out var output, out _, input);
        if (output.Distance < 10f * nkast.Aether.Physics2D.Settings.Epsilon)
        {
            _contacts.Touch(trigger, collider, ContactKind.Overlap);
        }

        return true;
    }
}

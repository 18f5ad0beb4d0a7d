using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Purrlong.Engine.Physics;

/// <summary>
/// The Aether body of one scene object: made when its first collider or rigid body joins the
/// world, out of it when the last leaves. A hidden object's body is kept out of the world and
/// goes back in, as if new, when the object is shown again. Follows the object's rectangle before each step and, for a
/// rigid body, writes its place back after.
/// </summary>
internal sealed class PhysicsBody2D(SceneObject owner)
{
    // A rectangle that jumps further than this in one fixed step was put there, not moved there:
    // it goes at once and carries nothing.
    private const float TeleportMetresPerStep = 1f;

    // A dynamic body that moves more than this share of its thinnest side in one step is checked
    // for tunnelling; slower ones skip that check, which costs allocations inside Aether.
    private const float FastShareOfThickness = 0.25f;

    private Body? _spare;
    private Vector2 _lastPivot;
    private float _lastAngle;
    private ShapeFrame _builtFrame = ShapeFrame.Identity;
    private int _builtLayer = -1;
    private int _builtMatrixVersion = -1;
    private float _thinnestMetres = float.PositiveInfinity;
    private bool _warnedLayer;
    private readonly List<(RectTransform Rect, int Version)> _chain = [];
    private Matrix3x2 _canvas;
    private ShapeFrame _canvasFrame = ShapeFrame.Identity;
    private float _canvasAngle;
    private AVector2 _moveFrom;
    private AVector2 _moveTo;
    private float _moveAngle;
    private int _moveSteps;

    public SceneObject Owner { get; } = owner;

    public Rigidbody2D? Rigidbody { get; set; }

    public List<Collider2D> Colliders { get; } = [];

    public Body? Body { get; private set; }

    /// <summary>Times the body was put somewhere (each share of a move, each jump); for tests.</summary>
    public int Placements { get; private set; }

    /// <summary>Whether the body is in the world's list of bodies stepped each frame.</summary>
    public bool Active { get; set; }

    public bool IsEmpty => Rigidbody is null && Colliders.Count == 0;

    /// <summary>
    /// For a body moved by its rectangle: how fast the rectangle moves this frame, metres per
    /// second. The body itself has no velocity; contacts with it use this to carry what stands on it.
    /// </summary>
    public AVector2 CarryVelocity { get; private set; }

    /// <summary>The body's velocity, canvas units per second.</summary>
    public Vector2? Velocity => Body is null ? null : ToCanvas(Body.LinearVelocity);

    private BodyType AetherType => Rigidbody?.Kind switch
    {
        BodyKind2D.Dynamic => BodyType.Dynamic,
        BodyKind2D.Static => BodyType.Static,
        _ => BodyType.Kinematic,
    };

    public void SetVelocity(Vector2 canvasPerSecond)
    {
        if (Body is not null)
        {
            Body.LinearVelocity = ToMetres(canvasPerSecond);
            Body.Awake = true;
        }
    }

    /// <summary>
    /// Brings the body up to date with the scene before <paramref name="steps"/> fixed steps:
    /// shapes, filters, rigid body settings, and the place the game gave the rectangle.
    /// </summary>
    public void Sync(PhysicsWorld2D world, int steps)
    {
        var m = CanvasTransform(out var frame, out float angle);
        var pivot = new Vector2(m.M31, m.M32);
        var type = AetherType;
        bool fresh = Body is null;
        bool massDirty = fresh;
        if (Body is null)
        {
            Body = _spare is null ? world.Aether.CreateBody(ToMetres(pivot), angle, type) : Restore(world.Aether, _spare, ToMetres(pivot), angle, type);
            _spare = null;
            Body.Tag = this;
            _lastPivot = pivot;
            _lastAngle = angle;
            if (Rigidbody is not null)
            {
                Body.LinearVelocity = ToMetres(Rigidbody.StoredVelocity);
            }
        }
        else if (Body.BodyType != type)
        {
            Body.BodyType = type;
            massDirty = true;
        }

        bool reshape = fresh || !frame.SameAs(_builtFrame);
        _builtFrame = frame;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (reshape || c.BuiltVersion != c.ShapeVersion)
            {
                Rebuild(world, c, frame);
                massDirty = true;
            }
        }

        SyncFilters(world);
        ApplyRigidbody(massDirty);
        if (massDirty)
        {
            Body.Awake = true;
        }

        if (!fresh)
        {
            Follow(pivot, angle, steps);
        }
    }

    /// <summary>
    /// Readies the body for fixed step <paramref name="index"/> of this frame's steps: a body
    /// moved by its rectangle takes its share of the way; a dynamic rigid body gets its gravity
    /// scale (Aether knows only all gravity or none). True when the body was placed: the world
    /// then looks for the contacts it makes, once for all bodies placed.
    /// </summary>
    public bool PrepareStep(int index, AVector2 gravityMetres, IBroadPhase broadPhase)
    {
        if (Body is null)
        {
            return false;
        }

        if (Rigidbody is null)
        {
            if (index >= _moveSteps)
            {
                return false;
            }

            var place = index == _moveSteps - 1 ? _moveTo : _moveFrom + ((_moveTo - _moveFrom) * ((index + 1f) / _moveSteps));
            ReachAhead(broadPhase, place, place - Body.Position);
            Body.SetTransformIgnoreContacts(ref place, _moveAngle);
            Placements++;
            return true;
        }

        if (Body.BodyType != BodyType.Dynamic)
        {
            return false;
        }

        float scale = Rigidbody.GravityScale;
        Body.IgnoreGravity = scale != 1f;
        if (scale != 0f && scale != 1f)
        {
            var force = gravityMetres * (scale * Body.Mass);
            Body.ApplyForce(ref force);
        }

        return false;
    }

    /// <summary>
    /// The rectangle's transform to the canvas, and the body frame and angle it splits into:
    /// worked out again only when a rectangle on the way up to the root changed (or the way up
    /// itself did), since the rectangles' own sums are the costly part of a frame's physics.
    /// </summary>
    private Matrix3x2 CanvasTransform(out ShapeFrame frame, out float angle)
    {
        if (ChainChanged())
        {
            _chain.Clear();
            for (var o = Owner; o is not null; o = o.Parent)
            {
                _chain.Add((o.Rect, o.Rect.Version));
            }

            _canvas = Owner.Rect.LocalToCanvas;
            _canvasFrame = ShapeFrame.FromCanvas(_canvas, out _canvasAngle);
        }

        frame = _canvasFrame;
        angle = _canvasAngle;
        return _canvas;
    }

    private bool ChainChanged()
    {
        int i = 0;
        for (var o = Owner; o is not null; o = o.Parent, i++)
        {
            if (i >= _chain.Count || _chain[i].Rect != o.Rect || _chain[i].Version != o.Rect.Version)
            {
                return true;
            }
        }

        return i != _chain.Count;
    }

    /// <summary>
    /// Before a placement: each fixture's room in the broadphase is widened ahead of it by twice
    /// the step's travel whenever it has to be sorted anew, as for the bodies Aether moves itself,
    /// so a body moving steadily is sorted anew every few steps rather than at every one.
    /// </summary>
    private void ReachAhead(IBroadPhase broadPhase, AVector2 place, AVector2 travel)
    {
        var to = new nkast.Aether.Physics2D.Common.Transform(place, _moveAngle);
        var fixtures = Body!.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var fixture = fixtures[i];
            var proxies = fixture.Proxies;
            for (int p = 0; p < fixture.ProxyCount; p++)
            {
                fixture.Shape.ComputeAABB(out AABB box, ref to, proxies[p].ChildIndex);
                broadPhase.MoveProxy(proxies[p].ProxyId, ref box, travel);
            }
        }
    }

    /// <summary>After the steps: a moving rigid body puts its rectangle where the body is.</summary>
    public void WriteBack()
    {
        if (Body is null || Rigidbody is null || Body.BodyType == BodyType.Static)
        {
            return;
        }

        var rect = Owner.Rect;
        rect.SetCanvasPivot(ToCanvas(Body.Position));
        if (!Body.FixedRotation)
        {
            float turn = WrapAngle(Body.Rotation - _lastAngle);
            if (turn != 0f)
            {
                rect.Rotation += turn * (180f / MathF.PI);
            }
        }

        // Read back rather than kept as written: the next step compares like with like, so only
        // a move by the game counts as one.
        var m = CanvasTransform(out _, out _);
        _lastPivot = new Vector2(m.M31, m.M32);
        _lastAngle = MathF.Atan2(m.M12, m.M11);
    }

    /// <summary>
    /// Takes a collider's fixtures out of the body (its contacts are the world's business); the
    /// collider keeps them for its next build.
    /// </summary>
    public void DetachFixtures(Collider2D collider)
    {
        if (Body is not null)
        {
            for (int i = 0; i < collider.Fixtures.Count; i++)
            {
                Body.Remove(collider.Fixtures[i]);
            }
        }

        collider.Fixtures.Clear();
        collider.BuiltVersion = -1;
    }

    /// <summary>
    /// Takes the body out of the world and keeps it for when the object comes back; its rigid
    /// body keeps the last velocity.
    /// </summary>
    public void Park(World world)
    {
        for (int i = 0; i < Colliders.Count; i++)
        {
            Colliders[i].Fixtures.Clear();
            Colliders[i].BuiltVersion = -1;
        }

        if (Body is not null)
        {
            if (Rigidbody is not null)
            {
                Rigidbody.StoredVelocity = ToCanvas(Body.LinearVelocity);
            }

            world.Remove(Body);
            _spare = Body;
            Body = null;
        }

        _builtFrame = ShapeFrame.Identity;
        _builtLayer = -1;
        _builtMatrixVersion = -1;
        _thinnestMetres = float.PositiveInfinity;
        _moveFrom = AVector2.Zero;
        _moveTo = AVector2.Zero;
        _moveAngle = 0f;
        _moveSteps = 0;
        CarryVelocity = AVector2.Zero;
    }

    public static AVector2 ToMetres(Vector2 canvas) =>
        new(canvas.X / PhysicsWorld2D.UnitsPerMetre, canvas.Y / PhysicsWorld2D.UnitsPerMetre);

    public static Vector2 ToCanvas(AVector2 metres) =>
        new(metres.X * PhysicsWorld2D.UnitsPerMetre, metres.Y * PhysicsWorld2D.UnitsPerMetre);

    private static float WrapAngle(float radians)
    {
        radians %= MathF.Tau;
        if (radians > MathF.PI)
        {
            radians -= MathF.Tau;
        }
        else if (radians < -MathF.PI)
        {
            radians += MathF.Tau;
        }

        return radians;
    }

    /// <summary>A body back from the park, in the state a new one would be made in.</summary>
    private static Body Restore(World world, Body body, AVector2 position, float angle, BodyType type)
    {
        world.Add(body);
        body.BodyType = type;
        body.SetTransform(ref position, angle);
        body.ResetDynamics();
        body.LinearDamping = 0f;
        body.FixedRotation = false;
        body.IsBullet = false;
        body.SleepingAllowed = true;
        body.IgnoreGravity = false;
        body.IgnoreCCD = false;
        body.Awake = true;
        return body;
    }

    private void Rebuild(PhysicsWorld2D world, Collider2D collider, in ShapeFrame frame)
    {
        // Shown again unchanged: the kept fixtures go back as they were built.
        bool asKept = collider.Fixtures.Count == 0 && collider.KeptFixtures.Count > 0
            && collider.KeptVersion == collider.ShapeVersion && collider.KeptFrame.Equals(frame);
        DetachFixtures(collider);
        var kept = collider.KeptFixtures;
        var builder = world.Shapes;
        builder.Begin(kept);
        if (!asKept)
        {
            collider.BuildShapes(frame, builder);
            var shapes = builder.Shapes;
            for (int i = 0; i < shapes.Count; i++)
            {
                if (i < kept.Count && kept[i].Shape == shapes[i])
                {
                    ((FixtureTag)kept[i].Tag).Refresh();
                    continue;
                }

                // A fixture takes a copy of the shape: the copy is the one to rewrite later.
                var made = new Fixture(shapes[i]);
                made.Tag = new FixtureTag(collider, made.Shape);
                if (i < kept.Count)
                {
                    kept[i] = made;
                }
                else
                {
                    kept.Add(made);
                }
            }

            kept.RemoveRange(shapes.Count, kept.Count - shapes.Count);
            collider.KeptVersion = collider.ShapeVersion;
            collider.KeptFrame = frame;
        }

        builder.End();
        bool trigger = collider.IsTrigger;
        for (int i = 0; i < kept.Count; i++)
        {
            var fixture = kept[i];
            Body!.Add(fixture);
            fixture.Friction = collider.Friction;
            fixture.Restitution = 0f;
            fixture.IsSensor = trigger;
            collider.Fixtures.Add(fixture);
        }

        collider.BuiltVersion = collider.ShapeVersion;
        collider.BuiltAsTrigger = trigger;
        world.NoteBuilt(collider);

        // Filters of the new fixtures are set below, with the rest.
        _builtLayer = -1;
        MeasureThinnest();
    }

    private void MeasureThinnest()
    {
        _thinnestMetres = float.PositiveInfinity;
        var identity = new nkast.Aether.Physics2D.Common.Transform(AVector2.Zero, 0f);
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c.BuiltAsTrigger)
            {
                continue;
            }

            for (int j = 0; j < c.Fixtures.Count; j++)
            {
                c.Fixtures[j].Shape.ComputeAABB(out AABB box, ref identity, 0);
                _thinnestMetres = MathF.Min(_thinnestMetres, MathF.Min(box.Width, box.Height));
            }
        }
    }

    private void SyncFilters(PhysicsWorld2D world)
    {
        int layer = Owner.Layer;
        if ((uint)layer > PhysicsWorld2D.LastLayer)
        {
            if (!_warnedLayer)
            {
                _warnedLayer = true;
                Log.Warn("object '" + Owner.Name + "' has physics layer " + layer + "; layers run from 0 to 31, so it collides as layer 0");
            }

            layer = 0;
        }

        if (layer == _builtLayer && world.MatrixVersion == _builtMatrixVersion)
        {
            return;
        }

        _builtLayer = layer;
        _builtMatrixVersion = world.MatrixVersion;
        var category = (Category)(1 << layer);
        var mask = world.CollisionMaskOf(layer);
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            for (int j = 0; j < c.Fixtures.Count; j++)
            {
                // Triggers find their overlaps themselves (any two bodies, not only dynamic
                // ones), so Aether never pairs them.
                c.Fixtures[j].CollisionCategories = c.BuiltAsTrigger ? Category.None : category;
                c.Fixtures[j].CollidesWith = c.BuiltAsTrigger ? Category.None : mask;
            }
        }
    }

    private void ApplyRigidbody(bool massDirty)
    {
        var body = Body!;
        bool dynamic = body.BodyType == BodyType.Dynamic;
        body.IgnoreCCD = !dynamic;
        if (Rigidbody is null)
        {
            if (massDirty)
            {
                body.ResetMassData();
            }

            return;
        }

        body.FixedRotation = Rigidbody.FreezeRotation;
        body.LinearDamping = Rigidbody.Drag;

        // A sleeping body misses a platform that starts to move away under it; there are few
        // bodies, so none sleeps.
        body.SleepingAllowed = !dynamic;
        if (massDirty)
        {
            body.ResetMassData();
        }

        if (dynamic && body.Mass != Rigidbody.Mass)
        {
            body.Mass = Rigidbody.Mass;
        }

        body.IsBullet = dynamic && body.LinearVelocity.Length() * PhysicsWorld2D.FixedStepSeconds > FastShareOfThickness * _thinnestMetres;
    }

    private void Follow(Vector2 pivot, float angle, int steps)
    {
        var body = Body!;
        if (Rigidbody is not null)
        {
            CarryVelocity = AVector2.Zero;
            if (pivot != _lastPivot || angle != _lastAngle)
            {
                var place = ToMetres(pivot);
                body.SetTransform(ref place, angle);
                Placements++;
                body.Awake = true;
                _lastPivot = pivot;
                _lastAngle = angle;
            }

            return;
        }

        // Moved by its rectangle: placed, step by step, where the rectangle went, and never given
        // a velocity. A body it shoves is pushed out of it but not thrown; a body standing on it
        // is carried along its surface (see CarryVelocity).
        var target = ToMetres(pivot);
        _moveFrom = body.Position;
        _moveTo = target;
        _moveAngle = angle;
        var delta = target - _moveFrom;
        _moveSteps = delta == AVector2.Zero && angle == body.Rotation ? 0 : steps;
        if (delta.Length() > TeleportMetresPerStep * steps)
        {
            body.SetTransform(ref target, angle);
            Placements++;
            _moveSteps = 0;
            delta = AVector2.Zero;
        }

        CarryVelocity = delta / (steps * PhysicsWorld2D.FixedStepSeconds);
    }
}

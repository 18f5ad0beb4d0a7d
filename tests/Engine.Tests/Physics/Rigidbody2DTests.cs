/*
 * Checks how a rigid body turns gravity, velocity, drag and its kind into movement of its object's
 * rectangle, and how moving the rectangle acts back on the body. Each test builds its own stage,
 * runs a set number of frames and reads the position from the rectangle. The expected figures rest
 * on one fixed step of 1/60 second per default frame, so 60 frames make one second. Changing the
 * step length or the order of integration would shift them.
 */
using System.Numerics;
using Purrlong.Engine.Physics;
using static Purrlong.Engine.Tests.Physics.PhysicsStage;

namespace Purrlong.Engine.Tests.Physics;

public class Rigidbody2DTests
{
    // From rest, 60 fixed steps of semi-implicit Euler cover g h^2 n(n+1)/2 = 498.675 units at 981 units/s^2.
    private const float OneSecondOfFall = 981f / 3600f * 60f * 61f / 2f;

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    [InlineData(-1f)]
    public void Gravity_scale_sets_how_much_of_gravity_pulls(float gravityScale)
    {
        var stage = new PhysicsStage();
        var cat = stage.Cat(new Vector2(0f, 100f));
        var rigidbody = cat.GetBehaviour<Rigidbody2D>()!;
        rigidbody.GravityScale = gravityScale;

        stage.Frames(60);

        // At scale 2 the cat falls 997.35 units, from 100 to -897.35; at scale -1 it rises to
        // 598.675.
        Assert.Equal(100f - (OneSecondOfFall * gravityScale), Y(cat), 0.05f);
        Assert.Equal(-981f * gravityScale, rigidbody.Velocity.Y, 0.05f);
        Assert.Equal(0f, X(cat));
    }

    [Fact]
    public void World_gravity_is_settable_in_canvas_units()
    {
        var stage = new PhysicsStage();
        var cat = stage.Cat(Vector2.Zero);
        Assert.Equal(new Vector2(0f, -981f), stage.World.Gravity);

        // Twice the default strength and turned sideways, so the cat covers twice OneSecondOfFall
        // along x and none along y.
        stage.World.Gravity = new Vector2(1962f, 0f);
        stage.Frames(60);

        Assert.Equal(OneSecondOfFall * 2f, X(cat), 0.05f);
        Assert.Equal(0f, Y(cat), 0.001f);
        Assert.Throws<ArgumentOutOfRangeException>(() => stage.World.Gravity = new Vector2(float.NaN, 0f));
    }

    [Fact]
    public void Moving_the_rectangle_puts_the_body_there_and_keeps_its_velocity()
    {
        // As the game resets the cat to its start place while it falls.
        var stage = new PhysicsStage();
        var cat = stage.Cat(new Vector2(0f, 500f));
        var rigidbody = cat.GetBehaviour<Rigidbody2D>()!;
        stage.Frames(30);
        // After 30 steps this is about -490.5 units per second.
        float speed = rigidbody.Velocity.Y;

        cat.Rect.AnchoredPosition = new Vector2(200f, 800f);
        stage.Frames(1);

        Assert.Equal(200f, X(cat), 0.001f);
        // The step after the move first adds gravity to the kept velocity, giving -506.85, then
        // moves by a sixtieth of it: 800 - 8.4475 = 791.5525. A velocity reset by the move would
        // leave the cat near 799.73.
        Assert.Equal(800f + ((speed - (981f / 60f)) / 60f), Y(cat), 0.01f);

        // A pivot change alone keeps the pivot's place, so nothing moves.
        cat.Rect.Pivot = new Vector2(0.5f, 1f);
        // Read after the pivot change, since Y follows the pivot. With gravity and velocity then
        // set to zero, only a wrongful placement could move the cat.
        float before = Y(cat);
        cat.GetBehaviour<Rigidbody2D>()!.GravityScale = 0f;
        cat.GetBehaviour<Rigidbody2D>()!.Velocity = Vector2.Zero;
        stage.Frames(5);
        Assert.Equal(before, Y(cat), 0.001f);
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_a_static_one_stays_put()
    {
        var stage = new PhysicsStage();
        var wall = stage.Box("wall", new Vector2(100f, 0f), new Vector2(20f, 400f), layer: 0);
        var lift = stage.Place("lift", Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(40f, 40f));
        lift.AddBehaviour(new Rigidbody2D { Kind = BodyKind2D.Kinematic, Velocity = new Vector2(120f, 0f) });
        lift.AddBehaviour(new BoxCollider2D { Size = new Vector2(40f, 40f) });
        var post = stage.Place("post", new Vector2(0f, 300f), new Vector2(0.5f, 0.5f), new Vector2(40f, 40f));
        post.AddBehaviour(new Rigidbody2D { Kind = BodyKind2D.Static, Velocity = new Vector2(120f, 0f) });
        post.AddBehaviour(new BoxCollider2D { Size = new Vector2(40f, 40f) });

        // Two seconds at 120 units per second take the lift 240 units, right across the wall,
        // which spans x from 90 to 110. The post has the same velocity, but its static kind
        // ignores it.
        stage.Frames(120);

        // Through the wall: neither of them is dynamic, so they do not collide.
        Assert.Equal(240f, X(lift), 0.1f);
        Assert.Equal(0f, Y(lift));
        Assert.Equal(new Vector2(0f, 300f), post.Rect.CanvasPivot);
        Assert.Empty(LogOf(wall).Moments);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frozen_body_stays_upright_where_a_free_one_tips_over_an_edge(bool freeze)
    {
        var stage = new PhysicsStage();
        stage.Box("ledge", new Vector2(-200f, -50f), new Vector2(400f, 100f));
        // The ledge ends at x = 0 with its top at y = 0. The crate starts 10 units above it with
        // its centre 20 units past the edge, so its weight tips it unless rotation is frozen.
        var crate = stage.Place("crate", new Vector2(20f, 60f), new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
        crate.AddBehaviour(new Rigidbody2D { FreezeRotation = freeze });
        crate.AddBehaviour(new BoxCollider2D { Size = new Vector2(100f, 100f) });

        stage.Frames(90);

        if (freeze)
        {
            Assert.Equal(0f, crate.Rect.Rotation);
        }
        else
        {
            // The wide range accepts a turn either way, as only the fact of tipping matters here.
            Assert.InRange(MathF.Abs(crate.Rect.Rotation), 10f, 360f);
        }
    }

    [Fact]
    public void A_velocity_set_while_hidden_applies_once_shown_and_drag_slows_the_body()
    {
        var stage = new PhysicsStage();
        var ball = stage.Place("ball", Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(20f, 20f));
        var rigidbody = ball.AddBehaviour(new Rigidbody2D { GravityScale = 0f });
        ball.AddBehaviour(new CapsuleCollider2D { Size = new Vector2(20f, 20f) });
        ball.SetShown(false);
        stage.Frames(2);
        // Set while the object is hidden: the ball must stay put for ten frames, yet keep this
        // velocity for when it is shown.
        rigidbody.Velocity = new Vector2(60f, 0f);
        stage.Frames(10);
        Assert.Equal(0f, X(ball));

        ball.SetShown(true);
        stage.Frames(60);
        Assert.Equal(60f, X(ball), 0.01f);

        rigidbody.Drag = 2f;
        stage.Frames(60);
        // Drag of 2 for one second leaves roughly 60 / e^2, about 8 units per second; the range
        // leaves room for how the steps approximate that decay.
        Assert.InRange(rigidbody.Velocity.X, 5f, 15f);
    }

    [Fact]
    public void Bad_values_are_refused_with_a_clear_message()
    {
        var rigidbody = new Rigidbody2D();

        Assert.Throws<ArgumentOutOfRangeException>(() => rigidbody.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rigidbody.Drag = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rigidbody.GravityScale = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => rigidbody.Velocity = new Vector2(float.PositiveInfinity, 0f));
        // The refused values must leave the earlier ones in place, here the defaults of 1.
        Assert.Equal(1f, rigidbody.Mass);
        Assert.Equal(1f, rigidbody.GravityScale);
    }
}

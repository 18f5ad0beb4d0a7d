/*
 * Checks the shape a CapsuleCollider2D makes of its Size: by where a falling body comes to rest,
 * by which canvas points a still trigger covers, and by which values its setters refuse. The
 * shorter side gives the diameter and the longer one the direction, and the expected points rely
 * on that.
 */
using System.Numerics;
using Purrlong.Engine.Physics;
using static Purrlong.Engine.Tests.Physics.PhysicsStage;

namespace Purrlong.Engine.Tests.Physics;

public class CapsuleCollider2DTests
{
    /// <summary>
    /// The resting centre is half the height whichever side is longer: 128 gives 64, 40 gives 20,
    /// 60 gives 30. The ground's top is at y = 0.
    /// </summary>
    [Theory]
    [InlineData(64f, 128f, 64f)]
    [InlineData(100f, 40f, 20f)]
    [InlineData(60f, 60f, 30f)]
    public void A_capsule_rests_on_the_lowest_point_of_its_size(float width, float height, float restingCentre)
    {
        var stage = new PhysicsStage();
        stage.Box("ground", new Vector2(0f, -50f), new Vector2(800f, 100f));
        var body = stage.Place("body", new Vector2(0f, 200f), new Vector2(0.5f, 0.5f), new Vector2(width, height));
        body.AddBehaviour(new Rigidbody2D());
        body.AddBehaviour(new CapsuleCollider2D { Size = new Vector2(width, height) });

        stage.Frames(120);

        Assert.InRange(Y(body), restingCentre - 1f, restingCentre + 0.5f);
    }

    [Fact]
    public void An_upright_capsule_has_round_ends_and_straight_sides()
    {
        var stage = new PhysicsStage();
        var capsule = stage.Place("capsule", Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(64f, 128f));
        capsule.AddBehaviour(new CapsuleCollider2D { Size = new Vector2(64f, 128f), IsTrigger = true });
        stage.Frames(1);

        // Radius 32, end circles centred at y = 32 and -32. (30, 30) is still beside the straight
        // part; (28, 60) is about 39.6 from the upper centre, so outside, though inside the 64 x
        // 128 rectangle.
        var covered = stage.Covers(
            capsule,
            new Vector2(0f, 62f),
            new Vector2(0f, 67f),
            new Vector2(30f, 0f),
            new Vector2(35f, 0f),
            new Vector2(30f, 30f),
            new Vector2(28f, 60f),
            new Vector2(-20f, -50f));

        Assert.Equal([true, false, true, false, true, false, true], covered);
    }

    [Fact]
    public void A_capsule_lower_than_it_is_wide_lies_on_its_side_inside_its_size()
    {
        var stage = new PhysicsStage();
        var capsule = stage.Place("capsule", Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(100f, 40f));
        capsule.AddBehaviour(new CapsuleCollider2D { Size = new Vector2(100f, 40f), IsTrigger = true });
        stage.Frames(1);

        // Radius 20, end circles centred at x = 30 and -30: (48, 18) is about 25.5 from the right
        // centre and so outside, (-45, -5) about 15.8 from the left one and inside.
        var covered = stage.Covers(
            capsule,
            new Vector2(48f, 0f),
            new Vector2(0f, 18f),
            new Vector2(0f, 22f),
            new Vector2(48f, 18f),
            new Vector2(-45f, -5f));

        Assert.Equal([true, true, false, false, true], covered);
    }

    [Fact]
    public void Sizes_must_be_finite_and_not_negative()
    {
        var capsule = new CapsuleCollider2D();

        Assert.Throws<ArgumentOutOfRangeException>(() => capsule.Size = new Vector2(-1f, 10f));
        Assert.Throws<ArgumentOutOfRangeException>(() => capsule.Size = new Vector2(10f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => capsule.Offset = new Vector2(float.PositiveInfinity, 0f));
        // Zero is allowed and kept as given; the limit itself is not refused.
        capsule.Size = Vector2.Zero;
        Assert.Equal(Vector2.Zero, capsule.Size);
    }
}

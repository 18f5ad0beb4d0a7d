/*
 * Checks which canvas points a polygon collider covers for triangular, concave, many-cornered and
 * flat outlines. Each test builds its object through the Polygon helper, which centres the
 * rectangle's pivot on the canvas origin, so corner coordinates plus the offset can be read as
 * canvas coordinates. The stage then probes chosen points and returns one answer for each, in the
 * order given.
 */
using System.Numerics;
using Purrlong.Engine.Physics;

namespace Purrlong.Engine.Tests.Physics;

public class PolygonCollider2DTests
{
    private static readonly Vector2[] Spike = [new(-50f, 0f), new(50f, 0f), new(0f, 100f)];

    private static readonly Vector2[] Corner = [new(0f, 0f), new(100f, 0f), new(100f, 30f), new(30f, 30f), new(30f, 100f), new(0f, 100f)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spike_covers_its_triangle_in_either_winding(bool clockwise)
    {
        var stage = new PhysicsStage();
        var points = clockwise ? Spike.Reverse().ToArray() : Spike;
        var spike = Polygon(stage, points, offset: new Vector2(0f, -20f));

        // With the offset the base lies at y = -20 and the tip at y = 80. The last two points
        // would give the opposite answers if the offset were ignored.
        var covered = stage.Covers(spike, new Vector2(0f, 30f), new Vector2(40f, 60f), new Vector2(-45f, -15f), new Vector2(0f, 85f));

        Assert.Equal([true, false, true, false], covered);
    }

    [Fact]
    public void A_concave_polygon_leaves_its_notch_empty()
    {
        var stage = new PhysicsStage();
        var corner = Polygon(stage, Corner);

        // The point (35, 35) is in the notch yet inside the convex hull, so it catches a shape
        // that was merely hulled.
        var covered = stage.Covers(corner, new Vector2(15f, 80f), new Vector2(80f, 15f), new Vector2(70f, 70f), new Vector2(35f, 35f));

        Assert.Equal([true, true, false, false], covered);
    }

    [Fact]
    public void A_round_polygon_of_many_corners_covers_its_inside()
    {
        var stage = new PhysicsStage();
        var points = new Vector2[16];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / points.Length;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 50f;
        }

        var disc = Polygon(stage, points);

        // The point (38, 38) is about 53.7 from the centre, outside the radius of 50 but inside
        // the bounding square.
        Assert.Equal([true, true, false], stage.Covers(disc, Vector2.Zero, new Vector2(-45f, 0f), new Vector2(38f, 38f)));
    }

    [Fact]
    public void A_polygon_without_area_touches_nothing_until_it_gets_one()
    {
        var stage = new PhysicsStage();
        // Three corners on one line enclose no area.
        var flat = Polygon(stage, [new(0f, 0f), new(50f, 0f), new(100f, 0f)]);
        var collider = flat.GetBehaviour<PolygonCollider2D>()!;

        Assert.False(collider.IsInWorld);
        Assert.Equal([false], stage.Covers(flat, new Vector2(50f, 0f)));

        collider.Points = Spike;
        Assert.Equal([true], stage.Covers(flat, new Vector2(0f, 10f)));
        Assert.True(collider.IsInWorld);
    }

    private static Purrlong.Engine.Core.SceneObject Polygon(PhysicsStage stage, Vector2[] points, Vector2 offset = default)
    {
        var obj = stage.Place("polygon", Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
        obj.AddBehaviour(new PolygonCollider2D { Points = points, Offset = offset, IsTrigger = true });
        // One frame runs first, so that callers see the collider after physics has had a chance to
        // take it in.
        stage.Frames(1);
        return obj;
    }
}

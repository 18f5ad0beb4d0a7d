using System.Numerics;
using static Purrlong.Engine.Tests.Physics.PhysicsStage;

namespace Purrlong.Engine.Tests.Physics;

/// <summary>
/// What a trigger box counts as overlapping it: whatever lies in its shape, wholly or in part,
/// to within a hair of its sides, and nothing that only lies in its bounds (a turned box's bounds
/// are larger than the box).
/// </summary>
public class TriggerOverlapTests
{
    private const int OtherLayer = 3;

    // A 300 x 100 trigger box at the origin, turned by the given degrees, and a small solid box
    // (moved by its rectangle, no rigid body) of the given side at the given centre.
    [Theory]
    [InlineData(0f, 0f, 0f, 20f, OtherLayer, true, "wholly inside")]
    [InlineData(0f, 0f, 0f, 90f, OtherLayer, true, "inside, as tall as it can be")]
    [InlineData(0f, 145f, 0f, 20f, OtherLayer, true, "across the right side")]
    [InlineData(0f, 165f, 0f, 20f, OtherLayer, false, "just past the right side")]
    [InlineData(0f, 159.5f, 0f, 20f, OtherLayer, true, "half a unit over the right side")]
    [InlineData(0f, 160.5f, 0f, 20f, OtherLayer, false, "half a unit short of the right side")]
    [InlineData(0f, 0f, 0f, 400f, OtherLayer, true, "larger than it, all around it")]
    [InlineData(0f, 0f, 0f, 20f, -1, false, "inside, on a layer that does not collide with it")]
    [InlineData(90f, 0f, 120f, 20f, OtherLayer, true, "turned upright: inside its new height")]
    [InlineData(90f, 120f, 0f, 20f, OtherLayer, false, "turned upright: where its width used to be")]
    [InlineData(45f, 60f, 60f, 10f, OtherLayer, true, "turned: on its long axis")]
    [InlineData(45f, 100f, -100f, 10f, OtherLayer, false, "turned: inside its bounds, off the box")]
    public void A_trigger_box_overlaps_what_lies_in_its_shape(float degrees, float x, float y, float side, int layer, bool overlaps, string where)
    {
        var stage = new PhysicsStage();
        var area = stage.Trigger("area", Vector2.Zero, new Vector2(300f, 100f));
        area.Rect.Rotation = degrees;
        int probeLayer = layer < 0 ? OtherLayer + 1 : layer;
        stage.World.SetLayersCollide(0, OtherLayer + 1, false);
        var probe = stage.Box("probe", new Vector2(x, y), new Vector2(side, side), layer: probeLayer);
        var areaLog = LogOf(area);
        var probeLog = LogOf(probe);

        stage.Frames(3);

        Assert.True(overlaps == areaLog.Moments.Contains("overlap+ probe"), where);
        Assert.Equal(overlaps ? ["overlap+ area"] : [], probeLog.Moments);
    }

    [Fact]
    public void A_collider_wholly_inside_a_trigger_begins_and_ends_its_overlap_each_time_it_comes_and_goes()
    {
        var stage = new PhysicsStage();
        var area = stage.Trigger("area", Vector2.Zero, new Vector2(1000f, 600f));
        var cat = stage.Cat(new Vector2(0f, -100f));
        cat.GetBehaviour<Purrlong.Engine.Physics.Rigidbody2D>()!.GravityScale = 0f;
        var crate = stage.Box("crate", new Vector2(200f, 0f), new Vector2(60f, 60f), layer: 0);
        var areaLog = LogOf(area);
        stage.Frames(2);
        Assert.Equal(["overlap+ cat", "overlap+ crate"], areaLog.Moments.Order(StringComparer.Ordinal));
        areaLog.Moments.Clear();

        // Put out of the area and back, then slid out across its side a step at a time.
        crate.Rect.AnchoredPosition = new Vector2(2000f, 0f);
        stage.Frames(2);
        crate.Rect.AnchoredPosition = new Vector2(200f, 0f);
        stage.Frames(2);
        Assert.Equal(["overlap- crate", "overlap+ crate"], areaLog.Moments);
        stage.FramesUntil(() =>
        {
            crate.Rect.AnchoredPosition += new Vector2(5f, 0f);
            return areaLog.Moments.Count == 3;
        });

        Assert.Equal(["overlap- crate", "overlap+ crate", "overlap- crate"], areaLog.Moments);

        // The area's right side is at x = 500: the crate left when its left side was past it.
        Assert.InRange(X(crate) - 30f, 500f, 510f);
        Assert.DoesNotContain("overlap- cat", areaLog.Moments);
    }
}

/*
 * Checks where a BoxCollider2D lies once its rectangle, or a parent's, is turned, scaled, mirrored
 * or moved. Each test places a trigger box, runs a frame and asks PhysicsStage.Covers which canvas
 * points it covers; Covers runs one more frame with a small probe on each point.
 */
using System.Numerics;
using Purrlong.Engine.Physics;

namespace Purrlong.Engine.Tests.Physics;

public class BoxCollider2DTests
{
    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(180f, 1f, true)]
    [InlineData(0f, -1f, true)]
    public void The_box_turns_and_mirrors_with_its_rectangle(float rotation, float scaleY, bool hangsAbove)
    {
        // An obstacle's box sits below its pivot; turned upside down it must sit above it.
        var stage = new PhysicsStage();
        // The pivot is the middle of the top edge, so with offset -55 and height 110 the box spans
        // y -110 to 0 and x -25 to 25; turned or mirrored it spans y 0 to 110.
        var obstacle = stage.Place("obstacle", Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(128f, 128f));
        obstacle.Rect.Rotation = rotation;
        obstacle.Rect.LocalScale = new Vector2(1f, scaleY);
        obstacle.AddBehaviour(new BoxCollider2D { Size = new Vector2(50f, 110f), Offset = new Vector2(0f, -55f), IsTrigger = true });
        stage.Frames(1);

        // The last point, at x = 30, is outside the half width of 25 in each case; the third, at x
        // = 20, is within it and shares the side of the second.
        var covered = stage.Covers(obstacle, new Vector2(0f, 100f), new Vector2(0f, -100f), new Vector2(20f, -5f), new Vector2(30f, -5f));

        Assert.Equal([hangsAbove, !hangsAbove, !hangsAbove, false], covered);
    }

    [Fact]
    public void The_box_scales_with_its_parent_and_follows_a_quarter_turn()
    {
        var stage = new PhysicsStage();
        var parent = stage.Place("parent", new Vector2(100f, 0f), new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
        parent.Rect.LocalScale = new Vector2(2f, 2f);
        var bar = parent.CreateChild("bar");
        bar.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 20f));
        bar.Rect.Rotation = 90f;
        bar.AddBehaviour(new BoxCollider2D { Size = new Vector2(100f, 20f), IsTrigger = true });
        stage.Frames(1);

        // 100 x 20 turned upright and doubled: 40 wide, 200 tall, centred on (100, 0).
        var covered = stage.Covers(bar, new Vector2(100f, 95f), new Vector2(100f, 105f), new Vector2(118f, 0f), new Vector2(122f, 0f));

        Assert.Equal([true, false, true, false], covered);
    }

    [Fact]
    public void A_box_moved_with_its_parent_follows_it()
    {
        var stage = new PhysicsStage();
        var crow = stage.Place("crow", new Vector2(300f, 0f), new Vector2(0.5f, 0.5f), new Vector2(100f, 60f));
        var back = crow.CreateChild("back");
        back.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(80f, 10f));
        back.AddBehaviour(new BoxCollider2D { Size = new Vector2(80f, 10f), IsTrigger = true });
        stage.Frames(1);

        // The frame before this put the box in the world at x = 300; a shape not updated from its
        // parent would still cover the second point.
        crow.Rect.AnchoredPosition = new Vector2(-300f, 0f);
        stage.Frames(1);

        Assert.Equal([true, false], stage.Covers(back, new Vector2(-300f, 20f), new Vector2(300f, 20f)));
    }
}

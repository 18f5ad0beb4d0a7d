/*
 * Checks an obstacle through its cycle of use: InitObstacle draws a random look for a stage and
 * direction, Stretch lengthens the body and its colliders from the foot, and hiding puts the
 * resting shape back for the next use. The obstacles come from a RunStage's pool, and the looks
 * are compared with the stage's own tables. Up and down share one resting shape but stretch to
 * opposite sides of the pivot.
 */
using System.Numerics;
using Purrlong.Engine.Animation;
using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Run;

public class ObstacleTests
{
    [Theory]
    [InlineData(1, Obstacle.ObstacleType.up)]
    [InlineData(0, Obstacle.ObstacleType.up)]
    [InlineData(0, Obstacle.ObstacleType.down)]
    [InlineData(1, Obstacle.ObstacleType.down)]
    public void Each_look_of_the_stage_and_direction_is_equally_likely(int stageNum, Obstacle.ObstacleType type)
    {
        using var stage = new RunStage();
        string[] looks = [.. (type == Obstacle.ObstacleType.up ? stage.Look.Up : stage.Look.Down)[stageNum].Select(l => l.Name).Order()];
        var obstacle = stage.Pool.obstacleQueue.Peek().GetBehaviour<Obstacle>()!;
        var counts = new Dictionary<string, int>();
        const int Draws = 3000;

        for (int i = 0; i < Draws; i++)
        {
            obstacle.InitObstacle(stageNum, type);
            string name = obstacle.animator!.Controller!.Name;
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }

        Assert.Equal(type, obstacle.obstacleType);
        // Both sides are sorted, so this fails if a look is never drawn or if one from another
        // stage or direction turns up.
        Assert.Equal(looks, counts.Keys.Order());
        // Each count may stray 15% from an even share: with two looks, the share is 1500 and the
        // range 1275 to 1725.
        Assert.All(counts.Values, n => Assert.InRange(n, Draws / looks.Length * 0.85, Draws / looks.Length * 1.15));
    }

    [Fact]
    public void An_empty_animation_slot_is_the_obstacles_own_animator()
    {
        using var stage = new RunStage();
        var obj = stage.Pool.obstacleQueue.Peek();
        var obstacle = obj.GetBehaviour<Obstacle>()!;
        // Stands for a copy whose animator was never assigned; the init has to find the one on the
        // same object before it can set a look.
        obstacle.animator = null;

        obstacle.InitObstacle(1, Obstacle.ObstacleType.down);

        Assert.Same(obj.GetBehaviour<Animator>(), obstacle.animator);
        Assert.Contains(obstacle.animator!.Controller!, stage.Look.Down[1]);
    }

    [Fact]
    public void A_type_without_looks_keeps_the_look_it_has()
    {
        using var stage = new RunStage();
        var obstacle = stage.Pool.obstacleQueue.Peek().GetBehaviour<Obstacle>()!;
        obstacle.InitObstacle(0, Obstacle.ObstacleType.down);
        var look = obstacle.animator!.Controller;

        // The type is still recorded although there is no look to draw for it, so the controller
        // set by the init above must survive.
        obstacle.InitObstacle(0, Obstacle.ObstacleType.fast);

        Assert.Equal(Obstacle.ObstacleType.fast, obstacle.obstacleType);
        Assert.Same(look, obstacle.animator.Controller);
    }

    [Fact]
    public void A_hidden_obstacle_is_back_in_its_resting_shape_whatever_it_was()
    {
        using var stage = new RunStage();
        var obj = stage.Pool.obstacleQueue.Dequeue();
        var obstacle = obj.GetBehaviour<Obstacle>()!;
        obstacle.InitObstacle(0, Obstacle.ObstacleType.down);
        // From here each property the hide must restore is moved off its resting value: size and
        // colliders by the stretch, then scale, rotation and the tip's visibility. The down type
        // also puts the pivot at the other end.
        obstacle.Stretch(3);
        obj.Rect.LocalScale = new Vector2(2f, -1f);
        obj.Rect.Rotation = 30f;
        obstacle.Tip!.SetShown(false);
        obj.SetShown(true);
        stage.Frame(0.25f);

        obj.SetShown(false);

        var box = obj.GetBehaviour<BoxCollider2D>()!;
        Assert.Equal((new Vector2(128f, 128f), new Vector2(0.5f, 0f), Vector2.One, 0f), (obj.Rect.Size, obj.Rect.Pivot, obj.Rect.LocalScale, obj.Rect.Rotation));
        Assert.Equal((new Vector2(50f, 110f), new Vector2(0f, 55f)), (box.Size, box.Offset));
        Assert.True(obstacle.Tip.ShownSelf);
        Assert.Equal(new Vector2(0f, 55f), obstacle.Tip.GetBehaviour<PolygonCollider2D>()!.Offset);
    }

    /// <summary>
    /// The expected ends come from a body of 128 units per multiple, with the collider stopping 18
    /// short of the far end: 2 × 128 − 18 = 238 upwards, and −(3 × 128 − 18) = −366 downwards. At
    /// rest the same sum gives the 110-unit box.
    /// </summary>
    [Theory]
    [InlineData(Obstacle.ObstacleType.up, 2, 0f, 238f)]
    [InlineData(Obstacle.ObstacleType.down, 3, -366f, 0f)]
    public void A_stretched_obstacle_runs_from_its_foot_with_both_colliders_along_its_body(Obstacle.ObstacleType type, int multiplier, float low, float high)
    {
        using var stage = new RunStage();
        var obj = stage.Pool.obstacleQueue.Peek();
        var obstacle = obj.GetBehaviour<Obstacle>()!;
        obstacle.InitObstacle(0, type);

        obstacle.Stretch(multiplier);

        // In the obstacle's own units, the foot (its pivot) at 0.
        var box = obj.GetBehaviour<BoxCollider2D>()!;
        var (min, size) = obj.Rect.LocalRect;
        Assert.Equal(type == Obstacle.ObstacleType.up ? 0f : -128f * multiplier, min.Y);
        Assert.Equal(128f * multiplier, size.Y);
        // Offset is the box's centre, so half the height either way gives its ends. Upwards by
        // two, a height of 238 centred at 119 runs from 0 to 238.
        Assert.Equal(low, box.Offset.Y - (box.Size.Y * 0.5f), 0.001f);
        Assert.Equal(high, box.Offset.Y + (box.Size.Y * 0.5f), 0.001f);
        Assert.Equal(50f, box.Size.X);
        // The tip object stays on the foot, and its polygon follows the body through the
        // collider's offset alone.
        Assert.Equal(Vector2.Zero, obstacle.Tip!.Rect.LocalPosition);
        Assert.Equal(box.Offset, obstacle.Tip.GetBehaviour<PolygonCollider2D>()!.Offset);
    }
}

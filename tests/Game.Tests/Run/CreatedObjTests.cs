/*
 * Checks how pooled objects travel across the canvas, in a small stage whose clock the tests set
 * and step. An object is taken from the front of its queue without being dequeued, shown, and
 * measured by the change in its canvas pivot. The speed scales with game time, ignores the
 * parent's scale and needs the object to be shown.
 */
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Run;

public class CreatedObjTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Everything_moves_left_at_its_speed_in_game_time(float timeScale)
    {
        using var stage = new RunStage();
        var pool = stage.Pool;
        SceneObject[] objects = [pool.obstacleQueue.Peek(), pool.fastObstacleQueue.Peek(), pool.itemQueue.Peek(), pool.distanceMarkQueue.Peek()];
        float[] speeds = [SceneValues.WorldSpeed, SceneValues.CrowSpeed, SceneValues.WorldSpeed, SceneValues.WorldSpeed];
        foreach (var obj in objects)
        {
            obj.SetShown(true);
        }

        // Start positions are read after this frame, so what it moves is not measured.
        stage.Frame(0.25f);
        var start = objects.Select(o => o.Rect.CanvasPivot).ToArray();
        stage.Runtime.Clock.TimeScale = timeScale;
        stage.Host.Step(60);

        for (int i = 0; i < objects.Length; i++)
        {
            var moved = objects[i].Rect.CanvasPivot - start[i];
            Assert.Equal(-speeds[i] * timeScale, moved.X, 0.05f);
            Assert.Equal(0f, moved.Y);
        }
    }

    [Fact]
    public void A_scaled_parent_does_not_change_the_speed_on_the_canvas()
    {
        using var stage = new RunStage();
        var obj = stage.Pool.fastObstacleQueue.Peek();
        // Were the speed applied in the parent's units, the doubled width would make the crow
        // cover twice the distance asserted below.
        obj.Parent!.Rect.LocalScale = new Vector2(2f, 0.5f);
        obj.SetShown(true);
        stage.Frame(0.25f);
        var start = obj.Rect.CanvasPivot;

        stage.Frame(0.25f);

        Assert.Equal(new Vector2(-SceneValues.CrowSpeed * 0.25f, 0f), obj.Rect.CanvasPivot - start);
    }

    [Fact]
    public void A_hidden_object_stands_still()
    {
        using var stage = new RunStage();
        var obj = stage.Pool.itemQueue.Peek();
        var start = obj.Rect.CanvasPivot;

        stage.Frames(4, 0.25f);

        Assert.Equal(start, obj.Rect.CanvasPivot);
    }
}

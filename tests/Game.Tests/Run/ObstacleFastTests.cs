/*
 * Checks what a pooled crow must shed before it is used again: InitObstacleFast sets the stage's
 * look and clears the "die" flag, and hiding the crow straightens its first child. A stage number
 * without a look is logged and changes nothing.
 */
using Purrlong.Engine.Animation;
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Run;

public class ObstacleFastTests
{
    [Fact]
    public void A_crow_given_its_stage_look_again_is_alive()
    {
        using var stage = new RunStage();
        var obj = stage.Pool.fastObstacleQueue.Dequeue();
        var crow = obj.GetBehaviour<ObstacleFast>()!;
        crow.InitObstacleFast(0);
        // Leaves the crow as a killed one would be, so the second init has a flag to clear.
        crow.animator!.SetBool("die", true);

        crow.InitObstacleFast(1);

        Assert.Same(stage.Look.Crow[1], crow.animator.Controller);
        Assert.False(crow.animator.GetBool("die"));
    }

    [Fact]
    public void Hiding_a_crow_straightens_its_first_child()
    {
        using var stage = new RunStage();
        var obj = stage.Pool.fastObstacleQueue.Dequeue();
        obj.SetShown(true);
        stage.Frame(0.25f);
        // Tilted after the frame has run, so only the hide stands between this value and the
        // check.
        obj.Children[0].Rect.Rotation = 75f;

        obj.SetShown(false);

        Assert.Equal(0f, obj.Children[0].Rect.Rotation);
    }

    [Fact]
    public void A_stage_without_a_crow_look_is_reported_and_the_crow_keeps_its_look()
    {
        using var stage = new RunStage();
        var crow = stage.Pool.fastObstacleQueue.Peek().GetBehaviour<ObstacleFast>()!;
        crow.InitObstacleFast(0);

        // The first init gave the crow look 0, so there is a known look to keep when number 5
        // isn't found.
        crow.InitObstacleFast(5);

        Assert.Same(stage.Look.Crow[0], crow.animator!.Controller);
        Assert.Contains(stage.Host.LogLines, l => l.Contains("has no look 5", StringComparison.Ordinal));
    }
}

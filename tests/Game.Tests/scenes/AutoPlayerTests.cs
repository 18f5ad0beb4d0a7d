/*
 * Lets the scripted demo player act on a real scene, with Play called before a frame is stepped,
 * since the player counts its wait after a game over in calls. The second test only asks WantsHold
 * and compares its answers in a run, in a pause and after the end.
 */
using Purrlong.Game.Run;
using Purrlong.Game.Scenes;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Scenes;

public class AutoPlayerTests
{
    [Fact]
    public void The_demo_starts_a_run_from_the_front_screen_and_runs_again_a_while_after_a_game_over()
    {
        using var host = new GameHost();
        host.Step();
        var game = host.Get<GameManager>();
        var player = new AutoPlayer();

        player.Play(host.Scene);
        host.Step();
        bool startedFromFront = game.isGameStart && !game.titleUI!.ShownSelf;
        host.Step(30);
        game.GameOver();
        host.Step();
        // Starts at 1 to stop one call short of the delay: with a delay of 5, four calls here
        // return false and the fifth, below, restarts the run.
        for (int i = 1; i < AutoPlayer.RetryDelayFrames; i++)
        {
            Assert.False(player.Play(host.Scene));
            host.Step();
        }

        bool stillOverBeforeTheDelay = !game.isGameStart && game.gameOverUI!.ShownSelf;
        player.Play(host.Scene);
        host.Step();

        Assert.True(startedFromFront);
        Assert.True(stillOverBeforeTheDelay);
        Assert.True(game.isGameStart);
        Assert.False(game.isPaused);
        Assert.False(game.gameOverUI!.ShownSelf);
        Assert.True(GameManager.timer < 0.1f);
    }

    [Fact]
    public void The_finger_stays_up_while_no_run_is_on_or_the_run_is_paused()
    {
        using var run = new SampleRun();
        var player = new AutoPlayer();
        run.HoldSpeed(1f);
        run.SendGroup(4, 3, 0);
        // Waits until the player does want to hold, so that the later refusals come from the pause
        // and the game over.
        run.Host.StepUntil(() => player.WantsHold(run.Host.Scene), 600);

        run.Game.PauseCheck();
        bool whilePaused = player.WantsHold(run.Host.Scene);
        run.Game.PauseCheck();
        run.Game.GameOver();

        Assert.False(whilePaused);
        Assert.False(player.WantsHold(run.Host.Scene));
    }
}

/*
 * Lets the demo player play the real game frame by frame and checks that it gets through the
 * screens as a player would. Most tests hand an AutoPlayer to the host's Play, once per frame, and
 * watch the game's state for the change they wait for; PlayUntil does this with a frame limit. One
 * test asks WantsHold directly instead. Where the demo cannot bring about an event itself, such as
 * a game over or the window going to the background, the test triggers it.
 */
using Purrlong.Game.Data;
using Purrlong.Game.Demo;
using Purrlong.Game.Frame;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Tests.Run;
using Purrlong.Game.Tests.Tutorial;
using Purrlong.Game.Title;



namespace Purrlong.Game.Tests.Demo;

public class AutoPlayerTests
{
    [Fact]
    public void The_demo_clicks_Start_and_after_a_look_at_the_game_over_screen_Retry()
    {
        using var host = new GameHost();
        host.Step();
        var game = host.Get<GameManager>();
        var demo = new AutoPlayer();

        int toStart = PlayUntil(host, demo, () => game.isGameStart, 10);
        // Noted now, because the asserts come only after the game over and the second start.
        bool frontHidden = !game.titleUI!.ShownSelf;
        host.Step(30);
        game.GameOver();
        int toRetry = PlayUntil(host, demo, () => game.isGameStart, 600);

        // A click is a frame down and a frame up.
        Assert.Equal(2, toStart);
        Assert.True(frontHidden);
        // The demo must wait out its delay first; the 30 frames allow for the screen to come up
        // and the click to land.
        Assert.InRange(toRetry, AutoPlayer.RetryDelayFrames + 1, AutoPlayer.RetryDelayFrames + 30);
        Assert.False(game.isPaused);
        Assert.False(game.gameOverUI!.ShownSelf);
        // A timer near zero shows a new run and not the old one carried on.
        Assert.True(GameManager.instance.timer < 0.1f);
    }

    [Fact]
    public void The_demo_goes_on_with_a_run_the_window_paused_and_stays_when_asked_whether_to_leave()
    {
        using var host = new GameHost();
        host.Step();
        var game = host.Get<GameManager>();
        var prompt = host.Get<Purrlong.Game.Title.UI_Title>().ExitUI!;
        var demo = new AutoPlayer();

        host.PressBack();
        host.Step();
        Assert.True(prompt.ShownInHierarchy);
        PlayUntil(host, demo, () => game.isGameStart, 200);
        Assert.False(prompt.ShownInHierarchy);

        host.Step(30);
        // Pauses the run from outside, without a button the demo could have pressed.
        host.Runtime.NotifyBackground();
        host.Step();
        Assert.True(game.isPaused);
        int toResume = PlayUntil(host, demo, () => !game.isPaused, 200);

        Assert.InRange(toResume, AutoPlayer.DismissDelayFrames, AutoPlayer.DismissDelayFrames + 10);
        Assert.True(game.isGameStart);
        // The prompt was closed by staying, not by confirming the exit.
        Assert.False(host.Memory.QuitRequested);
    }

    /// <summary>
    /// Counted in frames with the run on and not paused, so time under a screen does not shorten a
    /// run.
    /// </summary>
    private const int RunFrames = 600;

    // A run that lasts is ended here as an obstacle would end it; what is watched is that the demo gets past every
    // screen that comes in the way, by the buttons, as a player would, plays each run, and never takes an advertisement.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_demo_gets_past_the_sign_in_closes_the_interstitial_and_plays_on_across_game_overs(bool choseSignIn)
    {
        // A player who has not chosen meets the game's choice, where the demo plays offline; one who chose to sign
        // in meets the services' question at the start, which the demo declines.
        var device = new Engine.Device.MemoryDevice();
        // Runs after Seed has applied the returning player's fields, so it overrides the sign-in
        // choice and leaves the tutorial cleared.
        Tests.Data.SaveFiles.Seed(device, d => (d.isAllowLogin, d.isRejectLogin) = (choseSignIn, false));
        using var host = new GameHost(device);
        host.Services.AsksOn = host.Runtime;
        host.Ads.ShowsOn = host.Runtime;
        host.Step();
        var game = host.Get<GameManager>();
        var demo = new AutoPlayer();
        int runs = 0;
        int gameOvers = 0;
        int runFrames = 0;
        var runLengths = new List<int>();
        bool questionSeen = false;
        bool choiceSeen = false;
        // Stops as the fifth run begins, which leaves four finished runs to measure. The frame
        // limit ends the loop if the demo gets stuck, and the count of runs then fails.
        for (int frame = 0; frame < 8000 && runs < 5; frame++)
        {
            // Read before the frame is played, so a start is counted once, in the frame where the
            // state changes.
            bool wasOn = game.isGameStart;
            host.Play(demo);
            questionSeen |= host.Services.Question is { IsLive: true };
            choiceSeen |= host.Get<Purrlong.Game.Services.GPGSManager>().loginCanvas!.ShownSelf;
            if (game.isGameStart && !wasOn)
            {
                runs++;
                runFrames = 0;
            }

            if (game.isGameStart && !game.isPaused && ++runFrames == RunFrames)
            {
                game.GameOver();
            }

            // True once per run, whether ended above or by an obstacle; an early end records fewer
            // than 600 frames and fails the comparison of lengths.
            if (!game.isGameStart && runs > gameOvers)
            {
                runLengths.Add(runFrames);
                gameOvers++;
            }
        }

        Assert.Equal(!choseSignIn, choiceSeen);
        Assert.False(host.Get<Purrlong.Game.Services.GPGSManager>().loginCanvas!.ShownSelf, "the choice is still up");
        Assert.Equal(choseSignIn, questionSeen);
        Assert.False(host.Services.Question?.IsLive ?? false, "the sign-in question is still up");
        Assert.False(host.Services.SignedIn);
        Assert.Equal(choseSignIn ? 1 : 0, host.Services.SignIns);
        Assert.Equal(!choseSignIn, DataManager.Instance.gameData.isRejectLogin);
        Assert.Equal(5, runs);

        // A run cut short met an obstacle: its holds were lost (under a screen, or eaten as a press on one).
        Assert.Equal([RunFrames, RunFrames, RunFrames, RunFrames], runLengths);
        var shown = host.Ads.InterstitialAds.Where(ad => ad.ShowCount > 0).ToList();
        // Over four game overs just one interstitial comes up, and the demo closes it without
        // taking it.
        Assert.Single(shown);
        Assert.Equal(0, shown[0].Taken);
        Assert.All(host.Ads.RewardedAds, ad => Assert.Equal(0, ad.ShowCount));
        Assert.Null(host.Runtime.OverlayScene.Find("FakeInterstitial"));
    }

    /// <summary>
    /// Plays first and checks afterwards, so the count includes the frame that met the condition
    /// and is at least 1. Running out of frames throws, which fails the test at the step that got
    /// stuck.
    /// </summary>
    private static int PlayUntil(GameHost host, AutoPlayer demo, Func<bool> done, int maxFrames)
    {
        for (int frames = 1; frames <= maxFrames; frames++)
        {
            host.Play(demo);
            if (done())
            {
                return frames;
            }
        }

        throw new InvalidOperationException("not done within " + maxFrames + " frames");
    }

    [Fact]
    public void The_finger_stays_up_while_no_run_is_on_or_the_run_is_paused()
    {
        using var run = new SampleRun();
        var player = new AutoPlayer();
        run.HoldSpeed(1f);
        run.SendGroup(4, 3, 0);
        // Waits for a moment when the demo does want to hold; otherwise a finger that is up during
        // the pause would prove nothing.
        run.Host.StepUntil(() => player.WantsHold(run.Host.Scene), 600);

        run.Game.PauseCheck();
        bool whilePaused = player.WantsHold(run.Host.Scene);
        // Lifts the pause again, so the last check sees the effect of the game over alone.
        run.Game.PauseCheck();
        run.Game.GameOver();

        Assert.False(whilePaused);
        Assert.False(player.WantsHold(run.Host.Scene));
    }

    [Fact]
    public void The_demo_plays_the_tutorial_to_its_end_and_then_starts_a_run_in_the_game_scene()
    {
        using var t = new TutorialStage();
        var demo = new AutoPlayer();
        int kills = 0;
        bool shielded = false, fevered = false, failed = false;
        int frames = 0;
        for (; frames < 150 * TutorialStage.Second && t.Host.Scene.Name == SceneNames.Tutorial; frames++)
        {
            t.Host.Play(demo);
            // Leaves before the tutorial's objects are read once the scene has changed; kills then
            // keeps its value from the last tutorial frame.
            if (t.Host.Scene.Name != SceneNames.Tutorial)
            {
                break;
            }

            kills = t.Game.t_killMonser;
            shielded |= t.Cat.isShieldOn;
            fevered |= t.Cat.isFeverMode;
            failed |= t.Fail.ShownSelf;
        }

        Assert.Equal(SceneNames.Sample, t.Host.Scene.Name);
        Assert.True(DataManager.Instance.gameData.isClearTutorial);
        Assert.Equal(1, kills);
        Assert.True(shielded && fevered);
        Assert.False(failed);
        // GameManager.instance is looked up anew each frame, because the manager that counts now
        // is the game scene's and not the tutorial's.
        PlayUntil(t.Host, demo, () => GameManager.instance.isGameStart, 10 * TutorialStage.Second);
    }
}

/*
 * Ends a run, by a hit or by calling GameOver, and checks the screen that follows. The first test
 * compares the captions in two languages, and the figures with the run's own distance and score.
 * The other two click the screen's buttons: one must begin a new run straight away, the other must
 * return to the title with no run on and no obstacles left.
 */
using System.Globalization;
using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Run;
using Purrlong.Game.Scenes;

namespace Purrlong.Game.Tests.Scenes;

public class UI_GameOverPlaceholderTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "Game Over", "Distance (m)", "Retry")]
    [InlineData(SystemLanguage.Korean, "게임 오버", "거리 (m)", "다시 하기")]
    public void A_hit_shows_the_runs_three_figures_with_their_captions(SystemLanguage language, string heading, string distance, string retry)
    {
        // The fixed culture keeps the decimal point the same on machines with other regional
        // settings; the expected figures are formatted with it too.
        using var run = new SampleRun(device: new MemoryDevice { Language = language, Culture = CultureInfo.InvariantCulture });
        run.HoldSpeed(1f);
        run.SendGroup(4, 2, 0);

        run.Host.StepUntil(() => run.IsOver, 2000);
        run.Host.Step();

        var screen = run.Game.gameOverUI!;
        Assert.True(screen.ShownInHierarchy);
        Assert.Equal(heading, run.Host.Find("txtHeading").GetBehaviour<Text>()!.Value);
        Assert.Equal(distance, run.Host.Find("txtDistanceCaption").GetBehaviour<Text>()!.Value);
        Assert.Equal(retry, run.Host.Find("txtBtnRetry").GetBehaviour<Text>()!.Value);
        Assert.Equal(run.Game.t_distance.ToString("0.0", CultureInfo.InvariantCulture), run.Game.txtDistance!.Value);
        Assert.Equal(run.Game.t_score.ToString(CultureInfo.InvariantCulture), run.Game.txtScore!.Value);
        Assert.False(run.Game.PlayUI[2].ShownInHierarchy);
    }

    [Fact]
    public void Retry_starts_a_fresh_run_at_once()
    {
        using var run = new SampleRun();
        run.Host.Step(120);
        run.Game.GameOver();
        run.Host.Step();

        run.Host.Click(run.Host.Find(nameof(UI_GameOverPlaceholder.Buttons.BtnRetry)));

        Assert.False(run.Game.gameOverUI!.ShownSelf);
        Assert.True(run.Game.isGameStart);
        Assert.False(run.Game.isPaused);
        // After 120 steps of the first run, a clock that had not been reset would stand far above
        // this bound.
        Assert.True(GameManager.timer < 0.1f);
        Assert.All(run.Game.PlayUI, o => Assert.True(o.ShownInHierarchy));
        Assert.Null(run.PoolFault());
    }

    [Fact]
    public void Title_goes_back_to_the_front_screen_with_no_run_on()
    {
        using var run = new SampleRun();
        run.Host.Step(120);
        run.Game.GameOver();
        run.Host.Step();

        run.Host.Click(run.Host.Find(nameof(UI_GameOverPlaceholder.Buttons.BtnTitle)));

        Assert.False(run.Game.gameOverUI!.ShownSelf);
        Assert.True(run.Game.titleUI!.ShownInHierarchy);
        Assert.False(run.Game.isGameStart);
        Assert.Empty(run.Generator.obstacleList);
        // ShownSelf reads the object's own state, so one that is merely hidden by its parent would
        // fail here.
        Assert.All(run.Game.PlayUI, o => Assert.False(o.ShownSelf));
    }
}

/*
 * Pauses a run with the on-screen button and resumes it from the panel that appears. The tests
 * check that the clock stops and the button gives way to the panel, that the press is not taken as
 * a stretch of the cat, and that a fever's countdown stands still until the resume. State seen
 * during the pause is copied into locals, because the resume click comes before the assertions.
 */
using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Run;
using Purrlong.Game.Scenes;

namespace Purrlong.Game.Tests.Scenes;

public class UI_PausePlaceholderTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "Paused", "Resume")]
    [InlineData(SystemLanguage.Korean, "잠시 멈춤", "계속하기")]
    public void The_pause_button_freezes_the_run_behind_the_paused_panel_and_resume_goes_on(SystemLanguage language, string paused, string resume)
    {
        using var run = new SampleRun(device: new MemoryDevice { Language = language });
        run.Host.Step(10);
        float scale = run.Clock.TimeScale;
        var pauseButton = run.Host.Find(nameof(UI_BtnPause.Buttons.BtnPause));

        run.Host.Click(pauseButton);
        bool frozen = run.Game.isPaused && run.Clock.TimeScale == 0f && run.Game.pauseUI!.ShownInHierarchy && !pauseButton.ShownInHierarchy;
        string shownPaused = run.Host.Find("txtPaused").GetBehaviour<Text>()!.Value;
        string shownResume = run.Host.Find("txtResume").GetBehaviour<Text>()!.Value;
        run.Host.Click(run.Host.Find(nameof(UI_PausePlaceholder.Buttons.BtnResume)));

        Assert.True(frozen);
        Assert.Equal(paused, shownPaused);
        Assert.Equal(resume, shownResume);
        Assert.False(run.Game.isPaused);
        Assert.False(run.Game.pauseUI!.ShownInHierarchy);
        Assert.True(pauseButton.ShownInHierarchy);
        // A lower bound rather than equality, since the run's speed may already have risen a
        // little in the frames the clicks take.
        Assert.True(run.Clock.TimeScale >= scale);
    }

    [Fact]
    public void A_click_on_the_pause_button_is_no_stretch()
    {
        using var run = new SampleRun();
        run.Host.Step(10);
        float height = run.Cat.Owner.Rect.Size.Y;

        // The pointer goes down and is held with no release, so the height is read while the press
        // could still be stretching the cat.
        run.Host.PointerDownAt(Host.GameHost.Centre(run.Host.Find(nameof(UI_BtnPause.Buttons.BtnPause))));
        run.Host.Hold();
        run.Host.Step();

        Assert.Equal(height, run.Cat.Owner.Rect.Size.Y);
    }
    [Fact]
    public void Pausing_with_the_button_during_a_fever_holds_its_countdown_until_resume()
    {
        using var run = new SampleRun();
        run.Host.Step(10);
        run.Cat.FeverOnOff(run.Cat.isFeverMode);
        run.Host.Step(30);
        var pauseButton = run.Host.Find(nameof(UI_BtnPause.Buttons.BtnPause));

        run.Host.Click(pauseButton);
        float atPause = PlayerController.feverRemain;
        run.Host.Step(600);
        float afterTenSeconds = PlayerController.feverRemain;
        run.Host.Click(run.Host.Find(nameof(UI_PausePlaceholder.Buttons.BtnResume)));

        Assert.True(run.Cat.isFeverMode);
        Assert.Equal(atPause, afterTenSeconds);
        // The resume itself takes a tenth off the countdown: a fever paused with 4.2 left goes on
        // with 4.1.
        Assert.Equal(atPause - 0.1f, PlayerController.feverRemain, 3);
    }
}

/*
 * Plays the game through a test host and sends it the runtime's background and foreground notices.
 * During a run, the first notice pauses the game, stops the clock and schedules notifications; the
 * second clears those notifications but leaves the pause for PauseCheck to lift. On the title, on
 * the pause screen and after a game over, both notices must leave the flags, screens and time
 * scale as they were.
 */
using Purrlong.Engine.Services;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Run;

/// <summary>Looking away from the window (the runtime's background moment) pauses a run as the pause button does.</summary>
public class UI_BtnPauseTests
{
    [Fact]
    public void Losing_the_focus_during_a_run_pauses_it_on_the_pause_screen_and_coming_back_leaves_it_paused()
    {
        using var run = new SampleRun();
        var notifications = new FakeNotifications();
        // The fake goes in before the background notice, so that what the notice schedules can be
        // counted here.
        run.Host.Runtime.Services.Notifications = notifications;
        run.Host.Step(30);
        var pauseButton = run.Host.Find(nameof(UI_BtnPause.Buttons.BtnPause));
        float distance = run.Game.GetCurDistance();

        run.Host.Runtime.NotifyBackground();
        run.Host.Step(120);
        // Taken while the game is still in the background; the asserts run after the return and
        // could not tell a pause made by the first notice from one made by the second.
        bool frozen = run.Game.isPaused && run.Clock.TimeScale == 0f && run.Game.pauseUI!.ShownInHierarchy && !pauseButton.ShownInHierarchy;
        int scheduledAway = notifications.Pending.Count;
        run.Host.Runtime.NotifyForeground();
        run.Host.Step(60);

        Assert.True(frozen);
        Assert.True(scheduledAway > 0, "the background's notifications were not scheduled");
        Assert.Empty(notifications.Pending);
        Assert.True(run.Game.isPaused);
        Assert.True(run.Game.pauseUI!.ShownInHierarchy);
        // The 180 frames stepped since the first notice must add no distance.
        Assert.Equal(distance, run.Game.GetCurDistance(), 3);
        Assert.True(run.Game.isGameStart);

        // The pause screen's way back resumes the run.
        run.Game.PauseCheck();
        run.Host.Step();
        Assert.False(run.Game.isPaused);
        Assert.True(pauseButton.ShownInHierarchy);
    }

    [Fact]
    public void Losing_the_focus_during_a_fever_holds_its_countdown_as_the_pause_button_does()
    {
        using var run = new SampleRun();
        run.Host.Step(10);
        // The argument is the mode the cat is in now, so a cat outside a fever enters one.
        run.Cat.FeverOnOff(run.Cat.isFeverMode);
        run.Host.Step(30);

        run.Host.Runtime.NotifyBackground();
        // Read after the notice and before the next frame, so the exact comparison below fails if
        // even one of the 600 frames counts down.
        float atPause = run.Cat.feverRemain;
        run.Host.Step(600);

        Assert.True(run.Game.isPaused);
        Assert.True(run.Cat.isFeverMode);
        Assert.Equal(atPause, run.Cat.feverRemain);
    }

    public static TheoryData<string> Elsewhere => ["title", "paused", "game over"];

    [Theory]
    [MemberData(nameof(Elsewhere))]
    public void Losing_the_focus_outside_a_running_run_changes_nothing(string where)
    {
        using var host = new GameHost();
        host.Step();
        var game = host.Get<GameManager>();
        if (where != "title")
        {
            host.Click(host.Find(nameof(UI_Title.Buttons.BtnStart)));
            host.Step(30);
            if (where == "paused")
            {
                host.Click(host.Find(nameof(UI_BtnPause.Buttons.BtnPause)));
            }
            else
            {
                game.GameOver();
                host.Step();
            }
        }

        // In the paused case isPaused is already true and the time scale already 0, so a notice
        // that toggled the pause instead of setting it would show up as a difference in this
        // tuple.
        var before = (game.isGameStart, game.isPaused, game.pauseUI!.ShownInHierarchy, game.titleUI!.ShownInHierarchy, host.Runtime.Clock.TimeScale);
        host.Runtime.NotifyBackground();
        host.Step(30);
        host.Runtime.NotifyForeground();
        host.Step(30);

        Assert.Equal(before, (game.isGameStart, game.isPaused, game.pauseUI.ShownInHierarchy, game.titleUI.ShownInHierarchy, host.Runtime.Clock.TimeScale));
    }
}

/*
 * Checks how the local game services record achievements: unlocking, counting steps, revealing,
 * refusing bad requests and saving. Each test starts signed in on a fresh in-memory device, whose
 * files and list of writes show what was saved. Requests are made either through the stage's Ask,
 * which returns the answer given to the callback, or directly when the answer does not matter.
 */
using Purrlong.Engine.Device;
using Purrlong.Game.Services;
using Purrlong.Platform.Services;

namespace Purrlong.Platform.Tests.Services;

public sealed class AchievementTests : IDisposable
{
    private readonly MemoryDevice _device = new();
    private readonly ServicesStage _stage;

    public AchievementTests()
    {
        _stage = new ServicesStage(_device);
        // Reports are refused while signed out, so signing in comes before every test body.
        _stage.SignIn();
    }

    public void Dispose() => _stage.Dispose();

    private LocalGameServices Services => _stage.Services;

    private string AchievementsPath => ServicesStage.ServicesFile(LocalGameServices.AchievementsFileName);

    [Fact]
    public void A_first_unlock_is_on_disk_before_its_answer_and_toasts_once()
    {
        bool first = _stage.Ask<bool>(done => Services.ReportAchievementProgress(GPGSIds.achievement_bonk, 100.0, done));

        Assert.True(first);
        Assert.Contains(GPGSIds.achievement_bonk, _device.Files[AchievementsPath], StringComparison.Ordinal);
        Assert.Equal("Bonk!", Services.ToastShowing);
        // Taken after the first unlock, so the repeated report can be shown to write nothing more.
        int writes = _device.Writes.Count;

        bool again = _stage.Ask<bool>(done => Services.ReportAchievementProgress(GPGSIds.achievement_bonk, 100.0, done));
        // Runs two frames beyond the toast's full time at 60 frames a second. The first toast is
        // gone by then, and one raised by the repeat would have had its chance to appear.
        _stage.Step((int)(Overlays.UnlockToast.ShownSeconds * 60) + 2);

        // Reporting an achievement that is already unlocked still counts as success.
        Assert.True(again);
        Assert.Equal(writes, _device.Writes.Count);
        Assert.Null(Services.ToastShowing);
    }

    [Fact]
    public void An_unlock_survives_the_next_start()
    {
        // Both calls pass no callback, which is allowed. The second stage below is built on the
        // same device, so it can know of them only through the saved files.
        Services.ReportAchievementProgress(GPGSIds.achievement_marathoner, 100.0, null);
        Services.IncrementAchievement(GPGSIds.achievement_lucky_draw, 3, null);

        // No quit, no further frame: the process may end right here.
        using var next = new ServicesStage(_device);
        next.SignIn();

        Assert.True(next.Services.AchievementStates[GPGSIds.achievement_marathoner].Unlocked);
        Assert.Equal(_device.Now, next.Services.AchievementStates[GPGSIds.achievement_marathoner].UnlockedAt);
        // Three steps of ten: partial progress is saved too, not just unlocks.
        Assert.Equal(3, next.Services.AchievementStates[GPGSIds.achievement_lucky_draw].Steps);
    }

    // A day's work takes 5 steps and the lucky draw 10; steps past the count are not kept.
    [Theory]
    [InlineData(GPGSIds.achievement_days_work_done, new[] { 1, 1, 1, 1 }, 4, false)]
    [InlineData(GPGSIds.achievement_days_work_done, new[] { 1, 1, 1, 1, 1 }, 5, true)]
    [InlineData(GPGSIds.achievement_days_work_done, new[] { 3, 9 }, 5, true)]
    [InlineData(GPGSIds.achievement_lucky_draw, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1 }, 9, false)]
    [InlineData(GPGSIds.achievement_lucky_draw, new[] { 4, 6 }, 10, true)]
    [InlineData(GPGSIds.achievement_lucky_draw, new[] { int.MaxValue, int.MaxValue }, 10, true)]
    public void Stepped_achievements_unlock_at_their_step_count(string id, int[] increments, int steps, bool unlocked)
    {
        var answers = new List<bool>();
        // Totals stop at the step count: 3 + 9 gives 5, not 12. In the last row the first
        // increment already fills all 10, and adding int.MaxValue to that would wrap negative in
        // plain int arithmetic, so the sum has to be limited without overflowing.
        foreach (int n in increments)
        {
            Services.IncrementAchievement(id, n, answers.Add);
        }

        _stage.Step();

        // Increments that go past the count, or come after the unlock, are still answered with
        // true.
        Assert.All(answers, Assert.True);
        var state = Services.AchievementStates[id];
        Assert.Equal((steps, unlocked), (state.Steps, state.Unlocked));
        // A toast belongs to the unlock alone; steps short of it stay silent.
        Assert.Equal(unlocked, Services.ToastShowing is not null);
    }

    [Fact]
    public void Progress_on_a_stepped_achievement_sets_its_share_of_the_steps()
    {
        // Half of 5 steps is 2.5, which is kept as 3.
        Services.ReportAchievementProgress(GPGSIds.achievement_days_work_done, 50.0, null);
        Assert.Equal(3, Services.AchievementStates[GPGSIds.achievement_days_work_done].Steps);

        Services.ReportAchievementProgress(GPGSIds.achievement_days_work_done, 100.0, null);
        Assert.True(Services.AchievementStates[GPGSIds.achievement_days_work_done].Unlocked);
    }

    /// <summary>
    /// One row for each refusal: an unknown id, an achievement without steps, and step counts of
    /// zero and below.
    /// </summary>
    [Theory]
    [InlineData("NoSuchAchievement000", 1)]
    [InlineData(GPGSIds.achievement_bonk, 1)]
    [InlineData(GPGSIds.achievement_lucky_draw, 0)]
    [InlineData(GPGSIds.achievement_lucky_draw, -2)]
    public void Increments_of_unknown_or_unstepped_achievements_or_of_no_steps_are_refused(string id, int steps)
    {
        bool answer = _stage.Ask<bool>(done => Services.IncrementAchievement(id, steps, done));

        Assert.False(answer);
        // A refused request must not even create the file.
        Assert.False(_device.FileExists(AchievementsPath));
    }

    [Fact]
    public void Signed_out_reports_are_refused_and_nothing_is_written()
    {
        Services.SignOut();
        // Counted after signing out, so anything written by the sign-out itself does not disturb
        // the comparison.
        int writes = _device.Writes.Count;

        Assert.False(_stage.Ask<bool>(done => Services.ReportAchievementProgress(GPGSIds.achievement_bonk, 100.0, done)));
        Assert.False(_stage.Ask<bool>(done => Services.IncrementAchievement(GPGSIds.achievement_lucky_draw, 1, done)));

        Assert.Equal(writes, _device.Writes.Count);
    }

    [Fact]
    public void A_hidden_achievement_shows_once_revealed_or_unlocked()
    {
        Assert.True(_stage.Ask<bool>(done => Services.RevealAchievement(GPGSIds.achievement_lucky_nyang, done)));

        Assert.True(Services.AchievementStates[GPGSIds.achievement_lucky_nyang].Revealed);
        // Revealing makes the achievement visible without granting it.
        Assert.False(Services.AchievementStates[GPGSIds.achievement_lucky_nyang].Unlocked);
    }
}

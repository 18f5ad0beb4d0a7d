/*
 * Drives the achievements and leaderboards screens, the unlock toast and the sign-in prompt
 * through a ServicesStage and reads what they show from the scene tree. A test usually signs in,
 * reports progress or scores, opens a screen with a Show call and steps the stage before it looks.
 * stage.Find fetches a screen by its root name, and FindIn and TextOf search below it. Screens and
 * their rows stay in the tree while hidden, so tests check whether an object is shown, not whether
 * it exists.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Frame;
using Purrlong.Game.Services;
using Purrlong.Platform.Overlays;

namespace Purrlong.Platform.Tests.Services;

public sealed class OverlayTests
{
    private readonly MemoryDevice _device = new();

    /// <summary>
    /// A missing child, or one without a Text, throws with the label's name, so a renamed label
    /// fails the test clearly and not as a null comparison.
    /// </summary>
    private static string TextOf(SceneObject obj, string child) =>
        FindIn(obj, child)?.GetBehaviour<Text>()?.Value ?? throw new InvalidOperationException("no label " + child);

    /// <summary>
    /// Searches depth first, starting with the object itself, and returns the first match or null.
    /// Names such as "Name" and "Progress" repeat in every row, so look for them from the row: from
    /// the screen, the first row's label would be found.
    /// </summary>
    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (obj.Name == name)
        {
            return obj;
        }

        foreach (var c in obj.Children)
        {
            if (FindIn(c, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Bonk!", "Hidden achievement", "1 of 19 unlocked", "2 / 10")]
    [InlineData(SystemLanguage.Korean, "콩!", "숨겨진 업적", "19개 중 1개 달성", "2 / 10")]
    public void The_achievements_screen_lists_every_achievement_with_the_players_progress(SystemLanguage language, string bonk, string hidden, string count, string steps)
    {
        _device.Language = language;
        using var stage = new ServicesStage(_device);
        stage.SignIn();
        stage.Services.ReportAchievementProgress(GPGSIds.achievement_bonk, 100.0, null);
        // Two steps of ten leave this achievement locked, so the count stays at one unlocked and
        // the row reads "2 / 10".
        stage.Services.IncrementAchievement(GPGSIds.achievement_lucky_draw, 2, null);

        stage.Services.ShowAchievementsUI();
        stage.Step();

        // Rows are named by place in the catalogue, "Achievement0" onwards, so an id's index in
        // this list gives its row.
        var catalogue = stage.Services.Catalogue.Achievements.Select(a => a.Id).ToList();
        var screen = stage.Find(AchievementsScreen.RootName);
        var bonkRow = FindIn(screen, "Achievement" + catalogue.IndexOf(GPGSIds.achievement_bonk))!;
        Assert.Equal(bonk, TextOf(bonkRow, "Name"));
        // An unlocked row shows the day of the unlock, taken from the device's clock, where a
        // locked one shows its steps.
        Assert.Contains("2026-03-14", TextOf(bonkRow, "Progress"), StringComparison.Ordinal);
        // Nothing was reported for this one, so its row must keep the name back behind the hidden
        // title.
        Assert.Equal(hidden, TextOf(FindIn(screen, "Achievement" + catalogue.IndexOf(GPGSIds.achievement_lucky_nyang))!, "Name"));
        Assert.Equal(steps, TextOf(FindIn(screen, "Achievement" + catalogue.IndexOf(GPGSIds.achievement_lucky_draw))!, "Progress"));
        Assert.Equal(count, TextOf(screen, "Count"));

        stage.Click(AchievementsScreen.CloseButtonName);
        Assert.False(stage.Services.IsShowingAchievements);
    }

    // Each row takes the panel's width so its description reads on one line; the rest come on the next pages.
    [Fact]
    public void The_achievements_screen_shows_a_page_of_rows_and_turns_to_the_rest_and_back()
    {
        using var stage = new ServicesStage(_device);
        stage.SignIn();
        stage.Services.ShowAchievementsUI();
        stage.Step();
        var screen = stage.Find(AchievementsScreen.RootName);
        int count = stage.Services.Catalogue.Achievements.Count;
        // Division rounded up, so a part-filled last page counts. With 19 achievements and, say, 6
        // rows a page: (19 + 5) / 6 = 4.
        int pages = (count + AchievementsScreen.RowsPerPage - 1) / AchievementsScreen.RowsPerPage;
        // With a single page the turning below would test nothing.
        Assert.True(pages > 1);
        var previous = stage.Find(AchievementsScreen.PreviousButtonName).GetBehaviour<Button>()!;
        var next = stage.Find(AchievementsScreen.NextButtonName).GetBehaviour<Button>()!;

        for (int page = 0; page < pages; page++)
        {
            var shown = Enumerable.Range(0, count).Where(i => FindIn(screen, "Achievement" + i)!.ShownInHierarchy).ToList();
            // The last page may be short. With 19 achievements and 6 rows a page, page index 3
            // starts at 18 and min(6, 19 - 18) leaves one row.
            var expected = Enumerable.Range(page * AchievementsScreen.RowsPerPage, Math.Min(AchievementsScreen.RowsPerPage, count - (page * AchievementsScreen.RowsPerPage))).ToList();
            Assert.Equal(expected, shown);
            Assert.Equal((page + 1) + " / " + pages, TextOf(screen, "Page"));
            Assert.Equal(page > 0, previous.Interactable);
            Assert.Equal(page < pages - 1, next.Interactable);
            // No click on the last page, so the loop ends standing there, which the steps after it
            // rely on.
            if (page < pages - 1)
            {
                stage.Click(AchievementsScreen.NextButtonName);
            }
        }

        // Past the last page a click changes nothing; back goes a page back, and the screen opens again on the first.
        stage.Click(AchievementsScreen.NextButtonName);
        // The first row staying hidden shows that the click didn't wrap round to the first page.
        Assert.False(FindIn(screen, "Achievement0")!.ShownInHierarchy);
        stage.Click(AchievementsScreen.PreviousButtonName);
        // The subtraction is done before the joining of text, and the label counts from one: with
        // 4 pages this is "3 / 4", the page before the last.
        Assert.Equal(pages - 1 + " / " + pages, TextOf(screen, "Page"));
        stage.Click(AchievementsScreen.CloseButtonName);
        stage.Services.ShowAchievementsUI();
        stage.Step();
        // The same screen object is used after reopening. It was closed on a later page, so the
        // first row shows only if opening resets the page.
        Assert.True(FindIn(screen, "Achievement0")!.ShownInHierarchy);
        Assert.False(previous.Interactable);
    }

    [Fact]
    public void The_leaderboards_screen_shows_one_board_or_all_of_them_with_the_best_once()
    {
        using var stage = new ServicesStage(_device);
        stage.SignIn();
        stage.Services.ReportScore(123, GPGSIds.leaderboard_best_distance, null);
        // 88 is lower than the 123 before it, so the board keeps one entry and the row Score1 must
        // stay hidden below.
        stage.Services.ReportScore(88, GPGSIds.leaderboard_best_distance, null);
        var screen = stage.Find(LeaderboardsScreen.RootName);

        stage.Services.ShowLeaderboardUI(GPGSIds.leaderboard_best_distance);
        stage.Step();
        // Board0 is the first place on the screen, not a fixed board: a single requested board
        // takes it, while with all boards shown it holds Best Score.
        var first = FindIn(screen, "Board0")!;
        Assert.Equal("Best Distance", TextOf(first, "Name"));
        Assert.Equal("12.3 m", TextOf(FindIn(first, "Score0")!, "Value"));
        Assert.False(FindIn(first, "Score1")!.ShownSelf);
        Assert.False(FindIn(screen, "Board1")!.ShownSelf);

        stage.Services.ShowLeaderboardUI(null);
        stage.Step();
        Assert.Equal("Best Score", TextOf(FindIn(screen, "Board0")!, "Name"));
        Assert.Equal("No scores yet", TextOf(FindIn(screen, "Board0")!, "Empty"));
        Assert.True(FindIn(screen, "Board1")!.ShownSelf);

        stage.Click(LeaderboardsScreen.CloseButtonName);
        Assert.False(stage.Services.IsShowingLeaderboards);
    }

    [Fact]
    public void Screens_stay_shut_while_signed_out_and_sign_out_closes_them()
    {
        using var stage = new ServicesStage(_device);
        stage.Services.ShowAchievementsUI();
        stage.Services.ShowLeaderboardUI(null);
        Assert.False(stage.Services.IsShowingAchievements || stage.Services.IsShowingLeaderboards);

        stage.SignIn();
        stage.Services.ShowAchievementsUI();
        // Signing out has to shut the screen by itself: there is no click on its close button and
        // no step before the check.
        stage.Services.SignOut();
        Assert.False(stage.Services.IsShowingAchievements);
    }

    [Fact]
    public void Unlocks_that_come_together_are_told_one_after_another_and_the_toast_takes_no_clicks()
    {
        using var stage = new ServicesStage(_device);
        stage.SignIn();
        stage.Services.ReportAchievementProgress(GPGSIds.achievement_bonk, 100.0, null);
        // Both unlocks arrive before the first step, so the second has to wait its turn until the
        // first toast has run out.
        stage.Services.ReportAchievementProgress(GPGSIds.achievement_sprinter, 100.0, null);
        stage.Step();

        Assert.Equal("Bonk!", stage.Services.ToastShowing);
        var toast = stage.Find(UnlockToast.RootName);
        // The pointer finds nothing at the toast's centre although it is showing, so a click there
        // passes through it.
        Assert.Null(stage.Runtime.Pointer.FindTopmostAt(GameHostlessCentre(toast)));
        // Counts 60 steps to a second, and one more to get past the moment the toast ends: 3
        // seconds would be 181 steps.
        stage.Step((int)(UnlockToast.ShownSeconds * 60) + 1);
        Assert.Equal("Sprinter", stage.Services.ToastShowing);
        stage.Step((int)(UnlockToast.ShownSeconds * 60) + 1);
        Assert.Null(stage.Services.ToastShowing);
        Assert.False(toast.ShownSelf);
    }

    /// <summary>
    /// The middle is the lowest corner plus half the size: a corner at (10, 20) with size (100, 40)
    /// gives (60, 40).
    /// </summary>
    private static System.Numerics.Vector2 GameHostlessCentre(SceneObject obj)
    {
        var (min, size) = obj.Rect.CanvasBounds;
        return min + (size * 0.5f);
    }

    // Whoever plays without reading the screens (the demo) gets past each by the one choice marked as closing it.
    [Fact]
    public void Each_screen_marks_its_closing_choice_and_nothing_else_as_the_one_that_dismisses_it()
    {
        using var stage = new ServicesStage(_device);
        // Authenticate is called directly so that the prompt stays open and unanswered for the
        // first look.
        stage.Services.Authenticate(null);
        stage.Step();
        var asking = Dismissers(stage.Runtime);
        stage.Click(SignInPrompt.NotNowButtonName);
        var answered = Dismissers(stage.Runtime);
        stage.SignIn();
        stage.Services.ShowAchievementsUI();
        stage.Step();
        var achievements = Dismissers(stage.Runtime);
        stage.Click(AchievementsScreen.CloseButtonName);
        stage.Services.ShowLeaderboardUI(null);
        stage.Step();
        var leaderboards = Dismissers(stage.Runtime);

        Assert.Equal([SignInPrompt.NotNowButtonName], asking);
        Assert.Empty(answered);
        Assert.Equal([AchievementsScreen.CloseButtonName], achievements);
        Assert.Equal([LeaderboardsScreen.CloseButtonName], leaderboards);
    }

    private static List<string> Dismissers(Runtime runtime)
    {
        var shown = new List<Button>();
        // Hidden buttons are left out, because closed screens keep theirs in the tree and would be
        // listed too.
        runtime.OverlayScene.CollectBehaviours(shown, includeHidden: false);
        return [.. shown.Where(b => b.Owner.Tag == Button.DismissTag).Select(b => b.Owner.Name)];
    }
}

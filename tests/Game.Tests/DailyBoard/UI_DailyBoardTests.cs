/*
 * Opens the board of daily bests in a running game host and checks what it shows and leaves on the
 * device. Both tests set the device clock and lay down the save and the shelf before the host is
 * made, because the game reads them from there. One fills a ReplayShelf and goes through two pages
 * by pointer; the other puts raw text at the shelf's path and uses the keys alone. The private
 * helpers read labels through the rows that are shown, so an expected list also says how many rows
 * a page has.
 */
using Purrlong.Engine.Device;
using Purrlong.Engine.Input;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.DailyBoard;
using Purrlong.Game.Frame;
using Purrlong.Game.Replays;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Tests.Replays;
using Purrlong.Game.Title;

namespace Purrlong.Game.Tests.DailyBoard;

/// <summary>The board of daily bests, opened from the title as a player opens it, over a shelf of days or none.</summary>
public class UI_DailyBoardTests
{
    /// <summary>
    /// The same day as the device clock in both tests. If the two part, the mark and tint expected
    /// on the first row fall on no row or another one.
    /// </summary>
    private static readonly DateOnly Today = new(2027, 1, 5);

    /// <summary>
    /// The days expected have gaps: none was saved for 4 or 5 days ago, so the list goes from
    /// January 2 straight to December 30. A row stands for a saved run, not for a calendar day.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, new[] { "Jan 5, 2027", "Jan 4, 2027", "Jan 3, 2027", "Jan 2, 2027", "Dec 30, 2026", "Dec 29, 2026" }, new[] { "Dec 26, 2026", "Dec 16, 2026" })]
    [InlineData(SystemLanguage.Korean, new[] { "2027년 1월 5일", "2027년 1월 4일", "2027년 1월 3일", "2027년 1월 2일", "2026년 12월 30일", "2026년 12월 29일" }, new[] { "2026년 12월 26일", "2026년 12월 16일" })]
    public void The_board_lists_the_days_newest_first_with_todays_marked_and_turns_its_pages(SystemLanguage language, string[] firstPage, string[] secondPage)
    {
        var device = new MemoryDevice { Language = language, Now = new DateTime(2027, 1, 5, 10, 0, 0) };
        SaveFiles.Seed(device, _ => { });

        // Kept in no order, each day's score telling it apart.
        var shelf = new ReplayShelf(device);
        // Sorted, these are 0, 1, 2, 3, 6, 7 and then 10, 20: six rows fill the first page and two
        // are left for the second.
        foreach (int daysAgo in (int[])[3, 0, 1, 7, 2, 10, 6, 20])
        {
            // Each day is saved once, so there is no earlier run to beat and every save must be
            // taken.
            Assert.True(shelf.SaveDailyIfBetter(SampleReplays.Daily(Today.AddDays(-daysAgo), 1000 + daysAgo, 50.5f + daysAgo)));
        }

        using var host = new GameHost(device);
        host.Step(2);
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnDailyBoard)));
        var board = host.Get<UI_DailyBoard>();
        Assert.True(board.Owner.ShownInHierarchy);
        Assert.False(board.emptyLine!.ShownSelf);
        Assert.False(board.txtProblem!.Owner.ShownSelf);

        Assert.Equal(firstPage, ShownDays(board));
        // Scores are 1000 plus the days ago and distances 50.5 plus the same, so 1006 beside 56.5
        // is the run of 6 days ago. A row that mixed two days would show here.
        Assert.Equal(["1000", "1001", "1002", "1003", "1006", "1007"], ShownTexts(board, board.txtScores));
        Assert.Equal(["50.5", "51.5", "52.5", "53.5", "56.5", "57.5"], ShownTexts(board, board.txtDistances));
        Assert.Equal([true, false, false, false, false, false], board.todayMarks.Select(mark => mark!.ShownSelf));
        Assert.Equal(Palette.TodayRowTint, board.rowBacks[0]!.Color);
        Assert.All(board.rowBacks[1..], back => Assert.Equal(Palette.RowTint, back!.Color));
        Assert.Equal("1 / 2", board.txtPage!.Value);

        var prior = Arrow(board, UI_DailyBoard.Buttons.BtnBoardPrior);
        var next = Arrow(board, UI_DailyBoard.Buttons.BtnBoardNext);
        // The first page has nothing before it, so its arrow is off. The same two buttons are read
        // again after the page turns, when the other one must be off.
        Assert.False(prior.Interactable);
        host.Click(next.Owner);
        Assert.Equal(secondPage, ShownDays(board));
        Assert.Equal("2 / 2", board.txtPage.Value);
        Assert.False(next.Interactable);
        host.Click(prior.Owner);
        Assert.Equal(firstPage, ShownDays(board));

        // The back key closes the board, and only the board: the title does not ask whether to leave.
        host.PressBack();
        host.Step(2);
        Assert.False(board.Owner.ShownSelf);
        Assert.False(host.Find("UI_ExitGame").ShownSelf);
        Assert.True(host.Find("UI_Title").ShownInHierarchy);
    }

    // What the board says besides "no daily runs yet": nothing for no file or an empty one, why for one that does not read.
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("\u0000\u00ffnot a board at all", UI_DailyBoard.DamagedKey)]
    [InlineData("purrlong daily 1\nday 2027-01-05 12.5 999 1 1\ncheck 00000000\n", UI_DailyBoard.DamagedKey)]
    [InlineData("purrlong daily 7\nday 2027-01-05 12.5 999 1 1\n", UI_DailyBoard.NewerKey)]
    public void A_board_with_no_sound_day_says_so_and_leaves_the_file_as_it_was(string? shelfText, string? problemKey)
    {
        var device = new MemoryDevice { Now = new DateTime(2027, 1, 5, 10, 0, 0) };
        SaveFiles.Seed(device, _ => { });
        string path = new ReplayShelf(device).PathOf(ReplayShelf.DailyFileName);
        // With null no file is made at all, which is a case apart from a file with nothing in it.
        if (shelfText is not null)
        {
            device.Files[path] = shelfText;
        }

        // Opened by the keys: onto Start, down to the nearest button under it, the board's, Enter.
        using var host = new GameHost(device);
        host.Step(2);
        host.Navigate(NavigationMove.Next);
        host.Navigate(NavigationMove.Down);
        Assert.Equal(nameof(UI_Title.Buttons.BtnDailyBoard), host.Runtime.Pointer.CurrentSelection?.Owner.Name);
        host.Submit();
        var board = host.Get<UI_DailyBoard>();

        Assert.True(board.emptyLine!.ShownInHierarchy);
        // The problem line is extra: the line for an empty board shows in every case, and this one
        // only when the file could not be read as a board.
        Assert.Equal(problemKey is not null, board.txtProblem!.Owner.ShownSelf);
        Assert.Equal(problemKey is null ? "" : Texts.Get(problemKey), board.txtProblem.Value);
        Assert.False(board.columnHeads!.ShownSelf);
        Assert.All(board.rows, row => Assert.False(row!.ShownSelf));
        Assert.False(board.txtPage!.Owner.ShownSelf);
        // A missing file gives null here, so the null case also proves that opening the board
        // creates no file.
        Assert.Equal(shelfText, device.Files.GetValueOrDefault(path));

        // The keys come to the close button, the only one to press; Enter closes the board.
        host.Navigate(NavigationMove.Next);
        Assert.Equal(nameof(UI_DailyBoard.Buttons.BtnBoardClose), host.Runtime.Pointer.CurrentSelection?.Owner.Name);
        host.Submit();
        Assert.False(board.Owner.ShownSelf);
    }

    private static string[] ShownDays(UI_DailyBoard board) => ShownTexts(board, board.txtDays);

    /// <summary>
    /// Label i belongs to row i, and labels of hidden rows are left out, so the second page gives
    /// two texts and not six. There must be a row for each label, or the index throws.
    /// </summary>
    private static string[] ShownTexts(UI_DailyBoard board, Text?[] labels) =>
        [.. labels.Where((_, i) => board.rows[i]!.ShownSelf).Select(label => label!.Value)];

    /// <summary>
    /// Looks only below the board's own object, by the enum member's name. Renaming a member
    /// without its object breaks the search.
    /// </summary>
    private static Button Arrow(UI_DailyBoard board, UI_DailyBoard.Buttons which) =>
        GameHost.Find(which.ToString(), board.Owner).GetBehaviour<Button>()!;
}

/*
 * Follows a player's best on a leaderboard from ReportScore through the JSON file on the device to
 * LoadScores, the page of a time span and the rows of the overlay. Tests post through Services and
 * take the callback's answer with Ask, then read the board back with Board or look at the file's
 * text in _device.Files. xUnit makes a new instance for each test, so the device and the signed-in
 * stage start fresh. A second ServicesStage over the same device stands for a later start of the
 * game, which has only the files to go by.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;
using Purrlong.Game.Services;
using Purrlong.Game.Tests.Data;
using Purrlong.Platform.Services;

namespace Purrlong.Platform.Tests.Services;

public sealed class LeaderboardTests : IDisposable
{
    private readonly MemoryDevice _device = new();
    private readonly ServicesStage _stage;

    public LeaderboardTests()
    {
        // The stage runs on _device, so its writes land in _device.Files and a post is dated by
        // _device.Now. Signing in comes before any post, because a signed-out player's post is
        // answered false.
        _stage = new ServicesStage(_device);
        _stage.SignIn();
    }

    public void Dispose() => _stage.Dispose();

    private LocalGameServices Services => _stage.Services;

    [Fact]
    public void A_board_holds_the_players_best_once_a_lower_post_changes_nothing_and_a_higher_one_replaces_it()
    {
        string file = ServicesStage.ServicesFile(LocalGameServices.LeaderboardsFileName);
        var first = _device.Now;
        Assert.True(_stage.Ask<bool>(done => Services.ReportScore(21160, GPGSIds.leaderboard_best_score, done)));
        // The whole text is kept, so the comparison below also catches a rewrite that changed only
        // the date.
        string written = _device.Files[file];

        // The same best again (as each sign-in posts it) and a lower score: answered as taken, nothing changes.
        _device.Now = first.AddHours(1);
        Assert.True(_stage.Ask<bool>(done => Services.ReportScore(21160, GPGSIds.leaderboard_best_score, done)));
        Assert.True(_stage.Ask<bool>(done => Services.ReportScore(9000, GPGSIds.leaderboard_best_score, done)));
        Assert.Equal(written, _device.Files[file]);
        // The date is still that of the first post although the clock has moved an hour on: an
        // equal score doesn't renew it.
        Assert.Equal([(21160L, first)], Board(_stage).Select(s => (s.Value, s.Date)));

        _device.Now = first.AddHours(2);
        Assert.True(_stage.Ask<bool>(done => Services.ReportScore(30000, GPGSIds.leaderboard_best_score, done)));

        // This stage shares only the device with the first one, so finding 30000 here proves it
        // was written and not just held in memory.
        using var next = new ServicesStage(_device);
        next.SignIn();
        var scores = Board(next);
        Assert.Equal([(30000L, 1, first.AddHours(2))], scores.Select(s => (s.Value, s.Rank, s.Date)));
        Assert.Equal("Nabi", scores[0].PlayerName);
    }

    [Fact]
    public void A_file_of_an_older_build_with_the_best_many_times_over_shows_it_once_and_stays_readable_by_that_build()
    {
        // As the builds that kept ten a board left it after three starts: the best once a start, best first.
        string file = ServicesStage.ServicesFile(LocalGameServices.LeaderboardsFileName);
        // The best stands three times, on 1, 2 and 3 March, above a lower 800. Reading must leave
        // one entry dated 1 March, the day the best was first reached. The distance board holds
        // 1234 twice and must shrink to one as well.
        _device.Files[file] = "{\"leaderboards\":{\"" + GPGSIds.leaderboard_best_score + "\":["
            + "{\"score\":21160,\"date\":\"2026-03-01 10:00:00\"},{\"score\":21160,\"date\":\"2026-03-02 10:00:00\"},"
            + "{\"score\":21160,\"date\":\"2026-03-03 10:00:00\"},{\"score\":800,\"date\":\"2026-02-01 10:00:00\"}],"
            + "\"" + GPGSIds.leaderboard_best_distance + "\":[{\"score\":1234,\"date\":\"2026-03-01 10:00:00\"},{\"score\":1234,\"date\":\"2026-03-02 10:00:00\"}]}}";
        using var next = new ServicesStage(_device);
        next.SignIn();

        Assert.Equal([(21160L, new DateTime(2026, 3, 1, 10, 0, 0))], Board(next).Select(s => (s.Value, s.Date)));
        Assert.Equal([1234L], Board(next, GPGSIds.leaderboard_best_distance).Select(s => s.Value));

        // The next change writes the board in the form the older build reads: an array of entries, here the one.
        next.Services.ReportScore(25000, GPGSIds.leaderboard_best_score, null);
        next.Step();
        using var doc = System.Text.Json.JsonDocument.Parse(_device.Files[file]);
        var boards = doc.RootElement.GetProperty("leaderboards");
        var entry = Assert.Single(boards.GetProperty(GPGSIds.leaderboard_best_score).EnumerateArray());
        Assert.Equal(25000L, entry.GetProperty("score").GetInt64());
        // Nothing was posted to the distance board, yet its two equal entries must come out as one
        // when the file is written.
        Assert.Equal(1234L, Assert.Single(boards.GetProperty(GPGSIds.leaderboard_best_distance).EnumerateArray()).GetProperty("score").GetInt64());

        next.Services.ShowLeaderboardUI(null);
        next.Step();
        // Two boards with one best each make two rows. A duplicate left on either board would
        // raise the count.
        Assert.Equal(2, ShownRows(next));
    }

    [Fact]
    public void A_best_that_cannot_be_written_is_answered_false_and_taken_by_the_next_post_of_it()
    {
        // The test needs a stage of its own, since failing writes come from the FlakyDevice
        // wrapped around the memory device. Inner gives access to the files beneath it.
        var failing = new FlakyDevice(new MemoryDevice());
        using var stage = new ServicesStage(failing);
        stage.SignIn();
        Assert.True(stage.Ask<bool>(done => stage.Services.ReportScore(300, GPGSIds.leaderboard_best_score, done)));

        failing.FailWrites = true;
        Assert.False(stage.Ask<bool>(done => stage.Services.ReportScore(500, GPGSIds.leaderboard_best_score, done)));
        // The refused 500 must not stay in memory. If it did, the next post of 500 would count as
        // no improvement and be answered true without reaching the file.
        Assert.Equal([300L], Board(stage).Select(s => s.Value));

        failing.FailWrites = false;
        Assert.True(stage.Ask<bool>(done => stage.Services.ReportScore(500, GPGSIds.leaderboard_best_score, done)));
        Assert.Contains("\"score\":500", failing.Inner.Files[ServicesStage.ServicesFile(LocalGameServices.LeaderboardsFileName)], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(LeaderboardTimeSpan.Daily, 0)]
    [InlineData(LeaderboardTimeSpan.Weekly, 1)]
    [InlineData(LeaderboardTimeSpan.AllTime, 1)]
    public void A_page_of_a_time_span_shows_the_best_when_it_was_reached_in_that_span(LeaderboardTimeSpan span, int shown)
    {
        var now = _device.Now;
        // The clock is set back before the first post, which takes its date from it, and restored
        // before the second post and the load, so that 500 is three days old when the page is
        // made.
        _device.Now = now.AddDays(-3);
        Services.ReportScore(500, GPGSIds.leaderboard_best_distance, null);
        _device.Now = now;
        Services.ReportScore(123, GPGSIds.leaderboard_best_distance, null);

        var page = _stage.Ask<LeaderboardData>(done => Services.LoadScores(GPGSIds.leaderboard_best_distance, LeaderboardStart.PlayerCentered, 5, span, done));

        Assert.Equal(ServiceStatus.Success, page.Status);
        // Repeating 500 zero times gives an empty sequence, so this one check serves both the
        // empty page and the page with one score.
        Assert.Equal(Enumerable.Repeat(500L, shown), page.Scores.Select(s => s.Value));
        Assert.Equal(shown, page.ApproximateCount);
    }

    [Fact]
    public void Unknown_boards_and_signed_out_players_get_nothing()
    {
        // The unknown board is tried while still signed in, so the refusal can only come from its
        // name. After SignOut a known board is used, so there it can only come from the missing
        // sign-in.
        Assert.False(_stage.Ask<bool>(done => Services.ReportScore(5, "NoSuchBoard", done)));
        Assert.Equal(ServiceStatus.BadRequest, _stage.Ask<LeaderboardData>(done => Services.LoadScores("NoSuchBoard", LeaderboardStart.TopScores, 5, LeaderboardTimeSpan.AllTime, done)).Status);

        Services.SignOut();
        Assert.False(_stage.Ask<bool>(done => Services.ReportScore(5, GPGSIds.leaderboard_best_score, done)));
        Assert.Equal(ServiceStatus.NotAuthenticated, _stage.Ask<LeaderboardData>(done => Services.LoadScores(GPGSIds.leaderboard_best_score, LeaderboardStart.TopScores, 5, LeaderboardTimeSpan.AllTime, done)).Status);
    }

    private static LeaderboardScore[] Board(ServicesStage stage, string board = GPGSIds.leaderboard_best_score) =>
        stage.Ask<LeaderboardScore[]>(done => stage.Services.LoadScores(board, done));

    // The score rows the leaderboards screen shows, over all its boards.
    private static int ShownRows(ServicesStage stage)
    {
        // Walks the tree and adds one for each object whose name starts with "Score" and that is
        // shown together with its parents, so rows under a hidden board don't count.
        static int Count(SceneObject o) =>
            (o.Name.StartsWith("Score", StringComparison.Ordinal) && o.ShownInHierarchy ? 1 : 0) + o.Children.Sum(Count);

        return Count(stage.Find(Platform.Overlays.LeaderboardsScreen.RootName));
    }

    [Theory]
    [InlineData(GPGSIds.leaderboard_best_distance, 123L, "12.3 m")]
    [InlineData(GPGSIds.leaderboard_best_distance, 5L, "0.5 m")]
    [InlineData(GPGSIds.leaderboard_best_distance, 123456L, "12,345.6 m")]
    [InlineData(GPGSIds.leaderboard_best_score, 4567L, "4,567")]
    public void Scores_read_as_their_board_shows_them(string board, long score, string shown) =>
        Assert.Equal(shown, ServicesCatalogue.Game.Leaderboard(board)!.Format(score, korean: false));
}

/*
 * Reports scores to the local services and reads them back as whole boards, as pages and as shown
 * text. The constructor signs a player in on a new device, and xUnit repeats it for every test,
 * with Dispose closing the stage afterwards. Scores are dated by the device's clock, so the time
 * span test moves that clock between reports. A later start is played by a second stage on the
 * same device.
 */
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;
using Purrlong.Game.Services;
using Purrlong.Platform.Services;

namespace Purrlong.Platform.Tests.Services;

public sealed class LeaderboardTests : IDisposable
{
    private readonly MemoryDevice _device = new();
    private readonly ServicesStage _stage;

    public LeaderboardTests()
    {
        _stage = new ServicesStage(_device);
        _stage.SignIn();
    }

    public void Dispose() => _stage.Dispose();

    private LocalGameServices Services => _stage.Services;

    [Fact]
    public void A_board_keeps_its_ten_best_best_first_across_starts()
    {
        // Twelve rising scores, 100 to 1200, are two more than a board keeps, so 100 and 200 must
        // drop out and 300 is the last left.
        for (long s = 1; s <= 12; s++)
        {
            Services.ReportScore(s * 100, GPGSIds.leaderboard_best_score, null);
        }

        // A score too low for the board is still a successful report: the answer is true though 50
        // never appears.
        bool low = _stage.Ask<bool>(done => Services.ReportScore(50, GPGSIds.leaderboard_best_score, done));

        // The first stage is still open, so the scores must have been saved as they were reported
        // and not when it closes.
        using var next = new ServicesStage(_device);
        next.SignIn();
        var scores = next.Ask<LeaderboardScore[]>(done => next.Services.LoadScores(GPGSIds.leaderboard_best_score, done));
        Assert.True(low);
        Assert.Equal([1200L, 1100, 1000, 900, 800, 700, 600, 500, 400, 300], scores.Select(s => s.Value));
        Assert.Equal(Enumerable.Range(1, 10), scores.Select(s => s.Rank));
        Assert.All(scores, s => Assert.Equal("Nabi", s.PlayerName));
    }

    [Fact]
    public void A_page_counts_the_scores_of_its_time_span()
    {
        var now = _device.Now;
        _device.Now = now.AddDays(-10);
        Services.ReportScore(900, GPGSIds.leaderboard_best_distance, null);
        _device.Now = now.AddDays(-3);
        Services.ReportScore(500, GPGSIds.leaderboard_best_distance, null);
        _device.Now = now;
        Services.ReportScore(123, GPGSIds.leaderboard_best_distance, null);

        LeaderboardData Page(LeaderboardTimeSpan span, int rows) =>
            _stage.Ask<LeaderboardData>(done => Services.LoadScores(GPGSIds.leaderboard_best_distance, LeaderboardStart.PlayerCentered, rows, span, done));

        // The clock is back at now, so the scores are zero, three and ten days old. A day takes in
        // 123, a week adds 500, and 900 is found by AllTime alone.
        Assert.Equal([123L], Page(LeaderboardTimeSpan.Daily, 5).Scores.Select(s => s.Value));
        Assert.Equal([500L, 123], Page(LeaderboardTimeSpan.Weekly, 5).Scores.Select(s => s.Value));
        var all = Page(LeaderboardTimeSpan.AllTime, 2);
        Assert.Equal([900L, 500], all.Scores.Select(s => s.Value));
        // The count is 3 although two rows were asked for: it covers the scores in the span, not
        // those returned.
        Assert.Equal((ServiceStatus.Success, 900L, 3), (all.Status, all.PlayerScore!.Value, all.ApproximateCount));
    }

    [Fact]
    public void Unknown_boards_and_signed_out_players_get_nothing()
    {
        Assert.False(_stage.Ask<bool>(done => Services.ReportScore(5, "NoSuchBoard", done)));
        Assert.Equal(ServiceStatus.BadRequest, _stage.Ask<LeaderboardData>(done => Services.LoadScores("NoSuchBoard", LeaderboardStart.TopScores, 5, LeaderboardTimeSpan.AllTime, done)).Status);

        // From here the board is a known one, so being signed out is the one reason left to
        // refuse.
        Services.SignOut();
        Assert.False(_stage.Ask<bool>(done => Services.ReportScore(5, GPGSIds.leaderboard_best_score, done)));
        Assert.Equal(ServiceStatus.NotAuthenticated, _stage.Ask<LeaderboardData>(done => Services.LoadScores(GPGSIds.leaderboard_best_score, LeaderboardStart.TopScores, 5, LeaderboardTimeSpan.AllTime, done)).Status);
    }

    /// <summary>
    /// Distances are whole tenths of a metre, so 123 reads 12.3 m and 5 reads 0.5 m. Best Score is
    /// a plain number; both group thousands with a comma.
    /// </summary>
    [Theory]
    [InlineData(GPGSIds.leaderboard_best_distance, 123L, "12.3 m")]
    [InlineData(GPGSIds.leaderboard_best_distance, 5L, "0.5 m")]
    [InlineData(GPGSIds.leaderboard_best_distance, 123456L, "12,345.6 m")]
    [InlineData(GPGSIds.leaderboard_best_score, 4567L, "4,567")]
    public void Scores_read_as_their_board_shows_them(string board, long score, string shown) =>
        Assert.Equal(shown, ServicesCatalogue.Game.Leaderboard(board)!.Format(score, korean: false));
}

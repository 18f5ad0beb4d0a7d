/*
 * Checks which runs ReplayShelf keeps as the last, the best and the best of a day, and how it
 * treats files that are damaged, unreadable or of another version. The tests share one pattern:
 * save through a shelf or put text straight into the in-memory device, then look at the answer,
 * the files and the list of writes. FlakyDevice wraps that device where writes, moves or reads
 * must fail. A refused save answers false and a failed load carries a ReplayProblem, and LogLines
 * gathers what was logged meanwhile.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Game.Replays;
using Purrlong.Game.Tests.Data;
using static Purrlong.Game.Tests.Replays.SampleReplays;

namespace Purrlong.Game.Tests.Replays;

public class ReplayShelfTests
{
    private readonly MemoryDevice _device = new();

    /// <summary>
    /// Each use builds a new shelf over the same device, so what one call saved reaches the next
    /// only through the files, as it would after a restart.
    /// </summary>
    private ReplayShelf Shelf => new(_device, ThisVersion);

    [Fact]
    public void The_last_run_is_kept_in_the_data_folder_in_place_of_the_one_before()
    {
        var first = Scoring(900);
        var second = Replay(RunKind.Daily, Day, figures: new RunFigures(12f, 40, 1, 0));

        Assert.True(Shelf.SaveLast(first));
        Same(first, Shelf.LoadLast().Replay!);
        Assert.True(Shelf.SaveLast(second));

        var read = Shelf.LoadLast();
        Assert.True(read.Ok, read.Detail);
        Same(second, read.Replay!);
        // Two saves leave one file, so the second run took the first one's place and nothing was
        // left beside it.
        Assert.Equal(["/memory/purrlong/last.replay"], _device.Files.Keys);
    }

    /// <summary>
    /// Score decides first and distance only breaks a tie: 501 points at 1 beat 500 at 100, while
    /// 499 points at 9000 lose. A full tie keeps the run already there.
    /// </summary>
    [Theory]
    [InlineData(500, 100f, 501, 1f, true)]
    [InlineData(500, 100f, 500, 100.5f, true)]
    [InlineData(500, 100f, 500, 100f, false)]
    [InlineData(500, 100f, 499, 9000f, false)]
    public void The_best_run_gives_way_only_to_a_higher_score_or_the_same_score_further(int score, float distance, int nextScore, float nextDistance, bool replaced)
    {
        var best = Scoring(score, distance);
        var next = Scoring(nextScore, nextDistance);
        Assert.Equal(ReplayProblem.Missing, Shelf.LoadBest().Problem);
        Assert.True(Shelf.SaveBestIfBetter(best));

        Assert.Equal(replaced, Shelf.SaveBestIfBetter(next));

        Same(replaced ? next : best, Shelf.LoadBest().Replay!);
        // A refused run must not touch the file at all, so only the first save is counted then.
        Assert.Equal(replaced ? 2 : 1, _device.Writes.Count);
    }

    [Fact]
    public void Each_day_keeps_its_best_daily_run_and_the_board_lists_the_days_newest_first()
    {
        var day1 = Day;
        var day2 = Day.AddDays(1);
        var day3 = Day.AddDays(2);

        Assert.True(Shelf.SaveDailyIfBetter(Daily(day1, 100)));
        Assert.True(Shelf.SaveDailyIfBetter(Daily(day3, 50)));
        Assert.True(Shelf.SaveDailyIfBetter(Daily(day2, 70)));
        // Day 1 already holds 100 points, so 90 lose however far the run went; the next one ties
        // at 100 and wins by its distance.
        Assert.False(Shelf.SaveDailyIfBetter(Daily(day1, 90, distance: 5000f)));
        var bestOfDay1 = Daily(day1, 100, distance: 200f);
        Assert.True(Shelf.SaveDailyIfBetter(bestOfDay1));
        // This run is not a daily one, so its 10,000 points do not get it onto the daily shelf.
        Assert.False(Shelf.SaveDailyIfBetter(Scoring(10_000)));

        Assert.Equal([day3, day2, day1], Shelf.DailyBoard().Select(b => b.Day));
        Assert.Equal([50, 70, 100], Shelf.DailyBoard().Select(b => b.Figures.Score));
        Same(bestOfDay1, Shelf.LoadDaily(day1).Replay!);
        Assert.Equal(70, Shelf.LoadDaily(day2).Replay!.Figures.Score);
        var none = Shelf.LoadDaily(Day.AddDays(3));
        Assert.Equal((ReplayProblem.Missing, "no daily run of 2027-01-08 is kept"), (none.Problem, none.Detail));
        Assert.Equal(["/memory/purrlong/daily.replays"], _device.Files.Keys);
    }

    [Fact]
    public void The_daily_shelf_keeps_the_replays_of_the_newest_31_days_played_and_the_board_of_the_newest_366()
    {
        // Played every other day, so that days played and days of the calendar part.
        var days = Enumerable.Range(0, 400).Select(n => Day.AddDays(2 * n)).ToArray();
        foreach (var day in days)
        {
            // The day's number is part of the score, so a board line paired with the wrong day
            // would show.
            Assert.True(Shelf.SaveDailyIfBetter(Daily(day, 1000 + day.DayNumber)));
        }

        var board = Shelf.DailyBoard();
        var newestFirst = days.Reverse().ToArray();
        // Of the 400 days played the oldest 34 fall off the board, which leaves days[34] as its
        // last line.
        Assert.Equal(newestFirst[..366], board.Select(b => b.Day));
        Assert.Equal(1000 + newestFirst[365].DayNumber, board[^1].Figures.Score);
        // Index 30 is the 31st newest day played but lies 60 calendar days before the newest, so a
        // limit counted in calendar days would have dropped its replay.
        Assert.True(Shelf.LoadDaily(newestFirst[30]).ForDay(newestFirst[30]).Ok);
        // Index 31 is the first day whose replay is gone while its board line stays, and the
        // detail tells that apart from a day that was never played.
        var dropped = Shelf.LoadDaily(newestFirst[31]);
        Assert.Equal(ReplayProblem.Missing, dropped.Problem);
        Assert.Contains("no longer kept", dropped.Detail, StringComparison.Ordinal);
        Assert.Equal(ReplayProblem.Missing, Shelf.LoadDaily(newestFirst[366]).Problem);

        int writes = _device.Writes.Count;
        // This day is older than every day on a full board, so it has no place there and nothing
        // is written.
        Assert.False(Shelf.SaveDailyIfBetter(Daily(newestFirst[^1].AddDays(-2), 1)));
        Assert.Equal(writes, _device.Writes.Count);
        // Index 100 is within the board's 366 days but past the 31 that keep replays: the better
        // score is recorded, yet its replay still reads as missing.
        Assert.True(Shelf.SaveDailyIfBetter(Daily(newestFirst[100], int.MaxValue)));
        Assert.Equal(int.MaxValue, Shelf.DailyBoard()[100].Figures.Score);
        Assert.Equal(ReplayProblem.Missing, Shelf.LoadDaily(newestFirst[100]).Problem);
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_what_was_there_and_throws_nothing()
    {
        var flaky = new FlakyDevice(_device);
        var shelf = new ReplayShelf(flaky, ThisVersion);
        // All three files must exist before writes start to fail, or there would be nothing to
        // show as preserved.
        Assert.True(shelf.SaveLast(Scoring(10)) && shelf.SaveBestIfBetter(Scoring(10)) && shelf.SaveDailyIfBetter(Daily(Day, 10)));
        var before = new Dictionary<string, string>(_device.Files);
        flaky.FailWrites = true;

        using var log = new LogLines();
        Assert.False(shelf.SaveLast(Scoring(20)));
        Assert.False(shelf.SaveBestIfBetter(Scoring(20)));
        Assert.False(shelf.SaveDailyIfBetter(Daily(Day, 20)));

        Assert.Equal(before, _device.Files);
        Assert.Equal(10, shelf.LoadBest().Replay!.Figures.Score);
        // Each of the three refused saves logs one line, with the device's own reason in brackets.
        Assert.Equal(3, log.Lines.Count(l => l.Contains("could not be written (disk full)", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The rows cover a changed seed, a text cut after 100 characters, a file of another kind, a
    /// sound replay of another version, and a sound one padded past the size limit.
    /// </summary>
    public static TheoryData<string, string, ReplayProblem, string> DamagedFiles => new()
    {
        { ReplayShelf.LastFileName, ReplayText.Write(Scoring(5)).Replace("seed 123456", "seed 654321", StringComparison.Ordinal), ReplayProblem.Damaged, "does not match its check" },
        { ReplayShelf.BestFileName, ReplayText.Write(Scoring(5))[..100], ReplayProblem.Damaged, "the file was cut short" },
        { ReplayShelf.BestFileName, "{\"bestScore\": 5}", ReplayProblem.NotAReplay, "does not begin as a Purrlong replay" },
        { ReplayShelf.BestFileName, ReplayText.Write(Replay(version: "0.9.0")), ReplayProblem.OtherGameVersion, "recorded by Purrlong 0.9.0" },
        { ReplayShelf.LastFileName, ReplayText.Write(Scoring(5)) + new string('\n', ReplayFiles.MaxBytes), ReplayProblem.TooLarge, "longer than 65536 bytes" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_on_the_shelf_that_cannot_be_watched_reads_as_its_problem_and_is_left_in_place(string file, string text, ReplayProblem problem, string detail)
    {
        string path = Shelf.PathOf(file);
        _device.Files[path] = text;

        var read = file == ReplayShelf.LastFileName ? Shelf.LoadLast() : Shelf.LoadBest();

        Assert.Equal(problem, read.Problem);
        Assert.StartsWith(path + ": ", read.Detail, StringComparison.Ordinal);
        Assert.Contains(detail, read.Detail, StringComparison.Ordinal);
        Assert.Equal([path], _device.Files.Keys);
        Assert.Equal(text, _device.Files[path]);
        // Reading a bad file must not repair, move or rewrite it; that is left to a save that
        // needs its place.
        Assert.Empty(_device.Writes);
    }

    /// <summary>
    /// The damaged file is moved aside, or copied when the device refuses moves, and the log says
    /// which of the two happened.
    /// </summary>
    [Theory]
    [InlineData(false, "kept as ")]
    [InlineData(true, "copied to ")]
    public void A_damaged_best_is_kept_aside_before_a_new_run_takes_its_place(bool movesFail, string kept)
    {
        var shelf = new ReplayShelf(new FlakyDevice(_device) { FailMoves = movesFail }, ThisVersion);
        string path = shelf.PathOf(ReplayShelf.BestFileName);
        // The cut-off run had 99,999 points, but a damaged file's score does not count, so even a
        // run of 1 point takes its place.
        string damaged = ReplayText.Write(Scoring(99_999))[..120];
        _device.Files[path] = damaged;
        var run = Scoring(1);

        using var log = new LogLines();
        Assert.True(shelf.SaveBestIfBetter(run));

        Same(run, shelf.LoadBest().Replay!);
        // Single also proves that just one file was set aside.
        string aside = Assert.Single(_device.Files.Keys, k => k != path);
        Assert.StartsWith(path + CarefulFile.CorruptFileSuffix + "-", aside, StringComparison.Ordinal);
        Assert.Equal(damaged, _device.Files[aside]);
        Assert.Contains(log.Lines, l => l.Contains(kept + aside, StringComparison.Ordinal));
    }

    [Fact]
    public void A_best_of_another_version_still_counts_and_gives_way_only_to_a_better_run()
    {
        string path = Shelf.PathOf(ReplayShelf.BestFileName);
        // The old version's 500 points can still be compared although the run cannot be watched:
        // 400 lose to it and 600 replace it.
        _device.Files[path] = ReplayText.Write(Replay(figures: new RunFigures(50f, 500, 1, 1), version: "0.9.0"));

        Assert.False(Shelf.SaveBestIfBetter(Scoring(400)));
        Assert.Equal(ReplayProblem.OtherGameVersion, Shelf.LoadBest().Problem);
        Assert.True(Shelf.SaveBestIfBetter(Scoring(600)));
        Assert.Equal(600, Shelf.LoadBest().Replay!.Figures.Score);
        // A sound file of another version is simply replaced, with no copy set aside.
        Assert.Single(_device.Files);
    }

    [Fact]
    public void A_file_that_cannot_be_read_or_is_of_a_newer_game_is_never_written_over()
    {
        var flaky = new FlakyDevice(_device);
        var shelf = new ReplayShelf(flaky, ThisVersion);
        string best = shelf.PathOf(ReplayShelf.BestFileName);
        string daily = shelf.PathOf(ReplayShelf.DailyFileName);
        // The file holds only 1 point, so the run of 1000 below would win if it could be compared;
        // it is refused because the file cannot be read.
        _device.Files[best] = ReplayText.Write(Scoring(1));
        // The 2 in the first line marks a newer format, which this shelf can neither list nor
        // rewrite without losing what it holds.
        _device.Files[daily] = "purrlong daily 2\nwhatever a newer game keeps\n";
        flaky.UnreadablePaths.Add(best);

        using var log = new LogLines();
        Assert.Equal(ReplayProblem.Unreadable, shelf.LoadBest().Problem);
        Assert.Contains("permission denied", shelf.LoadBest().Detail, StringComparison.Ordinal);
        Assert.False(shelf.SaveBestIfBetter(Scoring(1000)));
        Assert.Equal(ReplayProblem.NewerFormat, shelf.LoadDaily(Day).Problem);
        Assert.Empty(shelf.DailyBoard());
        Assert.False(shelf.SaveDailyIfBetter(Daily(Day, 1000)));

        Assert.Empty(_device.Writes);
        Assert.Equal(2, _device.Files.Count);
        // One line for each refused save; the loads before them add none of these.
        Assert.Equal(2, log.Lines.Count(l => l.Contains("is left", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_daily_shelf_with_a_damaged_board_or_replay_keeps_what_reads_and_is_kept_aside_before_it_is_rewritten()
    {
        Assert.True(Shelf.SaveDailyIfBetter(Daily(Day, 300)));
        Assert.True(Shelf.SaveDailyIfBetter(Daily(Day.AddDays(1), 200)));
        Assert.True(Shelf.SaveDailyIfBetter(Daily(Day.AddDays(2), 100)));
        string path = Shelf.PathOf(ReplayShelf.DailyFileName);
        string sound = _device.Files[path];
        // The day's number serves as the run's seed here, so this text finds the replay of the
        // second day inside the shared file.
        string damagedReplay = "seed " + Day.AddDays(1).DayNumber;
        // The board now claims 900 for the first day while its replay still says 300, so a 300 on
        // the board can only have come from the replay. The added 0 changes the second day's seed,
        // which breaks that replay alone.
        string damaged = sound.Replace("day 2027-01-05 100 300", "day 2027-01-05 100 900", StringComparison.Ordinal)
            .Replace(damagedReplay, damagedReplay + "0", StringComparison.Ordinal);
        // Replace does nothing when its text is not found, so this stops the test from going on
        // with an undamaged file.
        Assert.NotEqual(sound, damaged);
        _device.Files[path] = damaged;
        // The three saves above are cleared from the list so that it shows only what the reads
        // below write.
        _device.Writes.Clear();

        // The board no longer matches its check: it is rebuilt from the replays that read.
        Assert.Equal([(Day.AddDays(2), 100), (Day, 300)], Shelf.DailyBoard().Select(b => (b.Day, b.Figures.Score)));
        Assert.True(Shelf.LoadDaily(Day).Ok);
        Assert.Equal(ReplayProblem.Damaged, Shelf.LoadDaily(Day.AddDays(1)).Problem);
        Assert.Equal(damaged, _device.Files[path]);
        Assert.Empty(_device.Writes);

        using var log = new LogLines();
        Assert.True(Shelf.SaveDailyIfBetter(Daily(Day.AddDays(3), 50)));

        string aside = Assert.Single(_device.Files.Keys, k => k != path);
        Assert.Equal(damaged, _device.Files[aside]);
        Assert.Contains(log.Lines, l => l.Contains("its board does not match its check; kept as " + aside, StringComparison.Ordinal));
        // The second day is gone from the rewritten shelf, because its replay could not be read;
        // it remains only in the file kept aside.
        Assert.Equal([Day.AddDays(3), Day.AddDays(2), Day], Shelf.DailyBoard().Select(b => b.Day));
        Assert.True(Shelf.LoadDaily(Day.AddDays(3)).Ok);
    }

    [Fact]
    public void A_run_whose_replay_would_not_read_back_is_not_kept()
    {
        using var log = new LogLines();

        // The second event is at 20, before the first at 50. Each run here breaks a different
        // rule, and the shelf refuses it before anything is written.
        Assert.False(Shelf.SaveLast(Replay(events: [new(50, ReplayEventKind.HoldBegan), new(20, ReplayEventKind.HoldEnded)])));
        Assert.False(Shelf.SaveBestIfBetter(Replay(stage: 9)));
        Assert.False(Shelf.SaveDailyIfBetter(Replay(RunKind.Daily, Day, version: "not a version")));

        Assert.Empty(_device.Writes);
        // Events are counted from one in the message, so event 2 is the one at 20.
        Assert.Contains(log.Lines, l => l.Contains("event 2 comes before the one ahead of it", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("stage 9 is not one of the game's stages", StringComparison.Ordinal));
        Assert.Equal(3, log.Lines.Count);
    }

    /// <summary>The log's lines while it is held.</summary>
    private sealed class LogLines : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor's body, so this holds the earlier sink
        /// when the body replaces it.
        /// </summary>
        private readonly Action<string> _before = Log.Sink;

        public LogLines() => Log.Sink = Lines.Add;

        public List<string> Lines { get; } = [];

        /// <summary>
        /// Log.Sink is shared by all code that logs, so it must be put back even when an assertion
        /// throws; that is why the tests hold this with using.
        /// </summary>
        public void Dispose() => Log.Sink = _before;
    }
}

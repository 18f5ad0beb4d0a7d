using Purrlong.Engine.Device;
using Purrlong.Game.GameOver;
using Purrlong.Game.Ghost;
using Purrlong.Game.Replays;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Tests.Replays;

namespace Purrlong.Game.Tests.Ghost;

/// <summary>
/// Which run a daily run races: a file given from outside on its day, else the day's best of the shelf and of this
/// session's runs; never another day's, another course's or a regular run's, and a damaged shelf changes nothing.
/// </summary>
public class GhostChoiceTests
{
    private static readonly DateOnly Day = SampleReplays.Day;

    public static TheoryData<int?, int[], int?> Bests => new()
    {
        // the shelf's score (null: nothing kept), this session's daily runs of the day, the score raced (null: none)
        { null, [], null },
        { 500, [], 500 },
        { null, [300, 700, 400], 700 },
        { 500, [300, 400], 500 },
        { 500, [300, 900], 900 },
    };

    [Theory]
    [MemberData(nameof(Bests))]
    public void The_days_best_of_the_shelf_and_of_this_sessions_runs_is_raced(int? shelved, int[] played, int? raced)
    {
        var device = new MemoryDevice();
        if (shelved is { } kept)
        {
            Assert.True(new ReplayShelf(device, RunReplay.RunningGameVersion).SaveDailyIfBetter(Daily(Day, kept)));
        }

        using var host = new GameHost(device);
        host.Step();
        var choice = GhostChoice.Of(host.Runtime);
        foreach (int score in played)
        {
            ReplayKeeper.Of(host.Runtime).Keep(Daily(Day, score));
        }

        // Another day's, and a regular run that scored more, race nothing today.
        ReplayKeeper.Of(host.Runtime).Keep(Daily(Day.AddDays(-1), 5000));
        ReplayKeeper.Of(host.Runtime).Keep(SampleReplays.Scoring(6000));

        Assert.Equal(raced, choice.For(Day)?.Figures.Score);
        Assert.Equal(5000, choice.For(Day.AddDays(-1))?.Figures.Score);
        Assert.Null(choice.For(Day.AddDays(1)));
    }

    [Fact]
    public void A_ghost_from_outside_is_raced_on_its_day_instead_of_the_players_own_and_on_no_other()
    {
        using var host = new GameHost(new MemoryDevice());
        var choice = GhostChoice.Of(host.Runtime);
        ReplayKeeper.Of(host.Runtime).Keep(Daily(Day, 9000));
        ReplayKeeper.Of(host.Runtime).Keep(Daily(Day.AddDays(-1), 9000));
        var outside = Daily(Day, 10);

        choice.RaceOutside(outside);

        Assert.Same(outside, choice.For(Day));
        Assert.Null(choice.For(Day.AddDays(-1)));
        Assert.Throws<ArgumentException>(() => choice.RaceOutside(SampleReplays.Scoring(10)));
        Assert.Same(outside, choice.For(Day));
    }

    [Fact]
    public void A_damaged_shelf_is_left_as_it_is_and_this_sessions_best_is_raced()
    {
        var device = new MemoryDevice();
        var shelf = new ReplayShelf(device, RunReplay.RunningGameVersion);
        Assert.True(shelf.SaveDailyIfBetter(Daily(Day, 800)));
        string path = shelf.PathOf(ReplayShelf.DailyFileName);
        string damaged = device.Files[path].Replace("score", "sc0re", StringComparison.Ordinal).Replace("seed", "sed", StringComparison.Ordinal);
        device.Files[path] = damaged;

        using var host = new GameHost(device);
        host.Step();
        ReplayKeeper.Of(host.Runtime).Keep(Daily(Day, 100));

        Assert.Equal(100, GhostChoice.Of(host.Runtime).For(Day)?.Figures.Score);
        Assert.Equal(damaged, device.Files[path]);
        Assert.Contains(host.LogLines, l => l.Contains("not raced", StringComparison.Ordinal));
    }

    [Fact]
    public void The_players_own_daily_run_is_the_ghost_of_the_next_one_and_a_regular_run_races_nothing()
    {
        using var player = new DailyPlayer(seed: 41);
        var runner = player.Host.Get<GhostRunner>();
        var keeper = ReplayKeeper.Of(player.Host.Runtime);
        var retry = player.Host.Find(nameof(UI_GameOver.Buttons.BtnRetry));
        player.StartDaily();
        Assert.Null(runner.Racing);

        // Runs that never jump end at the first obstacle.
        player.Play(lag: 100_000);
        var daily = keeper.Last;
        Assert.True(daily is { Kind: RunKind.Daily }, "the daily run was not kept");

        // A retry is another go at the day's course, racing the run just kept.
        player.Host.Click(retry);
        Assert.Equal(RunKind.Daily, player.Game.RunKind);
        Assert.Same(daily, runner.Racing?.Replay);
        player.Play(lag: 100_000);

        // From the title, Start: a regular run races nothing.
        player.Host.Click(player.Host.Find(nameof(UI_GameOver.Buttons.BtnTitle)));
        player.Host.Step(40);
        player.Game.StartPlay();
        player.Host.Step();
        Assert.Equal(RunKind.Regular, player.Game.RunKind);
        Assert.Null(runner.Racing);
        Assert.False(runner.picture!.ShownSelf);
        player.Play(lag: 100_000);
        Assert.Equal(RunKind.Regular, keeper.Last!.Kind);

        player.Game.StartDailyNext(DailyPlayer.DailySeed, DailyPlayer.Day);
        var ready = runner.Ready;
        Assert.Same(daily, ready?.Replay);

        // Asked again with nothing new to race, the world made stays.
        player.Game.StartDailyNext(DailyPlayer.DailySeed, DailyPlayer.Day);
        Assert.Same(ready, runner.Ready);

        player.Host.Click(retry);
        Assert.Equal(RunKind.Daily, player.Game.RunKind);
        Assert.Same(ready, runner.Racing);
        Assert.Null(runner.Ready);
    }

    [Fact]
    public void Todays_ghost_is_made_ahead_while_the_title_is_up_once_and_the_daily_button_keeps_it()
    {
        using var host = new GameHost(new MemoryDevice());
        host.Step();
        var runner = host.Get<GhostRunner>();
        var today = runner.Today;
        host.Step(10);
        Assert.Null(runner.Ready);

        // A daily run of today kept (another day's makes nothing): the title makes its world in the next frame.
        ReplayKeeper.Of(host.Runtime).Keep(Daily(today.AddDays(-1), 900));
        host.Step();
        Assert.Null(runner.Ready);
        var best = Daily(today, 500);
        ReplayKeeper.Of(host.Runtime).Keep(best);
        host.Step();
        var ready = runner.Ready;
        Assert.Same(best, ready?.Replay);

        // A lesser run changes nothing; the button finds the world made.
        ReplayKeeper.Of(host.Runtime).Keep(Daily(today, 100));
        host.Step(30);
        Assert.Same(ready, runner.Ready);
        host.Get<GameManager>().StartDailyNext(today.DayNumber, today);
        Assert.Same(ready, runner.Ready);
    }

    [Fact]
    public void A_ghost_of_another_course_than_the_days_is_not_raced()
    {
        using var host = new GameHost(new MemoryDevice());
        host.Step();
        var runner = host.Get<GhostRunner>();
        GhostChoice.Of(host.Runtime).RaceOutside(Daily(Day, 300));

        host.Get<GameManager>().StartDailyNext(Day.DayNumber + 1, Day);
        Assert.Null(runner.Ready);
        Assert.Contains(host.LogLines, l => l.Contains("another course", StringComparison.Ordinal));

        host.Get<GameManager>().StartDailyNext(Day.DayNumber, Day);
        Assert.NotNull(runner.Ready);
    }

    // A daily run of a day that scored so much; its seed is the day's number, as the shelf's tests have it.
    private static RunReplay Daily(DateOnly day, int score) =>
        SampleReplays.Replay(RunKind.Daily, day, seed: day.DayNumber, figures: new RunFigures(100f, score, 10, 1), version: RunReplay.RunningGameVersion);
}

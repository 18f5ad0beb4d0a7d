using Purrlong.Engine.Device;
using Purrlong.Game.Data;
using Purrlong.Game.Demo;
using Purrlong.Game.Quests;
using Purrlong.Game.Replays;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;

namespace Purrlong.Game.Tests.Replays;

/// <summary>
/// The daily course played from the title as a player plays it: the day's seed and stage, its best run kept with its
/// replay only when it beats the day's best, its coins and quests counted as in any run, and its replays played
/// again to the same figures.
/// </summary>
public class DailyRunTests
{
    // Half past eight in the morning in Seoul is still the evening before in universal time.
    private static readonly DateOnly Day = new(2027, 1, 4);

    [Fact]
    public void Daily_runs_from_the_title_run_the_days_course_and_keep_the_days_best_only_when_better()
    {
        var device = new MemoryDevice
        {
            TimeZone = TimeZoneInfo.CreateCustomTimeZone("Seoul", TimeSpan.FromHours(9), "Seoul", "Seoul"),
            Now = new DateTime(2027, 1, 5, 8, 30, 0),
        };
        SaveFiles.Seed(device, d => d.alNyang = 40);
        using var host = new GameHost(device, ads: new FakeAdvertising { FailToPresent = true });
        host.Step(2);
        var game = host.Get<GameManager>();
        var record = DataManager.Instance.gameData;
        var quests = host.Get<QuestManager>();
        var keeper = ReplayKeeper.Of(host.Runtime);
        var kept = new List<RunReplay>();
        keeper.Kept += kept.Add;

        host.Click(host.Find(nameof(UI_Title.Buttons.BtnDaily)));
        int seed = DailyCourse.SeedOf(Day);
        Assert.True(game.isGameStart);
        Assert.Equal((RunKind.Daily, Day, seed, GameManager.DailyStage(seed)), (game.RunKind, game.RunDay, game.RunSeed, game.stageNum));

        // A run left alone ends at the first post; the demo's goes far. Retry starts each next one. The day's best is
        // the first run's, then the second's, which beats it, and stays the second's after a third that does not.
        bool[] played = [false, true, false];
        int[] bestOfDay = [0, 1, 1];
        var demo = new AutoPlayer();
        var slips = new Random(Day.DayNumber);
        int banked = 0;
        bool questMet = false;
        for (int run = 0; run < played.Length; run++)
        {
            host.LogLines.Clear();
            Play(host, game, demo, played[run] ? slips : null, () => kept.Count > run);
            var replay = kept[run];
            Assert.Equal((RunKind.Daily, Day, seed, GameManager.DailyStage(seed)), (replay.Kind, replay.Day, replay.Seed, replay.Stage));

            var best = kept[bestOfDay[run]].Figures;
            Assert.True(keeper.Shelf.DailyBoard().Count == 1, string.Join("\n", host.LogLines));
            Assert.Equal([new DailyBest(Day, best)], keeper.Shelf.DailyBoard());
            var daily = keeper.Shelf.LoadDaily(Day);
            Assert.True(daily.Ok, daily.Detail);
            Assert.Equal(best, daily.Replay!.Figures);

            // Coins and the quest count as in any run.
            banked += replay.Figures.Coins;
            Assert.Equal(40 + banked, record.alNyang);
            questMet |= replay.Figures.Distance >= 10f;
            Assert.Equal(questMet, quests.questNow!._isCleard);
        }

        // The runs were as meant: the demo's scored more than each run left alone, and went far enough to count.
        Assert.True(kept[1].Figures.Score > kept[0].Figures.Score && kept[1].Figures.Score > kept[2].Figures.Score, string.Join(", ", kept.Select(r => r.Figures)));
        Assert.True(kept[1].Figures.Distance >= 10f && kept[1].Figures.Coins > 0, "the demo's run was too short to count coins and the quest: " + kept[1].Figures);
        Assert.Equal(kept[2].Figures, keeper.Shelf.LoadLast().Replay?.Figures);
        Assert.Equal(kept[1].Figures, keeper.Shelf.LoadBest().Replay?.Figures);

        // Each run plays again to its figures, and so does the day's best as the shelf gives it back.
        RecordReplayTests.AssertReplaysMatch([.. kept, keeper.Shelf.LoadDaily(Day).Replay!]);
    }

    // Plays until `done`: the demo's run, slipping now and then, or one left alone when `slips` is null; between runs
    // the demo presses Retry.
    private static void Play(GameHost host, GameManager game, AutoPlayer demo, Random? slips, Func<bool> done)
    {
        for (int frame = 0; frame < 60 * 60 * 20 && !done(); frame++)
        {
            if (!game.isGameStart)
            {
                host.Release();
                host.Play(demo);
                continue;
            }

            bool held = slips is not null && demo.WantsHold(host.Scene);
            if (slips is not null && slips.Next(240) == 0)
            {
                held = !held;
            }

            host.HoldIf(held);

            host.Step();
        }

        Assert.True(done(), "the run did not end");
    }
}

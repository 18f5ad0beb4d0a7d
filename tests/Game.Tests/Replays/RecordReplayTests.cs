using Purrlong.Engine.Device;
using Purrlong.Game.Demo;
using Purrlong.Game.Data;
using Purrlong.Game.GameOver;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Pause;
using Purrlong.Game.Replays;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Replays;

/// <summary>
/// Runs played in the game as a player plays them, recorded, and played again in a world of their own from the
/// replay alone: the same distance, score, coins and crows, at the same frame.
/// </summary>
public class RecordReplayTests
{
    [Theory]
    [InlineData(7, 0)]
    [InlineData(20260314, 3)]
    [InlineData(-99, 6)]
    [InlineData(123457, 9)]
    public void Runs_of_a_late_and_slipping_player_replay_to_the_same_figures(int seed, int lag)
    {
        var kept = Record(seed, runs: 4, lag);

        AssertReplaysMatch(kept);
    }

    /// <summary>Each replay, played in a world of its own, ends at its frame with its figures.</summary>
    internal static void AssertReplaysMatch(IReadOnlyList<RunReplay> kept)
    {
        Assert.NotEmpty(kept);
        foreach (var replay in kept)
        {
            var world = new ReplayWorld(replay);
            Assert.True(world.PlayToEnd(replay.Frames + 10), "the replay did not end");
            Assert.Equal((replay.Frames, replay.Figures), (world.Frame, world.Figures));
        }
    }

    // The demo's decisions reach the cat `lag` frames late and now and then it slips, so its runs end by hits; the
    // second run of each session is left from the pause screen instead, after a pause or two.
    private static List<RunReplay> Record(int seed, int runs, int lag)
    {
        // Coins for a revive; advertisements that never come, so nothing holds a game over back.
        var device = new MemoryDevice();
        SaveFiles.Seed(device, d =>
        {
            d.alNyang = 5000;
            d.reviveAdRemain = 0;
            d.timeReviveAdDelayString = DateText.Format(device.Now.AddDays(1));
        });
        using var host = new GameHost(device, seed: seed, ads: new FakeAdvertising { FailToPresent = true });
        host.Step();
        var game = host.Get<GameManager>();
        var kept = new List<RunReplay>();
        ReplayKeeper.Of(host.Runtime).Kept += kept.Add;
        var demo = new AutoPlayer();
        var slips = new Random(seed);
        var late = new Queue<bool>();
        int pauses = 0;
        bool revived = false;

        // A while on the title first: the first run starts from the scene as it was built, after those frames.
        host.Step(slips.Next(300));
        for (int frame = 0; frame < 60 * 60 * 30 && kept.Count < runs; frame++)
        {


            if (game.isGameStart && !game.isPaused && kept.Count == 1 && game.RunFrame > 90 + (120 * pauses))
            {
                host.Click(host.Find("BtnPause"));
                host.Step(20 + slips.Next(60));
                if (++pauses < 3)
                {
                    host.Click(host.Find(nameof(UI_Pause.Buttons.BtnResume)));
                }
                else
                {
                    host.Click(host.Find(nameof(UI_Pause.Buttons.BtnTitle)));
                    pauses = 0;
                }

                continue;
            }

            if (game.isGameStart && !game.isPaused)
            {
                late.Enqueue(demo.WantsHold(host.Scene));
                bool held = late.Count > lag ? late.Dequeue() : false;
                if (slips.Next(240) == 0)
                {
                    held = !held;
                }

                host.HoldIf(held);

                host.Step();
                continue;
            }

            // The first run is revived for coins once, a while after its game over.
            if (!revived && kept.Count == 1 && game.gameOverUI!.ShownInHierarchy)
            {
                revived = true;
                kept.Clear();
                host.Release();
                host.Step(40);
                host.Click(host.Find(nameof(UI_GameOver.Buttons.BtnRevive)));
                host.Step(30 + slips.Next(60));
                host.Click(host.Find(nameof(UI_Revive.Buttons.BtnStartRevive)));
                Assert.True(game.isGameStart, "the revive did not start: panel " + game.reviveUI!.ShownInHierarchy + " over " + game.gameOverUI!.ShownInHierarchy + " coins " + host.Get<DataManager>().gameData.alNyang);
                continue;
            }

            late.Clear();
            host.Release();
            host.Play(demo);
        }

        Assert.True(kept.Count == runs, "kept " + kept.Count + " runs of " + runs);
        Assert.Contains(kept[0].Events, e => e.Kind == ReplayEventKind.RevivedByCoins);
        Assert.Contains(kept[1].Events, e => e.Kind == ReplayEventKind.Paused);
        return kept;
    }
}

using Purrlong.Engine.Device;
using Purrlong.Game.Demo;
using Purrlong.Game.Pause;
using Purrlong.Game.Replays;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Replays;

/// <summary>Runs played in the game, kept on the shelf as files and read back, play again to the figures they ended with.</summary>
public class RecordedReplayFileTests
{
    [Theory]
    [InlineData(31)]
    [InlineData(-4096)]
    public void A_recorded_run_kept_on_the_shelf_reads_back_whole_and_plays_again_to_its_figures(int seed)
    {
        var shelfDevice = new MemoryDevice();
        var shelf = new ReplayShelf(shelfDevice);
        var readBack = new List<RunReplay>();
        foreach (var recorded in Record(seed, runs: 2))
        {
            Assert.True(shelf.SaveLast(recorded));
            var read = shelf.LoadLast();
            Assert.True(read.Ok, read.Detail);
            SampleReplays.Same(recorded, read.Replay!);
            readBack.Add(read.Replay!);
        }

        Assert.Contains(ReplayEventKind.Resumed, readBack[0].Events.Select(e => e.Kind));
        Assert.Equal(ReplayEventKind.Paused, readBack[1].Events.Last(e => e.Kind is ReplayEventKind.Paused or ReplayEventKind.Resumed).Kind);
        RecordReplayTests.AssertReplaysMatch(readBack);
    }

    // A demo player that slips now and then, so its runs end. The first run is paused and resumed on the way; the
    // second is left from the pause screen.
    private static List<RunReplay> Record(int seed, int runs)
    {
        using var host = new GameHost(new MemoryDevice(), seed: seed, ads: new FakeAdvertising { FailToPresent = true });
        host.Step();
        var game = host.Get<GameManager>();
        var kept = new List<RunReplay>();
        ReplayKeeper.Of(host.Runtime).Kept += kept.Add;
        var demo = new AutoPlayer();
        var slips = new Random(seed);
        int pausedRun = -1;
        for (int frame = 0; frame < 60 * 60 * 20 && kept.Count < runs; frame++)
        {
            if (pausedRun < kept.Count && game.isGameStart && !game.isPaused && game.RunFrame > 300)
            {
                pausedRun = kept.Count;

                // A click is a press: a hold going on would make it none.
                host.Release();
                host.Step();
                host.Click(host.Find("BtnPause"));
                host.Step(45);
                host.Click(host.Find(kept.Count == 0 ? nameof(UI_Pause.Buttons.BtnResume) : nameof(UI_Pause.Buttons.BtnTitle)));
                continue;
            }

            if (game.isGameStart && !game.isPaused)
            {
                bool held = demo.WantsHold(host.Scene) != (slips.Next(200) == 0);
                host.HoldIf(held);

                host.Step();
                continue;
            }

            host.Release();
            host.Play(demo);
        }

        Assert.True(kept.Count == runs, "kept " + kept.Count + " runs of " + runs);
        return kept;
    }
}

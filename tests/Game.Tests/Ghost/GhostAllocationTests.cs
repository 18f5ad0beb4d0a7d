using Purrlong.Game.Demo;
using Purrlong.Game.Ghost;

namespace Purrlong.Game.Tests.Ghost;

/// <summary>
/// A daily run racing its ghost allocates nothing frame after frame once warm, the ghost's world and picture
/// included: the ghost's world was made before the run, and its frames reuse what they made, as the run's do.
/// Only one-offs may still allocate, in either world: the first build of a pooled object's body, a first contact.
/// </summary>
public class GhostAllocationTests
{
    private const int WarmUpFrames = 8000;
    private const int MeasuredFrames = 4000;
    // As many as a run alone may show (two), in each of the two worlds.
    private const int MostOneOffs = 2 * 2;

    [Fact]
    public void A_daily_run_racing_its_ghost_allocates_nothing_per_frame()
    {
        var ghost = DailyPlayer.RecordFor(seed: 21, frames: WarmUpFrames + (3 * MeasuredFrames));
        using var player = new DailyPlayer(seed: 22, slips: false);
        GhostChoice.Of(player.Host.Runtime).RaceOutside(ghost);
        var runner = player.Host.Get<GhostRunner>();
        player.StartDaily();
        var bot = new AutoPlayer();
        int shown = 0;
        for (int i = 0; i < WarmUpFrames; i++)
        {
            player.Host.Play(bot);
        }

        // As with the run alone, a loaded machine now and then shows a frame of a few kilobytes that does not recur:
        // a window with more than the one-offs is measured once more, and an allocation that recurs fails both.
        var allocating = Measure(player, bot, runner, ref shown);
        if (allocating.Count > MostOneOffs)
        {
            var again = Measure(player, bot, runner, ref shown);
            Assert.True(again.Count <= MostOneOffs, "frames that allocated after the warm-up: " + string.Join(", ", allocating)
                + "; and in the next window: " + string.Join(", ", again));
        }

        Assert.True(player.Game.isGameStart, "the player's run ended");
        Assert.False(runner.Racing!.Finished, "the ghost's run ended");
        Assert.True(shown > MeasuredFrames / 4, "the ghost was on screen in only " + shown + " measured frames");
    }

    private static List<string> Measure(DailyPlayer player, AutoPlayer bot, GhostRunner runner, ref int shown)
    {
        var allocating = new List<string>(MeasuredFrames);
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            player.Host.Play(bot);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                allocating.Add(bytes + " B in frame " + frame);
            }

            shown += runner.picture!.ShownSelf ? 1 : 0;
        }

        return allocating;
    }
}

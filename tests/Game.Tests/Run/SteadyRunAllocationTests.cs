using Purrlong.Game.Demo;
using Purrlong.Game.Run;


namespace Purrlong.Game.Tests.Run;

/// <summary>
/// A run played by the demo's player allocates nothing frame after frame, coins, signs, crows,
/// jumps and stars included, once it has warmed up: at the ramp's start, and at its top speed in
/// a fever, where the cat goes through whatever it meets. Only one-offs may still allocate: the
/// first time a pooled object's body is built or two colliders meet, they make what they keep.
/// </summary>
public class SteadyRunAllocationTests
{
    private const float TopSpeed = (float)GameManager.MaxRampTimeScale;
    private const int WarmUpFrames = 8000;
    private const int MeasuredFrames = 4000;
    private const int MostOneOffs = 2;

    [Theory]
    [InlineData(1f, false)]
    [InlineData(TopSpeed, true)]
    public void A_steady_run_allocates_nothing_per_frame(float speed, bool fever)
    {
        using var run = new SampleRun();
        run.HoldSpeed(speed);
        run.Host.Step(20);
        if (fever)
        {
            run.Cat.FeverOnOff(false);
        }

        var bot = new AutoPlayer();
        Play(run, bot, fever, WarmUpFrames);
        int coins = run.Game.t_nyang;
        float marks = run.Generator.distanceMarkMeter;

        // What recurs (a coin, a sign, a jump, a crow, a star) comes many times in a window; a first meeting of two
        // colliders, or more hovers at once than ever before, once. A heavily loaded machine now and then shows a frame of
        // about 8 KB that comes no more in the frames after it: a window with more than the one-offs is measured once
        // more, and an allocation of the game's, which recurs, fails both.
        var allocating = Measure(run, bot, fever);
        if (allocating.Count > MostOneOffs)
        {
            var again = Measure(run, bot, fever);
            Assert.True(again.Count <= MostOneOffs, "frames that allocated after the warm-up: " + string.Join(", ", allocating)
                + "; and in the next window: " + string.Join(", ", again));
        }

        Assert.False(run.IsOver);
        // A star may have set off a fever in the run at the ramp's start too.
        float scale = run.Clock.TimeScale;
        Assert.True(fever ? MathF.Abs(scale - (2f * speed)) < 1e-3f : scale is 1f or 2f, "time scale " + scale);
        Assert.True(run.Game.t_nyang > coins, "no coin was picked up, so the counter was never set");
        Assert.True(run.Generator.distanceMarkMeter > marks, "no distance sign was labelled");
    }

    private static List<string> Measure(SampleRun run, AutoPlayer bot, bool fever)
    {
        var allocating = new List<string>();
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Play(run, bot, fever, 1);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                allocating.Add(bytes + " B in frame " + frame);
            }
        }

        return allocating;
    }

    private static void Play(SampleRun run, AutoPlayer bot, bool fever, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Kept in its full phase, as stars coming one after another would keep it.
            if (fever)
            {
                run.Cat.feverRemain = PlayerController.FeverLength(0);
            }

            run.Host.Play(bot);
        }
    }
}

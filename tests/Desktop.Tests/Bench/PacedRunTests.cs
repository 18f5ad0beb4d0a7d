using Purrlong.Bench.Headless;
using Purrlong.Desktop.Tests.Support;

namespace Purrlong.Desktop.Tests.Bench;

/// <summary>
/// The bench's headless paces measure what their rows claim: runs played by the demo with the speed held at the
/// ramp's start, or at its top in a fever, or daily runs racing a ghost, rather than the screens that come before a
/// first run.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class PacedRunTests
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 3000;

    [Theory]
    [InlineData("RampStart", 1.0, 1.5, 0.0)]
    [InlineData("TopSpeedFever", 4.0, 5.0, 0.95)]
    public void APaceIsARunHeldAtItsSpeed(string pace, double leastScale, double mostScale, double leastFever)
    {
        var run = new PacedRun(Pace.RampStart);
        run.Play(WarmUpFrames);
        run.Pace = Enum.Parse<Pace>(pace);
        run.Play(WarmUpFrames);
        run.Record.Clear();
        run.Play(MeasuredFrames, new FrameTimes(MeasuredFrames));

        var record = run.Record;
        Assert.Equal(MeasuredFrames, record.Frames);
        Assert.Equal(0, record.GameOvers);
        Assert.True(record.RunningFrames == MeasuredFrames, record.RunningFrames + " of the frames were of a run");
        Assert.InRange(record.MeanTimeScale, leastScale, mostScale);
        Assert.InRange((double)record.FeverFrames / record.Frames, leastFever, 1.0);
    }

    [Fact]
    public void TheGhostPaceIsADailyRunRacingAGhostAllTheWay()
    {
        var run = new PacedRun(Pace.RampStart);
        run.Play(WarmUpFrames);
        run.Pace = Pace.DailyGhost;
        run.RecordGhost(MeasuredFrames + (2 * WarmUpFrames));
        run.Play(WarmUpFrames);
        run.Record.Clear();
        run.Play(MeasuredFrames, new FrameTimes(MeasuredFrames));

        var record = run.Record;
        Assert.Equal(0, record.GameOvers);
        Assert.True(record.GhostFrames == MeasuredFrames, record.GhostFrames + " of the frames raced a ghost");
        Assert.InRange(record.MeanTimeScale, 1.0, 1.5);
    }
}

/*
 * Checks the timing sums of a playing voice and the conversion of a pitch factor to octaves. The
 * timeline tests play a two-second silent clip and pass every clock time in by hand, in seconds,
 * so they need neither a sound device nor real waiting. Calls on one timeline are made in clock
 * order, since each position builds on the earlier play, pause or speed change.
 */
using Purrlong.Desktop.Audio;
using Purrlong.Engine.Audio;

namespace Purrlong.Desktop.Tests.Audio;

public class VoiceTimelineTests
{
    // Two seconds of silence at 1000 samples per second.
    private static readonly AudioClip TwoSeconds = new("two", new short[2000], 1000);

    [Fact]
    public void APlayedClipRunsOnTheClockAndEnds()
    {
        var timeline = new VoiceTimeline(TwoSeconds);
        Assert.False(timeline.IsPlayingAt(0));
        timeline.Play(10.0);
        Assert.True(timeline.IsPlayingAt(10.5));
        Assert.Equal(0.5f, timeline.PositionAt(10.5), 4);
        Assert.True(timeline.IsPlayingAt(11.99));
        // The end is exclusive: started at 10.0, two seconds are over at exactly 12.0, and from
        // then on the position stays at 2.
        Assert.False(timeline.IsPlayingAt(12.0));
        Assert.Equal(2f, timeline.PositionAt(15.0), 4);
    }

    [Fact]
    public void PauseHoldsThePositionAndResumeGoesOnFromIt()
    {
        var timeline = new VoiceTimeline(TwoSeconds);
        timeline.Play(0);
        timeline.Pause(0.75);
        Assert.False(timeline.IsPlayingAt(5));
        Assert.Equal(0.75f, timeline.PositionAt(5), 4);
        timeline.Resume(5);
        // The time spent paused does not count: 0.75 + (5.5 - 5) = 1.25.
        Assert.Equal(1.25f, timeline.PositionAt(5.5), 4);
        timeline.Stop();
        Assert.Equal(0f, timeline.PositionAt(6));
        Assert.False(timeline.IsPlayingAt(6));
    }

    [Fact]
    public void ALoopWrapsAndNeverEnds()
    {
        var timeline = new VoiceTimeline(TwoSeconds) { Loop = true };
        timeline.Play(0);
        Assert.True(timeline.IsPlayingAt(100.5));
        Assert.Equal(0.5f, timeline.PositionAt(100.5), 3);
    }

    [Fact]
    public void PitchChangesTheSpeedFromThatMomentOn()
    {
        var timeline = new VoiceTimeline(TwoSeconds);
        timeline.Play(0);
        timeline.SetSpeed(0.5, 2f);
        // Half a second at normal speed and half at double give 0.5 + 0.5 * 2 = 1.5. The last 0.5
        // then takes 0.25 seconds, hence the end at 1.25.
        Assert.Equal(1.5f, timeline.PositionAt(1.0), 4);
        Assert.False(timeline.IsPlayingAt(1.25));
    }

    /// <summary>
    /// The result is log2 of the factor held within -1 to 1, so 4 gives 1 rather than 2. Zero,
    /// negative factors and NaN, which have no usable logarithm, give -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(1.5f, 0.5849625f)]
    [InlineData(4f, 1f)]
    [InlineData(0.1f, -1f)]
    [InlineData(0f, -1f)]
    [InlineData(-2f, -1f)]
    [InlineData(float.NaN, -1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void PitchFactorsBecomeOctavesWithinTheDevicesRange(float factor, float octaves)
    {
        Assert.Equal(octaves, PitchMapping.ToOctaves(factor), 5);
    }
}

/*
 * Feeds a countdown lists of tick lengths and checks, after each, the seconds left and whether
 * that tick ended it.
 */
using Purrlong.Platform.Ads;

namespace Purrlong.Platform.Tests.Ads;

public class AdCountdownTests
{
    /// <summary>
    /// Part seconds round up: 3 - 0.4 = 2.6 reads 3. A negative tick changes nothing, and 2.7 then
    /// ends it at index 2.
    /// </summary>
    [Theory]
    [InlineData(3f, new[] { 1f, 1f, 0.5f, 0.5f, 1f }, new[] { 2, 1, 1, 0, 0 }, 3)]
    [InlineData(3f, new[] { 0.4f, -5f, 2.7f }, new[] { 3, 3, 0 }, 2)]
    [InlineData(2f, new[] { 5f, 1f }, new[] { 0, 0 }, 0)]
    [InlineData(0f, new[] { 0f, 1f }, new[] { 0, 0 }, 0)]
    public void The_count_reads_whole_seconds_left_and_runs_out_in_exactly_one_tick(float duration, float[] ticks, int[] secondsLeft, int runsOutAt)
    {
        var count = new AdCountdown(duration);
        Assert.False(count.IsOver);
        for (int i = 0; i < ticks.Length; i++)
        {
            Assert.Equal(i == runsOutAt, count.Tick(ticks[i]));
            Assert.Equal(secondsLeft[i], count.SecondsLeft);
            Assert.Equal(i >= runsOutAt, count.IsOver);
        }

        Assert.Equal(1f, count.Progress);
    }
}

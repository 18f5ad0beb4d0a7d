/*
 * Steps a countdown by hand, one call for each second, and checks its labels, when it runs out and
 * what a new wait or a stop does to it. Set gives the time, Start makes it count, and Step takes a
 * second off until it returns false.
 */
using Purrlong.Game.Skins;

namespace Purrlong.Game.Tests.Skins;

public class DrawCountdownTests
{
    /// <summary>seconds the rule gave; labels after each second while it counts; seconds until it asks the rule again.</summary>
    [Theory]
    [InlineData(3, new[] { "0:2", "0:1", "0:0" }, 4)]
    [InlineData(0, new string[0], 1)]                 // nothing left: the first second asks again
    [InlineData(-5, new string[0], 1)]                // a wait below zero is over too
    [InlineData(3601, new[] { "1: 0:0", "59:59" }, 3602)]
    public void It_counts_a_second_at_a_step_and_asks_the_rule_again_the_second_after_zero(int seconds, string[] firstLabels, int secondsToAsk)
    {
        var countdown = new DrawCountdown();
        countdown.Set(TimeSpan.FromSeconds(seconds));
        countdown.Start();
        var labels = new List<string>();
        int steps = 0;
        // Ends at the first step that returns false, which is counted too. From 3 the steps leave
        // 2, 1 and 0, and the fourth finds nothing left.
        while (true)
        {
            steps++;
            if (!countdown.Step())
            {
                break;
            }

            labels.Add(DrawCountdown.Text(countdown.Left));
        }

        // Only the first labels are compared, since a wait of 3601 seconds produces thousands.
        Assert.Equal(firstLabels, labels.Take(firstLabels.Length));
        Assert.Equal(secondsToAsk, steps);
        Assert.False(countdown.Counting);
    }

    [Fact]
    public void A_new_wait_set_while_it_counts_keeps_it_counting_and_a_stop_keeps_the_time_left()
    {
        var countdown = new DrawCountdown();
        countdown.Set(TimeSpan.FromSeconds(1));
        countdown.Start();
        countdown.Step();
        // The new wait replaces what was left without another Start, so the next step goes from
        // 300 to 299.
        countdown.Set(TimeSpan.FromMinutes(5));

        Assert.True(countdown.Counting);
        Assert.True(countdown.Step());
        countdown.Stop();
        Assert.Equal((false, TimeSpan.FromSeconds(299)), (countdown.Counting, countdown.Left));
    }

    /// <summary>
    /// Parts are not padded with zeros, a negative time reads as zero, and hours run on past 24.
    /// </summary>
    [Theory]
    [InlineData(-3, "0:0")]
    [InlineData(8, "0:8")]
    [InlineData(59 * 60 + 8, "59:8")]
    [InlineData(7 * 3600 + 12 * 60 + 5, "7: 12:5")]
    [InlineData(30 * 3600, "30: 0:0")]
    public void Its_label_reads_minutes_and_seconds_under_an_hour_and_hours_first_from_an_hour_on(int seconds, string label)
    {
        Assert.Equal(label, DrawCountdown.Text(TimeSpan.FromSeconds(seconds)));
    }
}

using Purrlong.Game.Content;
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Run;

public class AdCadenceTests
{
    /// <summary>
    /// Game overs between interstitials, the count at the start, and what happens: S a run starts (L it loads an
    /// interstitial, - it does not), O a game over (! its interstitial is due, . it is not), R a rewarded
    /// advertisement watched at that game over (+).
    /// </summary>
    [Theory]
    [InlineData(3, 3, "SOSOSOS", "L.-.-!L")]
    [InlineData(3, 3, "SOROSOSOS", "L.+.-.-!L")]
    [InlineData(3, 3, "OOOOOO", "..!..!")]
    [InlineData(2, 2, "OROO", ".+.!")]
    [InlineData(1, 1, "SOSO", "L!L!")]
    [InlineData(3, 1, "SO", "-!")]
    [InlineData(3, 3, "RRSOOOOO", "++-....!")]
    public void An_interstitial_comes_every_so_many_game_overs_and_a_watched_reward_does_not_count(int every, int count, string events, string expected)
    {
        var rule = new AdCadence(every);
        var seen = new char[events.Length];

        for (int i = 0; i < events.Length; i++)
        {
            switch (events[i])
            {
                case 'S':
                    seen[i] = rule.LoadsAtStart(count) ? 'L' : '-';
                    break;
                case 'O':
                    seen[i] = rule.CountGameOver(ref count) ? '!' : '.';
                    break;
                default:
                    AdCadence.GiveBack(ref count);
                    seen[i] = '+';
                    break;
            }
        }

        Assert.Equal(expected, new string(seen));
    }

    [Fact]
    public void The_game_shows_one_at_every_third_game_over_and_a_cadence_of_none_is_refused()
    {
        Assert.Equal(3, Economy.Shipped.Ads.Every);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AdCadence(0));
    }
}

using System.Globalization;
using Purrlong.Engine.Device;
using Purrlong.Game.Replays;
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Replays;

/// <summary>The daily course's day and seed: the same for everyone on a universal day, a new one each day.</summary>
public class DailyCourseTests
{
    // Seeds written down once: a copy of the game on any machine, in any process, must find these, or two players
    // racing the same day would run different courses.
    [Theory]
    [InlineData("2027-01-05", 5160281)]
    [InlineData("2026-02-28", -212368442)]
    [InlineData("0001-01-01", 1123081572)]
    public void A_days_seed_is_the_same_in_every_copy_of_the_game(string day, int seed)
    {
        var date = DateOnly.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture);
        Assert.Equal(seed, DailyCourse.SeedOf(date));
    }

    [Fact]
    public void No_two_days_of_a_year_share_a_seed_and_the_year_runs_every_open_stage()
    {
        var first = new DateOnly(2027, 1, 1);
        var seeds = new HashSet<int>();
        var stages = new HashSet<int>();
        for (int i = 0; i < 366 * 3; i++)
        {
            int seed = DailyCourse.SeedOf(first.AddDays(i));
            Assert.True(seeds.Add(seed), "the seed of " + first.AddDays(i) + " is that of an earlier day");
            stages.Add(GameManager.DailyStage(seed));
        }

        // Neighbouring days differ in more than their low bits, so the stage drawn from them changes too.
        Assert.Equal(Enumerable.Range(0, GameManager.OpenedStageCount), stages.Order());
    }

    [Theory]
    // Seoul: the universal day starts at nine in the morning.
    [InlineData(9.0, false, "2027-01-05 00:00:00", "2027-01-04")]
    [InlineData(9.0, false, "2027-01-05 08:59:59", "2027-01-04")]
    [InlineData(9.0, false, "2027-01-05 09:00:00", "2027-01-05")]
    // New York in winter: it starts at seven in the evening before.
    [InlineData(-5.0, false, "2027-01-04 18:59:59", "2027-01-04")]
    [InlineData(-5.0, false, "2027-01-04 19:00:00", "2027-01-05")]
    [InlineData(-5.0, false, "2027-01-04 23:59:59", "2027-01-05")]
    // Universal time itself, at its midnight.
    [InlineData(0.0, false, "2027-01-04 23:59:59", "2027-01-04")]
    [InlineData(0.0, false, "2027-01-05 00:00:00", "2027-01-05")]
    // The farthest zones, across a new year, and one a quarter of an hour off.
    [InlineData(14.0, false, "2027-01-01 00:30:00", "2026-12-31")]
    [InlineData(-12.0, false, "2026-12-31 12:00:00", "2027-01-01")]
    [InlineData(5.75, false, "2027-01-05 05:44:59", "2027-01-04")]
    [InlineData(5.75, false, "2027-01-05 05:45:00", "2027-01-05")]
    // An hour ahead with summer time: in July the universal day starts at two in the morning, not one.
    [InlineData(1.0, true, "2027-07-01 01:59:59", "2027-06-30")]
    [InlineData(1.0, true, "2027-07-01 02:00:00", "2027-07-01")]
    [InlineData(1.0, true, "2027-01-05 00:59:59", "2027-01-04")]
    [InlineData(1.0, true, "2027-01-05 01:00:00", "2027-01-05")]
    public void Today_is_the_universal_day_whatever_the_local_clock_and_zone_say(double offsetHours, bool summerTime, string local, string utcDay)
    {
        var device = new MemoryDevice
        {
            TimeZone = Zone(TimeSpan.FromHours(offsetHours), summerTime),
            Now = DateTime.ParseExact(local, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
        };

        Assert.Equal(DateOnly.ParseExact(utcDay, "yyyy-MM-dd", CultureInfo.InvariantCulture), DailyCourse.Today(device));
    }

    // A zone of the offset; with summer time an hour more from the last Sunday of March to the last of October.
    private static TimeZoneInfo Zone(TimeSpan offset, bool summerTime)
    {
        string name = "test " + offset + (summerTime ? " summer" : "");
        if (!summerTime)
        {
            return TimeZoneInfo.CreateCustomTimeZone(name, offset, name, name);
        }

        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date,
            DateTime.MaxValue.Date,
            TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        return TimeZoneInfo.CreateCustomTimeZone(name, offset, name, name, name + " summer", [rule]);
    }
}

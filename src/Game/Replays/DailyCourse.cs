using Purrlong.Engine.Device;
using Purrlong.Game.Run;

namespace Purrlong.Game.Replays;

/// <summary>
/// The daily course: one course a day for everyone, whose seed comes from the day in universal time, so every copy
/// of the game runs the same course on the same day wherever it is, and a new one the next day.
/// </summary>
public static class DailyCourse
{
    // Mixed into the day's number so the daily seeds are not the small numbers a player might type for --seed.
    private const uint DaySalt = 0x7A11_DA15;

    /// <summary>Today in universal time, by the device's clock and time zone.</summary>
    public static DateOnly Today(IDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        return DateOnly.FromDateTime(device.UtcNow);
    }

    /// <summary>
    /// The seed of <paramref name="day"/>'s course. Integer arithmetic alone, the same on every machine and in every
    /// process; each step can be undone, so no two days share a seed.
    /// </summary>
    public static int SeedOf(DateOnly day)
    {
        uint x = unchecked(((uint)day.DayNumber * 0x9E37_79B9u) + DaySalt);
        x ^= x >> 16;
        x = unchecked(x * 0x85EB_CA6Bu);
        x ^= x >> 13;
        x = unchecked(x * 0xC2B2_AE35u);
        x ^= x >> 16;
        return unchecked((int)x);
    }

    /// <summary>Makes <paramref name="game"/>'s next run today's course; returns the day.</summary>
    public static DateOnly StartTodayNext(GameManager game, IDevice device)
    {
        ArgumentNullException.ThrowIfNull(game);
        var day = Today(device);
        game.StartDailyNext(SeedOf(day), day);
        return day;
    }
}

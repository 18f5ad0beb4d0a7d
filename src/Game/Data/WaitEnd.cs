using System.Globalization;

namespace Purrlong.Game.Data;

/// <summary>
/// A wait kept in the record as the moment it ends (a date text): the advertisement draw's cool-down and the
/// advertisement revive's wait. Read through here, so that every wait reads the same way.
/// </summary>
public static class WaitEnd
{
    /// <summary>
    /// When the wait kept in <paramref name="text"/> ends, never later than one whole wait of
    /// <paramref name="longestMinutes"/> from <paramref name="now"/>. An end further away than that can only come
    /// from a clock that was set ahead when the wait began and has been put right since; it is brought back to one
    /// whole wait from now, and the text with it, so the player never waits longer than the wait lasts.
    /// </summary>
    public static DateTime Read(ref string text, CultureInfo culture, DateTime now, int longestMinutes)
    {
        // An unreadable text counts as now, the same as the empty one: the game writes these texts itself, so one
        // that does not read is damage (a hand edit, a form no reader knows), and nothing of the player's should
        // wait on damage. The wait is over and the text is written afresh.
        if (!DateText.TryParse(text, culture, out var end))
        {
            text = DateText.Format(now);
            return now;
        }

        var longest = now.AddMinutes(longestMinutes);
        if (end > longest)
        {
            text = DateText.Format(longest);
            return longest;
        }

        return end;
    }
}

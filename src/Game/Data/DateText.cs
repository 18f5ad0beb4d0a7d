using System.Globalization;

namespace Purrlong.Game.Data;

/// <summary>
/// The saved form of a moment: local date and time as "yyyy-MM-dd HH:mm:ss" in the invariant
/// culture, so a file means the same day whatever locale the next launch runs under. Files written
/// before this form was fixed hold the device culture's general form (short date, a space, long
/// time); those are still read, in the current culture. The empty text means not set.
/// </summary>
public static class DateText
{
    /// <summary>The text that means "not set".</summary>
    public const string Unset = "";

    /// <summary>
    /// The written form. Year first with four digits and dashes: no culture's general form writes a
    /// date this way with another meaning, so an older text is never taken for this form by mistake.
    /// </summary>
    public const string Pattern = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The date text of a local moment, to the second.</summary>
    public static string Format(DateTime local) => local.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a date text: the written form first, then, for a file from before it, the general form
    /// of <paramref name="legacyCulture"/>. False for the unset text and for any text neither reads.
    /// </summary>
    public static bool TryParse(string? text, CultureInfo legacyCulture, out DateTime local)
    {
        if (string.IsNullOrEmpty(text))
        {
            local = default;
            return false;
        }

        return DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out local)
            || DateTime.TryParse(text, legacyCulture, DateTimeStyles.None, out local);
    }
}

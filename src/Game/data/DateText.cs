using System.Globalization;

namespace Purrlong.Game.Data;

/// <summary>
/// The saved form of a moment: local date and time in the device culture's general form (short
/// date, a space, long time), read back with the same culture. The empty text means not set.
/// </summary>
public static class DateText
{
    /// <summary>The text that means "not set".</summary>
    public const string Unset = "";

    /// <summary>The date text of a local moment.</summary>
    public static string Format(DateTime local, CultureInfo culture) => local.ToString("G", culture);

    /// <summary>Reads a date text; false for the unset text and for any text the culture cannot read as a date.</summary>
    public static bool TryParse(string? text, CultureInfo culture, out DateTime local)
    {
        if (string.IsNullOrEmpty(text))
        {
            local = default;
            return false;
        }

        return DateTime.TryParse(text, culture, DateTimeStyles.None, out local);
    }
}

using System.Globalization;

namespace Purrlong.Game.Replays;

/// <summary>The numbers of the replay files, read strictly: what the game writes, and a clear word for anything else.</summary>
internal static class ReplayNumbers
{
    /// <summary>
    /// A whole number, written as the game writes one: digits, with a minus sign before them where
    /// <paramref name="signed"/>. Null when it is one, else why not, naming it as <paramref name="what"/>.
    /// </summary>
    public static string? Whole(ReadOnlySpan<char> word, string what, bool signed, out int value)
    {
        value = 0;
        var digits = signed && word.StartsWith('-') ? word[1..] : word;
        if (digits.IsEmpty || digits.ContainsAnyExceptInRange('0', '9'))
        {
            return what + " is not a whole number";
        }

        return int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
            ? null
            : what + " is too big a number";
    }

    /// <summary>
    /// The four figures of a run from the words of <paramref name="rest"/>: its distance in metres, score, coins and
    /// crows, none below zero. Null when they are sound, else why not.
    /// </summary>
    public static string? Figures(ReadOnlySpan<char> rest, out RunFigures figures)
    {
        figures = default;
        if (!ReplayLines.NextWord(ref rest, out var distanceWord)
            || !float.TryParse(distanceWord, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out float distance)
            || !float.IsFinite(distance) || distance < 0)
        {
            return "the distance is not a number of metres";
        }

        int score = 0, coins = 0, crows = 0;
        string? problem = Count(ref rest, "the score", ref score) ?? Count(ref rest, "the coin count", ref coins) ?? Count(ref rest, "the crow count", ref crows);
        if (problem is not null)
        {
            return problem;
        }

        if (!ReplayLines.NoMoreWords(rest))
        {
            return "there are more than four figures";
        }

        figures = new RunFigures(distance, score, coins, crows);
        return null;
    }

    /// <summary>The figures as the files write them: the distance so that it reads back the same, then the counts.</summary>
    public static string Write(RunFigures figures) => string.Join(' ',
        figures.Distance.ToString("R", CultureInfo.InvariantCulture),
        figures.Score.ToString(CultureInfo.InvariantCulture),
        figures.Coins.ToString(CultureInfo.InvariantCulture),
        figures.Crows.ToString(CultureInfo.InvariantCulture));

    private static string? Count(ref ReadOnlySpan<char> rest, string what, ref int value)
    {
        if (!ReplayLines.NextWord(ref rest, out var word))
        {
            return what + " is missing";
        }

        return Whole(word, what, signed: false, out value);
    }
}

using System.Globalization;

namespace Purrlong.Game.Run;

/// <summary>
/// Texts of the numbers a run shows while it plays (the coin counter, the distance signs), made
/// ahead and kept, so a label set mid-run allocates nothing. The first ones are made the first
/// time any is asked for; a number past the made ones makes twice as many at once, up to
/// <see cref="MostMade"/>.
/// </summary>
public static class NumberTexts
{
    /// <summary>How many counts are made at first: more coins than a long run at top speed picks up.</summary>
    public const int FirstCounts = 5000;

    /// <summary>How many distance signs are made at first, one every ten metres.</summary>
    public const int FirstSigns = 1000;

    /// <summary>Numbers from here on are made when asked for and not kept.</summary>
    public const int MostMade = 1 << 20;

    private const int SignStep = (int)ObjectGenerator.DistanceMarkStep;

    private static string[] _counts = Make([], FirstCounts, 1, "");
    private static string[] _signs = Make([], FirstSigns, SignStep, "M");

    /// <summary>A count as digits: "0", "12", "345".</summary>
    public static string Count(int n)
    {
        if ((uint)n >= MostMade)
        {
            return n.ToString(CultureInfo.InvariantCulture);
        }

        if (n >= _counts.Length)
        {
            _counts = Make(_counts, Grown(n), 1, "");
        }

        return _counts[n];
    }

    /// <summary>Whole metres followed by "M", as a distance sign shows them: "10M", "120M".</summary>
    public static string Metres(int n)
    {
        if (n < 0 || n % SignStep != 0 || n / SignStep >= MostMade)
        {
            return n.ToString(CultureInfo.InvariantCulture) + "M";
        }

        int index = n / SignStep;
        if (index >= _signs.Length)
        {
            _signs = Make(_signs, Grown(index), SignStep, "M");
        }

        return _signs[index];
    }

    private static int Grown(int index) => Math.Min(2 * index, MostMade);

    private static string[] Make(string[] made, int count, int step, string suffix)
    {
        var texts = new string[count];
        made.CopyTo(texts, 0);
        for (int i = made.Length; i < count; i++)
        {
            texts[i] = (i * step).ToString(CultureInfo.InvariantCulture) + suffix;
        }

        return texts;
    }
}

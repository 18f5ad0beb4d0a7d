using System.Globalization;

namespace Purrlong.Bench.Window;

/// <summary>The game's report of one drawn frame: <c>draws F x,y,w,h ...</c>.</summary>
internal static class SpriteList
{
    public const string Prefix = "draws ";

    /// <summary>The frame number of a report line, or null for any other line.</summary>
    public static long? FrameOf(string line, string prefix)
    {
        if (!line.StartsWith(prefix, StringComparison.Ordinal))
        {
            return null;
        }

        int end = line.IndexOf(' ', prefix.Length);
        var number = end < 0 ? line.AsSpan(prefix.Length) : line.AsSpan(prefix.Length, end - prefix.Length);
        return long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out long frame) ? frame : null;
    }

    /// <summary>The rectangles of a report line, as the bare window reads them.</summary>
    public static string Rectangles(string line)
    {
        int end = line.IndexOf(' ', Prefix.Length);
        return end < 0 ? "" : line[(end + 1)..];
    }

    /// <summary>How many sprites a line of rectangles has and how many pixels they cover.</summary>
    public static (int Count, long Pixels) Measure(string rectangles)
    {
        int count = 0;
        long pixels = 0;
        foreach (string item in rectangles.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] n = item.Split(',');
            if (n.Length == 4
                && int.TryParse(n[2], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                && int.TryParse(n[3], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            {
                count++;
                pixels += (long)w * h;
            }
        }

        return (count, pixels);
    }
}

/*
 * Turns each non-blank line into one frame's rectangles, in file order; a malformed item ends the
 * whole read with a FormatException, which Program reports before returning 1.
 */
using System.Globalization;

namespace Purrlong.BareWindow;

/// <summary>Reads the sprite lists the bench hands over: one frame a line, rectangles <c>x,y,w,h</c> apart by spaces.</summary>
internal static class SpriteFrames
{
    public static IReadOnlyList<SpriteRect[]> Read(IEnumerable<string> lines)
    {
        var frames = new List<SpriteRect[]>();
        foreach (string line in lines)
        {
            string[] items = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (items.Length == 0)
            {
                // A blank line adds no frame; with no frames at all, BareGame only clears.
                continue;
            }

            var frame = new SpriteRect[items.Length];
            for (int i = 0; i < items.Length; i++)
            {
                // Empty fields are kept, so "1,,3,4" still counts four and fails in Int.
                string[] n = items[i].Split(',');
                if (n.Length != 4)
                {
                    throw new FormatException("'" + items[i] + "' is not x,y,w,h");
                }

                frame[i] = new SpriteRect(Int(n[0]), Int(n[1]), Int(n[2]), Int(n[3]));
            }

            frames.Add(frame);
        }

        return frames;
    }

    /// <summary>
    /// Accepts "-5" but not "5.0", whatever the machine's culture.
    /// </summary>
    private static int Int(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}

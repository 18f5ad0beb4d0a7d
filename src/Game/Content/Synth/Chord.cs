namespace Purrlong.Game.Content;

/// <summary>Chord symbols ("F", "Am7", "G7", "Cmaj7", "Bm7b5") spelled as key numbers around a chosen octave.</summary>
public static class Chord
{
    /// <summary>The chord's root key number in octave 2 (bass register) and its notes voiced from <paramref name="low"/> upward.</summary>
    public static (int Root, int[] Notes) Parse(string symbol, int low = 55)
    {
        int rootLength = symbol.Length > 1 && (symbol[1] == '#' || symbol[1] == 'b') ? 2 : 1;
        int root = NoteName.Parse(symbol[..rootLength] + "2");
        string quality = symbol[rootLength..];
        int[] intervals = quality switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "m7b5" => [0, 3, 6, 10],
            "sus4" => [0, 5, 7],
            "6" => [0, 4, 7, 9],
            _ => throw new FormatException($"Unknown chord quality in \"{symbol}\"."),
        };
        var notes = new int[intervals.Length];
        for (int i = 0; i < intervals.Length; i++)
        {
            int n = root + intervals[i];
            while (n < low)
            {
                n += 12;
            }

            notes[i] = n;
        }

        Array.Sort(notes);
        return (root, notes);
    }
}

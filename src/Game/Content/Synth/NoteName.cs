namespace Purrlong.Game.Content;

/// <summary>Note names as musicians write them ("C4", "F#5", "Bb3"; C4 is middle C) and their pitches.</summary>
public static class NoteName
{
    /// <summary>The note's key number: C4 is 60, A4 is 69.</summary>
    public static int Parse(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length < 2)
        {
            throw new FormatException($"Not a note name: \"{name}\".");
        }

        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Not a note name: \"{name}\"."),
        };
        int i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            semitone += name[i] == '#' ? 1 : -1;
            i++;
        }

        if (!int.TryParse(name.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave))
        {
            throw new FormatException($"Not a note name: \"{name}\".");
        }

        return ((octave + 1) * 12) + semitone;
    }

    /// <summary>Hertz of a key number in equal temperament, A4 = 440.</summary>
    public static double Frequency(double key) => 440.0 * Math.Pow(2, (key - 69) / 12.0);
}

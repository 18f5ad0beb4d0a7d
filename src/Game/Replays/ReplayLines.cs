namespace Purrlong.Game.Replays;

/// <summary>
/// The lines of a replay file's text, one after another, without their ends (a line feed, or CR LF), and the
/// words of a line, parted by spaces. Reads the text in place.
/// </summary>
internal ref struct ReplayLines(ReadOnlySpan<char> text)
{
    private ReadOnlySpan<char> _rest = text;

    /// <summary>The number of the line last given, from 1.</summary>
    public int Number { get; private set; }

    /// <summary>Whether the line last given was ended by a line feed, as every line the game writes is.</summary>
    public bool LastWasEnded { get; private set; }

    /// <summary>The next line; false when the text has no more.</summary>
    public bool Next(out ReadOnlySpan<char> line)
    {
        if (_rest.IsEmpty)
        {
            line = default;
            return false;
        }

        int end = _rest.IndexOf('\n');
        if (end < 0)
        {
            line = _rest;
            _rest = default;
            LastWasEnded = false;
        }
        else
        {
            line = _rest[..end];
            _rest = _rest[(end + 1)..];
            LastWasEnded = true;
        }

        if (line.EndsWith('\r'))
        {
            line = line[..^1];
        }

        Number++;
        return true;
    }

    /// <summary>The next word of <paramref name="rest"/>, which is left after it; false when no word is left.</summary>
    public static bool NextWord(ref ReadOnlySpan<char> rest, out ReadOnlySpan<char> word)
    {
        rest = rest.TrimStart(' ');
        if (rest.IsEmpty)
        {
            word = default;
            return false;
        }

        int space = rest.IndexOf(' ');
        word = space < 0 ? rest : rest[..space];
        rest = space < 0 ? default : rest[space..];
        return true;
    }

    /// <summary>Whether <paramref name="rest"/> holds no more words.</summary>
    public static bool NoMoreWords(ReadOnlySpan<char> rest) => rest.TrimStart(' ').IsEmpty;
}

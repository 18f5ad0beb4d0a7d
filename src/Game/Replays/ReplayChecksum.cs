using System.Globalization;
using System.Text;

namespace Purrlong.Game.Replays;

/// <summary>
/// The check of a replay file: 32-bit FNV-1a over the UTF-8 bytes of its lines, each ended by a line feed, so
/// that a file whose line ends became CR LF on the way still checks. Written as 8 lower-case hex digits.
/// </summary>
internal struct ReplayChecksum
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    private uint _hash;
    private bool _started;

    /// <summary>The check of everything added so far.</summary>
    public readonly uint Value => _started ? _hash : OffsetBasis;

    /// <summary>The check of a whole text of lines.</summary>
    public static uint Of(ReadOnlySpan<char> text)
    {
        var sum = new ReplayChecksum();
        var lines = new ReplayLines(text);
        while (lines.Next(out var line))
        {
            sum.AddLine(line);
        }

        return sum.Value;
    }

    /// <summary>The check as the file writes it.</summary>
    public static string Format(uint value) => value.ToString("x8", CultureInfo.InvariantCulture);

    /// <summary>Adds a line (without its end) and the line feed that ends it.</summary>
    public void AddLine(ReadOnlySpan<char> line)
    {
        if (!_started)
        {
            _hash = OffsetBasis;
            _started = true;
        }

        Span<byte> bytes = stackalloc byte[4];
        foreach (var rune in line.EnumerateRunes())
        {
            if (rune.IsAscii)
            {
                Add((byte)rune.Value);
                continue;
            }

            int count = rune.EncodeToUtf8(bytes);
            for (int i = 0; i < count; i++)
            {
                Add(bytes[i]);
            }
        }

        Add((byte)'\n');
    }

    private void Add(byte b) => _hash = unchecked((_hash ^ b) * Prime);
}

using System.Globalization;
using System.Text;

namespace Purrlong.Game.Replays;

/// <summary>
/// The text of the daily shelf: the best figures of each day played, newest first, then the replays of the newest
/// days, each under the day it is for.
/// <code>
/// purrlong daily 1
/// day 2027-01-05 123.4 5678 45 3
/// day 2027-01-04 98.5 4100 30 1
/// check 1a2b3c4d                 (of the lines above it)
///
/// replay 2027-01-05
/// purrlong replay 1
/// ...                            (a whole replay, with its own check)
/// </code>
/// Reading keeps what is sound and notes what is not: a replay that does not read stays as it was written, and a
/// board that does not match its check is rebuilt from the figures of the replays that read.
/// </summary>
internal sealed class DailyShelfFile
{
    /// <summary>The newest days played whose replays are kept.</summary>
    public const int ReplayDays = 31;

    /// <summary>The newest days played whose best figures are kept.</summary>
    public const int BoardDays = 366;

    private const int FormatVersion = 1;
    private const string Header = "purrlong daily";
    private const string DayField = "day";
    private const string ReplayField = "replay";
    private const string CheckField = "check";

    private static readonly Comparer<DateOnly> NewestFirst = Comparer<DateOnly>.Create((a, b) => b.CompareTo(a));

    private readonly SortedDictionary<DateOnly, RunFigures> _figures = new(NewestFirst);
    private readonly Dictionary<DateOnly, string> _replays = [];
    private readonly List<string> _damage = [];

    /// <summary>Each day's best figures, newest day first.</summary>
    public IReadOnlyDictionary<DateOnly, RunFigures> Figures => _figures;

    /// <summary>The text of the replays kept, by the day they are for.</summary>
    public IReadOnlyDictionary<DateOnly, string> Replays => _replays;

    /// <summary>What of the text read could not be kept as it was; empty when all of it was sound.</summary>
    public IReadOnlyList<string> Damage => _damage;

    /// <summary>Whether the text is in a form of a newer game, which this one neither reads nor writes over.</summary>
    public bool Newer { get; private set; }

    /// <summary>The shelf of a text (see the class summary); nothing throws.</summary>
    public static DailyShelfFile Read(string text)
    {
        var file = new DailyShelfFile();
        var sections = Sections(text.AsSpan(text.StartsWith('\uFEFF') ? 1 : 0));
        bool boardSound = sections.Count > 0 && file.ReadBoard(sections[0]);
        if (file.Newer)
        {
            return file;
        }

        for (int i = 1; i < sections.Count; i++)
        {
            file.ReadReplay(sections[i], fillBoard: !boardSound);
        }

        foreach (var day in file._replays.Keys)
        {
            if (boardSound && !file._figures.ContainsKey(day))
            {
                file.Note("its replay of " + ReplayRead.DayText(day) + " has no best on the board");
            }
        }

        return file;
    }

    /// <summary>
    /// Keeps <paramref name="figures"/> and <paramref name="replayText"/> as the best of <paramref name="day"/>
    /// when they beat that day's best (or it has none), then lets the oldest days drop off. True when the day's
    /// best is now this run.
    /// </summary>
    public bool Keep(DateOnly day, RunFigures figures, string replayText)
    {
        if (_figures.TryGetValue(day, out var best) && !ReplayShelf.Beats(figures, best))
        {
            return false;
        }

        _figures[day] = figures;
        _replays[day] = replayText;
        Trim();
        return _figures.ContainsKey(day);
    }

    /// <summary>The text of the shelf.</summary>
    public string Write()
    {
        var board = new StringBuilder();
        board.Append(Header).Append(' ').Append(FormatVersion.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var (day, figures) in _figures)
        {
            board.Append(DayField).Append(' ').Append(ReplayRead.DayText(day)).Append(' ').Append(ReplayNumbers.Write(figures)).Append('\n');
        }

        string check = ReplayChecksum.Format(ReplayChecksum.Of(board.ToString()));
        board.Append(CheckField).Append(' ').Append(check).Append('\n');
        foreach (var day in _figures.Keys)
        {
            if (_replays.TryGetValue(day, out string? replay))
            {
                board.Append('\n').Append(ReplayField).Append(' ').Append(ReplayRead.DayText(day)).Append('\n').Append(replay);
            }
        }

        return board.ToString();
    }

    // The text's parts between blank lines, each as its lines ended by line feeds.
    private static List<string> Sections(ReadOnlySpan<char> text)
    {
        var sections = new List<string>();
        var lines = new ReplayLines(text);
        var section = new StringBuilder();
        while (true)
        {
            bool more = lines.Next(out var line);
            if (!more || line.IsWhiteSpace())
            {
                if (section.Length > 0)
                {
                    sections.Add(section.ToString());
                    section.Clear();
                }

                if (!more)
                {
                    return sections;
                }

                continue;
            }

            section.Append(line).Append('\n');
        }
    }

    // The board: its header, its days and its check. False when it cannot be trusted.
    private bool ReadBoard(string section)
    {
        var lines = new ReplayLines(section);
        lines.Next(out var header);
        if (!header.StartsWith(Header, StringComparison.Ordinal))
        {
            return Note("it does not begin as the daily shelf does");
        }

        var rest = header[Header.Length..];
        if (!ReplayLines.NextWord(ref rest, out var word) || ReplayNumbers.Whole(word, "its form", signed: false, out int format) is not null || format < 1)
        {
            return Note("its first line does not say which form it is written in");
        }

        if (format > FormatVersion)
        {
            Newer = true;
            return false;
        }

        var sum = new ReplayChecksum();
        sum.AddLine(header);
        var days = new List<(DateOnly Day, RunFigures Figures)>();
        while (lines.Next(out var line))
        {
            var words = line;
            ReplayLines.NextWord(ref words, out var field);
            if (field.SequenceEqual(CheckField))
            {
                if (!ReplayLines.NextWord(ref words, out var check) || !check.SequenceEqual(ReplayChecksum.Format(sum.Value)))
                {
                    return Note("its board does not match its check");
                }

                foreach (var (day, figures) in days)
                {
                    if (!_figures.TryAdd(day, figures))
                    {
                        Note("its board has " + ReplayRead.DayText(day) + " twice");
                    }
                }

                return true;
            }

            sum.AddLine(line);
            if (!field.SequenceEqual(DayField) || !ReplayLines.NextWord(ref words, out var dayWord)
                || !DateOnly.TryParseExact(dayWord, ReplayText.DayPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var lineDay)
                || ReplayNumbers.Figures(words, out var lineFigures) is not null)
            {
                Note("line " + lines.Number.ToString(CultureInfo.InvariantCulture) + " of its board is not a day's best");
                continue;
            }

            days.Add((lineDay, lineFigures));
        }

        return Note("its board was cut short");
    }

    // A replay under its day. Its text is kept as it was written, sound or not: it is the player's.
    private void ReadReplay(string section, bool fillBoard)
    {
        int end = section.IndexOf('\n', StringComparison.Ordinal);
        var first = section.AsSpan(0, end);
        if (!ReplayLines.NextWord(ref first, out var field) || !field.SequenceEqual(ReplayField)
            || !ReplayLines.NextWord(ref first, out var dayWord) || !ReplayLines.NoMoreWords(first)
            || !DateOnly.TryParseExact(dayWord, ReplayText.DayPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            Note("a replay is not under a day");
            return;
        }

        string text = section[(end + 1)..];
        if (!_replays.TryAdd(day, text))
        {
            Note("it has two replays of " + ReplayRead.DayText(day));
            return;
        }

        if (fillBoard && ReplayText.ReadSound(text) is { Ok: true } read && read.Replay!.Kind == RunKind.Daily && read.Replay.Day == day)
        {
            _figures.TryAdd(day, read.Replay.Figures);
        }
    }

    // The oldest days drop off: the figures beyond the newest days the board keeps, the replays beyond the newest days played.
    private void Trim()
    {
        int index = 0;
        var dropped = new List<DateOnly>();
        foreach (var day in _figures.Keys)
        {
            if (index++ >= BoardDays)
            {
                dropped.Add(day);
            }
        }

        foreach (var day in dropped)
        {
            _figures.Remove(day);
        }

        var newest = new HashSet<DateOnly>(_figures.Keys.Take(ReplayDays));
        foreach (var day in _replays.Keys.Where(d => !newest.Contains(d)).ToList())
        {
            _replays.Remove(day);
        }
    }

    private bool Note(string damage)
    {
        _damage.Add(damage);
        return false;
    }
}

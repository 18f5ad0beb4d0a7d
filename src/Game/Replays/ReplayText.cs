using System.Globalization;
using System.Text;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Run;

namespace Purrlong.Game.Replays;

/// <summary>
/// A replay's file form: UTF-8 text, one field per line, small enough that a two-minute run with sixty jumps is a
/// few hundred bytes.
/// <code>
/// purrlong replay 1
/// game 1.0.0
/// kind daily 2027-01-05          (or: kind regular)
/// seed 123456
/// stage 1
/// skin 3
/// bonus 1 2 1 4
/// band 2                         (the spawner's open band when the run began)
/// fresh no                       (or yes: the first run of a newly built scene)
/// frames 5400
/// figures 123.4 5678 45 3        (distance in metres, score, coins, crows)
/// events h12 l30 h50 l22 p100 u300 c20
/// check 1a2b3c4d
/// </code>
/// An event is its kind's letter and the frames since the one before (the first: since frame 0): h the hold began,
/// l it was let go, s the pointer came to rest on a button, g it left, p paused, u resumed, r resumed after the
/// run's step of its frame, c revived for coins, a revived for an advertisement. A long list wraps onto more
/// <c>events</c> lines, and a run without any has none. The check is <see cref="ReplayChecksum"/>
/// of every line before it. Reading refuses anything the game would not write, naming what is wrong, and never
/// throws whatever the text.
/// </summary>
public static class ReplayText
{
    /// <summary>The longest a run may be: three hours of frames at 60 a second.</summary>
    public const int MaxFrames = 3 * 60 * 60 * 60;

    /// <summary>
    /// The most events one frame can hold: the pointer's rest on a button and the hold are looked at once a frame,
    /// and a pause or resume and a revive are one click each.
    /// </summary>
    public const int MaxEventsPerFrame = 4;

    /// <summary>The longest game version a replay carries.</summary>
    public const int MaxGameVersionLength = 40;

    internal const string DayPattern = "yyyy-MM-dd";

    private const string Header = "purrlong replay";
    private const string CheckField = "check";
    private const string EventsField = "events";
    private const int EventsPerLine = 20;

    private static readonly string[] Fields = ["game", "kind", "seed", "stage", "skin", "bonus", "band", "fresh", "frames", "figures", EventsField, CheckField];

    /// <summary>
    /// The file text of <paramref name="replay"/>. It is written as given: events out of order or a figure out of
    /// range are written, and <see cref="Read"/> refuses them. A game version that is not a short word of letters,
    /// digits, dots, dashes and underscores would break the lines and is refused with an <see cref="ArgumentException"/>.
    /// </summary>
    public static string Write(RunReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(replay.BonusLevels);
        ArgumentNullException.ThrowIfNull(replay.Events);
        if (!IsGameVersion(replay.GameVersion))
        {
            throw new ArgumentException("'" + replay.GameVersion + "' is not a game version a replay can carry", nameof(replay));
        }

        var invariant = CultureInfo.InvariantCulture;
        var text = new StringBuilder(200 + (replay.Events.Length * 5));
        text.Append(Header).Append(' ').Append(RunReplay.FormatVersion.ToString(invariant)).Append('\n');
        text.Append("game ").Append(replay.GameVersion).Append('\n');
        text.Append(replay.Kind switch
        {
            RunKind.Regular => "kind regular",
            RunKind.Daily => "kind daily " + ReplayRead.DayText(replay.Day),
            _ => throw new ArgumentException("no run is of kind " + replay.Kind, nameof(replay)),
        }).Append('\n');
        text.Append("seed ").Append(replay.Seed.ToString(invariant)).Append('\n');
        text.Append("stage ").Append(replay.Stage.ToString(invariant)).Append('\n');
        text.Append("skin ").Append(replay.Skin.ToString(invariant)).Append('\n');
        text.Append("bonus");
        foreach (int level in replay.BonusLevels)
        {
            text.Append(' ').Append(level.ToString(invariant));
        }

        text.Append('\n');
        text.Append("band ").Append(replay.OpeningBand.ToString(invariant)).Append('\n');
        text.Append("fresh ").Append(replay.FreshScene ? "yes" : "no").Append('\n');
        text.Append("frames ").Append(replay.Frames.ToString(invariant)).Append('\n');
        text.Append("figures ").Append(ReplayNumbers.Write(replay.Figures)).Append('\n');
        long previous = 0;
        for (int i = 0; i < replay.Events.Length; i++)
        {
            var e = replay.Events[i];
            if (i % EventsPerLine == 0)
            {
                text.Append(i == 0 ? "" : "\n").Append(EventsField);
            }

            text.Append(' ').Append(Letter(e.Kind)).Append((e.Frame - previous).ToString(invariant));
            previous = e.Frame;
        }

        if (replay.Events.Length > 0)
        {
            text.Append('\n');
        }

        uint check = ReplayChecksum.Of(text.ToString());
        text.Append(CheckField).Append(' ').Append(ReplayChecksum.Format(check)).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Reads a replay's text for the game of version <paramref name="runningGameVersion"/>: the replay, or why it
    /// cannot be watched (see <see cref="ReplayProblem"/>; the detail names what is wrong). Never throws for any text.
    /// </summary>
    public static ReplayRead Read(string text, string runningGameVersion)
    {
        ArgumentNullException.ThrowIfNull(runningGameVersion);
        var read = ReadSound(text);
        if (!read.Ok)
        {
            return read;
        }

        var replay = read.Replay!;
        if (!string.Equals(replay.GameVersion, runningGameVersion, StringComparison.Ordinal))
        {
            return ReplayRead.Refused(ReplayProblem.OtherGameVersion, "it was recorded by Purrlong " + replay.GameVersion + "; this is " + runningGameVersion);
        }

        string? outOfRange = OutOfRange(replay);
        return outOfRange is null ? read : ReplayRead.Refused(ReplayProblem.Damaged, outOfRange);
    }

    /// <summary>
    /// Reads a replay's text as any version of the game wrote it, without asking whether this game has its stage,
    /// skin and bonus levels: for comparing its figures with a new run's.
    /// </summary>
    internal static ReplayRead ReadSound(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Damaged("the file is empty");
        }

        if (text.Length > ReplayFiles.MaxBytes || Encoding.UTF8.GetByteCount(text) > ReplayFiles.MaxBytes)
        {
            return ReplayRead.Refused(ReplayProblem.TooLarge, "it is longer than " + ReplayFiles.MaxBytes.ToString(CultureInfo.InvariantCulture) + " bytes, more than any replay");
        }

        var body = text.AsSpan(text[0] == '\uFEFF' ? 1 : 0);
        var header = HeaderOf(body);
        if (header.Problem != ReplayProblem.None)
        {
            return header;
        }

        var check = CheckOf(body);
        return check.Problem != ReplayProblem.None ? check : Fieldwise(body);
    }

    private static ReplayRead HeaderOf(ReadOnlySpan<char> body)
    {
        var lines = new ReplayLines(body);
        lines.Next(out var line);
        if (!line.StartsWith(Header, StringComparison.Ordinal))
        {
            return ReplayRead.Refused(ReplayProblem.NotAReplay, "it does not begin as a Purrlong replay does");
        }

        var rest = line[Header.Length..];
        if (!rest.StartsWith(' ') || !ReplayLines.NextWord(ref rest, out var word) || !ReplayLines.NoMoreWords(rest))
        {
            return Damaged("its first line does not say which form it is written in");
        }

        if (ReplayNumbers.Whole(word, "its form's number", signed: false, out int format) is { } problem)
        {
            return Damaged(problem);
        }

        if (format > RunReplay.FormatVersion)
        {
            return ReplayRead.Refused(ReplayProblem.NewerFormat, "it is written in replay form " + format.ToString(CultureInfo.InvariantCulture)
                + " by a newer Purrlong; this one reads form " + RunReplay.FormatVersion.ToString(CultureInfo.InvariantCulture));
        }

        return format < 1 ? Damaged("form 0 is no replay form") : default;
    }

    // The check line: there, sound, matching every line before it, and nothing but blank lines after it.
    private static ReplayRead CheckOf(ReadOnlySpan<char> body)
    {
        var lines = new ReplayLines(body);
        var sum = new ReplayChecksum();
        ReadOnlySpan<char> line;
        while (true)
        {
            if (!lines.Next(out line))
            {
                return Damaged("the file was cut short");
            }

            var words = line;
            if (ReplayLines.NextWord(ref words, out var first) && first.SequenceEqual(CheckField))
            {
                line = words;
                break;
            }

            sum.AddLine(line);
        }

        bool cut = !lines.LastWasEnded;
        if (!ReplayLines.NextWord(ref line, out var written) || written.Length != 8 || !ReplayLines.NoMoreWords(line)
            || written.ContainsAnyExcept("0123456789abcdef")
            || !uint.TryParse(written, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
        {
            return Damaged(cut ? "the file was cut short" : "its check line is damaged");
        }

        if (value != sum.Value)
        {
            return Damaged("it does not match its check: the file was changed or damaged");
        }

        while (lines.Next(out line))
        {
            if (!line.IsWhiteSpace())
            {
                return Damaged("there is more after its check line (line " + lines.Number.ToString(CultureInfo.InvariantCulture) + ")");
            }
        }

        return default;
    }

    // The fields, in their order; the header and the check are known sound.
    private static ReplayRead Fieldwise(ReadOnlySpan<char> body)
    {
        var invariant = CultureInfo.InvariantCulture;
        var lines = new ReplayLines(body);
        lines.Next(out _);
        string? problem;

        if ((problem = Field(ref lines, "game", out var value)) is not null)
        {
            return Damaged(problem);
        }

        var versionWord = value.Trim(' ');
        if (!IsGameVersion(versionWord))
        {
            return Damaged("the game version is malformed");
        }

        if ((problem = Field(ref lines, "kind", out value)) is not null || (problem = Kind(value, out var kind, out var day)) is not null)
        {
            return Damaged(problem);
        }

        if ((problem = Field(ref lines, "seed", out value)) is not null || (problem = One(value, "the seed", signed: true, out int seed)) is not null
            || (problem = Field(ref lines, "stage", out value)) is not null || (problem = One(value, "the stage", signed: true, out int stage)) is not null
            || (problem = Field(ref lines, "skin", out value)) is not null || (problem = One(value, "the skin", signed: true, out int skin)) is not null)
        {
            return Damaged(problem);
        }

        if ((problem = Field(ref lines, "bonus", out value)) is not null || (problem = Levels(value, out int[] levels)) is not null)
        {
            return Damaged(problem);
        }

        if ((problem = Field(ref lines, "band", out value)) is not null || (problem = One(value, "the open band", signed: true, out int band)) is not null
            || (problem = Field(ref lines, "fresh", out value)) is not null || (problem = YesOrNo(value, "whether the run began a new scene", out bool fresh)) is not null)
        {
            return Damaged(problem);
        }

        if ((problem = Field(ref lines, "frames", out value)) is not null || (problem = One(value, "the frame count", signed: true, out int frames)) is not null)
        {
            return Damaged(problem);
        }

        if (frames < 0)
        {
            return Damaged("the frame count is below 0");
        }

        if (frames > MaxFrames)
        {
            return Damaged("the run is longer than 3 hours (" + frames.ToString(invariant) + " frames)");
        }

        if ((problem = Field(ref lines, "figures", out value)) is not null || (problem = ReplayNumbers.Figures(value, out var figures)) is not null)
        {
            return Damaged(problem);
        }

        if ((problem = Events(ref lines, frames, out var events)) is not null || (problem = Field(ref lines, CheckField, out _)) is not null)
        {
            return Damaged(problem);
        }

        return ReplayRead.Of(new RunReplay
        {
            GameVersion = versionWord.ToString(),
            Kind = kind,
            Day = day,
            Seed = seed,
            Stage = stage,
            Skin = skin,
            BonusLevels = levels,
            Frames = frames,
            Figures = figures,
            Events = events,
            OpeningBand = band,
            FreshScene = fresh,
        });
    }

    // The next line, which must be the field called name; its value is what follows the name.
    private static string? Field(ref ReplayLines lines, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        lines.Next(out var line);
        var rest = line;
        ReplayLines.NextWord(ref rest, out var first);
        if (first.SequenceEqual(name))
        {
            value = rest;
            return null;
        }

        foreach (string field in Fields)
        {
            if (first.SequenceEqual(field))
            {
                return "the " + name + " line is missing";
            }
        }

        return "line " + lines.Number.ToString(CultureInfo.InvariantCulture) + " is not the " + name + " line a replay has there";
    }

    private static string? One(ReadOnlySpan<char> value, string what, bool signed, out int number)
    {
        number = 0;
        if (!ReplayLines.NextWord(ref value, out var word))
        {
            return what + " is missing";
        }

        return ReplayNumbers.Whole(word, what, signed, out number) ?? (ReplayLines.NoMoreWords(value) ? null : what + " is more than one number");
    }

    private static string? YesOrNo(ReadOnlySpan<char> value, string what, out bool yes)
    {
        ReplayLines.NextWord(ref value, out var word);
        yes = word.SequenceEqual("yes");
        return (yes || word.SequenceEqual("no")) && ReplayLines.NoMoreWords(value) ? null : what + " is neither yes nor no";
    }

    private static string? Kind(ReadOnlySpan<char> value, out RunKind kind, out DateOnly day)
    {
        kind = RunKind.Regular;
        day = default;
        ReplayLines.NextWord(ref value, out var word);
        if (word.SequenceEqual("regular") && ReplayLines.NoMoreWords(value))
        {
            return null;
        }

        if (!word.SequenceEqual("daily"))
        {
            return "the kind is neither regular nor daily";
        }

        kind = RunKind.Daily;
        if (!ReplayLines.NextWord(ref value, out word) || !ReplayLines.NoMoreWords(value)
            || !DateOnly.TryParseExact(word, DayPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out day))
        {
            return "the daily run's day is not a date";
        }

        return null;
    }

    private static string? Levels(ReadOnlySpan<char> value, out int[] levels)
    {
        levels = new int[GameData.BonusKinds];
        int count = 0;
        while (ReplayLines.NextWord(ref value, out var word))
        {
            if (count == levels.Length)
            {
                return "the bonus line has more than " + levels.Length.ToString(CultureInfo.InvariantCulture) + " levels";
            }

            if (ReplayNumbers.Whole(word, "a bonus level", signed: true, out levels[count]) is { } problem)
            {
                return problem;
            }

            count++;
        }

        return count == levels.Length ? null
            : "the bonus line has " + count.ToString(CultureInfo.InvariantCulture) + " levels, not " + levels.Length.ToString(CultureInfo.InvariantCulture);
    }

    // The events lines, up to the check. They are counted before any is kept, so that a flood of them costs nothing.
    private static string? Events(ref ReplayLines lines, int frames, out ReplayEvent[] events)
    {
        var invariant = CultureInfo.InvariantCulture;
        events = [];
        long count = 0;
        var probe = lines;
        while (probe.Next(out var line))
        {
            ReplayLines.NextWord(ref line, out var first);
            if (!first.SequenceEqual(EventsField))
            {
                break;
            }

            while (ReplayLines.NextWord(ref line, out _))
            {
                count++;
            }
        }

        long allowed = MaxEventsPerFrame * ((long)frames + 1);
        if (count > allowed)
        {
            return "it has " + count.ToString(invariant) + " events, more than its " + frames.ToString(invariant) + " frames allow";
        }

        events = new ReplayEvent[count];
        long frame = 0;
        bool holding = false;
        bool still = false;
        bool paused = false;
        for (int i = 0; i < events.Length;)
        {
            string? problem = Field(ref lines, EventsField, out var line);
            if (problem is not null)
            {
                return problem;
            }

            while (ReplayLines.NextWord(ref line, out var word))
            {
                if (!KindOf(word[0], out var kind) || word.Length < 2)
                {
                    return Which(i) + " ('" + word.ToString() + "') is no event";
                }

                if (ReplayNumbers.Whole(word[1..], "its frame", signed: false, out int since) is not null)
                {
                    return Which(i) + (word[1] == '-' ? " comes before the one ahead of it"
                        : word[1..].ContainsAnyExceptInRange('0', '9') ? " ('" + word.ToString() + "') is no event"
                        : "'s frame is too big a number");
                }

                frame += since;
                if (frame > frames)
                {
                    return Which(i) + " comes after the run's end (frame " + frame.ToString(invariant) + " of " + frames.ToString(invariant) + ")";
                }

                string? order = kind switch
                {
                    ReplayEventKind.HoldBegan when holding => " begins a hold while one is held",
                    ReplayEventKind.HoldEnded when !holding => " ends a hold that never began",
                    ReplayEventKind.Paused when paused => " pauses a run that is paused",
                    ReplayEventKind.Resumed or ReplayEventKind.ResumedLate when !paused => " resumes a run that is not paused",
                    ReplayEventKind.StillBegan when still => " rests the pointer while it rests",
                    ReplayEventKind.StillEnded when !still => " ends a rest of the pointer that never began",
                    _ => null,
                };
                if (order is not null)
                {
                    return Which(i) + order;
                }

                holding = kind switch { ReplayEventKind.HoldBegan => true, ReplayEventKind.HoldEnded => false, _ => holding };
                still = kind switch { ReplayEventKind.StillBegan => true, ReplayEventKind.StillEnded => false, _ => still };
                paused = kind switch { ReplayEventKind.Paused => true, ReplayEventKind.Resumed or ReplayEventKind.ResumedLate => false, _ => paused };
                events[i++] = new ReplayEvent((int)frame, kind);
            }
        }

        return null;

        static string Which(int index) => "event " + (index + 1).ToString(CultureInfo.InvariantCulture);
    }

    // What this game has for a run: its stage, its skin, its band and bonus levels the shop sells.
    private static string? OutOfRange(RunReplay replay)
    {
        var invariant = CultureInfo.InvariantCulture;
        int stages = StageTable.Shipped.Count;
        if (replay.Stage < 0 || replay.Stage >= stages)
        {
            return "stage " + replay.Stage.ToString(invariant) + " is not one of the game's stages (0 to " + (stages - 1).ToString(invariant) + ")";
        }

        int skins = SkinTable.Shipped.Count;
        if (replay.Skin < 0 || replay.Skin >= skins)
        {
            return "skin " + replay.Skin.ToString(invariant) + " is not one of the game's skins (0 to " + (skins - 1).ToString(invariant) + ")";
        }

        if (replay.OpeningBand < 0 || replay.OpeningBand > ObjectGenerator.HighestBand)
        {
            return "band " + replay.OpeningBand.ToString(invariant) + " is not one of the spawner's bands (0 to " + ObjectGenerator.HighestBand.ToString(invariant) + ")";
        }

        for (int i = 0; i < replay.BonusLevels.Length; i++)
        {
            int level = replay.BonusLevels[i];
            if (level < GameData.BaseBonusLv || level > GameData.MaxBonusLv)
            {
                return "bonus level " + level.ToString(invariant) + " (entry " + (i + 1).ToString(invariant) + ") is outside "
                    + GameData.BaseBonusLv.ToString(invariant) + " to " + GameData.MaxBonusLv.ToString(invariant);
            }
        }

        return null;
    }

    private static bool IsGameVersion(ReadOnlySpan<char> version)
    {
        if (version.IsEmpty || version.Length > MaxGameVersionLength)
        {
            return false;
        }

        foreach (char c in version)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('.' or '-' or '_'))
            {
                return false;
            }
        }

        return true;
    }

    private static char Letter(ReplayEventKind kind) => kind switch
    {
        ReplayEventKind.HoldBegan => 'h',
        ReplayEventKind.HoldEnded => 'l',
        ReplayEventKind.Paused => 'p',
        ReplayEventKind.Resumed => 'u',
        ReplayEventKind.ResumedLate => 'r',
        ReplayEventKind.StillBegan => 's',
        ReplayEventKind.StillEnded => 'g',
        ReplayEventKind.RevivedByCoins => 'c',
        ReplayEventKind.RevivedByAd => 'a',
        _ => throw new ArgumentException("no event is of kind " + kind, nameof(kind)),
    };

    private static bool KindOf(char letter, out ReplayEventKind kind)
    {
        kind = letter switch
        {
            'h' => ReplayEventKind.HoldBegan,
            'l' => ReplayEventKind.HoldEnded,
            'p' => ReplayEventKind.Paused,
            'u' => ReplayEventKind.Resumed,
            'r' => ReplayEventKind.ResumedLate,
            's' => ReplayEventKind.StillBegan,
            'g' => ReplayEventKind.StillEnded,
            'c' => ReplayEventKind.RevivedByCoins,
            'a' => ReplayEventKind.RevivedByAd,
            _ => (ReplayEventKind)byte.MaxValue,
        };
        return kind != (ReplayEventKind)byte.MaxValue;
    }

    private static ReplayRead Damaged(string detail) => ReplayRead.Refused(ReplayProblem.Damaged, detail);
}

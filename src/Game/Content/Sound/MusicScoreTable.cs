using System.Reflection;

namespace Purrlong.Game.Content;

/// <summary>
/// The game's tunes as written in data/music.json, built into the game: one row a tune, its notes, voices,
/// drums and level. Adding a tune is adding a row (and asking for it by its name).
/// </summary>
public static class MusicScoreTable
{
    /// <summary>Name of the built-in file.</summary>
    public const string ResourceName = "Purrlong.Game.content.data.music.json";

    private static readonly string[] RowKeys = ["name", "about", "bpm", "swing", "level", "chart", "melody", "voices", "comp", "bass", "drums", "echo"];

    // Every instrument the game has is a voice a score may name; a new one needs no list kept here.
    private static readonly Dictionary<string, Instrument> Voices = typeof(Instruments)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(Instrument))
        .ToDictionary(f => f.Name, f => (Instrument)f.GetValue(null)!, StringComparer.Ordinal);

    private static readonly Lazy<MusicScore[]> ShippedRows = new(() => Read(BuiltInData.Read(ResourceName)));

    /// <summary>The shipped tunes, in the table's order.</summary>
    public static IReadOnlyList<MusicScore> Shipped => ShippedRows.Value;

    /// <summary>The shipped tune of that name; names are compared exactly.</summary>
    public static MusicScore Get(string name)
    {
        foreach (var score in ShippedRows.Value)
        {
            if (score.Name == name)
            {
                return score;
            }
        }

        throw new KeyNotFoundException($"the music table has no tune '{name}'");
    }

    /// <summary>
    /// Reads a table: a JSON array with one object per tune. A row with an entry missing or unknown, an instrument,
    /// chord, note, drum or bass style the game does not have, a melody that does not fill its chart exactly (it
    /// would overlap itself or leave a gap at the loop) or a name used before is refused with a
    /// <see cref="FormatException"/> that names it.
    /// </summary>
    public static MusicScore[] Read(string json)
    {
        var scores = new List<MusicScore>();
        foreach (var raw in TableRow.All(json, "music", RowKeys))
        {
            var row = raw.Named(raw.Text("name"));
            string name = row.Text("name");
            if (scores.Exists(s => s.Name == name))
            {
                throw row.Fault("the name is used by an earlier row");
            }

            double bpm = row.Double("bpm");
            float swing = row.Has("swing") ? row.Single("swing") : 0f;
            float level = row.Single("level");
            if (!(bpm > 0) || swing is < 0f or > 1f || level is <= 0f or > 1f)
            {
                throw row.Fault("bpm must be above 0, swing from 0 to 1 and level above 0 up to 1");
            }

            string[] chart = row.Texts("chart");
            foreach (string chord in chart)
            {
                Checked(row, "chart", () => Chord.Parse(chord));
            }

            string melody = string.Join(' ', row.Texts("melody"));
            double beats = Checked(row, "melody", () => Sequencer.Beats(melody));
            if (Math.Abs(beats - (chart.Length * 4)) > 1e-6)
            {
                throw row.Fault($"the melody lasts {beats} beats but its chart {chart.Length * 4}");
            }

            var voices = row.Parts("voices", "instrument", "velocity", "gate", "transpose")
                .Select(v => new ScoreVoice(Voice(v), Velocity(v), Gate(v), v.Has("transpose") ? v.Int("transpose") : 0))
                .ToArray();

            var compRow = row.Part("comp", "instrument", "rhythm", "low", "velocity");
            string rhythm = compRow.Text("rhythm");
            if (rhythm.Any(c => c is not ('x' or '-' or '.')))
            {
                throw compRow.Fault($"rhythm '{rhythm}' may hold only x (strike), - (hold) and . (rest)");
            }

            var comp = new ScoreComp(Voice(compRow), rhythm, compRow.Int("low"), Velocity(compRow));

            var bassRow = row.Part("bass", "instrument", "style", "velocity");
            string style = bassRow.Text("style");
            if (Array.IndexOf(Enum.GetNames<Band.BassStyle>(), style) < 0)
            {
                throw bassRow.Fault($"unknown style '{style}'; known are {string.Join(", ", Enum.GetNames<Band.BassStyle>())}");
            }

            var bass = new ScoreBass(Voice(bassRow), Enum.Parse<Band.BassStyle>(style), Velocity(bassRow));

            var drumsRow = row.Part("drums", "seed", "patterns");
            int seed = drumsRow.Int("seed");
            if (seed < 0)
            {
                throw drumsRow.Fault("seed must not be negative");
            }

            var patterns = drumsRow.Parts("patterns", "steps", "gain").Select(Drums).ToArray();

            var echoRow = row.Part("echo", "beats", "feedback", "repeats");
            var echo = new ScoreEcho(echoRow.Double("beats"), echoRow.Single("feedback"), echoRow.Int("repeats"));
            if (!(echo.Beats > 0) || echo.Feedback is < 0f or >= 1f || echo.Repeats < 1)
            {
                throw echoRow.Fault("beats must be above 0, feedback from 0 to below 1 and repeats 1 or more");
            }

            scores.Add(new MusicScore(name, bpm, swing, level, chart, melody, voices, comp, bass, new ScoreDrums((uint)seed, patterns), echo));
        }

        return [.. scores];
    }

    private static Instrument Voice(TableRow row)
    {
        string name = row.Text("instrument");
        return Voices.TryGetValue(name, out var instrument)
            ? instrument
            : throw row.Fault($"unknown instrument '{name}'; known are {string.Join(", ", Voices.Keys.Order(StringComparer.Ordinal))}");
    }

    private static float Velocity(TableRow row)
    {
        float velocity = row.Single("velocity");
        return velocity is >= 0f and <= 1f ? velocity : throw row.Fault("velocity must be from 0 to 1");
    }

    private static double Gate(TableRow row)
    {
        double gate = row.Double("gate");
        return gate is > 0 and <= 1 ? gate : throw row.Fault("gate must be above 0 up to 1");
    }

    private static DrumLine Drums(TableRow row)
    {
        string steps = row.Text("steps");
        foreach (char c in steps)
        {
            if (c != '.' && !DrumKit.Kinds.Contains(char.ToLowerInvariant(c), StringComparison.Ordinal))
            {
                throw row.Fault($"no drum is called '{c}'; the drums are {DrumKit.Kinds} (upper case accented) and . is silent");
            }
        }

        return new DrumLine(steps, row.Single("gain"));
    }

    private static T Checked<T>(TableRow row, string key, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (FormatException ex)
        {
            throw row.Fault($"{key}: {ex.Message}");
        }
    }
}

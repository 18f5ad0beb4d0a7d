using Purrlong.Game.Replays;

namespace Purrlong.Game.Tests.Replays;

/// <summary>Replays to write, read and shelve, and ways to bend their texts.</summary>
internal static class SampleReplays
{
    public const string ThisVersion = "1.0.0";

    public static readonly DateOnly Day = new(2027, 1, 5);

    /// <summary>A run of <paramref name="frames"/> frames whose player holds and lets go every so often.</summary>
    public static RunReplay Replay(
        RunKind kind = RunKind.Regular, DateOnly day = default, int seed = 123456, int stage = 1, int skin = 3,
        int[]? bonus = null, int frames = 5400, RunFigures? figures = null, ReplayEvent[]? events = null, string version = ThisVersion,
        int band = 2, bool fresh = false) => new()
        {
            GameVersion = version,
            Kind = kind,
            Day = day,
            Seed = seed,
            Stage = stage,
            Skin = skin,
            BonusLevels = bonus ?? [1, 2, 1, 4],
            Frames = frames,
            Figures = figures ?? new RunFigures(123.4f, 5678, 45, 3),
            Events = events ?? Jumps(60, every: 80, hold: 30),
            OpeningBand = band,
            FreshScene = fresh,
        };

    /// <summary>A daily run of <paramref name="day"/> that ended with <paramref name="score"/> and <paramref name="distance"/>.</summary>
    public static RunReplay Daily(DateOnly day, int score, float distance = 100f) =>
        Replay(RunKind.Daily, day, seed: day.DayNumber, figures: new RunFigures(distance, score, 10, 1));

    /// <summary>A regular run that ended with <paramref name="score"/> and <paramref name="distance"/>.</summary>
    public static RunReplay Scoring(int score, float distance = 100f) => Replay(figures: new RunFigures(distance, score, 10, 1));

    /// <summary><paramref name="count"/> jumps: a hold every <paramref name="every"/> frames, let go after <paramref name="hold"/>.</summary>
    public static ReplayEvent[] Jumps(int count, int every, int hold)
    {
        var events = new ReplayEvent[count * 2];
        for (int i = 0; i < count; i++)
        {
            events[2 * i] = new ReplayEvent(10 + (i * every), ReplayEventKind.HoldBegan);
            events[(2 * i) + 1] = new ReplayEvent(10 + (i * every) + hold, ReplayEventKind.HoldEnded);
        }

        return events;
    }

    /// <summary>The lines of a written text before its check, as they are.</summary>
    public static string Unchecked(string text) => text[..text.IndexOf("check ", StringComparison.Ordinal)];

    /// <summary><paramref name="body"/> with the check the game would write after it: a text whose only fault is in its fields.</summary>
    public static string Checked(string body) => body + "check " + ReplayChecksum.Format(ReplayChecksum.Of(body)) + "\n";

    /// <summary>The written text of <paramref name="replay"/> with its line starting <paramref name="field"/> replaced, checked again.</summary>
    public static string WithLine(RunReplay replay, string field, string line)
    {
        string[] lines = Unchecked(ReplayText.Write(replay)).Split('\n');
        int at = Array.FindIndex(lines, l => l.StartsWith(field + " ", StringComparison.Ordinal));
        Assert.True(at >= 0, "no " + field + " line");
        lines[at] = line;
        return Checked(string.Join('\n', lines));
    }

    /// <summary>Whether two replays hold the same run.</summary>
    public static void Same(RunReplay expected, RunReplay actual)
    {
        Assert.Equal(expected.GameVersion, actual.GameVersion);
        Assert.Equal(expected.Kind, actual.Kind);
        Assert.Equal(expected.Day, actual.Day);
        Assert.Equal(expected.Seed, actual.Seed);
        Assert.Equal(expected.Stage, actual.Stage);
        Assert.Equal(expected.Skin, actual.Skin);
        Assert.Equal(expected.BonusLevels, actual.BonusLevels);
        Assert.Equal(expected.Frames, actual.Frames);
        Assert.Equal(expected.Figures, actual.Figures);
        Assert.Equal(expected.Events, actual.Events);
        Assert.Equal(expected.OpeningBand, actual.OpeningBand);
        Assert.Equal(expected.FreshScene, actual.FreshScene);
    }
}

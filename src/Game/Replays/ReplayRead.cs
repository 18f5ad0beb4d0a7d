using System.Globalization;

namespace Purrlong.Game.Replays;

/// <summary>
/// How reading a replay ended: the replay when it may be watched, or the problem and a plain English sentence
/// saying what is wrong, for the command line and the log (the screens show the text of
/// <see cref="ReplayProblemTexts.Key"/> instead).
/// </summary>
public readonly struct ReplayRead
{
    private readonly string? _detail;

    private ReplayRead(RunReplay? replay, ReplayProblem problem, string detail)
    {
        Replay = replay;
        Problem = problem;
        _detail = detail;
    }

    /// <summary>The replay; null unless <see cref="Ok"/>.</summary>
    public RunReplay? Replay { get; }

    public ReplayProblem Problem { get; }

    /// <summary>What is wrong, as a sentence ("the file was cut short"); empty when <see cref="Ok"/>.</summary>
    public string Detail => _detail ?? "";

    /// <summary>Whether the replay was read and may be watched.</summary>
    public bool Ok => Problem == ReplayProblem.None && Replay is not null;

    /// <summary>A replay that was read and may be watched.</summary>
    public static ReplayRead Of(RunReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        return new ReplayRead(replay, ReplayProblem.None, "");
    }

    /// <summary>A replay that cannot be watched, for <paramref name="detail"/>.</summary>
    public static ReplayRead Refused(ReplayProblem problem, string detail)
    {
        if (problem == ReplayProblem.None || !Enum.IsDefined(problem))
        {
            throw new ArgumentOutOfRangeException(nameof(problem), problem, "a refusal needs a problem");
        }

        ArgumentException.ThrowIfNullOrEmpty(detail);
        return new ReplayRead(null, problem, detail);
    }

    /// <summary>
    /// This read, for a caller that needs the daily run of <paramref name="day"/>: a regular run or another day's
    /// becomes <see cref="ReplayProblem.OtherDay"/>, saying which day it is; a refusal stays as it is.
    /// </summary>
    public ReplayRead ForDay(DateOnly day)
    {
        if (!Ok)
        {
            return this;
        }

        var replay = Replay!;
        if (replay.Kind == RunKind.Daily && replay.Day == day)
        {
            return this;
        }

        string asked = "the daily run of " + DayText(day);
        return Refused(ReplayProblem.OtherDay, replay.Kind == RunKind.Daily
            ? "it is the daily run of " + DayText(replay.Day) + ", not " + asked
            : "it is a regular run, not " + asked);
    }

    /// <summary>This read with <paramref name="where"/> (a path) before its detail, so that the log says which file it is.</summary>
    internal ReplayRead About(string where) => Ok ? this : new ReplayRead(null, Problem, where + ": " + Detail);

    /// <summary>A day as the replay files write it: 2027-01-05.</summary>
    internal static string DayText(DateOnly day) => day.ToString(ReplayText.DayPattern, CultureInfo.InvariantCulture);

    public override string ToString() => Ok ? "replay read" : Problem + ": " + Detail;
}

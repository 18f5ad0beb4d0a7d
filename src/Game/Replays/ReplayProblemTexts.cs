namespace Purrlong.Game.Replays;

/// <summary>The key of the short text a screen shows when a replay cannot be watched, by its problem.</summary>
public static class ReplayProblemTexts
{
    /// <summary>The text key for <paramref name="problem"/>; a read that worked has no problem to tell.</summary>
    public static string Key(ReplayProblem problem) => problem switch
    {
        ReplayProblem.Missing => "replay.problem.missing",
        ReplayProblem.NotAFile => "replay.problem.not_a_file",
        ReplayProblem.TooLarge => "replay.problem.too_large",
        ReplayProblem.Unreadable => "replay.problem.unreadable",
        ReplayProblem.Damaged => "replay.problem.damaged",
        ReplayProblem.NotAReplay => "replay.problem.not_a_replay",
        ReplayProblem.NewerFormat => "replay.problem.newer_format",
        ReplayProblem.OtherGameVersion => "replay.problem.other_version",
        ReplayProblem.OtherDay => "replay.problem.other_day",
        _ => throw new ArgumentOutOfRangeException(nameof(problem), problem, "no problem to tell the player of"),
    };
}

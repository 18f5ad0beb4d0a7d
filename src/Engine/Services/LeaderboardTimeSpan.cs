namespace Purrlong.Engine.Services;

/// <summary>The time over which leaderboard scores count.</summary>
public enum LeaderboardTimeSpan
{
    /// <summary>Scores posted today (local time).</summary>
    Daily,

    /// <summary>Scores posted in the last seven days.</summary>
    Weekly,

    /// <summary>Every score.</summary>
    AllTime,
}

namespace Purrlong.Engine.Services;

/// <summary>A page of a leaderboard's scores, as <see cref="IGameServices.LoadScores(string, LeaderboardStart, int, LeaderboardTimeSpan, Action{LeaderboardData})"/> answers.</summary>
public sealed record LeaderboardData(ServiceStatus Status, string LeaderboardId, IReadOnlyList<LeaderboardScore> Scores, LeaderboardScore? PlayerScore, int ApproximateCount)
{
    /// <summary>The answer of a load that failed.</summary>
    public static LeaderboardData Failed(ServiceStatus status, string leaderboardId) => new(status, leaderboardId, [], null, 0);
}

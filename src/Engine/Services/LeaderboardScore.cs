namespace Purrlong.Engine.Services;

/// <summary>One score on a leaderboard: its value, its rank (1 is best), who posted it and when (local time).</summary>
public sealed record LeaderboardScore(string LeaderboardId, long Value, int Rank, string PlayerId, string PlayerName, DateTime Date);

namespace Purrlong.Engine.Services;

/// <summary>Where a page of leaderboard scores starts.</summary>
public enum LeaderboardStart
{
    /// <summary>At the best score.</summary>
    TopScores,

    /// <summary>Around the local player's own score.</summary>
    PlayerCentered,
}

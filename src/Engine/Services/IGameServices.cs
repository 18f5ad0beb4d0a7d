namespace Purrlong.Engine.Services;

/// <summary>
/// The phone store's game services: the local player's sign-in, achievements, leaderboards, the
/// saved-games slots and event counters. Every completion runs on the main thread, in the
/// main-thread step of a later frame, never inside the call that asked; a completion given as null
/// is simply not called. A platform without game services answers as a player who is never
/// signed in would be answered.
/// </summary>
public interface IGameServices
{
    /// <summary>The signed-in test: whether the local player is authenticated now.</summary>
    bool IsAuthenticated { get; }

    /// <summary>The local player; <see cref="GameServicesPlayer.Nobody"/> while not signed in.</summary>
    GameServicesPlayer LocalUser { get; }

    /// <summary>The saved-games client.</summary>
    ISavedGames SavedGames { get; }

    /// <summary>The events client.</summary>
    IGameEvents Events { get; }

    /// <summary>Sets the services up for this app; called before signing in. Calling it again replaces the configuration.</summary>
    void Initialize(GameServicesConfiguration configuration);

    /// <summary>
    /// Signs the local player in, asking them when the services need to (the interactivity "may
    /// always prompt"). <paramref name="onDone"/> gets <see cref="ServiceStatus.Success"/> once signed in.
    /// </summary>
    void Authenticate(Action<ServiceStatus>? onDone);

    /// <summary>Signs the local player out; the next sign-in asks again.</summary>
    void SignOut();

    /// <summary>Reports an achievement's progress in percent; 100 or more unlocks it. <paramref name="onDone"/> gets whether the report was taken.</summary>
    void ReportAchievementProgress(string achievementId, double progress, Action<bool>? onDone);

    /// <summary>Adds <paramref name="steps"/> to a stepped achievement, which unlocks at its configured step count.</summary>
    void IncrementAchievement(string achievementId, int steps, Action<bool>? onDone);

    /// <summary>
    /// Raises a stepped achievement to at least <paramref name="steps"/>, which unlocks it at its configured step count;
    /// one already that far keeps its steps, so telling the same count again adds nothing.
    /// </summary>
    void SetAchievementStepsAtLeast(string achievementId, int steps, Action<bool>? onDone);

    /// <summary>Makes a hidden achievement visible without unlocking it.</summary>
    void RevealAchievement(string achievementId, Action<bool>? onDone);

    /// <summary>Shows the services' own achievements screen over the game.</summary>
    void ShowAchievementsUI();

    /// <summary>Posts a score to a leaderboard; the board keeps the player's best.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool>? onDone);

    /// <summary>Shows the services' leaderboards screen: one board, or all of them when <paramref name="leaderboardId"/> is null.</summary>
    void ShowLeaderboardUI(string? leaderboardId);

    /// <summary>Loads a board's top scores, best first; an empty array when it cannot.</summary>
    void LoadScores(string leaderboardId, Action<LeaderboardScore[]> onDone);

    /// <summary>Loads up to <paramref name="rowCount"/> scores of a board's public collection from <paramref name="start"/> over <paramref name="timeSpan"/>.</summary>
    void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, LeaderboardTimeSpan timeSpan, Action<LeaderboardData> onDone);
}

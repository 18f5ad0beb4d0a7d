/*
 * Stands in for sign-in, saved games and events with one object: SavedGames and Events hand back
 * this same instance. Those two clients are implemented explicitly, so their methods are reached
 * through the interface types, while the IGameServices methods are public. A request that takes a
 * completion passes a fixed failure answer to one of the two Post helpers, which queue it on the
 * main thread; requests without one do nothing. No state changes between calls, so no order of
 * calls matters.
 */
using Purrlong.Engine.Core;

namespace Purrlong.Engine.Services;

/// <summary>
/// The game services of a platform that has none: the player is never signed in, a sign-in
/// answers that the services cannot be reached, and every other request fails. Completions are
/// posted to the main thread as real ones would be.
/// </summary>
public sealed class NoGameServices(MainThreadQueue mainThread) : IGameServices, ISavedGames, IGameEvents
{
    /// <inheritdoc />
    public bool IsAuthenticated => false;

    /// <inheritdoc />
    public GameServicesPlayer LocalUser => GameServicesPlayer.Nobody;

    /// <inheritdoc />
    public ISavedGames SavedGames => this;

    /// <inheritdoc />
    public IGameEvents Events => this;

    /// <inheritdoc />
    public void Initialize(GameServicesConfiguration configuration)
    {
    }

    /// <inheritdoc />
    public void Authenticate(Action<ServiceStatus>? onDone) => Post(onDone, ServiceStatus.NetworkError);

    /// <inheritdoc />
    public void SignOut()
    {
    }

    /// <inheritdoc />
    public void ReportAchievementProgress(string achievementId, double progress, Action<bool>? onDone) => Post(onDone, false);

    /// <inheritdoc />
    public void IncrementAchievement(string achievementId, int steps, Action<bool>? onDone) => Post(onDone, false);

    /// <inheritdoc />
    public void SetAchievementStepsAtLeast(string achievementId, int steps, Action<bool>? onDone) => Post(onDone, false);

    /// <inheritdoc />
    public void RevealAchievement(string achievementId, Action<bool>? onDone) => Post(onDone, false);

    /// <inheritdoc />
    public void ShowAchievementsUI()
    {
    }

    /// <inheritdoc />
    public void ReportScore(long score, string leaderboardId, Action<bool>? onDone) => Post(onDone, false);

    /// <inheritdoc />
    public void ShowLeaderboardUI(string? leaderboardId)
    {
    }

    /// <inheritdoc />
    public void LoadScores(string leaderboardId, Action<LeaderboardScore[]> onDone) => Post(onDone, []);

    /// <inheritdoc />
    public void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, LeaderboardTimeSpan timeSpan, Action<LeaderboardData> onDone) =>
        Post(onDone, LeaderboardData.Failed(ServiceStatus.NotAuthenticated, leaderboardId));

    void ISavedGames.Open(string name, SavedGameConflict conflict, Action<ServiceStatus, SavedGame?> onOpened) =>
        Post(onOpened, ServiceStatus.NotAuthenticated, (SavedGame?)null);

    /// <summary>
    /// The content is null here, not an empty array, which would mean an opened slot that was never
    /// written.
    /// </summary>
    void ISavedGames.Read(SavedGame game, Action<ServiceStatus, byte[]?> onRead) =>
        Post(onRead, ServiceStatus.NotAuthenticated, (byte[]?)null);

    /// <summary>
    /// The data and the update are dropped; with a null completion the call has no effect at all.
    /// </summary>
    void ISavedGames.Commit(SavedGame game, SavedGameUpdate update, byte[] data, Action<ServiceStatus, SavedGame?>? onCommitted) =>
        Post(onCommitted, ServiceStatus.NotAuthenticated, (SavedGame?)null);

    void ISavedGames.Delete(SavedGame game)
    {
    }

    void IGameEvents.Increment(string eventId, uint steps)
    {
    }

    void IGameEvents.Fetch(string eventId, Action<ServiceStatus, GameEvent?> onFetched) =>
        Post(onFetched, ServiceStatus.NotAuthenticated, (GameEvent?)null);

    /// <summary>
    /// The list is empty rather than null, so only the status tells this failure from a player who
    /// has counted nothing.
    /// </summary>
    void IGameEvents.FetchAll(Action<ServiceStatus, IReadOnlyList<GameEvent>> onFetched) =>
        Post(onFetched, ServiceStatus.NotAuthenticated, (IReadOnlyList<GameEvent>)[]);

    /// <summary>
    /// The result is fixed when the request is made and captured by the queued action.
    /// </summary>
    private void Post<T>(Action<T>? onDone, T result)
    {
        if (onDone is not null)
        {
            // Calling onDone directly here would run it inside the request, which the
            // IGameServices contract rules out.
            mainThread.Post(() => onDone(result));
        }
    }

    /// <summary>
    /// The same for completions that take a status and a value, as those of saved games and events
    /// do.
    /// </summary>
    private void Post<T1, T2>(Action<T1, T2>? onDone, T1 first, T2 second)
    {
        if (onDone is not null)
        {
            mainThread.Post(() => onDone(first, second));
        }
    }
}

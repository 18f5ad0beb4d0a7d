namespace Purrlong.Engine.Services;

/// <summary>The events client: named counters kept by the game services for the signed-in player. Completions run on the main thread.</summary>
public interface IGameEvents
{
    /// <summary>Adds <paramref name="steps"/> to an event's count; nothing happens while nobody is signed in.</summary>
    void Increment(string eventId, uint steps);

    /// <summary>Fetches one event's count.</summary>
    void Fetch(string eventId, Action<ServiceStatus, GameEvent?> onFetched);

    /// <summary>Fetches every event the player has counted.</summary>
    void FetchAll(Action<ServiceStatus, IReadOnlyList<GameEvent>> onFetched);
}

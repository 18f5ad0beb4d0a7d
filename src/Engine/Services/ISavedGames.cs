namespace Purrlong.Engine.Services;

/// <summary>
/// The saved-games client: named slots of bytes kept by the game services for the signed-in
/// player. A slot is opened, then read, committed or deleted through the handle the open gave.
/// Completions run on the main thread.
/// </summary>
public interface ISavedGames
{
    /// <summary>Opens (making it when there is none) the slot of that name, settling a conflict between copies as <paramref name="conflict"/> says.</summary>
    void Open(string name, SavedGameConflict conflict, Action<ServiceStatus, SavedGame?> onOpened);

    /// <summary>Reads the whole content of an opened slot; an empty array for a slot never written.</summary>
    void Read(SavedGame game, Action<ServiceStatus, byte[]?> onRead);

    /// <summary>Replaces an opened slot's content with <paramref name="data"/> and its description as <paramref name="update"/> says, and closes the handle.</summary>
    void Commit(SavedGame game, SavedGameUpdate update, byte[] data, Action<ServiceStatus, SavedGame?>? onCommitted);

    /// <summary>Deletes an opened slot.</summary>
    void Delete(SavedGame game);
}

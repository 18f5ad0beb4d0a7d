namespace Purrlong.Engine.Services;

/// <summary>A handle to an opened saved-games slot and its description as it stood when opened.</summary>
public sealed record SavedGame(string Name, string Description, TimeSpan PlayedTime, DateTime LastModified);

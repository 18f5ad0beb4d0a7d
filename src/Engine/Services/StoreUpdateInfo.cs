namespace Purrlong.Engine.Services;

/// <summary>What the store knows of an update of the app.</summary>
public sealed record StoreUpdateInfo(bool UpdateAvailable, int AvailableVersionCode);

namespace Purrlong.Engine.Services;

/// <summary>What the store knows of an update of the app.</summary>
public sealed record StoreUpdateInfo(UpdateAvailability Availability, int AvailableVersionCode)
{
    /// <summary>Whether the store says a newer version can be installed.</summary>
    public bool UpdateAvailable => Availability == UpdateAvailability.UpdateAvailable;
}

namespace Purrlong.Engine.Services;

/// <summary>The store's answer to whether a newer version of the app can be installed.</summary>
public enum UpdateAvailability
{
    /// <summary>The store could not tell.</summary>
    Unknown,

    /// <summary>The installed version is the newest.</summary>
    UpdateNotAvailable,

    /// <summary>A newer version can be installed.</summary>
    UpdateAvailable,

    /// <summary>An update the app started earlier is still under way.</summary>
    DeveloperTriggeredUpdateInProgress,
}

namespace Purrlong.Engine.Device;

/// <summary>What came of asking the device to open an outside page.</summary>
public enum PageOpening
{
    /// <summary>The page was handed to the system's viewer.</summary>
    Opened,

    /// <summary>The address is not one the device opens (only https pages are); nothing was started.</summary>
    Refused,

    /// <summary>The device has no program to open pages with: the player would have to install one.</summary>
    NoOpener,

    /// <summary>The program that opens pages is there but would not start.</summary>
    Failed,
}

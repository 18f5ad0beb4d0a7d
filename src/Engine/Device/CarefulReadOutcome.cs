namespace Purrlong.Engine.Device;

/// <summary>How a careful read of a file ended (<see cref="CarefulFile.Read"/>).</summary>
public enum CarefulReadOutcome
{
    /// <summary>There is no file: the caller uses its defaults and may write one.</summary>
    Missing,

    /// <summary>The file was read and its text accepted.</summary>
    Read,

    /// <summary>The file exists but could not be read; it is left as it is and must not be written over this session.</summary>
    Unreadable,

    /// <summary>The file was read but its text rejected; it was moved aside, and the caller uses its defaults.</summary>
    MovedAside,
}

namespace Purrlong.Engine.Services;

/// <summary>Which copy of a slot wins when the services hold two that disagree.</summary>
public enum SavedGameConflict
{
    /// <summary>The copy that was last read or written without a conflict.</summary>
    LastKnownGood,

    /// <summary>The copy with the longer played time.</summary>
    LongestPlaytime,
}

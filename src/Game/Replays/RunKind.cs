namespace Purrlong.Game.Replays;

/// <summary>What kind of run a replay is of.</summary>
public enum RunKind : byte
{
    /// <summary>A run started from the title or a retry.</summary>
    Regular,

    /// <summary>The daily course: its seed comes from the UTC day.</summary>
    Daily,
}

namespace Purrlong.Game.Replays;

/// <summary>Why a replay could not be read to be watched or raced.</summary>
public enum ReplayProblem : byte
{
    /// <summary>It was read and may be watched.</summary>
    None,

    /// <summary>There is no file, or no replay of that run is kept.</summary>
    Missing,

    /// <summary>Something other than a regular file is there (a folder, a FIFO, a device); it was not opened to wait on.</summary>
    NotAFile,

    /// <summary>The file is longer than any replay; it was not read past the bound.</summary>
    TooLarge,

    /// <summary>The file is there but could not be read (its permissions, the disk).</summary>
    Unreadable,

    /// <summary>It begins as a replay but is not a sound one: its check fails, it was cut short, a field is missing, malformed or out of range.</summary>
    Damaged,

    /// <summary>It does not begin as a replay does: some other file.</summary>
    NotAReplay,

    /// <summary>It was written by a newer game in a form this one does not read.</summary>
    NewerFormat,

    /// <summary>It is sound but was recorded by another version of the game, whose runs may play out differently.</summary>
    OtherGameVersion,

    /// <summary>It is sound but is not the daily run of the day that was asked for.</summary>
    OtherDay,
}

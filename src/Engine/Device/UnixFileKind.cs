namespace Purrlong.Engine.Device;

/// <summary>What a path names on Linux (<see cref="UnixFile"/>).</summary>
public enum UnixFileKind
{
    /// <summary>A regular file: the only kind the game reads or writes.</summary>
    File,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A named pipe: opening it to read waits for a writer, reading it waits for data.</summary>
    Fifo,

    /// <summary>A character or block device, such as /dev/zero, which never ends.</summary>
    Device,

    /// <summary>A socket.</summary>
    Socket,

    /// <summary>A symbolic link (seen only where links are not followed).</summary>
    Link,

    /// <summary>Anything else the system may name.</summary>
    Other,
}

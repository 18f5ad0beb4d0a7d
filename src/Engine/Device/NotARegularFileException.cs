namespace Purrlong.Engine.Device;

/// <summary>
/// Thrown instead of reading what is not a regular file (a FIFO, a device, a folder, a socket): reading it could
/// wait for ever or never end. Nothing was read.
/// </summary>
public sealed class NotARegularFileException : IOException
{
    /// <summary>A refusal of <paramref name="path"/>, which is <paramref name="kind"/>.</summary>
    public NotARegularFileException(string path, UnixFileKind kind)
        : base(path + " is " + UnixFile.Describe(kind) + ", not a regular file")
    {
        FilePath = path;
        Kind = kind;
    }

    /// <summary>The path that was refused.</summary>
    public string FilePath { get; }

    /// <summary>What is there.</summary>
    public UnixFileKind Kind { get; }
}

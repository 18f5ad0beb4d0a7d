using System.Globalization;

namespace Purrlong.Engine.Device;

/// <summary>
/// Thrown instead of reading a file longer than the bound its reader set: no file the game keeps is anywhere near
/// that long, and reading it whole could take all the memory there is. At most the bound was read.
/// </summary>
public sealed class FileTooLargeException : IOException
{
    /// <summary>A refusal of <paramref name="path"/>, longer than <paramref name="bound"/> bytes.</summary>
    public FileTooLargeException(string path, long bound)
        : base(path + " is longer than " + Size(bound) + ", more than any file of its kind")
    {
        FilePath = path;
        Bound = bound;
    }

    /// <summary>The path that was refused.</summary>
    public string FilePath { get; }

    /// <summary>The most bytes its reader takes.</summary>
    public long Bound { get; }

    private static string Size(long bytes) => bytes >= 1 << 20 && bytes % (1 << 20) == 0
        ? (bytes >> 20).ToString(CultureInfo.InvariantCulture) + " MiB"
        : bytes.ToString(CultureInfo.InvariantCulture) + " bytes";
}

/*
 * Passes calls through to an in-memory device, except that reads of listed paths and, while
 * FailWrites is set, all writes throw IOException. Tests can switch the failures on and off midway
 * and look at Inner to see what was really stored.
 */
using System.Globalization;
using Purrlong.Engine.Device;

namespace Purrlong.Platform.Tests.Services;

/// <summary>An in-memory device on which chosen files cannot be read or written, as a locked file or a full disk would behave.</summary>
internal sealed class FailingDevice(MemoryDevice inner) : IDevice
{
    public MemoryDevice Inner { get; } = inner;

    /// <summary>
    /// Matched by exact spelling, case included. Listing a path changes only the reading of its
    /// text: FileExists and MoveFile still go to Inner.
    /// </summary>
    public HashSet<string> UnreadablePaths { get; } = new(StringComparer.Ordinal);

    public bool FailWrites { get; set; }

    public string PersistentDataPath => Inner.PersistentDataPath;

    public DateTime Now => Inner.Now;

    public CultureInfo Culture => Inner.Culture;

    public SystemLanguage Language => Inner.Language;

    public bool InternetReachable => Inner.InternetReachable;

    public bool HasBackKey => Inner.HasBackKey;

    public bool FileExists(string path) => Inner.FileExists(path);

    public string ReadAllText(string path) =>
        UnreadablePaths.Contains(path) ? throw new IOException("permission denied") : Inner.ReadAllText(path);

    public void WriteAllText(string path, string text)
    {
        // Thrown before Inner is touched, so the file keeps its earlier text. MoveFile does not
        // look at this flag.
        if (FailWrites)
        {
            throw new IOException("disk full");
        }

        Inner.WriteAllText(path, text);
    }

    public void MoveFile(string from, string to) => Inner.MoveFile(from, to);

    public void RemoveStaleTemporaryFiles(string path) => Inner.RemoveStaleTemporaryFiles(path);

    public void Quit() => Inner.Quit();

    public PageOpening OpenUrl(string url) => Inner.OpenUrl(url);
}

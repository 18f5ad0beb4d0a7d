using System.Globalization;
using Purrlong.Engine.Device;

namespace Purrlong.Game.Tests.Data;

/// <summary>
/// An in-memory device whose file operations can be made to fail, as a full disk or a locked file would: every
/// read, or only the reads of chosen files; every write; every move. The game's tests and the services' tests
/// share it.
/// </summary>
internal sealed class FlakyDevice(MemoryDevice inner) : IDevice
{
    public MemoryDevice Inner { get; } = inner;

    /// <summary>Whether every read fails.</summary>
    public bool FailReads { get; set; }

    /// <summary>Files that cannot be read, as a file whose permissions were taken away; the others read as usual.</summary>
    public HashSet<string> UnreadablePaths { get; } = new(StringComparer.Ordinal);

    /// <summary>What a read failed by <see cref="FailReads"/> throws; an I/O error by default.</summary>
    public Func<Exception> ReadError { get; set; } = () => new IOException("read refused");

    public bool FailWrites { get; set; }

    public bool FailMoves { get; set; }

    /// <summary>Told the path of every write just before it is made, to see what else has happened by then.</summary>
    public Action<string>? Writing { get; set; }

    public string PersistentDataPath => Inner.PersistentDataPath;

    public DateTime Now => Inner.Now;

    public TimeZoneInfo TimeZone => Inner.TimeZone;

    public DateTime UtcNow => ((IDevice)Inner).UtcNow;

    public CultureInfo Culture => Inner.Culture;

    public SystemLanguage Language => Inner.Language;

    public bool InternetReachable => Inner.InternetReachable;

    public bool HasBackKey => Inner.HasBackKey;

    public bool FileExists(string path) => Inner.FileExists(path);

    public string ReadAllText(string path)
    {
        if (FailReads)
        {
            throw ReadError();
        }

        if (UnreadablePaths.Contains(path))
        {
            throw new IOException("permission denied");
        }

        return Inner.ReadAllText(path);
    }

    public void WriteAllText(string path, string text)
    {
        Writing?.Invoke(path);
        if (FailWrites)
        {
            throw new IOException("disk full");
        }

        Inner.WriteAllText(path, text);
    }

    public void MoveFile(string from, string to)
    {
        if (FailMoves)
        {
            throw new IOException("move refused");
        }

        Inner.MoveFile(from, to);
    }

    public void RemoveStaleTemporaryFiles(string path) => Inner.RemoveStaleTemporaryFiles(path);

    public void Quit() => Inner.Quit();

    public PageOpening OpenUrl(string url) => Inner.OpenUrl(url);
}

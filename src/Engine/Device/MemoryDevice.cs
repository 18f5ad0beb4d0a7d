using System.Globalization;
using System.Text;

namespace Purrlong.Engine.Device;

/// <summary>
/// A device that keeps its files in memory and its clock in a field: for headless tests and
/// benchmarks, where every fact of the device is set by hand.
/// </summary>
public sealed class MemoryDevice : IDevice
{
    /// <summary>The files, by path.</summary>
    public Dictionary<string, string> Files { get; } = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public string PersistentDataPath { get; set; } = "/memory/purrlong";

    /// <inheritdoc />
    public DateTime Now { get; set; } = new(2026, 3, 14, 9, 26, 53, DateTimeKind.Local);

    /// <inheritdoc />
    /// <remarks>Universal time unless a test sets a zone, so a test's day is the same on every machine.</remarks>
    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Utc;

    /// <inheritdoc />
    public CultureInfo Culture { get; set; } = CultureInfo.GetCultureInfo("en-US");

    /// <inheritdoc />
    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    /// <inheritdoc />
    public bool InternetReachable { get; set; } = true;

    /// <inheritdoc />
    public bool HasBackKey { get; set; } = true;

    /// <summary>Set once <see cref="Quit"/> was called.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Every page asked to be opened, in order.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>What every request to open a page answers.</summary>
    public PageOpening PageAnswer { get; set; } = PageOpening.Opened;

    /// <summary>Every write, in order, as (path, text).</summary>
    public List<(string Path, string Text)> Writes { get; } = [];

    /// <inheritdoc />
    public bool FileExists(string path) => Files.ContainsKey(path);

    /// <inheritdoc />
    public string ReadAllText(string path) =>
        !Files.TryGetValue(path, out var text) ? throw new FileNotFoundException("no such file", path)
        : Encoding.UTF8.GetByteCount(text) > IDevice.MaxFileBytes ? throw new FileTooLargeException(path, IDevice.MaxFileBytes)
        : text;

    /// <inheritdoc />
    public void WriteAllText(string path, string text)
    {
        Files[path] = text;
        Writes.Add((path, text));
    }

    /// <summary>Every path whose stale temporary files were asked to be removed, in order.</summary>
    public List<string> TemporaryCleanups { get; } = [];

    /// <inheritdoc />
    public void MoveFile(string from, string to)
    {
        string text = Files.TryGetValue(from, out var moved) ? moved : throw new FileNotFoundException("no such file", from);
        if (!Files.TryAdd(to, text))
        {
            throw new IOException("a file is already at " + to);
        }

        Files.Remove(from);
    }

    /// <summary>Notes the request: writes in memory are whole at once and leave no temporary file.</summary>
    public void RemoveStaleTemporaryFiles(string path) => TemporaryCleanups.Add(path);

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;

    /// <inheritdoc />
    public PageOpening OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return PageAnswer;
    }
}

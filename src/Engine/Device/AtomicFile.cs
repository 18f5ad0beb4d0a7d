using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Purrlong.Engine.Device;

/// <summary>
/// Whole-file writes that survive a crash or power cut mid-write: the contents go to a
/// temporary file in the same folder, is flushed to disk, then renamed over the target.
/// The temporary file of a target <c>name</c> is <c>.name.PID.tmp</c> beside it, PID being
/// the writing process's id. Every file is made new (<see cref="CreateFresh"/>): nothing is ever
/// written through a link or into a file that was there before. A target that is a link is
/// replaced by the file, not written through; links to folders on the way are followed.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// A temporary file left this long after its last write belongs to no write under way, even if
    /// a process with its id runs (ids are reused): a write takes milliseconds.
    /// </summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    private const string TemporaryEnd = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    // One write of a target at a time in this process: its writes share the temporary file's name.
    private static readonly Dictionary<string, object> Writing = new(StringComparer.Ordinal);

    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/> atomically, UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> atomically.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, TemporaryPrefix(full) + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + TemporaryEnd);
        lock (GateOf(full))
        {
            try
            {
                using (var stream = CreateFresh(temp))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }

                File.Move(temp, full, overwrite: true);
            }
            catch
            {
                TryDelete(temp);
                throw;
            }
        }
    }

    /// <summary>
    /// Makes a new empty file at <paramref name="path"/> and opens it for writing, never through what is there:
    /// whatever has the name (a file an earlier process left, a link planted there, pointing anywhere or
    /// nowhere) is removed first, never followed or written into. Only for names that are the game's own, as
    /// its temporary files are. A folder of that name stays, and the make fails.
    /// </summary>
    public static FileStream CreateFresh(string path, FileOptions options = FileOptions.None)
    {
        try
        {
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, options);
        }
        catch (IOException) when (Path.Exists(path) || IsLink(path))
        {
            File.Delete(path);
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, options);
        }
    }

    /// <summary>
    /// Removes the temporary files of <paramref name="path"/> that writes cut off by a crash or a
    /// kill left behind: those whose process id is no running process, and any older than
    /// <see cref="StaleAfter"/>. A fresh one of another running process is a write under way and
    /// stays, as does every file of another name. This process's own count as left behind (an
    /// earlier process of the same id): call this while this process is not writing the file.
    /// Returns how many were removed.
    /// </summary>
    public static int RemoveStaleTemporaryFiles(string path)
    {
        string full = Path.GetFullPath(path);
        return RemoveStale(Path.GetDirectoryName(full) ?? ".", TemporaryPrefix(full), "", ownAreLeftBehind: true);
    }

    /// <summary>
    /// As <see cref="RemoveStaleTemporaryFiles(string)"/>, for every target in <paramref name="folder"/> whose name
    /// ends with <paramref name="targetEnd"/> (".pixels"): for a folder of many files of one kind, all the game's.
    /// Files of one folder may be written by this process while it looks, so this process's own temporary files
    /// go only once they are old, as a running process's do.
    /// </summary>
    public static int RemoveStaleTemporaryFilesOfAll(string folder, string targetEnd)
    {
        ArgumentException.ThrowIfNullOrEmpty(targetEnd);
        return RemoveStale(Path.GetFullPath(folder), ".", targetEnd + ".", ownAreLeftBehind: false);
    }

    private static int RemoveStale(string folder, string prefix, string beforePid, bool ownAreLeftBehind)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        int removed = 0;
        var now = DateTime.UtcNow;
        foreach (string candidate in Directory.EnumerateFiles(folder, prefix + "*" + beforePid + "*" + TemporaryEnd))
        {
            string name = Path.GetFileName(candidate);
            if (!TryGetWriter(name, prefix, beforePid, out int pid))
            {
                continue;
            }

            bool old = now - File.GetLastWriteTimeUtc(candidate) > StaleAfter;
            bool own = pid == Environment.ProcessId;
            if ((old || (own ? ownAreLeftBehind : !IsRunning(pid))) && TryDelete(candidate))
            {
                removed++;
            }
        }

        return removed;
    }

    private static string TemporaryPrefix(string full) => "." + Path.GetFileName(full) + ".";

    // The name must be the prefix, decimal digits and the end, and nothing else: a file of
    // another name is not ours to remove. With a part before the digits, the name between the
    // prefix and the digits must end with it.
    private static bool TryGetWriter(string name, string prefix, string beforePid, out int pid)
    {
        pid = 0;
        if (name.Length <= prefix.Length + beforePid.Length + TemporaryEnd.Length
            || !name.StartsWith(prefix, StringComparison.Ordinal)
            || !name.EndsWith(TemporaryEnd, StringComparison.Ordinal))
        {
            return false;
        }

        var rest = name.AsSpan(prefix.Length, name.Length - prefix.Length - TemporaryEnd.Length);
        if (beforePid.Length > 0)
        {
            int dot = rest.LastIndexOf('.');
            if (dot < 0 || !rest[..(dot + 1)].EndsWith(beforePid, StringComparison.Ordinal) || dot + 1 == beforePid.Length)
            {
                return false;
            }

            rest = rest[(dot + 1)..];
        }

        if (rest.IsEmpty)
        {
            return false;
        }

        foreach (char c in rest)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }

        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out pid);
    }

    private static object GateOf(string full)
    {
        lock (Writing)
        {
            if (!Writing.TryGetValue(full, out var gate))
            {
                gate = new object();
                Writing.Add(full, gate);
            }

            return gate;
        }
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}

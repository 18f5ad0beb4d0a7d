using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Purrlong.Engine.Device;

/// <summary>
/// Whole-file writes that survive a crash or power cut mid-write: the contents go to a
/// temporary file in the same folder, is flushed to disk, then renamed over the target.
/// The temporary file of a target <c>name</c> is <c>.name.PID.tmp</c> beside it, PID being
/// the writing process's id.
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

    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/> atomically, UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> atomically.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, TemporaryPrefix(full) + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + TemporaryEnd);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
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
        string folder = Path.GetDirectoryName(full) ?? ".";
        string prefix = TemporaryPrefix(full);
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        int removed = 0;
        var now = DateTime.UtcNow;
        foreach (string candidate in Directory.EnumerateFiles(folder, prefix + "*" + TemporaryEnd))
        {
            string name = Path.GetFileName(candidate);
            if (!TryGetWriter(name, prefix, out int pid))
            {
                continue;
            }

            bool old = now - File.GetLastWriteTimeUtc(candidate) > StaleAfter;
            if ((old || pid == Environment.ProcessId || !IsRunning(pid)) && TryDelete(candidate))
            {
                removed++;
            }
        }

        return removed;
    }

    private static string TemporaryPrefix(string full) => "." + Path.GetFileName(full) + ".";

    // The name must be the prefix, decimal digits and the end, and nothing else: a file of
    // another name is not ours to remove.
    private static bool TryGetWriter(string name, string prefix, out int pid)
    {
        pid = 0;
        if (name.Length <= prefix.Length + TemporaryEnd.Length
            || !name.StartsWith(prefix, StringComparison.Ordinal)
            || !name.EndsWith(TemporaryEnd, StringComparison.Ordinal))
        {
            return false;
        }

        var digits = name.AsSpan(prefix.Length, name.Length - prefix.Length - TemporaryEnd.Length);
        foreach (char c in digits)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }

        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out pid);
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

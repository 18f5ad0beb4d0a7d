using System.Globalization;
using Purrlong.Engine.Core;

namespace Purrlong.Engine.Device;

/// <summary>
/// The one careful way to read and write outside state (the save, the services' files, the cloud
/// slot) through a device: a missing file is no error, a file that cannot be read is left alone and
/// not written over, a file that is not what it should be is moved aside rather than lost, and a
/// failed write is logged and keeps what was there. Problems go to the log, never to the player.
/// </summary>
public static class CarefulFile
{
    /// <summary>
    /// Appended to a file's path, with the time of the move, for a file that could be read but not
    /// understood: it is kept under that name rather than overwritten.
    /// </summary>
    public const string CorruptFileSuffix = ".corrupt";

    /// <summary>The time in the name of a file moved aside, in the invariant culture.</summary>
    public const string AsideTimePattern = "yyyyMMdd-HHmmss";

    // The files of each device whose last write failed. A full or read-only disk fails every save the same
    // way: the log hears of it once, and again only after a write of the file has worked in between. Devices are
    // told apart as they compare, so two over the same files share their failures; one is kept only while a file
    // of it fails.
    private static readonly Dictionary<IDevice, HashSet<string>> FailingWrites = [];

    // The same for the files whose last read failed.
    private static readonly Dictionary<IDevice, HashSet<string>> FailingReads = [];

    /// <summary>
    /// Reads the file at <paramref name="path"/> and hands its text to <paramref name="parse"/>,
    /// which returns false when the text is not what the file should hold. Temporary files that an
    /// interrupted write left beside it are removed first. A file that exists but cannot be read
    /// (the disk, its permissions, another program holding it) is left untouched: the caller should
    /// not write over it this session; so is anything but a regular file (a FIFO, a device), which
    /// is never opened to wait on. Such a file is reported once, until a read of it works again. One
    /// that <paramref name="parse"/> rejects, or one longer than <see cref="IDevice.MaxFileBytes"/>
    /// (unread), is moved aside (to its path plus ".corrupt-" and the time, never over an earlier one). <paramref name="what"/>
    /// names the file in the log ("save file"); <paramref name="fallback"/> says what the game does
    /// instead ("the game plays from defaults").
    /// </summary>
    public static CarefulReadOutcome Read(IDevice device, string path, string what, string fallback, Func<string, bool> parse)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(parse);
        RemoveStaleTemporaryFiles(device, path);
        if (!device.FileExists(path))
        {
            return CarefulReadOutcome.Missing;
        }

        string text;
        try
        {
            text = device.ReadAllText(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            // Gone since it was seen: a missing file.
            return CarefulReadOutcome.Missing;
        }
        catch (FileTooLargeException ex)
        {
            // No file the game keeps is anywhere near that long: it is kept aside as a damaged one is, unread.
            if (TryMoveAside(device, path, out string kept, out string problem))
            {
                Log.Warn(what + " " + ex.Message + "; kept as " + kept + " without reading it; " + fallback);
                return CarefulReadOutcome.MovedAside;
            }

            ReportUnreadable(device, path, what + " " + ex.Message + " and could not be moved aside (" + problem + "); it is left untouched and not saved over this session, " + fallback + " and tries again at the next start");
            return CarefulReadOutcome.Unreadable;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportUnreadable(device, path, what + " " + path + " could not be read (" + ex.Message + "); it is left untouched and not saved over this session, " + fallback + " and reads it again at the next start");
            return CarefulReadOutcome.Unreadable;
        }

        lock (FailingReads)
        {
            Forget(FailingReads, device, path);
        }

        if (!parse(text))
        {
            Log.Warn(what + " " + path + " is not a JSON object; " + MoveAside(device, path, text) + "; " + fallback);
            return CarefulReadOutcome.MovedAside;
        }

        return CarefulReadOutcome.Read;
    }

    /// <summary>
    /// Replaces the file's whole contents atomically (through <see cref="IDevice.WriteAllText"/>).
    /// Returns false, with the old file as it was, when the write fails. The failure is logged once:
    /// further failures of the same file are not, until a write of it works again (which is logged too).
    /// </summary>
    public static bool Write(IDevice device, string path, string text, string what, string keptFor)
    {
        ArgumentNullException.ThrowIfNull(device);
        try
        {
            device.WriteAllText(path, text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            bool first;
            lock (FailingWrites)
            {
                first = Remember(FailingWrites, device, path);
            }

            if (first)
            {
                Log.Warn(what + " " + path + " could not be written (" + ex.Message + "); " + keptFor + "; further failures of it are not reported until it can be written again");
            }

            return false;
        }

        bool recovered;
        lock (FailingWrites)
        {
            recovered = Forget(FailingWrites, device, path);
        }

        if (recovered)
        {
            Log.Info(what + " " + path + " is written again");
        }

        return true;
    }

    /// <summary>
    /// Moves a file that could not be understood out of the way, keeping it under a name no earlier
    /// one has; when it will not move, a copy of what was read is written there instead. Returns
    /// what happened, for the log.
    /// </summary>
    public static string MoveAside(IDevice device, string path, string text)
    {
        TryKeepAside(device, path, text, out string outcome);
        return outcome;
    }

    /// <summary>
    /// As <see cref="MoveAside"/>, and says whether the file is kept: false when it neither moved nor could be
    /// copied, so that a caller about to write a new file in its place knows not to.
    /// </summary>
    public static bool TryKeepAside(IDevice device, string path, string text, out string outcome)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (TryMoveAside(device, path, out string aside, out string problem))
        {
            outcome = "kept as " + aside;
            return true;
        }

        // The file will not move; a copy of what was read keeps the player's data all the same.
        try
        {
            if (device.FileExists(aside))
            {
                outcome = "could not be kept (" + problem + ")";
                return false;
            }

            device.WriteAllText(aside, text);
            outcome = "copied to " + aside;
            return true;
        }
        catch (Exception copyEx) when (copyEx is IOException or UnauthorizedAccessException)
        {
            outcome = "could not be kept (" + copyEx.Message + ")";
            return false;
        }
    }

    /// <summary>
    /// A name for a file moved aside that no earlier one has: the path, the suffix and the time of
    /// the move, and a counter when a file of that second is there already.
    /// </summary>
    public static string AsidePath(IDevice device, string path)
    {
        ArgumentNullException.ThrowIfNull(device);
        string stamped = path + CorruptFileSuffix + "-" + device.Now.ToString(AsideTimePattern, CultureInfo.InvariantCulture);
        string aside = stamped;
        for (int n = 2; device.FileExists(aside); n++)
        {
            aside = stamped + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return aside;
    }

    private static bool TryMoveAside(IDevice device, string path, out string aside, out string problem)
    {
        aside = AsidePath(device, path);
        problem = "";
        try
        {
            device.MoveFile(path, aside);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return false;
        }
    }

    // A file that cannot be read now will not be read at the next try either (a FIFO, a folder, its permissions):
    // the log hears of it once, and again only after a read of it has worked in between.
    private static void ReportUnreadable(IDevice device, string path, string message)
    {
        bool first;
        lock (FailingReads)
        {
            first = Remember(FailingReads, device, path);
        }

        if (first)
        {
            Log.Warn(message);
        }
    }

    // Notes a failure of the device's file; true when it is the first since the file last worked.
    private static bool Remember(Dictionary<IDevice, HashSet<string>> failures, IDevice device, string path)
    {
        if (!failures.TryGetValue(device, out var failing))
        {
            failing = new HashSet<string>(StringComparer.Ordinal);
            failures.Add(device, failing);
        }

        return failing.Add(path);
    }

    // Forgets a failure of the device's file; true when there was one.
    private static bool Forget(Dictionary<IDevice, HashSet<string>> failures, IDevice device, string path)
    {
        if (failures.Count == 0 || !failures.TryGetValue(device, out var failing) || !failing.Remove(path))
        {
            return false;
        }

        if (failing.Count == 0)
        {
            failures.Remove(device);
        }

        return true;
    }

    private static void RemoveStaleTemporaryFiles(IDevice device, string path)
    {
        try
        {
            device.RemoveStaleTemporaryFiles(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn("left-over temporary files of " + path + " could not be removed (" + ex.Message + ")");
        }
    }
}

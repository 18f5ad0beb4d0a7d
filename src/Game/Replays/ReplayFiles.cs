using Purrlong.Engine.Device;

namespace Purrlong.Game.Replays;

/// <summary>
/// Replay files from outside the data folder, named on the command line (to watch one, or to race its ghost):
/// read through the runtime's one careful reader, never written, moved or waited on.
/// </summary>
public static class ReplayFiles
{
    /// <summary>The most bytes a replay file may have; a run of hours of frantic jumping is well under it.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>
    /// Reads the replay at <paramref name="path"/> for the game of version <paramref name="runningGameVersion"/>:
    /// only a regular file of at most <see cref="MaxBytes"/> is read (a FIFO or a device is refused before
    /// anything waits on it). Every problem is a refusal whose detail names the path; nothing throws.
    /// </summary>
    public static ReplayRead ReadOutside(string path, string runningGameVersion)
    {
        ArgumentNullException.ThrowIfNull(runningGameVersion);
        if (string.IsNullOrWhiteSpace(path))
        {
            return ReplayRead.Refused(ReplayProblem.Missing, "no replay file was named");
        }

        string text;
        try
        {
            text = RegularFile.ReadAllText(path, MaxBytes);
        }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            return Refusal(ex, path);
        }

        return ReplayText.Read(text, runningGameVersion).About(path);
    }

    /// <summary>Whether <paramref name="ex"/> is a file that could not be read, rather than a fault of the game.</summary>
    internal static bool IsReadFailure(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    /// <summary>The refusal for a read of <paramref name="path"/> that failed with <paramref name="ex"/> (see <see cref="IsReadFailure"/>).</summary>
    internal static ReplayRead Refusal(Exception ex, string path) => ex switch
    {
        FileNotFoundException or DirectoryNotFoundException => ReplayRead.Refused(ReplayProblem.Missing, "there is no file at " + path),
        NotARegularFileException => ReplayRead.Refused(ReplayProblem.NotAFile, ex.Message),
        FileTooLargeException => ReplayRead.Refused(ReplayProblem.TooLarge, ex.Message),
        _ => ReplayRead.Refused(ReplayProblem.Unreadable, path + " could not be read (" + ex.Message + ")"),
    };
}

using Purrlong.Game.Replays;

namespace Purrlong.Desktop;

/// <summary>
/// The daily replay named with <c>--ghost</c>: read once at the start, before anything is made or written, and
/// taken only when it is a good replay of this game's version and of today's daily run (in universal time).
/// </summary>
internal static class GhostFile
{
    /// <summary>
    /// Reads the replay at <paramref name="path"/> for the daily run of <paramref name="today"/>; on a refusal
    /// <paramref name="error"/> is the line for the command line, naming the file and what is wrong with it.
    /// </summary>
    public static RunReplay? Read(string path, DateOnly today, out string error)
    {
        var read = ReplayFiles.ReadOutside(path, RunReplay.RunningGameVersion);
        if (read.Ok)
        {
            read = read.ForDay(today);
            if (!read.Ok)
            {
                error = "purrlong: cannot race the ghost: " + path + ": " + read.Detail + "; a ghost races only on the day of its daily run";
                return null;
            }
        }

        if (!read.Ok)
        {
            error = "purrlong: cannot race the ghost: " + read.Detail;
            return null;
        }

        error = "";
        return read.Replay;
    }
}

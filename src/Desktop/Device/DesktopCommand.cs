using System.ComponentModel;
using System.Diagnostics;

namespace Purrlong.Desktop.Device;

/// <summary>
/// A desktop program the game hands things to (the browser opener, the notifier), found by name in the folders
/// of a search path and started directly with its arguments one by one: never through a shell, so nothing in an
/// argument can become another command or option of one.
/// </summary>
internal sealed class DesktopCommand(string program, string? searchPath)
{
    /// <summary>The program as found on this process's <c>PATH</c>.</summary>
    public static DesktopCommand OnPath(string program) => new(program, Environment.GetEnvironmentVariable("PATH"));

    /// <summary>The program's name.</summary>
    public string Program => program;

    /// <summary>The first executable file of the program's name in the search path's folders, or null.</summary>
    public string? Locate()
    {
        if (string.IsNullOrEmpty(searchPath))
        {
            return null;
        }

        foreach (string folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // A relative entry would depend on where the game was started from.
            if (!Path.IsPathRooted(folder))
            {
                continue;
            }

            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate) && IsExecutable(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// Starts the program with the arguments and does not wait for it. False, with <paramref name="problem"/> saying
    /// why in one line, when it is not installed or would not start.
    /// </summary>
    public bool TryStart(IReadOnlyList<string> arguments, out string problem)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        problem = "";
        string? path = Locate();
        if (path is null)
        {
            problem = program + " was not found on the search path";
            return false;
        }

        var start = new ProcessStartInfo(path) { UseShellExecute = false };
        for (int i = 0; i < arguments.Count; i++)
        {
            start.ArgumentList.Add(arguments[i]);
        }

        try
        {
            using var process = Process.Start(start);
            return true;
        }
        catch (Win32Exception ex)
        {
            problem = program + " would not start: " + ex.Message;
            return false;
        }
    }

    private static bool IsExecutable(string path)
    {
        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        try
        {
            return OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & anyExecute) != 0;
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

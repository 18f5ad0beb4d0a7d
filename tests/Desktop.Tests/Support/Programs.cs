using System.Diagnostics;

namespace Purrlong.Desktop.Tests.Support;

/// <summary>The two programs built beside the tests, and a way to start them and wait for them.</summary>
internal static class Programs
{
    /// <summary>The game itself.</summary>
    public static string Game => Path.Combine(AppContext.BaseDirectory, "Purrlong.dll");

    /// <summary>The tests' own program: the same host over scenes the tests choose.</summary>
    public static string Probe => Path.Combine(AppContext.BaseDirectory, "Purrlong.Desktop.Probe.dll");

    /// <summary>The dotnet host that runs the tests, so the children run on the same runtime.</summary>
    public static string DotnetHost
    {
        get
        {
            string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
        }
    }

    /// <summary>A start description for a managed program with its arguments, output captured.</summary>
    public static ProcessStartInfo Managed(string dll, IEnumerable<string> args) => StartInfo(DotnetHost, [dll, .. args]);

    /// <summary>A start description for any program with its arguments, output captured.</summary>
    public static ProcessStartInfo StartInfo(string fileName, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(fileName)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    /// <summary>A start description for a command on a fresh Xvfb screen of 1280 x 720, silent, with the extra environment.</summary>
    public static ProcessStartInfo XvfbStart(string[] command, params (string Name, string Value)[] environment)
    {
        var start = StartInfo("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", .. command]);

        // Tests make no sound: the null device plays for real but nobody hears it.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSOFT_DRIVERS")))
        {
            start.Environment["ALSOFT_DRIVERS"] = "null";
        }

        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        return start;
    }

    /// <summary>Runs a program to its end, killing it past <paramref name="timeout"/>.</summary>
    public static Finished Run(ProcessStartInfo start, TimeSpan timeout)
    {
        using var running = new RunningProgram(start);
        return running.WaitForExit(timeout);
    }

    /// <summary>Whether a program is on the PATH.</summary>
    public static bool OnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(dir, name)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How a program ended.</summary>
    internal sealed record Finished(int ExitCode, string Stdout, string Stderr);
}

using System.Diagnostics;

namespace Purrlong.Bench.Window;

/// <summary>
/// One virtual X screen of 1280 x 720 at 24 bits, started for the whole bench run so that the
/// game and the bare window are drawn by the same server in the same way. It picks a free display
/// number by itself and tells it on its standard output.
/// </summary>
internal sealed class XServer : IDisposable
{
    public const string Program = "Xvfb";

    private readonly Process _process;

    private XServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    /// <summary>The <c>DISPLAY</c> value of the screen.</summary>
    public string Display { get; }

    /// <summary>Starts the server; null with a reason when it would not start.</summary>
    public static XServer? Start(out string error)
    {
        var start = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginErrorReadLine();
        var read = process.StandardOutput.ReadLineAsync();
        if (!read.Wait(TimeSpan.FromSeconds(20)) || read.Result is not { Length: > 0 } number)
        {
            error = process.HasExited ? "Xvfb ended with code " + process.ExitCode : "Xvfb did not say its display within 20 s";
            Stop(process);
            return null;
        }

        error = "";
        return new XServer(process, ":" + number.Trim());
    }

    public void Dispose() => Stop(_process);

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
            }

            process.WaitForExit(10_000);
        }
        catch (InvalidOperationException)
        {
        }

        process.Dispose();
    }
}

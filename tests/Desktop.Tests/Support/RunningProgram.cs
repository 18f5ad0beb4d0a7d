using System.Diagnostics;
using System.Text;

namespace Purrlong.Desktop.Tests.Support;

/// <summary>A program started with its output captured, to wait for or to stop; killed with its children if still running when disposed.</summary>
internal sealed class RunningProgram : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();

    /// <summary>Starts a program; its standard input is closed unless <paramref name="keepInputOpen"/>.</summary>
    public RunningProgram(ProcessStartInfo start, bool keepInputOpen = false)
    {
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Append(_stdout, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_stderr, e.Data);
        _process.Start();
        if (!keepInputOpen)
        {
            _process.StandardInput.Close();
        }

        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public bool HasExited => _process.HasExited;

    /// <summary>What the program wrote to its standard error so far.</summary>
    public string Stderr => Text(_stderr);

    /// <summary>What the program wrote to its standard output so far.</summary>
    public string Stdout => Text(_stdout);

    /// <summary>Waits for the end, killing the program past <paramref name="timeout"/>.</summary>
    public Programs.Finished WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            Kill();
            throw new TimeoutException(_process.StartInfo.FileName + " did not finish in " + timeout + "; its errors: " + Stderr);
        }

        // The second wait lets the output readers finish.
        _process.WaitForExit();
        return new Programs.Finished(_process.ExitCode, Stdout, Stderr);
    }

    /// <summary>Ends the program and its children at once (SIGKILL), as a crash would.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private static void Append(StringBuilder into, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (into)
        {
            into.AppendLine(line);
        }
    }

    private static string Text(StringBuilder from)
    {
        lock (from)
        {
            return from.ToString();
        }
    }
}

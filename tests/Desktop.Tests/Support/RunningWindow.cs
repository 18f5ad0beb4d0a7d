namespace Purrlong.Desktop.Tests.Support;

/// <summary>
/// A program left running on an Xvfb screen of its own, for tests that stop it from outside. It
/// knows the program's own process id (not that of xvfb-run around it), to send it signals.
/// </summary>
internal sealed class RunningWindow : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    private readonly RunningProgram _running;
    private readonly string _pidFile;

    private RunningWindow(RunningProgram running, string pidFile)
    {
        _running = running;
        _pidFile = pidFile;
    }

    public bool HasExited => _running.HasExited;

    public string Stderr => _running.Stderr;

    /// <summary>Starts <paramref name="command"/> under xvfb-run; <paramref name="scratch"/> is a folder for the process id.</summary>
    public static RunningWindow Start(string scratch, string[] command, params (string Name, string Value)[] environment)
    {
        string pidFile = Path.Combine(scratch, "pid-" + Guid.NewGuid().ToString("N"));

        // The shell writes its own id and becomes the program, so the id is the program's.
        string[] wrapped = ["sh", "-c", "echo $$ > \"$0\"; exec \"$@\"", pidFile, .. command];
        return new RunningWindow(new RunningProgram(Programs.XvfbStart(wrapped, environment)), pidFile);
    }

    /// <summary>Waits until <paramref name="done"/> holds, failing with the program's errors when it ends first or takes too long.</summary>
    public void WaitUntil(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!done())
        {
            if (_running.HasExited || DateTime.UtcNow > deadline)
            {
                throw new Xunit.Sdk.XunitException("the program never got to " + what + "; its errors:\n" + _running.Stderr);
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>Sends the program signals by name (TERM, INT, KILL, ...), one right behind the other.</summary>
    public void Signal(params string[] names)
    {
        WaitUntil(() => File.Exists(_pidFile) && File.ReadAllText(_pidFile).Trim().Length > 0, "start");
        string pid = File.ReadAllText(_pidFile).Trim();
        string script = string.Join(" && ", names.Select(name => "kill -s " + name + " " + pid));
        var sent = Programs.Run(Programs.StartInfo("sh", ["-c", script]), TimeSpan.FromSeconds(30));
        Assert.True(sent.ExitCode == 0, script + " failed: " + sent.Stderr);
    }

    public Programs.Finished WaitForExit() => _running.WaitForExit(Patience);

    public void Dispose() => _running.Dispose();
}

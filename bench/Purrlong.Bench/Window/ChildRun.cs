using System.Collections.Concurrent;
using System.Diagnostics;
using Purrlong.Bench.Figures;

namespace Purrlong.Bench.Window;

/// <summary>
/// A program started by the bench. Each line it writes on standard error is taken the moment it
/// comes, with the process's CPU time and peak memory read from /proc right then, so that a
/// program's "first frame on screen" line carries its figures at that moment.
/// </summary>
internal sealed class ChildRun : IDisposable
{
    private readonly Process _process;
    private readonly Stopwatch _clock;
    private readonly BlockingCollection<ChildLine> _lines = [];
    private readonly Queue<string> _tail = new();
    private readonly Thread _reader;

    private ChildRun(Process process, Stopwatch clock)
    {
        _process = process;
        _clock = clock;
        _reader = new Thread(ReadErrors) { IsBackground = true, Name = "child stderr" };
        _reader.Start();
    }

    /// <summary>The program as started, for messages.</summary>
    public string Name { get; private init; } = "";

    /// <summary>Starts <paramref name="program"/>; its clock starts just before the process does.</summary>
    public static ChildRun Start(ProgramCommand program, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo(program.FileName)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in program.LeadingArgs.Concat(args))
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, _) => { };
        var clock = Stopwatch.StartNew();
        process.Start();
        process.BeginOutputReadLine();
        return new ChildRun(process, clock) { Name = program.Name };
    }

    /// <summary>The next line, or null when the program ended or said nothing more within <paramref name="timeout"/>.</summary>
    public ChildLine? Next(TimeSpan timeout) =>
        _lines.TryTake(out var line, timeout) ? line : null;

    /// <summary>The first line that starts with <paramref name="prefix"/>, or null.</summary>
    public ChildLine? WaitFor(string prefix, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < timeout)
        {
            var line = Next(timeout - deadline.Elapsed);
            if (line is null)
            {
                return null;
            }

            if (line.Text.StartsWith(prefix, StringComparison.Ordinal))
            {
                return line;
            }
        }

        return null;
    }

    /// <summary>Closes the program's standard input (a bare window waits for that to quit) and waits for it to end.</summary>
    public bool CloseInputAndWait(TimeSpan timeout)
    {
        _process.StandardInput.Close();
        return _process.WaitForExit(timeout);
    }

    /// <summary>The last lines it wrote on standard error, for a message when it failed.</summary>
    public string Tail()
    {
        lock (_tail)
        {
            return string.Join(" | ", _tail);
        }
    }

    /// <summary>Ends the program if it still runs.</summary>
    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill();
            }

            _process.WaitForExit(10_000);
        }
        catch (InvalidOperationException)
        {
        }

        _reader.Join(5_000);
        _process.Dispose();
        _lines.Dispose();
    }

    private void ReadErrors()
    {
        try
        {
            Read(_process.StandardError, _process.Id);
        }
        catch (Exception ex) when (ex is ObjectDisposedException or InvalidOperationException or IOException)
        {
            // The bench gave up on the program and closed it while it was still writing.
        }
    }

    private void Read(StreamReader errors, int pid)
    {
        while (errors.ReadLine() is { } text)
        {
            double seconds = _clock.Elapsed.TotalSeconds;
            var figures = ProcessFigures.Read(pid);
            _lines.Add(new ChildLine(text, seconds, figures));
            lock (_tail)
            {
                _tail.Enqueue(text.Length > 200 ? text[..200] : text);
                if (_tail.Count > 5)
                {
                    _tail.Dequeue();
                }
            }
        }

        _lines.CompleteAdding();
    }
}

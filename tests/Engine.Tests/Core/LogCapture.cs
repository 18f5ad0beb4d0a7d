/*
 * Replaces the process-wide log sink while a test runs, so lines do not reach the previous sink
 * meanwhile; writing and searching lock the same list because lines may come from several threads.
 */
using Purrlong.Engine.Core;

namespace Purrlong.Engine.Tests.Core;

/// <summary>Collects log lines while alive and puts the previous sink back on dispose.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<string> _previous;
    private readonly List<string> _lines = [];

    public LogCapture()
    {
        _previous = Log.Sink;
        Log.Sink = line =>
        {
            lock (_lines)
            {
                _lines.Add(line);
            }
        };
    }

    public bool Contains(string text)
    {
        lock (_lines)
        {
            return _lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
        }
    }

    public void Dispose() => Log.Sink = _previous;
}

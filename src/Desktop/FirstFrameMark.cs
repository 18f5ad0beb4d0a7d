using System.Diagnostics;
using System.Globalization;

namespace Purrlong.Desktop;

/// <summary>
/// With <c>PURRLONG_FIRST_FRAME_MARK=1</c> in the environment, prints one line to standard error when the first
/// frame has been presented: <c>purrlong: first frame presented at 412.3 ms</c>, counted from the moment the
/// operating system started the process (so the runtime's own start-up is in it). Benchmarks read it.
/// </summary>
internal sealed class FirstFrameMark
{
    /// <summary>The environment variable that turns the mark on.</summary>
    public const string Variable = "PURRLONG_FIRST_FRAME_MARK";

    /// <summary>What the line starts with; the milliseconds follow, then " ms".</summary>
    public const string Prefix = "purrlong: first frame presented at ";

    private bool _pending;

    public FirstFrameMark(Func<string, string?> environment) => _pending = environment(Variable) == "1";

    /// <summary>Call right after a frame was presented; prints the line the first time only.</summary>
    public void Presented()
    {
        if (!_pending)
        {
            return;
        }

        _pending = false;
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.Error.WriteLine(Prefix + ms.ToString("0.0", CultureInfo.InvariantCulture) + " ms");
    }
}

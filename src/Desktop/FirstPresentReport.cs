using System.Diagnostics;
using System.Globalization;

namespace Purrlong.Desktop;

/// <summary>
/// With <c>PURRLONG_REPORT_FIRST_FRAME=1</c> the game says on standard error when its first frame
/// reached the screen, as <c>first-present 812.3 ms</c> after the process started: the start-up
/// benchmark waits for this line, and measures the process from outside when it comes.
/// </summary>
internal static class FirstPresentReport
{
    /// <summary>The environment variable that asks for the line.</summary>
    public const string Variable = "PURRLONG_REPORT_FIRST_FRAME";

    private static bool _pending = Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>Call after each present; prints once, after the first.</summary>
    public static void AfterPresent()
    {
        if (!_pending)
        {
            return;
        }

        _pending = false;
        using var self = Process.GetCurrentProcess();
        double ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        Console.Error.WriteLine("first-present " + ms.ToString("0.0", CultureInfo.InvariantCulture) + " ms");
    }
}

using System.Globalization;
using Purrlong.Bench.Headless;
using Purrlong.Bench.Window;

namespace Purrlong.Bench.Table;

/// <summary>
/// Measures the game beside its references and prints one table: start-up and 60 Hz windows under
/// a virtual X screen, and headless frames. Nothing is installed: what is missing is said, and the
/// rows that can be measured without it are printed. Progress goes to standard error, the table to
/// standard output.
/// </summary>
internal static class TableCommand
{
    public static int Run(TableOptions options)
    {
        var table = new BenchTable();
        var started = DateTime.Now;
        string load = File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";
        void Progress(string line) => Console.Error.WriteLine("bench: " + line);

        // Headless first, while nothing of the game has run in this process, so that its first
        // minute shows the runtime compiling the game's code; its rows still come last.
        var headless = options.Headless ? HeadlessBench.Measure(options.Frames, Progress) : null;
        ScreenFigures? screens = null;
        if (options.Headless)
        {
            Try("headless screens", table, () => screens = ScreenBench.Measure(options.Frames, Progress));
        }

        if (options.Window)
        {
            MeasureWindows(options, table, Progress);
        }

        if (headless is not null)
        {
            table.AddHeadless(headless);
            if (screens is not null)
            {
                table.AddScreens(screens, headless.BareRuntime);
            }
        }

        string loadAfter = File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Purrlong bench, {started:yyyy-MM-dd HH:mm}, {Environment.ProcessorCount} cores, load average {load} at the start and {loadAfter} at the end, " +
            $"Xvfb 1280x720x24, ALSOFT_DRIVERS={WindowPrograms.SoundDrivers}"));
        Console.WriteLine();
        Console.Write(TableText.Format(table.Rows));
        Console.WriteLine();
        foreach (string note in table.Notes)
        {
            Console.WriteLine("- " + note);
        }

        return 0;
    }

    private static void MeasureWindows(TableOptions options, BenchTable table, Action<string> progress)
    {
        const string startup = "start-up";
        const string window = "window 60 Hz";
        string? missing = FindPrograms(out var game, out var bare);
        if (missing is not null)
        {
            table.AddMissing(startup, missing);
            table.AddMissing(window, missing);
            return;
        }

        if (!OnPath(XServer.Program))
        {
            const string why = "Xvfb is missing (it comes with the xvfb package: sudo apt-get install xvfb)";
            table.AddMissing(startup, why);
            table.AddMissing(window, why);
            return;
        }

        using var screen = XServer.Start(out string error);
        if (screen is null)
        {
            table.AddMissing(startup, error);
            table.AddMissing(window, error);
            return;
        }

        string root = Directory.CreateTempSubdirectory("purrlong-bench-").FullName;
        try
        {
            var programs = new WindowPrograms(game!, bare!, screen.Display, root);
            Try(startup, table, () => table.AddStartup(StartupBench.Measure(programs, options.Starts, progress)));
            Try(window, table, () => table.AddFrameRate(FrameRateBench.Measure(programs, options.Windows, options.SettleSeconds, options.Seconds, progress)));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Try(string what, BenchTable table, Action measure)
    {
        try
        {
            measure();
        }
        catch (BenchFailure failure)
        {
            table.AddMissing(what, failure.Message);
        }
    }

    // The game and the bare window, Release builds, found from the repository this bench was built in.
    private static string? FindPrograms(out ProgramCommand? game, out ProgramCommand? bare)
    {
        game = null;
        bare = null;
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Purrlong.sln")))
        {
            root = root.Parent;
        }

        if (root is null)
        {
            return "the repository (Purrlong.sln) was not found above " + AppContext.BaseDirectory;
        }

        string framework = "net" + Environment.Version.Major + ".0";
        game = ProgramCommand.Find("the game", Path.Combine(root.FullName, "src", "Desktop", "bin", "Release", framework), "Purrlong");
        bare = ProgramCommand.Find("the bare window", Path.Combine(root.FullName, "bench", "BareWindow", "bin", "Release", framework), "BareWindow");
        return game is null || bare is null
            ? "the Release builds of the game and the bare window are missing: dotnet build -c Release Purrlong.sln"
            : null;
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, name)));
}

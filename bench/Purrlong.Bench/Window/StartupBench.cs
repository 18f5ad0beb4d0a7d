using System.Globalization;

namespace Purrlong.Bench.Window;

/// <summary>
/// Start-up to the first presented frame, the game beside the bare window, taken in turns.
/// Cold starts get new empty data and cache folders; warm ones a copy of folders that one earlier
/// start used to its normal end, as a player's second start finds them. The first start of each
/// program is not counted: it only brings the files into the system's file cache.
/// </summary>
internal static class StartupBench
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public static StartupFigures Measure(WindowPrograms programs, int repeat, Action<string> progress)
    {
        string gameWarm = programs.NewFolder("game-warm");
        string bareWarm = programs.NewFolder("bare-warm");
        Prime(programs, gameWarm);
        Once(programs, bare: false, Fresh(programs, "discard"));
        Once(programs, bare: true, Fresh(programs, "discard"));
        Once(programs, bare: true, bareWarm);

        var figures = new StartupFigures();
        for (int i = 1; i <= repeat; i++)
        {
            Take(figures.GameCold, "game cold", i, Once(programs, bare: false, Fresh(programs, "game-cold")), progress);
            Take(figures.BareCold, "bare cold", i, Once(programs, bare: true, Fresh(programs, "bare-cold")), progress);
            Take(figures.GameWarm, "game warm", i, Once(programs, bare: false, CopyOf(programs, gameWarm)), progress);
            Take(figures.BareWarm, "bare warm", i, Once(programs, bare: true, CopyOf(programs, bareWarm)), progress);
        }

        return figures;
    }

    private static void Take(List<StartupSample> into, string what, int i, StartupSample sample, Action<string> progress)
    {
        into.Add(sample);
        progress($"{what} #{i}: first frame after {sample.WallSeconds * 1000:0} ms (its own clock {sample.OwnMillis:0} ms), " +
            $"{sample.CpuSeconds:0.00} CPU-s, peak {sample.PeakBytes / 1048576.0:0} MiB");
    }

    private static string Fresh(WindowPrograms programs, string name) => programs.NewFolder(name);

    // The game plays some frames and quits as a player would, leaving in its folders whatever it keeps.
    private static void Prime(WindowPrograms programs, string folder)
    {
        using var run = ChildRun.Start(programs.Game, GameArgs(folder, ["--frames", "600"]), programs.Environment(Path.Combine(folder, "cache")));
        if (!run.CloseInputAndWait(Patience))
        {
            throw new BenchFailure("the game did not finish 600 frames within " + Patience.TotalMinutes + " minutes: " + run.Tail());
        }
    }

    private static StartupSample Once(WindowPrograms programs, bool bare, string folder)
    {
        var command = bare ? programs.Bare : programs.Game;
        IEnumerable<string> args = bare ? ["--first-frame"] : GameArgs(folder, []);
        using var run = ChildRun.Start(command, args, programs.Environment(Path.Combine(folder, "cache")));
        var line = run.WaitFor(FirstFrameLine.Prefix, Patience)
            ?? throw new BenchFailure(command.Name + " showed no first frame: " + run.Tail());
        var figures = line.Figures ?? throw new BenchFailure(command.Name + " ended before its figures could be read");
        if (bare)
        {
            run.CloseInputAndWait(TimeSpan.FromSeconds(10));
        }

        return new StartupSample(line.Seconds, figures.CpuSeconds, figures.PeakBytes, OwnMillis(line.Text));
    }

    private static string[] GameArgs(string folder, string[] more) => ["--data-dir", Path.Combine(folder, "data"), .. more];

    private static string CopyOf(WindowPrograms programs, string folder)
    {
        string copy = programs.NewFolder("warm-copy");
        foreach (string dir in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(copy, Path.GetRelativePath(folder, dir)));
        }

        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(copy, Path.GetRelativePath(folder, file)));
        }

        return copy;
    }

    // "purrlong: first frame presented at 812.3 ms"
    private static double OwnMillis(string line)
    {
        string[] parts = line[FirstFrameLine.Prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 1 && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double ms) ? ms : double.NaN;
    }
}

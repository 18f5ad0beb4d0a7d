using System.Diagnostics;
using BenchmarkDotNet.Running;
using Purrlong.Bench.Table;
using Purrlong.Game.Demo;
using Purrlong.Game.Run;

namespace Purrlong.Bench;

/// <summary>
/// `dotnet run -c Release --project bench/Purrlong.Bench` prints the table of the game beside its
/// references (start-up, the 60 Hz window, headless frames); `-- --run 3600` plays that many frames
/// of a run headlessly and prints whole-run figures; any BenchmarkDotNet arguments (`-- --filter '*'`)
/// run the micro-benchmarks.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "--run" && int.TryParse(args[1], out int frames) && frames > 0)
        {
            WholeRun(frames);
            return 0;
        }

        if (args.Length == 0 || args[0] is "--table" or "--no-window" or "--no-headless" or "--starts" or "--windows" or "--settle" or "--seconds" or "--frames")
        {
            if (!TableOptions.TryParse(args, out var options, out string error))
            {
                Console.Error.WriteLine("Purrlong.Bench: " + error);
                Console.Error.WriteLine(TableOptions.Usage);
                return 2;
            }

            return TableCommand.Run(options);
        }

        if (args[0] is "--help" or "-h")
        {
            Console.WriteLine(TableOptions.Usage);
            return 0;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    private static void WholeRun(int frames)
    {
        var start = Stopwatch.StartNew();
        var game = new HeadlessGame();
        game.Step();
        double startupMs = start.Elapsed.TotalMilliseconds;

        // The demo's scripted player starts runs, plays them and retries after a game over, so the
        // figures are those of real play rather than of a cat standing still.
        var player = new AutoPlayer();
        for (int i = 0; i < 120; i++)
        {
            game.Play(player);
            game.Step();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            game.Play(player);
            game.Step();
        }

        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"start-up to first frame: {startupMs:0.0} ms");
        Console.WriteLine($"frames: {frames}, mean frame: {clock.Elapsed.TotalMilliseconds * 1000 / frames:0.0} us");
        Console.WriteLine($"allocated: {bytes} bytes, {(double)bytes / frames:0.0} bytes per frame");
        Console.WriteLine($"time scale at the end: {game.Runtime.Clock.TimeScale:0.00}, distance so far: {Purrlong.Game.Run.GameManager.instance.timer * 0.3f:0.0} m");
    }
}

/*
 * Runs rounds of three windows, the game first because its report lines become the sprite file the
 * bare window then draws. Stretch starts one program, picks the two reports that bound the
 * measured time and turns their difference into a sample. Measure gathers the samples of all
 * rounds, and a BenchFailure from any window ends the run without figures.
 */
namespace Purrlong.Bench.Window;

/// <summary>
/// CPU per frame at 60 Hz: the game playing its demo, beside the bare window drawing the very
/// sprite rectangles the game reported in that run (one reported frame after another), and beside
/// the bare window only clearing. Each window plays a while before its stretch is measured; the
/// stretch runs from one reported frame to another, with the CPU time read as each report came.
/// </summary>
internal static class FrameRateBench
{
    private const string BareFrame = "frame ";
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public static FrameRateFigures Measure(WindowPrograms programs, int repeat, double settleSeconds, double seconds, Action<string> progress)
    {
        var figures = new FrameRateFigures();
        for (int i = 1; i <= repeat; i++)
        {
            string folder = programs.NewFolder("demo");
            var environment = programs.Environment(Path.Combine(folder, "cache"));
            environment["PURRLONG_REPORT_DRAWS"] = "1";
            var reports = new List<string>();
            string[] gameArgs = ["--autoplay", "--seed", "7", "--data-dir", Path.Combine(folder, "data")];
            var game = Stretch(programs.Game, gameArgs, environment, SpriteList.Prefix, settleSeconds, seconds, reports);
            figures.Game.Add(game);
            progress(Describe("game, demo", i, game));

            string spriteFile = Path.Combine(folder, "sprites.txt");
            // Drops the prefix and frame number, leaving one line of rectangles for each reported
            // frame.
            var lines = reports.Select(SpriteList.Rectangles).ToList();
            File.WriteAllLines(spriteFile, lines);
            foreach (string line in lines)
            {
                var (count, pixels) = SpriteList.Measure(line);
                figures.SpritesPerFrame.Add(count);
                // Sprite areas are summed, so overlaps count again: 1,843,200 pixels on the
                // 921,600 of the canvas give 2.0.
                figures.CanvasesPerFrame.Add(pixels / (1280.0 * 720.0));
            }

            var bareEnvironment = programs.Environment(programs.NewFolder("bare-cache"));
            var sprites = Stretch(programs.Bare, ["--sprites", spriteFile], bareEnvironment, BareFrame, settleSeconds, seconds, null);
            figures.BareSprites.Add(sprites);
            progress(Describe("bare, same sprites", i, sprites));

            var clear = Stretch(programs.Bare, ["--clear"], bareEnvironment, BareFrame, settleSeconds, seconds, null);
            figures.BareClear.Add(clear);
            progress(Describe("bare, clear only", i, clear));
        }

        return figures;
    }

    private static string Describe(string what, int i, FrameRateSample s) =>
        $"{what} #{i}: {s.CpuMillisPerFrame:0.00} CPU-ms a frame, {s.Cores * 100:0} % of a core, {s.FramesPerSecond:0.0} frames a second";

    private static FrameRateSample Stretch(
        ProgramCommand program, string[] args, IReadOnlyDictionary<string, string> environment, string framePrefix,
        double settleSeconds, double seconds, List<string>? reports)
    {
        // Disposal ends the program on return and on failure alike, so the next window does not
        // run beside it.
        using var run = ChildRun.Start(program, args, environment);
        var first = run.WaitFor(FirstFrameLine.Prefix, Patience)
            ?? throw new BenchFailure(program.Name + " showed no first frame: " + run.Tail());
        ChildLine? from = null;
        long fromFrame = 0;
        // The 30 seconds limit the wait for a single line, not the stretch; a program that ends
        // also gives null and leads to the throw below.
        while (run.Next(TimeSpan.FromSeconds(30)) is { } line)
        {
            if (SpriteList.FrameOf(line.Text, framePrefix) is not { } frame)
            {
                continue;
            }

            var figures = line.Figures ?? throw new BenchFailure(program.Name + "'s CPU time could not be read from /proc");

            if (from is null)
            {
                // With the first frame at 1.2 s and 5 s to settle, the stretch starts at the first
                // report from 6.2 s on.
                if (line.Seconds >= first.Seconds + settleSeconds)
                {
                    from = line;
                    fromFrame = frame;
                }

                continue;
            }

            // The report that opens the stretch is not kept but the one that closes it is,
            // matching the frames counted below.
            reports?.Add(line.Text);
            if (line.Seconds >= from.Seconds + seconds)
            {
                // Frames come from the difference of frame numbers, not from counting lines:
                // reports 300 and 900 make 600 frames even if few lines lie between. The figures
                // of the opening line were checked for null before it was stored.
                return new FrameRateSample(frame - fromFrame, figures.CpuSeconds - from.Figures!.Value.CpuSeconds, line.Seconds - from.Seconds);
            }
        }

        throw new BenchFailure(program.Name + " stopped reporting its frames: " + run.Tail());
    }
}

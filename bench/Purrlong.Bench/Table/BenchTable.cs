/*
 * Turns the figures of one bench run into display-ready table rows and the notes printed under
 * them. TableCommand calls an Add method once a group of measurements is in, and each reduces its
 * samples to medians, means or percentiles, sets them beside a reference and appends to the two
 * shared lists. Rows and notes print in the order they were added, so the order of those calls is
 * the order of the output. The private helpers below build the cells, and a verdict is "met",
 * "missed" or blank where no goal is set.
 */
using System.Globalization;
using Purrlong.Bench.Figures;
using Purrlong.Bench.Headless;
using Purrlong.Bench.Window;

namespace Purrlong.Bench.Table;

/// <summary>The rows of the table and the notes under it, from what one bench run measured.</summary>
internal sealed class BenchTable
{
    /// <summary>
    /// Keeps the decimal point in the output the same on machines of any locale: 1.5, not 1,5.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public List<TableRow> Rows { get; } = [];

    /// <summary>
    /// Each entry is printed after a "- " as one bullet, so a note has to stay a single line of
    /// text.
    /// </summary>
    public List<string> Notes { get; } = [];

    /// <summary>
    /// Cold starts are allowed twice the bare window's time, warm ones one and a half times. The
    /// note quotes the count of the cold game starts for all four lists.
    /// </summary>
    public void AddStartup(StartupFigures f)
    {
        AddStartupRows("cold", f.GameCold, f.BareCold, 2.0);
        AddStartupRows("warm", f.GameWarm, f.BareWarm, 1.5);
        Notes.Add($"start-up: {f.GameCold.Count} starts of each in turns, medians; the reference is a bare MonoGame window presenting one cleared frame; " +
            "cold = new empty data and cache folders, warm = folders a previous start left.");
    }

    /// <summary>
    /// Each ratio divides one median by another, rather than being the median of per-stretch
    /// ratios. Only the first row has a goal: 3 ms for the game against 2 ms for the sprites gives
    /// "1.5 x", within 2.0 and so met. The other two rows pass null and show the ratio alone.
    /// </summary>
    public void AddFrameRate(FrameRateFigures f)
    {
        double game = Stats.Median(f.Game.Select(s => s.CpuMillisPerFrame));
        double sprites = Stats.Median(f.BareSprites.Select(s => s.CpuMillisPerFrame));
        double clear = Stats.Median(f.BareClear.Select(s => s.CpuMillisPerFrame));
        Rows.Add(Ratio("window 60 Hz, demo: CPU per frame", Ms(game), Ms(sprites), game / sprites, 2.0));
        double gameCores = Stats.Median(f.Game.Select(s => s.Cores));
        double spriteCores = Stats.Median(f.BareSprites.Select(s => s.Cores));
        Rows.Add(Ratio("window 60 Hz, demo: share of a core", Percent(gameCores), Percent(spriteCores), gameCores / spriteCores, null));
        Rows.Add(Ratio("window 60 Hz, demo: CPU per frame, beside a bare clear", Ms(game), Ms(clear), game / clear, null));
        Notes.Add(string.Create(Inv,
            $"window: {f.Game.Count} stretches of each, medians; the reference draws the rectangles of the game's own reported frames " +
            $"(median {Stats.Median(f.SpritesPerFrame.Select(n => (double)n)):0} sprites covering {Stats.Median(f.CanvasesPerFrame):0.00} canvases a frame, label glyphs included) " +
            $"with one 64 x 64 texture and the sprite batch's defaults; frames a second: game {Stats.Median(f.Game.Select(s => s.FramesPerSecond)):0.0}, " +
            $"bare {Stats.Median(f.BareSprites.Select(s => s.FramesPerSecond)):0.0}; a bare window that only clears uses {Percent(Stats.Median(f.BareClear.Select(s => s.Cores)))} of a core."));
    }

    /// <summary>
    /// The three paces share the empty runtime as their reference, while the first minute is set
    /// against the game's own warm mean at the ramp's start, so that its ratio shows the cost of
    /// running cold.
    /// </summary>
    public void AddHeadless(HeadlessFigures f)
    {
        AddHeadlessRows("ramp start", f.RampStart, f.BareRuntime);
        AddHeadlessRows("top speed + fever", f.TopSpeedFever, f.BareRuntime);
        AddHeadlessRows("daily run + ghost", f.DailyGhost, f.BareRuntime);
        double warm = f.RampStart.MeanMicros;
        Rows.Add(Ratio("headless first minute: mean frame (reference: warm)", Us(f.FirstMinute.MeanMicros), Us(warm), f.FirstMinute.MeanMicros / warm, null));
        var ramp = f.RampStartRecord;
        var top = f.TopSpeedFeverRecord;
        // The first minute's extra time is the difference of the means times its frames: 12 µs
        // against 5 µs over 3600 frames is 25 ms. Math.Max(1, ...) makes a record with no frames
        // read 0 % instead of NaN.
        Notes.Add(string.Create(Inv,
            $"headless: {f.RampStart.Count} frames a pace after {f.WarmupSeconds:0.0} s of warm-up, the step alone timed; the reference is the runtime with an empty scene; " +
            $"first frame (boot and one step) {f.FirstFrameMillis:0} ms; the first minute took {(f.FirstMinute.MeanMicros - warm) * f.FirstMinute.Count / 1000:0} ms more than warm frames would; ramp start: time scale {ramp.MeanTimeScale:0.00} (stars caught on the way double it for a while), {ramp.GameOvers} game overs; " +
            $"top speed: time scale {top.MeanTimeScale:0.00}, fever {100.0 * top.FeverFrames / Math.Max(1, top.Frames):0} % of frames, {top.GameOvers} game overs; " +
            $"daily run + ghost: the ramp held at its start in both, measured after the race's first {f.DailyGhostFirstFrames.Count} frames, the ghost racing in {100.0 * f.DailyGhostRecord.GhostFrames / Math.Max(1, f.DailyGhostRecord.Frames):0} % of frames, {f.DailyGhostRecord.GameOvers} game overs; " +
            $"those first frames, the ghost's world new, allocated {f.DailyGhostFirstFrames.TotalBytes} B in {f.DailyGhostFirstFrames.FramesThatAllocated} frames (at most {f.DailyGhostFirstFrames.MostBytesInAFrame} B in one): its pooled objects' bodies and first contacts, made once a world."));
    }

    /// <summary>
    /// The reference comes from the headless measurement, since the screens' figures hold none of
    /// their own. At least one screen is required: the note takes its frame count from the first
    /// and states it for each.
    /// </summary>
    public void AddScreens(ScreenFigures f, FrameTimes bare)
    {
        double bareMedian = bare.PercentileMicros(50);
        var worst = new List<string>();
        foreach (var (screen, times) in f.Screens)
        {
            double median = times.PercentileMicros(50);
            Rows.Add(Ratio($"headless {screen}: median frame", Us(median), Us(bareMedian), median / bareMedian, null));
            Rows.Add(new TableRow($"headless {screen}: bytes allocated per frame", Bytes(times.BytesPerFrame), Bytes(bare.BytesPerFrame), "",
                "0 B", times.TotalBytes == 0 ? "met" : "missed"));
            // The 99th percentiles go into the note only; no row or verdict depends on them.
            worst.Add(string.Create(Inv, $"{screen} {times.PercentileMicros(99):0.0} µs"));
        }

        var played = f.TutorialPlayed;
        double playedMedian = played.PercentileMicros(50);
        Rows.Add(Ratio("headless tutorial played by the demo: median frame", Us(playedMedian), Us(bareMedian), playedMedian / bareMedian, null));
        Rows.Add(new TableRow("headless tutorial played by the demo: bytes allocated per frame", Bytes(played.BytesPerFrame), Bytes(bare.BytesPerFrame), "", "", ""));
        Notes.Add(string.Create(Inv,
            $"screens: each in a game of its own opened on the title and reached by its buttons, {f.Screens[0].Times.Count} frames after a second of real time up, nobody touching it " +
            $"(the game over after a run ended at the first obstacle, the revive panel paid in coins and waiting for its start, the tutorial on its first page); " +
            $"99th percentiles: {string.Join(", ", worst)}; the reference is the runtime with an empty scene."));
        Notes.Add(string.Create(Inv,
            $"tutorial played: one whole pass by the demo, its {played.Count} frames between the one that builds the scene and the one that loads the title, after an earlier pass compiled its code; " +
            $"{played.TotalBytes} B in {played.FramesThatAllocated} frames (at most {played.MostBytesInAFrame} B in one): the first build of the body of each pooled object the lessons place, " +
            $"the first meeting of two colliders and each page cut into its pieces as it opens, which a pass does once each; no goal, a pass being a string of first times."));
    }

    /// <summary>A row for a figure that could not be measured, and why.</summary>
    public void AddMissing(string what, string why)
    {
        // The measuring call throws before its Add method is entered, so a failed group leaves
        // this one row and no half-filled ones.
        Rows.Add(new TableRow(what, "not measured", "", "", "", ""));
        Notes.Add(what + ": " + why);
    }

    /// <summary>
    /// Only the wall-clock row is judged against the goal; CPU time and peak memory are shown for
    /// comparison.
    /// </summary>
    private void AddStartupRows(string kind, List<StartupSample> game, List<StartupSample> bare, double goal)
    {
        double gw = Stats.Median(game.Select(s => s.WallSeconds));
        double bw = Stats.Median(bare.Select(s => s.WallSeconds));
        Rows.Add(Ratio($"start-up {kind}: to the first frame on screen", Seconds(gw), Seconds(bw), gw / bw, goal));
        double gc = Stats.Median(game.Select(s => s.CpuSeconds));
        double bc = Stats.Median(bare.Select(s => s.CpuSeconds));
        Rows.Add(Ratio($"start-up {kind}: CPU time", Seconds(gc), Seconds(bc), gc / bc, null));
        double gm = Stats.Median(game.Select(s => (double)s.PeakBytes));
        double bm = Stats.Median(bare.Select(s => (double)s.PeakBytes));
        Rows.Add(Ratio($"start-up {kind}: peak memory", MiB(gm), MiB(bm), gm / bm, null));
    }

    /// <summary>
    /// The verdicts rest on the game's own times, and the ratio to the empty runtime is only
    /// informative. The limits are strict and tested before rounding: a median of 9.996 µs prints
    /// as "10.00 µs" and is still met.
    /// </summary>
    private void AddHeadlessRows(string pace, FrameTimes game, FrameTimes bare)
    {
        double median = game.PercentileMicros(50);
        double p99 = game.PercentileMicros(99);
        double bareMedian = bare.PercentileMicros(50);
        double bareP99 = bare.PercentileMicros(99);
        Rows.Add(Absolute($"headless {pace}: median frame", Us(median), Us(bareMedian), median / bareMedian, "< 10 µs", median < 10));
        Rows.Add(Absolute($"headless {pace}: 99th percentile frame", Us(p99), Us(bareP99), p99 / bareP99, "< 25 µs", p99 < 25));
        // The total is tested, not the average: 100 bytes over 12,000 frames prints "0.0 B" and is
        // missed.
        Rows.Add(new TableRow($"headless {pace}: bytes allocated per frame", Bytes(game.BytesPerFrame), Bytes(bare.BytesPerFrame), "",
            "0 B", game.TotalBytes == 0 ? "met" : "missed"));
    }

    /// <summary>
    /// A null goal leaves both the goal and the verdict blank. The unrounded ratio is compared, so
    /// 2.04 prints "2.0 x" yet misses a goal of 2.0; a NaN ratio, from zero over zero, also counts
    /// as missed.
    /// </summary>
    private static TableRow Ratio(string what, string game, string reference, double ratio, double? goal) =>
        new(what, game, reference, string.Create(Inv, $"{ratio:0.0} x"),
            goal is { } g ? string.Create(Inv, $"≤ {g:0.0#} x") : "",
            goal is { } limit ? (ratio <= limit ? "met" : "missed") : "");

    /// <summary>
    /// The goal is only text here and the caller decides the verdict, so a changed limit has to be
    /// changed in both arguments.
    /// </summary>
    private static TableRow Absolute(string what, string game, string reference, double ratio, string goal, bool met) =>
        new(what, game, reference, string.Create(Inv, $"{ratio:0.0} x"), goal, met ? "met" : "missed");

    /// <summary>
    /// Below one second the value is shown in whole milliseconds: 0.85 gives "850 ms", 1.234 gives
    /// "1.23 s".
    /// </summary>
    private static string Seconds(double s) => s < 1 ? string.Create(Inv, $"{s * 1000:0} ms") : string.Create(Inv, $"{s:0.00} s");

    private static string Ms(double ms) => string.Create(Inv, $"{ms:0.00} ms");

    private static string Us(double us) => us < 10 ? string.Create(Inv, $"{us:0.00} µs") : string.Create(Inv, $"{us:0.0} µs");

    private static string MiB(double bytes) => string.Create(Inv, $"{bytes / 1048576:0} MiB");

    /// <summary>
    /// Takes a fraction of one core, so 0.25 gives "25 %" and work spread over several cores can
    /// pass 100 %.
    /// </summary>
    private static string Percent(double cores) => string.Create(Inv, $"{cores * 100:0} %");

    /// <summary>
    /// Only an exact zero prints as "0 B"; a tiny average shows as "0.0 B", which tells the two
    /// apart.
    /// </summary>
    private static string Bytes(double perFrame) => perFrame == 0 ? "0 B" : string.Create(Inv, $"{perFrame:0.0} B");
}

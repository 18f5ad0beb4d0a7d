using System.Diagnostics;

namespace Purrlong.Bench.Headless;

/// <summary>
/// Frames of the game with no window, in this process while nothing of the game has run yet:
/// the first minute of play as it comes (the runtime still compiling the game's code), then,
/// once warm, a measured stretch at each pace (a daily run racing its ghost among them), and the bare runtime's
/// frames beside them.
/// </summary>
internal static class HeadlessBench
{
    /// <summary>A minute of play at 60 frames per second.</summary>
    public const int FirstMinuteFrames = 3600;

    /// <summary>The frames of a race before it is measured: the ghost's new world has made its one-offs by then.</summary>
    public const int GhostWarmFrames = 20_000;

    /// <summary>Real time a pace is played before it is measured, so that the runtime has compiled its code fully.</summary>
    private const double WarmSeconds = 2.0;

    public static HeadlessFigures Measure(int frames, Action<string> progress)
    {
        var since = Stopwatch.StartNew();
        var game = new PacedRun(Pace.RampStart);
        var firstMinute = new FrameTimes(FirstMinuteFrames);
        game.Play(FirstMinuteFrames, firstMinute);
        game.PlayUntil(since, WarmSeconds);
        double warmup = since.Elapsed.TotalSeconds;
        progress($"headless: first frame {game.FirstFrameMillis:0} ms, first minute {firstMinute.MeanMicros:0.0} us a frame, warm after {warmup:0.0} s");

        game.Record.Clear();
        var rampStart = new FrameTimes(frames);
        game.Play(frames, rampStart);
        var rampRecord = Copy(game.Record);
        progress($"headless ramp start: median {rampStart.PercentileMicros(50):0.0} us, time scale {rampRecord.MeanTimeScale:0.00}, game overs {rampRecord.GameOvers}, {Allocations(rampStart)}");

        game.Pace = Pace.TopSpeedFever;
        var settle = Stopwatch.StartNew();
        game.Play(600);
        game.PlayUntil(settle, WarmSeconds);
        game.Record.Clear();
        var top = new FrameTimes(frames);
        game.Play(frames, top);
        var topRecord = Copy(game.Record);
        progress($"headless top speed + fever: median {top.PercentileMicros(50):0.0} us, time scale {topRecord.MeanTimeScale:0.00}, fever {100.0 * topRecord.FeverFrames / topRecord.Frames:0} % of frames, {Allocations(top)}");

        // A daily run racing its ghost. The ghost's world is new at each race: its first frames make what its pooled
        // objects and contacts keep, as a game's first run does, and are shown apart; the measured frames follow them.
        // The ghost's run is long enough to outlast both.
        game.Pace = Pace.DailyGhost;
        game.RecordGhost(GhostWarmFrames + frames + 1200);
        var ghostCold = new FrameTimes(GhostWarmFrames);
        game.Play(GhostWarmFrames, ghostCold);
        game.Record.Clear();
        var ghost = new FrameTimes(frames);
        game.Play(frames, ghost);
        var ghostRecord = Copy(game.Record);
        progress($"headless daily run + ghost: median {ghost.PercentileMicros(50):0.0} us, ghost racing in {100.0 * ghostRecord.GhostFrames / ghostRecord.Frames:0} % of frames, game overs {ghostRecord.GameOvers}, {Allocations(ghost)}; its first {GhostWarmFrames} frames: {Allocations(ghostCold)}");

        var bare = new PacedRun(Pace.BareRuntime);
        var bareSince = Stopwatch.StartNew();
        bare.PlayUntil(bareSince, WarmSeconds / 2);
        var bareTimes = new FrameTimes(frames);
        bare.Play(frames, bareTimes);
        progress($"headless bare runtime: median {bareTimes.PercentileMicros(50):0.00} us");

        return new HeadlessFigures(game.FirstFrameMillis, firstMinute, warmup, rampStart, rampRecord, top, topRecord, ghostCold, ghost, ghostRecord, bareTimes);
    }

    private static string Allocations(FrameTimes t) =>
        $"{t.StepBytes} B in {t.FramesThatAllocated} steps (at most {t.MostBytesInAFrame} B in one), {t.OtherThreadBytes} B on other threads";

    private static PaceRecord Copy(PaceRecord r) => new()
    {
        Frames = r.Frames,
        TimeScaleSum = r.TimeScaleSum,
        RunningFrames = r.RunningFrames,
        FeverFrames = r.FeverFrames,
        GameOvers = r.GameOvers,
        GhostFrames = r.GhostFrames,
    };
}

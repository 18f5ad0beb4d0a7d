using System.Diagnostics;
using Purrlong.Game.Run;
using Purrlong.Game.Scenes;

namespace Purrlong.Bench;

/// <summary>
/// Frame by frame cost of the game scene with no window, the demo's player playing: each frame's
/// step is timed alone (the player's decision is not part of a frame) and its allocations counted.
/// Measured at the ramp's start (time scale 1, held there) and at the ramp's top speed in a fever
/// (the world at twice that), each after untimed settling play; the warm-up itself (the first
/// seconds of play in a fresh process, while the JIT compiles and recompiles) is reported apart.
/// <para>
/// The JIT recompiles hot code in the background after a delay measured in wall-clock time, so
/// the warm-up is played at 60 frames a second, as a window would, and the settling play lasts
/// some seconds of wall-clock time too: unpaced, a minute of frames passes in a fraction of a
/// second, before the JIT has done its work.
/// </para>
/// </summary>
public static class HeadlessFrames
{
    /// <summary>Frames per scenario unless told otherwise: more than 10,000, so the p99 rests on 100 frames.</summary>
    public const int DefaultFrames = 12_000;

    /// <summary>The warm-up: the first five seconds of play, paced at 60 frames a second.</summary>
    public const int WarmUpFrames = 300;

    /// <summary>
    /// Frames played, untimed, before each scenario: every pooled object out and met once, so
    /// the one-off allocations of a first meeting fall before the measured frames.
    /// </summary>
    public const int SettleFrames = 6000;

    /// <summary>The least wall-clock time the settling play lasts, seconds: the JIT's recompiling done.</summary>
    public const double SettleSeconds = 3.0;

    private const float TopRampScale = (float)GameManager.MaxRampTimeScale;

    /// <summary>What one stretch of frames cost.</summary>
    public readonly record struct Figures(
        string Name, int Frames, double MeanTimeScale, double MedianMicros, double P99Micros, double MeanMicros, double BytesPerFrame, int AllocatingFrames, int RunsEnded);

    /// <summary>
    /// The warm-up, the same play paced once warm (a frame after a sleep costs more than one
    /// straight after another, JIT or not), and the two warm scenarios, measured in one process.
    /// </summary>
    public readonly record struct Report(Figures WarmUp, Figures WarmPaced, Figures RampStart, Figures TopSpeedFever)
    {
        /// <summary>How many times the warm paced mean frame the warm-up's mean is.</summary>
        public double WarmUpRatio => WarmUp.MeanMicros / WarmPaced.MeanMicros;

        /// <summary>Time the warm-up spent beyond what its frames cost warm, milliseconds.</summary>
        public double WarmUpExtraMillis => (WarmUp.MeanMicros - WarmPaced.MeanMicros) * WarmUp.Frames / 1000.0;
    }

    /// <summary>
    /// Plays a fresh game: its first seconds as the warm-up, then, settled, as many seconds paced
    /// again, <paramref name="frames"/> frames at the ramp's start, and as many at top speed in a fever. Call it first in a process for a
    /// true warm-up figure.
    /// </summary>
    public static Report Measure(int frames = DefaultFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 100);
        var session = new Session();
        session.StartRun();
        session.HoldSpeed(1f);
        var warmUp = session.Frames("warm-up (first 5 s)", WarmUpFrames, fever: false, paced: true);
        session.Settle(fever: false);
        var warmPaced = session.Frames("warm, paced (5 s)", WarmUpFrames, fever: false, paced: true);
        var rampStart = session.Frames("ramp start", frames, fever: false);
        session.HoldSpeed(TopRampScale);
        session.Player.FeverOnOff(session.Player.isFeverMode);
        session.Settle(fever: true);
        var fever = session.Frames("top speed in a fever", frames, fever: true);
        return new Report(warmUp, warmPaced, rampStart, fever);
    }

    /// <summary>The report as lines of a table.</summary>
    public static void Print(Report report, TextWriter to)
    {
        ArgumentNullException.ThrowIfNull(to);
        to.WriteLine($"{"headless frames",-24} {"frames",7} {"scale",6} {"median us",10} {"p99 us",8} {"mean us",8} {"B/frame",8} {"alloc frames",12} {"runs ended",10}");
        foreach (var f in new[] { report.WarmUp, report.WarmPaced, report.RampStart, report.TopSpeedFever })
        {
            to.WriteLine($"{f.Name,-24} {f.Frames,7} {f.MeanTimeScale,6:0.00} {f.MedianMicros,10:0.0} {f.P99Micros,8:0.0} {f.MeanMicros,8:0.0} {f.BytesPerFrame,8:0.00} {f.AllocatingFrames,12} {f.RunsEnded,10}");
        }

        to.WriteLine($"warm-up: mean frame {report.WarmUpRatio:0.0} x the warm paced one, {report.WarmUpExtraMillis:0} ms extra over its first {WarmUpFrames / 60} s");
    }

    private sealed class Session
    {
        private readonly HeadlessGame _game = new();
        private readonly AutoPlayer _bot = new();

        public PlayerController Player => GameManager.instance.thePlayerController
            ?? throw new InvalidOperationException("the game scene has no cat");

        private GameManager Game => GameManager.instance;

        public void StartRun()
        {
            for (int i = 0; i < 600 && !Game.isGameStart; i++)
            {
                Advance();
            }

            if (!Game.isGameStart)
            {
                throw new InvalidOperationException("the demo's player never started a run");
            }
        }

        /// <summary>Stops the ramp at <paramref name="timeScale"/>: the controller keeps the scale, a new run starts there too.</summary>
        public void HoldSpeed(float timeScale)
        {
            var game = Game;
            game.sclaeTime = 0f;
            game.logScale = MathF.Pow(10f, timeScale);
            _game.Runtime.Clock.TimeScale = timeScale;
        }

        public void Settle(bool fever)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < SettleSeconds)
            {
                Frames("settle", SettleFrames, fever);
            }
        }

        public Figures Frames(string name, int count, bool fever, bool paced = false)
        {
            long next = Stopwatch.GetTimestamp();
            long period = Stopwatch.Frequency / 60;
            var ticks = new long[count];
            long bytes = 0;
            int allocating = 0;
            double scale = 0;
            int ended = 0;
            bool wasOn = Game.isGameStart;
            for (int i = 0; i < count; i++)
            {
                if (fever)
                {
                    // Topped up outside the timed step, so the fever never reaches its end.
                    PlayerController.feverRemain = PlayerController.FeverLength(0);
                }

                _game.Hold(_bot.Play(_game.Runtime.ActiveScene!));
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                _game.Step();
                ticks[i] = Stopwatch.GetTimestamp() - start;
                long made = GC.GetAllocatedBytesForCurrentThread() - allocated;
                bytes += made;
                allocating += made > 0 ? 1 : 0;
                scale += _game.Runtime.Clock.TimeScale;
                bool on = Game.isGameStart;
                if (wasOn && !on)
                {
                    ended++;
                }

                wasOn = on;
                if (paced)
                {
                    next += period;
                    long wait = next - Stopwatch.GetTimestamp();
                    if (wait > 0)
                    {
                        Thread.Sleep(TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency));
                    }
                }
            }

            double mean = 0;
            for (int i = 0; i < count; i++)
            {
                mean += ticks[i];
            }

            Array.Sort(ticks);
            return new Figures(
                name,
                count,
                scale / count,
                Micros(ticks[count / 2]),
                Micros(ticks[Math.Min(count - 1, (int)(count * 0.99))]),
                Micros(mean / count),
                (double)bytes / count,
                allocating,
                ended);
        }

        private void Advance()
        {
            _game.Hold(_bot.Play(_game.Runtime.ActiveScene!));
            _game.Step();
        }

        private static double Micros(double ticks) => ticks * 1e6 / Stopwatch.Frequency;
    }
}

using System.Diagnostics;
using Purrlong.Game.Demo;
using Purrlong.Game.Ghost;
using Purrlong.Game.Run;

namespace Purrlong.Bench.Headless;

/// <summary>
/// A headless game played by the demo's scripted player with its speed held where it is measured:
/// the ramp stopped at its start, or at its top with a fever kept on as if a star were caught each
/// time the last one wore off. Each frame's step is timed alone: the player's decision and the
/// holding of the speed happen before it, as a finger and a star would.
/// </summary>
internal sealed class PacedRun
{
    // The first ramp value at or above the top time scale.
    private static readonly float TopLogScale = (float)Math.Pow(10, GameManager.MaxRampTimeScale) * 1.0001f;

    private readonly HeadlessGame _game;
    private readonly AutoPlayer _player = new();
    private GameManager? _manager;
    private Purrlong.Engine.Core.Scene? _managerScene;
    private bool _wasOver;

    // The daily course the ghost pace runs, and whether the run to come has been asked to be it.
    private static readonly DateOnly Day = new(2027, 1, 5);
    private const int DailySeed = 0x2A17_0105;
    private bool _dailyAsked;

    // A returning player's game, opened on the title: on a new device the sign-in choice and the tutorial would
    // come first, and the frames would be theirs rather than a run's.
    public PacedRun(Pace pace)
    {
        var clock = Stopwatch.StartNew();
        _game = new HeadlessGame(boot: pace != Pace.BareRuntime, returningPlayer: true);
        _game.Step();
        FirstFrameMillis = clock.Elapsed.TotalMilliseconds;
        Pace = pace;
        HoldTheRamp();
    }

    /// <summary>Time from nothing to the end of the first frame.</summary>
    public double FirstFrameMillis { get; }

    /// <summary>The speed held from the next frame on.</summary>
    public Pace Pace { get; set; }

    /// <summary>What the measured frames were like, to show the pace was what it claims.</summary>
    public PaceRecord Record { get; } = new();

    /// <summary>Plays <paramref name="frames"/> frames, each step's cost added to <paramref name="into"/> when given.</summary>
    public void Play(int frames, FrameTimes? into = null)
    {
        long otherThreadsBefore = GC.GetTotalAllocatedBytes(precise: true) - GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            Prepare();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            _game.Step();
            long end = Stopwatch.GetTimestamp();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (into is not null)
            {
                into.Add(start, end, bytes);
                Observe();
            }
        }

        if (into is not null)
        {
            long otherThreads = GC.GetTotalAllocatedBytes(precise: true) - GC.GetAllocatedBytesForCurrentThread() - otherThreadsBefore;
            into.OtherThreadBytes += otherThreads;
        }
    }

    /// <summary>
    /// Puts a ghost on the daily course for <see cref="Pace.DailyGhost"/>: the run under way is left, a daily run is
    /// played <paramref name="frames"/> frames (or to its game over) and left, and it is the ghost of the daily runs
    /// after it.
    /// </summary>
    public void RecordGhost(int frames)
    {
        HoldTheRamp();
        var manager = _manager ?? throw new InvalidOperationException("no run controller");
        if (manager.isGameStart)
        {
            manager.EndRunAtQuit();
        }

        manager.StartDailyNext(DailySeed, Day);
        for (int i = 0; i < 60 * 60 && !manager.isGameStart; i++)
        {
            _game.Play(_player);
            _game.Step();
        }

        for (int i = 0; i < frames && manager.isGameStart; i++)
        {
            _game.Play(_player);
            _game.Step();
        }

        if (manager.isGameStart)
        {
            manager.EndRunAtQuit();
        }
    }

    /// <summary>Plays until <paramref name="seconds"/> of real time have passed since <paramref name="since"/>.</summary>
    public void PlayUntil(Stopwatch since, double seconds)
    {
        while (since.Elapsed.TotalSeconds < seconds)
        {
            Play(600);
        }
    }

    // The ramp adds its step to its value each frame; without it the speed stays where it is put. A scene loaded
    // anew brings a run controller of its own, held in turn. The controller is looked up in this game's own scene,
    // not through the class-wide accessor: another game stepped on another thread (a test beside this one) would
    // otherwise hand over its controller, and this run would hold and observe the wrong game.
    private void HoldTheRamp()
    {
        var scene = _game.Runtime.ActiveScene;
        if (Pace == Pace.BareRuntime || scene is null || ReferenceEquals(scene, _managerScene))
        {
            return;
        }

        _managerScene = scene;
        _manager = scene.FindFirst<GameManager>(includeHidden: true);
        if (_manager is not null)
        {
            _manager.sclaeTime = 0f;
        }
    }

    private void Prepare()
    {
        HoldTheRamp();
        if (_manager is null)
        {
            return;
        }

        if (Pace == Pace.DailyGhost)
        {
            AskDaily(_manager);
        }

        if (Pace == Pace.TopSpeedFever && _manager is { isGameStart: true, isPaused: false } && _manager.thePlayerController is { } cat)
        {
            if (!cat.isFeverMode)
            {
                // A star caught out of a fever doubles the speed it finds: put the ramp's top there first.
                _manager.logScale = MathF.Max(_manager.logScale, TopLogScale);
                cat.FeverOnOff(false);
            }
            else if (cat.isImmune)
            {
                // The double speed has worn off; a star caught now brings it back, from the ramp's top
                // even when the fever began with a star the player caught before the ramp was put there.
                _manager.logScale = MathF.Max(_manager.logScale, TopLogScale);
                cat.FeverOnOff(true);
            }
        }

        _game.Play(_player);
    }

    // Between runs the next is asked to be the daily course, which makes its ghost's world there and then, outside
    // the timed step, as the title's daily button does; the ghost's ramp is held as the player's is.
    private void AskDaily(GameManager manager)
    {
        if (manager.isGameStart)
        {
            _dailyAsked = false;
            return;
        }

        if (_dailyAsked)
        {
            return;
        }

        _dailyAsked = true;
        manager.StartDailyNext(DailySeed, Day);
        if (Ghost?.Ready is { } ghost)
        {
            ghost.Game.sclaeTime = 0f;
        }
    }

    private GhostRunner? Ghost => _managerScene?.FindFirst<GhostRunner>(includeHidden: true);

    private void Observe()
    {
        Record.Frames++;
        Record.TimeScaleSum += _game.Runtime.Clock.TimeScale;
        if (_manager is null)
        {
            return;
        }

        bool running = _manager is { isGameStart: true, isPaused: false };
        Record.RunningFrames += running ? 1 : 0;
        Record.FeverFrames += running && _manager.thePlayerController is { isFeverMode: true, isImmune: false } ? 1 : 0;
        Record.GhostFrames += running && Ghost?.Racing is { Finished: false } ? 1 : 0;
        bool over = _manager.gameOverUI is { ShownInHierarchy: true };
        Record.GameOvers += over && !_wasOver ? 1 : 0;
        _wasOver = over;
    }
}

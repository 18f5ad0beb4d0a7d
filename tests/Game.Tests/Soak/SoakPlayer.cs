using System.Globalization;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.Demo;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Quests;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Soak;

/// <summary>
/// A long session of play: the demo plays the runs and gets past the screens it knows, and around it this player
/// does what a real one does between runs, by clicks on the screens: revives (for an advertisement or for coins),
/// triples a run's coins, takes quest rewards, buys bonus levels, draws and puts on cats, pauses, sends the window
/// to the background, leaves a paused run for the title, replays the tutorial from the how-to pages, and now and
/// then lets its attention slip so that a run ends. Every frame is watched: the coins go into a ledger at the moment
/// they are earned or paid, the pools are counted at each run's start and end, the effects of the achievements are
/// expected from what happened, and managed memory is sampled after full collections.
/// </summary>
internal sealed partial class SoakPlayer
{
    /// <summary>Frames of play between two samples of managed memory (two minutes at 60 Hz).</summary>
    public const int MemorySampleFrames = 2 * 60 * 60;

    /// <summary>Frames of play before run frames are measured for allocation (the first five minutes warm up).</summary>
    public const int AllocationWarmUpFrames = 5 * 60 * 60;

    private const string ErrorPrefix = "[purrlong error]";
    private const long TicksPerFrame = TimeSpan.TicksPerSecond / 60;

    private readonly GameHost _host;
    private readonly Random _random;
    private readonly AutoPlayer _demo = new();
    private readonly DateTime _clockStart;
    private readonly HashSet<SceneObject> _seen = [];
    private readonly List<WeakReference> _leftScenes = [];

    // The scene the references below belong to.
    private Scene? _scene;
    private GameManager _game = null!;
    private UI_Title _title = null!;
    private UI_GameOver _over = null!;
    private UI_Revive _revive = null!;
    private QuestManager _quests = null!;
    private Text _hud = null!;
    private ObjectPool _pool = null!;
    private int _settle;
    private bool _skinsOpenedHere;

    // The run under way: coins picked up over all its parts, what its ends credited, and what is planned for it.
    private bool _wasRun;
    private int _runPicks;
    private int _segmentStart;
    private long _runCredited;
    private int _runFrames;
    private int _lapseAt;
    private bool _lapseHolds;
    private int _pauseAt;
    private int _backgroundAt;
    private bool _resuming;

    // The game-over screen on show.
    private int _overFrames;
    private bool _overDecided;
    private bool _overChecked;
    private bool _reviveTried;
    private bool _tripled;
    private bool _titleVisited;

    private long _lastMemorySample = -MemorySampleFrames;

    private readonly bool _signInAtChoice;
    private Button? _signIn;

    /// <param name="host">The game, booted.</param>
    /// <param name="seed">Seed of the player's own choices.</param>
    /// <param name="ledger">The ledger, opened at the record's balance and lifetime total.</param>
    /// <param name="signInAtChoice">Whether the player signs in when the game asks at its first start (the demo alone plays offline).</param>
    public SoakPlayer(GameHost host, int seed, CoinLedger ledger, bool signInAtChoice = false)
    {
        _host = host;
        _signInAtChoice = signInAtChoice;
        _random = new Random(seed);
        Ledger = ledger;
        _clockStart = host.Memory.Now;
    }

    public CoinLedger Ledger { get; }

    public SoakFigures Figures { get; } = new();

    /// <summary>Faults seen on the way other than the coins' (pools, screens that did not do what they show, advertisements nobody asked for).</summary>
    public List<string> Faults { get; } = [];

    /// <summary>Error lines of the log, as written.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Achievement steps reported, by achievement, and those the play called for.</summary>
    public Dictionary<string, int> Steps { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, int> ExpectedSteps { get; } = new(StringComparer.Ordinal);

    private static GameData Record => DataManager.Instance.gameData;

    /// <summary>Plays until <paramref name="frames"/> frames have run in all.</summary>
    public void PlayUntil(long frames)
    {
        while (Figures.Frames < frames)
        {
            Turn();
        }

        Drain();
    }

    private enum Kind
    {
        Demo,
        Plain,
        Hold,
        Release,
    }

    private void Turn()
    {
        Bind();
        if (ShownAd() is { } unasked)
        {
            Fault("an advertisement showed that nobody asked for");
            unasked.Close();
            _host.Ads.RewardedAds.Remove(unasked);
        }

        if (_scene!.Name != SceneNames.Sample || _settle > 0)
        {
            Frame(Kind.Demo);
            return;
        }

        if (_signInAtChoice && Offered(_signIn))
        {
            Frames(Kind.Plain, 20);
            Click(_signIn);
            return;
        }

        if (_game.isGameStart)
        {
            RunTurn();
            return;
        }

        if (Shown(_game.gameOverUI))
        {
            GameOverTurn();
            return;
        }

        _overFrames = 0;
        _overDecided = false;
        if (TitleInFront() && !_titleVisited)
        {
            _titleVisited = true;
            VisitTitle();
            return;
        }

        Frame(Kind.Demo);
    }

    private void RunTurn()
    {
        if (_game.isPaused)
        {
            Frame(Kind.Demo);
            return;
        }

        _runFrames++;
        if (_runFrames == _pauseAt)
        {
            Figures.Pauses++;
            _host.PressBack();
            Frame(Kind.Demo);
            if (_game.isPaused && _random.NextDouble() < 0.3)
            {
                Frames(Kind.Demo, 10);
                var pause = _game.pauseUI!.GetBehaviour<UI_Pause>()!;
                if (Click(pause.GetButton((int)UI_Pause.Buttons.BtnTitle)))
                {
                    Figures.PausedToTitle++;
                }
            }

            return;
        }

        if (_runFrames == _backgroundAt)
        {
            Figures.Backgrounds++;
            _host.Runtime.NotifyBackground();
            Frames(Kind.Demo, 5);
            _host.Runtime.NotifyForeground();
            return;
        }

        if (_runFrames >= _lapseAt)
        {
            // Attention slips: the finger stays down (the cat grows into what hangs) or up (it walks into a post);
            // a fever or a shield may outlast one way, so after a while it tries the other.
            Frame(_lapseHolds ? Kind.Hold : Kind.Release);
            if (_runFrames - _lapseAt > 1500)
            {
                _lapseHolds = !_lapseHolds;
                _lapseAt = _runFrames;
            }

            return;
        }

        Frame(Kind.Demo);
    }

    private void PlanRun()
    {
        _runFrames = 0;
        _lapseAt = _random.Next(300, 2400);
        _lapseHolds = _random.NextDouble() < 0.5;
        _pauseAt = _random.NextDouble() < 0.4 ? _random.Next(100, _lapseAt) : -1;
        _backgroundAt = _random.NextDouble() < 0.15 ? _random.Next(100, _lapseAt) : -1;
    }

    private void RunBegan()
    {
        int hud = Hud();
        if (_resuming)
        {
            // A revived run counts on from the coins it had picked up; what its game over credited came off.
            _resuming = false;
            Figures.Revives++;
            if (hud != _runPicks)
            {
                Fault(string.Create(CultureInfo.InvariantCulture, $"a revived run's counter shows {hud} coins, but {_runPicks} were picked up"));
            }

            _lapseAt = _runFrames + _random.Next(300, 1800);
        }
        else
        {
            Figures.Runs++;

            // Now and then the network is gone for a run, as on a train; it comes back by the next.
            bool offline = _random.NextDouble() < 0.15;
            Figures.OfflineRuns += offline ? 1 : 0;
            _host.Memory.InternetReachable = !offline;
            _runPicks = 0;
            _runCredited = 0;
            _reviveTried = false;
            _titleVisited = false;
            if (hud != 0)
            {
                Fault("a new run's counter starts at " + hud.ToString(CultureInfo.InvariantCulture));
            }

            PlanRun();
        }

        _segmentStart = hud;
        CheckPools("run start");
    }

    private void RunEnded()
    {
        Figures.GameOvers++;
        _runPicks += Hud() - _segmentStart;
        long credit = _runPicks + (int)MathF.Round((float)(_runPicks * Record.BonusLv(0)) * 0.01f);
        Ledger.Credit("runs", credit);
        _runCredited = credit;
        _tripled = false;
        _overChecked = false;
        CheckPools("run end");
    }

    private void Frames(Kind kind, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame(kind);
        }
    }

    private void Frame(Kind kind)
    {
        bool measure = kind == Kind.Demo && _wasRun && _settle == 0 && !_game.isPaused && Figures.Frames >= AllocationWarmUpFrames;
        long before = 0;
        var scene = _scene;
        switch (kind)
        {
            case Kind.Demo:
                before = GC.GetAllocatedBytesForCurrentThread();
                _host.Play(_demo);
                break;
            case Kind.Hold:
                _host.Hold();
                _host.Step();
                break;
            case Kind.Release:
                _host.Release();
                _host.Step();
                break;
            default:
                _host.Step();
                break;
        }

        long bytes = kind == Kind.Demo ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
        Figures.Frames++;
        Figures.GameSeconds += _host.Runtime.Clock.DeltaTime;
        _host.Memory.Now = _clockStart.AddTicks(Figures.Frames * TicksPerFrame);
        Observe();
        // A frame that brought up the pause screen changed screens; it is no frame of a run.
        if (measure && _scene == scene && _wasRun && !_game.isPaused)
        {
            Figures.MeasuredRunFrames++;
            if (bytes > 0)
            {
                Figures.AllocatingRunFrames++;
                Figures.RunFrameBytes += bytes;
                if (Figures.AllocatingFrames.Count < 80)
                {
                    Figures.AllocatingFrames.Add(string.Create(CultureInfo.InvariantCulture,
                        $"{bytes} B at frame {Figures.Frames} (run {Figures.Runs}, its frame {_runFrames}, fever {_game.thePlayerController?.isFeverMode}, revives {Figures.Revives})"));
                }
            }
        }
    }

    private void Observe()
    {
        Bind();
        if (_settle > 0)
        {
            _settle--;
            _wasRun = false;
            return;
        }

        if (_scene!.Name != SceneNames.Sample)
        {
            _wasRun = false;
            return;
        }

        bool run = _game.isGameStart;
        if (run && !_wasRun)
        {
            RunBegan();
        }
        else if (!run && _wasRun)
        {
            RunEnded();
        }

        _wasRun = run;
    }

    // The references of a newly loaded scene; its first frames set up the run controller, so they are let pass.
    private void Bind()
    {
        var scene = _host.Scene;
        if (scene == _scene)
        {
            return;
        }

        if (_scene is not null)
        {
            _leftScenes.Add(new WeakReference(_scene));
        }

        _scene = scene;
        Figures.SceneLoads++;
        _settle = 2;
        _wasRun = false;
        _skinsOpenedHere = false;
        _titleVisited = false;
        if (scene.Name != SceneNames.Sample)
        {
            return;
        }

        _game = scene.FindFirst<GameManager>(includeHidden: true)!;
        _title = scene.FindFirst<UI_Title>(includeHidden: true)!;
        _over = scene.FindFirst<UI_GameOver>(includeHidden: true)!;
        _revive = scene.FindFirst<UI_Revive>(includeHidden: true)!;
        _quests = scene.FindFirst<QuestManager>(includeHidden: true)!;
        _pool = scene.FindFirst<ObjectPool>(includeHidden: true)!;
        _hud = scene.Find("txtNyangCount")!.GetBehaviour<Text>()!;
        _signIn = scene.FindFirst<GPGSManager>(includeHidden: true)?.loginCanvas?.FindChild(SignInBuilder.PanelName)
            ?.FindChild(SignInBuilder.SignInButtonName)?.GetBehaviour<Button>();
    }

    private int Hud() => int.Parse(_hud.Value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    // Every pooled object is either waiting in its queue, hidden, or out in the spawner's list, once.
    private void CheckPools(string where)
    {
        Figures.PoolChecks++;
        var spawner = _game.theGenerator!;
        CheckPool(where, "obstacle", _pool.obstacleQueue, spawner.obstacleList, 0);
        CheckPool(where, "crow", _pool.fastObstacleQueue, spawner.fastObstacleList, 1);
        CheckPool(where, "item", _pool.itemQueue, spawner.itemList, 2);
        CheckPool(where, "distance mark", _pool.distanceMarkQueue, spawner.distanceMarkList, 3);
    }

    private void CheckPool(string where, string kind, Queue<SceneObject> queue, List<SceneObject> live, int index)
    {
        _seen.Clear();
        foreach (var obj in queue)
        {
            if (!_seen.Add(obj))
            {
                Fault(where + ": a " + kind + " is twice in its queue");
            }
            else if (obj.ShownSelf)
            {
                Fault(where + ": a " + kind + " waits in its queue while shown");
            }
        }

        foreach (var obj in live)
        {
            if (!_seen.Add(obj))
            {
                Fault(where + ": a " + kind + " is out and in its queue at once");
            }
        }

        int made = _pool.objectinfo[index].count;
        if (_seen.Count != made)
        {
            Fault(string.Create(CultureInfo.InvariantCulture, $"{where}: {_seen.Count} of the {made} {kind}s are accounted for"));
        }
    }

    private void SampleMemory()
    {
        if (Figures.GameOvers == 0 || Figures.Frames - _lastMemorySample < MemorySampleFrames)
        {
            return;
        }

        _lastMemorySample = Figures.Frames;

        // The pictures made ahead are a cache made once, by workers that a busy machine holds back for minutes of
        // play: they are finished first, so that what the samples compare is the game's memory, not how far the
        // workers had got.
        TextureWorkers.MakeNow(GameScenes.InOrderOfNeed());
        Drain();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Figures.MemorySamples.Add(GC.GetTotalMemory(forceFullCollection: true));
    }

    /// <summary>The scenes played and left that are still held by something after full collections, with what holds each.</summary>
    public List<string> ScenesStillHeld()
    {
        Drain();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var held = new List<string>();
        foreach (var left in _leftScenes)
        {
            if (left.Target is Scene scene)
            {
                held.Add(scene.Name + " held through " + ReferencePath.To(scene, ("host", _host), ("demo", _demo), ("soak", this)));
            }
        }

        return held;
    }

    // The fakes and the log keep what they record; it is tallied and let go, so that only the game's own memory is measured.
    private void Drain()
    {
        foreach (var (id, steps) in _host.Services.Increments)
        {
            Steps[id] = Steps.GetValueOrDefault(id) + steps;
        }

        _host.Services.ClearRecords();
        _host.Memory.Writes.Clear();
        foreach (var line in _host.LogLines)
        {
            if (line.StartsWith(ErrorPrefix, StringComparison.Ordinal) && Errors.Count < 20)
            {
                Errors.Add(line);
            }
        }

        _host.LogLines.Clear();
        var ads = _host.Ads;
        Figures.Interstitials += ads.InterstitialAds.Count(ad => ad.ShowCount > 0);
        ads.InterstitialAds.RemoveAll(ad => ad.ShowCount > 0 || ad.Destroyed);
        ads.RewardedAds.RemoveAll(ad => ad.Destroyed && ad.ShowCount == 0);
        ads.BannerViews.RemoveAll(view => view.Destroyed);
        ads.RewardedRequests.Clear();
        ads.InterstitialRequests.Clear();
        _host.Services.Configurations.Clear();
    }

    private void Expect(string id) => ExpectedSteps[id] = ExpectedSteps.GetValueOrDefault(id) + 1;

    private void Fault(string what)
    {
        if (Faults.Count < 20)
        {
            Faults.Add(what + " (frame " + Figures.Frames.ToString(CultureInfo.InvariantCulture) + ")");
        }
    }

    private bool Click(Button? button)
    {
        if (button is null || !button.Owner.ShownInHierarchy)
        {
            return false;
        }

        // A person looks at a screen that just came before pressing on it.
        for (int i = 0; i < 60 && !SelectionGroup.TakesPressOn(button.Owner); i++)
        {
            Frame(Kind.Plain);
        }

        _host.PointerDownAt(GameHost.Centre(button.Owner));
        Frame(Kind.Plain);
        _host.PointerUp();
        Frame(Kind.Plain);
        _host.PointerLeaves();
        Frame(Kind.Plain);
        return true;
    }

    private static bool Offered(Button? button) => button is { Interactable: true, Owner.ShownInHierarchy: true };

    private static bool Shown(SceneObject? screen) => screen is { ShownInHierarchy: true };
}

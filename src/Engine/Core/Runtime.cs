using System.Collections.Concurrent;
using System.Reflection;
using Purrlong.Engine.Audio;
using Purrlong.Engine.Device;
using Purrlong.Engine.Input;
using Purrlong.Engine.Physics;
using Purrlong.Engine.Routines;
using Purrlong.Engine.Services;
using Purrlong.Engine.UI;

namespace Purrlong.Engine.Core;

/// <summary>
/// The runtime: scenes, the clock, input, UI pointer, routines, physics and the main-thread
/// queue, advanced one frame at a time by <see cref="Step"/>. Everything runs on the thread
/// that calls <see cref="Step"/>, except <see cref="MainThreadQueue.Post"/>.
/// </summary>
public sealed class Runtime
{
    private static readonly ConcurrentDictionary<Type, bool> TicksByType = new();

    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = new(StringComparer.Ordinal);
    private readonly List<Behaviour> _pendingCreation = [];
    private readonly List<Behaviour> _pendingFirstFrame = [];
    private readonly List<Behaviour> _order = [];
    private readonly List<Behaviour> _tickers = [];
    private readonly List<Behaviour> _ticking = [];
    private bool _orderChanged = true;
    private bool _firstFramesMayBeDue;
    private string? _pendingSceneLoad;
    private readonly InputFeed _input = new();
    private readonly ClockWorkerQueue _workers;
    private bool _inUpdates;

    /// <summary>Makes a runtime over a device and makes it <see cref="Current"/>.</summary>
    public Runtime(IDevice device, IAudioBackend? audio = null)
    {
        Device = device;
        Clock = new Clock();
        Audio = audio ?? new SilentAudioBackend(Clock);
        Input = new InputSnapshot();
        MainThread = new MainThreadQueue();
        _workers = new ClockWorkerQueue(Clock, MainThread);
        Routines = new RoutineScheduler(Clock);
        Pointer = new PointerSystem(this);
        Navigation = new SelectionWalker(this);
        Physics = new PhysicsWorld2D(this);
        PersistentScene = new Scene("Persistent", this);
        OverlayScene = new Scene("Overlay", this);
        Services = new ServiceRegistry(this);
        Current = this;
    }

    /// <summary>
    /// The runtime made last, or the one whose frame or moment is running: the game's class-wide accessors reach
    /// the running scene and its <see cref="Services"/> through it.
    /// </summary>
    public static Runtime Current { get; private set; } = null!;

    /// <summary>
    /// A runtime the host shows in this one's place (a replay being watched), or null: the host draws its scenes
    /// instead of this one's and gives it no input; this runtime still runs its frames and hears the input.
    /// </summary>
    public Runtime? ShownInstead { get; set; }

    /// <summary>
    /// Makes this runtime current until the returned entry is disposed, for a runtime made or stepped inside
    /// another's frame: <c>using (inner.Enter()) { inner.Step(dt); }</c>.
    /// </summary>
    public RuntimeEntry Enter()
    {
        var entry = KeepCurrent();
        Current = this;
        return entry;
    }

    /// <summary>
    /// The current runtime, made current again when the returned entry is disposed: for making a runtime (which
    /// makes itself current) inside another's frame.
    /// </summary>
    public static RuntimeEntry KeepCurrent() => new(Current);

    internal static void MakeCurrent(Runtime runtime) => Current = runtime;

    /// <summary>This runtime's services, the game's and the platform's (see <see cref="PlatformServices"/>).</summary>
    public ServiceRegistry Services { get; }

    /// <summary>Whether <see cref="ShutDown"/> ran: the runtime hands out no service any more.</summary>
    public bool IsShutDown { get; private set; }

    /// <summary>The device the game runs on.</summary>
    public IDevice Device { get; }

    /// <summary>Where audio sources play.</summary>
    public IAudioBackend Audio { get; }

    /// <summary>The runtime's clock.</summary>
    public Clock Clock { get; }

    /// <summary>This frame's input.</summary>
    public InputSnapshot Input { get; }

    /// <summary>The UI pointer system.</summary>
    public PointerSystem Pointer { get; }

    /// <summary>The keys' and pads' walk of the UI selection, with its drawn ring.</summary>
    public SelectionWalker Navigation { get; }

    /// <summary>The physics world.</summary>
    public PhysicsWorld2D Physics { get; }

    /// <summary>The timed routines.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Work posted to the main thread.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>
    /// Worker sleeps, measured on <see cref="Clock"/>'s real time: a wait ends in the frame its time runs out, so
    /// what follows it happens in the same frame on every machine, and in a recording as in a window.
    /// </summary>
    public IWorkerQueue Workers => _workers;

    /// <summary>The shared random generator.</summary>
    public SharedRandom Random { get; } = new();

    /// <summary>The loaded scene; null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Objects kept across scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>
    /// The platform's overlays (advertisements, the services' screens): kept across scene loads, and drawn,
    /// hit by the pointer and ticked after both other scenes, so they lie above everything.
    /// </summary>
    public Scene OverlayScene { get; }

    /// <summary>Makes a scene loadable by name; <paramref name="build"/> fills an empty scene with its objects.</summary>
    public void RegisterScene(string name, Action<Scene> build) => _sceneBuilders[name] = build;

    /// <summary>Whether a scene of that name can be loaded.</summary>
    public bool HasScene(string name) => _sceneBuilders.ContainsKey(name);

    /// <summary>Asks for a scene to be loaded at the end of the current frame.</summary>
    public void LoadScene(string name) => _pendingSceneLoad = name;

    /// <summary>
    /// Unloads the active scene (its objects are removed, except those kept across scenes) and
    /// builds the named one. Its behaviours get their creation moments in the next frame.
    /// </summary>
    public void LoadSceneNow(string name)
    {
        if (!_sceneBuilders.TryGetValue(name, out var build))
        {
            Log.Error("no scene named '" + name + "'");
            return;
        }

        Current = this;
        ActiveScene?.Unload();
        var scene = new Scene(name, this);
        ActiveScene = scene;
        try
        {
            build(scene);
        }
        catch (Exception ex)
        {
            Log.Exception("building scene " + name, ex);
        }

        MarkOrderChanged();
    }

    /// <summary>
    /// Gives the runtime the input as the host sees it now, for the next frame; a host may give it at
    /// every device event. A hold given since the last frame is seen held in the next frame even if a
    /// later state lets go of it, and let go in the frame after; back-key presses and selection steps
    /// given since the last frame are all kept (see <see cref="InputState"/>).
    /// </summary>
    public void FeedInput(in InputState input) => _input.Feed(input);

    /// <summary>
    /// Runs one frame that lasted <paramref name="realSeconds"/> of real time, in the order of a frame
    /// written on <see cref="Behaviour"/>.
    /// </summary>
    public void Step(float realSeconds)
    {
        Current = this;
        Clock.Advance(realSeconds);
        Input.Take(_input.TakeFrame());
        Pointer.Process(Input);
        Navigation.Process(Input);
        RunCreations();
        TakeTickOrder();
        RunUpdates();
        RunFrameTicks();
        Routines.ResumeAll();
        Physics.Step(Clock.DeltaTime);
        _workers.Release();
        MainThread.Drain();
        if (_pendingSceneLoad is { } next)
        {
            _pendingSceneLoad = null;
            LoadSceneNow(next);
        }

        Navigation.FollowSelection();
    }

    /// <summary>Tells every created behaviour that the app went to the background.</summary>
    public void NotifyBackground() => Broadcast(static b => b.OnBackground(), "background");

    /// <summary>Tells every created behaviour that the app came back.</summary>
    public void NotifyForeground() => Broadcast(static b => b.OnForeground(), "foreground");

    /// <summary>
    /// Tells every created behaviour that the app is quitting: those of the loaded scene and the overlays first, in
    /// scene order, and those kept across scenes last. The kept ones outlive every scene and keep what the scene
    /// hands them on its way out (a record to save), so they must hear of the quit after it.
    /// </summary>
    public void NotifyQuit() => Broadcast(static b => b.OnQuit(), "quit", keptLast: true);

    /// <summary>
    /// Runs the main-thread work posted so far, then what that work posted in turn, for at most
    /// <paramref name="rounds"/> passes; returns whether nothing is left waiting. For the host after
    /// <see cref="NotifyQuit"/>: requests made at quit (a cloud upload) answer on the main thread,
    /// and no frame follows to run them.
    /// </summary>
    public bool RunPostedWork(int rounds = 16)
    {
        Current = this;
        for (int i = 0; i < rounds && MainThread.Pending > 0; i++)
        {
            MainThread.Drain();
        }

        return MainThread.Pending == 0;
    }

    /// <summary>
    /// Ends the runtime's life, after its quit: its services are let go and none is handed out again, so a
    /// manager of a finished runtime cannot be reached from the next one.
    /// </summary>
    public void ShutDown()
    {
        IsShutDown = true;
        Services.Clear();
    }

    /// <summary>Every live behaviour in scene order (persistent objects first, overlays last), for hosts that walk the scene.</summary>
    public IReadOnlyList<Behaviour> BehavioursInOrder
    {
        get
        {
            RebuildOrderIfChanged();
            return _order;
        }
    }

    internal void MarkOrderChanged() => _orderChanged = true;

    internal void OnBehaviourAdded(Behaviour behaviour)
    {
        _pendingCreation.Add(behaviour);
        MarkOrderChanged();
    }

    internal void DeliverVisibility(Behaviour b, bool shown)
    {
        // A behaviour still waiting for its first frame may have just been shown.
        _firstFramesMayBeDue |= shown;
        if (!b.Created || b.ShownDelivered == shown || b.RemovedDelivered)
        {
            return;
        }

        b.ShownDelivered = shown;
        if (shown)
        {
            if (_inUpdates)
            {
                b.ShownInFrame = Clock.FrameCount;
            }

            Guard(b, static x => x.OnShown(), "shown");
        }
        else
        {
            Routines.StopAllOf(b);
            Guard(b, static x => x.OnHidden(), "hidden");
        }
    }

    internal void DeliverRemoved(Behaviour b)
    {
        if (b.RemovedDelivered)
        {
            return;
        }

        b.RemovedDelivered = true;
        Routines.StopAllOf(b);
        if (b.Created)
        {
            Guard(b, static x => x.OnRemoved(), "removed");
        }
    }

    private void RunCreations()
    {
        // Creation moments run in the order behaviours were added; one added by a creation
        // moment is created later in the same pass.
        for (int i = 0; i < _pendingCreation.Count; i++)
        {
            var b = _pendingCreation[i];
            if (!b.IsLive || b.Created)
            {
                continue;
            }

            b.Created = true;
            _pendingFirstFrame.Add(b);
            _firstFramesMayBeDue = true;
            Guard(b, static x => x.OnCreated(), "created");
            if (b.IsShown)
            {
                DeliverVisibility(b, true);
            }
        }

        _pendingCreation.Clear();

        // Behaviours waiting hidden (a pool's objects) start only once shown: while nothing new
        // came and nothing was shown, none can start, and the wait list is not walked.
        if (!_firstFramesMayBeDue)
        {
            return;
        }

        _firstFramesMayBeDue = false;
        int kept = 0;
        for (int i = 0; i < _pendingFirstFrame.Count; i++)
        {
            var b = _pendingFirstFrame[i];
            if (!b.IsLive)
            {
                continue;
            }

            if (!b.IsShown)
            {
                _pendingFirstFrame[kept++] = b;
                continue;
            }

            b.Started = true;
            Guard(b, static x => x.OnFirstFrame(), "first frame");
        }

        _pendingFirstFrame.RemoveRange(kept, _pendingFirstFrame.Count - kept);
    }

    // The updates and the ticks walk the scene as it stood when the updates began: what an update
    // moves in the tree ticks in this frame where it stood before.
    private void TakeTickOrder()
    {
        RebuildOrderIfChanged();
        _ticking.Clear();
        _ticking.AddRange(_tickers);
    }

    private void RunUpdates()
    {
        _inUpdates = true;
        try
        {
            PersistentScene.Updates.Run();
            ActiveScene?.Updates.Run();
            OverlayScene.Updates.Run();
        }
        finally
        {
            _inUpdates = false;
        }
    }

    private void RunFrameTicks()
    {
        // Objects hidden or removed by an update or a tick are honoured by the checks below; objects added in this
        // frame, or shown again by its updates (a pooled object taken out), wait for the next, so an object taken
        // out of a pool moves on the same frames whether or not it was out before.
        long frame = Clock.FrameCount;
        for (int i = 0; i < _ticking.Count; i++)
        {
            var b = _ticking[i];
            if (b.Started && b.IsShown && !b.RemovedDelivered && b.ShownInFrame != frame)
            {
                try
                {
                    b.OnFrame();
                }
                catch (Exception ex)
                {
                    Log.Exception("frame tick of " + b.GetType().Name + " on '" + b.Owner.Name + "'", ex);
                }
            }
        }
    }

    private static bool Ticks(Behaviour b) =>
        TicksByType.GetOrAdd(b.GetType(), static t =>
        {
            var m = t.GetMethod(nameof(Behaviour.OnFrame), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            return m is not null && m.DeclaringType != typeof(Behaviour);
        });

    private void RebuildOrderIfChanged()
    {
        if (!_orderChanged)
        {
            return;
        }

        _orderChanged = false;
        _order.Clear();
        AddInOrder(PersistentScene);
        if (ActiveScene is not null)
        {
            AddInOrder(ActiveScene);
        }

        AddInOrder(OverlayScene);

        // Which kinds tick is looked up once per change of the order, not per behaviour per frame.
        _tickers.Clear();
        for (int i = 0; i < _order.Count; i++)
        {
            if (Ticks(_order[i]))
            {
                _tickers.Add(_order[i]);
            }
        }
    }

    private void AddInOrder(Scene scene)
    {
        for (int i = 0; i < scene.Roots.Count; i++)
        {
            AddInOrder(scene.Roots[i]);
        }
    }

    private void AddInOrder(SceneObject obj)
    {
        for (int i = 0; i < obj.Behaviours.Count; i++)
        {
            _order.Add(obj.Behaviours[i]);
        }

        for (int i = 0; i < obj.Children.Count; i++)
        {
            AddInOrder(obj.Children[i]);
        }
    }

    private void Broadcast(Action<Behaviour> moment, string name, bool keptLast = false)
    {
        Current = this;
        RebuildOrderIfChanged();
        _ticking.Clear();
        if (keptLast)
        {
            for (int i = 0; i < _order.Count; i++)
            {
                if (_order[i].Owner.Scene != PersistentScene)
                {
                    _ticking.Add(_order[i]);
                }
            }

            for (int i = 0; i < _order.Count; i++)
            {
                if (_order[i].Owner.Scene == PersistentScene)
                {
                    _ticking.Add(_order[i]);
                }
            }
        }
        else
        {
            _ticking.AddRange(_order);
        }
        for (int i = 0; i < _ticking.Count; i++)
        {
            var b = _ticking[i];
            if (b.Created && !b.RemovedDelivered)
            {
                Guard(b, moment, name);
            }
        }
    }

    private static void Guard(Behaviour b, Action<Behaviour> moment, string name)
    {
        try
        {
            moment(b);
        }
        catch (Exception ex)
        {
            Log.Exception(name + " moment of " + b.GetType().Name + " on '" + b.Owner.Name + "'", ex);
        }
    }
}

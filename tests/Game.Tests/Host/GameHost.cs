using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Services;
using Purrlong.Engine.Device;
using Purrlong.Engine.Input;
using Purrlong.Engine.UI;
using Purrlong.Game.Demo;
using Purrlong.Game.Frame;
using Purrlong.Game.Tests.Data;

namespace Purrlong.Game.Tests.Host;

/// <summary>
/// Runs the game headlessly the way a player would: a fresh runtime over an in-memory device
/// (or one the test gives), a seeded shared random generator, the real scenes, and input fed
/// frame by frame. Log lines are captured instead of written to standard error.
/// </summary>
internal sealed class GameHost : IDisposable
{
    /// <summary>The real duration of one hosted frame, in real seconds.</summary>
    public const float FrameSeconds = 1f / 60f;

    private readonly Action<string> _previousSink;
    private InputState _input;

    /// <param name="device">The device; a new <see cref="MemoryDevice"/> when null.</param>
    /// <param name="seed">Seed of the shared random generator.</param>
    /// <param name="boot">Whether to boot the game as the app does (register the scenes, load "SampleScene").</param>
    /// <param name="ads">The advertising service; a new <see cref="FakeAdvertising"/> when null.</param>
    /// <param name="firstLaunch">
    /// Whether the game boots as on a new device: no save file, so the sign-in choice and then the tutorial come
    /// first. Otherwise a booted device without a save file gets a returning player's (offline chosen, tutorial
    /// cleared), and the game opens on the title; a save file already there is left as it is.
    /// </param>
    /// <param name="stillSpawner">Whether the booted game scene's spawner stands still, for tests that bring the run its objects themselves.</param>
    public GameHost(IDevice? device = null, int seed = 20260314, bool boot = true, FakeAdvertising? ads = null, bool firstLaunch = false, bool stillSpawner = false)
    {
        _previousSink = Log.Sink;
        Log.Sink = LogLines.Add;
        Device = device ?? new MemoryDevice();
        Runtime = new Runtime(Device);
        Ads = ads ?? new FakeAdvertising();
        Runtime.Services.Advertising = Ads;
        Runtime.Random.Seed(seed);
        Services = new FakeGameServices(Runtime.MainThread);
        Runtime.Services.GameServices = Services;
        if (boot && !firstLaunch)
        {
            SaveFiles.SeedReturningPlayer(Device);
        }

        if (boot && stillSpawner)
        {
            GameScenes.BootWithStillSpawner(Runtime);
        }
        else if (boot)
        {
            GameScenes.Boot(Runtime);
        }
    }

    public IDevice Device { get; }

    /// <summary>The device as the in-memory one, for tests that set its clock or look at its files.</summary>
    public MemoryDevice Memory => Device as MemoryDevice ?? throw new InvalidOperationException("the host runs on another device");

    public Runtime Runtime { get; }

    /// <summary>The advertising service the game sees.</summary>
    public FakeAdvertising Ads { get; }

    /// <summary>The game services the game sees: signed out until a test signs in or sets <see cref="FakeGameServices.SignedIn"/>.</summary>
    public FakeGameServices Services { get; }

    public Scene Scene => Runtime.ActiveScene ?? throw new InvalidOperationException("no scene loaded");

    /// <summary>Every log line written since the host started.</summary>
    public List<string> LogLines { get; } = [];

    /// <summary>Registers a scene built by the test and loads it at once.</summary>
    public void LoadScene(string name, Action<Scene> build)
    {
        Runtime.RegisterScene(name, build);
        Runtime.LoadSceneNow(name);
    }

    /// <summary>Runs <paramref name="frames"/> frames with the current input.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.FeedInput(_input);
            Runtime.Step(FrameSeconds);
            _input.BackKeyDown = false;
            _input.Move = NavigationMove.None;
        }
    }

    /// <summary>One frame played by the demo: it sets the input (finger and pointer) as it wants, then the frame runs.</summary>
    public void Play(AutoPlayer demo)
    {
        ArgumentNullException.ThrowIfNull(demo);
        demo.Play(Scene, ref _input);
        Step();
    }

    /// <summary>Steps until <paramref name="condition"/> holds (tested after each frame); fails after <paramref name="maxFrames"/>. Returns the frames run.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int frames = 1; frames <= maxFrames; frames++)
        {
            Step();
            if (condition())
            {
                return frames;
            }
        }

        throw new InvalidOperationException("condition not met within " + maxFrames + " frames");
    }

    /// <summary>Holds the primary hold (mouse button or Space) from the next frame on.</summary>
    public void Hold() => _input.PrimaryHeld = true;

    /// <summary>Holds or lets go of the primary hold from the next frame on.</summary>
    public void HoldIf(bool held) => _input.PrimaryHeld = held;

    /// <summary>Lets go of the primary hold from the next frame on.</summary>
    public void Release() => _input.PrimaryHeld = false;

    /// <summary>Holds or lets go of Space from the next frame on: on the desktop it is the hold and the key that presses the selection at once.</summary>
    public void Space(bool held)
    {
        _input.PrimaryHeld = held;
        _input.SubmitHeld = held;
    }

    /// <summary>A tap of Space: one frame down, one frame up.</summary>
    public void TapSpace()
    {
        Space(held: true);
        Step();
        Space(held: false);
        Step();
    }

    /// <summary>Puts the UI pointer down at a canvas point from the next frame on.</summary>
    public void PointerDownAt(Vector2 canvasPoint)
    {
        _input.PointerPresent = true;
        _input.PointerPosition = canvasPoint;
        _input.PointerHeld = true;
    }

    /// <summary>Lifts the UI pointer from the next frame on, where it is.</summary>
    public void PointerUp() => _input.PointerHeld = false;

    /// <summary>Takes the UI pointer off the screen from the next frame on, as a finger leaves the glass.</summary>
    public void PointerLeaves()
    {
        _input.PointerHeld = false;
        _input.PointerPresent = false;
    }

    /// <summary>
    /// A click at a canvas point as a person makes it: on a screen still settling (one that just came up in the middle
    /// of play) after it has settled, then one frame down, one frame up.
    /// </summary>
    public void ClickAt(Vector2 canvasPoint)
    {
        WaitUntilSettled(Runtime.Pointer.FindTopmostAt(canvasPoint));
        PointerDownAt(canvasPoint);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>A click in the middle of an object's rectangle.</summary>
    public void Click(SceneObject target) => ClickAt(Centre(target));

    /// <summary>
    /// Gives the runtime a state of the devices between two frames, as a host does at a device event; the
    /// next <see cref="Step"/> then gives the host's own input after it.
    /// </summary>
    public void FeedBetweenFrames(in InputState state) => Runtime.FeedInput(state);

    /// <summary>One frame with a key's step of the selection (Tab, an arrow).</summary>
    public void Navigate(NavigationMove move)
    {
        _input.Move = move;
        Step();
    }

    /// <summary>Runs frames until the screen under <paramref name="target"/> takes presses; at once when it does.</summary>
    public void WaitUntilSettled(SceneObject? target)
    {
        const int MaxFrames = 120;
        for (int i = 0; i < MaxFrames && !SelectionGroup.TakesPressOn(target); i++)
        {
            Step();
        }
    }

    /// <summary>The key that presses the selection (Enter), down for one frame and up in the next.</summary>
    public void Submit()
    {
        _input.SubmitHeld = true;
        Step();
        _input.SubmitHeld = false;
        Step();
    }

    /// <summary>Presses the back key in the next frame.</summary>
    public void PressBack() => _input.BackKeyDown = true;

    /// <summary>The middle of an object's rectangle on the canvas.</summary>
    public static Vector2 Centre(SceneObject target)
    {
        var (min, size) = target.Rect.CanvasBounds;
        return min + (size * 0.5f);
    }

    /// <summary>The first object of the name in the running scenes (kept objects and overlays included); fails when there is none.</summary>
    public SceneObject Find(string name) =>
        Scene.Find(name) ?? Runtime.PersistentScene.Find(name) ?? Runtime.OverlayScene.Find(name) ?? throw new InvalidOperationException("no object named '" + name + "'");

    /// <summary>The first object of the name under <paramref name="screen"/>: several screens have a button of the same name.</summary>
    public static SceneObject Find(string name, SceneObject screen) =>
        Purrlong.Game.Frame.Utils.FindChild(screen, name, recursive: true) ?? throw new InvalidOperationException("no object named '" + name + "' under " + screen.Name);

    /// <summary>The first behaviour of the kind in the running scenes (kept objects and overlays included), hidden ones included; fails when there is none.</summary>
    public T Get<T>() where T : class =>
        Scene.FindFirst<T>(includeHidden: true) ?? Runtime.PersistentScene.FindFirst<T>(includeHidden: true)
        ?? Runtime.OverlayScene.FindFirst<T>(includeHidden: true) ?? throw new InvalidOperationException("no " + typeof(T).Name + " in the scene");

    /// <summary>The app quits: every behaviour's quit moment.</summary>
    public void Quit() => Runtime.NotifyQuit();

    /// <summary>The host is done: its runtime hands out no manager any more, and the log goes back where it went.</summary>
    public void Dispose()
    {
        Runtime.ShutDown();
        Log.Sink = _previousSink;
    }
}

using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework;
using Purrlong.Desktop.Ads;
using Purrlong.Desktop.Audio;
using Purrlong.Desktop.Device;
using Purrlong.Desktop.Graphics;
using Purrlong.Desktop.Input;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.Demo;
using Purrlong.Platform.Ads;
using Purrlong.Platform.Services;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace Purrlong.Desktop;

/// <summary>
/// The window around the runtime. Each framework update reads the input and runs one runtime
/// frame; each draw shows the scenes. The window follows the game's target frame rate, tells
/// the game when it goes to the background, comes back or quits, and exits after a frame in
/// which the game asked to quit. A frame that would show what the window already shows is not
/// drawn again, and the picture is laid out for the size the window really has on the screen.
/// The window opens where it was when the game last closed (brought onto the screens there are), or, the first
/// time, as large as fits the screen's free part with its frame; whatever size and place the player (or the window
/// manager) gives it is what leaving full screen returns to and what the next start restores.
/// </summary>
internal sealed class PurrlongGame : XnaGame
{
    /// <summary>The window's size at start, in pixels.</summary>
    public const int WindowWidth = 1280;

    /// <inheritdoc cref="WindowWidth" />
    public const int WindowHeight = 720;

    /// <summary>The frame rate when the game asks for none.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>The length of a recorded frame (and of the frames run before the window opens), in real seconds.</summary>
    public const float RecordedFrameSeconds = 1f / 60f;

    /// <summary>
    /// Frames after a switch of full screen in which the window system's reports of the window's size are old
    /// news (the size it had in the other state, carried out late) and are not taken for the player's resizing.
    /// </summary>
    public const int SwitchSettleFrames = 30;

    /// <summary>
    /// Frames a first window waits for the window manager to say how large its frame is, before it is fitted to the
    /// screen without one.
    /// </summary>
    public const int FrameWaitFrames = 120;

    private static readonly Action<Purrlong.Engine.Graphics.Texture> HurryPicture = TextureWorkers.Hurry;
    private static readonly Action<Purrlong.Engine.Graphics.Texture> MakePicture = static texture => texture.Make();

    private readonly GraphicsDeviceManager _graphics;

    // Painted on a worker from the start, while the window and its device are made.
    private readonly Task<uint[]> _icon = WindowIcon.PaintAhead();
    private readonly DesktopOptions _options;
    private readonly StartUp _startUp;
    private readonly DesktopInput _input = new();
    private readonly List<DeviceEdge> _edges = [];
    private readonly List<Engine.Input.InputState> _between = [];
    private DeviceEdges? _deviceEdges;
    private readonly DesktopAudioBackend _audio;
    private readonly AutoPlayer? _autoPlayer;
    private readonly FirstFrameMark _firstFrame = new(Environment.GetEnvironmentVariable);
    private DesktopDevice? _device;
    private TextRenderer? _text;
    private Runtime? _runtime;
    private SceneRenderer? _renderer;
    private HouseAds? _ads;
    private int _frameRate;
    private long _framesRun;
    private bool _inBackground;
    private bool _quitDelivered;
    private volatile bool _exitAsked;
    private bool _f11WasDown;
    private bool _resizing;
    private Point _windowedSize = new(WindowWidth, WindowHeight);
    private Point? _windowedPosition;
    private WindowFrame _windowedFrame;
    private int _settleFrames;
    private int _firstPlacementFrames;
    private Point _presentedSize;
    private WindowExposure? _exposure;
    private readonly WindowMemory? _memory;

    /// <summary>
    /// A window over the runtime that <paramref name="startUp"/> boots while the window opens. With
    /// <paramref name="memory"/>, it opens where that says and leaves its place there when it closes.
    /// </summary>
    public PurrlongGame(DesktopOptions options, StartUp startUp, DesktopAudioBackend audio, WindowMemory? memory = null)
    {
        _options = options;
        _startUp = startUp;
        _audio = audio;
        _memory = memory;
        _autoPlayer = options.AutoPlay ? new AutoPlayer() : null;
        bool recording = options.Frames is not null;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = WindowWidth,
            PreferredBackBufferHeight = WindowHeight,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = !recording,
            PreferMultiSampling = false,
        };
        bool fullScreen = options.FullScreen;
        if (memory?.Saved is { } saved)
        {
            var placement = WindowFit.Fit(saved, WindowSurface.Displays());
            _windowedSize = new Point(placement.Width, placement.Height);
            _windowedPosition = new Point(placement.X, placement.Y);
            _graphics.PreferredBackBufferWidth = placement.Width;
            _graphics.PreferredBackBufferHeight = placement.Height;
            fullScreen |= placement.FullScreen;
        }
        else if (!fullScreen)
        {
            // A first window: sized for the screen's free part already, its frame counted once the window manager
            // has drawn one.
            _firstPlacementFrames = FrameWaitFrames;
            if (WindowSurface.Displays() is [var first, ..])
            {
                var placement = WindowFit.FirstWindow(WindowWidth, WindowHeight, first, WindowFrame.None);
                _windowedSize = new Point(placement.Width, placement.Height);
                _graphics.PreferredBackBufferWidth = placement.Width;
                _graphics.PreferredBackBufferHeight = placement.Height;
            }
        }

        if (fullScreen)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
        }

        Window.Title = "Purrlong";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        IsMouseVisible = true;

        // A recorded run takes exactly 1/60 s per frame whatever the machine does, so its
        // pictures repeat; it need not wait for real time.
        IsFixedTimeStep = !recording;
        if (recording)
        {
            InactiveSleepTime = TimeSpan.Zero;
        }

        ApplyFrameRate(DefaultFrameRate);
    }

    /// <summary>The program's exit code once the window closed.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Asks the window to close after its next frame, as the game's own quit does; safe from any thread.</summary>
    public void AskToExit() => _exitAsked = true;

    /// <summary>How many runtime frames ran.</summary>
    public long FramesRun => _framesRun;

    /// <summary>How many of them were drawn; the others showed what the window already showed.</summary>
    public long FramesDrawn { get; private set; }

    protected override void Initialize()
    {
        // The window is open: what was started beside it is taken over, waited for if it is not done.
        var started = _startUp.Finish();
        _text = started.Text;
        _device = started.Device;
        _runtime = started.Runtime;
        _ads = started.Ads;
        base.Initialize();
        WindowIcon.Set(Window.Handle, _icon);
        WindowSurface.KeepAtLeast(Window.Handle, Math.Min(WindowFit.MinWidth, _windowedSize.X), Math.Min(WindowFit.MinHeight, _windowedSize.Y));
        if (_graphics.IsFullScreen)
        {
            WindowSurface.CoverDisplayIfUnmanaged(Window.Handle);
        }
        else if (_windowedPosition is { } at)
        {
            MoveFrameTo(at);
        }

        _exposure = new WindowExposure();
        _deviceEdges = DeviceEdges.Start();
    }

    protected override void LoadContent()
    {
        _renderer = new SceneRenderer(GraphicsDevice, _text!);
        if (!_renderer.CanDrawText)
        {
            Console.Error.WriteLine("purrlong: no usable font was found, so no text is shown; install the fonts-dejavu-core package");
        }
    }

    protected override void Update(GameTime gameTime)
    {
        var runtime = _runtime;
        if (runtime is null)
        {
            return;
        }

        // This update is a step of the rate that was asked for until now.
        int steppedRate = _frameRate;
        int asked = runtime.Clock.TargetFrameRate;
        ApplyFrameRate(asked > 0 ? asked : DefaultFrameRate);
        HandleFullScreenKey();
        SettleAfterSwitch();
        PlaceFirstWindow();

        var pp = GraphicsDevice.PresentationParameters;
        _edges.Clear();
        _between.Clear();
        bool listening = _deviceEdges is { Listening: true };
        if (listening)
        {
            _deviceEdges!.TakeInto(_edges);
            if (!IsActive)
            {
                _edges.Clear();
            }
        }

        System.Numerics.Vector2? heldPointer = listening && _deviceEdges!.TryPointer(out int px, out int py) ? new System.Numerics.Vector2(px, py) : null;
        var input = _input.Read(IsActive, new Letterbox(pp.BackBufferWidth, pp.BackBufferHeight), listening ? _edges : null, _between, heldPointer);
        for (int i = 0; i < _between.Count; i++)
        {
            runtime.FeedInput(_between[i]);
        }

        // The demo plays the game, not a replay shown in its place: its hold would only end the watching.
        if (_autoPlayer is not null && runtime.ShownInstead is null && runtime.ActiveScene is { } scene)
        {
            _autoPlayer.Play(scene, ref input);
        }

        runtime.FeedInput(input);
        // A window's updates are the fixed steps of its frame rate, a late one caught up with more steps, so each
        // lasts exactly a step: counted as 1/rate, not as the framework's step rounded to its ticks, a frame of the
        // window is a frame of a recording and the same input by frame plays the same game (a wait of 2 s is 120
        // frames in both).
        float seconds = _options.Frames is null ? 1f / steppedRate : RecordedFrameSeconds;
        runtime.Step(seconds);
        _framesRun++;
        if (_device!.QuitRequested || _exitAsked)
        {
            Exit();
        }

        base.Update(gameTime);
    }

    // A frame that would show a picture still being made is not drawn: the last frame stays up and the
    // picture is hurried, so the player never sees a blank where it belongs. Nor is a frame that would show
    // what the window already shows. The last frame of a recording is the one it was asked for: its pictures
    // are made before it is drawn, or the shot would be of whichever later frame found them made.
    protected override bool BeginDraw()
    {
        if (_runtime is null || _renderer is null)
        {
            return base.BeginDraw();
        }

        // A runtime may ask for another to be shown in its place (a replay watched); that one is drawn, while this
        // one keeps running its frames and hearing the input.
        var shown = _runtime.ShownInstead ?? _runtime;
        if (RecordingEnds)
        {
            ShownPictures.AllReady(shown, MakePicture);
        }
        else if (!ShownPictures.AllReady(shown, HurryPicture))
        {
            return false;
        }

        FollowRealSize();
        var pp = GraphicsDevice.PresentationParameters;
        var size = new Point(pp.BackBufferWidth, pp.BackBufferHeight);
        bool changed = _renderer.Prepare(shown, size.X, size.Y);
        bool exposed = _exposure?.TakeRepaint() ?? true;
        if (!changed && !exposed && !RecordingEnds && size == _presentedSize)
        {
            return false;
        }

        // The drawing surface takes the window's new size only when a frame is shown; show an
        // empty one first, so that the frame drawn next fills the window.
        if (size != _presentedSize)
        {
            GraphicsDevice.Clear(Color.Black);
            GraphicsDevice.Present();
            _presentedSize = size;
        }

        return base.BeginDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_runtime is not null && _renderer is not null)
        {
            _renderer.Draw();
            FramesDrawn++;
            if (RecordingEnds)
            {
                FinishRecording();
            }
        }

        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        TextureWorkers.ReleaseQueued();
        _firstFrame.Presented();
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        if (_inBackground)
        {
            _inBackground = false;
            _runtime?.NotifyForeground();
        }
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        if (!_inBackground)
        {
            _inBackground = true;
            _runtime?.NotifyBackground();
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        RememberPlacement();
        if (!_quitDelivered)
        {
            _quitDelivered = true;
            _runtime?.NotifyQuit();

            // What the quit asked for (the cloud upload) answers on the main thread, and no frame follows.
            _runtime?.RunPostedWork();
            _runtime?.ShutDown();
        }

        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _renderer = null;
        _exposure?.Dispose();
        _exposure = null;
        _deviceEdges?.Dispose();
        _deviceEdges = null;
        _audio.Dispose();
        _ads?.Dispose();
        _ads = null;
        base.UnloadContent();
    }

    private bool RecordingEnds => _options.Frames is { } frames && _framesRun >= frames;

    // The framework believes the size it asked for; the window system may have given another, and the player or
    // the window manager may have resized the window since (which the framework hears of only after this).
    private void FollowRealSize()
    {
        if (WindowSurface.RealSize(Window.Handle) is not { } real)
        {
            return;
        }

        var pp = GraphicsDevice.PresentationParameters;
        if (real.X != pp.BackBufferWidth || real.Y != pp.BackBufferHeight)
        {
            pp.BackBufferWidth = real.X;
            pp.BackBufferHeight = real.Y;
        }

        KeepPlayersWindow(real);
    }

    // The window as the player has it now is what leaving full screen returns to and what the next start restores:
    // taken while in a window and not in the middle of a switch, whose reports of sizes are old news.
    private void KeepPlayersWindow(Point size)
    {
        if (_graphics.IsFullScreen || _resizing || _settleFrames > 0 || size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        _windowedSize = size;
        _windowedFrame = WindowSurface.Frame(Window.Handle);
        _windowedPosition = Window.Position - new Point(_windowedFrame.Left, _windowedFrame.Top);
        _graphics.PreferredBackBufferWidth = size.X;
        _graphics.PreferredBackBufferHeight = size.Y;
    }

    // A first window is fitted, once the window manager has framed it (or plainly has no frame for it), to the free
    // part of its screen: below a panel, with its title bar on the screen.
    private void PlaceFirstWindow()
    {
        if (_firstPlacementFrames == 0 || _graphics.IsFullScreen)
        {
            _firstPlacementFrames = 0;
            return;
        }

        var frame = WindowSurface.Frame(Window.Handle);
        if (frame.IsNone && --_firstPlacementFrames > 0 && WindowSurface.IsManaged(Window.Handle))
        {
            return;
        }

        _firstPlacementFrames = 0;
        if (WindowSurface.WorkArea(Window.Handle) is not { } area)
        {
            return;
        }

        var at = FramePosition();
        var size = new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
        if (WindowSurface.RealSize(Window.Handle) is { } real)
        {
            size = real;
        }

        var room = WindowFit.FirstWindow(WindowWidth, WindowHeight, area, frame);
        bool fits = size.X <= room.Width && size.Y <= room.Height
            && at.X >= area.X && at.Y >= area.Y
            && at.X + size.X + frame.Width <= area.X + area.Width && at.Y + size.Y + frame.Height <= area.Y + area.Height;
        if (fits)
        {
            return;
        }

        _resizing = true;
        _windowedSize = new Point(room.Width, room.Height);
        _windowedPosition = new Point(room.X, room.Y);
        _graphics.PreferredBackBufferWidth = room.Width;
        _graphics.PreferredBackBufferHeight = room.Height;
        _graphics.ApplyChanges();
        MoveFrameTo(new Point(room.X, room.Y));
        _settleFrames = SwitchSettleFrames;
        _resizing = false;
    }

    private void FinishRecording()
    {
        if (_options.ScreenshotPath is { } path)
        {
            try
            {
                Screenshot.Save(GraphicsDevice, path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                Console.Error.WriteLine("purrlong: could not save the screenshot " + path + ": " + ex.Message);
                ExitCode = 1;
            }
        }

        Exit();
    }

    private void ApplyFrameRate(int rate)
    {
        rate = Math.Clamp(rate, 1, 1000);
        if (rate != _frameRate)
        {
            _frameRate = rate;
            TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / rate);
        }
    }

    private void HandleFullScreenKey()
    {
        bool down = IsActive && Keyboard.GetState().IsKeyDown(Keys.F11);
        if (down && !_f11WasDown)
        {
            SetFullScreen(!_graphics.IsFullScreen);
        }

        _f11WasDown = down;
    }

    private void SetFullScreen(bool fullScreen)
    {
        _resizing = true;
        if (fullScreen)
        {
            _windowedSize = new Point(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
            _windowedPosition = FramePosition();
            var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            // Back to the player's window, on a screen that is there now.
            var at = _windowedPosition ?? Point.Zero;
            var placed = WindowFit.OnScreen(new WindowPlacement(at.X, at.Y, _windowedSize.X, _windowedSize.Y, false), _windowedFrame, WindowSurface.Displays());
            _windowedSize = new Point(placed.Width, placed.Height);
            _windowedPosition = _windowedPosition is null ? null : new Point(placed.X, placed.Y);

            // A game that started in full screen has never had a window: it gets a first one.
            _firstPlacementFrames = _windowedPosition is null ? FrameWaitFrames : 0;
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
        }

        _graphics.IsFullScreen = fullScreen;
        _graphics.ApplyChanges();
        if (fullScreen)
        {
            WindowSurface.CoverDisplayIfUnmanaged(Window.Handle);
        }
        else if (_windowedPosition is { } at)
        {
            // The framework centres a window leaving full screen; it goes back where it was instead.
            MoveFrameTo(at);
        }

        _settleFrames = SwitchSettleFrames;
        _resizing = false;
    }

    // Once the reports of the switch have come in, a window that did not get the size it had before full screen
    // (the window system carried out the old full-screen size late) is given it again.
    private void SettleAfterSwitch()
    {
        if (_settleFrames == 0 || --_settleFrames > 0 || _graphics.IsFullScreen)
        {
            return;
        }

        // The window system's own word: the framework's may be as old as the reports.
        var bounds = Window.ClientBounds;
        var size = WindowSurface.RealSize(Window.Handle) ?? new Point(bounds.Width, bounds.Height);
        if (size != _windowedSize)
        {
            _resizing = true;
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
            _graphics.ApplyChanges();
            if (_windowedPosition is { } at)
            {
                MoveFrameTo(at);
            }

            _resizing = false;
        }
    }

    // Where the window's frame is: a window is placed by its frame but reports where its drawing area is.
    private Point FramePosition()
    {
        var frame = WindowSurface.Frame(Window.Handle);
        return Window.Position - new Point(frame.Left, frame.Top);
    }

    // The framework places the drawing area where the window system knows the frame, and the frame where it does
    // not yet (a window not yet framed, or just out of full screen): either way the frame lands where it is asked.
    private void MoveFrameTo(Point at)
    {
        var frame = WindowSurface.Frame(Window.Handle);
        Window.Position = at + new Point(frame.Left, frame.Top);
    }

    // The window's place for the next start: in a window, where it is now; in full screen, the window it
    // leaves full screen for. Placed by its frame at the next start, it is remembered by its frame, or it would
    // creep down by a title bar's height from one start to the next.
    private void RememberPlacement()
    {
        if (_memory is null)
        {
            return;
        }

        bool fullScreen = _graphics.IsFullScreen;
        if (WindowSurface.RealSize(Window.Handle) is { } real)
        {
            KeepPlayersWindow(real);
        }

        var size = _windowedSize;
        var at = _windowedPosition;
        if (size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        if (at is not { } position)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            position = new Point((mode.Width - size.X) / 2, (mode.Height - size.Y) / 2);
        }

        _memory.Keep(new WindowPlacement(position.X, position.Y, size.X, size.Y, fullScreen));
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        if (_resizing || _settleFrames > 0 || _graphics.IsFullScreen || bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        if (bounds.Width != _graphics.PreferredBackBufferWidth || bounds.Height != _graphics.PreferredBackBufferHeight)
        {
            _resizing = true;
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
            _resizing = false;
        }
    }
}

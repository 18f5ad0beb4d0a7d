using Purrlong.Engine.Core;
using Purrlong.Engine.Input;
using Purrlong.Engine.UI;
using Purrlong.Game.Run;

namespace Purrlong.Game.Replays;

/// <summary>
/// Watching a replay over the game: the replay plays in a world of its own, shown in the game's place, one frame of
/// it for each of the game's, while the game runs on underneath as it was, its screens taking no press. Any key, a
/// click or a pad's button leaves, and so does the replay's end once its last frame has stood a moment; the game is
/// then back as it was left, on its screen and its selection, and the replay's world is let go. Waits in the replay
/// where its run stands still (a pause, a game over before a revive) go by quickly.
/// </summary>
public sealed class ReplayViewer : Behaviour, IFrameUpdate
{
    /// <summary>The most frames of a replay that stands still run in one frame of the game: a minute's wait goes by in two seconds.</summary>
    public const int CatchUpSteps = 30;

    /// <summary>How long the replay's last frame stays before the game comes back, in real seconds.</summary>
    public const double LingerSeconds = 1.5;

    /// <summary>The name of the see-through cover over the game's screens while a replay is watched.</summary>
    public const string CoverName = "ReplayCover";

    private ReplayWorld? _world;
    private SceneObject? _cover;
    private long _startedFrame;
    private bool _primaryWasHeld;
    private double _endedAt = double.NaN;

    // The game's selection when the watching began, given back when it ends.
    private Selectable? _selection;
    private bool _ringWasDrawn;

    /// <summary>The viewer of <paramref name="runtime"/>, made at its first use.</summary>
    public static ReplayViewer Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAddKept<ReplayViewer>(nameof(ReplayViewer));
    }

    /// <summary>Whether a replay is being watched.</summary>
    public bool Watching => _world is not null;

    /// <summary>The replay being watched, in its world; null when none is.</summary>
    public ReplayWorld? World => _world;

    /// <summary>Told when the watching ended, by a press or at the replay's end.</summary>
    public event Action? Left;

    /// <summary>
    /// Starts watching <paramref name="replay"/> (in place of one being watched). False when its world could not be
    /// made, which is logged; the game then goes on as it was.
    /// </summary>
    public bool Watch(RunReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (_world is not null)
        {
            Leave(byPointer: false);
        }

        ReplayWorld world;
        try
        {
            world = new ReplayWorld(replay);
            using (world.World.Enter())
            {
                ReplayBanner.Build(world.World);
            }
        }
        catch (Exception ex)
        {
            Log.Exception("making the world of a replay to watch", ex);
            return false;
        }

        var runtime = Runtime;
        _selection = runtime.Pointer.CurrentSelection;
        _ringWasDrawn = runtime.Navigation.SelectionDrawn;
        _world = world;
        _startedFrame = runtime.Clock.FrameCount;
        _primaryWasHeld = runtime.Input.PrimaryHeld;
        _endedAt = double.NaN;
        _cover = Cover(runtime);
        runtime.ShownInstead = world.World;
        runtime.PersistentScene.Updates.Register(this);
        return true;
    }

    /// <summary>Stops watching, as a press does; nothing when no replay is watched.</summary>
    public void Leave() => Leave(byPointer: false);

    /// <summary>Runs first in the game's frame, before its screens read the input: a press leaves, else the replay runs on.</summary>
    public void OnUpdate()
    {
        if (_world is not { } world)
        {
            return;
        }

        var runtime = Runtime;
        var input = runtime.Input;

        // The back key is the viewer's: the screens underneath must not take it for theirs.
        bool back = input.TakeBackKey();
        bool primaryWentDown = input.PrimaryHeld && !_primaryWasHeld;
        _primaryWasHeld = input.PrimaryHeld;
        bool pressed = back || input.KeyDown || input.PointerWentDown || input.SubmitWentDown || primaryWentDown || input.Move != NavigationMove.None;
        if (pressed && runtime.Clock.FrameCount != _startedFrame)
        {
            Leave(byPointer: input.PointerWentDown);
            return;
        }

        if (!world.Finished)
        {
            Advance(world);
            if (world.Finished)
            {
                _endedAt = runtime.Clock.RealTime;
            }
        }
        else if (runtime.Clock.RealTime - _endedAt >= LingerSeconds)
        {
            Leave(byPointer: false);
        }
    }

    protected override void OnRemoved()
    {
        Leave(byPointer: false);
        Runtime.Services.Forget(this);
    }

    // One frame of the replay; while its run stands still, a bounded number more.
    private static void Advance(ReplayWorld world)
    {
        world.Step();
        for (int i = 1; i < CatchUpSteps && !world.Finished && StandsStill(world.Game); i++)
        {
            world.Step();
        }
    }

    private static bool StandsStill(GameManager game) => game.isPaused || !game.isGameStart;

    private void Leave(bool byPointer)
    {
        if (_world is not { } world)
        {
            return;
        }

        _world = null;
        var runtime = Runtime;
        runtime.PersistentScene.Updates.Deregister(this);
        if (runtime.ShownInstead == world.World)
        {
            runtime.ShownInstead = null;
        }

        _cover?.Remove();
        _cover = null;
        world.World.ShutDown();

        // A click puts the keys' ring away as it always does; a key gives the screen back its ring where it was.
        if (_ringWasDrawn && !byPointer && _selection is { IsLive: true } selection)
        {
            runtime.Navigation.DrawOn(selection);
        }

        _selection = null;
        Left?.Invoke();
    }

    // Over everything of the game, overlays included (made anew for each replay, so that it lies above the overlays
    // made since the last), so that no click reaches a button (an advertisement's, unseen under the replay) and the
    // keys find none.
    private static SceneObject Cover(Runtime runtime)
    {
        var cover = runtime.OverlayScene.CreateObject(CoverName);
        cover.Rect.Stretch();
        cover.AddBehaviour<Image>().Color = Color4.Clear;
        return cover;
    }
}

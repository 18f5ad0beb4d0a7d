using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Replays;
using Purrlong.Game.Run;

namespace Purrlong.Game.Ghost;

/// <summary>
/// The ghost of a daily run: the day's best run played in a world of its own, one of its frames for each frame the
/// player's run moves, and its cat drawn see-through behind the player's, as far ahead or behind as its run clock
/// is from the player's. Its own pauses and the waits at its game overs are run through at once; when its run has
/// ended it fades out. It has no body and touches nothing, so the player's run goes exactly as it would without it.
/// </summary>
public sealed class GhostRunner : Behaviour
{
    /// <summary>The most frames of the ghost's run played in one frame, catching up on its pauses and game-over waits.</summary>
    public const int MostStepsPerFrame = 300;

    /// <summary>The frames of the player's run the ghost takes to fade out once its own run has ended.</summary>
    public const int FadeFrames = 45;

    /// <summary>The ghost's picture, a child of this object, given by the builder.</summary>
    public SceneObject? picture;

    public Image? look;

    public GameManager? theGame;

    private DataManager? _data;

    // Built when the title asks for a daily run, before the run: the run's frames never pay for a world's making.
    private ReplayWorld? _ready;

    private ReplayWorld? _race;

    // The frame the player's run under way started at, to see a new one; the run clock as the last frame left it.
    private long _runStart = -1;
    private float _seenTimer;

    // Frames the player's run has moved that the ghost has not yet matched.
    private int _owed;

    // 1 while the ghost's run goes on, down to 0 once it has ended.
    private float _fade = 1f;

    // What the world made ahead was chosen for: a run has been kept since, the day, the switch.
    private bool _choiceChanged = true;
    private Action<RunReplay>? _onKept;
    private DateOnly _aheadDay;
    private bool _aheadOn;

    /// <summary>The ghost's world in the run under way, or null when the run races none.</summary>
    public ReplayWorld? Racing => _race;

    /// <summary>The world made for the next daily run, or null.</summary>
    public ReplayWorld? Ready => _ready;

    /// <summary>How see-through the ghost is now: 1 while its run goes on, falling to 0 after it ended.</summary>
    public float Fade => _fade;

    /// <summary>
    /// Makes the ghost's world for a daily run of <paramref name="day"/> about to start: the run chosen for it, if
    /// there is one, it ran the same course and the player has the ghost on. A world made ahead for the same run is
    /// kept, so the daily button costs no more than a look at the shelf.
    /// </summary>
    public void Prepare(int seed, DateOnly day)
    {
        var replay = Chosen(day);
        if (replay is not null && replay.Seed != seed)
        {
            Log.Warn("the ghost of " + ReplayRead.DayText(day) + " ran another course than the day's; it is not raced");
            replay = null;
        }

        if (replay is null)
        {
            _ready = null;
        }
        else if (_ready?.Replay != replay)
        {
            _ready = new ReplayWorld(replay);
        }
    }

    /// <summary>The UTC day a daily run started now would be of, by the device's clock.</summary>
    public DateOnly Today => DailyCourse.Today(Runtime.Device);

    // The run a daily run of the day races, when the player has the ghost on.
    private RunReplay? Chosen(DateOnly day) => (_data ??= DataManager.Instance).Settings.Ghost ? GhostChoice.Of(Runtime).For(day) : null;

    // Between runs, with the title or a game over up, today's ghost is made ahead once whenever what it would be may
    // have changed (a run kept, a new day, the switch turned on): the one frame that pays is not a run's.
    private void PrepareAhead()
    {
        var today = Today;
        bool on = (_data ??= DataManager.Instance).Settings.Ghost;
        if (!_choiceChanged && today == _aheadDay && on == _aheadOn)
        {
            return;
        }

        _choiceChanged = false;
        _aheadDay = today;
        _aheadOn = on;
        if (Chosen(today) is { } replay && _ready?.Replay != replay)
        {
            _ready = new ReplayWorld(replay);
        }
    }

    protected override void OnCreated()
    {
        // From the start, so that every daily run kept this session can be raced.
        _ = GhostChoice.Of(Runtime);
        _onKept ??= _ => _choiceChanged = true;
        ReplayKeeper.Of(Runtime).Kept += _onKept;
        theGame ??= Owner.Scene.FindFirst<GameManager>(includeHidden: true);
        if (theGame is not null)
        {
            theGame.DailyAsked += Prepare;
        }
    }

    // The keeper outlives the scene: it must not hold the scene once the scene is gone.
    protected override void OnRemoved()
    {
        if (_onKept is not null)
        {
            ReplayKeeper.Of(Runtime).Kept -= _onKept;
        }
    }

    protected override void OnFirstFrame()
    {
        // Read now, so that a frame of a run never waits on the disk for it.
        _ = (_data ??= DataManager.Instance).Settings;
        picture?.SetShown(false);
    }

    protected override void OnFrame()
    {
        // A replay's own world, watched or raced, races nothing.
        if (theGame is not { Playback: null } game)
        {
            return;
        }

        long start = Runtime.Clock.FrameCount - game.RunFrame;
        if (start != _runStart && game.isGameStart)
        {
            _runStart = start;
            BeginRace(game);
        }
        else if (!game.isGameStart && (game.titleUI?.ShownInHierarchy == true || game.gameOverUI?.ShownInHierarchy == true))
        {
            PrepareAhead();
        }

        if (_race is null)
        {
            return;
        }

        if (game.titleUI is { ShownInHierarchy: true })
        {
            // The run was left: nothing races until the next daily run.
            _race = null;
            Show(false);
            return;
        }

        bool moved = game.isGameStart && game.timer != _seenTimer;
        _seenTimer = game.timer;
        if (moved)
        {
            _owed++;
            if (_race.Finished && _fade > 0f)
            {
                _fade = MathF.Max(0f, _fade - (1f / FadeFrames));
            }
        }

        CatchUp(_race);
        Place(game, _race);
    }

    // The ghost plays as many of its frames as the player's run has moved since, and whatever frames of its own
    // pauses and game-over waits come before them.
    private void CatchUp(ReplayWorld ghost)
    {
        var run = ghost.Game;
        for (int i = 0; i < MostStepsPerFrame && _owed > 0 && !ghost.Finished; i++)
        {
            float before = run.timer;
            ghost.Step();
            if (run.timer != before)
            {
                _owed--;
            }
        }

        if (ghost.Finished)
        {
            _owed = 0;
        }
    }

    private void BeginRace(GameManager game)
    {
        _race = null;
        _owed = 0;
        _seenTimer = 0f;
        _fade = 1f;
        Show(false);
        if (game.RunKind != RunKind.Daily)
        {
            return;
        }

        var ready = _ready;
        _ready = null;
        if (ready is not null && ready.Replay.Day == game.RunDay && ready.Replay.Seed == game.RunSeed)
        {
            _race = ready;
        }
    }

    // The ghost's cat as it is in its world, at the cat's lane moved by how far apart the two runs are.
    private void Place(GameManager game, ReplayWorld ghost)
    {
        var theirs = ghost.Game.thePlayerController;
        if (theirs?.rectTransform is not { } their || picture is null || look is null)
        {
            return;
        }

        // From the cat's lane, not from where a knock has put it for a frame: the ghost keeps to the course.
        float x = SceneValues.CatX + ((ghost.Game.timer - game.timer) * SceneValues.WorldSpeed);
        bool onScreen = MathF.Abs(x) < (RectTransform.CanvasSize.X * 0.5f) + SceneValues.CatWidth;
        bool shown = onScreen && _fade > 0f && (_data ??= DataManager.Instance).Settings.Ghost;
        Show(shown);
        if (!shown)
        {
            return;
        }

        var rect = picture.Rect;
        rect.Pivot = their.Pivot;
        rect.Size = their.Size;
        rect.AnchoredPosition = new Vector2(x, their.AnchoredPosition.Y);
        var theirLook = theirs.ImgPlayer;
        look.Sprite = theirLook?.Sprite;
        var colour = (theirLook?.Color ?? Color4.White) * Palette.Ghost;
        look.Color = colour.WithAlpha(colour.A * _fade);
    }

    private void Show(bool shown)
    {
        if (picture is not null && picture.ShownSelf != shown)
        {
            picture.SetShown(shown);
        }
    }
}

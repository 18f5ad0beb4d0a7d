using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Input;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Demo;

/// <summary>
/// A player that plays the game scene by itself, for the demo mode and for the tests that prove the run
/// fair. Each frame it decides whether the finger is down, from what a player sees: where the obstacles
/// and crows are, how fast they come, and how the cat stretches and jumps.
/// <para>
/// It picks the next thing it must jump (an upward obstacle, or a crow low enough to hit a cat at rest),
/// finds the lowest stretch whose jump keeps the feet over it until it has passed (a low hop lands sooner,
/// in time for what comes next), never taller than what passes overhead before it lands allows, and lets go
/// at the last frame that still lifts its feet over the top in time. It lets everything else pass overhead.
/// </para>
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Room kept between the cat and a collider, canvas units.</summary>
    public const float Margin = 8f;

    /// <summary>Seconds of game time the cat hangs after a release before it falls (its flight delay).</summary>
    private const float Hover = 0.1f;

    private const float PhysicsStep = 1f / 60f;

    private readonly List<Threat> _threats = [];

    /// <summary>Frames in which it held.</summary>
    public int HeldFrames { get; private set; }

    /// <summary>Frames the demo looks at the game-over screen before it presses Retry.</summary>
    public const int RetryDelayFrames = 120;

    /// <summary>Frames the demo looks at a screen over the game (a question, an advertisement it may close) before it closes it.</summary>
    public const int DismissDelayFrames = 30;

    // The scene's sign-in choice, looked up once per scene.
    private Scene? _choiceScene;
    private Button? _offline;

    // The button it means to press, how many frames it has seen it on top, and the click under way.
    private Button? _aimed;
    private int _framesAimed;
    private Vector2 _pressedAt;
    private ClickStep _click;

    private enum ClickStep
    {
        None,
        Down,
        Up,
        Lift,
    }

    /// <summary>
    /// The demo's frame, played as a player does through <paramref name="input"/>: it plays offline when the game
    /// asks whether to sign in, clicks the front screen's Start, Retry a while after a game over, and the close or
    /// decline choice of a screen that comes over the game (<see cref="Button.DismissTag"/>) once it can be pressed,
    /// Resume on a pause screen and Stay on the question whether to leave; never an advertisement's offer. A button is
    /// clicked only where it is on top, one frame down and one up. Otherwise it sets the finger down in the
    /// coming frame when the run needs it.
    /// </summary>
    public void Play(Scene scene, ref InputState input)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (Click(ref input))
        {
            return;
        }

        var runtime = scene.Runtime;
        var (button, delay) = ButtonToPress(runtime);
        if (button is null && OfflineChoice(scene) is { } offline)
        {
            (button, delay) = (offline, DismissDelayFrames);
        }

        var point = Vector2.Zero;
        if (button is null || !IsOnTop(runtime, button, out point))
        {
            // A button covered by something else is not looked at yet.
            button = null;
        }

        if (button != _aimed)
        {
            _aimed = button;
            _framesAimed = 0;
        }

        if (button is not null && ++_framesAimed >= delay && SelectionGroup.TakesPressOn(button.Owner))
        {
            _aimed = null;
            _pressedAt = point;
            _click = ClickStep.Down;
            Click(ref input);
            return;
        }

        // The finger is the demo's: what it held last frame it lets go of itself.
        input.PrimaryHeld = WantsHold(scene);
    }

    // The frames of a click under way: the pointer down on the button, up over it, then off the screen,
    // as a finger leaves the glass. False once none is under way.
    private bool Click(ref InputState input)
    {
        switch (_click)
        {
            case ClickStep.Down:
                input.PointerPresent = true;
                input.PointerPosition = _pressedAt;
                input.PointerHeld = true;
                input.PrimaryHeld = true;
                _click = ClickStep.Up;
                return true;
            case ClickStep.Up:
                input.PointerPresent = true;
                input.PointerPosition = _pressedAt;
                input.PointerHeld = false;
                input.PrimaryHeld = false;
                _click = ClickStep.Lift;
                return true;
            case ClickStep.Lift:
                // Left where it let go, the pointer would lie over what comes there and eat the holds.
                input.PointerPresent = false;
                _click = ClickStep.None;
                return false;
            default:
                return false;
        }
    }

    // What the demo would press now, and after how many frames of looking at it.
    private static (Button? Button, int Delay) ButtonToPress(Runtime runtime)
    {
        // A screen over the game comes first; what lies under it cannot be pressed anyway. The overlays come
        // last in the order, so only they are walked.
        var order = runtime.BehavioursInOrder;
        for (int i = order.Count - 1; i >= 0 && order[i].Owner.Scene == runtime.OverlayScene; i--)
        {
            if (order[i] is Button { Interactable: true, IsLive: true } dismiss
                && dismiss.Owner.Tag == Button.DismissTag && dismiss.Owner.ShownInHierarchy)
            {
                return (dismiss, DismissDelayFrames);
            }
        }

        if (TutorialButtonToPress(runtime) is { } next)
        {
            return (next, DismissDelayFrames);
        }

        var game = GameManager.instance;

        // A run paused from outside (the window went to the background) goes on; a question whether to leave
        // the game is answered with stay. Both come before what lies under them.
        if (game.pauseUI is { ShownInHierarchy: true } paused && paused.GetBehaviour<UI_Pause>() is { } pause
            && pause.GetButton((int)UI_Pause.Buttons.BtnResume) is { Interactable: true } resume)
        {
            return (resume, DismissDelayFrames);
        }

        if (game.titleUI?.GetBehaviour<UI_Title>()?.ExitUI is { ShownInHierarchy: true } asked && asked.GetBehaviour<UI_ExitGame>() is { } exit
            && exit.GetButton((int)UI_ExitGame.Buttons.BtnResume) is { Interactable: true } stay)
        {
            return (stay, DismissDelayFrames);
        }

        // The front screen's button is bound in its first frame; before that the run controller has not
        // had its own first frame either, which would end a run started now.
        if (game.titleUI is { ShownInHierarchy: true } front && front.GetBehaviour<UI_Title>() is { } title
            && title.GetButton((int)UI_Title.Buttons.BtnStart) is { Interactable: true } start)
        {
            return (start, 0);
        }

        if (game.gameOverUI is { ShownInHierarchy: true } over && over.GetBehaviour<UI_GameOver>() is { } result
            && result.GetButton((int)UI_GameOver.Buttons.BtnRetry) is { Interactable: true } retry)
        {
            return (retry, RetryDelayFrames);
        }

        return (null, 0);
    }

    // The choice screen's offline button while the choice is shown.
    private Button? OfflineChoice(Scene scene)
    {
        if (_choiceScene != scene)
        {
            _choiceScene = scene;
            var canvas = scene.FindFirst<GPGSManager>(includeHidden: true)?.loginCanvas;
            _offline = canvas?.FindChild(SignInBuilder.PanelName)?.FindChild(SignInBuilder.OfflineButtonName)?.GetBehaviour<Button>();
        }

        return _offline is { IsLive: true, Interactable: true } offline && offline.Owner.ShownInHierarchy ? offline : null;
    }

    // Whether a press in the middle of the button lands on it and nothing else lies over it there.
    private static bool IsOnTop(Runtime runtime, Button button, out Vector2 point)
    {
        var (min, size) = button.Owner.Rect.CanvasBounds;
        point = min + (size * 0.5f);
        if (!button.Owner.ShownInHierarchy)
        {
            return false;
        }

        for (var hit = runtime.Pointer.FindTopmostAt(point); hit is not null; hit = hit.Parent)
        {
            if (hit == button.Owner)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether the finger is down in the coming frame, for the run in <paramref name="scene"/>. No run, no
    /// cat or a paused run: not down.
    /// </summary>
    public bool WantsHold(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var game = GameManager.instance;
        if (!game.isGameStart || game.isPaused || game.thePlayerController is not { } cat)
        {
            return false;
        }

        bool hold;
        if (scene.FindFirst<TutorialManager>() is { } tutorial)
        {
            hold = WantsHoldInTutorial(scene.Runtime.Clock.TimeScale, cat, tutorial);
        }
        else if (game.theGenerator is { } spawner)
        {
            hold = Decide(scene.Runtime.Clock.TimeScale, cat, spawner.obstacleList, spawner.fastObstacleList);
        }
        else
        {
            return false;
        }

        if (hold)
        {
            HeldFrames++;
        }

        return hold;
    }

    private bool Decide(float scale, PlayerController player, IReadOnlyList<SceneObject> obstacles, IReadOnlyList<SceneObject> crows)
    {
        var (catMin, catSize) = player.Owner.Rect.CanvasBounds;
        float catX = catMin.X + (catSize.X * 0.5f);
        float half = (player.playerCollider?.Size.X ?? catSize.X) * 0.5f;
        float frame = scale / 60f;
        float ground = SceneValues.GroundTop;
        float low = ground + player.sizeMin + Margin;
        Collect(obstacles, crows, catX - half, catX + half);

        int target = -1;
        for (int i = 0; i < _threats.Count; i++)
        {
            if (_threats[i].Low < low && (target < 0 || _threats[i].Arrives < _threats[target].Arrives))
            {
                target = i;
            }
        }

        if (target < 0)
        {
            return false;
        }

        // Everything low that passes together with the target must be cleared by the same jump.
        var jump = _threats[target];
        float clear = jump.High;
        float leaves = jump.Leaves;
        for (int i = 0; i < _threats.Count; i++)
        {
            var t = _threats[i];
            if (t.Low < low && t.Arrives < leaves)
            {
                clear = MathF.Max(clear, t.High);
                leaves = MathF.Max(leaves, t.Leaves);
            }
        }

        clear += Margin - ground;

        // The release is the last frame from which the feet are over the top when the target arrives.
        float tallest = player.maxYCeiling - PlayerController.CeilingMargin - ground;
        float release = jump.Arrives - ((FramesUntilFeetAbove(tallest, clear, scale) + 1) * frame);
        if (release <= 0f)
        {
            return false;
        }

        // What passes overhead before the release must clear the head as it then is, what comes after
        // it the head as it falls.
        float growth = PlayerController.StretchPerFrame * 60f;
        for (int i = 0; i < _threats.Count; i++)
        {
            var t = _threats[i];
            if (t.Low >= low)
            {
                float room = t.Leaves <= release ? (release - t.Leaves) * growth : Fall(t.Arrives - release);
                tallest = MathF.Min(tallest, t.Low - Margin - ground + room);
            }
        }

        float step = PlayerController.StretchPerFrame * scale;
        float needed = tallest;
        for (float h = clear + PlayerController.ShrinkFloor; h < tallest; h += step)
        {
            if (FeetStayAbove(h, clear, scale, jump.Arrives - release, leaves - release + (2f * frame)))
            {
                needed = h;
                break;
            }
        }

        // Hold just long enough to reach that height at the release: a cat cannot stay stretched
        // without growing, and letting go is a jump.
        float framesToGrow = MathF.Ceiling((needed - catSize.Y) / step);
        return framesToGrow > 0f && release <= framesToGrow * frame;
    }

    private void Collect(IReadOnlyList<SceneObject> obstacles, IReadOnlyList<SceneObject> crows, float catLeft, float catRight)
    {
        _threats.Clear();
        AddAll(obstacles, catLeft, catRight);
        AddAll(crows, catLeft, catRight);
    }

    private void AddAll(IReadOnlyList<SceneObject> live, float catLeft, float catRight)
    {
        for (int i = 0; i < live.Count; i++)
        {
            var obj = live[i];
            if (!obj.ShownInHierarchy || obj.GetBehaviour<BoxCollider2D>() is not { } box || obj.GetBehaviour<CreatedObj>() is not { } moving)
            {
                continue;
            }

            var centre = obj.Rect.CanvasPivot + box.Offset;
            var halfSize = box.Size * 0.5f;
            float speed = moving.objSpeed;
            var threat = new Threat(
                (centre.X - halfSize.X - catRight) / speed,
                (centre.X + halfSize.X - catLeft) / speed,
                centre.Y - halfSize.Y,
                centre.Y + halfSize.Y);
            if (threat.Leaves > 0f)
            {
                _threats.Add(threat);
            }
        }
    }

    // Frames from a release at height h (canvas units, feet on the ground) until the feet are at least
    // at clear, flying as the body does; the whole flight when they never get there.
    private static int FramesUntilFeetAbove(float height, float clear, float scale)
    {
        var flight = new Flight(height, scale);
        int k = 0;
        for (; flight.Next(); k++)
        {
            if (flight.Feet >= clear)
            {
                return k;
            }
        }

        return k;
    }

    // Whether the feet of a release at height h are over clear at seconds `from` after it and stay over it
    // until `until` at least.
    private static bool FeetStayAbove(float height, float clear, float scale, float from, float until)
    {
        var flight = new Flight(height, scale);
        bool reached = false;
        while (flight.Next())
        {
            if (!reached && flight.Seconds + 1e-4f >= from)
            {
                if (flight.Feet < clear)
                {
                    return false;
                }

                reached = true;
            }

            if (reached && flight.Feet < clear)
            {
                return flight.Seconds >= until;
            }
        }

        return false;
    }

    // How far the head has come down this long after a release: it hangs for the hover, then falls.
    private static float Fall(float seconds)
    {
        float falling = MathF.Max(seconds - Hover, 0f);
        return 0.5f * -SceneValues.Gravity * falling * falling;
    }

    /// <summary>Something that ends the run when touched: when it reaches the cat and when it has passed (seconds of game time from now), its bottom and top.</summary>
    private readonly record struct Threat(float Arrives, float Leaves, float Low, float High);

    /// <summary>
    /// The cat's flight after a release, frame by frame as its body does it: the first free frame contracts
    /// it toward its head without lifting the feet, each after it lifts them 30 units times the scale until
    /// it is at the shrink's floor; it hangs for the hover, then falls in the physics' fixed steps.
    /// </summary>
    private struct Flight(float height, float scale)
    {
        public const int MaxFrames = 600;

        private readonly float _frame = scale / 60f;
        private readonly float _shrink = PlayerController.ShrinkPerFrame * scale;
        private float _height = MathF.Max(PlayerController.ShrinkFloor, height - (PlayerController.ShrinkPerFrame * scale));
        private float _head = MathF.Max(PlayerController.ShrinkFloor, height - (PlayerController.ShrinkPerFrame * scale));
        private float _velocity;
        private int _frames = -1;

        public float Seconds { get; private set; }

        public readonly float Feet => _head - _height;

        /// <summary>Advances one frame (the first call gives the release frame itself); false once the feet are down.</summary>
        public bool Next()
        {
            if (++_frames == 0)
            {
                return true;
            }

            if (_frames >= MaxFrames)
            {
                return false;
            }

            Seconds += _frame;
            _height = MathF.Max(PlayerController.ShrinkFloor, _height - _shrink);
            if (Seconds >= Hover)
            {
                for (float done = 0f; done < _frame - 1e-6f; done += PhysicsStep)
                {
                    _velocity += SceneValues.Gravity * PhysicsStep;
                    _head += _velocity * PhysicsStep;
                }
            }

            return Feet > 0f;
        }
    }
}

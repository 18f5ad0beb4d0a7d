using Microsoft.Xna.Framework.Input;
using Purrlong.Engine.Input;

namespace Purrlong.Desktop.Input;

/// <summary>
/// Turns the first connected gamepad into the runtime's input. Every button but B, Start and the guide is
/// the hold; A is also the key that presses the selected button, so on a screen A presses the selection
/// and in a run, where no screen is in front, it holds like any other. B and Start are the back key. The
/// D-pad and the left stick step the selection, one step per push (the stick counts as pushed past half
/// its travel and let go under a third, so a stick resting near the middle does not flicker).
/// <para>
/// A pad plugged in, pulled out or changed for another changes nothing by itself: the buttons the new pad
/// already holds count only once they are let go and pressed again, and a pad that goes away leaves no
/// back press or step behind; its hold simply ends.
/// </para>
/// </summary>
internal sealed class PadMapping
{
    /// <summary>How far the stick is pushed (0 to 1) before it steps.</summary>
    public const float StickPush = 0.5f;

    /// <summary>How far back it must come before it can step again.</summary>
    public const float StickRest = 0.33f;

    /// <summary>How far a trigger is pulled (0 to 1) to count as pressed.</summary>
    public const float TriggerPull = 0.5f;

    private const Buttons BackButtons = Buttons.B | Buttons.Start;
    private const Buttons DPad = Buttons.DPadUp | Buttons.DPadDown | Buttons.DPadLeft | Buttons.DPadRight;

    // Everything the pad reports as a button that is not a back key, a step, the guide or a stick's direction.
    private const Buttons HoldButtons = Buttons.A | Buttons.X | Buttons.Y | Buttons.Back
        | Buttons.LeftShoulder | Buttons.RightShoulder | Buttons.LeftTrigger | Buttons.RightTrigger
        | Buttons.LeftStick | Buttons.RightStick;

    private const Buttons Known = HoldButtons | BackButtons | DPad;

    private static readonly Buttons[] EachKnown =
    [
        Buttons.A, Buttons.B, Buttons.X, Buttons.Y, Buttons.Back, Buttons.Start,
        Buttons.LeftShoulder, Buttons.RightShoulder,
        Buttons.LeftStick, Buttons.RightStick, Buttons.DPadUp, Buttons.DPadDown, Buttons.DPadLeft, Buttons.DPadRight,
    ];

    private int _padIndex = -1;
    private Buttons _held;
    private Buttons _ignored;
    private bool _stickPushed;

    /// <summary>Whether the last state read came from a connected pad.</summary>
    public bool Connected => _padIndex >= 0;

    /// <summary>
    /// Adds what the pad <paramref name="padIndex"/> (-1 for none connected) does in <paramref name="pad"/> to
    /// <paramref name="state"/>: the hold, the submit key, a back press and a step when they went down since
    /// the last call. Steps and back presses of buttons are left out when <paramref name="edgesFromEvents"/>:
    /// the host then has them from the pad's own events, which keep presses shorter than a frame.
    /// </summary>
    public void Read(int padIndex, in GamePadState pad, ref InputState state, bool edgesFromEvents = false)
    {
        if (padIndex < 0 || !pad.IsConnected)
        {
            _padIndex = -1;
            _held = 0;
            _ignored = 0;
            _stickPushed = false;
            return;
        }

        var buttons = Pressed(pad);
        var stick = pad.ThumbSticks.Left;
        float push = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (padIndex != _padIndex)
        {
            // Another pad (or the first one): what it holds now was not pressed by the player for this game.
            _padIndex = padIndex;
            _ignored = buttons;
            _held = buttons;
            _stickPushed = push >= StickRest;
            return;
        }

        _ignored &= buttons;
        var live = buttons & ~_ignored;
        var wentDown = live & ~_held;
        _held = buttons;

        if ((live & HoldButtons) != 0)
        {
            state.PrimaryHeld = true;
        }

        if ((live & Buttons.A) != 0)
        {
            state.SubmitHeld = true;
        }

        if (!edgesFromEvents)
        {
            if ((wentDown & BackButtons) != 0)
            {
                state.BackKeyDown = true;
            }

            var step = StepOf(wentDown);
            if (step != NavigationMove.None)
            {
                state.Move = step;
            }
        }

        if (!_stickPushed && push >= StickPush)
        {
            _stickPushed = true;
            if (state.Move == NavigationMove.None)
            {
                // Stick up is positive y.
                state.Move = MathF.Abs(stick.X) > MathF.Abs(stick.Y)
                    ? (stick.X > 0f ? NavigationMove.Right : NavigationMove.Left)
                    : (stick.Y > 0f ? NavigationMove.Up : NavigationMove.Down);
            }
        }
        else if (push < StickRest)
        {
            _stickPushed = false;
        }
    }

    /// <summary>What one button of the pad going down between two frames gives the runtime; false for a button that gives nothing.</summary>
    public bool FromButtonDown(Buttons button, ref InputState state)
    {
        if (!Connected || (_ignored & button) != 0 || (button & Known) == 0)
        {
            return false;
        }

        state.PrimaryHeld |= (button & HoldButtons) != 0;
        state.SubmitHeld |= button == Buttons.A;
        state.BackKeyDown |= (button & BackButtons) != 0;
        var step = StepOf(button);
        if (step != NavigationMove.None)
        {
            state.Move = step;
        }

        return true;
    }

    private static Buttons Pressed(in GamePadState pad)
    {
        Buttons all = 0;
        foreach (var b in EachKnown)
        {
            if (pad.IsButtonDown(b))
            {
                all |= b;
            }
        }

        // The framework's button test of a trigger depends on how the state was made; its travel does not.
        if (pad.Triggers.Left >= TriggerPull)
        {
            all |= Buttons.LeftTrigger;
        }

        if (pad.Triggers.Right >= TriggerPull)
        {
            all |= Buttons.RightTrigger;
        }

        return all;
    }

    private static NavigationMove StepOf(Buttons buttons) =>
        (buttons & DPad) switch
        {
            Buttons.DPadUp => NavigationMove.Up,
            Buttons.DPadDown => NavigationMove.Down,
            Buttons.DPadLeft => NavigationMove.Left,
            Buttons.DPadRight => NavigationMove.Right,
            _ => NavigationMove.None,
        };
}

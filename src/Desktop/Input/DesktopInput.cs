using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Purrlong.Desktop.Graphics;
using Purrlong.Engine.Input;

namespace Purrlong.Desktop.Input;

/// <summary>
/// Reads the mouse, the touch screen, the keyboard and the first connected gamepad into the runtime's input.
/// The hold is the left button, a touch, Space or a pad's buttons (<see cref="PadMapping"/>); the UI pointer is
/// the mouse or the first touch; Escape is the back key, reported once per press. Tab and Shift+Tab and the
/// arrow keys step the selection (a held arrow repeats at the keyboard's rate), Enter or Space presses it.
/// <para>
/// A frame asks the devices how they are now; a press that went down and up since the last frame is only in
/// the presses the window system delivered (<see cref="DeviceEdges"/>). Each becomes a state of its own, given
/// to the runtime before the frame's, which sees it held for that frame and let go in the next.
/// </para>
/// </summary>
internal sealed class DesktopInput
{
    // The window library's key codes of the keys that step, press or go back.
    internal const int SdlTab = 9;
    internal const int SdlReturn = 13;
    internal const int SdlEscape = 27;
    internal const int SdlSpace = 32;
    internal const int SdlRight = 0x4000004F;
    internal const int SdlLeft = 0x40000050;
    internal const int SdlDown = 0x40000051;
    internal const int SdlUp = 0x40000052;
    internal const int SdlKeypadEnter = 0x40000058;

    // The window library's pad buttons in its own numbering.
    private static readonly Buttons[] PadButtonsByNumber =
    [
        Buttons.A, Buttons.B, Buttons.X, Buttons.Y, Buttons.Back, Buttons.BigButton, Buttons.Start,
        Buttons.LeftStick, Buttons.RightStick, Buttons.LeftShoulder, Buttons.RightShoulder,
        Buttons.DPadUp, Buttons.DPadDown, Buttons.DPadLeft, Buttons.DPadRight,
    ];

    private static readonly Keys[] StepKeys = [Keys.Tab, Keys.Up, Keys.Down, Keys.Left, Keys.Right];

    private readonly PadMapping _pad = new();
    private readonly bool[] _stepKeyWasDown = new bool[StepKeys.Length];
    private bool _escapeWasDown = true;
    private int _keysWereDown = int.MaxValue;

    /// <summary>
    /// The input for the next frame; nothing is held while the window is not active. <paramref name="edges"/>
    /// are the presses delivered since the last frame (null when they cannot be had: then the steps and the
    /// back key come from the keys' states as each frame sees them); for each one a state is added to
    /// <paramref name="between"/>, in order, to be given to the runtime before the one returned.
    /// <paramref name="heldPointer"/> is where the window system last saw the mouse (null when unknown): it is the
    /// pointer while the left button is held, since the framework's mouse state stays at the press until the release.
    /// </summary>
    public InputState Read(bool windowActive, in Letterbox letterbox, IReadOnlyList<DeviceEdge>? edges, List<InputState> between, System.Numerics.Vector2? heldPointer = null)
    {
        ArgumentNullException.ThrowIfNull(between);
        var state = default(InputState);
        if (!windowActive)
        {
            // A key still held when the window comes back is not a new press.
            _escapeWasDown = true;
            _keysWereDown = int.MaxValue;
            Array.Fill(_stepKeyWasDown, true);
            return state;
        }

        var keys = Keyboard.GetState();
        var mouse = Mouse.GetState();
        var touches = TouchPanel.GetState();
        int touchCount = 0;
        System.Numerics.Vector2 firstTouch = default;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.State is TouchLocationState.Pressed or TouchLocationState.Moved)
            {
                if (touchCount == 0)
                {
                    firstTouch = new System.Numerics.Vector2(touch.Position.X, touch.Position.Y);
                }

                touchCount++;
            }
        }

        bool mouseDown = mouse.LeftButton == ButtonState.Pressed;
        var window = touchCount > 0 ? firstTouch
            : mouseDown && heldPointer is { } dragged ? dragged
            : new System.Numerics.Vector2(mouse.X, mouse.Y);
        bool space = keys.IsKeyDown(Keys.Space);
        state.TouchCount = touchCount;
        state.PointerHeld = mouseDown || touchCount > 0;
        state.PrimaryHeld = state.PointerHeld || space;
        state.SubmitHeld = space || keys.IsKeyDown(Keys.Enter);
        state.PointerPresent = letterbox.ContainsWindowPoint(window);
        state.PointerPosition = letterbox.WindowToCanvas(window);

        bool escapeDown = keys.IsKeyDown(Keys.Escape);
        int keysDown = keys.GetPressedKeyCount();
        if (edges is null)
        {
            state.BackKeyDown = escapeDown && !_escapeWasDown;
            state.Move = PolledStep(keys);
            state.KeyDown = keysDown > _keysWereDown;
        }

        _keysWereDown = keysDown;

        _escapeWasDown = escapeDown;

        var (padIndex, padCount) = FirstPad(out var pad);
        bool padEdgesFromEvents = edges is not null && padCount == 1;
        _pad.Read(padIndex, pad, ref state, padEdgesFromEvents);

        if (edges is not null)
        {
            for (int i = 0; i < edges.Count; i++)
            {
                if (FromEdge(edges[i], letterbox, padEdgesFromEvents, out var press))
                {
                    between.Add(press);
                }
            }
        }

        return state;
    }

    /// <summary>The state one delivered press gives; false for a press of nothing the game uses.</summary>
    internal bool FromEdge(in DeviceEdge edge, in Letterbox letterbox, bool padEdges, out InputState press)
    {
        press = default;
        switch (edge.Kind)
        {
            case DeviceEdgeKind.Mouse:
                var at = new System.Numerics.Vector2(edge.X, edge.Y);
                press.PointerHeld = true;
                press.PrimaryHeld = true;
                press.PointerPresent = letterbox.ContainsWindowPoint(at);
                press.PointerPosition = letterbox.WindowToCanvas(at);
                return true;
            case DeviceEdgeKind.PadButton:
                return padEdges && edge.Code >= 0 && edge.Code < PadButtonsByNumber.Length
                    && _pad.FromButtonDown(PadButtonsByNumber[edge.Code], ref press);
            default:
                return FromKey(edge, ref press);
        }
    }

    private static bool FromKey(in DeviceEdge edge, ref InputState press)
    {
        press.KeyDown = !edge.Repeat;
        switch (edge.Code)
        {
            case SdlSpace when !edge.Repeat:
                press.PrimaryHeld = true;
                press.SubmitHeld = true;
                return true;
            case SdlReturn or SdlKeypadEnter when !edge.Repeat:
                press.SubmitHeld = true;
                return true;
            case SdlEscape when !edge.Repeat:
                press.BackKeyDown = true;
                return true;
            case SdlTab:
                press.Move = edge.Shift ? NavigationMove.Previous : NavigationMove.Next;
                return true;
            case SdlUp:
                press.Move = NavigationMove.Up;
                return true;
            case SdlDown:
                press.Move = NavigationMove.Down;
                return true;
            case SdlLeft:
                press.Move = NavigationMove.Left;
                return true;
            case SdlRight:
                press.Move = NavigationMove.Right;
                return true;
            default:
                // A key the game gives no meaning still counts as a key pressed (it leaves a replay).
                return press.KeyDown;
        }
    }

    private NavigationMove PolledStep(in KeyboardState keys)
    {
        var step = NavigationMove.None;
        for (int i = 0; i < StepKeys.Length; i++)
        {
            bool down = keys.IsKeyDown(StepKeys[i]);
            if (down && !_stepKeyWasDown[i] && step == NavigationMove.None)
            {
                step = StepKeys[i] switch
                {
                    Keys.Tab => keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift) ? NavigationMove.Previous : NavigationMove.Next,
                    Keys.Up => NavigationMove.Up,
                    Keys.Down => NavigationMove.Down,
                    Keys.Left => NavigationMove.Left,
                    _ => NavigationMove.Right,
                };
            }

            _stepKeyWasDown[i] = down;
        }

        return step;
    }

    // The first connected pad's number and state (-1 and an unconnected state for none), and how many are connected.
    private static (int Index, int Count) FirstPad(out GamePadState first)
    {
        first = default;
        int index = -1;
        int count = 0;
        for (int i = 0; i < GamePad.MaximumGamePadCount; i++)
        {
            var pad = GamePad.GetState(i);
            if (!pad.IsConnected)
            {
                continue;
            }

            count++;
            if (index < 0)
            {
                index = i;
                first = pad;
            }
        }

        return (index, count);
    }
}

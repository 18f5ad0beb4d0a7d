using System.Numerics;

namespace Purrlong.Engine.Input;

/// <summary>The input of the current frame, with the pointer's edges worked out against the last frame.</summary>
public sealed class InputSnapshot
{
    private InputState _state;

    /// <summary>Fingers on the screen this frame.</summary>
    public int TouchCount => _state.TouchCount;

    /// <summary>The primary hold (mouse button or hold key) is held this frame.</summary>
    public bool PrimaryHeld => _state.PrimaryHeld;

    /// <summary>The UI pointer is down this frame.</summary>
    public bool PointerHeld => _state.PointerHeld;

    /// <summary>The UI pointer went down in this frame.</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>The UI pointer went up in this frame.</summary>
    public bool PointerWentUp { get; private set; }

    /// <summary>The pointer is over the canvas.</summary>
    public bool PointerPresent => _state.PointerPresent;

    /// <summary>Pointer position in canvas units (origin at the centre, y up).</summary>
    public Vector2 PointerPosition => _state.PointerPosition;

    /// <summary>The back key went down in this frame.</summary>
    public bool BackKeyDown => _state.BackKeyDown;

    /// <summary>A key of the keyboard went down in this frame (any key).</summary>
    public bool KeyDown => _state.KeyDown;

    /// <summary>
    /// Takes the back key's press of this frame for the caller, which answers it itself: whatever reads the input
    /// later in the frame sees none. For something over the screens that takes every press (a replay watched).
    /// Returns whether the key went down.
    /// </summary>
    public bool TakeBackKey()
    {
        bool down = _state.BackKeyDown;
        _state.BackKeyDown = false;
        return down;
    }

    /// <summary>The key that presses the selected button is held this frame.</summary>
    public bool SubmitHeld => _state.SubmitHeld;

    /// <summary>That key went down in this frame.</summary>
    public bool SubmitWentDown { get; private set; }

    /// <summary>That key went up in this frame.</summary>
    public bool SubmitWentUp { get; private set; }

    /// <summary>The step of the UI selection asked for this frame, or <see cref="NavigationMove.None"/>.</summary>
    public NavigationMove Move => _state.Move;

    internal void Take(in InputState next)
    {
        PointerWentDown = next.PointerHeld && !_state.PointerHeld;
        PointerWentUp = !next.PointerHeld && _state.PointerHeld;
        SubmitWentDown = next.SubmitHeld && !_state.SubmitHeld;
        SubmitWentUp = !next.SubmitHeld && _state.SubmitHeld;
        _state = next;
    }
}

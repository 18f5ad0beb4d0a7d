using System.Numerics;

namespace Purrlong.Engine.Input;

/// <summary>
/// What the player is doing, as the host saw it. The host may give it several times between two
/// frames (once per device event, say); the runtime copies it once at the start of a frame, so every
/// system in that frame sees the same snapshot. A hold given and let go between two frames is not
/// lost: the frame sees it held and the next one let go (<see cref="Core.Runtime.FeedInput"/>).
/// </summary>
public struct InputState
{
    /// <summary>Fingers on the screen.</summary>
    public int TouchCount;

    /// <summary>The primary hold: the left mouse button, or the keyboard's hold key (Space on the desktop).</summary>
    public bool PrimaryHeld;

    /// <summary>The pointer that drives the UI (mouse button or first touch) is down.</summary>
    public bool PointerHeld;

    /// <summary>The pointer is somewhere over the canvas.</summary>
    public bool PointerPresent;

    /// <summary>Pointer position in canvas units: origin at the canvas centre, y up.</summary>
    public Vector2 PointerPosition;

    /// <summary>The back key went down since the last frame.</summary>
    public bool BackKeyDown;

    /// <summary>A key of the keyboard went down since the last frame, any key, those the game uses for something else included.</summary>
    public bool KeyDown;

    /// <summary>
    /// The key that presses the selected button is held (Enter, Space, a pad's A). The press happens when
    /// it is let go, as a click does, and only while a selection is drawn on the screen in front.
    /// </summary>
    public bool SubmitHeld;

    /// <summary>A step of the UI selection asked since the last frame; <see cref="NavigationMove.None"/> for none.</summary>
    public NavigationMove Move;
}

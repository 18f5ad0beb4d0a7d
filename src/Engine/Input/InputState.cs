using System.Numerics;

namespace Purrlong.Engine.Input;

/// <summary>
/// What the player is doing, as the host saw it since the last frame. The runtime copies it
/// once at the start of a frame, so every system in that frame sees the same snapshot.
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
}

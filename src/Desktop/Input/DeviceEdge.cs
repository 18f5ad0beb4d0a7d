namespace Purrlong.Desktop.Input;

/// <summary>One press of a device as it happened between two frames: a key, the left mouse button or a pad button going down.</summary>
/// <param name="Kind">Which device.</param>
/// <param name="Code">The key's code, or the pad's button number; unused for the mouse.</param>
/// <param name="Shift">A key pressed with Shift held.</param>
/// <param name="Repeat">A key's repeat while it is held down.</param>
/// <param name="X">Where the mouse was, window pixels.</param>
/// <param name="Y">Where the mouse was, window pixels.</param>
internal readonly record struct DeviceEdge(DeviceEdgeKind Kind, int Code, bool Shift = false, bool Repeat = false, int X = 0, int Y = 0);

/// <summary>The devices whose presses are kept between frames.</summary>
internal enum DeviceEdgeKind
{
    /// <summary>A key of the keyboard.</summary>
    Key,

    /// <summary>The left mouse button.</summary>
    Mouse,

    /// <summary>A button of a gamepad.</summary>
    PadButton,
}

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// How far a window's frame (the title bar and borders a window manager draws around it) reaches beyond its
/// drawing area on each side, in pixels; all nothing when the window has no frame.
/// </summary>
internal readonly record struct WindowFrame(int Left, int Top, int Right, int Bottom)
{
    /// <summary>No frame: no window manager, or one that draws none.</summary>
    public static WindowFrame None => default;

    /// <summary>Whether the frame takes any room.</summary>
    public bool IsNone => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;

    /// <summary>The frame's width beyond the drawing area's.</summary>
    public int Width => Left + Right;

    /// <summary>The frame's height beyond the drawing area's.</summary>
    public int Height => Top + Bottom;
}

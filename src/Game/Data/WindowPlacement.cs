namespace Purrlong.Game.Data;

/// <summary>
/// Where the game's window was when it last closed: its windowed rectangle in screen pixels (kept even while it
/// was in full screen, so that leaving full screen finds it again) and whether it was in full screen.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen);

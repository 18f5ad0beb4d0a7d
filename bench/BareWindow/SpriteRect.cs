namespace Purrlong.BareWindow;

/// <summary>One sprite's place on the window, in pixels from the top-left corner.</summary>
internal readonly record struct SpriteRect(int X, int Y, int Width, int Height);

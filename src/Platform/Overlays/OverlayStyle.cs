using Purrlong.Engine.Core;

namespace Purrlong.Platform.Overlays;

/// <summary>The services' own look, apart from the game's: dark slate panels, light text, a mint accent.</summary>
internal static class OverlayStyle
{
    public static readonly Color4 Veil = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly Color4 Panel = Color4.FromHex(0x1E2430);
    public static readonly Color4 Row = Color4.FromHex(0x283040);
    public static readonly Color4 Text = Color4.FromHex(0xF2F4F8);
    public static readonly Color4 Subdued = Color4.FromHex(0x9AA3B5);
    public static readonly Color4 Accent = Color4.FromHex(0x3DDC97);
    public static readonly Color4 AccentInk = Color4.FromHex(0x0F2A1E);
    public static readonly Color4 Quiet = Color4.FromHex(0x4A5263);
    public static readonly Color4 Gold = Color4.FromHex(0xF2C14E);
    public static readonly Color4 Locked = Color4.FromHex(0x3A4252);
    public static readonly Color4 Toast = Color4.FromHex(0x2C3547);

    /// <summary>Drawn on the badge of an unlocked achievement.</summary>
    public const string StarMark = "\u2605";

    // Sized so that at the smallest window (800 pixels across the 1920 of the canvas) the smallest
    // still draws at 12 pixels: nothing here goes below SmallSize.
    public const float TitleSize = 54f;
    public const float HeadingSize = 36f;
    public const float BodySize = 32f;
    public const float SmallSize = 30f;
    public const float ButtonHeight = 96f;
}

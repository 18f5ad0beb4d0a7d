using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>
/// The game's icon: the starting cat's face, painted by the cat's own painter at the icon's size, on a round
/// patch of the day's sky. Square, transparent around the patch, as a launcher or a title bar shows it.
/// </summary>
public static class IconPainter
{
    /// <summary>The sizes a desktop's icon theme asks for, in pixels.</summary>
    public static IReadOnlyList<int> ThemeSizes { get; } = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The size the window shows in its title bar and the task switcher, in pixels.</summary>
    public const int WindowSize = 128;

    // The square of the cat picture's units the icon shows, and the sky patch within it: the face fills the patch
    // and its ears rise to the patch's edge.
    private const float ViewLeft = 3f;
    private const float ViewTop = -11f;
    private const float ViewSide = 108f;
    private const float PatchX = 57f;
    private const float PatchY = 42f;
    private const float PatchRadius = 51f;

    // Below this size whiskers are thinner than a pixel's fifth and only blur the cheeks.
    private const int WhiskersFrom = 32;

    private static readonly Color4 SkyTop = Palette.AppIconSkyTop;
    private static readonly Color4 SkyBottom = Palette.AppIconSkyFoot;
    private static readonly Color4 Rim = Palette.AppIconRim;

    /// <summary>Paints the icon, <paramref name="size"/> pixels square.</summary>
    public static PixelCanvas Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        float scale = size / ViewSide;
        var icon = new PixelCanvas(size, size, scale, ViewLeft, ViewTop);
        var patch = new CircleShape(PatchX, PatchY, PatchRadius);
        icon.FillOutlined(patch, LinearGradient.Vertical(PatchY - PatchRadius, PatchY + PatchRadius, SkyTop, SkyBottom), Rim, 2.5f);

        var face = icon.Layer();
        CatPainter.PaintHead(face, CatSkins.Get(0), whiskers: size >= WhiskersFrom);
        icon.Draw(face, 0, 0);
        return icon;
    }
}

using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>
/// Every colour the game paints, by what it is for, and the colour arithmetic the painters share, so that outlines
/// and shades are derived the same way everywhere. The names live in code rather than in a data file because the
/// painters use them as values in their own tables and switches, on the texture workers, and a misspelt name should
/// stop the build rather than a start; a palette file would need each name written twice, once there and once
/// here. The colours of the cats' coats and of the crows' feathers are rows of the skin and stage tables instead.
/// </summary>
public static partial class Palette
{
    /// <summary>The deep, warm near-black that shades and outlines lean to.</summary>
    public static readonly Color4 ShadowTone = new(0.16f, 0.09f, 0.12f, 1f);

    /// <summary>The warm white that highlights lean to.</summary>
    public static readonly Color4 HighlightTone = new(1f, 0.98f, 0.92f, 1f);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color4 Hex(uint rgb) => Color4.FromHex(rgb);

    /// <summary>An colour from 0xRRGGBB with an alpha from 0 to 1.</summary>
    public static Color4 Hex(uint rgb, float alpha) => Color4.FromHex(rgb).WithAlpha(alpha);

    /// <summary>Straight blend: t = 0 gives a, t = 1 gives b.</summary>
    public static Color4 Mix(Color4 a, Color4 b, float t) => new(
        a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    /// <summary>Towards a deep, warm near-black, keeping the hue: the game's outline and shadow rule.</summary>
    public static Color4 Shade(Color4 c, float amount) => Mix(c, ShadowTone.WithAlpha(c.A), amount);

    /// <summary>Towards a warm white: highlights.</summary>
    public static Color4 Light(Color4 c, float amount) => Mix(c, HighlightTone.WithAlpha(c.A), amount);

    /// <summary>The outline colour for a fill: dark, but tinted by the fill so silhouettes stay warm.</summary>
    public static Color4 Ink(Color4 fill) => Shade(fill, 0.78f);
}

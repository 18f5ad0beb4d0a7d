using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;

namespace Purrlong.Platform.Ads;

/// <summary>How the advertisements' frames look: the host may lend the game's own panel and buttons; without them they are plain blocks.</summary>
public sealed class HouseAdStyle
{
    /// <summary>The card's panel, drawn sliced; null for a plain block of <see cref="Paper"/>.</summary>
    public Sprite? Panel { get; init; }

    /// <summary>The close button's picture, drawn sliced; null for a plain block of <see cref="Accent"/>.</summary>
    public Sprite? Button { get; init; }

    /// <summary>The cross on the close button; null writes an "X".</summary>
    public Sprite? CloseIcon { get; init; }

    /// <summary>Canvas units one border pixel of the sliced pictures covers.</summary>
    public float SliceScale { get; init; } = 1f;

    /// <summary>The card's paper, and the banner's.</summary>
    public Color4 Paper { get; init; } = Color4.FromHex(0xFFF6E0);

    /// <summary>Texts.</summary>
    public Color4 Ink { get; init; } = Color4.FromHex(0x3B2A4A);

    /// <summary>The advertisement mark, the countdown and the progress bar.</summary>
    public Color4 Accent { get; init; } = Color4.FromHex(0xE8752A);

    /// <summary>Lighter texts: the hints under the card.</summary>
    public Color4 Hint { get; init; } = Color4.FromHex(0x8A7A8E);
}

using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;

namespace Purrlong.Engine.UI;

/// <summary>A sprite (or, without one, a plain block of its colour) filling the owner's rectangle.</summary>
public sealed class Image : Graphic
{
    /// <summary>The sprite drawn; null draws a plain block of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Stretched or sliced.</summary>
    public ImageMode Mode { get; set; }

    /// <summary>For a sliced image, how many canvas units one border pixel covers.</summary>
    public float SliceScale { get; set; } = 1f;

    /// <inheritdoc />
    protected internal override Behaviour? CopySettings() =>
        CopyGraphicTo(new Image { Sprite = Sprite, Mode = Mode, SliceScale = SliceScale });
}

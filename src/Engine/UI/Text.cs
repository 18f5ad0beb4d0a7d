namespace Purrlong.Engine.UI;

/// <summary>
/// A text label in the owner's rectangle. Lines wrap at the rectangle's width; a text taller
/// than the rectangle is drawn smaller until it fits when <see cref="ShrinkToFit"/> is on.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>A label, not hit by the pointer unless asked.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The text shown. Setting the same text again changes nothing.</summary>
    public string Value { get; set; } = "";

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>Placement inside the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Draw smaller rather than overflow the rectangle.</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>An outline colour drawn around the glyphs; fully transparent for none.</summary>
    public Core.Color4 Outline { get; set; } = Core.Color4.Clear;

    /// <inheritdoc />
    protected internal override Core.Behaviour? CopySettings() => CopyGraphicTo(new Text
    {
        Value = Value,
        FontSize = FontSize,
        Bold = Bold,
        Alignment = Alignment,
        ShrinkToFit = ShrinkToFit,
        Outline = Outline,
    });
}

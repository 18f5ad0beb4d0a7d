using Purrlong.Engine.Core;

namespace Purrlong.Engine.UI;

/// <summary>Something drawn in the owner's rectangle, tinted by <see cref="Color"/>.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The tint (for an image) or the colour (for a text).</summary>
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Whether the pointer system can hit this graphic; a hit makes the pointer "over UI".</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Gives <paramref name="copy"/> this graphic's colour and hit setting; for the kinds' <see cref="Behaviour.CopySettings"/>.</summary>
    private protected T CopyGraphicTo<T>(T copy) where T : Graphic
    {
        copy.Color = Color;
        copy.RaycastTarget = RaycastTarget;
        return copy;
    }
}

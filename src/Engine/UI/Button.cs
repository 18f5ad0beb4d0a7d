namespace Purrlong.Engine.UI;

/// <summary>A button: a click while interactable runs <see cref="OnClick"/> in order.</summary>
public sealed class Button : Selectable
{
    /// <summary>Actions run on a click while the button is interactable.</summary>
    public List<Action> OnClick { get; } = [];
}

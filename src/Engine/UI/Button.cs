namespace Purrlong.Engine.UI;

/// <summary>
/// A button: a click while interactable runs <see cref="OnClick"/> in order. A click while it
/// is not interactable runs none of them, though other click handlers on its object still hear it.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Actions run on a click while the button is interactable, in the pointer step of the frame.</summary>
    public List<Action> OnClick { get; } = [];

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (Interactable)
        {
            WidgetActions.Run(OnClick, this, "click");
        }
    }
}

namespace Purrlong.Engine.UI;

/// <summary>
/// A button: a click while interactable runs <see cref="OnClick"/> in order. A click while it
/// is not interactable runs none of them, though other click handlers on its object still hear it.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>
    /// The tag (<see cref="Core.SceneObject.Tag"/>) of a button's object whose click closes what it stands on and
    /// takes nothing from it: a close cross, a "not now", a decline. Whoever plays without reading the texts (the
    /// demo) presses it to get past a screen it did not ask for.
    /// </summary>
    public const string DismissTag = "Dismiss";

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

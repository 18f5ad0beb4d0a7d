namespace Purrlong.Engine.UI;

/// <summary>
/// A button: every click on it, by the pointer or by the keys, comes here, and this is the one place
/// that looks at <see cref="Selectable.Interactable"/>: an interactable button runs <see cref="OnClick"/>
/// in order, one that is not runs <see cref="OnDisabledClick"/> instead. Other click handlers on its
/// object still hear every click.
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

    /// <summary>
    /// Actions run on a click while the button is not interactable, in place of <see cref="OnClick"/>: for a
    /// button whose greyed state still answers (a locked slot that tells it is locked).
    /// </summary>
    public List<Action> OnDisabledClick { get; } = [];

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (Interactable)
        {
            WidgetActions.Run(OnClick, this, "click");
        }
        else
        {
            WidgetActions.Run(OnDisabledClick, this, "click while not interactable");
        }
    }
}

using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Game.Frame;

/// <summary>
/// The pointer relay of one UI element: the pointer system's click, down and up reach the bound
/// actions, and while the pointer is held down on the element the pressed actions run every
/// frame. The clicks of a button are not relayed here: <see cref="UI_Base.BindEvent"/> puts them
/// on the button, which alone decides by its interactable state; <see cref="OnClickHandler"/>
/// serves elements without a button.
/// </summary>
public sealed class UI_EventHandler : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Run in order on a click of an element that carries no button.</summary>
    public readonly List<Action> OnClickHandler = [];

    /// <summary>Run in order once per frame while the pointer is down on the element.</summary>
    public readonly List<Action> OnPressedHandler = [];

    /// <summary>Run in order when the pointer goes down on the element.</summary>
    public readonly List<Action> OnPointerDownHandler = [];

    /// <summary>Run in order when the pointer goes up after going down on the element.</summary>
    public readonly List<Action> OnPointerUpHandler = [];

    private bool _pressed;

    /// <summary>Whether the pointer is down on the element.</summary>
    public bool IsPressed => _pressed;

    public void OnPointerClick(PointerEvent e) => Run(OnClickHandler, "click");

    public void OnPointerDown(PointerEvent e)
    {
        _pressed = true;
        Run(OnPointerDownHandler, "pointer down");
    }

    public void OnPointerUp(PointerEvent e)
    {
        _pressed = false;
        Run(OnPointerUpHandler, "pointer up");
    }

    protected override void OnFrame()
    {
        if (_pressed)
        {
            Run(OnPressedHandler, "pressed");
        }
    }

    private void Run(List<Action> actions, string moment)
    {
        for (int i = 0; i < actions.Count; i++)
        {
            try
            {
                actions[i]();
            }
            catch (Exception ex)
            {
                // One failing handler ends itself only; the element's other handlers still run.
                Log.Exception(moment + " handler on '" + Owner.Name + "'", ex);
            }
        }
    }
}

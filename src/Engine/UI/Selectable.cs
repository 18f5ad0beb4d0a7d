using Purrlong.Engine.Core;

namespace Purrlong.Engine.UI;

/// <summary>
/// A widget the player can use: a button, a toggle or a slider. Pressing an interactable one
/// makes it the pointer system's current selection (<see cref="PointerSystem.CurrentSelection"/>).
/// A widget that is not interactable is drawn greyed and ignores the player, though other
/// handlers on its object still hear the pointer.
/// </summary>
public abstract class Selectable : Behaviour
{
    /// <summary>Whether the widget answers the player.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The tint that a non-interactable widget's graphics are drawn with.</summary>
    public static readonly Color4 DisabledTint = new(0.55f, 0.55f, 0.55f, 0.6f);
}

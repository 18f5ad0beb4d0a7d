namespace Purrlong.Engine.UI;

/// <summary>An on/off switch; its <see cref="Checkmark"/> object is shown while on.</summary>
public sealed class Toggle : Selectable
{
    /// <summary>Whether the toggle is on.</summary>
    public bool IsOn { get; set; } = true;

    /// <summary>The object shown while the toggle is on (a tick, a knob); may be null.</summary>
    public Core.SceneObject? Checkmark { get; set; }

    /// <summary>Actions run with the new state whenever the state changes.</summary>
    public List<Action<bool>> OnValueChanged { get; } = [];
}

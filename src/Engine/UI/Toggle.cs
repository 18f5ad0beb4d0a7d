namespace Purrlong.Engine.UI;

/// <summary>
/// An on/off switch: a click while interactable flips it. Its <see cref="Checkmark"/> object is
/// shown while on, whether the state changed by a click or from code.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;
    private Core.SceneObject? _checkmark;

    /// <summary>
    /// Whether the toggle is on. Setting it shows or hides the checkmark and, when the state
    /// really changes, runs <see cref="OnValueChanged"/> with the new state.
    /// </summary>
    public bool IsOn
    {
        get => _isOn;
        set => SetIsOn(value, notify: true);
    }

    /// <summary>The object shown while the toggle is on (a tick, a knob); may be null.</summary>
    public Core.SceneObject? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    /// <summary>Actions run with the new state whenever the state changes.</summary>
    public List<Action<bool>> OnValueChanged { get; } = [];

    /// <summary>Sets the state and the checkmark without running <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => SetIsOn(value, notify: false);

    /// <inheritdoc />
    protected internal override void OnCreated() => ShowCheckmark();

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (Interactable)
        {
            IsOn = !_isOn;
        }
    }

    private void SetIsOn(bool value, bool notify)
    {
        bool changed = value != _isOn;
        _isOn = value;
        ShowCheckmark();
        if (changed && notify)
        {
            WidgetActions.Run(OnValueChanged, value, this, "value change");
        }
    }

    private void ShowCheckmark() => _checkmark?.SetShown(_isOn);
}

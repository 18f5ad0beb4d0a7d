using System.Numerics;

namespace Purrlong.Engine.UI;

/// <summary>
/// A horizontal slider between <see cref="MinValue"/> and <see cref="MaxValue"/>. While
/// interactable, the pointer going down on it or dragging after that sets the value from the
/// pointer's x along the slider's own rectangle (its left edge is the minimum).
/// <para>
/// The fill and the handle are placed by their anchors: the fill spans from the left of its
/// parent to the value (its right anchor follows it); the handle's left and right anchors both
/// sit at the value, so a handle meant to centre on the value keeps an anchored x of 0. Their
/// vertical anchors are left as the scene built them.
/// </para>
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IPointerDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value = 1f;
    private Core.SceneObject? _fillRect;
    private Core.SceneObject? _handleRect;

    /// <summary>The lowest value. Changing a bound keeps the value within the bounds.</summary>
    public float MinValue
    {
        get => _min;
        set
        {
            if (float.IsFinite(value))
            {
                _min = value;
                SetValue(_value, notify: true);
            }
        }
    }

    /// <summary>The highest value. Changing a bound keeps the value within the bounds.</summary>
    public float MaxValue
    {
        get => _max;
        set
        {
            if (float.IsFinite(value))
            {
                _max = value;
                SetValue(_value, notify: true);
            }
        }
    }

    /// <summary>
    /// The current value, kept within the bounds. Setting it places the fill and the handle and,
    /// when the value really changes, runs <see cref="OnValueChanged"/>; a value that is not a
    /// number is ignored.
    /// </summary>
    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>Where the value lies between the bounds, from 0 at <see cref="MinValue"/> to 1 at <see cref="MaxValue"/>.</summary>
    public float NormalizedValue => _max == _min ? 0f : (_value - _min) / (_max - _min);

    /// <summary>The object sized to show the filled part (its right anchor follows the value); may be null.</summary>
    public Core.SceneObject? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            PlaceVisuals();
        }
    }

    /// <summary>The handle placed at the value; may be null.</summary>
    public Core.SceneObject? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            PlaceVisuals();
        }
    }

    /// <summary>Actions run with the new value whenever the value changes.</summary>
    public List<Action<float>> OnValueChanged { get; } = [];

    /// <summary>Sets the value and places the visuals without running <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    /// <summary>The value that a pointer at a canvas point (canvas units) would choose: its x along the slider's rectangle, clamped.</summary>
    public float ValueAt(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(Owner.Rect.LocalToCanvas, out var inverse))
        {
            return _value;
        }

        var local = Vector2.Transform(canvasPoint, inverse);
        var (min, size) = Owner.Rect.LocalRect;
        float t = size.X > 0f ? Math.Clamp((local.X - min.X) / size.X, 0f, 1f) : 0f;
        return _min + (t * (_max - _min));
    }

    /// <inheritdoc />
    protected internal override void OnCreated() => PlaceVisuals();

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => FollowPointer(e);

    void IPointerDragHandler.OnPointerDrag(PointerEvent e) => FollowPointer(e);

    private void FollowPointer(PointerEvent e)
    {
        if (Interactable)
        {
            Value = ValueAt(e.Position);
        }
    }

    private void SetValue(float value, bool notify)
    {
        if (float.IsNaN(value))
        {
            return;
        }

        float clamped = Math.Clamp(value, MathF.Min(_min, _max), MathF.Max(_min, _max));
        bool changed = clamped != _value;
        _value = clamped;
        PlaceVisuals();
        if (changed && notify)
        {
            WidgetActions.Run(OnValueChanged, clamped, this, "value change");
        }
    }

    private void PlaceVisuals()
    {
        float t = NormalizedValue;
        if (_fillRect is { } fill)
        {
            var rect = fill.Rect;
            rect.AnchorMin = new Vector2(0f, rect.AnchorMin.Y);
            rect.AnchorMax = new Vector2(t, rect.AnchorMax.Y);
        }

        if (_handleRect is { } handle)
        {
            var rect = handle.Rect;
            rect.AnchorMin = new Vector2(t, rect.AnchorMin.Y);
            rect.AnchorMax = new Vector2(t, rect.AnchorMax.Y);
        }
    }
}

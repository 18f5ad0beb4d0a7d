namespace Purrlong.Engine.UI;

/// <summary>A horizontal slider between <see cref="MinValue"/> and <see cref="MaxValue"/>.</summary>
public sealed class Slider : Selectable
{
    /// <summary>The lowest value.</summary>
    public float MinValue { get; set; }

    /// <summary>The highest value.</summary>
    public float MaxValue { get; set; } = 1f;

    /// <summary>The current value, within the bounds.</summary>
    public float Value { get; set; } = 1f;

    /// <summary>The object sized to show the filled part (its right anchor follows the value); may be null.</summary>
    public Core.SceneObject? FillRect { get; set; }

    /// <summary>The handle placed at the value; may be null.</summary>
    public Core.SceneObject? HandleRect { get; set; }

    /// <summary>Actions run with the new value whenever the value changes.</summary>
    public List<Action<float>> OnValueChanged { get; } = [];
}

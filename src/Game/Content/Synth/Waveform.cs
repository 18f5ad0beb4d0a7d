namespace Purrlong.Game.Content;

/// <summary>The shapes an oscillator can make.</summary>
public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>Half high, half low: hollow and bright.</summary>
    Square,

    /// <summary>A quarter high: thinner and nasal, the classic lead.</summary>
    Pulse,
    Saw,
}

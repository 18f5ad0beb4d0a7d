namespace Purrlong.Game.Content;

/// <summary>A resonant filter whose cutoff may move every sample: sweeps, vowels, soft tones.</summary>
public sealed class StateVariableFilter(int sampleRate, float resonance = 0.7f)
{
    private float _low;
    private float _band;

    /// <summary>What the last sample left below the cutoff.</summary>
    public float Low => _low;

    /// <summary>What the last sample left around the cutoff.</summary>
    public float Band => _band;

    /// <summary>What the last sample left above the cutoff.</summary>
    public float High { get; private set; }

    /// <summary>Filters one sample at a cutoff in hertz.</summary>
    public void Process(float input, float cutoff)
    {
        float q = 1f / MathF.Max(resonance, 0.5f);
        // This filter turns unstable when f * f + 2 * f * q reaches 4, so high cutoffs at low rates are held below that.
        float limit = 0.9f * (MathF.Sqrt((q * q) + 4f) - q);
        float f = MathF.Min(2f * MathF.Sin(MathF.PI * MathF.Min(cutoff, sampleRate * 0.25f) / sampleRate), limit);
        _low += f * _band;
        High = input - _low - (q * _band);
        _band += f * High;
    }
}

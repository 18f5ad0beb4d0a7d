namespace Purrlong.Desktop.Audio;

/// <summary>The game's pitch is a speed factor; the sound device takes octaves from −1 to 1.</summary>
internal static class PitchMapping
{
    /// <summary>The factor as octaves: 2 is +1, 0.5 is −1, clamped to the device's range.</summary>
    public static float ToOctaves(float factor) =>
        factor > 0f && float.IsFinite(factor) ? Math.Clamp(MathF.Log2(factor), -1f, 1f) : factor > 0f ? 1f : -1f;

    /// <summary>The speed the device really plays at for the factor.</summary>
    public static float ToSpeed(float factor) => MathF.Pow(2f, ToOctaves(factor));
}

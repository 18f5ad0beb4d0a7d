namespace Purrlong.Game.Run;

/// <summary>
/// The fever's rules: how long it lasts, its two phases (the full phase at double speed, then a protected
/// phase at the speed of the ramp) and what a star does to one under way. The speed is the ramp's value
/// squared for the full phase and its square root again after; the ramp's time scale is log10 of that value,
/// so squaring it doubles the time scale. Single precision throughout, in this order, so a seeded run
/// plays the same on every machine.
/// </summary>
public static class Fever
{
    /// <summary>Seconds of real time the countdown takes off at each of its steps.</summary>
    public const float Step = 0.1f;

    /// <summary>Music pitch in the full phase, when the world runs twice as fast.</summary>
    public const float Pitch = 2f;

    /// <summary>The full fever length at a fever-time bonus level, seconds of real time: 5 plus 0.04 per level.</summary>
    public static float Length(int feverTimeBonusLv)
    {
        // Four seconds at double speed and one more protected, plus the bonus; summed in this
        // order in single precision, so a level gives the same length on every machine.
        float length = feverTimeBonusLv * 4 * 0.01f;
        length += 4f;
        length += 1f;
        return length;
    }

    /// <summary>The ramp's value for the full phase: its square, so the time scale doubles.</summary>
    public static float Quicken(float logScale) => logScale * logScale;

    /// <summary>The ramp's value back from the full phase: its square root, so the time scale halves.</summary>
    public static float Slow(float logScale) => MathF.Sqrt(logScale);

    /// <summary>The time scale of a ramp value.</summary>
    public static float TimeScaleOf(float logScale) => MathF.Log10(logScale);

    /// <summary>The countdown is still in the full phase, at double speed.</summary>
    public static bool InFullPhase(float remain) => remain >= 1f;

    /// <summary>The countdown is still in the protected phase that follows the full one.</summary>
    public static bool InProtectedPhase(float remain) => remain >= 0f;

    /// <summary>
    /// A fever that starts, or a star in the protected phase, doubles the speed; a star in the full phase keeps
    /// the speed it has.
    /// </summary>
    public static bool StartsFullPhase(bool feverOn, bool protectedPhase) => !feverOn || protectedPhase;

    /// <summary>A star during a fever, or a fever with nothing left of its countdown, starts the countdown from full.</summary>
    public static bool CountsFromFull(bool feverOn, float remain) => feverOn || remain <= 0f;
}

namespace Purrlong.Game.Run;

/// <summary>
/// The run's speed ramp. The time scale is log10 of a value that starts at <see cref="SceneValues.RampStart"/>
/// (so at 1) and grows by a step each frame, not each second: the rise is the same whatever the frame takes. It
/// stops at the first time scale at or above <see cref="SceneValues.MaxRampTimeScale"/>, which is therefore a
/// little above the top, never below it.
/// </summary>
public static class SpeedRamp
{
    /// <summary>
    /// One frame of the rise from <paramref name="timeScale"/>: below the top the next time scale is log10 of
    /// <paramref name="value"/>, and the value grows by <paramref name="step"/>. Returns false, leaving both as
    /// they are, once the top is reached.
    /// </summary>
    public static bool Rise(float timeScale, ref float value, float step, out float next)
    {
        // Compared in double, as the top is written: 2.3 has no exact float, and the float written 2.3 lies just
        // below it, so a time scale of 2.3f still rises once more.
        if ((double)timeScale < SceneValues.MaxRampTimeScale)
        {
            next = MathF.Log10(value);
            value += step;
            return true;
        }

        next = timeScale;
        return false;
    }
}

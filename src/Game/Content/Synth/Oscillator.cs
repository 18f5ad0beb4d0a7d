namespace Purrlong.Game.Content;

/// <summary>
/// One tone generator. Square, pulse and saw edges are smoothed (a polynomial band-limited step) so high notes
/// do not fold back into harsh, out-of-tune whistles.
/// </summary>
public struct Oscillator(Waveform shape, double phase = 0)
{
    private double _phase = phase;

    /// <summary>Next sample for a frequency in hertz at a sample rate, from −1 to 1.</summary>
    public float Next(double frequency, int sampleRate)
    {
        double dt = frequency / sampleRate;
        double p = _phase;
        _phase += dt;
        _phase -= Math.Floor(_phase);
        return shape switch
        {
            Waveform.Sine => (float)Math.Sin(p * 2 * Math.PI),
            Waveform.Triangle => (float)(p < 0.5 ? (4 * p) - 1 : 3 - (4 * p)),
            Waveform.Square => (float)Pulse(p, dt, 0.5),
            Waveform.Pulse => (float)Pulse(p, dt, 0.25),
            _ => (float)((2 * p) - 1 - Blep(p, dt)),
        };
    }

    private static double Pulse(double p, double dt, double width)
    {
        double v = p < width ? 1 : -1;
        v += Blep(p, dt);
        double q = p - width;
        q -= Math.Floor(q);
        return v - Blep(q, dt);
    }

    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (t * t) + t + t + 1;
        }

        return 0;
    }
}

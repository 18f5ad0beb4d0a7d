namespace Purrlong.Game.Content;

/// <summary>
/// Attack, decay, sustain, release: how loud a note is over its life. Times in seconds, sustain from 0 to 1.
/// The release starts when the note is let go and falls from whatever level the note had reached.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Level at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t < held)
        {
            return Holding(t);
        }

        float r = (t - held) / MathF.Max(Release, 1e-4f);
        return r >= 1 ? 0 : Holding(held) * (1 - r) * (1 - r);
    }

    /// <summary>Seconds until the note is silent.</summary>
    public float Length(float held) => held + Release;

    private float Holding(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        float d = (t - Attack) / MathF.Max(Decay, 1e-4f);
        return d >= 1 ? Sustain : 1 - ((1 - Sustain) * (1 - ((1 - d) * (1 - d))));
    }
}

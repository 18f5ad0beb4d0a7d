using Purrlong.Engine.Audio;

namespace Purrlong.Game.Content;

/// <summary>
/// Where voices are summed before they become a clip. A looping buffer is a circle: whatever rings past its end
/// (a note's release, an echo) comes back in at its start, exactly as it would sound when the clip loops, so the
/// loop point is as smooth as any other moment of the tune.
/// </summary>
public sealed class MixBuffer
{
    /// <summary>A buffer of a length in seconds.</summary>
    public MixBuffer(int sampleRate, double seconds, bool loops)
    {
        SampleRate = sampleRate;
        Loops = loops;
        Data = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }

    public bool Loops { get; }

    /// <summary>The summed samples, unscaled.</summary>
    public float[] Data { get; }

    /// <summary>Adds to the sample at an index; a looping buffer wraps it, a one-shot drops what falls outside.</summary>
    public void Add(long index, float value)
    {
        if (Loops)
        {
            long n = Data.Length;
            Data[(int)(((index % n) + n) % n)] += value;
        }
        else if (index >= 0 && index < Data.Length)
        {
            Data[index] += value;
        }
    }

    /// <summary>Adds repeats of everything so far, each <paramref name="delay"/> seconds later and <paramref name="feedback"/> softer.</summary>
    public void Echo(double delay, float feedback, int repeats = 4)
    {
        var dry = (float[])Data.Clone();
        int step = (int)Math.Round(delay * SampleRate);
        float gain = 1f;
        for (int k = 1; k <= repeats; k++)
        {
            gain *= feedback;
            for (int i = 0; i < dry.Length; i++)
            {
                if (dry[i] != 0f)
                {
                    Add(i + ((long)step * k), dry[i] * gain);
                }
            }
        }
    }

    /// <summary>
    /// Scales the mix so its loudest sample reaches <paramref name="peak"/> of full scale and makes the clip. A one-shot
    /// fades in and out over a few milliseconds so it starts and ends at silence.
    /// </summary>
    public AudioClip ToClip(string name, float peak)
    {
        if (!Loops)
        {
            int fadeIn = Math.Min(Data.Length / 4, SampleRate / 500);
            int fadeOut = Math.Min(Data.Length / 4, SampleRate / 100);
            for (int i = 0; i < fadeIn; i++)
            {
                Data[i] *= i / (float)fadeIn;
            }

            for (int i = 0; i < fadeOut; i++)
            {
                Data[Data.Length - 1 - i] *= i / (float)fadeOut;
            }
        }

        float max = 0f;
        foreach (float v in Data)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        float scale = max > 0f ? peak * short.MaxValue / max : 0f;
        var samples = new short[Data.Length];
        for (int i = 0; i < Data.Length; i++)
        {
            samples[i] = (short)Math.Clamp(MathF.Round(Data[i] * scale), -short.MaxValue, short.MaxValue);
        }

        return new AudioClip(name, samples, SampleRate);
    }
}

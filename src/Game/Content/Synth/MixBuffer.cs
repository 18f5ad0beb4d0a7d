using Purrlong.Engine.Audio;

namespace Purrlong.Game.Content;

/// <summary>
/// Where voices are summed before they become a clip. A looping buffer is a circle: whatever rings past its end
/// (a note's release, an echo) comes back in at its start, exactly as it would sound when the clip loops, so the
/// loop point is as smooth as any other moment of the tune.
/// <para>
/// A written buffer (<see cref="Written"/>) sums nothing yet: it keeps the sounds placed on it and the echo asked
/// of it, and becomes a streamed clip whose samples are made as it plays, a few seconds ahead at most.
/// </para>
/// </summary>
public sealed class MixBuffer
{
    private readonly float[]? _data;
    private readonly List<PlacedSound>? _placed;
    private TuneEcho _echo;

    /// <summary>A buffer of a length in seconds.</summary>
    public MixBuffer(int sampleRate, double seconds, bool loops)
    {
        SampleRate = sampleRate;
        Loops = loops;
        Length = Math.Max(1, (int)Math.Round(seconds * sampleRate));
        _data = new float[Length];
    }

    private MixBuffer(int sampleRate, double seconds)
    {
        SampleRate = sampleRate;
        Loops = true;
        Length = Math.Max(1, (int)Math.Round(seconds * sampleRate));
        _placed = [];
    }

    public int SampleRate { get; }

    public bool Loops { get; }

    /// <summary>Samples in one pass.</summary>
    public int Length { get; }

    /// <summary>Whether sounds are kept to be made as the clip plays rather than summed now.</summary>
    public bool IsWritten => _placed is not null;

    /// <summary>The summed samples, unscaled; a written buffer has none.</summary>
    public float[] Data => _data ?? throw new InvalidOperationException("a written buffer sums its sounds only as it plays");

    /// <summary>A looping buffer of a length in seconds that keeps its sounds to be made as the clip plays.</summary>
    public static MixBuffer Written(int sampleRate, double seconds) => new(sampleRate, seconds);

    /// <summary>Adds to the sample at an index; a looping buffer wraps it, a one-shot drops what falls outside.</summary>
    public void Add(long index, float value)
    {
        var data = Data;
        if (Loops)
        {
            long n = data.Length;
            data[(int)(((index % n) + n) % n)] += value;
        }
        else if (index >= 0 && index < data.Length)
        {
            data[index] += value;
        }
    }

    /// <summary>
    /// Puts a sound of <paramref name="count"/> samples at sample <paramref name="first"/>. <paramref name="draw"/>
    /// adds it to a buffer with its first sample at the index it is given: at once on a summing buffer, on a
    /// written one each time the clip plays that moment. It must draw the same every time.
    /// </summary>
    public void Place(long first, int count, Action<MixBuffer, long> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        if (_placed is null)
        {
            draw(this, first);
        }
        else if (count > 0)
        {
            _placed.Add(new PlacedSound(first, count, draw));
        }
    }

    /// <summary>Adds repeats of everything so far, each <paramref name="delay"/> seconds later and <paramref name="feedback"/> softer.</summary>
    public void Echo(double delay, float feedback, int repeats = 4)
    {
        int step = (int)Math.Round(delay * SampleRate);
        if (_placed is not null)
        {
            _echo = new TuneEcho(step, feedback, repeats);
            return;
        }

        var data = Data;
        var dry = (float[])data.Clone();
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
        var data = Data;
        if (!Loops)
        {
            int fadeIn = Math.Min(data.Length / 4, SampleRate / 500);
            int fadeOut = Math.Min(data.Length / 4, SampleRate / 100);
            for (int i = 0; i < fadeIn; i++)
            {
                data[i] *= i / (float)fadeIn;
            }

            for (int i = 0; i < fadeOut; i++)
            {
                data[data.Length - 1 - i] *= i / (float)fadeOut;
            }
        }

        float max = 0f;
        foreach (float v in data)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        float scale = max > 0f ? peak * short.MaxValue / max : 0f;
        var samples = new short[data.Length];
        for (int i = 0; i < data.Length; i++)
        {
            samples[i] = (short)Math.Clamp(MathF.Round(data[i] * scale), -short.MaxValue, short.MaxValue);
        }

        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>
    /// The streamed clip of a written buffer: its mix times <paramref name="gain"/> is the fraction of full scale
    /// played. A summing buffer knows its loudest sample and scales to it (<see cref="ToClip"/>); a written one
    /// is told its level, as a mixing desk is.
    /// </summary>
    public AudioClip ToStreamedClip(string name, float gain)
    {
        var placed = _placed ?? throw new InvalidOperationException("only a written buffer streams");
        var sounds = placed.OrderBy(p => p.First).ToArray();
        var echo = _echo;
        int rate = SampleRate, length = Length;
        return new AudioClip(name, length, rate, () => new TuneStream(sounds, length, rate, echo, gain));
    }
}

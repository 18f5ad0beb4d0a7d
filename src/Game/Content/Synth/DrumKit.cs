namespace Purrlong.Game.Content;

/// <summary>
/// Percussion made of noise and falling sine tones, played from step patterns: one character per sixteenth note,
/// "k" kick, "s" snare, "h" closed hat, "o" open hat, "x" shaker, "r" rim click, "b" brush, "." nothing;
/// a capital letter is an accent.
/// </summary>
public sealed class DrumKit(uint seed)
{
    /// <summary>The letters of the drums <see cref="Hit"/> knows, lower case.</summary>
    public const string Kinds = "kshoxrb";

    private readonly NoiseSource _noise = new(seed);
    private uint _hits;

    /// <summary>Repeats a pattern over a number of beats from the start of the buffer.</summary>
    public void Pattern(MixBuffer buffer, Sequencer time, string steps, double beats, float gain = 1f, double startBeat = 0)
    {
        int total = (int)Math.Round(beats * 4);
        for (int i = 0; i < total; i++)
        {
            char c = steps[i % steps.Length];
            if (c == '.')
            {
                continue;
            }

            float accent = char.IsUpper(c) ? 1f : 0.7f;
            Hit(buffer, char.ToLowerInvariant(c), time.Seconds(startBeat + (i / 4.0)), gain * accent);
        }
    }

    /// <summary>One hit at a time in seconds.</summary>
    public void Hit(MixBuffer buffer, char kind, double at, float gain)
    {
        switch (kind)
        {
            case 'k':
                Tone(buffer, at, 150, 48, 0.045, 0.28, gain);
                break;
            case 's':
                Tone(buffer, at, 240, 180, 0.03, 0.1, gain * 0.5f);
                Noise(buffer, at, 0.16, 2500, 0.6f, gain * 0.6f);
                break;
            case 'h':
                Noise(buffer, at, 0.04, 8000, 0.9f, gain * 0.28f);
                break;
            case 'o':
                Noise(buffer, at, 0.22, 7000, 0.9f, gain * 0.22f);
                break;
            case 'x':
                Noise(buffer, at, 0.06, 5500, 0.8f, gain * 0.2f, attack: 0.02);
                break;
            case 'r':
                Tone(buffer, at, 1700, 1500, 0.01, 0.03, gain * 0.35f);
                Noise(buffer, at, 0.02, 3000, 0.7f, gain * 0.2f);
                break;
            case 'b':
                Noise(buffer, at, 0.18, 4000, 0.5f, gain * 0.16f, attack: 0.03);
                break;
            default:
                throw new FormatException($"No drum is called '{kind}'.");
        }
    }

    /// <summary>A sine whose pitch falls from one frequency toward another: kicks, toms, thumps.</summary>
    public static void Tone(MixBuffer buffer, double at, double from, double to, double fall, double length, float gain)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int rate = buffer.SampleRate;
        int count = (int)(length * rate);
        buffer.Place((long)Math.Round(at * rate), count, (target, first) => DrawTone(target, first, count, from, to, fall, length, gain));
    }

    /// <summary>
    /// A burst of noise, brightened above <paramref name="cutoff"/> by <paramref name="brightness"/> (0 to 1). On a
    /// written buffer each burst has noise of its own, so it sounds the same however often the tune plays it.
    /// </summary>
    public void Noise(MixBuffer buffer, double at, double length, float cutoff, float brightness, float gain, double attack = 0.001)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int rate = buffer.SampleRate;
        int count = (int)(length * rate);
        uint burst = (seed * 0x9E3779B1u) ^ (++_hits * 0x85EBCA77u);
        buffer.Place((long)Math.Round(at * rate), count, (target, first) =>
            DrawNoise(target, first, count, buffer.IsWritten ? new NoiseSource(burst) : _noise, length, cutoff, brightness, gain, attack));
    }

    private static void DrawTone(MixBuffer buffer, long first, int count, double from, double to, double fall, double length, float gain)
    {
        int rate = buffer.SampleRate;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)rate;
            double f = to + ((from - to) * Math.Exp(-t / fall));
            phase += f / rate;
            double env = Math.Exp(-t / (length * 0.3)) * Math.Min(1, t / 0.002);
            buffer.Add(first + i, (float)(Math.Sin(phase * 2 * Math.PI) * env) * gain);
        }
    }

    private static void DrawNoise(MixBuffer buffer, long first, int count, NoiseSource noise, double length, float cutoff,
        float brightness, float gain, double attack)
    {
        int rate = buffer.SampleRate;
        var filter = new StateVariableFilter(rate, 0.8f);
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)rate;
            float env = (float)(Math.Min(1, t / attack) * Math.Exp(-t / (length * 0.3)));
            filter.Process(noise.Next(), cutoff);
            float v = (filter.High * brightness) + (filter.Band * (1 - brightness));
            buffer.Add(first + i, v * env * gain);
        }
    }
}

namespace Purrlong.Game.Content;

/// <summary>
/// A synthesised voice: one or two oscillators through an envelope and a filter that opens with the envelope,
/// with optional vibrato, tremolo and a quick pitch drop at the start of each note for a plucked attack.
/// </summary>
public sealed class Instrument
{
    public Waveform Shape { get; init; } = Waveform.Sine;

    /// <summary>A second oscillator, mixed in at <see cref="SecondMix"/>.</summary>
    public Waveform SecondShape { get; init; } = Waveform.Sine;

    public float SecondMix { get; init; }

    /// <summary>Frequency of the second oscillator as a multiple of the note's (2 an octave up, 1.003 a chorus).</summary>
    public float SecondRatio { get; init; } = 1f;

    /// <summary>How fast the second oscillator fades compared with the note, 0 for never: bell-like overtones.</summary>
    public float SecondDecay { get; init; }

    public Envelope Envelope { get; init; } = new(0.005f, 0.2f, 0.6f, 0.2f);

    public float Gain { get; init; } = 1f;

    /// <summary>Filter cutoff in hertz with the envelope closed, 0 for no filter.</summary>
    public float Cutoff { get; init; }

    /// <summary>Hertz the cutoff opens by at full envelope.</summary>
    public float CutoffOpen { get; init; }

    public float VibratoRate { get; init; } = 5.5f;

    /// <summary>Vibrato depth in semitones, 0 for none.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Seconds into a note before the vibrato starts.</summary>
    public float VibratoDelay { get; init; } = 0.15f;

    public float TremoloRate { get; init; } = 4f;

    /// <summary>Tremolo depth from 0 to 1.</summary>
    public float TremoloDepth { get; init; }

    /// <summary>Semitones above the note that each note starts at and falls from.</summary>
    public float PitchDrop { get; init; }

    /// <summary>Seconds the start pitch takes to fall most of the way to the note.</summary>
    public float PitchDropTime { get; init; } = 0.03f;

    /// <summary>Plays a note: key number (C4 = 60), start and held time in seconds, loudness from 0 to 1.</summary>
    public void Play(MixBuffer buffer, double start, double key, double held, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int rate = buffer.SampleRate;
        long first = (long)Math.Round(start * rate);
        int count = (int)Math.Ceiling(Envelope.Length((float)held) * rate);
        buffer.Place(first, count, (target, at) => Draw(target, at, count, key, held, velocity));
    }

    private void Draw(MixBuffer buffer, long first, int count, double key, double held, float velocity)
    {
        int rate = buffer.SampleRate;
        var a = new Oscillator(Shape);
        var b = new Oscillator(SecondShape, 0.25);
        var filter = Cutoff > 0 ? new StateVariableFilter(rate) : null;
        double baseFreq = NoteName.Frequency(key);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float level = Envelope.Level(t, (float)held);
            double semis = 0;
            if (PitchDrop != 0)
            {
                semis += PitchDrop * Math.Exp(-t / PitchDropTime);
            }

            if (VibratoDepth > 0 && t > VibratoDelay)
            {
                float ramp = MathF.Min(1f, (t - VibratoDelay) / 0.2f);
                semis += VibratoDepth * ramp * Math.Sin(2 * Math.PI * VibratoRate * t);
            }

            double freq = semis == 0 ? baseFreq : baseFreq * Math.Pow(2, semis / 12);
            float v = a.Next(freq, rate);
            if (SecondMix > 0)
            {
                float fade = SecondDecay > 0 ? MathF.Exp(-t / SecondDecay) : 1f;
                v += b.Next(freq * SecondRatio, rate) * SecondMix * fade;
            }

            if (filter != null)
            {
                filter.Process(v, Cutoff + (CutoffOpen * level));
                v = filter.Low;
            }

            if (TremoloDepth > 0)
            {
                v *= 1f - (TremoloDepth * 0.5f * (1f + MathF.Sin(2f * MathF.PI * TremoloRate * t)));
            }

            buffer.Add(first + i, v * level * velocity * Gain);
        }
    }
}

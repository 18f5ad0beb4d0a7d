using Purrlong.Engine.Audio;

namespace Purrlong.Game.Content;

/// <summary>The game's sound effects, each a short recipe of tones, sweeps and noise.</summary>
public static class EffectRecipes
{
    /// <summary>Sample rate of the effects: their clicks and sparkles want the full band.</summary>
    public const int SampleRate = 44100;

    private const float Peak = 0.85f;

    /// <summary>An obstacle knocked away, a shield used up: a rubbery "boing".</summary>
    public static AudioClip Pong()
    {
        var b = new MixBuffer(SampleRate, 0.34, loops: false);
        Sweep(b, 0, 0.32, 640, 210, Waveform.Sine, 0.9f, wobble: 18);
        Sweep(b, 0, 0.2, 1280, 420, Waveform.Triangle, 0.25f, wobble: 18);
        new DrumKit(41).Noise(b, 0, 0.03, 2000, 0.3f, 0.4f);
        return b.ToClip("pong", Peak);
    }

    /// <summary>A crow stomped: a soft thump, a squawk and a little bounce upward.</summary>
    public static AudioClip KillMonster()
    {
        var b = new MixBuffer(SampleRate, 0.42, loops: false);
        DrumKit.Tone(b, 0, 220, 60, 0.03, 0.16, 0.9f);
        new DrumKit(42).Noise(b, 0, 0.07, 1200, 0.4f, 0.5f);
        Sweep(b, 0.05, 0.13, 1100, 560, Waveform.Square, 0.22f, wobble: 40, cutoff: 2600);
        Sweep(b, 0.2, 0.18, 520, 1040, Waveform.Triangle, 0.4f);
        return b.ToClip("KillMonster", Peak);
    }

    /// <summary>An item picked up: two bright chimes a fourth apart.</summary>
    public static AudioClip GainItem()
    {
        var b = new MixBuffer(SampleRate, 0.36, loops: false);
        Instruments.Chip.Play(b, 0, NoteName.Parse("B5"), 0.06, 0.7f);
        Instruments.Chip.Play(b, 0.065, NoteName.Parse("E6"), 0.16, 0.8f);
        Instruments.Bell.Play(b, 0.065, NoteName.Parse("E7"), 0.05, 0.35f);
        b.Echo(0.07, 0.25f, 2);
        return b.ToClip("GainItem", Peak);
    }

    /// <summary>A cheerful whoosh with a rising sparkle: a star's fever, a distance passed.</summary>
    public static AudioClip Worhoer()
    {
        const double length = 0.9;
        var b = new MixBuffer(SampleRate, length, loops: false);
        var noise = new NoiseSource(43);
        var filter = new StateVariableFilter(SampleRate, 2.5f);
        int n = (int)(0.75 * SampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            filter.Process(noise.Next(), 350 + (4200 * t * t));
            float swell = MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.15f));
            b.Add(i, filter.Band * swell * 0.9f);
        }

        string[] notes = ["C6", "E6", "G6", "C7", "E7"];
        for (int i = 0; i < notes.Length; i++)
        {
            Instruments.Bell.Play(b, 0.12 + (i * 0.09), NoteName.Parse(notes[i]), 0.06, 0.45f);
        }

        Sweep(b, 0.05, 0.5, 300, 900, Waveform.Triangle, 0.25f, wobble: 6);
        return b.ToClip("worhoer", Peak);
    }

    /// <summary>A button pressed: a short soft tick.</summary>
    public static AudioClip Click()
    {
        var b = new MixBuffer(SampleRate, 0.06, loops: false);
        DrumKit.Tone(b, 0, 2200, 1400, 0.008, 0.045, 0.8f);
        new DrumKit(44).Noise(b, 0, 0.012, 5000, 0.8f, 0.35f);
        return b.ToClip("Click", 0.6f);
    }

    /// <summary>A bonus level bought: a climbing arpeggio that lands on a chord.</summary>
    public static AudioClip LvUp()
    {
        var b = new MixBuffer(SampleRate, 0.75, loops: false);
        string[] steps = ["C5", "E5", "G5", "C6"];
        for (int i = 0; i < steps.Length; i++)
        {
            Instruments.Chip.Play(b, i * 0.07, NoteName.Parse(steps[i]), i == 3 ? 0.3 : 0.06, 0.7f);
        }

        foreach (string n in (string[])["E6", "G6"])
        {
            Instruments.Bell.Play(b, 0.21, NoteName.Parse(n), 0.2, 0.4f);
        }

        b.Echo(0.09, 0.2f, 2);
        return b.ToClip("LvUp", Peak);
    }

    /// <summary>A skin draw begins: a drum roll that speeds up under a rising shimmer, then a little "meow".</summary>
    public static AudioClip DrawCat()
    {
        var b = new MixBuffer(SampleRate, 1.6, loops: false);
        var kit = new DrumKit(45);
        double t = 0, gap = 0.09;
        while (t < 0.9)
        {
            kit.Noise(b, t, 0.07, 2400, 0.55f, 0.25f + (0.35f * (float)(t / 0.9)));
            t += gap;
            gap = Math.Max(0.035, gap * 0.9);
        }

        for (int i = 0; i < 8; i++)
        {
            Instruments.Bell.Play(b, i * 0.1, NoteName.Parse("C6") + (i * 2), 0.05, 0.2f + (i * 0.03f));
        }

        Meow(b, 0.95, 0.55);
        return b.ToClip("DrawCat", Peak);
    }

    /// <summary>A quest reward taken: a short brass fanfare with bells.</summary>
    public static AudioClip GetReward()
    {
        var b = new MixBuffer(SampleRate, 1.25, loops: false);
        Instruments.Brass.Play(b, 0, NoteName.Parse("G4"), 0.1, 0.7f);
        Instruments.Brass.Play(b, 0.13, NoteName.Parse("G4"), 0.1, 0.7f);
        foreach (string n in (string[])["C5", "E5", "G5"])
        {
            Instruments.Brass.Play(b, 0.26, NoteName.Parse(n), 0.6, 0.6f);
        }

        foreach (var (n, at) in ((string, double)[])[("G6", 0.28), ("C7", 0.38), ("E7", 0.48)])
        {
            Instruments.Bell.Play(b, at, NoteName.Parse(n), 0.1, 0.35f);
        }

        DrumKit.Tone(b, 0.26, 160, 60, 0.04, 0.3, 0.5f);
        b.Echo(0.11, 0.2f, 2);
        return b.ToClip("GetReward", Peak);
    }

    /// <summary>A tone gliding from one pitch to another, optionally warbling and filtered.</summary>
    private static void Sweep(MixBuffer b, double at, double length, double from, double to, Waveform shape, float gain,
        float wobble = 0, float cutoff = 0)
    {
        var osc = new Oscillator(shape);
        var filter = cutoff > 0 ? new StateVariableFilter(b.SampleRate) : null;
        long first = (long)Math.Round(at * b.SampleRate);
        int n = (int)(length * b.SampleRate);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)n;
            double f = from * Math.Pow(to / from, t);
            if (wobble > 0)
            {
                f *= 1 + (0.04 * Math.Sin(2 * Math.PI * wobble * t * length));
            }

            float v = osc.Next(f, b.SampleRate);
            if (filter != null)
            {
                filter.Process(v, cutoff);
                v = filter.Low;
            }

            float env = (float)(Math.Min(1, t * length / 0.004) * Math.Pow(1 - t, 1.5));
            b.Add(first + i, v * env * gain);
        }
    }

    /// <summary>A cat's "mew": a buzzy tone whose pitch rises and falls while a vowel-like filter opens and closes.</summary>
    private static void Meow(MixBuffer b, double at, double length)
    {
        var osc = new Oscillator(Waveform.Saw);
        var formant = new StateVariableFilter(b.SampleRate, 3f);
        var second = new StateVariableFilter(b.SampleRate, 4f);
        long first = (long)Math.Round(at * b.SampleRate);
        int n = (int)(length * b.SampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float pitch = 620 + (380 * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.4f))) - (160 * t);
            float vowel = t < 0.15f ? 700 + (t / 0.15f * 1100) : 1800 - ((t - 0.15f) / 0.85f * 1100);
            float v = osc.Next(pitch * (1 + (0.01f * MathF.Sin(t * 60))), b.SampleRate);
            formant.Process(v, vowel);
            second.Process(v, vowel * 2.2f);
            float env = MathF.Min(1f, t / 0.08f) * MathF.Pow(1 - t, 0.8f);
            b.Add(first + i, ((formant.Band * 0.8f) + (second.Band * 0.3f)) * env * 0.6f);
        }
    }
}

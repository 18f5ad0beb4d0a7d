namespace Purrlong.Game.Content;

/// <summary>The voices the game's music and effects are played on.</summary>
public static class Instruments
{
    /// <summary>Wooden and round, a quick bell-like overtone: the village melody.</summary>
    public static readonly Instrument Marimba = new()
    {
        Shape = Waveform.Sine, SecondShape = Waveform.Sine, SecondMix = 0.35f, SecondRatio = 4f, SecondDecay = 0.04f,
        Envelope = new(0.003f, 0.35f, 0.0f, 0.12f), Gain = 0.9f,
    };

    /// <summary>A soft plucked string for off-beat strums.</summary>
    public static readonly Instrument Pluck = new()
    {
        Shape = Waveform.Triangle, SecondShape = Waveform.Saw, SecondMix = 0.25f, SecondRatio = 1.002f, SecondDecay = 0.05f,
        Envelope = new(0.002f, 0.18f, 0.1f, 0.1f), Cutoff = 900, CutoffOpen = 2600, Gain = 0.5f,
    };

    /// <summary>A round, warm bass.</summary>
    public static readonly Instrument Bass = new()
    {
        Shape = Waveform.Triangle, SecondShape = Waveform.Sine, SecondMix = 0.6f, SecondRatio = 0.5f,
        Envelope = new(0.004f, 0.25f, 0.55f, 0.08f), Gain = 0.85f,
    };

    /// <summary>An upright-like plucked bass for walking lines.</summary>
    public static readonly Instrument Upright = new()
    {
        Shape = Waveform.Triangle, SecondShape = Waveform.Saw, SecondMix = 0.2f, SecondDecay = 0.03f,
        Envelope = new(0.003f, 0.4f, 0.2f, 0.1f), Cutoff = 400, CutoffOpen = 900, Gain = 0.95f, PitchDrop = 0.4f,
    };

    /// <summary>A bright, chirpy square lead for the sunny stage.</summary>
    public static readonly Instrument SquareLead = new()
    {
        Shape = Waveform.Pulse, SecondShape = Waveform.Square, SecondMix = 0.3f, SecondRatio = 1.004f,
        Envelope = new(0.004f, 0.12f, 0.55f, 0.06f), Cutoff = 1800, CutoffOpen = 3200, Gain = 0.42f,
        VibratoDepth = 0.12f, VibratoDelay = 0.18f, PitchDrop = 0.6f, PitchDropTime = 0.015f,
    };

    /// <summary>Electric piano: a sine with a bell overtone and a slow shimmer.</summary>
    public static readonly Instrument EPiano = new()
    {
        Shape = Waveform.Sine, SecondShape = Waveform.Sine, SecondMix = 0.25f, SecondRatio = 3f, SecondDecay = 0.15f,
        Envelope = new(0.004f, 0.6f, 0.35f, 0.25f), TremoloDepth = 0.15f, TremoloRate = 4.5f, Gain = 0.45f,
    };

    /// <summary>A breathy, mellow lead with vibrato for the night stage.</summary>
    public static readonly Instrument Flute = new()
    {
        Shape = Waveform.Triangle, SecondShape = Waveform.Sine, SecondMix = 0.4f, SecondRatio = 2f,
        Envelope = new(0.04f, 0.2f, 0.8f, 0.12f), VibratoDepth = 0.2f, VibratoRate = 5f, VibratoDelay = 0.2f,
        Cutoff = 1400, CutoffOpen = 1200, Gain = 0.6f,
    };

    /// <summary>A small glassy bell for sparkles and rewards.</summary>
    public static readonly Instrument Bell = new()
    {
        Shape = Waveform.Sine, SecondShape = Waveform.Sine, SecondMix = 0.5f, SecondRatio = 2.76f, SecondDecay = 0.12f,
        Envelope = new(0.002f, 0.5f, 0.0f, 0.2f), Gain = 0.5f,
    };

    /// <summary>A soft brass for fanfares.</summary>
    public static readonly Instrument Brass = new()
    {
        Shape = Waveform.Saw, SecondShape = Waveform.Saw, SecondMix = 0.5f, SecondRatio = 1.006f,
        Envelope = new(0.03f, 0.15f, 0.75f, 0.15f), Cutoff = 700, CutoffOpen = 2600, Gain = 0.45f, VibratoDepth = 0.1f,
    };

    /// <summary>A blippy chip voice for short game sounds.</summary>
    public static readonly Instrument Chip = new()
    {
        Shape = Waveform.Square, Envelope = new(0.002f, 0.08f, 0.5f, 0.05f), Gain = 0.5f, Cutoff = 3000, CutoffOpen = 4000,
    };
}

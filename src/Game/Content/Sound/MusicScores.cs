namespace Purrlong.Game.Content;

/// <summary>
/// The game's three tunes, written out in notes. Each is a whole number of bars long and streamed as a loop:
/// its notes are made as it plays, and the last ones ring on into the next pass, so it repeats with no gap and
/// no click.
/// </summary>
public static class MusicScores
{
    /// <summary>Sample rate of the music; soft tunes lose nothing at this rate and take half the memory.</summary>
    public const int SampleRate = 22050;

    // Each tune's mix level: it brings the tune's loudest moment to about 70% of full scale, leaving
    // headroom under the effects. A streamed tune cannot be measured before it plays, so a change to a
    // score wants its level checked again (the tests do).
    private const float LazyVillageLevel = 0.37f;
    private const float MeadowLevel = 0.30f;
    private const float NightTownLevel = 0.40f;

    /// <summary>A melody longer or shorter than its chord chart would overlap itself or leave a gap at the loop.</summary>
    private static void FitsChart(double melodyBeats, string[] chart)
    {
        if (Math.Abs(melodyBeats - (chart.Length * 4)) > 1e-6)
        {
            throw new InvalidOperationException($"The melody lasts {melodyBeats} beats but its chart {chart.Length * 4}.");
        }
    }

    /// <summary>A lazy afternoon in the village, for the title: marimba over ukulele and a soft shaker.</summary>
    public static Purrlong.Engine.Audio.AudioClip LazyVillage()
    {
        const double bpm = 100;
        string[] chart = ["F", "Am7", "Bb", "C7", "F", "Dm7", "Gm7", "C7", "Bb", "C", "Am7", "Dm7", "Gm7", "C7", "F", "F"];
        var seq = new Sequencer(bpm, swing: 0.35f);
        var buffer = MixBuffer.Written(SampleRate, seq.Seconds(chart.Length * 4));
        const string melody =
            "A4/1 C5/0.5 A4/0.5 G4/1 F4/1 E4/1.5 G4/0.5 A4/2 D5/1 C5/0.5 Bb4/0.5 A4/1 G4/1 E4/1 G4/1 Bb4/1 A4/0.5 G4/0.5 " +
            "F4/1 A4/0.5 C5/0.5 F5/1.5 E5/0.5 D5/1 C5/1 A4/2 Bb4/1 A4/0.5 G4/0.5 F4/1 D4/1 E4/1 F4/0.5 G4/0.5 C5/2 " +
            "D5/1.5 C5/0.5 Bb4/1 D5/1 C5/1.5 Bb4/0.5 A4/1 G4/1 A4/1 G4/0.5 A4/0.5 C5/1 E5/1 D5/3 -/1 " +
            "Bb4/1 D5/1 F5/1 E5/0.5 D5/0.5 C5/1 Bb4/1 G4/1 E4/1 F4/1.5 G4/0.5 A4/1 C5/1 F4/2 -/1 C4/1";
        FitsChart(seq.Play(buffer, Instruments.Marimba, melody, velocity: 0.9f, gate: 0.95), chart);
        // A quiet echo of the tune an octave down on the second half keeps it from feeling bare.
        seq.Play(buffer, Instruments.Marimba, melody, velocity: 0.18f, gate: 0.95, transpose: -12);
        Band.Comp(buffer, seq, Instruments.Pluck, chart, ".x.x.x.x", low: 57, velocity: 0.5f);
        Band.BassLine(buffer, seq, Instruments.Bass, chart, Band.BassStyle.RootFifth, velocity: 0.75f);
        var drums = new DrumKit(11);
        drums.Pattern(buffer, seq, "x.x.x.x.x.x.x.x.", chart.Length * 4, 0.7f);
        drums.Pattern(buffer, seq, "....r.......r...", chart.Length * 4, 0.8f);
        buffer.Echo(seq.Beat * 0.75, 0.22f, 3);
        return buffer.ToStreamedClip("LazyVillage", LazyVillageLevel);
    }

    /// <summary>The sunny meadow stage: bouncy and bright.</summary>
    public static Purrlong.Engine.Audio.AudioClip Meadow()
    {
        const double bpm = 132;
        string[] chart = ["C", "G", "Am", "F", "C", "G", "F", "G", "Am", "F", "C", "G", "F", "G", "C", "G7"];
        var seq = new Sequencer(bpm);
        var buffer = MixBuffer.Written(SampleRate, seq.Seconds(chart.Length * 4));
        const string melody =
            "E5/0.5 G5/0.5 C6/1 B5/0.5 G5/0.5 E5/1 D5/0.5 G5/0.5 B5/1 A5/0.5 G5/0.5 D5/1 C5/0.5 E5/0.5 A5/1 G5/0.5 E5/0.5 C5/1 " +
            "F5/1 E5/0.5 D5/0.5 C5/1 -/1 E5/0.5 G5/0.5 C6/1 D6/0.5 C6/0.5 G5/1 B5/0.5 A5/0.5 G5/1 D5/1 G5/1 " +
            "A5/1 G5/0.5 F5/0.5 E5/1 D5/1 D5/0.5 E5/0.5 F5/0.5 G5/0.5 B5/2 C6/1 B5/0.5 A5/0.5 E5/1 A5/1 " +
            "A5/0.5 G5/0.5 F5/0.5 E5/0.5 F5/1 A5/1 G5/1 E5/0.5 G5/0.5 C6/1 E6/1 D6/1.5 C6/0.5 B5/1 G5/1 " +
            "A5/1 C6/1 F6/1 E6/0.5 D6/0.5 D6/1 B5/1 G5/1 D5/1 C5/0.5 E5/0.5 G5/0.5 C6/0.5 E6/1 C6/1 B5/1 G5/0.5 F5/0.5 D5/2";
        FitsChart(seq.Play(buffer, Instruments.SquareLead, melody, velocity: 0.85f, gate: 0.8), chart);
        Band.Comp(buffer, seq, Instruments.Pluck, chart, ".x.x.x.x", low: 60, velocity: 0.55f);
        Band.BassLine(buffer, seq, Instruments.Bass, chart, Band.BassStyle.Bounce, velocity: 0.7f);
        var drums = new DrumKit(22);
        drums.Pattern(buffer, seq, "K.......S.......k.k.....S.......", chart.Length * 4, 0.8f);
        drums.Pattern(buffer, seq, "h.h.h.h.h.h.h.hH", chart.Length * 4, 0.75f);
        buffer.Echo(seq.Beat * 0.75, 0.18f, 2);
        return buffer.ToStreamedClip("stage0", MeadowLevel);
    }

    /// <summary>The night town stage: a swinging walk under the moon.</summary>
    public static Purrlong.Engine.Audio.AudioClip NightTown()
    {
        const double bpm = 108;
        string[] chart =
            ["Am7", "Dm7", "G7", "Cmaj7", "Fmaj7", "Bm7b5", "E7", "Am7", "Am7", "Dm7", "G7", "Cmaj7", "Fmaj7", "Bm7b5", "E7", "E7"];
        var seq = new Sequencer(bpm, swing: 1f);
        var buffer = MixBuffer.Written(SampleRate, seq.Seconds(chart.Length * 4));
        const string melody =
            "E5/1 G5/0.5 A5/0.5 C6/1.5 A5/0.5 F5/1 A5/1 G5/1 F5/1 D5/1.5 F5/0.5 B5/1 A5/0.5 G5/0.5 E5/3 -/1 " +
            "A5/0.5 G5/0.5 F5/1 E5/1 C5/1 D5/1 F5/1 A5/1 B5/1 G#5/1.5 F5/0.5 E5/1 D5/1 C5/2 -/1 E5/0.5 G5/0.5 " +
            "A5/1 C6/1 B5/0.5 A5/0.5 G5/1 F5/1.5 E5/0.5 D5/1 F5/1 B4/1 D5/1 F5/1 G5/0.5 A5/0.5 G5/2 E5/2 " +
            "A5/1 C6/1 E6/1.5 D6/0.5 C6/1 A5/1 F5/1 D5/1 B5/1 G#5/1 E5/1 D5/1 B4/2 -/2";
        FitsChart(seq.Play(buffer, Instruments.Flute, melody, velocity: 0.8f, gate: 0.9), chart);
        Band.Comp(buffer, seq, Instruments.EPiano, chart, "x--.x-.-", low: 55, velocity: 0.5f);
        Band.BassLine(buffer, seq, Instruments.Upright, chart, Band.BassStyle.Walking, velocity: 0.85f);
        var drums = new DrumKit(33);
        drums.Pattern(buffer, seq, "h...h.h.h...h.h.", chart.Length * 4, 0.8f);
        drums.Pattern(buffer, seq, "....b.......b...", chart.Length * 4, 0.9f);
        drums.Pattern(buffer, seq, "k.........k.....", chart.Length * 4, 0.5f);
        buffer.Echo(seq.Beat * 0.5, 0.2f, 3);
        return buffer.ToStreamedClip("stage1", NightTownLevel);
    }
}

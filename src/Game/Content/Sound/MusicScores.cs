namespace Purrlong.Game.Content;

/// <summary>
/// The game's tunes, played from their rows in the music table (<see cref="MusicScoreTable"/>). Each is a whole
/// number of bars long and streamed as a loop: its notes are made as it plays, and the last ones ring on into the
/// next pass, so it repeats with no gap and no click.
/// </summary>
public static class MusicScores
{
    /// <summary>Sample rate of the music; soft tunes lose nothing at this rate and take half the memory.</summary>
    public const int SampleRate = 22050;

    /// <summary>A lazy afternoon in the village, for the title: marimba over ukulele and a soft shaker.</summary>
    public static Purrlong.Engine.Audio.AudioClip LazyVillage() => Play(MusicScoreTable.Get("LazyVillage"));

    /// <summary>The sunny meadow stage: bouncy and bright.</summary>
    public static Purrlong.Engine.Audio.AudioClip Meadow() => Play(MusicScoreTable.Get("stage0"));

    /// <summary>The night town stage: a swinging walk under the moon.</summary>
    public static Purrlong.Engine.Audio.AudioClip NightTown() => Play(MusicScoreTable.Get("stage1"));

    /// <summary>
    /// A score made into its streamed loop. Its level brings the tune's loudest moment to about 70% of full scale,
    /// leaving headroom under the effects; a streamed tune cannot be measured before it plays, so a change to a
    /// score wants its level checked again (the tests do).
    /// </summary>
    public static Purrlong.Engine.Audio.AudioClip Play(MusicScore score)
    {
        ArgumentNullException.ThrowIfNull(score);
        var chart = score.Chart;
        double beats = chart.Length * 4;
        var seq = new Sequencer(score.Bpm, score.Swing);
        var buffer = MixBuffer.Written(SampleRate, seq.Seconds(beats));
        // Later voices echo the tune (an octave down, quietly) so it does not feel bare.
        foreach (var voice in score.Voices)
        {
            seq.Play(buffer, voice.Instrument, score.Melody, velocity: voice.Velocity, gate: voice.Gate, transpose: voice.Transpose);
        }

        Band.Comp(buffer, seq, score.Comp.Instrument, chart, score.Comp.Rhythm, low: score.Comp.Low, velocity: score.Comp.Velocity);
        Band.BassLine(buffer, seq, score.Bass.Instrument, chart, score.Bass.Style, velocity: score.Bass.Velocity);
        var drums = new DrumKit(score.Drums.Seed);
        foreach (var line in score.Drums.Patterns)
        {
            drums.Pattern(buffer, seq, line.Steps, beats, line.Gain);
        }

        buffer.Echo(seq.Beat * score.Echo.Beats, score.Echo.Feedback, score.Echo.Repeats);
        return buffer.ToStreamedClip(score.Name, score.Level);
    }
}

/*
 * Covers the sound synthesis from the smallest piece to the finished clip: note names, pitches and
 * chords, then envelopes, mix buffers, the sequencer and the filter, and last a whole tune. Low
 * sample rates and round tempos are used so that times turn into sample positions that can be
 * worked out by hand. The last test plays the same notes into two kinds of MixBuffer and requires
 * the streamed one to match the one mixed in advance.
 */
using Purrlong.Game.Content;

namespace Purrlong.Game.Tests.Content;

public class SynthTests
{
    /// <summary>
    /// Octaves are 12 keys apart and C4 is 60, so F#5 is 60 + 12 + 6 = 78 and Bb3 is 48 + 11 - 1 =
    /// 58. In c-1 the minus belongs to the octave, and the small letter is accepted.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("c-1", 0)]
    [InlineData("G#5", 80)]
    public void Note_names_give_key_numbers(string name, int key) => Assert.Equal(key, NoteName.Parse(name));

    /// <summary>
    /// In turn: nothing at all, a letter that is no note, a missing octave, and an unknown sign
    /// after the letter.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx4")]
    public void A_wrong_note_name_is_refused_clearly(string name) => Assert.Throws<FormatException>(() => NoteName.Parse(name));

    /// <summary>
    /// Each key multiplies the pitch by the twelfth root of 2, counted from key 69 at 440: twelve
    /// keys up doubles it, and nine down gives 261.6256.
    /// </summary>
    [Theory]
    [InlineData(69, 440.0)]
    [InlineData(81, 880.0)]
    [InlineData(60, 261.6256)]
    public void Key_numbers_have_equal_tempered_pitches(int key, double hertz) => Assert.Equal(hertz, NoteName.Frequency(key), 3);

    /// <summary>
    /// Each chord tone goes to its first key at or above 55, and the result is sorted. Am7 has A,
    /// C, E and G, so its G at 55 comes out below the A at 57.
    /// </summary>
    [Theory]
    [InlineData("Am7", new[] { 55, 57, 60, 64 })]
    [InlineData("F", new[] { 57, 60, 65 })]
    [InlineData("Bm7b5", new[] { 57, 59, 62, 65 })]
    public void Chord_symbols_are_spelled_from_the_lowest_voice_up(string symbol, int[] notes) =>
        Assert.Equal(notes, Chord.Parse(symbol, 55).Notes);

    [Fact]
    public void An_envelope_rises_holds_and_falls_to_silence()
    {
        // With a hold of 1 second, the level peaks at 0.1, has settled at 0.5 by 0.2, and fades
        // between 1.0 and 1.2. The reading at 1.1 is only bounded, which leaves the shape of the
        // fade open.
        var e = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0f, e.Level(0f, 1f), 3);
        Assert.Equal(1f, e.Level(0.1f, 1f), 2);
        Assert.Equal(0.5f, e.Level(0.5f, 1f), 3);
        Assert.InRange(e.Level(1.1f, 1f), 0.01f, 0.49f);
        Assert.Equal(0f, e.Level(1.2f, 1f), 3);
    }

    [Fact]
    public void A_looping_buffer_brings_what_rings_past_its_end_back_in_at_its_start()
    {
        // One second at rate 1000 is 1000 samples, so position 1003 wraps round to 3. The buffer
        // that does not loop drops it without an error.
        var loop = new MixBuffer(1000, 1.0, loops: true);
        var once = new MixBuffer(1000, 1.0, loops: false);
        loop.Add(1003, 0.5f);
        once.Add(1003, 0.5f);

        Assert.Equal(0.5f, loop.Data[3]);
        Assert.All(once.Data, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void A_written_line_takes_the_beats_it_says_and_rests_are_silent()
    {
        var buffer = new MixBuffer(8000, 2.0, loops: false);
        var seq = new Sequencer(120);
        // At 120 per minute a beat is 4000 samples, so the note fills 4000 to 8000. The line adds
        // up to 1 + 1 + 2 = 4 beats, rests included.
        double beats = seq.Play(buffer, Instruments.Chip, "-/1 A4/1 -/2");

        Assert.Equal(4.0, beats, 6);
        // The first beat (half a second at 120 per minute) is a rest.
        Assert.All(buffer.Data[..3900], v => Assert.Equal(0f, v));
        Assert.Contains(buffer.Data[4000..8000], v => Math.Abs(v) > 0.1f);
    }

    [Fact]
    public void Swing_pushes_off_beat_eighths_late_and_leaves_beats_in_place()
    {
        // At 60 per minute a beat lasts one second, so seconds read as beats. Full swing moves the
        // half beat to two thirds, the last third of a triplet.
        var straight = new Sequencer(60);
        var swung = new Sequencer(60, swing: 1f);
        Assert.Equal(0.5, straight.Seconds(0.5), 6);
        Assert.Equal(2.0 / 3.0, swung.Seconds(0.5), 6);
        Assert.Equal(3.0, swung.Seconds(3), 6);
    }

    [Fact]
    public void The_filter_stays_stable_at_cutoffs_beyond_what_the_rate_can_carry()
    {
        var noise = new NoiseSource(7);
        var filter = new StateVariableFilter(22050, 0.5f);
        for (int i = 0; i < 22050; i++)
        {
            // The cutoff of 16000 lies above half the sample rate, 11025. An unstable filter would
            // grow from sample to sample, so a full second of noise is run through it.
            filter.Process(noise.Next(), 16000);
            Assert.True(float.IsFinite(filter.Low) && Math.Abs(filter.Low) < 100, $"diverged at sample {i}");
        }
    }

    [Fact]
    public void A_tune_mixed_as_it_plays_sounds_from_its_second_pass_on_exactly_as_the_same_tune_mixed_whole()
    {
        const int rate = 8000;
        var whole = new MixBuffer(rate, 1.0, loops: true);
        var written = MixBuffer.Written(rate, 1.0);
        // Both buffers receive the same calls in the same order, so any difference in the output
        // comes from how they are mixed.
        foreach (var buffer in new[] { whole, written })
        {
            Instruments.Pluck.Play(buffer, 0.1, 60, 0.3, 0.8f);
            Instruments.Marimba.Play(buffer, 0.5, 67, 0.2);
            // Rings past the end of the loop, into the next pass.
            Instruments.Bass.Play(buffer, 0.85, 48, 0.4);
            DrumKit.Tone(buffer, 0.7, 150, 48, 0.045, 0.28, 0.9f);
            buffer.Echo(0.15, 0.4f, 3);
        }

        const float gain = 0.3f;
        var clip = written.ToStreamedClip("tune", gain);
        Assert.Equal(whole.Length, clip.SampleCount);
        var played = new short[3 * clip.SampleCount];
        clip.OpenStream().Read(played);

        // Skips the first pass, where nothing rings over from an earlier one yet, while the whole
        // mix already holds that tail at its start.
        for (int pass = 1; pass < 3; pass++)
        {
            for (int i = 0; i < whole.Length; i++)
            {
                // Turns the float mix into the 16-bit scale of the clip. The 2 steps allowed below
                // absorb rounding.
                float expected = whole.Data[i] * gain * short.MaxValue;
                Assert.True(Math.Abs(played[(pass * whole.Length) + i] - expected) <= 2f, $"pass {pass + 1}, sample {i}: {played[(pass * whole.Length) + i]} against {expected:F1}");
            }
        }
    }
}

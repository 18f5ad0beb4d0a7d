/*
 * Checks the game's synthesised effects and tunes by the samples they yield. An effect's samples
 * are read straight from its clip, while a tune is streamed: a test opens a stream and reads as
 * many passes of SampleCount as it needs into one buffer. AssertAudibleAndUnclipped holds both
 * kinds to the same loudness limits, and FirstSeconds takes a short stretch for comparing two
 * renderings. A name added to either list goes through the theories fed by it.
 */
using Purrlong.Engine.Audio;
using Purrlong.Game.Content;

namespace Purrlong.Game.Tests.Content;

public class GameSoundsTests
{
    public static TheoryData<string> EffectNames => ["pong", "KillMonster", "GainItem", "worhoer", "Click", "LvUp", "DrawCat", "GetReward"];

    public static TheoryData<string> MusicNames => ["LazyVillage", "stage0", "stage1"];

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_named_effect_sounds_stays_below_full_scale_and_starts_and_ends_in_silence(string name)
    {
        var clip = GameSounds.Effect(name);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.03f, 2f);
        AssertAudibleAndUnclipped(name, clip.Samples);
        // A sound that begins or stops far from zero clicks, so both ends must lie within 200,
        // about 0.6% of full scale. The cast to int comes first because Math.Abs throws on the
        // lowest short, -32768.
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 200);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 200);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Every_tune_streams_a_loop_of_twenty_to_forty_seconds_that_repeats_exactly_and_without_a_click(string name)
    {
        var clip = GameSounds.Music(name);
        Assert.True(clip.IsStreamed);
        Assert.InRange(clip.Length, 20f, 40f);

        int n = clip.SampleCount;
        // The first pass fills indexes 0 to n - 1, the second n to 2n - 1 and the third the rest.
        // Only the last two must match, since the first has no earlier pass to ring into it.
        var played = new short[3 * n];
        clip.OpenStream().Read(played);
        var second = played.AsSpan(n, n);
        AssertAudibleAndUnclipped(name, second);
        Assert.True(second.SequenceEqual(played.AsSpan(2 * n, n)), $"{name}: the third pass differs from the second");

        // Into the second pass is one more step of the waveform: it may jump no further than almost every
        // step inside the tune does.
        var steps = new int[n - 1];
        for (int i = 0; i + 1 < n; i++)
        {
            steps[i] = Math.Abs(second[i + 1] - second[i]);
        }

        Array.Sort(steps);
        // Of 1000 sorted steps this takes index 990, so the 9 largest, such as sharp attacks, do
        // not loosen the limit.
        int typical = steps[(int)(steps.Length * 0.99)];
        int seam = Math.Abs(played[n] - played[n - 1]);
        Assert.True(seam <= typical, $"{name}: the loop point jumps {seam}, while 99% of steps are within {typical}");
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void A_tune_mixed_as_it_plays_peaks_near_seventy_percent_of_full_scale(string name)
    {
        var clip = GameSounds.Music(name);
        var played = new short[2 * clip.SampleCount];
        clip.OpenStream().Read(played);
        int peak = 0;
        foreach (short s in played)
        {
            peak = Math.Max(peak, Math.Abs((int)s));
        }

        // In samples the band runs from about 19660 to 26214, measured over two passes so that
        // sound carried across the loop point counts too.
        Assert.InRange(peak / (double)short.MaxValue, 0.6, 0.8);
    }

    [Fact]
    public void Stage_music_is_found_by_stage_number_and_differs_per_stage()
    {
        Assert.Same(GameSounds.Music("stage0"), GameSounds.StageMusic(0));
        Assert.Same(GameSounds.Music("stage1"), GameSounds.StageMusic(1));
        Assert.NotEqual(GameSounds.StageMusic(0).SampleCount, GameSounds.StageMusic(1).SampleCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSounds.StageMusic(GameSounds.StageCount));
    }

    [Fact]
    public void Names_are_exact_and_an_unknown_name_is_refused()
    {
        Assert.False(GameSounds.TryGetEffect("click", out var none));
        Assert.Null(none);
        Assert.True(GameSounds.TryGetEffect("Click", out var click));
        Assert.Same(GameSounds.Effect("Click"), click);
        Assert.Throws<KeyNotFoundException>(() => GameSounds.Effect("meow"));
        Assert.Throws<KeyNotFoundException>(() => GameSounds.Music("lazyvillage"));
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        Assert.Equal(EffectRecipes.DrawCat().Samples, EffectRecipes.DrawCat().Samples);
        Assert.Equal(EffectRecipes.Worhoer().Samples, EffectRecipes.Worhoer().Samples);
        Assert.Equal(FirstSeconds(MusicScores.Meadow(), 3), FirstSeconds(MusicScores.Meadow(), 3));
        var clip = MusicScores.NightTown();
        // One clip is opened twice, so this also shows that its streams each start at the
        // beginning and share no position.
        Assert.Equal(FirstSeconds(clip, 3), FirstSeconds(clip, 3));
    }

    private static short[] FirstSeconds(AudioClip clip, int seconds)
    {
        var samples = new short[seconds * clip.SampleRate];
        clip.OpenStream().Read(samples);
        return samples;
    }

    private static void AssertAudibleAndUnclipped(string name, ReadOnlySpan<short> samples)
    {
        double sum = 0;
        int peak = 0;
        foreach (short s in samples)
        {
            sum += (double)s * s;
            peak = Math.Max(peak, Math.Abs((int)s));
        }

        // The floor of 0.03 is a level of about 983, and the ceiling on the peak about 29490. An
        // empty span gives 0.0 / 0, which is NaN and fails the floor.
        double rms = Math.Sqrt(sum / samples.Length) / short.MaxValue;
        Assert.True(rms > 0.03, $"{name} is almost silent (rms {rms:F4})");
        Assert.True(peak < short.MaxValue * 0.9, $"{name} reaches {peak}, too close to clipping");
    }
}

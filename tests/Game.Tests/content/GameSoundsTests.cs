/*
 * Checks the synthesized sounds by their samples: effects and tunes are fetched by name, measured
 * for length, loudness and peak, and then tested for clicks at their ends or at the loop point.
 * The remaining tests cover the lookup, which matches case and refuses unknown names, and the
 * repeatability of the synthesis.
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
        AssertAudibleAndUnclipped(clip);
        // A clip that starts or ends far from zero clicks when played. The cast to int matters
        // because Math.Abs on a short throws for -32768.
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 200);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 200);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Every_tune_lasts_a_loop_of_twenty_to_forty_seconds_and_loops_without_a_click(string name)
    {
        var clip = GameSounds.Music(name);

        Assert.InRange(clip.Length, 20f, 40f);
        AssertAudibleAndUnclipped(clip);

        // From the last sample back to the first is one more step of the waveform: it may jump no further
        // than almost every step inside the tune does.
        var steps = new int[clip.Samples.Length - 1];
        for (int i = 0; i + 1 < clip.Samples.Length; i++)
        {
            steps[i] = Math.Abs(clip.Samples[i + 1] - clip.Samples[i]);
        }

        Array.Sort(steps);
        // The step that 99% of the sorted steps do not exceed: of 1000 steps it is the one at
        // index 990. Using the largest step would let one sharp note excuse a bad seam.
        int typical = steps[(int)(steps.Length * 0.99)];
        int seam = Math.Abs(clip.Samples[0] - clip.Samples[^1]);
        Assert.True(seam <= typical, $"{name}: the loop point jumps {seam}, while 99% of steps are within {typical}");
    }

    [Fact]
    public void Stage_music_is_found_by_stage_number_and_differs_per_stage()
    {
        // Same, not Equal: both lookups must hand out one and the same clip object.
        Assert.Same(GameSounds.Music("stage0"), GameSounds.StageMusic(0));
        Assert.Same(GameSounds.Music("stage1"), GameSounds.StageMusic(1));
        Assert.NotEqual(GameSounds.StageMusic(0).Samples.Length, GameSounds.StageMusic(1).Samples.Length);
        // Stages count from zero, so StageCount is the first number out of range.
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
        // The recipes are called directly, twice each, so two separate calls are compared sample
        // by sample.
        Assert.Equal(EffectRecipes.DrawCat().Samples, EffectRecipes.DrawCat().Samples);
        Assert.Equal(EffectRecipes.Worhoer().Samples, EffectRecipes.Worhoer().Samples);
        Assert.Equal(MusicScores.Meadow().Samples, MusicScores.Meadow().Samples);
    }

    private static void AssertAudibleAndUnclipped(AudioClip clip)
    {
        double sum = 0;
        int peak = 0;
        foreach (short s in clip.Samples)
        {
            sum += (double)s * s;
            peak = Math.Max(peak, Math.Abs((int)s));
        }

        // Scaled to full range, so 0.03 is a root mean square of about 983 out of 32767. The peak
        // limit below is 0.9 of full scale, which lets 29490 pass and 29491 fail.
        double rms = Math.Sqrt(sum / clip.Samples.Length) / short.MaxValue;
        Assert.True(rms > 0.03, $"{clip.Name} is almost silent (rms {rms:F4})");
        Assert.True(peak < short.MaxValue * 0.9, $"{clip.Name} reaches {peak}, too close to clipping");
    }
}

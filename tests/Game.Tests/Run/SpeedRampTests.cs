using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Run;

public class SpeedRampTests
{
    /// <summary>time scale now, the ramp's value, its step; whether it rises, the next time scale, the value after.</summary>
    public static TheoryData<float, float, float, bool, float, float> Frames => new()
    {
        { 1f, 10f, 0.5f, true, 1f, 10.5f },
        { 1f, 100f, 0.25f, true, 2f, 100.25f },
        // 2.3 has no exact float: the float written 2.3 lies just under the double top and still rises once.
        { 2.3f, 1000f, 1f, true, 3f, 1001f },
        { 2.3000002f, 1000f, 1f, false, 2.3000002f, 1000f },
        // A fever raised the time scale above the top: the ramp leaves it and its value alone.
        { 5f, 100f, 1f, false, 5f, 100f },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Below_the_top_the_time_scale_is_log10_of_a_value_that_grows_each_frame(
        float timeScale, float value, float step, bool rises, float next, float valueAfter)
    {
        Assert.Equal(rises, SpeedRamp.Rise(timeScale, ref value, step, out float risen));

        Assert.Equal(next, risen);
        Assert.Equal(valueAfter, value);
    }

    [Fact]
    public void A_run_reaches_the_top_after_about_nineteen_thousand_frames_and_stops_just_above_it()
    {
        float timeScale = 1f;
        float value = SceneValues.RampStart;
        float before = timeScale;
        int frames = 0;
        while (SpeedRamp.Rise(timeScale, ref value, SceneValues.RampStep, out float next))
        {
            Assert.True(next >= timeScale, "the ramp went down at frame " + frames);
            before = timeScale;
            timeScale = next;
            frames++;
        }

        // log10(10 + 0.01 k) reaches 2.3 at k = 18953; a float sum of 0.01s drifts by a few frames from that.
        Assert.InRange(frames, 18_900, 19_000);
        Assert.True(before < SceneValues.MaxRampTimeScale, "the ramp went on past the top");
        Assert.InRange(timeScale, 2.3f, 2.30001f);
        Assert.Equal(SceneValues.MaxRampTimeScale, GameManager.MaxRampTimeScale);
    }
}

/*
 * Checks how a silent audio voice keeps its position when no sound is played. Make builds a
 * runtime and one voice; each test then sets the voice, steps whole frames of 1/60 s and compares
 * the position with seconds worked out by hand. Where the outcome must not depend on how samples
 * are stored, the test runs on both an in-memory and a streamed clip.
 */
using Purrlong.Engine.Audio;
using Purrlong.Engine.Tests.Core;

namespace Purrlong.Engine.Tests.Audio;

public class SilentAudioBackendTests
{
    /// <summary>
    /// The sample count is seconds times rate, cut to a whole number: 0.5 s at 1000 gives 500
    /// samples.
    /// </summary>
    internal static AudioClip Clip(string name, float seconds, int rate = 1000) => new(name, new short[(int)(seconds * rate)], rate);

    // A clip whose samples are made as it plays: music. Its voice keeps time by its length alone.
    internal static AudioClip StreamedClip(string name, float seconds, int rate = 1000) =>
        new(name, (int)(seconds * rate), rate, () => new Silence());

    private static (RuntimeFixture Fx, IAudioVoice Voice) Make(float clipSeconds = 1f, bool streamed = false)
    {
        // One frame runs before the voice is made, so expected positions count from Play, not from
        // the runtime's start.
        var fx = new RuntimeFixture();
        fx.Step();
        var voice = fx.Runtime.Audio.CreateVoice(streamed ? StreamedClip("tune", clipSeconds) : Clip("tune", clipSeconds));
        return (fx, voice);
    }

    /// <summary>
    /// Position is frames / 60 * pitch: 20 frames at pitch 2 give 0.6667 s. The time scale is 0, so
    /// a voice driven by scaled time would stay at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 0.5f)]
    [InlineData(2f, 15, 0.5f)]
    [InlineData(2f, 20, 0.6667f)]
    [InlineData(0.5f, 60, 0.5f)]
    public void A_voice_runs_on_real_time_times_its_pitch_whatever_the_time_scale(float pitch, int frames, float position)
    {
        var (fx, voice) = Make();
        fx.Runtime.Clock.TimeScale = 0f;
        voice.Pitch = pitch;
        Assert.False(voice.IsPlaying);

        voice.Play();
        fx.Step(frames);

        Assert.True(voice.IsPlaying);
        Assert.Equal(position, voice.Position, 3);
    }

    /// <summary>
    /// At pitch 2 the 0.5 s clip lasts 0.25 s, or 15 frames. Checking after 14 and 16 avoids
    /// relying on rounding at the exact end. Resume must not restart a voice that ran out.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_voice_that_does_not_loop_stops_at_its_end_and_rewinds(bool streamed)
    {
        var (fx, voice) = Make(clipSeconds: 0.5f, streamed);
        voice.Pitch = 2f;
        voice.Play();

        fx.Step(14);
        Assert.True(voice.IsPlaying);
        fx.Step(2);
        Assert.False(voice.IsPlaying);
        Assert.Equal(0f, voice.Position);

        voice.Resume();
        fx.Step();
        Assert.False(voice.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_looping_voice_starts_over_at_its_end(bool streamed)
    {
        var (fx, voice) = Make(clipSeconds: 0.5f, streamed);
        voice.Loop = true;
        voice.Play();

        // 42 frames are 0.7 s; less one 0.5 s pass, 0.2 s remain.
        fx.Step(42);

        Assert.True(voice.IsPlaying);
        Assert.Equal(0.2f, voice.Position, 3);
    }

    [Fact]
    public void A_paused_voice_keeps_its_place_and_resumes_from_it()
    {
        var (fx, voice) = Make();
        voice.Play();
        fx.Step(12);
        voice.Pause();
        fx.Step(100);
        Assert.False(voice.IsPlaying);
        Assert.Equal(0.2f, voice.Position, 3);

        voice.Resume();
        fx.Step(6);
        Assert.True(voice.IsPlaying);
        Assert.Equal(0.3f, voice.Position, 3);

        voice.Stop();
        Assert.Equal(0f, voice.Position);
        voice.Resume();
        fx.Step(6);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Changing_the_pitch_while_playing_keeps_the_place_and_changes_the_pace()
    {
        var (fx, voice) = Make();
        voice.Play();
        fx.Step(12);

        voice.Pitch = 2f;
        fx.Step(12);

        // 0.2 s at pitch 1 plus 0.4 s at pitch 2. Applying the new pitch to the whole time would
        // give 0.8.
        Assert.Equal(0.6f, voice.Position, 3);
    }

    [Fact]
    public void The_backend_counts_the_voices_it_made()
    {
        var (fx, _) = Make();
        var backend = Assert.IsType<SilentAudioBackend>(fx.Runtime.Audio);
        backend.CreateVoice(Clip("a", 0.1f)).Dispose();

        // Make created the first voice; the second still counts after its disposal.
        Assert.Equal(2, backend.VoicesCreated);
    }

    private sealed class Silence : IAudioStream
    {
        public void Read(Span<short> into) => into.Clear();
    }
}

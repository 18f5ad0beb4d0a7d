/*
 * Plays clips through an AudioSource and checks its playing state, its time and the voices it asks
 * for, without real sound. Make wires a runtime to a RecordingBackend, which passes each request
 * to a silent backend on the runtime's clock and keeps the voice. Time moves only when a test
 * calls Step, at 60 steps to the second, so 6 steps are 0.1 s. Tests read the source for what the
 * game sees and the recorded voices for volume and reuse.
 */
using Purrlong.Engine.Audio;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Tests.Core;

namespace Purrlong.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The lengths in seconds matter to the step counts below: 10 s outlasts the tests that use it,
    /// 0.25 s is 15 steps and 0.5 s is 30.
    /// </summary>
    private static readonly AudioClip Music = SilentAudioBackendTests.Clip("LazyVillage", 10f);
    private static readonly AudioClip Pong = SilentAudioBackendTests.Clip("pong", 0.25f);
    private static readonly AudioClip Coin = SilentAudioBackendTests.Clip("GainItem", 0.5f);

    /// <summary>
    /// The runtime needs its backend at construction, while the silent backend needs the runtime's
    /// clock. The recorder is therefore made empty and gets its Inner afterwards, which must happen
    /// before a voice is asked for.
    /// </summary>
    private static (Frames Fx, AudioSource Source, RecordingBackend Backend) Make()
    {
        var backend = new RecordingBackend();
        var runtime = new Runtime(new MemoryDevice(), backend);
        backend.Inner = new SilentAudioBackend(runtime.Clock);
        runtime.RegisterScene("Test", _ => { });
        runtime.LoadSceneNow("Test");
        var source = runtime.ActiveScene!.CreateObject("bgmPlayer").AddBehaviour<AudioSource>();
        var fx = new Frames(runtime);
        fx.Step();
        return (fx, source, backend);
    }

    [Fact]
    public void Play_starts_the_clip_from_the_beginning_and_time_follows_real_time()
    {
        var (fx, source, _) = Make();
        source.Clip = Music;
        Assert.False(source.IsPlaying);

        source.Play();
        fx.Step(30);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);

        // Playing again while the clip runs restarts it: the time is then 0.1 s and not 0.6 s.
        source.Play();
        fx.Step(6);
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void Volume_pitch_and_mute_apply_to_what_is_playing()
    {
        var (fx, source, backend) = Make();
        source.Clip = Music;
        source.Play();
        // The newest voice is the one Play has just obtained for the music.
        var voice = backend.Voices[^1];

        source.Volume = 0.4f;
        Assert.Equal(0.4f, voice.Volume);
        // Volume is capped at 1 on its way to the voice.
        source.Volume = 3f;
        Assert.Equal(1f, voice.Volume);
        // Muting only brings the voice's volume to 0. The clip runs on, and the volume returns
        // when the mute is lifted.
        source.Mute = true;
        Assert.Equal(0f, voice.Volume);
        Assert.True(source.IsPlaying);
        source.Mute = false;
        Assert.Equal(1f, voice.Volume);

        fx.Step(12);
        source.Pitch = 2f;
        fx.Step(12);
        // 12 steps at normal pitch give 0.2 s and 12 at double pitch give 0.4 s.
        Assert.Equal(0.6f, source.Time, 3);
    }

    [Fact]
    public void Pause_keeps_the_place_unpause_goes_on_and_stop_rewinds()
    {
        var (fx, source, _) = Make();
        source.Clip = Music;
        source.Play();
        fx.Step(12);

        source.Pause();
        fx.Step(60);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);

        source.UnPause();
        fx.Step(6);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // Stop leaves nothing to resume, so unlike after Pause this call has no effect.
        source.UnPause();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_and_a_looping_one_goes_round()
    {
        var (fx, source, _) = Make();
        source.Clip = Coin;
        source.Play();
        // 29 steps are just short of the clip's 0.5 s and 31 are just past it, which keeps
        // rounding at step 30 out of the test.
        fx.Step(29);
        Assert.True(source.IsPlaying);
        fx.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Loop = true;
        source.Play();
        // 36 steps are 0.6 s, one full round of 0.5 s and 0.1 s of the next.
        fx.Step(36);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void A_hidden_source_holds_its_sound_and_plays_on_when_shown()
    {
        var (fx, source, _) = Make();
        source.Clip = Music;
        source.Play();
        fx.Step(12);

        // Hiding acts like a pause: the 60 steps add nothing, and the 6 after showing take the
        // time from 0.2 s to 0.3 s.
        source.Owner.SetShown(false);
        fx.Step(60);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);

        source.Owner.SetShown(true);
        fx.Step(6);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);
    }

    [Fact]
    public void A_source_paused_by_the_game_stays_paused_when_its_object_comes_back()
    {
        var (fx, source, _) = Make();
        source.Clip = Music;
        source.Play();
        fx.Step(6);
        source.Pause();
        source.Owner.SetShown(false);
        // Showing may resume only what hiding had held. A pause the game asked for beforehand has
        // to survive the round trip.
        source.Owner.SetShown(true);
        fx.Step(6);

        Assert.False(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void Play_on_a_hidden_source_starts_from_the_beginning_when_it_is_shown()
    {
        var (fx, source, _) = Make();
        source.Owner.SetShown(false);
        source.Clip = Music;
        // Play on a hidden source is remembered and begins when the object is shown, but a
        // one-shot asked for meanwhile is dropped and not played late.
        source.Play();
        source.PlayOneShot(Pong);
        fx.Step(30);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Owner.SetShown(true);
        fx.Step(6);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 3);
        Assert.Equal(0, source.OneShotsPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_outlast_a_change_of_the_main_clip()
    {
        var (fx, source, backend) = Make();
        source.Clip = Music;
        source.Play();
        source.Volume = 0.5f;

        source.PlayOneShot(Pong, 0.5f);
        fx.Step(6);
        source.PlayOneShot(Pong);
        source.PlayOneShot(Coin);
        Assert.Equal(3, source.OneShotsPlaying);
        // In order of creation: the music at 0.5, the first one-shot at 0.5 x 0.5 = 0.25, then two
        // at the source's own volume.
        Assert.Equal([0.5f, 0.25f, 0.5f, 0.5f], backend.Voices.ConvertAll(v => v.Volume));

        source.Clip = Coin;
        Assert.False(source.IsPlaying);
        Assert.Equal(3, source.OneShotsPlaying);

        // The first pong has now run 16 steps, past its 15, while the second has run 10. Twenty
        // more bring the coin to 30, its full length.
        fx.Step(10);
        Assert.Equal(2, source.OneShotsPlaying);
        fx.Step(20);
        Assert.Equal(0, source.OneShotsPlaying);
    }

    [Fact]
    public void Finished_one_shots_are_reused_instead_of_making_new_voices()
    {
        var (fx, source, backend) = Make();
        source.PlayOneShot(Pong);
        source.PlayOneShot(Pong);
        source.PlayOneShot(Coin);
        // 40 steps outlast the longest of the three, so all their voices are free for the rounds
        // that follow.
        fx.Step(40);
        int made = backend.Voices.Count;

        for (int round = 0; round < 5; round++)
        {
            // Each round needs two pongs and a coin at once, as before but in another order, so
            // the three voices must be enough.
            source.PlayOneShot(Pong);
            source.PlayOneShot(Coin);
            source.PlayOneShot(Pong);
            fx.Step(40);
        }

        Assert.Equal(3, made);
        Assert.Equal(made, backend.Voices.Count);
    }

    [Fact]
    public void A_player_that_switches_between_clips_gets_its_voices_back()
    {
        var (fx, source, backend) = Make();
        for (int round = 0; round < 4; round++)
        {
            source.Clip = Pong;
            source.Play();
            // Both waits outlast their clip, 20 steps against 15 and 40 against 30. Eight plays
            // must get by with one voice for each clip.
            fx.Step(20);
            source.Clip = Coin;
            source.Play();
            fx.Step(40);
        }

        Assert.Equal(2, backend.Voices.Count);
    }

    [Fact]
    public void Stop_silences_the_one_shots_too_and_removal_ends_every_sound()
    {
        var (fx, source, backend) = Make();
        source.Clip = Music;
        source.Play();
        source.PlayOneShot(Coin);
        source.Stop();
        Assert.Equal(0, source.OneShotsPlaying);

        source.Play();
        source.PlayOneShot(Coin);
        source.Owner.Remove();
        fx.Step();

        // Looks at every voice handed out, including those from before the Stop. One step after
        // removal neither music nor coin would have ended by itself.
        Assert.All(backend.Voices, v => Assert.False(v.IsPlaying));
    }

    /// <summary>Steps a runtime built here, which plays through a <see cref="RecordingBackend"/>.</summary>
    private sealed class Frames(Runtime runtime)
    {
        public void Step(int count = 1)
        {
            for (int i = 0; i < count; i++)
            {
                runtime.Step(RuntimeFixture.Frame);
            }
        }
    }

    /// <summary>Silent voices on the runtime's clock, keeping every voice it hands out.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public SilentAudioBackend Inner { get; set; } = null!;

        public List<IAudioVoice> Voices { get; } = [];

        /// <summary>
        /// Voices are kept in order of creation and never taken out, so the count tells how many
        /// were made, even when a voice is reused.
        /// </summary>
        public IAudioVoice CreateVoice(AudioClip clip)
        {
            var voice = Inner.CreateVoice(clip);
            Voices.Add(voice);
            return voice;
        }
    }
}

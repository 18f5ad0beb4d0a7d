/*
 * Runs AudioManager in a small scene on a GameHost and checks which clip each player holds, at
 * what volume and at what position. A test builds an AudioStage, which seeds the save record,
 * loads the scene and steps one frame; the test then calls the manager or moves a slider and reads
 * the AudioSource players directly. Playback is moved on with Host.Step, so positions read with no
 * step between them can be compared exactly. The clip's name, not the table entry's name, tells
 * which entry was chosen. The stage owns the host and disposes it when the test ends.
 */
using Purrlong.Engine.Audio;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;
using Purrlong.Game.Data;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Audio;

public class AudioManagerTests
{
    [Theory]
    [InlineData(0.3f, 0.6f)]
    [InlineData(0f, 1f)]
    public void A_new_scene_opens_with_LazyVillage_and_the_sliders_at_the_saved_volumes(float bgmVol, float sfxVol)
    {
        using var stage = new AudioStage(d => (d.bgmVol, d.sfxVol) = (bgmVol, sfxVol));
        // The opening music can be told apart from its twin because two table entries are called
        // LazyVillage and just the second holds the clip LazyVillage-last.
        var music = stage.Audio.bgmPlayer!;

        Assert.Same(stage.Audio, AudioManager.instance);
        Assert.Equal(bgmVol, stage.Audio.bgmSlider!.Value);
        Assert.Equal(sfxVol, stage.Audio.sfxSlider!.Value);
        Assert.Equal("LazyVillage-last", music.Clip!.Name);
        // This holds for a saved volume of 0 too: the music runs silently, so raising the slider
        // later makes it heard without starting it again.
        Assert.True(music.IsPlaying);
        Assert.Equal(bgmVol, music.Volume);
    }

    [Fact]
    public void The_manager_made_last_is_the_instance()
    {
        using var stage = new AudioStage();
        var first = stage.Audio;

        // The second scene is built by the same Build method; its out value is dropped because the
        // test wants to find the new manager through AudioManager.instance alone.
        stage.Host.Runtime.RegisterScene("Again", scene => AudioStage.Build(scene, out _));
        stage.Host.Runtime.LoadScene("Again");
        stage.Host.Step(2);

        Assert.NotSame(first, AudioManager.instance);
        Assert.Equal("Again", AudioManager.instance!.Owner.Scene.Name);
    }

    [Theory]
    [InlineData("stage1", "stage1")]
    [InlineData("LazyVillage", "LazyVillage-last")]
    [InlineData("lazyvillage", "stage0")]
    [InlineData("Meadow", "stage0")]
    public void Music_by_name_plays_the_last_entry_of_that_name_from_the_beginning_and_an_unknown_name_changes_nothing(string name, string playing)
    {
        using var stage = new AudioStage(d => d.bgmVol = 0.5f);
        var music = stage.Audio.bgmPlayer!;
        stage.Audio.PlayBGM(0);
        // Half a minute of clip is not needed, just a position other than 0: without these frames
        // a restart of stage0 could not be told from music left alone.
        stage.Host.Step(30);
        float before = music.Time;

        stage.Audio.PlayBGM(name);

        Assert.Equal(playing, music.Clip!.Name);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.5f, music.Volume);
        // No step lies between reading the old position and this check, so an unknown name must
        // leave the position exactly as it was, while a known one sets it to 0. Names are matched
        // by case: "lazyvillage" finds nothing and stage0 plays on.
        Assert.Equal(playing == "stage0" ? before : 0f, music.Time);
    }

    [Fact]
    public void Stage_music_plays_that_entry_at_the_saved_volume_and_a_missing_stage_lets_the_music_go_on()
    {
        using var stage = new AudioStage(d => d.bgmVol = 0.7f);
        var music = stage.Audio.bgmPlayer!;
        stage.Host.Step(30);

        stage.Audio.PlayBGM(1);
        // The values are copied here because the next steps move the position on; read after them,
        // Time would no longer be the 0 that proves a fresh start.
        var stageOne = (music.Clip!.Name, music.Time, music.Volume, music.IsPlaying);
        stage.Host.Step(30);
        float played = music.Time;
        // The table has four entries, numbered 0 to 3, so 5 lies past its end: the call must log
        // one line and leave clip and position alone.
        stage.Audio.PlayBGM(5);

        Assert.Equal(("stage1", 0f, 0.7f, true), stageOne);
        Assert.Equal("stage1", music.Clip!.Name);
        Assert.Equal(played, music.Time);
        Assert.Single(stage.Host.LogLines, l => l.Contains("no music for stage 5", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("", "pong GainItem", "pong GainItem")]
    [InlineData("0", "pong GainItem", "long pong")]
    [InlineData("1", "pong GainItem", "pong long")]
    [InlineData("0 1", "pong GainItem", "long long")]
    [InlineData("", "Pong", "- -")]
    [InlineData("", "pong pong", "pong pong")]
    public void An_effect_takes_the_first_free_player_and_never_cuts_another_short(string busy, string asked, string sounding)
    {
        using var stage = new AudioStage(d => d.sfxVol = 0.8f);
        var players = stage.Audio.sfxPlayer;
        // Fills the listed players by hand with a ten-second clip, going round the manager, so
        // that they are still sounding when the effects are asked for. With "0" busy, pong goes to
        // player 1 and GainItem finds no free player and is dropped, which gives "long pong".
        foreach (var index in busy.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var player = players[int.Parse(index, System.Globalization.CultureInfo.InvariantCulture)];
            player.Clip = AudioStage.Clip("long", 10f);
            player.Volume = 1f;
            player.Play();
        }

        stage.Host.Step();

        // The effects are asked for within one frame, so a player must count as busy as soon as
        // its clip starts. That is why "pong pong" fills both players instead of starting twice on
        // the first.
        foreach (var name in asked.Split(' '))
        {
            stage.Audio.PlaySFX(name);
        }

        Assert.Equal(sounding, string.Join(' ', players.ConvertAll(p => p.IsPlaying ? p.Clip!.Name : "-")));
        // Players filled by hand were set to volume 1 and are let through by their clip name; any
        // other sounding player must have taken the saved 0.8.
        Assert.All(players, p => Assert.True(!p.IsPlaying || p.Clip!.Name == "long" || p.Volume == 0.8f));
    }

    [Fact]
    public void A_finished_effect_frees_its_player()
    {
        using var stage = new AudioStage();
        var players = stage.Audio.sfxPlayer;
        stage.Audio.PlaySFX("pong");
        stage.Audio.PlaySFX("GainItem");

        // An effect lasts EffectFrames frames; the extra frame takes the players past the end, so
        // both are free whatever happens on the last frame itself.
        stage.Host.Step(AudioStage.EffectFrames + 1);
        stage.Audio.PlaySFX("KillMonster");

        // Neither player has played KillMonster before, so the choice falls to the first free one,
        // which held pong.
        Assert.Equal("KillMonster", players[0].Clip!.Name);
        Assert.True(players[0].IsPlaying);
        Assert.False(players[1].IsPlaying);
    }

    // Two effects at once put the second on the second player; played again alone, it goes back to that player
    // and its voice rather than making one on the first.
    [Fact]
    public void An_effect_goes_to_a_free_player_that_played_it_before_and_makes_no_new_voice()
    {
        using var stage = new AudioStage();
        var players = stage.Audio.sfxPlayer;
        stage.Audio.PlaySFX("pong");
        stage.Audio.PlaySFX("GainItem");
        stage.Host.Step(AudioStage.EffectFrames + 1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // GainItem is asked for first, while both players are free. Taking simply the first free
        // player would put it on player 0; the expected order shows it goes back to player 1, and
        // pong to player 0.
        stage.Audio.PlaySFX("GainItem");
        stage.Audio.PlaySFX("pong");
        // The count is taken before the assertions, whose joined string and lists allocate memory
        // of their own. It covers the current thread, the one that makes the two calls.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("pong GainItem", string.Join(' ', players.ConvertAll(p => p.IsPlaying ? p.Clip!.Name : "-")));
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_effect_slider_changes_sounding_effects_at_once_and_the_others_when_they_next_play()
    {
        var device = new MemoryDevice();
        using var stage = new AudioStage(device: device);
        var players = stage.Audio.sfxPlayer;
        stage.Audio.PlaySFX("pong");
        stage.Host.Step(AudioStage.EffectFrames + 1);
        // Pong has ended on player 0, so this long effect takes that player again and player 1 has
        // still played nothing.
        stage.Audio.PlaySFX("long");
        // Counted after the effects have started, so a difference at the end can come just from
        // moving the slider or from the effect played after it.
        int writes = device.Writes.Count;

        stage.Audio.sfxSlider!.Value = 0.25f;
        var afterMove = (Sounding: players[0].Volume, Finished: players[1].Volume);
        stage.Audio.PlaySFX("GainItem");

        Assert.Equal("long", players[0].Clip!.Name);
        // Player 0 is sounding and follows the slider at once; player 1 is idle and keeps its 1
        // until GainItem starts on it and brings it to 0.25.
        Assert.Equal((0.25f, 1f), afterMove);
        Assert.Equal("GainItem", players[1].Clip!.Name);
        Assert.Equal(0.25f, players[1].Volume);
        Assert.Equal(0.25f, DataManager.Instance.gameData.sfxVol);
        Assert.Equal(writes, device.Writes.Count);
    }

    [Fact]
    public void The_music_slider_changes_the_music_and_the_record_at_once_without_saving()
    {
        var device = new MemoryDevice();
        using var stage = new AudioStage(device: device);
        var music = stage.Audio.bgmPlayer!;
        int writes = device.Writes.Count;

        stage.Audio.bgmSlider!.Value = 0.4f;

        Assert.Equal(0.4f, music.Volume);
        Assert.Equal(0.4f, DataManager.Instance.gameData.bgmVol);
        Assert.True(music.IsPlaying);
        Assert.Equal(writes, device.Writes.Count);
    }

    [Fact]
    public void Paused_music_goes_on_from_where_it_was_and_stopped_music_stays_stopped()
    {
        using var stage = new AudioStage();
        var music = stage.Audio.bgmPlayer!;
        stage.Host.Step(60);

        stage.Audio.PauseBGM();
        // Taken right after the pause, this position must survive sixty frames on hold and the
        // resume, and is then the base for measuring the faster playback.
        float held = music.Time;
        stage.Host.Step(60);
        var paused = (music.IsPlaying, music.Time);
        stage.Audio.ReStartBGM();
        var resumed = (music.IsPlaying, music.Time);
        stage.Audio.SetBGMPitch(2);
        stage.Host.Step(60);
        // Sixty frames at pitch 2 must cover two seconds of clip. The comparison allows a
        // thousandth because the position is built up frame by frame in floating point.
        float atDoubleSpeed = music.Time - held;
        stage.Audio.StopBGM();
        // Restarting is meant for paused music: after StopBGM it must neither play nor move away
        // from position 0.
        stage.Audio.ReStartBGM();

        Assert.Equal((false, held), paused);
        Assert.Equal((true, held), resumed);
        Assert.Equal(2f, music.Pitch);
        Assert.Equal(2f, atDoubleSpeed, 1e-3f);
        Assert.False(music.IsPlaying);
        Assert.Equal(0f, music.Time);
    }

    /// <summary>A scene holding only an audio manager: music table, effect table, two effect players, two sliders.</summary>
    private sealed class AudioStage : IDisposable
    {
        /// <summary>Frames an effect of <see cref="EffectSeconds"/> sounds for.</summary>
        public const int EffectFrames = 30;

        /// <summary>
        /// Derived from the frame count, so that stepping EffectFrames + 1 frames outlasts a short
        /// effect whatever the host's frame length is.
        /// </summary>
        private const float EffectSeconds = EffectFrames * GameHost.FrameSeconds;

        public AudioStage(Action<GameData>? record = null, MemoryDevice? device = null)
        {
            device ??= new MemoryDevice();
            if (record is not null)
            {
                // The record must be on the device before the host is created over it, as the
                // manager takes its opening volumes from the saved data.
                SaveFiles.Seed(device, record);
            }

            Host = new GameHost(device, boot: false);
            AudioManager? audio = null;
            Host.LoadScene("AudioStage", scene => Build(scene, out audio));
            // The manager's start-up has run after this frame; tests rely on finding the music
            // playing and the sliders set as soon as the constructor returns.
            Host.Step();
            Audio = audio!;
        }

        public GameHost Host { get; }

        public AudioManager Audio { get; }

        /// <summary>
        /// The clip is silent; its length is what counts. At 1000 samples a second, 10 seconds give
        /// 10,000 samples.
        /// </summary>
        public static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 1000f)], 1000);

        /// <summary>
        /// Static, with the manager handed out, so that a test can register the same scene under a
        /// second name without making another stage.
        /// </summary>
        public static void Build(Scene scene, out AudioManager audio)
        {
            var obj = scene.CreateObject("AudioManager");
            var manager = obj.AddBehaviour<AudioManager>();
            manager.bgmPlayer = obj.CreateChild("bgmPlayer").AddBehaviour<AudioSource>();
            manager.bgmPlayer.Loop = true;
            foreach (var name in new[] { "stage0", "stage1", "LazyVillage", "LazyVillage-last" })
            {
                // Removing "-last" gives the third and fourth entries the same sound name while
                // their clips keep different names, which is what lets a test see that the last
                // match wins.
                manager.bgm.Add(new Sound { name = name.Replace("-last", "", StringComparison.Ordinal), clip = Clip(name, 60f) });
            }

            foreach (var name in new[] { "pong", "GainItem", "KillMonster" })
            {
                manager.sfx.Add(new Sound { name = name, clip = Clip(name, EffectSeconds) });
            }

            // Ten seconds outlast the thirty-one frames the tests step, so this effect keeps its
            // player busy.
            manager.sfx.Add(new Sound { name = "long", clip = Clip("long", 10f) });
            for (int i = 0; i < 2; i++)
            {
                manager.sfxPlayer.Add(obj.CreateChild("sfxPlayer" + i).AddBehaviour<AudioSource>());
            }

            // The scene connects the sliders to their handlers.
            manager.bgmSlider = obj.CreateChild("bgmSlider").AddBehaviour<Slider>();
            manager.bgmSlider.OnValueChanged.Add(_ => manager.SetBGMVolume());
            manager.sfxSlider = obj.CreateChild("sfxSlider").AddBehaviour<Slider>();
            manager.sfxSlider.OnValueChanged.Add(_ => manager.SetSFXVolume());
            audio = manager;
        }

        public void Dispose() => Host.Dispose();
    }
}

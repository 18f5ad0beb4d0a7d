using System.Globalization;
using Purrlong.Engine.Audio;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;

namespace Purrlong.Game.Audio;

/// <summary>Music on one player and effects on a few, chosen by name, at the saved volumes.</summary>
public sealed class AudioManager : Behaviour
{
    /// <summary>The music every scene opens with.</summary>
    public const string OpeningMusic = "LazyVillage";

    /// <summary>The running scene's audio manager, from its creation until it is removed; null otherwise.</summary>
    public static AudioManager? instance => Runtime.Current?.Services.Find<AudioManager>();

    public List<Sound> bgm = [];
    public List<Sound> sfx = [];
    public AudioSource? bgmPlayer;
    public List<AudioSource> sfxPlayer = [];
    public Slider? bgmSlider;
    public Slider? sfxSlider;

    private static GameData Record => DataManager.Instance.gameData;

    /// <summary>Plays the music of that name from the beginning at the saved music volume; an unknown name leaves the music as it is.</summary>
    public void PlayBGM(string p_bgmName)
    {
        // Every match plays in turn, so with duplicate names the last one is what sounds.
        for (int i = 0; i < bgm.Count; i++)
        {
            if (string.Equals(bgm[i].name, p_bgmName, StringComparison.Ordinal))
            {
                PlayMusic(bgm[i].clip);
            }
        }
    }

    /// <summary>Plays music entry <paramref name="_stageNum"/>, the music of that stage, from the beginning at the saved music volume.</summary>
    public void PlayBGM(int _stageNum)
    {
        if ((uint)_stageNum >= (uint)bgm.Count)
        {
            Log.Error("no music for stage " + _stageNum.ToString(CultureInfo.InvariantCulture) + "; the music goes on");
            return;
        }

        PlayMusic(bgm[_stageNum].clip);
    }

    public void StopBGM() => bgmPlayer?.Stop();

    public void PauseBGM() => bgmPlayer?.Pause();

    /// <summary>Lets paused music go on from where it was paused; stopped music (at position 0) stays stopped.</summary>
    public void ReStartBGM()
    {
        if (bgmPlayer is not null && bgmPlayer.Time != 0f)
        {
            bgmPlayer.UnPause();
        }
    }

    /// <summary>
    /// Plays the effect of that name on the first effect player that is free, at the saved effect
    /// volume. An effect never cuts another short: with every player busy, or no such name, nothing plays.
    /// </summary>
    public void PlaySFX(string p_sfxName)
    {
        Sound? sound = null;
        for (int i = 0; i < sfx.Count; i++)
        {
            if (string.Equals(sfx[i].name, p_sfxName, StringComparison.Ordinal))
            {
                sound = sfx[i];
                break;
            }
        }

        if (sound is null)
        {
            return;
        }

        // A free player that has played the effect before plays it again with the voice it kept; another would
        // make a voice of its own for it, the first time of each player and effect, in the middle of a run.
        AudioSource? free = null;
        for (int i = 0; i < sfxPlayer.Count; i++)
        {
            var player = sfxPlayer[i];
            if (player.IsPlaying)
            {
                continue;
            }

            if (sound.clip is not null && player.HoldsVoiceFor(sound.clip))
            {
                free = player;
                break;
            }

            free ??= player;
        }

        if (free is null)
        {
            return;
        }

        free.Clip = sound.clip;
        free.Volume = Record.sfxVol;
        free.Play();
    }

    /// <summary>The music slider's value becomes the saved music volume and the music's volume at once (saved with the next save).</summary>
    public void SetBGMVolume()
    {
        if (bgmSlider is null)
        {
            return;
        }

        var record = Record;
        record.bgmVol = bgmSlider.Value;
        bgmPlayer?.Volume = record.bgmVol;
    }

    /// <summary>The effect slider's value becomes the saved effect volume and that of every effect sounding now; the others take it when they next play.</summary>
    public void SetSFXVolume()
    {
        if (sfxSlider is null)
        {
            return;
        }

        var record = Record;
        record.sfxVol = sfxSlider.Value;
        for (int i = 0; i < sfxPlayer.Count; i++)
        {
            if (sfxPlayer[i].IsPlaying)
            {
                sfxPlayer[i].Volume = record.sfxVol;
            }
        }
    }

    /// <summary>The music's pitch: 1 is normal, 2 an octave up and twice as fast.</summary>
    public void SetBGMPitch(int _pitch) => bgmPlayer?.Pitch = _pitch;

    protected override void OnCreated() => Runtime.Services.Register(this);

    protected override void OnRemoved() => Runtime.Services.Forget(this);

    protected override void OnFirstFrame()
    {
        var record = Record;
        bgmSlider?.Value = record.bgmVol;
        sfxSlider?.Value = record.sfxVol;
        instance?.PlayBGM(OpeningMusic);
    }

    private void PlayMusic(AudioClip? clip)
    {
        if (bgmPlayer is null)
        {
            return;
        }

        bgmPlayer.Clip = clip;
        bgmPlayer.Volume = Record.bgmVol;
        bgmPlayer.Play();
    }
}

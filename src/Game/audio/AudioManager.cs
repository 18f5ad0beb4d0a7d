/*
 * Keeps the state for the game's sound: a list of music sounds with a single source to play on, a
 * separate list of effect sounds with a list of sources, and a slider for each of the two. The
 * lists start empty, while the sources and sliders that are nullable start unset.
 */
using Purrlong.Engine.Audio;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Game.Audio;

/// <summary>Music on one player and effects on a few, chosen by name, at the saved volumes.</summary>
public sealed class AudioManager : Behaviour
{
    /// <summary>
    /// Null until something assigns it, so code reaching the manager through it has to allow for
    /// null.
    /// </summary>
    public static AudioManager? instance;

    public List<Sound> bgm = [];
    public List<Sound> sfx = [];
    public AudioSource? bgmPlayer;
    public List<AudioSource> sfxPlayer = [];
    public Slider? bgmSlider;
    public Slider? sfxSlider;

    public void PlayBGM(string p_bgmName) => throw new NotImplementedException();

    public void PlayBGM(int _stageNum) => throw new NotImplementedException();

    public void StopBGM() => throw new NotImplementedException();

    public void PauseBGM() => throw new NotImplementedException();

    public void ReStartBGM() => throw new NotImplementedException();

    public void PlaySFX(string p_sfxName) => throw new NotImplementedException();

    public void SetBGMVolume() => throw new NotImplementedException();

    public void SetSFXVolume() => throw new NotImplementedException();

    public void SetBGMPitch(int _pitch) => throw new NotImplementedException();
}

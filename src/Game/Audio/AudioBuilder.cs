using System.Numerics;
using Purrlong.Engine.Audio;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.Audio;

/// <summary>The audio manager: the two tables of named clips, a looping music player, the effect players and the volume sliders.</summary>
internal static class AudioBuilder
{
    /// <summary>The music table's names: the stage tunes first, since the table's entry n is the music of stage n.</summary>
    public static string StageMusicName(int stageNo) => "stage" + stageNo;

    /// <summary>The audio manager, with its volume sliders under <paramref name="sliderHome"/> when the scene has a place for them.</summary>
    public static AudioManager Build(Scene scene, SceneObject? sliderHome)
    {
        var obj = scene.CreateObject("AudioManager");
        var audio = obj.AddBehaviour<AudioManager>();
        for (int stage = 0; stage < GameSounds.StageCount; stage++)
        {
            audio.bgm.Add(new Sound { name = StageMusicName(stage), clip = GameSounds.StageMusic(stage) });
        }

        audio.bgm.Add(new Sound { name = GameSounds.LazyVillage, clip = GameSounds.TitleMusic });
        foreach (var name in GameSounds.EffectNames)
        {
            audio.sfx.Add(new Sound { name = name, clip = GameSounds.Effect(name) });
        }

        var music = obj.CreateChild("BgmPlayer").AddBehaviour<AudioSource>();
        music.Loop = true;
        audio.bgmPlayer = music;
        for (int i = 0; i < SceneValues.EffectPlayers; i++)
        {
            audio.sfxPlayer.Add(obj.CreateChild("SfxPlayer" + i).AddBehaviour<AudioSource>());
        }

        if (sliderHome is null)
        {
            return audio;
        }

        audio.bgmSlider = Slider(sliderHome, "BgmSlider", SettingBuilder.MusicSliderAt);
        audio.sfxSlider = Slider(sliderHome, "SfxSlider", SettingBuilder.EffectSliderAt);
        audio.bgmSlider.OnValueChanged.Add(_ => audio.SetBGMVolume());
        audio.sfxSlider.OnValueChanged.Add(_ => audio.SetSFXVolume());
        var preview = audio.sfxSlider.Owner.AddBehaviour<EffectVolumePreview>();
        preview.theAudio = audio;
        audio.sfxSlider.OnValueChanged.Add(_ => preview.OnVolumeChanged());
        return audio;
    }

    // A plain track with a fill and a round handle.
    private static Slider Slider(SceneObject parent, string name, Vector2 position)
    {
        var track = Child(parent, name, Centre, Centre, position, new Vector2(SettingBuilder.SliderWidth, 36f));
        track.AddBehaviour<Image>().Color = Palette.SliderTrack;
        var fill = Child(track, "Fill", BottomLeft, BottomLeft, Vector2.Zero, new Vector2(0f, 36f));
        fill.Rect.AnchorMax = new Vector2(1f, 1f);
        fill.Rect.SizeDelta = Vector2.Zero;
        var fillImage = fill.AddBehaviour<Image>();
        fillImage.Color = Palette.SliderFill;
        fillImage.RaycastTarget = false;
        var handle = Child(track, "Handle", Centre, Centre, Vector2.Zero, new Vector2(56f, 56f));
        var knob = handle.AddBehaviour<Image>();
        knob.Sprite = GameArt.Ui.Coin;
        knob.RaycastTarget = false;
        var slider = track.AddBehaviour<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }
}

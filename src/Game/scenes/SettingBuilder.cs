using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Screens;
using static Purrlong.Game.Scenes.SceneWidgets;

namespace Purrlong.Game.Scenes;

/// <summary>The settings screen: the music and effect volumes, and the way back. Texts come in English and Korean.</summary>
internal static class SettingBuilder
{
    /// <summary>Where the audio manager's two sliders go: the music at the top, the effects under it.</summary>
    public static readonly Vector2 MusicSliderAt = new(90f, 40f);

    public static readonly Vector2 EffectSliderAt = new(90f, -100f);

    /// <summary>The screen, hidden, and the place in it that takes the volume sliders.</summary>
    public static (SceneObject Screen, SceneObject SliderHome) Build(SceneObject canvas)
    {
        var screen = Filling(canvas, "UI_Setting");
        Veil(screen);
        screen.AddBehaviour<UI_Setting>();
        var panel = Panel(screen, "SettingPanel", Vector2.Zero, new Vector2(1100f, 640f));
        Captioned(Label(panel, "txtSettingHeading", new Vector2(0f, 210f), new Vector2(800f, 120f), 90f), "Settings", "설정");
        Row(panel, "txtMusic", MusicSliderAt.Y, "Music", "배경음");
        Row(panel, "txtEffects", EffectSliderAt.Y, "Effects", "효과음");

        var close = Child(panel, nameof(UI_Setting.Buttons.BtnExit), TopRight, Centre, new Vector2(-20f, -20f), new Vector2(110f, 110f));
        close.AddBehaviour<Image>().Sprite = GameArt.Ui.Close;
        close.AddBehaviour<Button>();

        var home = Filling(panel, "VolumeSliders");
        screen.SetShown(false);
        return (screen, home);
    }

    private static void Row(SceneObject panel, string name, float y, string english, string korean)
    {
        var label = Label(panel, name, new Vector2(-340f, y), new Vector2(280f, 80f), 56f);
        label.Alignment = TextAnchor.MiddleRight;
        Captioned(label, english, korean);
    }
}

/*
 * Opens the settings from the title, moves both volume sliders and closes the screen by its exit
 * button or the back key, then checks the closing, the click sound and the saved volumes.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;
using Purrlong.Game.Screens;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Screens;

public class UI_SettingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_hold_both_volume_sliders_and_close_with_a_click_keeping_the_volumes_in_the_save(bool byBackKey)
    {
        using var host = new GameHost();
        host.Step();
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnSetting)));
        host.Step();
        var settings = host.Get<UI_Title>().SettingUI!;
        var audio = AudioManager.instance!;
        Assert.True(audio.bgmSlider!.IsShown);
        Assert.True(audio.sfxSlider!.IsShown);

        audio.bgmSlider.Value = 0.25f;
        audio.sfxSlider.Value = 0.5f;
        host.Step(10);
        if (byBackKey)
        {
            // The back key is handled in the next frame, so a step has to follow before the screen
            // is checked.
            host.PressBack();
            host.Step();
        }
        else
        {
            host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnExit), settings));
        }

        Assert.False(settings.ShownSelf);
        Assert.Contains("Click", EffectsHeard.Now());
        var saved = SaveFiles.Record(host.Memory);
        // Reads the volumes back from the stored file, not from the live record, so they must have
        // been written. Both values are exact in binary, which allows an exact comparison.
        Game.Data.GameDataJson.TryRead(host.Memory.Files[SaveFiles.PathOn(host.Memory)], saved, host.Memory.Culture, []);
        Assert.Equal(0.25f, saved.bgmVol);
        Assert.Equal(0.5f, saved.sfxVol);
    }
}

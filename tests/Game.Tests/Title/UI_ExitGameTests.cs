/*
 * Drives the question the title puts up before the game is left: the back key opens and closes it,
 * both stay buttons close it, and the quit button asks the app to close. Each test builds its own
 * GameHost and steps one frame before it takes the prompt from UI_Title.ExitUI. Saving is checked
 * in two stages, first the request to quit and then the file that host.Quit() leaves behind.
 */
using System.Globalization;
using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Title;

public class UI_ExitGameTests
{
    [Fact]
    public void The_back_key_that_opens_the_question_leaves_it_up_and_the_next_one_closes_it()
    {
        using var host = new GameHost();
        host.Step();
        var prompt = host.Get<UI_Title>().ExitUI!;

        // The first time the question has not started ticking yet; later it ticks in the frame it opens.
        for (int round = 0; round < 3; round++)
        {
            // One press must have one effect. If the press that opens the question also reached
            // the question itself, it would close again at once, so it is checked after the first
            // frame and again ten frames later.
            host.PressBack();
            host.Step();
            Assert.True(prompt.ShownInHierarchy);
            host.Step(10);
            Assert.True(prompt.ShownInHierarchy);

            host.PressBack();
            host.Step();
            Assert.False(prompt.ShownInHierarchy);
            host.Step(3);
            Assert.False(prompt.ShownInHierarchy);
        }

        Assert.False(host.Memory.QuitRequested);
    }

    [Theory]
    [InlineData(nameof(UI_ExitGame.Buttons.BtnResumeTitle))]
    [InlineData(nameof(UI_ExitGame.Buttons.BtnResume))]
    public void Both_stay_buttons_close_the_question_and_keep_the_game(string button)
    {
        using var host = new GameHost();
        host.Step();
        var prompt = host.Get<UI_Title>().ExitUI!;
        host.PressBack();
        host.Step(2);

        host.Click(GameHost.Find(button, prompt));
        host.Step();

        Assert.False(prompt.ShownInHierarchy);
        Assert.True(host.Get<UI_Title>().Owner.ShownInHierarchy);
        Assert.False(host.Memory.QuitRequested);

        // The title's buttons work again.
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnStart)));
        // Start reacts only if the closed question no longer holds back input to the title under
        // it.
        Assert.True(host.Get<Purrlong.Game.Run.GameManager>().isGameStart);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Leave the game?", "Quit")]
    [InlineData(SystemLanguage.Korean, "게임을 끝낼까요?", "끝내기")]
    public void Quit_asks_the_app_to_close_and_the_close_saves_the_record(SystemLanguage language, string question, string quit)
    {
        using var host = new GameHost(new MemoryDevice { Language = language });
        host.Step();
        var prompt = host.Get<UI_Title>().ExitUI!;
        host.PressBack();
        host.Step(2);
        Assert.Equal(question, GameHost.Find("txtExitQuestion", prompt).GetBehaviour<Text>()!.Value);
        Assert.Equal(quit, GameHost.Find("txtBtnExit", prompt).GetBehaviour<Text>()!.Value);

        // A change that waits for the next save, as the volumes do.
        DataManager.Instance.gameData.alNyang = 4321;
        host.Click(GameHost.Find(nameof(UI_ExitGame.Buttons.BtnExit), prompt));
        Assert.True(host.Memory.QuitRequested);

        // What the window does when the game asks to close.
        host.Quit();
        // The comma belongs to the expected text: without it a saved balance such as 43210 would
        // match as well. It also means that alNyang must not be the last field of its object in
        // the save.
        Assert.Contains("\"alNyang\":" + 4321.ToString(CultureInfo.InvariantCulture) + ",", host.Memory.Files[SaveFiles.PathOn(host.Device)], StringComparison.Ordinal);
    }
}

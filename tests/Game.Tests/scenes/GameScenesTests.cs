/*
 * Loads the game scene in a test host and checks its texts, its managers and what outlives a
 * reload. A frame is stepped before objects are looked up. The screen is ticked by the scene's
 * UpdateManager, while DataManager holds the record the screen shows and is kept from one load to
 * the next.
 */
using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.Scenes;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Scenes;

public class GameScenesTests
{
    /// <summary>
    /// A language without its own texts falls back to English, as the second case shows.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Nyang 4321", "Start", "The run is on its way!")]
    [InlineData(SystemLanguage.Other, "Nyang 4321", "Start", "The run is on its way!")]
    [InlineData(SystemLanguage.Korean, "냥 4321", "시작", "곧 달릴 수 있어요!")]
    public void The_front_screen_shows_the_name_the_saved_balance_and_a_start_button(SystemLanguage language, string nyang, string start, string started)
    {
        var device = new MemoryDevice { Language = language };
        // The save and the language have to be on the device before the host is built, because the
        // scene reads them as it comes up.
        SaveFiles.Seed(device, d => d.alNyang = 4321);
        using var host = new GameHost(device);

        host.Step();
        var status = host.Find("txtStatus");
        // Kept before the click, which is what makes the status line appear.
        bool statusHidden = !status.ShownSelf;
        host.Click(host.Find("BtnStart"));

        Assert.Equal("Purrlong", host.Find("txtTitle").GetBehaviour<Text>()!.Value);
        Assert.Equal(nyang, host.Find("txtNyang").GetBehaviour<Text>()!.Value);
        Assert.Equal(start, host.Find("txtStart").GetBehaviour<Text>()!.Value);
        Assert.True(statusHidden);
        Assert.True(status.ShownInHierarchy);
        Assert.Equal(started, status.GetBehaviour<Text>()!.Value);
    }

    [Fact]
    public void The_game_scene_holds_its_managers_and_the_screen_ticks_through_the_dispatcher()
    {
        using var host = new GameHost();

        host.Step();
        var screen = host.Get<UI_Placeholder>();
        // Only the record changes and the screen is not told, so the new text after one step
        // proves that the dispatcher ticked it.
        DataManager.Instance.gameData.alNyang = 1250;
        host.Step();

        Assert.Equal(GameScenes.Sample, host.Scene.Name);
        Assert.Same(host.Get<UpdateManager>(), UpdateManager.Instance);
        Assert.Contains(screen, UpdateManager.Instance!.UpdateableObjects);
        Assert.Equal("Nyang 1250", host.Find("txtNyang").GetBehaviour<Text>()!.Value);
        Assert.NotNull(host.Get<TimeManager>().theData);
    }

    [Fact]
    public void Every_button_name_of_the_screen_finds_its_object()
    {
        using var host = new GameHost();

        host.Step();
        var screen = host.Get<UI_Placeholder>();

        foreach (UI_Placeholder.Buttons value in Enum.GetValues<UI_Placeholder.Buttons>())
        {
            // The enum value serves as the index of the button, so a member whose name matches no
            // object would give null here.
            Assert.NotNull(screen.GetButton((int)value));
        }
    }

    [Fact]
    public void Loading_the_game_scene_again_keeps_the_data_manager_and_finds_the_new_dispatcher()
    {
        using var host = new GameHost();
        host.Step();
        var manager = DataManager.Instance;
        var dispatcher = UpdateManager.Instance;

        host.Runtime.LoadScene(GameScenes.Sample);
        host.Step(2);

        Assert.Same(manager, DataManager.Instance);
        Assert.NotSame(dispatcher, UpdateManager.Instance);
        // A single entry shows that the new screen registered once and that the old one was not
        // carried over.
        Assert.Single(UpdateManager.Instance!.UpdateableObjects);
    }
}

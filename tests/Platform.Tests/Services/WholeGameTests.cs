using System.Text;
using Purrlong.Engine.Device;
using Purrlong.Game.Data;
using Purrlong.Game.Progression;
using Purrlong.Game.Scenes;
using Purrlong.Game.Screens;
using Purrlong.Game.Services;
using Purrlong.Platform.Overlays;
using Purrlong.Platform.Services;

namespace Purrlong.Platform.Tests.Services;

/// <summary>The game scene over the local services, as the desktop runs it.</summary>
public sealed class WholeGameTests
{
    private readonly MemoryDevice _device = new() { PersistentDataPath = ServicesStage.DataFolder };

    [Fact]
    public void The_games_choice_is_the_only_question_then_a_run_unlocks_toasts_and_the_quit_uploads_the_save()
    {
        // A player who has played the tutorial but not chosen yet: the game asks, the services only show who signs in.
        _device.Files[DataManager.FilePath(_device, DataManager.DefaultGameDataFileName)] = GameDataJson.Write(new GameData(_device.Now) { isClearTutorial = true });
        using (var stage = new ServicesStage(_device, configure: false, boot: GameScenes.Boot))
        {
            stage.Step();
            Assert.False(stage.Services.IsAskingToSignIn);
            stage.Click(stage.Runtime.ActiveScene!.Find("BtnSignIn")!);
            Assert.True(stage.Services.IsAskingToSignIn);
            Assert.False(stage.Services.IsAuthenticated);
            stage.Step((int)(SignInPrompt.StepSeconds * 60f) + 2);
            Assert.False(stage.Services.IsAskingToSignIn);
            Assert.True(stage.Services.IsAuthenticated);
            Assert.True(DataManager.Instance.gameData.isAllowLogin);
            Assert.True(stage.Runtime.ActiveScene!.Find("PlayCanvas")!.ShownSelf);

            AchievementManager.instance.HandleAcheivement_GamePlay(150f, 6000, 0, 0);
            stage.Step();
            Assert.Equal("Run, Cat, Run", stage.Services.ToastShowing);

            stage.Runtime.NotifyQuit();
            stage.Step(3);
            string saved = _device.Files[DataManager.FilePath(_device, DataManager.DefaultGameDataFileName)];
            Assert.Contains(Convert.ToBase64String(Encoding.UTF8.GetBytes(saved)), _device.Files[ServicesStage.SlotFile(GPGSBinder.CloudSlotName)], StringComparison.Ordinal);
        }

        using var next = new ServicesStage(_device, configure: false, boot: GameScenes.Boot);
        next.Step(2);
        Assert.False(next.Services.IsAskingToSignIn);
        Assert.True(next.Services.IsAuthenticated);
        Assert.True(next.Services.AchievementStates[GPGSIds.achievement_run_cat_purrlong].Unlocked);
    }

    [Fact]
    public void Offline_the_game_plays_on_without_a_question()
    {
        using var stage = new ServicesStage(_device, offline: true, configure: false, boot: GameScenes.Boot);
        stage.Step(3);

        Assert.False(stage.Services.IsAskingToSignIn);
        Assert.False(GPGSBinder.Inst.IsAuthenticated);
        Assert.False(DataManager.Instance.gameData.isAllowLogin);
    }

    // The words that count the levels bought, so that what the achievement says can be held against what earns it.
    private static readonly Dictionary<int, (string[] English, string[] Korean)> Counted = new()
    {
        [1] = (["one", "first", "once"], ["한 ", "첫", "하나"]),
        [2] = (["two", "second", "twice"], ["두 ", "둘"]),
    };

    [Fact]
    public void The_upgrade_achievement_says_how_many_levels_the_shop_must_sell_to_earn_it()
    {
        _device.Files[DataManager.FilePath(_device, DataManager.DefaultGameDataFileName)] =
            GameDataJson.Write(new GameData(_device.Now) { isClearTutorial = true, isAllowLogin = true, alNyang = 1000 });
        using var stage = new ServicesStage(_device, configure: false, boot: GameScenes.Boot);
        stage.Step((int)(SignInPrompt.StepSeconds * 60f) + 10);
        Assert.True(stage.Services.IsAuthenticated);
        var scene = stage.Runtime.ActiveScene!;
        stage.Click(scene.Find(nameof(UI_Title.Buttons.BtnShop))!);

        int bought = 0;
        while (!(stage.Services.AchievementStates.TryGetValue(GPGSIds.achievement_upgrade, out var state) && state.Unlocked))
        {
            Assert.True(bought < 4, "four levels bought and still locked");
            stage.Click(scene.Find(nameof(UI_Shop.Buttons.BtnLvUp0))!);
            bought++;
        }

        var upgrade = ServicesCatalogue.Game.Achievement(GPGSIds.achievement_upgrade)!;
        Assert.Equal(2, bought);
        Assert.Equal(upgrade.Name, stage.Services.ToastShowing);
        foreach (var (count, words) in Counted)
        {
            bool english = words.English.Any(w => (upgrade.Name + " " + upgrade.Description).Contains(w, StringComparison.OrdinalIgnoreCase));
            bool korean = words.Korean.Any(w => (upgrade.Name_ko + " " + upgrade.Description_ko).Contains(w, StringComparison.Ordinal));
            Assert.True(english == (count == bought), upgrade.Name + ": " + upgrade.Description);
            Assert.True(korean == (count == bought), upgrade.Name_ko + ": " + upgrade.Description_ko);
        }
    }
}

/*
 * Runs the game scene and the local services together in memory and checks both what a player
 * would see and what ends up in the device's files. Most tests write a save, build a ServicesStage
 * that boots the game over it, then click objects and step frames by hand, since the services
 * answer on later frames. The save has to be written before the stage is built, because the stage
 * boots the game in its constructor. A restart is a further stage on the same device, which
 * carries the files over.
 */
using System.Text;
using Purrlong.Engine.Device;
using Purrlong.Game.Achievements;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;
using Purrlong.Platform.Overlays;
using Purrlong.Platform.Services;

namespace Purrlong.Platform.Tests.Services;

/// <summary>The game scene over the local services, as the desktop runs it.</summary>
public sealed class WholeGameTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test starts with its own
    /// device, and only stages within one test share files. The path must equal the folder the
    /// stage hands to the services.
    /// </summary>
    private readonly MemoryDevice _device = new() { PersistentDataPath = ServicesStage.DataFolder };

    [Fact]
    public void The_games_choice_is_the_only_question_then_a_run_unlocks_toasts_and_the_quit_uploads_the_save()
    {
        // A player who has played the tutorial but not chosen yet: the game asks, the services only show who signs in.
        _device.Files[DataManager.FilePath(_device, DataManager.DefaultGameDataFileName)] = GameDataJson.Write(new GameData(_device.Now) { isClearTutorial = true });
        using (var stage = new ServicesStage(_device, configure: false, boot: GameScenes.Boot))
        {
            // The stage passes no input of its own here; up to the click on BtnSignIn nothing may
            // have opened the services' prompt.
            stage.Step();
            Assert.False(stage.Services.IsAskingToSignIn);
            stage.Click(stage.Runtime.ActiveScene!.Find("BtnSignIn")!);
            Assert.True(stage.Services.IsAskingToSignIn);
            Assert.False(stage.Services.IsAuthenticated);
            // Turns the prompt's seconds into frames at 60 per second; the two extra frames cover
            // the fraction the cast drops. Nothing is clicked meanwhile, so the prompt has to
            // finish the sign-in by itself.
            stage.Step((int)(SignInPrompt.StepSeconds * 60f) + 2);
            Assert.False(stage.Services.IsAskingToSignIn);
            Assert.True(stage.Services.IsAuthenticated);
            Assert.True(DataManager.Instance.gameData.isAllowLogin);
            Assert.True(stage.Runtime.ActiveScene!.Find("PlayCanvas")!.ShownSelf);

            // Feeds the result of a run straight to the achievements instead of playing one; the
            // toast is then due on the next frame.
            AchievementManager.instance.HandleAcheivement_GamePlay(150f, 6000, 0, 0);
            stage.Step();
            Assert.Equal("Run, Cat, Run", stage.Services.ToastShowing);

            // The upload goes on after the quit notice, so frames must still be stepped before the
            // slot file is read. The slot holds the save as Base64 of its UTF-8 bytes, which is
            // why the text is encoded before the search.
            stage.Runtime.NotifyQuit();
            stage.Step(3);
            string saved = _device.Files[DataManager.FilePath(_device, DataManager.DefaultGameDataFileName)];
            Assert.Contains(Convert.ToBase64String(Encoding.UTF8.GetBytes(saved)), _device.Files[ServicesStage.SlotFile(GPGSBinder.CloudSlotName)], StringComparison.Ordinal);
        }

        // The first stage is disposed by now, so this start knows the player and the unlock from
        // the files. With the constructor's own step it gets three frames, and no prompt may be
        // showing.
        using var next = new ServicesStage(_device, configure: false, boot: GameScenes.Boot);
        next.Step(2);
        Assert.False(next.Services.IsAskingToSignIn);
        Assert.True(next.Services.IsAuthenticated);
        Assert.True(next.Services.AchievementStates[GPGSIds.achievement_run_cat_purrlong].Unlocked);
    }

    /// <summary>
    /// The best score comes from the save, not from a run, so any entry on the board was reported
    /// by the start and sign-in themselves.
    /// </summary>
    [Fact]
    public void Starting_twice_with_a_best_score_leaves_it_once_on_the_board()
    {
        _device.Files[DataManager.FilePath(_device, DataManager.DefaultGameDataFileName)] =
            GameDataJson.Write(new GameData(_device.Now) { isClearTutorial = true, isAllowLogin = true, bestScore = 21160 });
        // The first pass puts the score on an empty board and the other two repeat it over the
        // files left behind. Comparing the whole array makes a second 21160 fail as surely as a
        // missing one.
        for (int start = 0; start < 3; start++)
        {
            using var stage = new ServicesStage(_device, configure: false, boot: GameScenes.Boot);
            stage.Step((int)(SignInPrompt.StepSeconds * 60f) + 10);
            Assert.True(stage.Services.IsAuthenticated);

            var board = stage.Ask<Engine.Services.LeaderboardScore[]>(done => stage.Services.LoadScores(GPGSIds.leaderboard_best_score, done));
            Assert.Equal([21160L], board.Select(s => s.Value));
        }
    }

    [Fact]
    public void Signing_in_from_the_settings_after_playing_offline_fills_both_boards_and_unlocks_what_was_earned_once()
    {
        // Progress made while signed out: isRejectLogin lets the title open without a question,
        // and the other values are what the sign-in has to report afterwards.
        var record = new GameData(_device.Now)
        {
            isClearTutorial = true,
            isRejectLogin = true,
            bestScore = 6200,
            bestDistance = 187.5f,
            bonusLvArr = [3, 2, 1, 1],
            haveSkinNoList = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9],
            skinDrawCount = 14,
            accumulateNyang = 12500,
            nowQuestNum = 12,
        };
        _device.Files[DataManager.FilePath(_device, DataManager.DefaultGameDataFileName)] = GameDataJson.Write(record);
        // The exact set expected, not a minimum: both sides are sorted ordinally before the
        // comparison, so an unlock too many fails like one too few.
        string[] earned =
        [
            GPGSIds.achievement_run_cat_purrlong, GPGSIds.achievement_sprinter, GPGSIds.achievement_upgrade, GPGSIds.achievement_fiftyfifty,
            GPGSIds.achievement_skin_collector, GPGSIds.achievement_stretching_license, GPGSIds.achievement_the_rich, GPGSIds.achievement_days_work_done,
        ];
        using var stage = new ServicesStage(_device, configure: false, boot: GameScenes.Boot);
        var scene = stage.Runtime.ActiveScene!;
        stage.Step(2);
        Assert.True(scene.Find("PlayCanvas")!.ShownSelf);

        // Expects the title with the settings closed and the player signed out, and leaves the
        // settings open, so callers click BtnExit before using the title. The last click goes to
        // the overlay scene, the first two to the game's own scene.
        void SignInFromSettings()
        {
            stage.Click(scene.Find("BtnSetting")!);
            stage.Click(scene.Find("BtnLogin")!);
            stage.Click(SignInPrompt.SignInButtonName);
            stage.Step(3);
            Assert.True(stage.Services.IsAuthenticated);
        }

        SignInFromSettings();

        var unlocked = stage.Services.AchievementStates.Where(a => a.Value.Unlocked).Select(a => a.Key);
        Assert.Equal(earned.Order(StringComparer.Ordinal), unlocked.Order(StringComparer.Ordinal));
        // Five steps is the figure a repeated report could inflate, so it is pinned here before
        // the second sign-in.
        Assert.Equal(5, stage.Services.AchievementStates[GPGSIds.achievement_days_work_done].Steps);
        // An achievement without progress has no entry at all, so the key itself must be absent
        // despite the 14 draws in the save.
        Assert.False(stage.Services.AchievementStates.ContainsKey(GPGSIds.achievement_lucky_draw));
        Assert.Equal([6200L], Board(stage, GPGSIds.leaderboard_best_score));
        // The distance board holds whole tenths: 187.5 in the save becomes 1875.
        Assert.Equal([1875L], Board(stage, GPGSIds.leaderboard_best_distance));

        // The unlocks are told one after another, and the title under them goes on: the settings close and a run starts.
        Assert.NotNull(stage.Services.ToastShowing);
        stage.Click(scene.Find("BtnExit")!);
        stage.Click(scene.Find("BtnStart")!);
        stage.Step();
        Assert.True(scene.FindFirst<GameManager>()!.isGameStart);
        Assert.NotNull(stage.Services.ToastShowing);

        // Signing out and in again tells the services the same again: nothing changes, no step is added.
        string achievementsFile = _device.Files[ServicesStage.ServicesFile(LocalGameServices.AchievementsFileName)];
        // Both files are kept as text and compared whole at the end. The copies are taken before
        // the run is ended, so anything the game over writes to them would show as well.
        string boardsFile = _device.Files[ServicesStage.ServicesFile(LocalGameServices.LeaderboardsFileName)];
        scene.FindFirst<GameManager>()!.GameOver();

        // The game-over screen takes no press in its first half second.
        stage.Step(40);
        stage.Click(scene.Find("BtnTitle")!);
        stage.Click(scene.Find("BtnSetting")!);
        stage.Click(scene.Find("BtnLogout")!);
        Assert.False(stage.Services.IsAuthenticated);
        stage.Click(scene.Find("BtnExit")!);
        SignInFromSettings();
        Assert.Equal(achievementsFile, _device.Files[ServicesStage.ServicesFile(LocalGameServices.AchievementsFileName)]);
        Assert.Equal(boardsFile, _device.Files[ServicesStage.ServicesFile(LocalGameServices.LeaderboardsFileName)]);
    }

    /// <summary>
    /// The stage runs on the flaky wrapper while the test reads and writes the inner device, so the
    /// checks at the end see the real slot content even though the services cannot read it.
    /// </summary>
    [Fact]
    public void A_cloud_save_or_load_over_a_slot_file_the_services_cannot_read_says_it_did_not_go_through_and_keeps_the_file()
    {
        var device = new FlakyDevice(_device);
        _device.Files[DataManager.FilePath(_device, DataManager.DefaultGameDataFileName)] =
            GameDataJson.Write(new GameData(_device.Now) { isClearTutorial = true, isAllowLogin = true, alNyang = 4200 });
        string slot = ServicesStage.SlotFile(GPGSBinder.CloudSlotName);
        _device.Files[slot] = "{\"data\":\"e30=\"}";
        // Marked before the stage exists, so the sign-in at the start already meets the unreadable
        // slot too.
        device.UnreadablePaths.Add(slot);
        using var stage = new ServicesStage(device, configure: false, boot: GameScenes.Boot);
        stage.Step((int)(SignInPrompt.StepSeconds * 60f) + 10);
        Assert.True(stage.Services.IsAuthenticated);
        var scene = stage.Runtime.ActiveScene!;

        stage.Click(scene.Find("BtnSetting")!);
        stage.Click(scene.Find(nameof(UI_Setting.Buttons.BtnCloudSave))!);
        stage.Step(3);

        // Save and load report through the same label, so the save's notice has to be checked
        // before the load is clicked.
        var settings = scene.FindFirst<UI_Setting>()!;
        Assert.Equal(UI_Setting.NoticeCloudSaveFailed, settings.txtNotice!.Value);
        stage.Click(scene.Find(nameof(UI_Setting.Buttons.BtnCloudLoad))!);
        stage.Step(3);
        Assert.Equal(UI_Setting.NoticeCloudLoadFailed, settings.txtNotice.Value);
        // A failed load must not open its panel, and below neither the slot text nor the 4200 in
        // the running game may have changed.
        Assert.False(settings.CloudLoadUI!.ShownSelf);
        Assert.Equal("{\"data\":\"e30=\"}", _device.Files[slot]);
        Assert.Equal(4200, DataManager.Instance.gameData.alNyang);
    }

    /// <summary>
    /// Returns the board's values in the order the services give them. Ask steps one frame, so
    /// calling this also moves the game on.
    /// </summary>
    private static long[] Board(ServicesStage stage, string id) =>
        [.. stage.Ask<Engine.Services.LeaderboardScore[]>(done => stage.Services.LoadScores(id, done)).Select(s => s.Value)];

    /// <summary>
    /// No save is written, so the game starts from an empty device, and it must get through its
    /// first frames with the services offline. The game's own view of the sign-in is checked along
    /// with the services'.
    /// </summary>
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

    /// <summary>
    /// Finds the number of purchases by buying until the achievement unlocks, then holds the
    /// English and Korean wording against that number. The 1000 in the save pays for the levels.
    /// </summary>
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
        // Before the first unlock or step there may be no entry, so a missing key counts as
        // locked. The loop passes with one purchase still locked and ends after the second; the
        // guard stops it after four rather than letting it spin.
        while (!(stage.Services.AchievementStates.TryGetValue(GPGSIds.achievement_upgrade, out var state) && state.Unlocked))
        {
            Assert.True(bought < 4, "four levels bought and still locked");
            stage.Click(scene.Find(nameof(UI_Shop.Buttons.BtnLvUp0))!);
            bought++;
        }

        var upgrade = ServicesCatalogue.Game.Achievement(GPGSIds.achievement_upgrade)!;
        Assert.Equal(2, bought);
        Assert.Equal(upgrade.Name, stage.Services.ToastShowing);
        // With two bought, the words for one must be absent and those for two present, in both
        // languages. Matching is by substring, so a counting word inside a longer word counts too;
        // a changed price of the achievement needs new wording, and a count above two needs a new
        // entry in Counted.
        foreach (var (count, words) in Counted)
        {
            bool english = words.English.Any(w => (upgrade.Name + " " + upgrade.Description).Contains(w, StringComparison.OrdinalIgnoreCase));
            bool korean = words.Korean.Any(w => (upgrade.Name_ko + " " + upgrade.Description_ko).Contains(w, StringComparison.Ordinal));
            Assert.True(english == (count == bought), upgrade.Name + ": " + upgrade.Description);
            Assert.True(korean == (count == bought), upgrade.Name_ko + ": " + upgrade.Description_ko);
        }
    }
}

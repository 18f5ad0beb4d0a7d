/*
 * Checks the title screen through what a player sees and presses: its labels, its buttons and the
 * back key. Tests that need a certain record seed the save on a MemoryDevice before they build the
 * GameHost, and others change DataManager's record while the game runs. Labels are read back by
 * object name, sounds through EffectsHeard, and calls to the platform's services through
 * host.Services. The back key tests turn on GameManager's getKeyDownFlag, which the screens share
 * to mark a press as used, and KeyTaker plays a screen that sets it.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Quests;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Title;

public class UI_TitleTests
{
    /// <summary>
    /// The row for SystemLanguage.Other expects the English texts, so a language without texts of
    /// its own falls back to English. The name of the game is the same in every row.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "BestScore : 12345", "BestDistance : 87.5M", "Start")]
    [InlineData(SystemLanguage.Other, "BestScore : 12345", "BestDistance : 87.5M", "Start")]
    [InlineData(SystemLanguage.Korean, "최고기록 : 12345", "최대거리 : 87.5M", "시작")]
    public void The_title_shows_the_balance_and_the_best_records_in_the_players_language(SystemLanguage language, string score, string distance, string start)
    {
        var device = new MemoryDevice { Language = language };
        SaveFiles.Seed(device, d => (d.alNyang, d.bestScore, d.bestDistance) = (4321, 12345, 87.5f));
        using var host = new GameHost(device);

        host.Step();

        Assert.Equal("Purrlong", Label(host, "txtTitle"));
        Assert.Equal("4321", Label(host, "txtNyang"));
        Assert.Equal(score, Label(host, "txtBestScore"));
        Assert.Equal(distance, Label(host, "txtBestDistance"));
        Assert.Equal(start, Label(host, "txtStart"));
    }

    /// <summary>
    /// The last row shows the limit: 12345678 has eight digits, so it is rounded to seven,
    /// 1.234568, and written with the exponent E+07. The label keeps the point as decimal sign.
    /// </summary>
    [Theory]
    [InlineData(0f, "BestDistance : 0M")]
    [InlineData(1234.5f, "BestDistance : 1234.5M")]
    [InlineData(0.1f, "BestDistance : 0.1M")]
    [InlineData(12345678f, "BestDistance : 1.234568E+07M")]
    public void The_best_distance_is_written_in_at_most_seven_digits_with_no_trailing_zeros(float best, string label)
    {
        var device = new MemoryDevice();
        SaveFiles.Seed(device, d => d.bestDistance = best);
        using var host = new GameHost(device);

        host.Step();

        Assert.Equal(label, Label(host, "txtBestDistance"));
    }

    [Fact]
    public void The_balance_follows_the_record_every_frame_and_a_new_best_shows_on_the_way_back_from_a_run()
    {
        using var host = new GameHost();
        host.Step();

        DataManager.Instance.gameData.alNyang = 77;
        host.Step();
        Assert.Equal("77", Label(host, "txtNyang"));

        // No frame is stepped between ToTitle and the check, so the best score has to be written
        // as the title is shown again, not by a later tick. The balance above is different: it
        // gets a frame to follow the record.
        host.Get<UI_Title>().Owner.SetShown(false);
        DataManager.Instance.gameData.bestScore = 900;
        host.Get<GameManager>().ToTitle();
        Assert.Equal("BestScore : 900", Label(host, "txtBestScore"));
    }

    /// <summary>
    /// Either a saved consent or a live sign-in is enough to make the buttons usable. Each row
    /// seeds isRejectLogin as the opposite of isAllowLogin, so the record always holds one definite
    /// answer.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_leaderboard_and_achievement_buttons_answer_only_for_a_player_who_signs_in(bool allowed, bool signedIn, bool usable)
    {
        var device = new MemoryDevice();
        SaveFiles.Seed(device, d => (d.isAllowLogin, d.isRejectLogin) = (allowed, !allowed));
        using var host = new GameHost(device);
        host.Services.SignedIn = signedIn;
        // Waits until the title has bound its buttons, at most five frames. SignedIn is set before
        // the first of them, so the title finds it already in place when it starts.
        host.StepUntil(() => host.Get<UI_Title>().GetButton((int)UI_Title.Buttons.BtnStart) is not null, 5);

        host.Click(host.Find(nameof(UI_Title.Buttons.BtnLeaderboard)));
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnAchievement)));

        var title = host.Get<UI_Title>();
        Assert.Equal(usable, title.GetButton((int)UI_Title.Buttons.BtnLeaderboard)!.Interactable);
        Assert.Equal(usable, title.GetButton((int)UI_Title.Buttons.BtnAchievement)!.Interactable);
        // A usable button opens its screen exactly once. The leaderboard list then holds a single
        // entry, which is null, while an unusable button leaves the list empty and the achievement
        // count at 0.
        Assert.Equal(usable ? [null] : [], host.Services.LeaderboardScreens);
        Assert.Equal(usable ? 1 : 0, host.Services.AchievementScreens);
    }

    [Fact]
    public void Signing_in_on_the_choice_at_the_start_makes_the_two_buttons_usable_at_once()
    {
        var device = new MemoryDevice();
        // With the refusal cleared from the record the sign-in choice comes up at the start, which
        // is where the button clicked below is found.
        SaveFiles.Seed(device, d => d.isRejectLogin = false);
        using var host = new GameHost(device);
        host.Services.SignInAnswer = ServiceStatus.Success;
        host.Step();

        host.Click(host.Find(Purrlong.Game.Services.SignInBuilder.SignInButtonName));
        host.Step(2);

        Assert.True(host.Get<UI_Title>().GetButton((int)UI_Title.Buttons.BtnLeaderboard)!.Interactable);
        Assert.True(host.Get<UI_Title>().GetButton((int)UI_Title.Buttons.BtnAchievement)!.Interactable);
    }

    [Fact]
    public void The_reward_button_pays_only_a_cleared_quest_and_is_silent_otherwise()
    {
        using var host = new GameHost();
        host.Step();
        var quests = host.Get<QuestManager>();
        int before = DataManager.Instance.gameData.alNyang;

        host.Click(host.Find(nameof(UI_Title.Buttons.BtnGetReward)));
        Assert.Equal(before, DataManager.Instance.gameData.alNyang);
        Assert.Empty(EffectsHeard.Now());

        // The quest is marked cleared by hand instead of being played. Its reward is read before
        // the click, so the expected sum does not depend on what claiming does to the current
        // quest.
        quests.questNow!._isCleard = true;
        int reward = quests.questNow.QuestReward;
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnGetReward)));
        Assert.Equal(before + reward, DataManager.Instance.gameData.alNyang);
        Assert.Equal(["GetReward"], EffectsHeard.Now());
        // The click changes the record at once, but the label is only checked after a further
        // frame, in which the title copies the new balance.
        host.Step();
        Assert.Equal((before + reward).ToString(System.Globalization.CultureInfo.InvariantCulture), Label(host, "txtNyang"));
    }

    [Fact]
    public void The_settings_button_opens_the_settings_over_the_title_with_a_click()
    {
        using var host = new GameHost();
        host.Step();
        var title = host.Get<UI_Title>();

        host.Click(host.Find(nameof(UI_Title.Buttons.BtnSetting)));

        Assert.True(title.SettingUI!.ShownInHierarchy);
        Assert.True(title.Owner.ShownInHierarchy);
        Assert.Equal(["Click"], EffectsHeard.Now());
    }

    [Fact]
    public void The_back_key_on_the_bare_title_opens_the_exit_prompt_and_marks_the_press_used_but_not_under_another_screen()
    {
        using var host = new GameHost();
        host.Step();
        var title = host.Get<UI_Title>();
        // A bare object takes the place of the real exit question. Nothing on it reacts to the
        // back key, so whether it is shown tells only what the title did with the press.
        var prompt = host.Scene.CreateObject("ExitPrompt");
        prompt.SetShown(false);
        title.ExitUI = prompt;

        host.Click(host.Find(nameof(UI_Title.Buttons.BtnSetting)));
        host.PressBack();
        host.Step();
        // The first press is spent on closing the settings. Both checks are needed: the settings
        // must be gone, and the title must not have taken the same press as its own.
        Assert.False(prompt.ShownSelf);
        Assert.False(title.SettingUI!.ShownSelf);

        host.PressBack();
        host.Step();
        Assert.True(prompt.ShownSelf);
        Assert.True(GameManager.instance.getKeyDownFlag);
    }

    [Fact]
    public void A_back_key_press_a_screen_ticking_before_the_title_used_does_not_open_the_exit_prompt()
    {
        using var host = new GameHost();
        host.Step();
        var title = host.Get<UI_Title>();
        var prompt = host.Scene.CreateObject("ExitPrompt");
        prompt.SetShown(false);
        title.ExitUI = prompt;
        // KeyTaker hides nothing and only sets the flag, so the flag alone can be what keeps the
        // title from opening the prompt.
        UpdateManager.Instance!.RegisterUpdateablObject(new KeyTaker(host.Runtime));

        // Shown again, the title ticks after the screen that takes the key.
        title.Owner.SetShown(false);
        title.Owner.SetShown(true);
        host.PressBack();
        host.Step();

        Assert.False(prompt.ShownSelf);
    }

    [Fact]
    public void The_start_button_starts_a_run_and_the_game_overs_title_button_brings_the_title_back()
    {
        using var host = new GameHost();
        host.Step();
        var title = host.Get<UI_Title>();
        var game = host.Get<GameManager>();

        host.Click(host.Find(nameof(UI_Title.Buttons.BtnStart)));
        Assert.False(title.Owner.ShownSelf);
        Assert.True(game.isGameStart);

        game.GameOver();
        // The game over screen does not have to be up in the frame the run ends, so the test
        // allows it up to 600 frames, ten seconds at 60 frames a second, before it presses the
        // title button.
        host.StepUntil(() => game.gameOverUI!.ShownInHierarchy, 600);
        host.Click(host.Find(nameof(UI_GameOver.Buttons.BtnTitle)));

        Assert.True(title.Owner.ShownInHierarchy);
        Assert.False(game.isGameStart);
    }

    /// <summary>
    /// Reads what a label shows now, without stepping a frame. An object that carries no Text makes
    /// the test fail here with a null reference.
    /// </summary>
    private static string Label(GameHost host, string name) => host.Find(name).GetBehaviour<Text>()!.Value;
}

/// <summary>Stands for a screen over the title that closes on the back key and marks the press used, as the game's screens do.</summary>
file sealed class KeyTaker(Runtime runtime) : IUpdateableObject
{
    public void OnUpdate()
    {
        // Marks only a press that went down in this frame and never clears the flag, so a frame
        // without a press leaves it as it was.
        if (runtime.Input.BackKeyDown)
        {
            GameManager.instance.getKeyDownFlag = true;
        }
    }
}

/*
 * Plays whole runs to their game over and checks what follows: when the screen appears, what is
 * credited, saved and posted, how the quest is judged, and where the retry, title and back
 * controls lead. Each test builds a GameOverStage, which launches the game and starts a run.
 * EndRun then sets the coins, clock and crows, ends the run and steps the frames the screen needs.
 * Results are read from the stage's game, record, fake device and fake services. The clock stands
 * in for distance at 0.3 m a second, so 41 seconds make 12.3 m.
 */
using System.Globalization;
using Purrlong.Engine.Device;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Quests;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.GameOver;

public class GameOverTests
{
    // 12.3 m, 40 coins and two crows at the first bonus levels.
    private const int RunScore = 11666;

    [Fact]
    public void The_screen_comes_at_once_twice_and_the_third_time_after_the_interstitial_closes()
    {
        using var stage = new GameOverStage();
        var shownAtOnce = new List<bool>();

        for (int over = 1; over <= 6; over++)
        {
            // The interstitial is left open here, so that the screen can be seen waiting for it;
            // by default EndRun would close it.
            stage.EndRun(coins: 1, closeInterstitial: false);
            shownAtOnce.Add(stage.GameOverShown);
            if (!stage.GameOverShown)
            {
                // One showing means the advertisement is up at this moment, and the screen may
                // open only after its close has been seen in the next frame.
                Assert.Equal(1, stage.Ads.InterstitialAds[^1].ShowCount);
                stage.Ads.InterstitialAds[^1].Close();
                stage.Host.Step();
                Assert.True(stage.GameOverShown);
            }

            stage.PressRetry();
        }

        Assert.Equal([true, true, false, true, true, false], shownAtOnce);

        // Each game over credited its coin once, the interstitial's included. Interstitials were asked for at
        // launch and at each start with the count at 3: the first and the one after each interstitial.
        Assert.Equal(1000 + 6, stage.Record.alNyang);
        Assert.Equal(1 + 3, stage.Ads.InterstitialRequests.Count);
    }

    [Fact]
    public void With_no_interstitial_to_show_the_third_screen_comes_at_once_and_the_count_starts_again()
    {
        using var stage = new GameOverStage(ads: new FakeAdvertising { FailLoads = true });

        for (int over = 1; over <= 3; over++)
        {
            stage.EndRun(coins: 5);
            Assert.True(stage.GameOverShown);
            stage.PressRetry();
        }

        // The count is back at its starting 3 although no interstitial was shown, so the next one
        // falls due after three more game overs.
        Assert.Equal(3, stage.Game.gameOverCountForAdMob);
        // The starting balance of 1000 plus three credits of 5.
        Assert.Equal(1015, stage.Record.alNyang);
    }

    [Fact]
    public void A_game_over_shows_the_figures_credits_the_coins_loads_the_banner_and_saves_once()
    {
        // A German culture makes the distance on screen use a decimal comma, "12,3".
        var device = new MemoryDevice { Culture = CultureInfo.GetCultureInfo("de-DE") };
        using var stage = new GameOverStage(d => d.accumulateNyang = 500, device);
        // Counted after the launch and the start of the run, so that their own writes are left
        // out.
        int writesBefore = device.Writes.Count;

        stage.EndRun(coins: 40, seconds: 41f, crows: 2);

        // 12.3 m is 6150 points, 40 coins 4000, two crows 1400, and the score bonus of level 1 adds round(115.5).
        Assert.True(stage.GameOverShown);
        Assert.Equal(0f, stage.Host.Runtime.Clock.TimeScale);
        Assert.Equal(("12,3", "11666", "40"), (stage.Game.txtDistance!.Value, stage.Game.txtScore!.Value, stage.Game.txtCoin!.Value));
        // The 40 coins go to both the balance, 1000 to 1040, and the lifetime total, 500 to 540.
        Assert.Equal((1040, 540), (stage.Record.alNyang, stage.Record.accumulateNyang));
        Assert.Single(stage.Ads.BannerViews);
        // The record once; the run's replay goes beside it, on the shelf of replays.
        var saved = Assert.Single(device.Writes.Skip(writesBefore), w => w.Path == Purrlong.Game.Tests.Data.SaveFiles.PathOn(device));
        Assert.Contains("\"alNyang\":1040", saved.Text, StringComparison.Ordinal);

        // An interstitial's close that comes with no game over waiting opens and credits nothing.
        stage.Game.ActivateGameOverUI();
        Assert.Equal(1040, stage.Record.alNyang);
    }

    /// <summary>
    /// A best has to be beaten, not just equalled: the second row repeats the run's own figures and
    /// earns no mark. Score and distance are judged apart, so in the last row a run with too low a
    /// score still sets a new distance.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, true, true)]
    [InlineData(RunScore, 12.3f, false, false)]
    [InlineData(RunScore - 1, 12.2f, true, true)]
    [InlineData(RunScore + 1000, 5f, false, true)]
    public void A_new_best_shows_its_mark_and_goes_to_its_leaderboard_in_tenths_of_a_metre_when_signed_in(
        int bestScore, float bestDistance, bool newScore, bool newDistance)
    {
        using var stage = new GameOverStage(d => (d.bestScore, d.bestDistance) = (bestScore, bestDistance));
        stage.Host.Services.SignedIn = true;

        stage.EndRun(coins: 40, seconds: 41f, crows: 2);

        Assert.Equal(RunScore, stage.Game.t_score);
        Assert.Equal((newScore, newDistance), (stage.IsShown("bestScoreMark"), stage.IsShown("bestDistanceMark")));
        Assert.Equal(newScore ? RunScore : bestScore, stage.Record.bestScore);
        Assert.Equal(newDistance ? 12.3f : bestDistance, stage.Record.bestDistance);
        // The order matters to the comparison: the score is posted before the distance. 12.3 m
        // goes out as 123, in tenths of a metre.
        var expected = new List<(string, long)>();
        if (newScore)
        {
            expected.Add((GPGSIds.leaderboard_best_score, RunScore));
        }

        if (newDistance)
        {
            expected.Add((GPGSIds.leaderboard_best_distance, 123));
        }

        Assert.Equal(expected, stage.Host.Services.Scores);

        // The marks belong to that game over only.
        stage.PressRetry();
        // Asks for each mark's own state, because the screen around them is hidden after a retry
        // and would make them count as hidden whatever their own state.
        Assert.False(stage.Screen.bestScoreMark!.ShownSelf || stage.Screen.bestDistanceMark!.ShownSelf);
    }

    [Fact]
    public void Signed_out_a_new_best_is_kept_and_marked_but_posted_nowhere()
    {
        using var stage = new GameOverStage();

        stage.EndRun(coins: 0, seconds: 41f);

        Assert.True(stage.IsShown("bestDistanceMark"));
        Assert.Equal(12.3f, stage.Record.bestDistance);
        // The stage is left signed out, so the new best stays in the record only.
        Assert.Empty(stage.Host.Services.Scores);
    }

    [Fact]
    public void A_run_that_meets_the_quest_clears_it_and_the_title_shows_its_reward_waiting()
    {
        // Quest 1 asks for 10 m; 12.3 m meets it, and a later run of 3 m leaves it cleared.
        using var stage = new GameOverStage();
        var quests = stage.Host.Get<QuestManager>();
        Assert.Equal((1, Quest.QuestCondition.Distance, 10), (quests.questNow!.QuestNum, quests.questNow.questCondition, quests.questNow.MaxTodo));

        stage.EndRun(coins: 0, seconds: 41f);
        // Taken before the second run, so the flag found in it must come from the first game
        // over's save. It relies on the record being the last thing a game over writes.
        string saved = stage.Device.Writes[^1].Text;
        stage.PressRetry();
        // Ten seconds make 3 m, short of the target; the later, weaker run must not take the
        // clearing back.
        stage.EndRun(coins: 0, seconds: 10f);
        stage.PressTitle();

        Assert.True(quests.questNow._isCleard);
        Assert.True(stage.Record.nowQuestClear);
        Assert.Contains("\"nowQuestClear\":true", saved, StringComparison.Ordinal);
        Assert.True(stage.IsShown("imgHalo"));
        Assert.True(quests.btnGetReward!.Interactable);
    }

    [Fact]
    public void A_quest_with_an_unknown_condition_fails_its_check_and_the_game_over_still_keeps_the_best_and_saves()
    {
        using var stage = new GameOverStage();
        var quests = stage.Host.Get<QuestManager>();
        // Replaces the running quest before the run ends with one whose condition, "Time", the
        // check does not know. The check must log an error and leave the quest open, without
        // stopping the steps that come after it.
        quests.questNow = new Quest(1, "Time", 1, "가", "a", 10);

        stage.EndRun(coins: 40, seconds: 41f);

        Assert.False(quests.questNow._isCleard);
        Assert.False(stage.Record.nowQuestClear);
        Assert.Contains(stage.Host.LogLines, l => l.StartsWith("[purrlong error]", StringComparison.Ordinal) && l.Contains("unknown condition 'Time'", StringComparison.Ordinal));
        Assert.True(stage.Record.bestScore > 0);
        // The comma after the number closes the match, so a longer score that merely begins with
        // the same digits would not pass.
        Assert.Contains("\"bestScore\":" + stage.Record.bestScore.ToString(CultureInfo.InvariantCulture) + ",", stage.Device.Writes[^1].Text, StringComparison.Ordinal);
        Assert.Equal(0f, stage.Host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Short_of_the_target_the_quest_stays_open_and_its_reward_button_pays_nothing()
    {
        using var stage = new GameOverStage();
        var quests = stage.Host.Get<QuestManager>();

        // 32 seconds give 9.6 m, just under the 10 m that the first quest asks for.
        stage.EndRun(coins: 0, seconds: 32f);
        stage.PressTitle();
        // Read after the run's own credit, so any difference later could only come from the reward
        // button.
        int balance = stage.Record.alNyang;
        stage.Press(nameof(UI_Title.Buttons.BtnGetReward));

        // Compared to three decimals, as the distance is a float worked out from the clock.
        Assert.Equal(9.6f, stage.Game.t_distance, 3);
        Assert.False(quests.questNow!._isCleard);
        Assert.False(stage.IsShown("imgHalo"));
        Assert.Equal((1, balance), (quests.questNow.QuestNum, stage.Record.alNyang));
    }

    [Fact]
    public void The_reward_button_on_the_front_screen_takes_a_cleared_quests_reward()
    {
        using var stage = new GameOverStage();
        var quests = stage.Host.Get<QuestManager>();
        stage.EndRun(coins: 0, seconds: 41f);
        stage.PressTitle();
        int balance = stage.Record.alNyang;

        stage.Press(nameof(UI_Title.Buttons.BtnGetReward));

        // The first quest pays 100, and taking it moves on to the second, which starts uncleared
        // and so shows no halo.
        Assert.Equal(balance + 100, stage.Record.alNyang);
        Assert.Equal(2, quests.questNow!.QuestNum);
        Assert.False(stage.IsShown("imgHalo"));
        Assert.Equal("Collect 10 coins in one run", quests.txtQuestDetail!.Value);
    }

    [Fact]
    public void The_back_key_on_the_game_over_screen_acts_as_the_title_button()
    {
        using var stage = new GameOverStage();
        stage.EndRun(coins: 3);

        stage.Host.WaitUntilSettled(stage.Screen.Owner);
        stage.Host.PressBack();
        stage.Host.Step();

        Assert.False(stage.GameOverShown);
        Assert.True(stage.Game.titleUI!.ShownInHierarchy);
        Assert.False(stage.Game.isGameStart);
        // The key must do one thing only: lead to the title without opening the pause panel as
        // well.
        Assert.False(stage.Game.pauseUI!.ShownInHierarchy);
        // Banners already destroyed may remain in the fake service's list; none may still be up.
        Assert.DoesNotContain(stage.Ads.BannerViews, v => !v.Destroyed);
        Assert.Equal(1003, stage.Record.alNyang);
    }

    [Fact]
    public void While_the_tripling_advertisement_is_up_the_back_key_leaves_the_game_over_screen_alone()
    {
        using var stage = new GameOverStage();
        stage.EndRun(coins: 40);
        stage.PressTriple();

        stage.Host.PressBack();
        stage.Host.Step();
        // Kept before the advertisement ends, because the second back press below does close the
        // screen.
        bool stayed = stage.GameOverShown;
        stage.FinishAd(rewarded: true);
        stage.Host.PressBack();
        stage.Host.Step();

        Assert.True(stayed);
        // 40 coins were credited at the game over and tripling adds the other 80: 1000 + 40 + 80.
        // The back press during the advertisement must not have cost the player that reward.
        Assert.Equal(1120, stage.Record.alNyang);
        Assert.True(stage.Game.titleUI!.ShownInHierarchy);
    }

    [Fact]
    public void Retry_starts_a_fresh_run_and_takes_the_banner_down()
    {
        using var stage = new GameOverStage();
        // Collecting a few coins first gives the check for a count of 0 something to have been
        // reset.
        stage.EndRun(coins: 3);

        stage.PressRetry();

        Assert.False(stage.GameOverShown);
        Assert.True(stage.Game.isGameStart);
        Assert.False(stage.Game.isPaused);
        Assert.Equal(0, stage.Game.t_nyang);
        Assert.All(stage.Game.PlayUI, o => Assert.True(o.ShownInHierarchy));
        Assert.All(stage.Ads.BannerViews, v => Assert.True(v.Destroyed));
    }
}

using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.GameOver;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.GameOver;

public class ReviveTests
{
    private static readonly DateTime Now = new MemoryDevice().Now;

    [Theory]
    [InlineData(1000, 850)]
    [InlineData(100, -50)]
    public void A_coin_revive_takes_the_price_and_the_credited_coins_back_and_the_run_goes_on_in_a_fever(int balance, int afterRevive)
    {
        // The allowance is used up and its wait has half an hour to go.
        using var stage = new GameOverStage(d => (d.alNyang, d.reviveAdRemain, d.timeReviveAdDelayString) = (balance, 0, DateText.Format(Now.AddMinutes(30))));
        stage.EndRun(coins: 40);
        Assert.False(stage.ReviveByAdShown);
        Assert.Equal("150", stage.Screen.txtCoinRevive!.Value);

        stage.PressRevive();
        var inPanel = (stage.RevivePanelShown, stage.GameOverShown, stage.Record.alNyang);
        stage.PressStart();

        Assert.Equal((true, false, afterRevive), inPanel);
        Assert.False(stage.RevivePanelShown);
        Assert.True(stage.Game.isGameStart);
        Assert.False(stage.Game.isPaused);
        Assert.True(stage.Game.thePlayerController!.isFeverMode);
        Assert.Equal(40, stage.Game.t_nyang);
        Assert.DoesNotContain(stage.Ads.RewardedAds, ad => ad.ShowCount > 0);

        // The run ends for good later: its coins are credited then, once.
        stage.Game.t_nyang += 5;
        GameManager.instance.timer = 30f;
        stage.Game.GameOver();
        stage.Host.Step();
        Assert.Equal(afterRevive + 45, stage.Record.alNyang);
        Assert.Equal(afterRevive + 45 + 150 - balance, stage.Record.accumulateNyang);
    }

    [Fact]
    public void A_start_press_let_go_as_the_grant_comes_starts_the_run_though_the_button_is_still_greyed()
    {
        using var stage = new GameOverStage(d => d.reviveAdRemain = 2);
        stage.EndRun(coins: 20);
        stage.PressRevive();
        var start = stage.Host.Find(nameof(UI_Revive.Buttons.BtnStartRevive));
        stage.Host.WaitUntilSettled(start);
        stage.Host.PointerDownAt(GameHost.Centre(start));
        stage.Host.Step();

        // The grant comes in a routine, after the panel's update of that frame: the button greys until the next one.
        stage.Showing.Watch();
        stage.Host.StepUntil(() => stage.Game.reviveGranted, 10);
        bool greyedAtTheClick = !start.GetBehaviour<Button>()!.Interactable;
        stage.Host.PointerUp();
        stage.Host.Step();

        Assert.True(greyedAtTheClick);
        Assert.False(stage.RevivePanelShown);
        Assert.True(stage.Game.isGameStart);
        Assert.False(stage.Game.isPaused);
    }

    [Fact]
    public void The_advertisement_allowance_gives_two_revives_then_coins_for_half_an_hour_then_two_again()
    {
        using var stage = new GameOverStage(d => d.reviveAdRemain = 1);
        var admob = stage.Admob;

        // The last revive of the allowance: watched to the end, it starts the wait.
        stage.EndRun(coins: 20);
        Assert.True(stage.ReviveByAdShown);
        stage.PressRevive();
        Assert.True(stage.RevivePanelShown);
        Assert.False(stage.Game.reviveGranted);
        stage.FinishAd(rewarded: true);
        Assert.Equal(0, stage.Record.reviveAdRemain);
        Assert.Equal(DateText.Format(Now.AddMinutes(30)), stage.Record.timeReviveAdDelayString);
        Assert.Equal(1000, stage.Record.alNyang);
        Assert.Equal(3, stage.Game.gameOverCountForAdMob);
        stage.PressStart();
        Assert.True(stage.Game.isGameStart);
        Assert.False(admob.isReawrdEnd || admob.isRewardSuccess);

        // A run is revived once; in the next run, within the half hour, the revive costs coins, and the press
        // shows the coin picture.
        stage.EndRun(coins: 20);
        Assert.False(stage.IsShown("BtnRevive"));
        stage.PressRetry();
        stage.EndRun(coins: 20);
        stage.Device.Now = Now.AddMinutes(30);
        int balance = stage.Record.alNyang;
        stage.PressRevive();
        Assert.False(stage.ReviveByAdShown);
        Assert.Equal(balance - 20 - 150, stage.Record.alNyang);
        stage.PressStart();

        // After it, the press itself finds the wait over: the allowance is 2 again and the revive is by advertisement.
        stage.EndRun(coins: 20);
        stage.PressRetry();
        stage.EndRun(coins: 20);
        stage.Device.Now = Now.AddMinutes(31);
        balance = stage.Record.alNyang;
        stage.PressRevive();
        Assert.True(stage.ReviveByAdShown);
        Assert.Equal(1, stage.Record.reviveAdRemain);
        stage.FinishAd(rewarded: true);
        stage.PressStart();
        Assert.True(stage.Game.isGameStart);
        Assert.Equal(balance - 20, stage.Record.alNyang);
    }

    [Fact]
    public void While_the_advertisement_runs_the_start_button_waits_and_a_press_does_not_resume_the_run()
    {
        using var stage = new GameOverStage();
        stage.EndRun(coins: 20);
        stage.PressRevive();

        stage.Host.Step();
        stage.PressStart();
        var waiting = (stage.RevivePanelShown, stage.Game.isGameStart, stage.IsShown("txtReviveWait"));
        stage.FinishAd(rewarded: true);

        Assert.Equal((true, false, true), waiting);
        Assert.False(stage.IsShown("txtReviveWait"));
        stage.PressStart();
        Assert.True(stage.Game.isGameStart);
    }

    [Theory]
    [InlineData("closed early")]
    [InlineData("failed to present")]
    [InlineData("none ready")]
    public void A_revive_advertisement_that_gives_nothing_brings_the_revive_offer_back_with_nothing_taken(string outcome)
    {
        using var stage = new GameOverStage();
        stage.EndRun(coins: 30);
        if (outcome == "none ready")
        {
            stage.Ads.FailLoads = true;
            stage.Admob.LoadRewardedAd();
        }

        stage.Ads.FailToPresent = outcome == "failed to present";
        stage.PressRevive();
        if (outcome == "closed early")
        {
            stage.FinishAd(rewarded: false);
        }

        stage.Host.Step(2);

        Assert.True(stage.GameOverShown);
        Assert.False(stage.RevivePanelShown);
        Assert.True(stage.IsShown("BtnRevive"));
        Assert.True(stage.ReviveByAdShown);
        Assert.Equal(2, stage.Record.reviveAdRemain);
        Assert.Equal(1030, stage.Record.alNyang);
        Assert.Equal(30, stage.Game.t_nyang);
        Assert.False(stage.Game.reviveGranted);

        // An advertisement that was shown means this game over does not count toward the next interstitial.
        Assert.Equal(outcome == "none ready" ? 2 : 3, stage.Game.gameOverCountForAdMob);

        stage.PressTitle();
        Assert.Equal(1030, stage.Record.alNyang);
    }

    // The last revive of the allowance starts the half-hour wait; its advertisement stays on screen past the wait and is
    // closed early. The game-over screen that comes back refills the allowance, and the use given back for the
    // unrewarded advertisement must not add to a full one.
    [Fact]
    public void An_unrewarded_last_revive_closed_after_the_wait_leaves_a_full_allowance_not_more()
    {
        using var stage = new GameOverStage(d => d.reviveAdRemain = 1);
        stage.EndRun(coins: 20);
        stage.PressRevive();
        var started = (stage.Record.reviveAdRemain, stage.Record.timeReviveAdDelayString);

        stage.Device.Now = Now.AddMinutes(GameManager.ReviveAdDelayMinutes + 1);
        stage.FinishAd(rewarded: false);

        Assert.Equal((0, DateText.Format(Now.AddMinutes(GameManager.ReviveAdDelayMinutes))), started);
        Assert.True(stage.GameOverShown);
        Assert.True(stage.ReviveByAdShown);
        Assert.Equal(UI_GameOver.ReviveAdAllowance, stage.Record.reviveAdRemain);

        // The whole allowance is there to be used, a revive a run, and not a revive more.
        for (int use = 0; use < UI_GameOver.ReviveAdAllowance; use++)
        {
            Assert.True(stage.ReviveByAdShown, "revive " + use + " of the refilled allowance is not by advertisement");
            stage.PressRevive();
            stage.FinishAd(rewarded: true);
            stage.PressStart();
            stage.EndRun(coins: 1, seconds: 40f);
            stage.PressRetry();
            stage.EndRun(coins: 1);
        }

        Assert.Equal(0, stage.Record.reviveAdRemain);
        Assert.False(stage.ReviveByAdShown);
    }

    public static TheoryData<bool, int, int, bool, int> AllowanceChecks() => new()
    {
        // online, allowance, minutes until the wait ends, by advertisement, allowance after
        { true, 2, 30, true, 2 },
        { true, 1, -5, true, 1 },
        { true, 0, 30, false, 0 },
        { true, 0, 0, false, 0 },
        { true, 0, -1, true, 2 },
        { true, -1, -1, true, 2 },
        { false, 2, -60, false, -1 },
        { true, -1, 10, false, -1 },

        // A record that an earlier version left above the allowance.
        { true, 3, 30, true, 2 },
        { true, 7, -5, true, 2 },
    };

    [Theory]
    [MemberData(nameof(AllowanceChecks))]
    public void The_revive_check_chooses_the_advertisement_while_the_allowance_lasts_and_refills_it_after_the_wait(
        bool online, int allowance, int minutesToWaitEnd, bool byAd, int allowanceAfter)
    {
        var device = new MemoryDevice { InternetReachable = online };
        using var stage = new GameOverStage(d => (d.reviveAdRemain, d.timeReviveAdDelayString) = (allowance, DateText.Format(Now.AddMinutes(minutesToWaitEnd))), device);

        stage.EndRun(coins: 1);

        Assert.Equal(byAd, stage.ReviveByAdShown);
        Assert.Equal(allowanceAfter, stage.Record.reviveAdRemain);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    public void A_missing_or_unreadable_wait_is_taken_to_end_now(string stored)
    {
        using var stage = new GameOverStage(d => (d.reviveAdRemain, d.timeReviveAdDelayString) = (0, stored));

        stage.EndRun(coins: 1);
        var atOnce = (stage.ReviveByAdShown, stage.Record.timeReviveAdDelayString);
        stage.Device.Now = Now.AddSeconds(1);
        stage.PressRetry();

        Assert.Equal((false, DateText.Format(Now)), atOnce);
        Assert.True(stage.ReviveByAdShown);
        Assert.Equal(2, stage.Record.reviveAdRemain);
    }
}

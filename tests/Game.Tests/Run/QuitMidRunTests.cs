using System.Text.Json;
using System.Text;
using Purrlong.Engine.Device;
using Purrlong.Game.Data;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.GameOver;
using Purrlong.Game.Tests.Tutorial;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Run;

/// <summary>
/// The app quits (the window closed, Ctrl+C, SIGTERM) at every moment of a run. A run still on ends as the pause
/// screen's title button ends it, and what that credits is in the quit save and in the cloud copy made after it; a
/// game over already credited is credited no second time.
/// </summary>
public class QuitMidRunTests
{
    private const int StartBalance = 1000;

    // 76 coins and one bonus coin at the first coin level make the lucky 77; 20 s of game time are 6.0 m.
    private const int Coins = 76;
    private const int BankedCoins = 77;
    private const float Seconds = 20f;
    // 6.0 m and 76 coins, and the first score level's one percent.
    private const int Score = 3000 + 7600 + 106;

    private static readonly DateTime Now = new MemoryDevice().Now;

    public enum Moment
    {
        Playing,
        Paused,
        RevivePanelPaidInCoins,
        RevivePanelPaidByAd,
        ReviveAdShowing,
        GameOverUp,
        InterstitialHoldsTheGameOver,
        PauseTitleWaitingForTheInterstitial,
    }

    // The balance and the advertisement revive allowance in the quit save. A revive advertisement the quit cuts short
    // gives its use back, as one closed early does.
    [Theory]
    [InlineData(Moment.Playing, StartBalance + BankedCoins, 2)]
    [InlineData(Moment.Paused, StartBalance + BankedCoins, 2)]
    [InlineData(Moment.RevivePanelPaidInCoins, StartBalance - 150 + BankedCoins, 0)]
    [InlineData(Moment.RevivePanelPaidByAd, StartBalance + BankedCoins, 1)]
    [InlineData(Moment.ReviveAdShowing, StartBalance + BankedCoins, 2)]
    [InlineData(Moment.GameOverUp, StartBalance + BankedCoins, 2)]
    [InlineData(Moment.InterstitialHoldsTheGameOver, StartBalance + BankedCoins, 2)]
    [InlineData(Moment.PauseTitleWaitingForTheInterstitial, StartBalance + BankedCoins, 2)]
    public void Quitting_banks_the_run_once_with_its_quest_bests_and_achievements_in_the_save_and_the_cloud_copy(Moment moment, int balance, int reviveAds)
    {
        bool coinRevive = moment == Moment.RevivePanelPaidInCoins;
        using var stage = new GameOverStage(d =>
        {
            d.alNyang = StartBalance;
            d.nowQuestNum = 2;
            (d.reviveAdRemain, d.timeReviveAdDelayString) = coinRevive ? (0, DateText.Format(Now.AddMinutes(30))) : (2, "");
        });
        stage.Host.Services.SignedIn = true;
        if (moment is Moment.InterstitialHoldsTheGameOver or Moment.PauseTitleWaitingForTheInterstitial)
        {
            stage.Game.gameOverCountForAdMob = 1;
        }

        BringTo(stage, moment);
        stage.Host.Quit();
        stage.Host.Runtime.RunPostedWork();

        string saved = stage.Host.Memory.Files[SaveFiles.PathOn(stage.Device)];
        using var file = JsonDocument.Parse(saved);
        var root = file.RootElement;
        Assert.Equal(
            (balance, BankedCoins, Score, 6f, true, reviveAds),
            (root.GetProperty("alNyang").GetInt32(), root.GetProperty("accumulateNyang").GetInt32(), root.GetProperty("bestScore").GetInt32(),
                root.GetProperty("bestDistance").GetSingle(), root.GetProperty("nowQuestClear").GetBoolean(), root.GetProperty("reviveAdRemain").GetInt32()));
        Assert.Contains(GPGSIds.achievement_lucky_nyang, stage.Host.Services.Unlocked);
        Assert.Contains((GPGSIds.leaderboard_best_score, (long)Score), stage.Host.Services.Scores);
        Assert.Equal(Encoding.UTF8.GetBytes(saved), stage.Host.Services.Slots[GPGSBinder.CloudSlotName]);
        Assert.False(stage.Game.isGameStart);
    }

    // The tutorial's run is practice: it credits nothing while it lasts, nor when the app quits in it.
    [Fact]
    public void Quitting_in_the_tutorial_credits_nothing()
    {
        using var stage = new Tutorial.TutorialStage();
        stage.ReadPage();
        var game = stage.Game;
        Assert.True(game.isGameStart);
        game.t_nyang = Coins;
        GameManager.instance.timer = Seconds;
        var record = DataManager.Instance.gameData;
        var before = (record.alNyang, record.accumulateNyang, record.bestScore, record.bestDistance);

        stage.Host.Quit();

        Assert.Equal(before, (record.alNyang, record.accumulateNyang, record.bestScore, record.bestDistance));
        Assert.True(game.isGameStart);
    }

    private static void BringTo(GameOverStage stage, Moment moment)
    {
        var game = stage.Game;
        switch (moment)
        {
            case Moment.Playing:
                RunWith(stage);
                break;
            case Moment.Paused:
                RunWith(stage);
                stage.Press(nameof(UI_BtnPause.Buttons.BtnPause));
                Assert.True(game.isPaused);
                break;
            case Moment.RevivePanelPaidInCoins:
                stage.EndRun(Coins, Seconds);
                stage.PressRevive();
                Assert.True(stage.RevivePanelShown && game.reviveGranted);
                break;
            case Moment.RevivePanelPaidByAd:
                stage.EndRun(Coins, Seconds);
                stage.PressRevive();
                stage.FinishAd(rewarded: true);
                Assert.True(stage.RevivePanelShown && game.reviveGranted);
                break;
            case Moment.ReviveAdShowing:
                stage.EndRun(Coins, Seconds);
                stage.PressRevive();
                Assert.True(game.IsWaitingForRewardedAd);
                break;
            case Moment.GameOverUp:
                stage.EndRun(Coins, Seconds);
                Assert.True(stage.GameOverShown);
                break;
            case Moment.InterstitialHoldsTheGameOver:
                stage.EndRun(Coins, Seconds, closeInterstitial: false);
                Assert.False(stage.GameOverShown);
                Assert.Equal(StartBalance, stage.Record.alNyang);
                break;
            case Moment.PauseTitleWaitingForTheInterstitial:
                RunWith(stage);
                stage.Press(nameof(UI_BtnPause.Buttons.BtnPause));
                stage.Press(nameof(UI_Pause.Buttons.BtnTitle));
                Assert.Single(stage.Ads.InterstitialAds, ad => ad.ShowCount == 1);
                Assert.Equal(StartBalance, stage.Record.alNyang);
                break;
        }

        stage.Host.Step();
    }

    // The run goes on with the coins and the clock a player would have: nothing hits the cat in these frames.
    private static void RunWith(GameOverStage stage)
    {
        stage.Host.Get<ObjectGenerator>().initGenerator();
        stage.Host.Get<ObjectGenerator>().regenObstTime = float.MinValue;
        stage.Host.Get<ObjectGenerator>().regenFastTime = float.MinValue;
        stage.Host.Get<ObjectGenerator>().regenItemTime = float.MinValue;
        stage.Host.Step();
        stage.Game.t_nyang = Coins;
        GameManager.instance.timer = Seconds;
        Assert.True(stage.Game.isGameStart);
    }
}

using Purrlong.Engine.Device;
using Purrlong.Game.Data;

namespace Purrlong.Game.Tests.GameOver;

/// <summary>
/// The revive button says how the revive is paid, and a press pays that way: when the half-hour wait for the
/// advertisement revives runs out while the game-over screen is up, the button turns to the advertisement before
/// the player presses it, instead of showing the coin price for a revive that then plays an advertisement; a run
/// that lost the network ends on the coin price, which is what a press then takes.
/// </summary>
public class ReviveFaceTests
{
    [Fact]
    public void The_revive_button_turns_to_the_advertisement_when_the_wait_ends_on_screen()
    {
        var device = new MemoryDevice();
        using var stage = new GameOverStage(d => (d.reviveAdRemain, d.timeReviveAdDelayString) = (0, DateText.Format(device.Now.AddMinutes(1))), device);
        stage.EndRun(coins: 40);
        bool coinsAtFirst = !stage.ReviveByAdShown;

        device.Now = device.Now.AddMinutes(2);
        stage.Host.Step();
        bool adAfterTheWait = stage.ReviveByAdShown;
        int balance = stage.Record.alNyang;
        stage.PressRevive();

        Assert.True(coinsAtFirst);
        Assert.True(adAfterTheWait);
        Assert.Equal(1, stage.Ads.RewardedAds.Count(ad => ad.ShowCount > 0));
        Assert.Equal(balance, stage.Record.alNyang);
    }

    [Fact]
    public void A_run_that_lost_the_network_ends_on_a_revive_for_coins_and_the_button_says_so()
    {
        var device = new MemoryDevice();
        using var stage = new GameOverStage(d => d.reviveAdRemain = 2, device);
        stage.EndRun(coins: 10);
        bool adWhileOnline = stage.ReviveByAdShown;
        stage.PressRetry();

        device.InternetReachable = false;
        stage.EndRun(coins: 40);
        bool adOffline = stage.ReviveByAdShown;
        int balance = stage.Record.alNyang;
        stage.PressRevive();

        Assert.True(adWhileOnline);
        Assert.False(adOffline);
        Assert.Equal(balance - 150 - 40, stage.Record.alNyang);
    }

    [Fact]
    public void While_the_wait_lasts_the_revive_stays_for_coins()
    {
        var device = new MemoryDevice();
        using var stage = new GameOverStage(d => (d.reviveAdRemain, d.timeReviveAdDelayString) = (0, DateText.Format(device.Now.AddMinutes(30))), device);
        stage.EndRun(coins: 40);

        device.Now = device.Now.AddMinutes(29);
        stage.Host.Step();
        bool coins = !stage.ReviveByAdShown;
        stage.PressRevive();

        Assert.True(coins);
        Assert.Equal(1040 - 150 - 40, stage.Record.alNyang);
        Assert.DoesNotContain(stage.Ads.RewardedAds, ad => ad.ShowCount > 0);
    }
}

using Purrlong.Engine.Device;
using Purrlong.Game.Data;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.GameOver;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Frame;

/// <summary>
/// The screens that come up in the middle of play (game over, the revive panel, pause) played through the input a
/// player gives: a press begun before the screen came, or made in its first half second, does nothing on it, and
/// the keys' ring starts on the button that spends nothing.
/// </summary>
public class ScreensOverPlayTests
{
    private static readonly DateTime Now = new MemoryDevice().Now;

    // Frames of the first half second, at the host's 60 a second.
    private const int SettleFrames = 30;

    // Revives cost coins: the allowance is used up and its wait has half an hour to go.
    private static GameOverStage CoinReviveStage() =>
        new(d => (d.alNyang, d.reviveAdRemain, d.timeReviveAdDelayString) = (1000, 0, DateText.Format(Now.AddMinutes(30))));

    private static string? Selected(GameHost host) => host.Runtime.Pointer.CurrentSelection?.Owner.Name;

    // The run ends under a held Space, as it does for a player stretching the cat into an obstacle.
    private static void CrashHoldingSpace(GameOverStage stage, int coins)
    {
        stage.Host.Space(held: true);
        stage.Host.Step(10);
        stage.Game.t_nyang = coins;
        GameManager.instance.timer = 20f;
        stage.Game.GameOver();
        stage.Host.Step();
        Assert.True(stage.GameOverShown);
    }

    [Fact]
    public void Tapping_space_on_after_a_crash_never_buys_a_revive_and_the_ring_starts_on_retry()
    {
        using var stage = CoinReviveStage();
        CrashHoldingSpace(stage, coins: 30);
        int banked = stage.Record.alNyang;
        Assert.Equal(1030, banked);

        // Space let go, then tapped as fast as a player mashes jump, all through the screen's first half second.
        stage.Host.Space(held: false);
        stage.Host.Step();
        for (int tap = 0; tap < 13; tap++)
        {
            stage.Host.TapSpace();
            Assert.False(stage.Host.Runtime.Navigation.SelectionDrawn);
            Assert.DoesNotContain(Selected(stage.Host), Enum.GetNames<UI_GameOver.Buttons>());
        }

        stage.Host.Step(4);
        stage.Host.TapSpace();
        Assert.Equal(nameof(UI_GameOver.Buttons.BtnRetry), Selected(stage.Host));
        Assert.Equal(banked, stage.Record.alNyang);

        // The next tap takes Retry: a new run, and not a coin spent.
        stage.Host.TapSpace();
        Assert.True(stage.Game.isGameStart);
        Assert.False(stage.RevivePanelShown);
        Assert.Equal(banked, stage.Record.alNyang);
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("enter")]
    [InlineData("held mouse")]
    [InlineData("held enter")]
    public void A_press_on_the_revive_button_does_nothing_in_the_screens_first_half_second_or_if_it_began_before(string press)
    {
        using var stage = CoinReviveStage();
        var host = stage.Host;
        var revive = host.Find(nameof(UI_GameOver.Buttons.BtnRevive));
        switch (press)
        {
            case "held mouse":
                // Down during the run where the button is to come, up over it well after it came.
                host.PointerDownAt(GameHost.Centre(revive));
                stage.EndRun(coins: 30);
                host.Step(SettleFrames + 10);
                host.PointerUp();
                host.Step();
                break;
            case "held enter":
                host.Space(held: true);
                stage.EndRun(coins: 30);
                host.Step(SettleFrames + 10);
                host.Space(held: false);
                host.Step();
                break;
            case "mouse":
                stage.EndRun(coins: 30);
                for (int i = 0; i < 6; i++)
                {
                    host.PointerDownAt(GameHost.Centre(revive));
                    host.Step(2);
                    host.PointerUp();
                    host.Step(2);
                }

                break;
            default:
                stage.EndRun(coins: 30);
                host.Navigate(Engine.Input.NavigationMove.Next);
                for (int i = 0; i < 6; i++)
                {
                    host.Submit();
                    host.Step();
                }

                break;
        }

        Assert.True(stage.GameOverShown);
        Assert.False(stage.RevivePanelShown);
        Assert.Equal(1030, stage.Record.alNyang);
        Assert.False(host.Runtime.Navigation.SelectionDrawn);
        Assert.DoesNotContain(Selected(host), Enum.GetNames<UI_GameOver.Buttons>());

        // Once the screen has settled the button does what it says.
        host.Click(revive);
        Assert.True(stage.RevivePanelShown);
        Assert.Equal(1030 - 150 - 30, stage.Record.alNyang);
    }

    [Fact]
    public void A_revive_pressed_with_the_mouse_on_one_game_over_does_not_put_the_ring_on_it_at_the_next()
    {
        using var stage = CoinReviveStage();
        stage.EndRun(coins: 30);
        stage.PressRevive();
        stage.PressStart();
        Assert.True(stage.Game.isGameStart);

        stage.EndRun(coins: 40);
        stage.Host.Step(SettleFrames);
        stage.Host.TapSpace();
        Assert.Equal(nameof(UI_GameOver.Buttons.BtnRetry), Selected(stage.Host));
    }

    [Fact]
    public void The_revive_panels_start_and_the_pause_screen_wait_their_half_second_too()
    {
        using var stage = CoinReviveStage();
        var host = stage.Host;
        stage.EndRun(coins: 30);
        stage.PressRevive();
        Assert.True(stage.RevivePanelShown);

        // The revive panel: the mouse on its start, then Space, in its first half second.
        var go = host.Find(nameof(UI_Revive.Buttons.BtnStartRevive));
        host.PointerDownAt(GameHost.Centre(go));
        host.Step();
        host.PointerUp();
        host.Step();
        host.TapSpace();
        Assert.True(stage.RevivePanelShown);
        Assert.False(stage.Game.isGameStart);
        host.Step(SettleFrames);
        host.TapSpace();
        Assert.Equal(nameof(UI_Revive.Buttons.BtnStartRevive), Selected(host));
        host.TapSpace();
        Assert.True(stage.Game.isGameStart);

        // Pause with Escape: neither a second Escape nor Space in the first half second does anything; then the
        // ring starts on Resume, not on the button that ends the run.
        host.Step(10);
        host.PressBack();
        host.Step();
        Assert.True(stage.Game.pauseUI!.ShownInHierarchy);
        host.Step(5);
        host.PressBack();
        host.Step();
        host.TapSpace();
        Assert.True(stage.Game.pauseUI.ShownInHierarchy);
        Assert.False(host.Runtime.Navigation.SelectionDrawn);
        host.Step(SettleFrames);
        host.TapSpace();
        Assert.Equal(nameof(UI_Pause.Buttons.BtnResume), Selected(host));
        host.PressBack();
        host.Step();
        Assert.False(stage.Game.pauseUI.ShownInHierarchy);
        Assert.False(stage.Game.isPaused);
    }
}

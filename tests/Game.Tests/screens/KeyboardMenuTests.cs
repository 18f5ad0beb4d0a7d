using Purrlong.Engine.Input;
using Purrlong.Engine.UI;
using Purrlong.Game.Progression;
using Purrlong.Game.Run;
using Purrlong.Game.Screens;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Screens;

/// <summary>The game's screens played with the keys alone: steps, the press and the drawn ring, as the runtime's input gives them.</summary>
public class KeyboardMenuTests
{
    private static List<string> FrontButtons(GameHost host)
    {
        var walked = new List<Selectable>();
        host.Runtime.Navigation.CollectFrontButtons(walked);
        return walked.Select(s => s.Owner.Name).ToList();
    }

    private static string? Selected(GameHost host) => host.Runtime.Pointer.CurrentSelection?.Owner.Name;

    [Fact]
    public void Tab_walks_the_titles_buttons_in_reading_order_and_enter_starts_the_run()
    {
        // Signed out, the services' buttons are not interactable and are not walked.
        using var host = new GameHost();
        host.Step(2);
        var order = FrontButtons(host);
        Assert.Equal(
            [nameof(UI_Title.Buttons.BtnSetting), nameof(UI_Title.Buttons.BtnShop), nameof(UI_Title.Buttons.BtnStart), nameof(UI_Title.Buttons.BtnSkin)],
            order);

        var seen = new List<string?>();
        for (int i = 0; i <= order.Count; i++)
        {
            host.Navigate(NavigationMove.Next);
            seen.Add(Selected(host));
        }

        Assert.Equal([.. order, order[0]], seen);
        Assert.NotNull(host.Runtime.Navigation.Ring);

        // From the settings at the top right: down to the nearest of the row below, then left.
        host.Navigate(NavigationMove.Down);
        Assert.Equal(nameof(UI_Title.Buttons.BtnSkin), Selected(host));
        host.Navigate(NavigationMove.Left);
        Assert.Equal(nameof(UI_Title.Buttons.BtnStart), Selected(host));
        host.Submit();

        var game = host.Get<GameManager>();
        Assert.True(game.isGameStart);

        // In the run nothing is in front: the ring is gone, and the keys step and press nothing.
        host.Step();
        Assert.Null(host.Runtime.Navigation.Ring);
        host.Navigate(NavigationMove.Next);
        host.Submit();
        Assert.NotEqual("BtnPause", Selected(host));
        Assert.False(host.Runtime.Navigation.SelectionDrawn);
        Assert.False(game.isPaused);
    }

    [Fact]
    public void A_screen_opened_by_the_keys_gets_the_ring_and_gives_it_back_when_it_closes()
    {
        using var host = new GameHost();
        host.Step(2);
        host.Navigate(NavigationMove.Next);
        host.Navigate(NavigationMove.Next);
        Assert.Equal(nameof(UI_Title.Buttons.BtnShop), Selected(host));
        host.Submit();

        var shop = host.Get<UI_Shop>().Owner;
        Assert.True(shop.ShownInHierarchy);
        host.Step();
        var shopButtons = FrontButtons(host);
        Assert.Contains(nameof(UI_Shop.Buttons.BtnExit), shopButtons);
        Assert.DoesNotContain(nameof(UI_Title.Buttons.BtnStart), shopButtons);
        Assert.Equal(shopButtons[0], Selected(host));

        while (Selected(host) != nameof(UI_Shop.Buttons.BtnExit))
        {
            host.Navigate(NavigationMove.Next);
        }

        host.Submit();
        host.Step();
        Assert.False(shop.ShownInHierarchy);
        Assert.Equal(nameof(UI_Title.Buttons.BtnShop), Selected(host));
        Assert.NotNull(host.Runtime.Navigation.Ring);
    }
}

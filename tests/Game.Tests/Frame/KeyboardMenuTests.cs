using Purrlong.Engine.Device;
using Purrlong.Engine.Input;
using Purrlong.Engine.UI;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Frame;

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
            [nameof(UI_Title.Buttons.BtnSetting), nameof(UI_Title.Buttons.BtnShop), nameof(UI_Title.Buttons.BtnStart), nameof(UI_Title.Buttons.BtnSkin),
                nameof(UI_Title.Buttons.BtnDaily), nameof(UI_Title.Buttons.BtnDailyBoard)],
            order);

        // The first step lands on Start, the title's own button; from there the steps go on in reading order.
        var seen = new List<string?>();
        for (int i = 0; i <= order.Count; i++)
        {
            host.Navigate(NavigationMove.Next);
            seen.Add(Selected(host));
        }

        int start = order.IndexOf(nameof(UI_Title.Buttons.BtnStart));
        Assert.Equal([.. order[start..], .. order[..start], order[start]], seen);
        Assert.NotNull(host.Runtime.Navigation.Ring);

        // From the settings at the top right: down to the nearest of the row below, then left.
        while (Selected(host) != nameof(UI_Title.Buttons.BtnSetting))
        {
            host.Navigate(NavigationMove.Next);
        }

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
        host.Navigate(NavigationMove.Previous);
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

    [Theory]
    [InlineData(NavigationMove.Next)]
    [InlineData(NavigationMove.Previous)]
    [InlineData(NavigationMove.Down)]
    [InlineData(NavigationMove.None)]
    public void The_first_key_on_the_title_lands_on_start_even_with_the_services_buttons_above_it(NavigationMove first)
    {
        // Signed in, Ranks and Awards are walked too, and lie above Start in reading order.
        var device = new MemoryDevice();
        SaveFiles.Seed(device, d => (d.isAllowLogin, d.isRejectLogin) = (true, false));
        using var host = new GameHost(device);
        host.Services.SignedIn = true;
        host.Step(2);
        var order = FrontButtons(host);
        Assert.True(order.IndexOf(nameof(UI_Title.Buttons.BtnLeaderboard)) is >= 0 and var ranks && ranks < order.IndexOf(nameof(UI_Title.Buttons.BtnStart)));

        // A step, or Enter with no ring drawn (None here), puts the ring on Start; Enter then starts the run.
        if (first == NavigationMove.None)
        {
            host.Submit();
        }
        else
        {
            host.Navigate(first);
        }

        Assert.Equal(nameof(UI_Title.Buttons.BtnStart), Selected(host));
        var game = host.Get<GameManager>();
        Assert.False(game.isGameStart);
        host.Submit();
        Assert.True(game.isGameStart);
    }
}

using Purrlong.Engine.Core;
using Purrlong.Game.Content;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;
using Purrlong.Platform.Ads;

namespace Purrlong.Desktop.Ads;

/// <summary>The window's advertisements: the game's own cards, drawn in its panel and button, over the scenes.</summary>
internal static class DesktopAds
{
    /// <summary>Makes the house advertisements for a runtime; with <paramref name="noAds"/> every load finds nothing.</summary>
    public static HouseAds Create(Runtime runtime, bool noAds) => Create(runtime, new HouseAdsSettings { FailEveryLoad = noAds });

    /// <summary>Makes the house advertisements for a runtime, behaving as <paramref name="settings"/> say.</summary>
    public static HouseAds Create(Runtime runtime, HouseAdsSettings settings)
    {
        var cards = new List<HouseAdCard>(AdCards.All.Count);
        foreach (var card in AdCards.All)
        {
            cards.Add(new HouseAdCard(card.Title, card.Title_ko, card.Body, card.Body_ko, card.Picture, card.Backdrop));
        }

        var ui = GameArt.Ui;
        var style = new HouseAdStyle
        {
            Panel = ui.Panel,
            Button = ui.Buttons[UiPainter.ButtonColor.Orange],
            CloseIcon = ui.Close,
        };
        return new HouseAds(runtime, cards, settings, style);
    }
}

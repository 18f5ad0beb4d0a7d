/*
 * Checks that the cats in the game's advertisement cards are shown whole, by turning the card list
 * into house cards and going through it once as rewarded full-window cards and once in a banner.
 * The stage hands out one card per load, in turn, so as many loads as there are cards meet the
 * whole list. Each picture that IsCat accepts goes to WholePicture.AssertShownWhole and is
 * counted.
 */
using Purrlong.Engine.Advertising;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Tests.Content;
using Purrlong.Platform.Ads;

namespace Purrlong.Platform.Tests.Ads;

/// <summary>The game's own cards, made into advertisements as the desktop makes them, in the full-window card and the banner.</summary>
public class GameCardsTests
{
    private static HouseAdCard[] GameCards() =>
        [.. AdCards.All.Select(c => new HouseAdCard(c.Title, c.Title_ko, c.Body, c.Body_ko, c.Picture, c.Backdrop))];

    // The cat's pictures, by the names the game's art gives them; the crow and the shield are no cats.
    private static bool IsCat(Image image) =>
        image.Sprite?.Name is { } name && (name.StartsWith("cat.", StringComparison.Ordinal)
            || name.StartsWith("artwork.", StringComparison.Ordinal) || name.StartsWith("portrait.", StringComparison.Ordinal));

    [Fact]
    public void Every_cat_of_a_full_window_card_shows_whole_at_its_own_pixels()
    {
        using var stage = new HouseAdsStage(cards: GameCards());
        int cats = 0;
        for (int i = 0; i < AdCards.All.Count; i++)
        {
            var ad = stage.LoadRewarded()!;
            stage.Show(ad);
            stage.Step();
            var picture = stage.Card.Owner.FindChild("Panel")!.FindChild("imgPicture")!.GetBehaviour<Image>()!;
            if (IsCat(picture))
            {
                cats++;
                WholePicture.AssertShownWhole(picture);
            }

            // The card must be closed before the next round, because a second advertisement fails
            // while one is still up.
            stage.Click(stage.Card.CloseButton.Owner);
        }

        // Without a least count the test would pass with nothing checked if IsCat stopped matching
        // the picture names.
        Assert.True(cats >= 4, cats + " cats");
    }

    [Fact]
    public void Every_cat_of_a_banner_shows_whole_at_its_own_pixels()
    {
        using var stage = new HouseAdsStage(cards: GameCards());
        var banner = stage.Ads.CreateBannerView("unit", stage.Ads.AnchoredAdaptiveBannerSize(1920f), AdPosition.Top);
        var strip = Assert.IsType<HouseBannerView>(banner).Strip;
        int cats = 0;
        for (int i = 0; i < AdCards.All.Count; i++)
        {
            banner.LoadAd(new AdRequest());
            // The load answers only when the worker's clock has moved by LoadSeconds; frames alone
            // do not move it.
            stage.Worker.Advance(stage.Ads.Settings.LoadSeconds);
            stage.Step();
            var picture = strip.Root.FindChild("imgPicture")!.GetBehaviour<Image>()!;
            if (IsCat(picture))
            {
                cats++;
                WholePicture.AssertShownWhole(picture);
            }
        }

        Assert.True(cats >= 4, cats + " cats");
    }
}

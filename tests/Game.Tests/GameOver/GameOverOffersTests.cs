using Purrlong.Game.GameOver;

namespace Purrlong.Game.Tests.GameOver;

public class GameOverOffersTests
{
    /// <summary>
    /// advertisements there at all, loaded, loading; where the advertisement stands; whether the offers say so,
    /// tripling pressable, revive by advertisement pressable, revive in coins pressable.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, AdReadiness.Ready, false, true, true, true)]
    [InlineData(true, true, true, AdReadiness.Ready, false, true, true, true)]         // loaded beats still loading
    [InlineData(true, false, true, AdReadiness.Loading, true, false, false, true)]     // loading: the advertisement offers wait; coins do not
    [InlineData(true, false, false, AdReadiness.Missing, true, true, true, true)]      // none: a press asks for another
    [InlineData(false, true, true, AdReadiness.Missing, true, true, true, true)]       // no advertisements at all
    public void An_offer_waits_only_while_the_advertisement_it_needs_loads(
        bool hasAds, bool ready, bool loading, AdReadiness readiness, bool says, bool tripling, bool reviveByAd, bool reviveByCoins)
    {
        var ad = GameOverOffers.ReadinessOf(hasAds, ready, loading);

        Assert.Equal(readiness, ad);
        Assert.Equal(
            (says, tripling, reviveByAd, reviveByCoins),
            (GameOverOffers.SaysAdState(ad), GameOverOffers.TriplingPressable(ad), GameOverOffers.RevivePressable(true, ad), GameOverOffers.RevivePressable(false, ad)));
    }

    [Theory]
    [InlineData(false, ReviveKind.None, false)]
    [InlineData(true, ReviveKind.None, true)]
    [InlineData(false, ReviveKind.Coins, true)]
    [InlineData(false, ReviveKind.Ad, true)]
    [InlineData(true, ReviveKind.Ad, true)]
    public void The_column_says_what_the_run_banked_once_an_offer_was_used(bool tripled, ReviveKind revive, bool banked)
    {
        Assert.Equal(banked, GameOverOffers.ShowsBanked(tripled, revive));
    }
}

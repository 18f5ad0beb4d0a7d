/*
 * Loads one rewarded ad through the desktop's ad service over an in-memory device, with ads on and
 * off, and checks that the callback's ad, error and thread agree with the setting while the card
 * count stays the same.
 */
using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Ads;
using Purrlong.Engine.Advertising;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Game.Content;

namespace Purrlong.Desktop.Tests.Ads;

[Collection(InProcessGameCollection.Name)]
public class DesktopAdsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWindowShowsTheGamesCardsAnsweringOffTheMainThreadAndNoneWithNoAds(bool noAds)
    {
        var runtime = new Runtime(new MemoryDevice());
        using var ads = DesktopAds.Create(runtime, noAds);
        Assert.Equal(noAds, ads.Settings.FailEveryLoad);

        using var answered = new ManualResetEventSlim();
        (IRewardedAd? Ad, AdError? Error, int Thread) answer = default;
        ads.LoadRewardedAd("unit", new AdRequest(), (ad, error) =>
        {
            answer = (ad, error, Environment.CurrentManagedThreadId);
            answered.Set();
        });

        // The callback fills in the answer before it sets the event, so the fields are complete
        // once this wait returns; a callback that never comes fails the test after 30 seconds.
        Assert.True(answered.Wait(TimeSpan.FromSeconds(30)));
        Assert.NotEqual(Environment.CurrentManagedThreadId, answer.Thread);
        Assert.Equal(noAds, answer.Ad is null);
        Assert.Equal(noAds ? AdError.NoFill : null, answer.Error?.Code);
        Assert.Equal(AdCards.All.Count, ads.CardCount);
    }
}

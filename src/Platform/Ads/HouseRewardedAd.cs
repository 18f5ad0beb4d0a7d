/*
 * Presents one loaded card on the shared full-window card and passes what happens there to the
 * game through the house worker. A successful Show reports opened, impression and paid together;
 * the reward follows when the count runs out, and closed when the player closes the card. Closing
 * early therefore raises closed with no reward before it.
 */
using Purrlong.Engine.Advertising;
using Purrlong.Engine.Graphics;

namespace Purrlong.Platform.Ads;

/// <summary>A loaded rewarded card. It is shown once; letting it go while it is on screen does not take it off.</summary>
internal sealed class HouseRewardedAd(HouseAds house, HouseAdCard card, Sprite? picture) : IRewardedAd
{
    private static readonly AdError CannotPresent = new(1, "the advertisement could not be shown");
    private volatile bool _shown;
    private volatile bool _destroyed;

    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenContentOpened;

    public event Action? FullScreenContentClosed;

    public event Action<AdError>? FullScreenContentFailed;

    public bool CanShowAd() => !_shown && !_destroyed;

    public void Show(Action<AdReward> onUserEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(onUserEarnedReward);
        if (!CanShowAd() || house.Card.IsBusy)
        {
            // Refused without setting _shown, so the same advertisement can be tried again once
            // the other card has gone.
            house.Raise(() => FullScreenContentFailed?.Invoke(CannotPresent));
            return;
        }

        _shown = true;
        house.Card.Present(card, picture, house.Korean, rewarded: true, house.Settings.RewardedSeconds,
            onEarned: () => house.Raise(() => onUserEarnedReward(HouseAds.Reward)),
            onClosed: () => house.Raise(() => FullScreenContentClosed?.Invoke()),
            onClicked: () => house.Raise(() => Clicked?.Invoke()));
        // Present only stores its callbacks, so this is queued ahead of the reward, click or close
        // that a later frame or click raises.
        house.Raise(() =>
        {
            FullScreenContentOpened?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(new AdValue(0, "KRW"));
        });
    }

    public void Destroy() => _destroyed = true;
}

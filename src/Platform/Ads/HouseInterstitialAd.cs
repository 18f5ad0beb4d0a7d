/*
 * Shows one loaded card on the full-window card shared by the whole HouseAds, and raises the
 * outcome, closed or failed, through the house worker instead of directly.
 */
using Purrlong.Engine.Advertising;
using Purrlong.Engine.Graphics;

namespace Purrlong.Platform.Ads;

/// <summary>A loaded interstitial card: shown once, closable after the set few seconds.</summary>
internal sealed class HouseInterstitialAd(HouseAds house, HouseAdCard card, Sprite? picture) : IInterstitialAd
{
    private static readonly AdError CannotPresent = new(1, "the advertisement could not be shown");
    private volatile bool _shown;
    private volatile bool _destroyed;

    public event Action? FullScreenContentClosed;

    public event Action<AdError>? FullScreenContentFailed;

    public bool CanShowAd() => !_shown && !_destroyed;

    public void Show()
    {
        if (!CanShowAd() || house.Card.IsBusy)
        {
            // A refusal leaves _shown unset, so an advertisement turned away only because another
            // card was up can be shown later.
            house.Raise(() => FullScreenContentFailed?.Invoke(CannotPresent));
            return;
        }

        _shown = true;
        house.Card.Present(card, picture, house.Korean, rewarded: false, house.Settings.InterstitialSeconds,
            onEarned: null,
            onClosed: () => house.Raise(() => FullScreenContentClosed?.Invoke()),
            onClicked: null);
    }

    /// <summary>
    /// Bars a later Show only; a card already on screen stays.
    /// </summary>
    public void Destroy() => _destroyed = true;
}

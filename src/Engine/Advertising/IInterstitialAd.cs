namespace Purrlong.Engine.Advertising;

/// <summary>A loaded interstitial (full-screen) advertisement. Events may be raised on any thread.</summary>
public interface IInterstitialAd
{
    /// <summary>The advertisement was closed.</summary>
    event Action? FullScreenContentClosed;

    /// <summary>The advertisement could not be shown; no close follows.</summary>
    event Action<AdError>? FullScreenContentFailed;

    /// <summary>Whether <see cref="Show"/> would show it now: loaded, not shown yet, not destroyed.</summary>
    bool CanShowAd();

    /// <summary>Shows the advertisement over the game.</summary>
    void Show();

    /// <summary>Lets the advertisement go; it can no longer be shown.</summary>
    void Destroy();
}

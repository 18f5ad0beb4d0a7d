namespace Purrlong.Engine.Advertising;

/// <summary>
/// The advertising service the game shows its rewarded, interstitial and banner advertisements through.
/// Calls are made on the main thread. Completions and events may arrive on any thread, at once (inside
/// the call) or later: whoever handles them brings them to the main thread before touching game state.
/// </summary>
public interface IAdvertisingSdk
{
    /// <summary>Starts the service; <paramref name="onInitialized"/> runs once it is ready, on any thread. Loads may be asked for before then.</summary>
    void Initialize(Action onInitialized);

    /// <summary>
    /// Asks for a rewarded advertisement of an ad unit. <paramref name="onLoaded"/> runs once, on any thread,
    /// with the advertisement and no error, or with no advertisement and the error.
    /// </summary>
    void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);

    /// <summary>Asks for an interstitial (full-screen) advertisement of an ad unit; the completion is as for <see cref="LoadRewardedAd"/>.</summary>
    void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded);

    /// <summary>The size of a banner anchored to an edge of the screen at the given width, both in canvas units.</summary>
    AdSize AnchoredAdaptiveBannerSize(float width);

    /// <summary>Makes an empty banner view of an ad unit, of a size, at an edge of the screen; it shows an advertisement once one is loaded into it.</summary>
    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);
}

namespace Purrlong.Engine.Advertising;

/// <summary>
/// The advertising service of a host that has none: every load fails at once with no fill, and banner views
/// stay empty. Games built on it play their no-advertisement paths.
/// </summary>
public sealed class NoAdvertising : IAdvertisingSdk
{
    private static readonly AdError Unavailable = new(AdError.NoFill, "no advertising service on this host");

    /// <inheritdoc />
    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        onInitialized();
    }

    /// <inheritdoc />
    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        onLoaded(null, Unavailable);
    }

    /// <inheritdoc />
    public void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        onLoaded(null, Unavailable);
    }

    /// <inheritdoc />
    public AdSize AnchoredAdaptiveBannerSize(float width) => new(width, 0f);

    /// <inheritdoc />
    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new EmptyBanner();

    private sealed class EmptyBanner : IBannerView
    {
        public void LoadAd(AdRequest request)
        {
        }

        public void Destroy()
        {
        }
    }
}

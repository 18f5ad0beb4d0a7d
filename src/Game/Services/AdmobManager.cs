using System.Numerics;
using Purrlong.Engine.Advertising;
using Purrlong.Engine.Core;
using Purrlong.Engine.Services;
using Purrlong.Engine.UI;
using Purrlong.Game.Run;

namespace Purrlong.Game.Services;

/// <summary>
/// The game's one contact with the advertising service. It keeps a rewarded, an interstitial and a banner
/// advertisement ready, shows them when the run controller or the skin draw asks, and reports how a rewarded
/// advertisement ended through <see cref="isRewardSuccess"/> and <see cref="isReawrdEnd"/>, which the waiting
/// routines poll once per frame.
/// <para>
/// Every operation runs on the main thread. The service may answer on any thread, so each completion and
/// event is posted to the main-thread queue and touches the manager's fields and the game only there.
/// </para>
/// </summary>
public sealed class AdmobManager : Behaviour
{
    private IRewardedAd? _rewardedAd;
    private IBannerView? _bannerView;
    private IInterstitialAd? _interstitialAd;
    public string adUnitIdReward = "";
    public string adUnitIdBanner = "";
    public string adUnitIdInterstitial = "";

    /// <summary>The player earned the reward of the rewarded advertisement shown last.</summary>
    public bool isRewardSuccess;

    /// <summary>The rewarded advertisement shown last has ended: closed, or failed to present itself.</summary>
    public bool isReawrdEnd;

    /// <summary>A decoration under the banner, shown exactly while a banner view is held; given by the scene.</summary>
    public SceneObject? bannerAdLine;

    /// <summary>The ad units and the request keyword, read at the first frame.</summary>
    public AdConfig config = AdConfig.Default;

    private IAdvertisingSdk? _sdk;
    private MainThreadQueue? _mainThread;

    // The showing whose end the flags are waiting for: a second end of it, or an end of another, changes nothing.
    private IRewardedAd? _rewardedShowing;
    private int _rewardedLoadsInFlight;

    /// <summary>Whether <see cref="ShowRewardAd"/> would show an advertisement now.</summary>
    public bool IsRewardedAdReady => _rewardedAd is { } ad && ad.CanShowAd();

    /// <summary>Whether no rewarded advertisement is held yet but one has been asked for: an offer can say it is on its way.</summary>
    public bool IsRewardedAdLoading => _rewardedAd is null && _rewardedLoadsInFlight > 0;

    private IAdvertisingSdk Sdk => _sdk ??= Runtime.Services.Advertising;

    private MainThreadQueue MainThread => _mainThread ??= Runtime.MainThread;

    /// <summary>Lets the held rewarded advertisement go and asks for a new one; a failed load leaves none, until the next call.</summary>
    public void LoadRewardedAd()
    {
        if (_rewardedAd is not null)
        {
            _rewardedAd.Destroy();
            _rewardedAd = null;
        }

        _rewardedLoadsInFlight++;
        var queue = MainThread;
        Sdk.LoadRewardedAd(adUnitIdReward, new AdRequest(), (ad, error) => queue.Post(() => OnRewardedLoaded(ad, error)));
    }

    /// <summary>
    /// Shows the held rewarded advertisement and at once asks for the next. When none is ready, nothing is
    /// shown: <see cref="isRewardSuccess"/> is cleared, a new one is asked for, and the caller's step ends with
    /// an <see cref="AdNotReadyException"/>.
    /// </summary>
    public void ShowRewardAd()
    {
        if (_rewardedAd is { } ad && ad.CanShowAd())
        {
            _rewardedShowing = ad;
            var queue = MainThread;
            ad.Show(_ => queue.Post(() => OnRewardEarned(ad)));

            // The service still raises this showing's reward and end after its object is let go here.
            LoadRewardedAd();
            return;
        }

        isRewardSuccess = false;
        LoadRewardedAd();
        throw new AdNotReadyException();
    }

    /// <summary>
    /// Shows the rewarded advertisement for a routine that then waits for its end, with both flags cleared first
    /// so that an end or a reward left over from an earlier showing is not taken for this one's. False, and one
    /// line in the log naming <paramref name="purpose"/>, when none was ready.
    /// </summary>
    public bool TryShowRewardAd(string purpose)
    {
        isReawrdEnd = false;
        isRewardSuccess = false;
        try
        {
            ShowRewardAd();
            return true;
        }
        catch (AdNotReadyException ex)
        {
            Log.Info("no rewarded advertisement " + purpose + ": " + ex.Message);
            return false;
        }
    }

    /// <summary>Lets the held interstitial go and asks for a new one; a failed load leaves none, until the next call.</summary>
    public void LoadInterstitialAd()
    {
        if (_interstitialAd is not null)
        {
            _interstitialAd.Destroy();
            _interstitialAd = null;
        }

        var queue = MainThread;
        Sdk.LoadInterstitialAd(adUnitIdInterstitial, new AdRequest().AddKeyword(config.Keyword),
            (ad, error) => queue.Post(() => OnInterstitialLoaded(ad, error)));
    }

    /// <summary>Shows the held interstitial; false when there is none or it cannot be shown (one already shown cannot be shown again).</summary>
    public bool ShowInterstitialAd()
    {
        if (_interstitialAd is not { } ad || !ad.CanShowAd())
        {
            return false;
        }

        ad.Show();
        return true;
    }

    /// <summary>Makes a banner view across the top of the screen, replacing a held one, and shows <see cref="bannerAdLine"/> under it.</summary>
    public void CreateBannerView()
    {
        if (_bannerView is not null)
        {
            DestroyBannerAd();
        }

        var size = Sdk.AnchoredAdaptiveBannerSize(RectTransform.CanvasSize.X);
        _bannerView = Sdk.CreateBannerView(adUnitIdBanner, size, AdPosition.Top);
        if (bannerAdLine is { } line)
        {
            var rect = line.Rect;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -size.Height);
            line.SetShown(true);
        }
    }

    /// <summary>Loads a banner advertisement, into the held view or a new one; a second call loads afresh into the same view.</summary>
    public void LoadBannerAd()
    {
        if (_bannerView is null)
        {
            CreateBannerView();
        }

        _bannerView!.LoadAd(new AdRequest().AddKeyword(config.Keyword));
    }

    /// <summary>Takes the held banner view away and hides <see cref="bannerAdLine"/>; without one, does nothing.</summary>
    public void DestroyBannerAd()
    {
        if (_bannerView is null)
        {
            return;
        }

        _bannerView.Destroy();
        _bannerView = null;
        bannerAdLine?.SetShown(false);
    }

    protected override void OnCreated()
    {
        _sdk = Runtime.Services.Advertising;
        _mainThread = Runtime.MainThread;
    }

    protected override void OnFirstFrame()
    {
        // Nothing waits for the service to be ready: the first loads go out at once.
        Sdk.Initialize(static () => { });
        adUnitIdReward = config.RewardedUnitId;
        adUnitIdBanner = config.BannerUnitId;
        adUnitIdInterstitial = config.InterstitialUnitId;
        LoadRewardedAd();
        LoadInterstitialAd();
    }

    // Leaving the scene lets every held advertisement go; a banner left behind would stay over the next scene.
    protected override void OnRemoved()
    {
        DestroyBannerAd();
        _rewardedAd?.Destroy();
        _rewardedAd = null;
        _interstitialAd?.Destroy();
        _interstitialAd = null;
    }

    private void RegisterReloadHandler(IRewardedAd ad)
    {
        var queue = MainThread;

        // Money, impressions, clicks and the opening are the service's business; the game acts on the end only.
        ad.Paid += static _ => { };
        ad.ImpressionRecorded += static () => { };
        ad.Clicked += static () => { };
        ad.FullScreenContentOpened += static () => { };
        ad.FullScreenContentClosed += () => queue.Post(() => OnRewardedEnded(ad, presented: true));

        // A showing that could not present itself ends the wait too, with no reward, as one closed early:
        // otherwise the routine waiting for the end would wait for good.
        ad.FullScreenContentFailed += _ => queue.Post(() => OnRewardedEnded(ad, presented: false));
    }

    private void RegisterEventHandlers(IInterstitialAd ad)
    {
        var queue = MainThread;
        ad.FullScreenContentClosed += () => queue.Post(OnInterstitialEnded);

        // The game-over screen waits behind the interstitial: one that cannot be shown must not hide it for good.
        ad.FullScreenContentFailed += _ => queue.Post(OnInterstitialEnded);
    }

    private void OnRewardedLoaded(IRewardedAd? ad, AdError? error)
    {
        _rewardedLoadsInFlight = Math.Max(0, _rewardedLoadsInFlight - 1);
        if (ad is null || error is not null || !IsLive)
        {
            ad?.Destroy();
            return;
        }

        // Two loads can be out at once (the first frame's and a show's retry); the later answer replaces the earlier.
        _rewardedAd?.Destroy();
        _rewardedAd = ad;
        RegisterReloadHandler(ad);
    }

    private void OnInterstitialLoaded(IInterstitialAd? ad, AdError? error)
    {
        if (ad is null || error is not null || !IsLive)
        {
            ad?.Destroy();
            return;
        }

        _interstitialAd?.Destroy();
        _interstitialAd = ad;
        RegisterEventHandlers(ad);
    }

    private void OnRewardEarned(IRewardedAd ad)
    {
        // A reward that comes after its showing ended would be read by the next showing's wait.
        if (ReferenceEquals(ad, _rewardedShowing))
        {
            isRewardSuccess = true;
        }
    }

    private void OnRewardedEnded(IRewardedAd ad, bool presented)
    {
        if (!ReferenceEquals(ad, _rewardedShowing))
        {
            return;
        }

        _rewardedShowing = null;
        if (!presented)
        {
            isRewardSuccess = false;
        }

        isReawrdEnd = true;
    }

    private void OnInterstitialEnded()
    {
        if (IsLive)
        {
            GameManager.instance.ActivateGameOverUI();
        }
    }
}

using System.Numerics;
using Purrlong.Engine.Advertising;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Graphics;

namespace Purrlong.Platform.Ads;

/// <summary>
/// The game's own advertisements, drawn in the window over everything: a rewarded card with a countdown, an
/// interstitial that can be closed after a few seconds, and a banner strip. Like a real service's, a load takes
/// a moment and answers on a thread of its own, and so do the events of a showing, in the order they happen.
/// <see cref="HouseAdsSettings.FailEveryLoad"/> makes every load answer that there is nothing to show.
/// </summary>
public sealed class HouseAds : IAdvertisingSdk, IDisposable
{
    /// <summary>The name of the overlay object that holds the cards and banners.</summary>
    public const string OverlayName = "HouseAds";

    private static readonly AdError NoFill = new(AdError.NoFill, "no house advertisement to show");
    private static readonly HouseAdCard PlainCard = new("Purrlong", "Purrlong", "", "", null, Color4.FromHex(0x3B2A4A));

    private readonly Runtime _runtime;
    private readonly HouseAdCard[] _cards;
    private readonly AdWorkerThread? _ownWorker;
    private readonly SceneObject _banners;
    private readonly HouseAdStyle _style;
    private int _nextCard = -1;

    /// <summary>
    /// Builds the overlay in the runtime's overlay scene; call it on the main thread. The cards are shown in turn;
    /// without a worker, one background thread of its own does the loading.
    /// </summary>
    public HouseAds(Runtime runtime, IReadOnlyList<HouseAdCard> cards, HouseAdsSettings? settings = null, HouseAdStyle? style = null, IAdWorker? worker = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(cards);
        _runtime = runtime;
        _cards = cards.Count > 0 ? [.. cards] : [PlainCard];
        Settings = settings ?? new HouseAdsSettings();
        _style = style ?? new HouseAdStyle();
        if (worker is null)
        {
            _ownWorker = new AdWorkerThread();
            worker = _ownWorker;
        }

        Worker = worker;
        var root = runtime.OverlayScene.CreateObject(OverlayName);
        root.Rect.Stretch();

        // Banners first, so a full-window card covers them.
        _banners = root.CreateChild("Banners");
        _banners.Rect.Stretch();
        Card = FullScreenAdCard.Build(root, _style);
    }

    /// <summary>What every rewarded card grants; the game decides what it is worth.</summary>
    public static AdReward Reward { get; } = new("reward", 1);

    /// <summary>How the advertisements behave.</summary>
    public HouseAdsSettings Settings { get; }

    /// <summary>How many cards come round in turn.</summary>
    public int CardCount => _cards.Length;

    internal IAdWorker Worker { get; }

    internal FullScreenAdCard Card { get; }

    internal bool Korean => _runtime.Device.Language == SystemLanguage.Korean;

    /// <inheritdoc />
    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        Worker.After(0f, onInitialized);
    }

    /// <inheritdoc />
    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Worker.After(Settings.LoadSeconds, () =>
        {
            if (TryTakeCard(FullScreenAdCard.PictureBox, out var card, out var picture))
            {
                onLoaded(new HouseRewardedAd(this, card, picture), null);
            }
            else
            {
                onLoaded(null, NoFill);
            }
        });
    }

    /// <inheritdoc />
    public void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Worker.After(Settings.LoadSeconds, () =>
        {
            if (TryTakeCard(FullScreenAdCard.PictureBox, out var card, out var picture))
            {
                onLoaded(new HouseInterstitialAd(this, card, picture), null);
            }
            else
            {
                onLoaded(null, NoFill);
            }
        });
    }

    /// <inheritdoc />
    public AdSize AnchoredAdaptiveBannerSize(float width) => new(width, MathF.Round(width * Settings.BannerHeightPerWidth));

    /// <inheritdoc />
    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) =>
        new HouseBannerView(this, BannerStrip.Build(_banners, new Vector2(size.Width, size.Height), position == AdPosition.Top, _style));

    /// <summary>Stops the loading thread if it is this service's own.</summary>
    public void Dispose() => _ownWorker?.Dispose();

    /// <summary>Raises an answer or event on the loading thread, after what was raised before it.</summary>
    internal void Raise(Action raise) => Worker.After(0f, raise);

    /// <summary>Runs work on the main thread, for changes to the overlay.</summary>
    internal void OnMainThread(Action work) => _runtime.MainThread.Post(work);

    /// <summary>The next card and its picture for a box of <paramref name="pictureBox"/> canvas units, made here on the loading thread; false when every load fails.</summary>
    internal bool TryTakeCard(Vector2 pictureBox, out HouseAdCard card, out Sprite? picture)
    {
        card = PlainCard;
        picture = null;
        if (Settings.FailEveryLoad)
        {
            return false;
        }

        card = _cards[(int)((uint)Interlocked.Increment(ref _nextCard) % (uint)_cards.Length)];
        try
        {
            picture = card.Picture?.Invoke(pictureBox);
        }
        catch (Exception ex)
        {
            Log.Exception("painting a house advertisement", ex);
        }

        return true;
    }
}

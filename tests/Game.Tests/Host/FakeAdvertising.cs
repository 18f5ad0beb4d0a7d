using Purrlong.Engine.Advertising;
using Purrlong.Engine.Core;

namespace Purrlong.Game.Tests.Host;

/// <summary>
/// The advertising service of the headless tests. By default every load succeeds at once, inside the call;
/// a test can hold loads until it answers them, make every load fail, make showings fail to present, and
/// have every answer and event come from a worker thread instead of the caller's.
/// </summary>
internal sealed class FakeAdvertising : IAdvertisingSdk
{
    private readonly List<Action<bool>> _heldRewarded = [];
    private readonly List<Action<bool>> _heldInterstitial = [];

    /// <summary>Loads wait until <see cref="AnswerRewardedLoads"/> or <see cref="AnswerInterstitialLoads"/>.</summary>
    public bool HoldLoads { get; set; }

    /// <summary>Every load is answered with no fill, as with advertisements switched off.</summary>
    public bool FailLoads { get; set; }

    /// <summary>Answers, rewards and events are raised on a worker thread (joined before the call returns).</summary>
    public bool RaiseOnWorkerThread { get; set; }

    /// <summary>Showings raise their failed event instead of appearing.</summary>
    public bool FailToPresent { get; set; }

    /// <summary>Where a shown interstitial puts a screen that the player closes once it has counted down; null for none (the test closes it).</summary>
    public Runtime? ShowsOn { get; set; }

    /// <summary>Frames before a shown interstitial's screen can be closed.</summary>
    public int FramesBeforeClosable { get; set; } = 90;

    public int InitializeCalls { get; private set; }

    /// <summary>Every rewarded load asked for: its ad unit and its request's keywords.</summary>
    public List<(string Unit, IReadOnlyList<string> Keywords)> RewardedRequests { get; } = [];

    /// <summary>Every interstitial load asked for.</summary>
    public List<(string Unit, IReadOnlyList<string> Keywords)> InterstitialRequests { get; } = [];

    /// <summary>Every rewarded advertisement handed out, in order.</summary>
    public List<FakeRewardedAd> RewardedAds { get; } = [];

    /// <summary>Every interstitial handed out, in order.</summary>
    public List<FakeInterstitialAd> InterstitialAds { get; } = [];

    /// <summary>Every banner view made, in order.</summary>
    public List<FakeBannerView> BannerViews { get; } = [];

    /// <summary>The banner height this service gives for any width.</summary>
    public float BannerHeight { get; set; } = 120f;

    public int HeldRewardedLoads => _heldRewarded.Count;

    public int HeldInterstitialLoads => _heldInterstitial.Count;

    public void Initialize(Action onInitialized)
    {
        InitializeCalls++;
        Raise(onInitialized);
    }

    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        RewardedRequests.Add((adUnitId, [.. request.Keywords]));
        Answer(_heldRewarded, succeed =>
        {
            if (succeed)
            {
                var ad = new FakeRewardedAd(this);
                RewardedAds.Add(ad);
                onLoaded(ad, null);
            }
            else
            {
                onLoaded(null, new AdError(AdError.NoFill, "no fill"));
            }
        });
    }

    public void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        InterstitialRequests.Add((adUnitId, [.. request.Keywords]));
        Answer(_heldInterstitial, succeed =>
        {
            if (succeed)
            {
                var ad = new FakeInterstitialAd(this);
                InterstitialAds.Add(ad);
                onLoaded(ad, null);
            }
            else
            {
                onLoaded(null, new AdError(AdError.NoFill, "no fill"));
            }
        });
    }

    public AdSize AnchoredAdaptiveBannerSize(float width) => new(width, BannerHeight);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var view = new FakeBannerView(adUnitId, size, position);
        BannerViews.Add(view);
        return view;
    }

    /// <summary>Answers every held rewarded load, oldest first.</summary>
    public void AnswerRewardedLoads(bool succeed = true) => AnswerHeld(_heldRewarded, succeed);

    /// <summary>Answers every held interstitial load, oldest first.</summary>
    public void AnswerInterstitialLoads(bool succeed = true) => AnswerHeld(_heldInterstitial, succeed);

    /// <summary>Runs an answer or event where this service raises them: the caller's thread, or a worker's.</summary>
    public void Raise(Action raise)
    {
        if (!RaiseOnWorkerThread)
        {
            raise();
            return;
        }

        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                raise();
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        });
        worker.Start();
        worker.Join();
        if (failure is not null)
        {
            throw new InvalidOperationException("an advertising callback failed on the worker thread", failure);
        }
    }

    private void Answer(List<Action<bool>> held, Action<bool> answer)
    {
        if (HoldLoads)
        {
            held.Add(answer);
        }
        else
        {
            bool succeed = !FailLoads;
            Raise(() => answer(succeed));
        }
    }

    private void AnswerHeld(List<Action<bool>> held, bool succeed)
    {
        var answers = held.ToArray();
        held.Clear();
        foreach (var answer in answers)
        {
            Raise(() => answer(succeed && !FailLoads));
        }
    }
}

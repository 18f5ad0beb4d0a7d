using System.Numerics;
using Purrlong.Engine.Advertising;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Input;
using Purrlong.Engine.UI;
using Purrlong.Platform.Ads;

namespace Purrlong.Platform.Tests.Ads;

/// <summary>
/// A runtime with a scene of one full-canvas button under the house advertisements, a worker the test moves by
/// hand, and a journal of every answer and event in the order they were raised.
/// </summary>
internal sealed class HouseAdsStage : IDisposable
{
    public const float Frame = 1f / 60f;

    public static readonly HouseAdCard[] Cards =
    [
        new("First card", "첫 번째 카드", "One line.", "한 줄.", _ => null, Color4.Black),
        new("Second card", "두 번째 카드", "Another line.", "또 한 줄.", null, Color4.Black),
    ];

    private readonly Action<string> _previousSink;

    public HouseAdsStage(HouseAdsSettings? settings = null, SystemLanguage language = SystemLanguage.English, IReadOnlyList<HouseAdCard>? cards = null)
    {
        _previousSink = Log.Sink;
        Log.Sink = LogLines.Add;
        Device.Language = language;
        Runtime = new Runtime(Device);
        Runtime.RegisterScene("Game", scene =>
        {
            var below = scene.CreateObject("GameButton");
            below.Rect.Stretch();
            below.AddBehaviour<Image>();
            below.AddBehaviour<Button>().OnClick.Add(() => GameClicks++);
        });
        Runtime.LoadSceneNow("Game");
        Ads = new HouseAds(Runtime, cards ?? Cards, settings ?? new HouseAdsSettings { LoadSeconds = 0.5f, RewardedSeconds = 3f, InterstitialSeconds = 2f }, worker: Worker);
        Runtime.Step(Frame);
    }

    public MemoryDevice Device { get; } = new();

    public Runtime Runtime { get; }

    public ManualAdWorker Worker { get; } = new();

    public HouseAds Ads { get; }

    public List<string> Journal { get; } = [];

    public List<string> LogLines { get; } = [];

    public int GameClicks { get; private set; }

    public FullScreenAdCard Card => Runtime.OverlayScene.FindFirst<FullScreenAdCard>(includeHidden: true)!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.FeedInput(default);
            Runtime.Step(Frame);
        }
    }

    /// <summary>Steps frames of real time, then lets the worker catch up with that time.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        Step(frames);
        Worker.Advance(frames * Frame);
    }

    /// <summary>A click in the middle of <paramref name="target"/> as a person makes it: on a card that just came, once it has settled.</summary>
    public void Click(SceneObject target)
    {
        for (int i = 0; i < 120 && !SelectionGroup.TakesPressOn(target); i++)
        {
            Step();
        }

        var (min, size) = target.Rect.CanvasBounds;
        var at = min + (size * 0.5f);
        Runtime.FeedInput(new InputState { PointerPresent = true, PointerHeld = true, PointerPosition = at });
        Runtime.Step(Frame);
        Runtime.FeedInput(new InputState { PointerPresent = true, PointerPosition = at });
        Runtime.Step(Frame);

        // The events of the click are raised on the worker.
        Worker.Advance();
    }

    /// <summary>Asks for a rewarded advertisement and answers the load; null when it answered with an error.</summary>
    public IRewardedAd? LoadRewarded()
    {
        IRewardedAd? loaded = null;
        Ads.LoadRewardedAd("unit", new AdRequest(), (ad, error) =>
        {
            Journal.Add(ad is not null ? "rewarded loaded" : "rewarded failed: " + error!.Code);
            loaded = ad;
        });
        Worker.Advance(Ads.Settings.LoadSeconds);
        return loaded;
    }

    public IInterstitialAd? LoadInterstitial()
    {
        IInterstitialAd? loaded = null;
        Ads.LoadInterstitialAd("unit", new AdRequest(), (ad, error) =>
        {
            Journal.Add(ad is not null ? "interstitial loaded" : "interstitial failed: " + error!.Code);
            loaded = ad;
        });
        Worker.Advance(Ads.Settings.LoadSeconds);
        return loaded;
    }

    /// <summary>Writes the ending events of a rewarded advertisement into the journal.</summary>
    public void Listen(IRewardedAd ad)
    {
        ad.FullScreenContentOpened += () => Journal.Add("opened");
        ad.FullScreenContentClosed += () => Journal.Add("closed");
        ad.FullScreenContentFailed += _ => Journal.Add("failed");
    }

    public void Show(IRewardedAd ad)
    {
        ad.Show(_ => Journal.Add("reward"));
        Worker.Advance();
    }

    public void Dispose()
    {
        Ads.Dispose();
        Log.Sink = _previousSink;
    }

    /// <summary>The canvas centre: under the full-window card when it shows.</summary>
    public static Vector2 Middle => Vector2.Zero;
}

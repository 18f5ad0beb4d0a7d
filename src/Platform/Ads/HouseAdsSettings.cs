namespace Purrlong.Platform.Ads;

/// <summary>How the house advertisements behave. Times are seconds of real time.</summary>
public sealed class HouseAdsSettings
{
    /// <summary>How long a load takes before it answers, on the loading thread.</summary>
    public float LoadSeconds { get; init; } = 0.6f;

    /// <summary>Every load answers that there is no advertisement, so the game's no-fill paths can be played.</summary>
    public bool FailEveryLoad { get; init; }

    /// <summary>How long a rewarded advertisement counts down before its reward is earned.</summary>
    public float RewardedSeconds { get; init; } = 8f;

    /// <summary>How long an interstitial stays before it can be closed.</summary>
    public float InterstitialSeconds { get; init; } = 3f;

    /// <summary>A banner's height as a share of its width.</summary>
    public float BannerHeightPerWidth { get; init; } = 1f / 16f;
}

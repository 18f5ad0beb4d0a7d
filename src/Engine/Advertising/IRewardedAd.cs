namespace Purrlong.Engine.Advertising;

/// <summary>
/// A loaded rewarded advertisement. Events may be raised on any thread. A showing goes on, and its reward
/// and end are still raised, after <see cref="Destroy"/> is called while it is on screen.
/// </summary>
public interface IRewardedAd
{
    /// <summary>A showing earned money.</summary>
    event Action<AdValue>? Paid;

    /// <summary>A showing was counted as seen.</summary>
    event Action? ImpressionRecorded;

    /// <summary>The player clicked the advertisement.</summary>
    event Action? Clicked;

    /// <summary>The advertisement covered the screen.</summary>
    event Action? FullScreenContentOpened;

    /// <summary>The advertisement was closed; a reward earned by the showing was raised before this.</summary>
    event Action? FullScreenContentClosed;

    /// <summary>The advertisement could not be shown; no close follows.</summary>
    event Action<AdError>? FullScreenContentFailed;

    /// <summary>Whether <see cref="Show"/> would show it now: loaded, not shown yet, not destroyed.</summary>
    bool CanShowAd();

    /// <summary>Shows the advertisement; <paramref name="onUserEarnedReward"/> runs, on any thread, if the player earns the reward.</summary>
    void Show(Action<AdReward> onUserEarnedReward);

    /// <summary>Lets the advertisement go; it can no longer be shown.</summary>
    void Destroy();
}

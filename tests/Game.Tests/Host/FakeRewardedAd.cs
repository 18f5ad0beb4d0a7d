using Purrlong.Engine.Advertising;

namespace Purrlong.Game.Tests.Host;

/// <summary>A rewarded advertisement of <see cref="FakeAdvertising"/>: the test plays the player watching it.</summary>
internal sealed class FakeRewardedAd(FakeAdvertising service) : IRewardedAd
{
    private Action<AdReward>? _onReward;

    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenContentOpened;

    public event Action? FullScreenContentClosed;

    public event Action<AdError>? FullScreenContentFailed;

    public int ShowCount { get; private set; }

    public bool Destroyed { get; private set; }

    /// <summary>Whether the game subscribed to the end of a showing: its close and its failure.</summary>
    public bool EndsHeard => FullScreenContentClosed is not null && FullScreenContentFailed is not null;

    public bool CanShowAd() => ShowCount == 0 && !Destroyed;

    public void Show(Action<AdReward> onUserEarnedReward)
    {
        ShowCount++;
        _onReward = onUserEarnedReward;
        if (service.FailToPresent)
        {
            Fail();
            return;
        }

        service.Raise(() =>
        {
            FullScreenContentOpened?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(new AdValue(1200, "KRW"));
        });
    }

    public void Destroy() => Destroyed = true;

    /// <summary>The countdown ran out: the reward is earned.</summary>
    public void EarnReward() => service.Raise(() => _onReward!(new AdReward("coins", 1)));

    /// <summary>The player closed the advertisement.</summary>
    public void Close() => service.Raise(() => FullScreenContentClosed?.Invoke());

    /// <summary>Watched to the end, then closed.</summary>
    public void Watch()
    {
        EarnReward();
        Close();
    }

    /// <summary>The player clicked the advertisement.</summary>
    public void Click() => service.Raise(() => Clicked?.Invoke());

    /// <summary>The showing could not present itself.</summary>
    public void Fail() => service.Raise(() => FullScreenContentFailed?.Invoke(new AdError(1, "could not present")));
}

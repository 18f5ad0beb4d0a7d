using Purrlong.Engine.Advertising;

namespace Purrlong.Game.Tests.Host;

/// <summary>An interstitial of <see cref="FakeAdvertising"/>: the test closes it, or the player closes its screen.</summary>
internal sealed class FakeInterstitialAd(FakeAdvertising service) : IInterstitialAd
{
    public event Action? FullScreenContentClosed;

    public event Action<AdError>? FullScreenContentFailed;

    public int ShowCount { get; private set; }

    public int CanShowAsked { get; private set; }

    /// <summary>Presses on the advertisement itself.</summary>
    public int Taken { get; private set; }

    public bool Destroyed { get; private set; }

    public bool CanShowAd()
    {
        CanShowAsked++;
        return ShowCount == 0 && !Destroyed;
    }

    public void Show()
    {
        ShowCount++;
        if (service.FailToPresent)
        {
            Fail();
        }
        else if (service.ShowsOn is { } runtime)
        {
            FakeScreen.Show(runtime, "FakeInterstitial", service.FramesBeforeClosable, taken =>
            {
                if (taken)
                {
                    Taken++;
                }

                Close();
            });
        }
    }

    public void Destroy() => Destroyed = true;

    /// <summary>The player closed the interstitial.</summary>
    public void Close() => service.Raise(() => FullScreenContentClosed?.Invoke());

    /// <summary>The interstitial could not present itself.</summary>
    public void Fail() => service.Raise(() => FullScreenContentFailed?.Invoke(new AdError(1, "could not present")));
}

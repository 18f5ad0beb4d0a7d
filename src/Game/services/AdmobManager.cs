using Purrlong.Engine.Core;

namespace Purrlong.Game.Services;

/// <summary>
/// MERGE: a stand-in with the advertising manager's members until the real one arrives; it has nothing to show.
/// </summary>
public sealed class AdmobManager : Behaviour
{
    public bool isRewardSuccess;
    public bool isReawrdEnd;

    public void LoadRewardedAd()
    {
    }

    public void ShowRewardAd() => throw new InvalidOperationException("no rewarded advertisement is ready");

    public void LoadInterstitialAd()
    {
    }

    public bool ShowInterstitialAd() => false;

    public void LoadBannerAd()
    {
    }

    public void DestroyBannerAd()
    {
    }
}

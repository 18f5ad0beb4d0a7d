using Purrlong.Engine.Core;
using Purrlong.Engine.Routines;
using Purrlong.Game.Services;

namespace Purrlong.Game.Tests.Services;

/// <summary>
/// A routine that asks for a rewarded advertisement the way the revive, the coin tripling and the skin draw
/// do: show, wait until the end is raised (tested once per frame), read the reward, clear the flags.
/// </summary>
internal sealed class RewardWaiter : Behaviour
{
    public AdmobManager manager = null!;

    /// <summary>Between the show and the end.</summary>
    public bool Waiting { get; private set; }

    public int Rewards { get; private set; }

    public int NoRewards { get; private set; }

    public void Ask() => StartRoutine(WaitForAd());

    private IEnumerator<Wait?> WaitForAd()
    {
        manager.ShowRewardAd();
        Waiting = true;
        yield return new WaitUntil(() => manager.isReawrdEnd);
        Waiting = false;
        bool success = manager.isRewardSuccess;
        manager.isReawrdEnd = false;
        if (success)
        {
            manager.isRewardSuccess = false;
            Rewards++;
        }
        else
        {
            NoRewards++;
        }
    }
}

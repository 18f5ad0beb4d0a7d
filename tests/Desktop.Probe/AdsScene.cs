using Purrlong.Engine.Core;
using Purrlong.Game.Frame;
using Purrlong.Game.Run;
using Purrlong.Game.Services;

namespace Purrlong.Desktop.Probe;

/// <summary>
/// The real game with one advertisement put up as soon as it has loaded: <c>rewarded</c>, <c>interstitial</c>,
/// or <c>banner</c> (over the game-over screen), for a person or a test to look at.
/// </summary>
public static class AdsScene
{
    private const int WaitPerFrameMs = 25;

    /// <summary>The kinds that can be asked for.</summary>
    public static readonly string[] Kinds = ["rewarded", "interstitial", "banner"];

    /// <summary>Boots the game and adds the object that puts the advertisement up.</summary>
    public static void Boot(Runtime runtime, string kind)
    {
        GameScenes.Boot(runtime);
        runtime.ActiveScene!.CreateObject("AdsProbe").AddBehaviour<Driver>().kind = kind;
    }

    private sealed class Driver : Behaviour
    {
        public string kind = "";
        private bool _done;

        protected override void OnFrame()
        {
            if (_done || Owner.Scene.FindFirst<AdmobManager>() is not { } manager)
            {
                return;
            }

            // A recorded run's frames come faster than real time, and a load takes real time: until the
            // advertisement is up, each frame lasts long enough that a load is answered within a few dozen.
            Thread.Sleep(WaitPerFrameMs);

            switch (kind)
            {
                case "rewarded" when manager.IsRewardedAdReady:
                    manager.ShowRewardAd();
                    _done = true;
                    break;
                case "interstitial":
                    _done = manager.ShowInterstitialAd();
                    break;
                case "banner":
                    GameManager.instance.titleUI?.SetShown(false);
                    GameManager.instance.ActivateGameOverUI();
                    manager.LoadBannerAd();
                    _done = true;
                    break;
            }
        }
    }
}

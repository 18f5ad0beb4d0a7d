using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.GameOver;

/// <summary>
/// The real game scene with a run started from the front screen's button, ended at a chosen clock and coin count,
/// and the game-over screen's buttons pressed the way a player presses them. Advertisements are the fake
/// service's; a test watches, closes or fails the one showing.
/// </summary>
internal sealed class GameOverStage : IDisposable
{
    public GameOverStage(Action<GameData>? save = null, MemoryDevice? device = null, FakeAdvertising? ads = null)
    {
        Device = device ?? new MemoryDevice();
        if (save is not null)
        {
            SaveFiles.Seed(Device, save);
        }

        Host = new GameHost(Device, ads: ads);
        Host.Step();
        Host.Click(Host.Find(nameof(UI_Title.Buttons.BtnStart)));
        Game = Host.Get<GameManager>();
        Screen = Host.Get<UI_GameOver>();
        Revive = Host.Get<UI_Revive>();
        Admob = Host.Get<AdmobManager>();
    }

    public MemoryDevice Device { get; }

    public GameHost Host { get; }

    public GameManager Game { get; }

    public UI_GameOver Screen { get; }

    public UI_Revive Revive { get; }

    public AdmobManager Admob { get; }

    public FakeAdvertising Ads => Host.Ads;

    public GameData Record => DataManager.Instance.gameData;

    public bool GameOverShown => Game.gameOverUI!.ShownInHierarchy;

    public bool RevivePanelShown => Game.reviveUI!.ShownInHierarchy;

    /// <summary>Whether the revive button shows its advertisement picture (else its coin picture).</summary>
    public bool ReviveByAdShown => Screen.imgAdRevive!.ShownSelf && !Screen.imgCoinRevive!.ShownSelf;

    /// <summary>
    /// The run ends as at an unprotected hit, with <paramref name="coins"/> collected and the clock at
    /// <paramref name="seconds"/>. On an interstitial's turn the player closes it, unless told to leave it up.
    /// </summary>
    public void EndRun(int coins, float seconds = 20f, int crows = 0, bool closeInterstitial = true)
    {
        Host.Step();
        Game.t_nyang = coins;
        Game.t_killMonser = crows;
        GameManager.instance.timer = seconds;
        Game.GameOver();
        Host.Step();
        if (closeInterstitial && !GameOverShown && Ads.InterstitialAds.LastOrDefault(ad => ad.ShowCount == 1) is { } interstitial)
        {
            interstitial.Close();
            Host.Step();
        }
    }

    /// <summary>Presses a button of the game-over screen or the revive panel by its name.</summary>
    public void Press(string button) => Host.Click(Host.Find(button));

    public bool IsShown(string name) => Host.Find(name).ShownInHierarchy;

    public void PressRetry() => Press(nameof(UI_GameOver.Buttons.BtnRetry));

    public void PressTitle() => Press(nameof(UI_GameOver.Buttons.BtnTitle));

    public void PressRevive() => Press(nameof(UI_GameOver.Buttons.BtnRevive));

    public void PressTriple() => Press(nameof(UI_GameOver.Buttons.BtnX3Coin));

    public void PressStart() => Press(nameof(UI_Revive.Buttons.BtnStartRevive));

    /// <summary>The rewarded advertisement now showing; fails when none is.</summary>
    public FakeRewardedAd Showing => Ads.RewardedAds.LastOrDefault(ad => ad.ShowCount == 1)
        ?? throw new InvalidOperationException("no rewarded advertisement is showing");

    /// <summary>The player watches the showing advertisement to its end (or closes it early), and the game sees its end.</summary>
    public void FinishAd(bool rewarded)
    {
        var ad = Showing;
        if (rewarded)
        {
            ad.Watch();
        }
        else
        {
            ad.Close();
        }

        // The end is posted to the main thread, the waiting routine sees it the frame after, and the screens
        // show it in the next one.
        Host.Step(3);
    }

    public string Figure(Text? label) => label!.Value;

    public void Dispose() => Host.Dispose();
}

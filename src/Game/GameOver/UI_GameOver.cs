using System.Globalization;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.Pause;
using Purrlong.Game.Replays;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.GameOver;

/// <summary>
/// The game-over screen: the run's figures with marks for a new best, and the ways on: another run, the title,
/// a revive (for an advertisement or for coins, whichever the allowance says) and tripling the run's coins for an
/// advertisement. Each offer hides while it is being used, so a run is revived and its coins tripled once; once
/// used, its place says what it gave, and below them stands all the run banked.
/// </summary>
public sealed class UI_GameOver : UI_Base, IUpdateableObject
{
    /// <summary>How many advertisement revives the allowance gives each time it fills.</summary>
    public static int ReviveAdAllowance => Offer.AdAllowance;

    public enum Buttons
    {
        BtnRetry,
        BtnTitle,
        BtnRevive,
        BtnX3Coin,
        BtnWatch,
        BtnWatchBest,
    }

    public GameManager? theGame;

    // The best run on the shelf could not be read: its button stays hidden this session.
    private bool _bestUnreadable;

    /// <summary>What makes up the tripling offer besides its button.</summary>
    public SceneObject[] coinAdUI = [];

    /// <summary>What makes up the revive offer.</summary>
    public SceneObject[] btnReviveUI = [];

    public SceneObject? reviveUI;
    public SceneObject? bestScoreMark;
    public SceneObject? bestDistanceMark;

    /// <summary>The revive button's two pictures: exactly one shows, for a revive by advertisement or by coins.</summary>
    public SceneObject? imgAdRevive;
    public SceneObject? imgCoinRevive;

    /// <summary>The revive's price in coins.</summary>
    public Text? txtCoinRevive;

    /// <summary>Lines on the two advertisement pictures saying that the advertisement is on its way, or not there.</summary>
    public Text? txtReviveAdState;
    public Text? txtX3AdState;

    /// <summary>
    /// What takes an offer's place in the right column once it is used: the revive that was had and how it was
    /// paid, the coins tripling banked, and under them all the run has banked. Their texts are formats whose {0} is
    /// the number (the price, the coins).
    /// </summary>
    public SceneObject? revivedNote;
    public Text? txtRevivedDetail;
    public SceneObject? tripledNote;
    public Text? txtTripledDetail;
    public Text? txtRunBanked;

    private AdReadiness? _shownAdState;
    private bool _shownByAd;

    // Until when the revive shown for coins waits for its advertisement allowance; past it the button is checked again.
    private DateTime _coinReviveUntil = DateTime.MaxValue;

    public override bool Init()
    {
        if (!base.Init())
        {
            return false;
        }

        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnRetry)?.Owner, OnClickRetry);
        BindEvent(GetButton((int)Buttons.BtnTitle)?.Owner, OnClickTitle);
        BindEvent(GetButton((int)Buttons.BtnRevive)?.Owner, OnClickRevive);
        BindEvent(GetButton((int)Buttons.BtnX3Coin)?.Owner, OnClickCoinAd);
        BindEvent(GetButton((int)Buttons.BtnWatch)?.Owner, OnClickWatch);
        BindEvent(GetButton((int)Buttons.BtnWatchBest)?.Owner, OnClickWatchBest);
        theGame = GameManager.instance;
        txtCoinRevive?.Value = theGame.ReviveCoin.ToString(CultureInfo.InvariantCulture);
        ReviveAdRemainCheck();
        reviveUI?.SetShown(false);
        SettingUIOnOff(coinAdUI, true);
        return true;
    }

    /// <summary>The advertisement offers say whether their advertisement is there; the back key acts as the title button.</summary>
    public void OnUpdate()
    {
        var runtime = Runtime;

        // The wait may run out while the screen is up; the button then says what a press now does.
        if (runtime.Device.Now > _coinReviveUntil && !Game.IsWaitingForRewardedAd)
        {
            ReviveAdRemainCheck();
        }

        ShowAdState();
        ShowWatch();

        // While an offer's advertisement is up, the back key is the advertisement's; while the screen settles it
        // is nobody's, as every other press.
        if (runtime.Device.HasBackKey && runtime.Input.BackKeyDown && !Game.IsWaitingForRewardedAd && SelectionGroup.TakesPressOn(Owner))
        {
            // The title that comes up must not take the same press for its own.
            GameManager.instance.getKeyDownFlag = true;
            OnClickTitle();
        }
    }

    public void OnClickRetry() => Leave(retry: true);

    public void OnClickTitle() => Leave(retry: false);

    /// <summary>The revive button: the revive panel comes up and the run controller decides, by the allowance checked now, how the revive is paid.</summary>
    public void OnClickRevive()
    {
        var game = Game;
        game.isPaused = true;
        CheckBestMarkInit();
        ReviveAdRemainCheck();
        SettingUIOnOff(btnReviveUI, false);
        reviveUI?.SetShown(true);
        Owner.SetShown(false);
        game.Revive();
    }

    /// <summary>The tripling button: the offer hides while its advertisement runs.</summary>
    public void OnClickCoinAd()
    {
        GetButton((int)Buttons.BtnX3Coin)?.Owner.SetShown(false);
        SettingUIOnOff(coinAdUI, false);
        var game = Game;
        game.StartRoutine(game.CoinAdCoroutine());
    }

    /// <summary>The watch button: the run just ended plays again over the screen, which is back as it was afterwards.</summary>
    public void OnClickWatch()
    {
        if (ReplayKeeper.Of(Runtime).Last is { } last)
        {
            ReplayViewer.Of(Runtime).Watch(last);
        }
    }

    /// <summary>The best run's button: the best run kept (this one, if it was) plays over the screen; one that cannot be read is logged and the button hides.</summary>
    public void OnClickWatchBest()
    {
        var read = ReplayKeeper.Of(Runtime).Shelf.LoadBest();
        if (read.Replay is { } best)
        {
            ReplayViewer.Of(Runtime).Watch(best);
            return;
        }

        Log.Warn("the best run cannot be watched: " + read.Detail);
        _bestUnreadable = true;
        GetButton((int)Buttons.BtnWatchBest)?.Owner.SetShown(false);
    }

    public void CheckBestScoreMark(bool flag) => bestScoreMark?.SetShown(flag);

    public void CheckBestDistanceMark(bool flag) => bestDistanceMark?.SetShown(flag);

    public void CheckBestMarkInit()
    {
        CheckBestScoreMark(false);
        CheckBestDistanceMark(false);
    }

    /// <summary>
    /// Shows on the revive button how the revive offer says the next revive is paid: by advertisement while the
    /// allowance lasts, by coins while it waits or while the device is offline (see <see cref="ReviveOffer.PaysByAd"/>).
    /// </summary>
    public void ReviveAdRemainCheck()
    {
        bool byAd = Offer.PaysByAd(DataManager.Instance.gameData, Runtime.Device, out _coinReviveUntil);
        imgAdRevive?.SetShown(byAd);
        imgCoinRevive?.SetShown(!byAd);
    }

    /// <summary>
    /// Fills the right column where an offer was used: the revive had (for coins or for an advertisement), the coins
    /// tripling banked, and the coins the run has banked in all, tripled ones from before a revive included.
    /// </summary>
    public void ShowRunSummary()
    {
        var game = Game;
        var culture = Runtime.Device.Culture;
        var revive = game.RunRevive;
        revivedNote?.SetShown(revive != ReviveKind.None);
        if (revive != ReviveKind.None)
        {
            txtRevivedDetail?.Value = revive == ReviveKind.Coins
                ? string.Format(culture, Texts.Get("gameover.revived_for_coins"), game.ReviveCoin)
                : Texts.Get("gameover.revived_for_ad");
        }

        tripledNote?.SetShown(game.RunTripled);
        if (game.RunTripled)
        {
            txtTripledDetail?.Value = string.Format(culture, Texts.Get("gameover.tripled_gain"), game.RunTripleGain);
        }

        bool used = GameOverOffers.ShowsBanked(game.RunTripled, revive);
        txtRunBanked?.Owner.SetShown(used);
        if (used)
        {
            txtRunBanked?.Value = string.Format(culture, Texts.Get("gameover.run_banked"), game.RunBankedNyang);
        }
    }

    /// <summary>
    /// After a revive advertisement that gave nothing: the revive offer is back, with its use given back. The check
    /// that follows keeps the allowance within its maximum when the wait ran out (and filled it) meanwhile.
    /// </summary>
    public void ResetReviveUI()
    {
        SettingUIOnOff(btnReviveUI, true);
        reviveUI?.SetShown(false);
        ReviveOffer.GiveBack(DataManager.Instance.gameData);
        ReviveAdRemainCheck();
    }

    /// <summary>After a tripling advertisement that gave nothing: the tripling offer is back.</summary>
    public void ResetCoinX3UI()
    {
        GetButton((int)Buttons.BtnX3Coin)?.Owner.SetShown(true);
        SettingUIOnOff(coinAdUI, true);
    }

    protected override void OnShown()
    {
        UpdateManager.Instance?.RegisterUpdateablObject(this);

        // Each game over chooses again how a revive is paid: the network or the clock may have changed in the run.
        if (_init)
        {
            ReviveAdRemainCheck();
        }

        ShowRunSummary();
        ShowWatch();
    }

    protected override void OnHidden() => UpdateManager.Instance?.DeregisterUpdateableObject(this);

    private GameManager Game => theGame ??= GameManager.instance;

    private static ReviveOffer Offer => Economy.Shipped.Revive;

    // The run's replay is kept just after the screen comes up: the button shows from the frame there is one.
    private void ShowWatch()
    {
        bool has = ReplayKeeper.Of(Runtime).Last is not null;
        if (GetButton((int)Buttons.BtnWatch)?.Owner is { } watch && watch.ShownSelf != has)
        {
            watch.SetShown(has);
        }

        // The keeper puts each run it is told of on the shelf, the best among them: with a run kept there is a best.
        if (GetButton((int)Buttons.BtnWatchBest)?.Owner is { } best && best.ShownSelf != has && !_bestUnreadable)
        {
            best.SetShown(has);
        }
    }

    // The offers are greyed and labelled as the offers' rule says for the advertisement as it stands.
    private void ShowAdState()
    {
        var ads = Game.theAdmob;
        var state = GameOverOffers.ReadinessOf(ads is not null, ads?.IsRewardedAdReady == true, ads?.IsRewardedAdLoading == true);
        bool byAd = imgAdRevive is { ShownSelf: true };
        if (state == _shownAdState && byAd == _shownByAd)
        {
            return;
        }

        _shownAdState = state;
        _shownByAd = byAd;
        string line = state switch
        {
            AdReadiness.Loading => Texts.Get("gameover.ad_loading"),
            AdReadiness.Missing => Texts.Get("gameover.ad_missing"),
            _ => "",
        };
        foreach (var label in (ReadOnlySpan<Text?>)[txtReviveAdState, txtX3AdState])
        {
            if (label is not null)
            {
                label.Value = line;
                label.Owner.SetShown(GameOverOffers.SaysAdState(state));
            }
        }

        GetButton((int)Buttons.BtnX3Coin)?.Interactable = GameOverOffers.TriplingPressable(state);
        GetButton((int)Buttons.BtnRevive)?.Interactable = GameOverOffers.RevivePressable(byAd, state);
    }

    private void Leave(bool retry)
    {
        var game = Game;
        game.InitGame();
        if (retry)
        {
            // A retry of the daily course is another go at the same course (the title's button gives a new day's);
            // a course asked for already is left as it is.
            if (game.RunKind == RunKind.Daily && !game.DailyAskedForNext)
            {
                game.StartDailyNext(game.RunSeed, game.RunDay);
            }

            game.StartPlay();
        }
        else
        {
            game.ToTitle();
        }

        CheckBestMarkInit();
        ResetCoinX3UI();
        SettingUIOnOff(btnReviveUI, true);
        ReviveAdRemainCheck();
        Owner.SetShown(false);
    }
}

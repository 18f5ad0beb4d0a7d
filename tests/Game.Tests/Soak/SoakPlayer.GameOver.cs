using System.Globalization;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Soak;

/// <summary>The soak's player on the game-over screen and the revive panel, and with the rewarded advertisements it asks for.</summary>
internal sealed partial class SoakPlayer
{
    private void GameOverTurn()
    {
        _overFrames++;
        if (!_overChecked)
        {
            _overChecked = true;
            string earned = (_tripled ? 3 * _runCredited : _runCredited).ToString(CultureInfo.InvariantCulture);
            if (_game.txtCoin is { } shown && shown.Value != earned)
            {
                Fault("the game-over screen shows " + shown.Value + " coins for a run that earned " + earned);
            }

            Ledger.Check(Record, "game over " + Figures.GameOvers.ToString(CultureInfo.InvariantCulture));
            SampleMemory();
        }

        if (_overFrames == 20 && !_overDecided)
        {
            _overDecided = true;
            if (!_reviveTried && Offered(_over.GetButton((int)UI_GameOver.Buttons.BtnRevive)) && _random.NextDouble() < 0.4)
            {
                Revive();
                return;
            }

            if (Offered(_over.GetButton((int)UI_GameOver.Buttons.BtnX3Coin)) && _random.NextDouble() < 0.5)
            {
                Triple();
                return;
            }

            if (_random.NextDouble() < 0.45)
            {
                Click(_over.GetButton((int)UI_GameOver.Buttons.BtnTitle));
                return;
            }
        }

        // The demo presses Retry once it has looked at the screen a while.
        Frame(Kind.Demo);
    }

    private void Revive()
    {
        bool byCoins = _over.imgCoinRevive is { ShownSelf: true };
        if (byCoins && Record.alNyang < _game.ReviveCoin)
        {
            return;
        }

        _reviveTried = true;
        Click(_over.GetButton((int)UI_GameOver.Buttons.BtnRevive));
        bool byAd = ShownAd() is not null;
        if (byAd == byCoins)
        {
            // Only a wait that ran out during the click itself may change how the press pays.
            bool waitEndedJustNow = DateText.TryParse(Record.timeReviveAdDelayString, _host.Device.Culture, out var waitEnds)
                && (_host.Memory.Now - waitEnds).Duration() < TimeSpan.FromSeconds(1);
            if (!waitEndedJustNow)
            {
                Fault(byCoins ? "a revive shown for coins played an advertisement" : "a revive shown for an advertisement took coins");
            }

            byCoins = !byAd;
        }

        if (byAd && !WatchAd())
        {
            // Closed early, or none there: the game-over screen comes back with its offer.
            return;
        }

        var start = _revive.GetButton((int)UI_Revive.Buttons.BtnStartRevive);
        for (int i = 0; i < 30 && start is not { Interactable: true }; i++)
        {
            Frame(Kind.Plain);
        }

        if (start is not { Interactable: true } || !Shown(_game.reviveUI))
        {
            Fault("a revive was paid for but the revive panel's start stays shut");
            return;
        }

        Ledger.TakeBack("runs taken back at a revive", _runCredited);
        if (byCoins)
        {
            Figures.CoinRevives++;
            Ledger.Spend("revives", _game.ReviveCoin);
        }

        _resuming = true;
        Click(start);
        if (!_game.isGameStart)
        {
            Fault("the revive panel's start did not resume the run");
            _resuming = false;
        }
    }

    private void Triple()
    {
        Click(_over.GetButton((int)UI_GameOver.Buttons.BtnX3Coin));
        if (!WatchAd())
        {
            return;
        }

        // The reward is paid on its own: a revive afterwards takes back only the run's coins.
        Figures.Triples++;
        _tripled = true;
        Ledger.Credit("triplings", 2 * _runCredited);
        _overChecked = false;

        // The screen is looked at again: the revive may still be taken.
        _overDecided = false;
        _overFrames = 0;
    }

    // Waits for the rewarded advertisement just asked for, looks at it a while, and watches it to the end or
    // closes it early. True when it was watched to its reward.
    private bool WatchAd()
    {
        for (int i = 0; i < 60; i++)
        {
            if (ShownAd() is { } ad)
            {
                Frames(Kind.Plain, 30);
                bool watched = _random.NextDouble() < 0.85;
                if (watched)
                {
                    ad.Watch();
                }
                else
                {
                    Figures.AdsClosedEarly++;
                    ad.Close();
                }

                _host.Ads.RewardedAds.Remove(ad);
                Frames(Kind.Plain, 3);
                return watched;
            }

            Frame(Kind.Plain);
        }

        return false;
    }

    private FakeRewardedAd? ShownAd()
    {
        var ads = _host.Ads.RewardedAds;
        for (int i = 0; i < ads.Count; i++)
        {
            if (ads[i].ShowCount > 0)
            {
                return ads[i];
            }
        }

        return null;
    }
}

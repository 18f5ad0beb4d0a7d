/*
 * Plays one visit to the title screen by clicking its buttons, and checks that the game's record
 * changes as the screens promise. VisitTitle is the way in, called from Turn, and it hands control
 * to the quest, shop, cat and tutorial steps in turn. Those that move coins note the record's
 * state before a click, compare it afterwards, and enter the amount in the ledger before checking
 * the balance. Clicks and waits run real frames through Frame, so the scene can change under a
 * step. The choices share _random with the rest of the player, so adding or moving a call to it
 * shifts the later choices of a given seed.
 */
using System.Globalization;
using Purrlong.Engine.UI;
using Purrlong.Game.Achievements;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Quests;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Soak;

/// <summary>The soak's player on the title and the screens it opens: the quest's reward, the shop, the cats, the how-to pages.</summary>
internal sealed partial class SoakPlayer
{
    /// <summary>
    /// Turn sets _titleVisited before calling this, so it runs once until a new run begins or a
    /// scene loads.
    /// </summary>
    private void VisitTitle()
    {
        Figures.TitleVisits++;
        Frames(Kind.Plain, 2);
        Ledger.Check(Record, "title visit " + Figures.TitleVisits.ToString(CultureInfo.InvariantCulture));
        // Takes a sample only if a run has ended and MemorySampleFrames have passed since the last
        // one.
        SampleMemory();
        if (_quests.questNow is { _isCleard: true } quest)
        {
            TakeQuestReward(quest);
        }

        if (_random.NextDouble() < 0.5)
        {
            Shop();
        }

        if (_random.NextDouble() < 0.5)
        {
            Skins();
        }

        // Visits 2, 8, 14 and so on go to the tutorial. The return matters: the scene has normally
        // changed by then, and _title still refers to the one left behind.
        if (Figures.TitleVisits % 6 == 2)
        {
            ReplayTutorial();
            return;
        }

        if (_random.NextDouble() < 0.2)
        {
            // The back key on the title asks whether to leave; the demo stays.
            Figures.LeaveQuestions++;
            _host.PressBack();
            Frame(Kind.Plain);
            if (!Shown(_title.ExitUI))
            {
                Fault("the back key on the title did not ask whether to leave");
            }
        }
    }

    private void TakeQuestReward(Quest quest)
    {
        // Number and reward are read before the click, which may move the quest on.
        int number = quest.QuestNum;
        int reward = quest.QuestReward;
        Click(_title.GetButton((int)UI_Title.Buttons.BtnGetReward));
        // Either a different current quest or a cleared flag that went down counts as the reward
        // having been taken.
        if (_quests.questNow == quest && quest._isCleard)
        {
            Fault("the quest reward button did nothing for cleared quest " + number.ToString(CultureInfo.InvariantCulture));
            return;
        }

        Figures.QuestsCompleted++;
        Ledger.Credit("quests", reward);
        if (number <= AchievementManager.EarlyQuestLast)
        {
            Expect(GPGSIds.achievement_days_work_done);
        }

        Ledger.Check(Record, "quest " + number.ToString(CultureInfo.InvariantCulture));
    }

    private void Shop()
    {
        Click(_title.GetButton((int)UI_Title.Buttons.BtnShop));
        Frame(Kind.Plain);
        var shop = _title.ShopUI!.GetBehaviour<UI_Shop>()!;
        // One to four tries; a try that lands on a button not offered is used up without a
        // purchase.
        int tries = _random.Next(1, 5);
        for (int t = 0; t < tries; t++)
        {
            int kind = _random.Next(0, GameData.BonusKinds);
            // The level before the click sets the expected price and is the base for the check
            // that it rose by exactly one.
            int level = Record.BonusLv(kind);
            int price = UI_Shop.PriceOf(level);
            var button = shop.GetButton(kind);
            if (!Offered(button))
            {
                continue;
            }

            if (shop.txtBonusPriceArr[kind] is { } label && label.Value != price.ToString(CultureInfo.InvariantCulture))
            {
                Fault("the shop shows a price of " + label.Value + " for a level that costs " + price.ToString(CultureInfo.InvariantCulture));
            }

            Click(button);
            if (Record.BonusLv(kind) == level + 1)
            {
                Figures.Purchases++;
                Ledger.Spend("shop", price);
            }
            else
            {
                Fault("a bonus level offered for " + price.ToString(CultureInfo.InvariantCulture) + " coins did not rise when bought");
            }

            Ledger.Check(Record, "shop");
        }

        Click(shop.GetButton((int)UI_Shop.Buttons.BtnExit));
    }

    private void Skins()
    {
        Click(_title.GetButton((int)UI_Title.Buttons.BtnSkin));
        Frame(Kind.Plain);
        var skins = _title.SkinUI!.GetBehaviour<UI_Skin>()!;
        // Bind resets the flag with each scene load, so the achievement step is expected once per
        // scene for opening the screen.
        if (!_skinsOpenedHere)
        {
            // The screen sizes up the collection when it first opens in a scene.
            _skinsOpenedHere = true;
            ExpectCollectionLook(skins);
        }

        int draws = _random.Next(0, 4);
        // The offer is looked at again before each of the up to three draws, since a draw may use
        // up what paid for the next.
        for (int d = 0; d < draws && Offered(skins.GetButton((int)UI_Skin.Buttons.BtnDrawSkin)); d++)
        {
            Draw(skins);
        }

        if (_random.NextDouble() < 0.5)
        {
            PutOnACat(skins);
        }

        Click(skins.GetButton((int)UI_Skin.Buttons.BtnExit));
    }

    private void Draw(UI_Skin skins)
    {
        // Face, draw count and collection size are kept from before the press: they tell how it
        // was paid, whether it drew, and whether the cat was new.
        var face = skins.Face;
        int draws = Record.skinDrawCount;
        int owned = Record.haveSkinNoList.Count;
        if (face != UI_Skin.DrawFace.Ad && Record.alNyang < skins.skinNyangCost)
        {
            return;
        }

        Click(skins.GetButton((int)UI_Skin.Buttons.BtnDrawSkin));
        // An advertisement closed early or never shown earns no draw, so nothing is counted or
        // expected.
        if (face == UI_Skin.DrawFace.Ad && !WatchAd())
        {
            return;
        }

        for (int i = 0; i < 10 && !Shown(skins.drawUI); i++)
        {
            Frame(Kind.Plain);
        }

        if (Record.skinDrawCount != draws + 1 || !Shown(skins.drawUI))
        {
            Fault("a paid draw drew nothing");
            return;
        }

        Figures.Draws++;
        if (face != UI_Skin.DrawFace.Ad)
        {
            Ledger.Spend("draws", skins.skinNyangCost);
        }

        var result = skins.drawUI!.GetBehaviour<UI_Draw>()!;
        // A draw that leaves the collection the same size gave a cat already owned.
        bool duplicate = Record.haveSkinNoList.Count == owned;
        if (duplicate != Shown(result.panelDuplicate))
        {
            Fault(duplicate ? "a duplicate draw showed no notice" : "a new cat was drawn under the duplicate notice");
        }

        if (duplicate)
        {
            Figures.Duplicates++;
            var notice = result.panelDuplicate!.GetBehaviour<UI_DuplicateBorad>()!;
            Click(notice.GetButton((int)UI_DuplicateBorad.Buttons.BtnExcuseOK));
            // The refund is credited only once the notice has gone.
            if (!Shown(result.panelDuplicate))
            {
                Ledger.Credit("duplicate refunds", UI_DuplicateBorad.DuplicateRefund);
            }
        }
        else
        {
            // A new cat changes the collection's size, so another report is expected; a duplicate
            // adds none.
            ExpectCollectionLook(skins);
        }

        Click(result.GetButton((int)UI_Draw.Buttons.BtnNewSkinOK));
        Ledger.Check(Record, "draw " + Figures.Draws.ToString(CultureInfo.InvariantCulture));
    }

    private void PutOnACat(UI_Skin skins)
    {
        // Starts at a random slot and wraps round, so each slot is tried at most once: with 6
        // slots and a start at 4, the order is 4, 5, 0, 1, 2, 3. If none can be put on, nothing
        // happens.
        int first = _random.Next(0, UI_Skin.SlotsPerPage);
        for (int k = 0; k < UI_Skin.SlotsPerPage; k++)
        {
            var slot = skins.GetButton((int)UI_Skin.Buttons.BtnSkin0 + ((first + k) % UI_Skin.SlotsPerPage));
            if (!Offered(slot))
            {
                continue;
            }

            Click(slot);
            var select = skins.GetButton((int)UI_Skin.Buttons.BtnSelectSkin);
            if (!Offered(select))
            {
                // The cat worn already.
                continue;
            }

            // Read before the click, as the number the record must hold afterwards.
            int wanted = skins.currentSkinNo;
            Click(select);
            if (Record.selectedSkinNo != wanted)
            {
                Fault("the cat chosen is not the one worn");
            }

            Figures.SkinsWorn++;
            return;
        }
    }

    // The skin screen reports the collection's size: a small one earns a step of the lucky-draw achievement.
    private void ExpectCollectionLook(UI_Skin skins)
    {
        int owned = skins.haveSkinArr.Count;
        // The cast keeps the division from being whole-number: 3 cats of 40 give 7.5 before
        // truncation, not 0.
        int percent = AchievementManager.TruncateToInt((float)owned / skins.skinArr.Length * 100f);
        if (percent < AchievementManager.HalfCollection && owned <= AchievementManager.SmallCollection)
        {
            Expect(GPGSIds.achievement_lucky_draw);
        }
    }

    private void ReplayTutorial()
    {
        Click(_title.GetButton((int)UI_Title.Buttons.BtnSetting));
        Frame(Kind.Plain);
        var settings = _title.SettingUI!.GetBehaviour<UI_Setting>()!;
        Click(settings.GetButton((int)UI_Setting.Buttons.BtnTutorial));
        Frame(Kind.Plain);
        var guide = settings.TutorialUI!.GetBehaviour<UI_Tutorial>()!;
        // Turns pages until Next is no longer offered, with 20 as a bound so that a button that
        // stays open cannot loop forever.
        for (int page = 0; page < 20 && Offered(guide.GetButton((int)UI_Tutorial.Buttons.BtnTutoNext)); page++)
        {
            Click(guide.GetButton((int)UI_Tutorial.Buttons.BtnTutoNext));
        }

        if (!Click(guide.GetButton((int)UI_Tutorial.Buttons.BtnPlayTutorial)))
        {
            Fault("the how-to pages' last page offers no tutorial");
            return;
        }

        // Allows up to ten frames for the scene to load before judging the press.
        for (int i = 0; i < 10 && _host.Scene.Name != SceneNames.Tutorial; i++)
        {
            Frame(Kind.Plain);
        }

        if (_host.Scene.Name == SceneNames.Tutorial)
        {
            Figures.Tutorials++;
        }
        else
        {
            Fault("Play the tutorial did not open the tutorial");
        }
    }

    /// <summary>
    /// The title counts as in front only when none of its own screens is open too.
    /// </summary>
    private bool TitleInFront() =>
        Shown(_game.titleUI) && !Shown(_title.ShopUI) && !Shown(_title.SkinUI) && !Shown(_title.SettingUI) && !Shown(_title.ExitUI);
}

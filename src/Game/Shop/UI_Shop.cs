using System.Globalization;
using Purrlong.Engine.Core;
using Purrlong.Engine.Routines;
using Purrlong.Engine.UI;
using Purrlong.Game.Achievements;
using Purrlong.Game.Audio;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Shop;

/// <summary>
/// The bonus shop, opened from the title: coins buy permanent levels of the four run bonuses, one level a click,
/// each up to <see cref="GameData.MaxBonusLv"/>. A purchase is saved at once, so coins spent are never lost to a
/// crash, and the coin label counts down to the new balance.
/// </summary>
public sealed class UI_Shop : UI_Base, IUpdateableObject
{
    /// <summary>What the price of the next level starts from, before its band's factor.</summary>
    public static int BasePrice => Prices.BasePrice;

    /// <summary>What each level already held adds to the price of the next, before its band's factor.</summary>
    public static int PricePerLevel => Prices.PricePerLevel;

    /// <summary>Levels in one price band; each band up the price's factor rises by one.</summary>
    public static int PriceBandLength => Prices.PriceBandLength;

    /// <summary>A count of spent coins on the label takes this long in game seconds, whatever the price.</summary>
    public const float CountSeconds = 2f;

    /// <summary>The bonuses; value i is entry i of <see cref="GameData.bonusLvArr"/>.</summary>
    public enum bonusLvs
    {
        NyangBonus = 0,
        ScoreBonus = 1,
        FishBonus = 2,
        FeverTimeBonus = 3,
    }

    public enum Buttons
    {
        BtnLvUp0 = 0,
        BtnLvUp1 = 1,
        BtnLvUp2 = 2,
        BtnLvUp3 = 3,
        BtnExit = 4,
    }

    public DataManager? theData;
    public AudioManager? theAudio;

    /// <summary>One label per bonus in <see cref="bonusLvs"/> order: its shown name, " Lv " and its level.</summary>
    public Text?[] txtBonusLvArr = [];

    /// <summary>One label per bonus: the price of its next level.</summary>
    public Text?[] txtBonusPriceArr = [];

    /// <summary>The coin balance.</summary>
    public Text? txtAlNyang;

    /// <summary>The price of each bonus's next level, worked out again from the levels at every refresh.</summary>
    public int[] bonusLvCost = [.. Enumerable.Repeat(PriceOf(GameData.BaseBonusLv), GameData.BonusKinds)];

    /// <summary>The keys of the names the player reads for the bonuses, in <see cref="bonusLvs"/> order; an empty one shows the kind's own name.</summary>
    public string[] bonusNames = [];

    private Routine? _count;
    private int _shownNyang = int.MinValue;

    /// <summary>The price of the next level for a bonus at <paramref name="level"/> (see <see cref="BonusPrices.PriceOf"/>).</summary>
    public static int PriceOf(int level) => Prices.PriceOf(level);

    /// <summary>The shop's price law and level caps.</summary>
    public static BonusPrices Prices => Economy.Shipped.Bonus;

    public override bool Init()
    {
        if (!base.Init())
        {
            return false;
        }

        theData = DataManager.Instance;
        theAudio = AudioManager.instance;
        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnLvUp0)?.Owner, () => OnClickLevelUp(bonusLvs.NyangBonus));
        BindEvent(GetButton((int)Buttons.BtnLvUp1)?.Owner, () => OnClickLevelUp(bonusLvs.ScoreBonus));
        BindEvent(GetButton((int)Buttons.BtnLvUp2)?.Owner, () => OnClickLevelUp(bonusLvs.FishBonus));
        BindEvent(GetButton((int)Buttons.BtnLvUp3)?.Owner, () => OnClickLevelUp(bonusLvs.FeverTimeBonus));
        BindEvent(GetButton((int)Buttons.BtnExit)?.Owner, OnClickExit);
        UpDateShop();
        return true;
    }

    /// <summary>Works out the prices again and redraws every label and the buy buttons.</summary>
    public void UpDateShop()
    {
        var record = Record;
        for (int i = 0; i < txtBonusLvArr.Length; i++)
        {
            int level = record.BonusLv(i);
            txtBonusLvArr[i]?.Value = ShownName(i) + " Lv " + level.ToString(CultureInfo.InvariantCulture);
            if (i < bonusLvCost.Length)
            {
                bonusLvCost[i] = Prices.PriceOf(level);
                if (i < txtBonusPriceArr.Length)
                {
                    txtBonusPriceArr[i]?.Value = bonusLvCost[i].ToString(CultureInfo.InvariantCulture);
                }
            }
        }

        // A count under way brings the label to the balance itself.
        if (_count is not { IsRunning: true })
        {
            ShowNyang(record.alNyang);
        }

        UpdateBtn();
    }

    public void OnUpdate()
    {
        var runtime = Runtime;
        if (runtime.Device.HasBackKey && runtime.Input.BackKeyDown)
        {
            // The title under the shop must not take the same press for its own.
            GameManager.instance.getKeyDownFlag = true;
            OnClickExit();
        }
    }

    /// <summary>
    /// Lowers the coin label from the balance by <paramref name="target"/> coins over <see cref="CountSeconds"/>
    /// of game time, a frame at a time, and leaves it at the balance less <paramref name="target"/>.
    /// </summary>
    public IEnumerator<Wait?> CountEffect(float target) => CountEffect(target, Record.alNyang);

    // The count from a balance taken before the routine's first step runs: a purchase takes the price at once.
    private IEnumerator<Wait?> CountEffect(float target, int from)
    {
        // Doubles hold every balance exactly, so the count ends on the very coin.
        double current = from;
        double result = current - target;
        double offset = target / CountSeconds;
        while (result < current)
        {
            current -= offset * CountDelta();

            // The last step may go past the end; the label never shows less than it ends at.
            ShowNyang((int)Math.Max(current, result));
            yield return null;
        }

        ShowNyang((int)result);
    }

    // The buttons are bound at the first frame shown (the base's), when the rows under the screen count as shown
    // too; they are not yet while the screen's own shown moment runs. The labels need no binding.
    protected override void OnShown()
    {
        UpdateManager.Instance?.RegisterUpdateablObject(this);
        UpDateShop();
    }

    protected override void OnHidden()
    {
        UpdateManager.Instance?.DeregisterUpdateableObject(this);

        // The routine stopped with the screen; the next showing draws the balance as it is.
        _count = null;
    }

    private static GameData Record => DataManager.Instance.gameData;

    private void OnClickLevelUp(bonusLvs bonusLv)
    {
        int i = (int)bonusLv;
        var record = (theData ?? DataManager.Instance).gameData;
        if ((uint)i >= (uint)record.bonusLvArr.Length || (uint)i >= (uint)bonusLvCost.Length)
        {
            return;
        }

        // The count starts from the balance before the price is taken.
        int balance = record.alNyang;
        bool bought = Prices.Buy(record, i, out bonusLvCost[i]);
        if (!bought)
        {
            UpdateBtn();
            return;
        }

        StopRoutine(_count);
        _count = StartRoutine(CountEffect(bonusLvCost[i], balance));
        AchievementManager.instance.HandleAchievement_Shop(record.bonusLvArr);
        UpDateShop();

        // Saved before the sound: the sound says the level is bought, so by then it is kept.
        (theData ?? DataManager.Instance).SaveGameData();
        theAudio?.PlaySFX("LvUp");
    }

    private void UpdateBtn()
    {
        var record = Record;
        for (int i = 0; i < bonusLvCost.Length; i++)
        {
            GetButton(i)?.Interactable = record.BonusLv(i) < Prices.MaxLevel && record.alNyang >= bonusLvCost[i];
        }
    }

    private void OnClickExit()
    {
        theAudio?.PlaySFX("Click");
        UpDateShop();
        Owner.SetShown(false);
    }

    private string ShownName(int i)
    {
        string key = i < bonusNames.Length ? bonusNames[i] : "";
        return key.Length > 0 ? Texts.Get(key) : ((bonusLvs)i).ToString();
    }

    // Game time, as a count should run; but with the world frozen the label would never reach the balance.
    private float CountDelta()
    {
        var clock = Runtime.Clock;
        return clock.TimeScale > 0f ? clock.DeltaTime : clock.RealDeltaTime;
    }

    private void ShowNyang(int nyang)
    {
        if (nyang == _shownNyang || txtAlNyang is null)
        {
            return;
        }

        _shownNyang = nyang;
        txtAlNyang.Value = nyang.ToString("#,##0", CultureInfo.InvariantCulture);
    }
}

/*
 * Drives the bonus shop through a booted game and checks what a purchase does to the record, the
 * labels, the save file, the sounds, the next run and the achievements. ShopStage seeds a save if
 * asked, boots the host, opens the shop from the title and waits for silence. A test then clicks
 * through its Buy and reads results from the record or the screen. The record comes from the
 * static DataManager.Instance and the sounds from the static EffectsHeard, so each stage has to be
 * disposed when its test ends.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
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

namespace Purrlong.Game.Tests.Shop;

public class UI_ShopTests
{
    /// <summary>
    /// These rows fit (50 + 2 * level) * (level / 25 + 1) with whole-number division. Level 24
    /// gives 98 * 1 = 98, while level 25 gives 100 * 2 = 200, so the pairs on either side of a band
    /// edge catch an edge moved by one.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 52)]
    [InlineData(24, 98)]
    [InlineData(25, 200)]
    [InlineData(49, 296)]
    [InlineData(50, 450)]
    [InlineData(74, 594)]
    [InlineData(75, 800)]
    [InlineData(99, 992)]
    [InlineData(100, 1250)]
    public void The_next_level_costs_more_in_steps_of_25_levels(int level, int price) =>
        Assert.Equal(price, UI_Shop.PriceOf(level));

    /// <summary>
    /// A new record holds 1,000 coins and has each bonus at level 1, so a price is 50 + 2 = 52.
    /// After one purchase 948 coins are left, and only the bought bonus moves on to 50 + 4 = 54.
    /// </summary>
    [Fact]
    public void A_new_player_buys_a_coin_bonus_level_for_52_and_sees_the_next_at_54()
    {
        using var shop = new ShopStage();

        Assert.Equal(["52", "52", "52", "52"], shop.Prices);
        Assert.All(shop.BuyButtons, b => Assert.True(b.Interactable));
        Assert.Equal("1,000", shop.Balance);

        shop.Buy(UI_Shop.bonusLvs.NyangBonus);

        Assert.Equal(948, shop.Record.alNyang);
        Assert.Equal([2, 1, 1, 1], shop.Record.bonusLvArr);
        Assert.Equal("Coin Bonus Lv 2", shop.LevelLabel(UI_Shop.bonusLvs.NyangBonus));
        Assert.Equal(["54", "52", "52", "52"], shop.Prices);
        Assert.Equal(["LvUp"], shop.Sounding());
    }

    /// <summary>
    /// The order is caught from inside the write: the device calls back during the save, and the
    /// callback notes which effects are sounding at that moment. Checking after the click alone
    /// could not tell which came first.
    /// </summary>
    [Fact]
    public void A_purchase_is_in_the_save_file_before_its_sound_plays()
    {
        var device = new FlakyDevice(new MemoryDevice());
        using var host = new GameHost(device);
        host.Step();
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnShop)));
        // The title's click must have died away first, so that the list taken during the save
        // holds only what the purchase itself started.
        host.StepUntil(() => EffectsHeard.Now().Count == 0, 600);
        string savePath = SaveFiles.PathOn(device);
        List<string>? soundingAtSave = null;
        device.Writing = path =>
        {
            if (path == savePath)
            {
                // Only the first write of the save file counts. A later write would find the sound
                // already playing and hide the order under test.
                soundingAtSave ??= EffectsHeard.Now();
            }
        };

        host.Click(host.Find(nameof(UI_Shop.Buttons.BtnLvUp2)));

        // Null here would mean that the click wrote no save file at all, and the check on the
        // sound would then have nothing to look at.
        Assert.NotNull(soundingAtSave);
        Assert.DoesNotContain("LvUp", soundingAtSave);
        Assert.Contains("LvUp", EffectsHeard.Now());
        var saved = SaveFiles.Record(device);
        Assert.True(GameDataJson.TryRead(device.Inner.Files[savePath], saved, device.Culture, []));
        Assert.Equal((948, 2), (saved.alNyang, saved.bonusLvArr[(int)UI_Shop.bonusLvs.FishBonus]));
    }

    /// <summary>
    /// The record is charged at once, 12345 - 52 = 12293, while the label runs down to it over many
    /// frames. Five digits also bring the thousands separator into play.
    /// </summary>
    [Fact]
    public void The_coin_label_counts_down_to_the_new_balance_and_stays_there()
    {
        using var shop = new ShopStage(d => d.alNyang = 12345);
        shop.Buy(UI_Shop.bonusLvs.ScoreBonus);

        var shown = new List<int> { shop.BalanceValue };
        // The label is sampled once for each check of the condition, so the list holds the whole
        // way down, including the frame that reaches the end.
        shop.Host.StepUntil(() =>
        {
            shown.Add(shop.BalanceValue);
            return shop.Balance == "12,293";
        }, maxFrames: 300);
        // Half a minute's worth of seconds is not needed: these 30 further frames are enough to
        // show a count that runs on past the balance.
        shop.Host.Step(30);

        // It fell a little in the click's frame, never rose, never went under the end, and ended on the balance.
        Assert.InRange(shown[0], 12294, 12344);
        // Sorting from high to low leaves the list unchanged only if no value is greater than the
        // one before it. Equal neighbours are allowed.
        Assert.Equal(shown.OrderByDescending(n => n), shown);
        Assert.True(shown.Count > 10, "the count went by in " + shown.Count + " frames");
        Assert.Equal("12,293", shop.Balance);
        Assert.Equal(12293, shop.Record.alNyang);
    }

    /// <summary>
    /// A time scale of zero stops scaled time, so a count that ran on it would hang and the wait
    /// would run out. The two prices are 52 and 54, which leaves 1000 - 106 = 894.
    /// </summary>
    [Fact]
    public void Two_quick_purchases_and_a_frozen_world_still_leave_the_label_at_the_balance()
    {
        using var shop = new ShopStage();
        shop.Host.Runtime.Clock.TimeScale = 0f;

        shop.Buy(UI_Shop.bonusLvs.FishBonus);
        shop.Buy(UI_Shop.bonusLvs.FishBonus);
        shop.Host.StepUntil(() => shop.Balance == "894", maxFrames: 300);
        shop.Host.Step(30);

        Assert.Equal((894, "894"), (shop.Record.alNyang, shop.Balance));
    }

    // With exactly the price in coins the purchase leaves nothing, and the next price is that of the band above.
    [Theory]
    [InlineData(UI_Shop.bonusLvs.NyangBonus, 24, 98, "200")]
    [InlineData(UI_Shop.bonusLvs.ScoreBonus, 49, 296, "450")]
    [InlineData(UI_Shop.bonusLvs.FishBonus, 74, 594, "800")]
    [InlineData(UI_Shop.bonusLvs.FeverTimeBonus, 99, 992, "1250")]
    public void Exactly_the_price_buys_the_level_and_leaves_no_coins(UI_Shop.bonusLvs kind, int level, int price, string next)
    {
        using var shop = new ShopStage(d => (d.bonusLvArr[(int)kind], d.alNyang) = (level, price));
        Assert.True(shop.BuyButton(kind).Interactable);

        shop.Buy(kind);

        Assert.Equal((0, level + 1), (shop.Record.alNyang, shop.Record.bonusLvArr[(int)kind]));
        Assert.Equal(next, shop.Prices[(int)kind]);
        Assert.All(shop.BuyButtons, b => Assert.False(b.Interactable));
        shop.Host.StepUntil(() => shop.Balance == "0", maxFrames: 300);
    }

    /// <summary>
    /// The two actions differ in when they touch the record: the first shapes the save before the
    /// game starts, the second changes the loaded record just before the shop opens. The last row
    /// therefore brings in a level of 250 that loading has not seen, and the shop still has to show
    /// 100 and its price of 1250.
    /// </summary>
    public static TheoryData<string, Action<GameData>?, Action<GameData>?, string, string> Refusals => new()
    {
        { "too few coins", d => d.alNyang = 51, null, "Score Bonus Lv 1", "52" },
        { "at the top level", d => (d.bonusLvArr[1], d.alNyang) = (100, 99999), null, "Score Bonus Lv 100", "1250" },
        { "saved past the top", d => (d.bonusLvArr[1], d.alNyang) = (250, 99999), null, "Score Bonus Lv 100", "1250" },
        { "set past the top", d => d.alNyang = 99999, d => d.bonusLvArr[1] = 250, "Score Bonus Lv 100", "1250" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_purchase_that_cannot_be_made_spends_nothing_plays_nothing_and_saves_nothing(
        string why, Action<GameData>? saved, Action<GameData>? afterLoad, string label, string price)
    {
        using var shop = new ShopStage(saved, afterLoad);
        int coins = shop.Record.alNyang;
        int level = shop.Record.bonusLvArr[1];
        // Counted after the shop has opened, so that writes made while starting up do not hide or
        // imitate one made by a refused purchase.
        int writes = shop.Device.Writes.Count;

        shop.Buy(UI_Shop.bonusLvs.ScoreBonus);
        shop.Buy(UI_Shop.bonusLvs.ScoreBonus);

        Assert.True((coins, level) == (shop.Record.alNyang, shop.Record.bonusLvArr[1]), why);
        Assert.Equal(label, shop.LevelLabel(UI_Shop.bonusLvs.ScoreBonus));
        Assert.Equal(price, shop.Prices[1]);
        Assert.False(shop.BuyButton(UI_Shop.bonusLvs.ScoreBonus).Interactable);
        Assert.Empty(shop.Sounding());
        Assert.Equal(writes, shop.Device.Writes.Count);
        Assert.Equal(coins.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), shop.Balance);
    }

    /// <summary>
    /// The file is read while the first game is still running, so nothing done on closing can
    /// account for the new values.
    /// </summary>
    [Fact]
    public void A_purchase_is_on_the_device_at_once_and_a_crash_after_it_loses_nothing()
    {
        var device = new MemoryDevice();
        using (var shop = new ShopStage(device: device))
        {
            shop.Buy(UI_Shop.bonusLvs.FeverTimeBonus);

            string file = device.Files[SaveFiles.PathOn(device)];
            Assert.Equal("948", SaveFiles.Raw(file, nameof(GameData.alNyang)));
            Assert.Equal("[1,1,1,2]", SaveFiles.Raw(file, nameof(GameData.bonusLvArr)));
        }

        // No quit, no further save: the next start reads what the purchase wrote.
        using var again = new ShopStage(device: device);
        // The second stage gets the same device and no seed. A seed would overwrite the file that
        // this part is about.
        Assert.Equal(948, again.Record.alNyang);
        Assert.Equal("Fever Time Bonus Lv 2", again.LevelLabel(UI_Shop.bonusLvs.FeverTimeBonus));
    }

    /// <summary>
    /// The shop's levels are followed into a run on the same host. Two coin levels cost 52 + 54 and
    /// four score levels 52 + 54 + 56 + 58, 326 coins in all, so the run starts from a balance of
    /// 674.
    /// </summary>
    [Fact]
    public void The_next_run_counts_the_bought_coin_and_score_levels()
    {
        using var shop = new ShopStage();
        shop.Buy(UI_Shop.bonusLvs.NyangBonus, times: 2);
        shop.Buy(UI_Shop.bonusLvs.ScoreBonus, times: 4);
        Assert.Equal([3, 5, 1, 1], shop.Record.bonusLvArr);
        int balance = shop.Record.alNyang;
        // Searched for below the shop's own object because the skin screen has a button of the
        // same name.
        shop.Host.Click(GameHost.Find(nameof(UI_Shop.Buttons.BtnExit), shop.Screen.Owner));
        shop.Host.Click(shop.Host.Find(nameof(UI_Title.Buttons.BtnStart)));

        var game = shop.Host.Get<GameManager>();
        shop.Host.Step();
        (game.t_nyang, game.t_killMonser, GameManager.instance.timer) = (50, 2, 20f);
        // Called straight after the values are set, with no frame between, so that the running
        // game cannot change them before they are counted.
        game.GameOver();
        shop.Host.Step();

        // 6.0 m, 50 coins and 2 crows score 9400; score level 5 adds 470 and coin level 3 adds round(1.5) coins.
        Assert.Equal(("9870", "52"), (game.txtScore!.Value, game.txtCoin!.Value));
        Assert.Equal(balance + 52, shop.Record.alNyang);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Bonus Shop", "Fish Bonus Lv 1", "Fish worth 10 coins turn up more often", "Buy")]
    [InlineData(SystemLanguage.Korean, "보너스 상점", "생선 보너스 Lv 1", "10냥짜리 생선이 더 자주 나와요", "구매")]
    public void The_shop_speaks_the_players_language(SystemLanguage language, string heading, string fish, string detail, string buy)
    {
        // The language is set on the device before the game boots, so the texts are made in it
        // from the start.
        using var shop = new ShopStage(device: new MemoryDevice { Language = language });
        var fishRow = shop.Host.Find("Row" + nameof(UI_Shop.bonusLvs.FishBonus));

        Assert.Equal(heading, shop.Host.Find("txtShopHeading").GetBehaviour<Text>()!.Value);
        Assert.Equal(fish, shop.LevelLabel(UI_Shop.bonusLvs.FishBonus));
        Assert.Equal(detail, fishRow.FindChild("txtBonusDetail")!.GetBehaviour<Text>()!.Value);
        Assert.Equal(buy, shop.BuyButton(UI_Shop.bonusLvs.FishBonus).Owner.FindChild("txtBtnLvUp")!.GetBehaviour<Text>()!.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_or_the_close_button_closes_the_shop_with_a_click(bool backKey)
    {
        using var shop = new ShopStage();
        if (backKey)
        {
            shop.Host.PressBack();
            shop.Host.Step();
        }
        else
        {
            shop.Host.Click(GameHost.Find(nameof(UI_Shop.Buttons.BtnExit), shop.Screen.Owner));
        }

        Assert.False(shop.Screen.Owner.ShownSelf);
        Assert.Equal(["Click"], shop.Sounding());
        Assert.DoesNotContain(shop.Screen, UpdateManager.Instance!.UpdateableObjects);

        // Shut, it hears the key no more.
        shop.Host.Step(30);
        shop.Host.PressBack();
        shop.Host.Step();
        Assert.Empty(shop.Sounding());
    }

    /// <summary>
    /// The purchase raises the last level by one before the achievements are judged. So 99 becomes
    /// 100 and completes the set, and 2, 1, 1, 1 becomes 2, 1, 1, 2, while a single raised bonus
    /// unlocks nothing. The 5000 coins cover the dearest of these purchases, 992.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 100, 100, 100, 99 }, GPGSIds.achievement_you_are_invincible)]
    [InlineData(true, new[] { 2, 1, 1, 1 }, GPGSIds.achievement_upgrade)]
    [InlineData(true, new[] { 1, 1, 1, 1 }, null)]
    [InlineData(false, new[] { 100, 100, 100, 99 }, null)]
    public void A_purchase_reports_the_shop_achievements_when_signed_in(bool signedIn, int[] levels, string? unlocked)
    {
        using var shop = new ShopStage(d => (d.bonusLvArr, d.alNyang) = (levels, 5000));
        shop.Host.Services.SignedIn = signedIn;

        shop.Buy(UI_Shop.bonusLvs.FeverTimeBonus);

        Assert.Equal(unlocked is null ? [] : new[] { unlocked }, shop.Host.Services.Unlocked);
    }
}

/// <summary>The real game scene, booted, with the shop opened by the title's button.</summary>
file sealed class ShopStage : IDisposable
{
    /// <summary>
    /// The order matters: the save has to be on the device before the host starts and reads it, and
    /// afterLoad needs the record that the first step has made available.
    /// </summary>
    public ShopStage(Action<GameData>? saved = null, Action<GameData>? afterLoad = null, MemoryDevice? device = null)
    {
        Device = device ?? new MemoryDevice();
        if (saved is not null)
        {
            SaveFiles.Seed(Device, saved);
        }

        Host = new GameHost(Device);
        Host.Step();
        afterLoad?.Invoke(Record);
        Screen = Host.Get<UI_Shop>();
        Host.Click(Host.Find(nameof(UI_Title.Buttons.BtnShop)));

        // The title's click dies away, so that what a test hears is the shop's own.
        Host.StepUntil(() => EffectsHeard.Now().Count == 0, 600);
    }

    public MemoryDevice Device { get; }

    public GameHost Host { get; }

    public UI_Shop Screen { get; }

    public GameData Record => DataManager.Instance.gameData;

    public string Balance => Screen.txtAlNyang!.Value;

    /// <summary>
    /// Reads the label back as a number, so "12,293" gives 12293. The invariant culture keeps the
    /// comma a thousands separator whatever the machine's own settings are.
    /// </summary>
    public int BalanceValue => int.Parse(Balance, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);

    public string[] Prices => [.. Screen.txtBonusPriceArr.Select(t => t!.Value)];

    public IEnumerable<Button> BuyButtons => Enumerable.Range(0, GameData.BonusKinds).Select(i => BuyButton((UI_Shop.bonusLvs)i));

    public string LevelLabel(UI_Shop.bonusLvs kind) => Screen.txtBonusLvArr[(int)kind]!.Value;

    /// <summary>
    /// The bonus number is cast straight to a button number, so the buy buttons must come first in
    /// UI_Shop.Buttons and in the order of bonusLvs. Fish, number 2, is BtnLvUp2.
    /// </summary>
    public Button BuyButton(UI_Shop.bonusLvs kind) => Host.Find(((UI_Shop.Buttons)(int)kind).ToString()).GetBehaviour<Button>()!;

    /// <summary>Clicks a buy button as a player does, once the effects of earlier clicks have died away.</summary>
    public void Buy(UI_Shop.bonusLvs kind, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            // The wait comes before the click and not after it, so the sound of the last purchase
            // is still there for the caller to check.
            if (Sounding().Count > 0)
            {
                Host.StepUntil(() => Sounding().Count == 0, maxFrames: 600);
            }

            Host.Click(BuyButton(kind).Owner);
        }
    }

    /// <summary>The names of the effects sounding now.</summary>
    public List<string> Sounding() => EffectsHeard.Now();

    public void Dispose() => Host.Dispose();
}

/*
 * Plays through drawing a skin in the real scene, by coins and by advertisement, up to the refund
 * for a duplicate and the countdown to the next free draw. Each test seeds a save, opens the
 * screen through SkinStage, presses buttons, then reads the panel, the record in memory and often
 * the saved file. Time has two sources that tests move separately: device.Now is the clock that
 * the allowance is checked against, while Host.Step runs the frames that tick the label. State
 * that a later press would change is captured in a local first and asserted at the end.
 */
using Purrlong.Engine.Device;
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
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Skins;

public partial class UI_SkinTests
{
    // An advertisement draw is not there: used this hour, with most of the wait to go.
    private static readonly Action<GameData> CoinsOnly = d => d.drawAdRemain = 0;

    /// <summary>
    /// Which skin comes up is left to the draw, so the test gathers names over many draws. Two
    /// skins leave only Cat 1 to win; six leave five, which 40 draws must all bring up.
    /// </summary>
    [Theory]
    [InlineData(2, 6)]
    [InlineData(6, 40)]
    public void A_draw_never_gives_the_starting_skin(int skins, int draws)
    {
        // The save holds the full price of all the draws, so the loop can't run out of coins even
        // if no refund is paid.
        using var stage = new SkinStage(d => { CoinsOnly(d); d.alNyang = UI_Skin.SkinDrawCost * draws; }, table: SkinStage.Table(skins));
        var drawn = new HashSet<string>();
        for (int i = 0; i < draws; i++)
        {
            stage.Press(UI_Skin.Buttons.BtnDrawSkin);
            drawn.Add(stage.DrawnName);
            // A duplicate puts its notice over the draw panel, so that is answered first and the
            // panel second; both must be gone before the next round presses the draw button.
            if (stage.DuplicateShown)
            {
                stage.Press(nameof(UI_DuplicateBorad.Buttons.BtnExcuseOK));
            }

            stage.Press(nameof(UI_Draw.Buttons.BtnNewSkinOK));
        }

        // Comparing whole sets checks two things at once: Cat 0 is not among the names, and each
        // other skin came up at least once.
        Assert.Equal(Enumerable.Range(1, skins - 1).Select(n => "Cat " + n).ToHashSet(), drawn);
        Assert.Equal(draws, stage.Record.skinDrawCount);
    }

    [Theory]
    [InlineData(2999, false, 2999)]
    [InlineData(3000, true, 0)]
    public void A_coin_draw_needs_the_whole_price(int coins, bool draws, int left)
    {
        using var stage = new SkinStage(d => { CoinsOnly(d); d.alNyang = coins; }, table: SkinStage.Table(6));
        // Read before the press, because a draw spends the coins: with 3000 the button can be
        // pressed now, but the balance is 0 afterwards.
        bool pressable = stage.ButtonOf(UI_Skin.Buttons.BtnDrawSkin).Interactable;

        stage.Press(UI_Skin.Buttons.BtnDrawSkin);

        Assert.Equal(draws, pressable);
        Assert.Equal(draws, stage.DrawPanelShown);
        Assert.Equal(left, stage.Record.alNyang);
        Assert.Equal(draws ? 1 : 0, stage.Record.skinDrawCount);
    }

    [Fact]
    public void A_new_skin_from_a_coin_draw_is_owned_shown_on_its_page_counted_and_saved_at_once()
    {
        using var stage = new SkinStage(d => { CoinsOnly(d); d.alNyang = 3500; }, table: SkinStage.Table(6));
        var slotsBefore = stage.ShownSlots();
        string completenessBefore = stage.Completeness;

        stage.Press(UI_Skin.Buttons.BtnDrawSkin);
        // The winner isn't known beforehand. A new skin is added at the end of the owned list, so
        // the last entry tells the later checks which one to expect.
        int won = stage.Record.haveSkinNoList[^1];

        Assert.Equal([true, false, false, false, false, false], slotsBefore);
        // One skin of six is 16.7 percent, cut to 16; after the draw two of six is 33.3, cut to
        // 33.
        Assert.Equal("16%", completenessBefore);
        Assert.Equal("Cat " + won, stage.DrawnName);
        Assert.False(stage.DuplicateShown);
        Assert.Equal([0, won], stage.Record.haveSkinNoList);
        // All six skins fit on the first page, so a skin's number is also its index among the
        // shown slots.
        Assert.True(stage.ShownSlots()[won]);
        Assert.Equal("33%", stage.Completeness);
        // The test asks for no save itself, so these values are in the file only because the draw
        // wrote them: 3500 - 3000 leaves 500.
        var file = stage.SavedFile;
        Assert.Equal("[0," + won + "]", SaveFiles.Raw(file, "haveSkinNoList"));
        Assert.Equal("500", SaveFiles.Raw(file, "alNyang"));
        Assert.Equal("1", SaveFiles.Raw(file, "skinDrawCount"));
    }

    /// <summary>
    /// With two skins and the first left out of draws, the result has to be skin 1, so the name can
    /// be fixed in the data. A language that is neither English nor Korean gets the English name.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Cat 1")]
    [InlineData(SystemLanguage.Other, "Cat 1")]
    [InlineData(SystemLanguage.Korean, "고양이 1")]
    public void The_draw_panel_names_the_skin_in_the_players_language(SystemLanguage language, string name)
    {
        using var stage = new SkinStage(d => { CoinsOnly(d); d.alNyang = 3000; }, new MemoryDevice { Language = language }, SkinStage.Table(2));

        stage.Press(UI_Skin.Buttons.BtnDrawSkin);

        Assert.Equal(name, stage.DrawnName);
    }

    [Fact]
    public void A_duplicate_is_paid_back_by_the_notice_button_and_the_refund_is_saved_at_once()
    {
        // The player owns both skins, so whichever is drawn has to be a duplicate.
        using var stage = new SkinStage(d => { CoinsOnly(d); d.alNyang = 3000; d.accumulateNyang = 5000; d.haveSkinNoList.AddRange([0, 1]); },
            table: SkinStage.Table(2));
        stage.Press(UI_Skin.Buttons.BtnDrawSkin);
        // Taken before the notice is answered: the price is gone, no refund has come yet, and the
        // owned list still has two entries.
        var drawn = (stage.DuplicateShown, stage.Record.alNyang, stage.Record.haveSkinNoList.Count);

        stage.Press(nameof(UI_DuplicateBorad.Buttons.BtnExcuseOK));
        var paid = (stage.DuplicateShown, stage.DrawPanelShown, stage.Record.alNyang, stage.Record.accumulateNyang);
        stage.Press(nameof(UI_Draw.Buttons.BtnNewSkinOK));

        Assert.Equal((true, 0, 2), drawn);
        // The button pays 1000 into both the balance (0 to 1000) and the lifetime total (5000 to
        // 6000), and closes the notice while the panel under it stays up.
        Assert.Equal((false, true, 1000, 6000), paid);
        Assert.Equal("1000", SaveFiles.Raw(stage.SavedFile, "alNyang"));
        Assert.Equal("6000", SaveFiles.Raw(stage.SavedFile, "accumulateNyang"));
        Assert.False(stage.DrawPanelShown);
        Assert.True(stage.Screen.Owner.ShownSelf);
    }

    [Fact]
    public void The_back_key_puts_away_the_duplicate_notice_without_paying_then_the_panel_then_the_screen()
    {
        using var stage = new SkinStage(d => { CoinsOnly(d); d.alNyang = 3000; d.haveSkinNoList.AddRange([0, 1]); }, table: SkinStage.Table(2));
        stage.Press(UI_Skin.Buttons.BtnDrawSkin);
        var shown = new List<(bool Notice, bool Panel, bool Screen)>();
        for (int press = 0; press < 3; press++)
        {
            // One back press may close one layer only. The step after it lets the scene handle the
            // key before the state is recorded.
            stage.Host.PressBack();
            stage.Host.Step();
            shown.Add((stage.DuplicateShown, stage.DrawPanelShown, stage.Screen.Owner.ShownSelf));
        }

        Assert.Equal([(false, true, true), (false, false, true), (false, false, false)], shown);
        // Closing the notice with the back key skips the refund that its button pays, so both
        // totals stay at 0.
        Assert.Equal(0, stage.Record.alNyang);
        Assert.Equal(0, stage.Record.accumulateNyang);
    }

    [Fact]
    public void An_advertisement_draw_starts_the_hours_wait_and_a_check_after_it_brings_the_advertisement_back()
    {
        // The clock stands a quarter of a second past a whole second, and the label is still
        // expected to start at 59:59.
        var device = new MemoryDevice { Now = new DateTime(2026, 3, 14, 9, 26, 53, 250, DateTimeKind.Local) };
        using var stage = new SkinStage(d => d.alNyang = 0, device, SkinStage.Table(6));
        var offered = (stage.FaceShown, stage.ButtonOf(UI_Skin.Buttons.BtnDrawSkin).Interactable);

        stage.Press(UI_Skin.Buttons.BtnDrawSkin);
        // The second press comes while the advertisement is showing and must not start another, so
        // the showings add up to 1.
        stage.Press(UI_Skin.Buttons.BtnDrawSkin);
        int showings = stage.Ads.RewardedAds.Sum(ad => ad.ShowCount);
        stage.FinishAd(rewarded: true);

        Assert.Equal(((true, false, false), true), offered);
        Assert.Equal(1, showings);
        Assert.True(stage.DrawPanelShown);
        // One reward uses up the hour's single draw (1 to 0) and one of the day's three (3 to 2),
        // counts one skin draw and costs no coins.
        Assert.Equal((0, 2, 1, 0), (stage.Record.drawAdRemain, stage.Record.drawAdRemainDay, stage.Record.skinDrawCount, stage.Record.alNyang));
        Assert.Equal(DateText.Format(device.Now.AddMinutes(60)), stage.Record.timeDrawAdDelayString);
        Assert.Equal(2, stage.Record.haveSkinNoList.Count);
        Assert.Equal("0", SaveFiles.Raw(stage.SavedFile, "drawAdRemain"));
        Assert.Equal((false, true, true), stage.FaceShown);
        Assert.Equal("59:59", stage.Countdown);
        // While the wait runs the button offers a coin draw, and this player has no coins, so it
        // can't be pressed.
        Assert.False(stage.ButtonOf(UI_Skin.Buttons.BtnDrawSkin).Interactable);

        stage.Press(nameof(UI_Draw.Buttons.BtnNewSkinOK));
        // Sixty steps make one second: the label drops from 59:59 to 59:58 though the test hasn't
        // moved device.Now.
        stage.Host.Step(60);
        Assert.Equal("59:58", stage.Countdown);

        // One minute more than the hour's wait. Moving the clock alone isn't what is checked here;
        // reopening the screen makes it compare the times and give the draw back.
        device.Now = device.Now.AddMinutes(61);
        stage.Reopen();
        Assert.Equal((true, false, false), stage.FaceShown);
        Assert.Equal(1, stage.Record.drawAdRemain);
        Assert.True(stage.ButtonOf(UI_Skin.Buttons.BtnDrawSkin).Interactable);
    }

    [Fact]
    public void The_last_advertisement_draw_of_the_day_counts_down_to_midnight_in_hours()
    {
        var device = new MemoryDevice { Now = new DateTime(2026, 3, 14, 16, 47, 55, DateTimeKind.Local) };
        // The last login bears the device's own date, so the single draw left counts for today.
        // Had the day's allowance been refilled to three, one draw would leave 2, not 0.
        using var stage = new SkinStage(d => { d.drawAdRemainDay = 1; d.timeLastLogin = DateText.Format(new DateTime(2026, 3, 14)); }, device, SkinStage.Table(6));

        stage.Press(UI_Skin.Buttons.BtnDrawSkin);
        stage.FinishAd(rewarded: true);

        Assert.Equal(0, stage.Record.drawAdRemainDay);
        Assert.Equal((false, true, true), stage.FaceShown);
        // From 16:47:55 to midnight is 7 hours, 12 minutes and 5 seconds, so the wait runs to the
        // end of the day instead of one hour.
        Assert.Equal("7: 12:5", stage.Countdown);
    }

    [Fact]
    public void Offline_the_button_shows_coins_without_a_countdown_and_coin_draws_still_work()
    {
        using var stage = new SkinStage(d => d.alNyang = 3000, new MemoryDevice { InternetReachable = false }, SkinStage.Table(6));
        var offline = (stage.FaceShown, stage.Record.drawAdRemain);

        stage.Press(UI_Skin.Buttons.BtnDrawSkin);

        // Without a network the allowance reads -1, which differs from the 0 of a used draw: the
        // coin face shows, but with no countdown.
        Assert.Equal(((false, true, false), -1), offline);
        Assert.True(stage.DrawPanelShown);
        Assert.Equal(0, stage.Record.alNyang);
        Assert.DoesNotContain(stage.Ads.RewardedAds, ad => ad.ShowCount > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_advertisement_closed_early_or_not_there_draws_nothing_and_takes_nothing(bool adThere)
    {
        using var stage = new SkinStage(d => d.alNyang = 5000, table: SkinStage.Table(6));
        stage.Ads.FailLoads = !adThere;
        if (!adThere)
        {
            // FailLoads is set after the stage has started, so a fresh load is requested and given
            // two steps to fail before the button is pressed.
            stage.Host.Get<Purrlong.Game.Services.AdmobManager>().LoadRewardedAd();
            stage.Host.Step(2);
        }

        stage.Press(UI_Skin.Buttons.BtnDrawSkin);
        if (adThere)
        {
            stage.FinishAd(rewarded: false);
        }

        Assert.False(stage.DrawPanelShown);
        // The player could afford a coin draw, yet the 5000 coins stay: a failed advertisement
        // doesn't fall back to charging the price.
        Assert.Equal((1, 3, 0, 5000), (stage.Record.drawAdRemain, stage.Record.drawAdRemainDay, stage.Record.skinDrawCount, stage.Record.alNyang));
        Assert.Equal([0], stage.Record.haveSkinNoList);
        // The screen must stop waiting after a failure too.
        Assert.False(stage.Screen.IsWaitingForAd);
    }

    [Fact]
    public void One_countdown_runs_however_often_the_allowance_is_checked_and_its_end_checks_the_clock_again()
    {
        var device = new MemoryDevice();
        using var stage = new SkinStage(d => { d.drawAdRemain = 0; d.alNyang = 9000; d.timeDrawAdDelayString = DateText.Format(device.Now.AddSeconds(2)); },
            device, SkinStage.Table(6), open: false);
        // Opening, reopening and a coin draw each give the screen cause to look at the allowance
        // again, and none of them may leave a second countdown routine running beside the first.
        stage.Open();
        stage.Reopen();
        stage.Host.Step(30);
        stage.Press(UI_Skin.Buttons.BtnDrawSkin);
        stage.Press(nameof(UI_Draw.Buttons.BtnNewSkinOK));
        int counting = stage.Host.Runtime.Routines.RunningCountOf(stage.Screen);
        string first = stage.Countdown;

        var labels = new List<string>();
        // The loop ends when the face leaves the countdown, and the limit of four seconds keeps a
        // countdown that doesn't end from hanging the test.
        for (int second = 0; second < 4 && stage.Screen.Face == UI_Skin.DrawFace.Countdown; second++)
        {
            // Clock and frames move on together, since the countdown ticks by frames but its end
            // checks the device's clock; if that stood still, the wait would not be over.
            device.Now = device.Now.AddSeconds(1);
            stage.Host.Step(60);
            labels.Add(stage.Countdown);
        }

        Assert.Equal(1, counting);
        Assert.Equal("0:2", first);
        Assert.Equal(UI_Skin.DrawFace.Ad, stage.Screen.Face);
        Assert.Equal(1, stage.Record.drawAdRemain);
        Assert.Equal(["0:1", "0:0"], labels[..2]);
        Assert.Equal(0, stage.Host.Runtime.Routines.RunningCountOf(stage.Screen));
    }

    /// <summary>
    /// Numbers carry no leading zeros, so 59 minutes 8 seconds reads 59:8. Hours appear from 3600
    /// seconds on, and a whole day reads 24 hours instead of wrapping to 0.
    /// </summary>
    [Theory]
    [InlineData(0, "0:0")]
    [InlineData(8, "0:8")]
    [InlineData(59 * 60 + 8, "59:8")]
    [InlineData(3600, "1: 0:0")]
    [InlineData(7 * 3600 + 12 * 60 + 5, "7: 12:5")]
    [InlineData(24 * 3600, "24: 0:0")]
    public void A_countdown_reads_minutes_and_seconds_under_an_hour_and_hours_first_from_an_hour_on(int seconds, string label)
    {
        Assert.Equal(label, UI_Skin.CountdownText(TimeSpan.FromSeconds(seconds)));
    }
}

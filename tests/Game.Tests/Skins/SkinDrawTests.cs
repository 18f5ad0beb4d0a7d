using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Skins;

namespace Purrlong.Game.Tests.Skins;

public class SkinDrawTests
{
    private static readonly DateTime Now = new(2026, 5, 2, 21, 40, 0, DateTimeKind.Local);

    // Numbers unlike the shipped ones, so a rule that reads a constant of its own instead of its row is caught.
    private static readonly SkinDraw Rule = new(price: 700, adAllowance: 2, adCoolDownMinutes: 90, firstAdWaitMinutes: 15, dailyAdAllowance: 5, duplicateRefund: 250);

    /// <summary>
    /// online, allowance, day's allowance, cool-down end (minutes from now; null for a text that does not read),
    /// the wait (minutes; null for none), allowance after.
    /// </summary>
    public static TheoryData<bool, int, int, int?, double?, int> Checks => new()
    {
        { true, 1, 3, 30, null, 1 },          // one left this hour: open
        { true, 0, 3, 30, 30, 0 },            // cooling down: counts down to its end
        { true, 0, 3, -1, null, 2 },          // cooled down: filled to the allowance
        { true, 0, 3, 0, 0, 0 },              // at the very end it still cools down
        { true, 0, 3, 500, 90, 0 },           // further than one cool-down (a clock set back): one cool-down from now
        { true, 0, 3, null, 0, 0 },           // a text that does not read ends now, to be over at the next check
        { true, 2, 0, -1, 140, 2 },           // the day's draws are used: counts down to midnight (21:40 -> 24:00)
        { true, 0, -4, -1, 140, 0 },
        { false, 2, 3, -1, null, -1 },        // offline: coins only, nothing counted down to
        { false, 0, 0, 30, null, -1 },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void The_check_says_whether_an_advertisement_draw_is_open_and_how_long_until_one(
        bool online, int remain, int remainDay, int? coolDownEnds, double? wait, int after)
    {
        var record = Record(remain, remainDay, coolDownEnds);
        var device = new MemoryDevice { Now = Now, InternetReachable = online };

        var left = Rule.WaitForAdDraw(record, device);

        Assert.Equal(wait is { } m ? TimeSpan.FromMinutes(m) : null, left);
        Assert.Equal(after, record.drawAdRemain);
        Assert.Equal(after > 0, SkinDraw.PaysByAd(record));
    }

    /// <summary>allowance, day's allowance, cool-down end (minutes from now; null for a text that does not read), when the reminder is due (minutes; null for none).</summary>
    public static TheoryData<int, int, int?, double?> Reminders => new()
    {
        { 0, 3, 30, 30 },        // cooling down: at its end
        { 0, 3, -10, -10 },      // over already: the moment it ended, ready
        { -1, 3, 20, 20 },       // counted offline: the cool-down still ends when it ends
        { 0, 3, 500, 90 },       // further than one cool-down (a clock set back): one cool-down from now, as the draw waits
        { 0, 3, null, 0 },       // a text that does not read ends now, as the draw reads it
        { 1, 3, 30, null },      // an advertisement draw is there: nothing to wait for
        { 0, 0, 30, null },      // the day's draws are used: only a new day gives them back
    };

    [Theory]
    [MemberData(nameof(Reminders))]
    public void The_reminder_of_a_ready_draw_is_due_when_the_draw_itself_opens(int remain, int remainDay, int? coolDownEnds, double? due)
    {
        var record = Record(remain, remainDay, coolDownEnds);
        var device = new MemoryDevice { Now = Now };

        var readyAt = Rule.AdDrawReadyAt(record, Now, device.Culture);

        Assert.Equal(due is { } m ? Now.AddMinutes(m) : null, readyAt);
        if (readyAt is { } ready && remain == 0)
        {
            // Online, the draw's own check waits exactly as long (or, at an end past, is open).
            var wait = Rule.WaitForAdDraw(record, device);
            Assert.Equal(ready >= Now ? ready - Now : null, wait);
        }
    }

    /// <summary>allowance, day's, balance: whether a draw can be had, whether coins pay it, balance after paying.</summary>
    public static TheoryData<int, int, bool, bool, int> Payments => new()
    {
        { 1, 700, true, true, 0 },     // an advertisement draw is there, but the coins reach the price too
        { 1, 0, true, false, 0 },      // only by advertisement
        { 0, 699, false, false, 699 },
        { 0, 700, true, true, 0 },
        { -1, 5000, true, true, 4300 },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public void A_draw_is_paid_by_advertisement_or_by_its_price(int remain, int balance, bool canDraw, bool paidInCoins, int balanceAfter)
    {
        var record = Record(remain, 3, 30);
        record.alNyang = balance;

        Assert.Equal(canDraw, Rule.CanDraw(record));
        Assert.Equal(paidInCoins, Rule.PayCoins(record));
        Assert.Equal(balanceAfter, record.alNyang);
    }

    [Theory]
    [InlineData(2, 5, 1, 4, false)]
    [InlineData(1, 5, 0, 4, true)]   // the allowance's last starts the cool-down
    [InlineData(1, 1, 0, 0, true)]
    public void An_advertisement_draw_uses_one_of_the_hour_and_of_the_day(int remain, int remainDay, int after, int dayAfter, bool coolDownStarts)
    {
        var record = Record(remain, remainDay, -5);
        string coolDown = record.timeDrawAdDelayString;

        Rule.UseAd(record, Now);

        Assert.Equal((after, dayAfter), (record.drawAdRemain, record.drawAdRemainDay));
        Assert.Equal(coolDownStarts ? DateText.Format(Now.AddMinutes(90)) : coolDown, record.timeDrawAdDelayString);
    }

    [Fact]
    public void A_draw_counts_every_time_owns_a_new_skin_and_refunds_a_duplicate_by_its_row()
    {
        var record = new GameData(Now) { haveSkinNoList = [0, 3], alNyang = 10, accumulateNyang = 20 };

        Assert.True(SkinDraw.Award(record, 5));
        Assert.False(SkinDraw.Award(record, 3));
        Rule.Refund(record);
        Rule.RefillDay(record);

        Assert.Equal([0, 3, 5], record.haveSkinNoList);
        Assert.Equal(2, record.skinDrawCount);
        Assert.Equal((260, 270, 5), (record.alNyang, record.accumulateNyang, record.drawAdRemainDay));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]   // the first cat alone: nothing to draw
    [InlineData(2, true)]
    [InlineData(26, true)]
    public void A_table_has_a_skin_to_draw_once_it_holds_one_beside_the_first_cat(int skins, bool drawable)
    {
        Assert.Equal(drawable, SkinDraw.HasSkinToDraw(skins));
    }

    [Fact]
    public void Every_skin_but_the_first_can_be_drawn()
    {
        var random = new SharedRandom();
        random.Seed(7);
        var drawn = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            drawn.Add(SkinDraw.Pick(6, random));
        }

        Assert.Equal([1, 2, 3, 4, 5], drawn.Order());
    }

    [Fact]
    public void The_game_draws_by_the_shipped_rule()
    {
        var shipped = Economy.Shipped.Draw;
        var record = new GameData(Now);

        Assert.Equal((3000, 1, 60, 60, 3, 1000),
            (shipped.Price, shipped.AdAllowance, shipped.AdCoolDownMinutes, shipped.FirstAdWaitMinutes, shipped.DailyAdAllowance, shipped.DuplicateRefund));
        Assert.Equal((shipped.AdAllowance, shipped.DailyAdAllowance), (record.drawAdRemain, record.drawAdRemainDay));
        Assert.Equal(DateText.Format(Now.AddMinutes(shipped.FirstAdWaitMinutes)), record.timeDrawAdDelayString);
        Assert.Equal((shipped.Price, shipped.DuplicateRefund), (UI_Skin.SkinDrawCost, UI_DuplicateBorad.DuplicateRefund));
    }

    private static GameData Record(int remain, int remainDay, int? coolDownEndsInMinutes) => new(Now.AddDays(-3))
    {
        drawAdRemain = remain,
        drawAdRemainDay = remainDay,
        timeDrawAdDelayString = coolDownEndsInMinutes is { } m ? DateText.Format(Now.AddMinutes(m)) : "not a date",
    };
}

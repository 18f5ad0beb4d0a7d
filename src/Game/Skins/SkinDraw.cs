using System.Globalization;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Game.Data;

namespace Purrlong.Game.Skins;

/// <summary>
/// The skin draw's rule: a draw costs coins, or a rewarded advertisement while the advertisement allowance lasts.
/// That allowance is <see cref="AdAllowance"/> draws, open again a cool-down after its last, and no more than
/// <see cref="DailyAdAllowance"/> a day. Any skin but the first can be drawn; a duplicate pays part of the price
/// back. It works on the record and the device's clock only; the skin screen and its panels show and click.
/// </summary>
public sealed class SkinDraw
{
    /// <param name="price">Coins a draw costs.</param>
    /// <param name="adAllowance">Advertisement draws each time the cool-down ends.</param>
    /// <param name="adCoolDownMinutes">How long after the allowance's last advertisement draw it opens again, in minutes.</param>
    /// <param name="firstAdWaitMinutes">How long after a new record's creation advertisement draws open, in minutes.</param>
    /// <param name="dailyAdAllowance">Advertisement draws a day.</param>
    /// <param name="duplicateRefund">Coins a duplicate gives back.</param>
    public SkinDraw(int price, int adAllowance, int adCoolDownMinutes, int firstAdWaitMinutes, int dailyAdAllowance, int duplicateRefund)
    {
        Price = price;
        AdAllowance = adAllowance;
        AdCoolDownMinutes = adCoolDownMinutes;
        FirstAdWaitMinutes = firstAdWaitMinutes;
        DailyAdAllowance = dailyAdAllowance;
        DuplicateRefund = duplicateRefund;
    }

    /// <summary>Coins a draw costs.</summary>
    public int Price { get; }

    /// <summary>Advertisement draws each time the cool-down ends.</summary>
    public int AdAllowance { get; }

    /// <summary>How long after the allowance's last advertisement draw it opens again, in minutes.</summary>
    public int AdCoolDownMinutes { get; }

    /// <summary>How long after a new record's creation advertisement draws open, in minutes.</summary>
    public int FirstAdWaitMinutes { get; }

    /// <summary>Advertisement draws a day, given again on each new day.</summary>
    public int DailyAdAllowance { get; }

    /// <summary>Coins a duplicate gives back.</summary>
    public int DuplicateRefund { get; }

    /// <summary>
    /// Whether an advertisement draw is open, and if not how long until the next one: null when one is open, or
    /// offline, where draws cost coins and nothing is counted down to (the allowance is then marked -1); otherwise
    /// the time to midnight once the day's draws are used, or to the cool-down's end. A cool-down that is over fills
    /// the allowance. A cool-down end further away than a whole cool-down (a clock set back) is brought back to one
    /// cool-down from now, so the draw never waits longer than it should. Nothing is saved here.
    /// </summary>
    public TimeSpan? WaitForAdDraw(GameData record, IDevice device)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(device);
        var now = device.Now;
        var coolDownEnds = WaitEnd.Read(ref record.timeDrawAdDelayString, device.Culture, now, AdCoolDownMinutes);
        if (!device.InternetReachable)
        {
            record.drawAdRemain = -1;
            return null;
        }

        if (record.drawAdRemainDay <= 0)
        {
            return now.Date.AddDays(1) - now;
        }

        if (record.drawAdRemain > 0)
        {
            return null;
        }

        if (now > coolDownEnds)
        {
            record.drawAdRemain = AdAllowance;
            return null;
        }

        return coolDownEnds - now;
    }

    /// <summary>
    /// When the advertisement draw's cool-down ends, for a reminder scheduled now: null while there is none to wait
    /// for (an advertisement draw left, or the day's draws used, which only a new day gives back). The end is read as
    /// <see cref="WaitForAdDraw"/> reads it, so no further away than one cool-down from <paramref name="now"/>, and an
    /// end already past is returned as it is: the draw is ready. The network is not asked; the reminder is for later.
    /// </summary>
    public DateTime? AdDrawReadyAt(GameData record, DateTime now, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(culture);
        if (record.drawAdRemain > 0 || record.drawAdRemainDay <= 0)
        {
            return null;
        }

        return WaitEnd.Read(ref record.timeDrawAdDelayString, culture, now, AdCoolDownMinutes);
    }

    /// <summary>Whether the next draw is an advertisement draw, as the last <see cref="WaitForAdDraw"/> left the allowance.</summary>
    public static bool PaysByAd(GameData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return record.drawAdRemain > 0;
    }

    /// <summary>Whether a draw can be had now: an advertisement draw, or the balance reaches the price.</summary>
    public bool CanDraw(GameData record) => PaysByAd(record) || record.alNyang >= Price;

    /// <summary>Pays a draw in coins: false, and nothing taken, while the balance is below the price.</summary>
    public bool PayCoins(GameData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.alNyang < Price)
        {
            return false;
        }

        record.alNyang -= Price;
        return true;
    }

    /// <summary>
    /// An advertisement draw was watched to its reward: one of the allowance and of the day's draws is used; the
    /// allowance's last starts the cool-down from <paramref name="now"/>.
    /// </summary>
    public void UseAd(GameData record, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.drawAdRemain -= 1;
        record.drawAdRemainDay -= 1;
        if (record.drawAdRemain == 0)
        {
            record.timeDrawAdDelayString = DateText.Format(now.AddMinutes(AdCoolDownMinutes));
        }
    }

    /// <summary>Whether a table of <paramref name="skinCount"/> has a skin to draw: one beside the first cat.</summary>
    public static bool HasSkinToDraw(int skinCount) => skinCount > 1;

    /// <summary>The skin a draw gives, out of a table of <paramref name="skinCount"/>: any but skin 0, every player's first cat.</summary>
    public static int Pick(int skinCount, SharedRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return random.Range(1, skinCount);
    }

    /// <summary>A paid draw gave skin <paramref name="skinNo"/>: the draw is counted and the skin owned. False for a duplicate.</summary>
    public static bool Award(GameData record, int skinNo)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.skinDrawCount += 1;
        if (record.haveSkinNoList.Contains(skinNo))
        {
            return false;
        }

        record.haveSkinNoList.Add(skinNo);
        return true;
    }

    /// <summary>A duplicate's refund, to the balance and to the lifetime total.</summary>
    public void Refund(GameData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.alNyang += DuplicateRefund;
        record.accumulateNyang += DuplicateRefund;
    }

    /// <summary>A new day gives the day's advertisement draws again.</summary>
    public void RefillDay(GameData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.drawAdRemainDay = DailyAdAllowance;
    }
}

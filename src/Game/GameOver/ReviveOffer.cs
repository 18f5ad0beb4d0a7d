using Purrlong.Engine.Device;
using Purrlong.Game.Data;

namespace Purrlong.Game.GameOver;

/// <summary>
/// The revive rule: a run may be revived once, for coins or for a rewarded advertisement while the advertisement
/// allowance lasts. Using the allowance's last revive starts a wait; the first check after the wait fills the
/// allowance again, and offline every revive costs coins. It works on the record and the device's clock only; the
/// game-over screen shows what it says and the run controller takes the revive through it.
/// </summary>
public sealed class ReviveOffer
{
    /// <param name="price">Coins a revive costs when no advertisement revive is left.</param>
    /// <param name="adAllowance">Advertisement revives the allowance gives each time it fills.</param>
    /// <param name="adWaitMinutes">How long the allowance waits to fill once used up, in minutes.</param>
    /// <param name="firstAdWaitMinutes">How long after a new record's creation advertisement revives open, in minutes.</param>
    public ReviveOffer(int price, int adAllowance, int adWaitMinutes, int firstAdWaitMinutes)
    {
        Price = price;
        AdAllowance = adAllowance;
        AdWaitMinutes = adWaitMinutes;
        FirstAdWaitMinutes = firstAdWaitMinutes;
    }

    /// <summary>Coins a revive costs when no advertisement revive is left; the balance may go below zero for it.</summary>
    public int Price { get; }

    /// <summary>Advertisement revives the allowance gives each time it fills.</summary>
    public int AdAllowance { get; }

    /// <summary>How long the allowance waits to fill once used up, in minutes.</summary>
    public int AdWaitMinutes { get; }

    /// <summary>How long after a new record's creation advertisement revives open, in minutes.</summary>
    public int FirstAdWaitMinutes { get; }

    /// <summary>
    /// Chooses how the next revive is paid: by advertisement (true) while the allowance lasts, by coins while it
    /// waits out its wait or while the device is offline (the allowance is then marked -1). A wait that is over fills
    /// the allowance; whatever added to it before (a use given back after a refill, a record an earlier version
    /// wrote), it leaves here at most <see cref="AdAllowance"/>. <paramref name="recheckAt"/> is when a revive shown
    /// for coins should be checked again (the wait's end), or <see cref="DateTime.MaxValue"/> when no time changes
    /// the answer. Nothing is saved here; the next save keeps the change.
    /// </summary>
    public bool PaysByAd(GameData record, IDevice device, out DateTime recheckAt)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(device);
        var now = device.Now;
        var waitEnds = WaitEnd.Read(ref record.timeReviveAdDelayString, device.Culture, now, AdWaitMinutes);

        bool byAd;
        if (!device.InternetReachable)
        {
            record.reviveAdRemain = -1;
            byAd = false;
        }
        else if (record.reviveAdRemain > 0)
        {
            record.reviveAdRemain = Math.Min(record.reviveAdRemain, AdAllowance);
            byAd = true;
        }
        else if (now <= waitEnds)
        {
            byAd = false;
        }
        else
        {
            record.reviveAdRemain = AdAllowance;
            byAd = true;
        }

        recheckAt = byAd || !device.InternetReachable ? DateTime.MaxValue : waitEnds;
        return byAd;
    }

    /// <summary>
    /// Takes a revive as the allowance stands now: with none left it is bought for <see cref="Price"/> coins at once;
    /// otherwise one of the allowance is used (its last starts the wait, from <paramref name="now"/>) and the revive
    /// still needs its advertisement watched.
    /// </summary>
    public ReviveKind Take(GameData record, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.reviveAdRemain <= 0)
        {
            record.alNyang -= Price;
            return ReviveKind.Coins;
        }

        record.reviveAdRemain -= 1;
        if (record.reviveAdRemain <= 0)
        {
            record.timeReviveAdDelayString = DateText.Format(now.AddMinutes(AdWaitMinutes));
        }

        return ReviveKind.Ad;
    }

    /// <summary>
    /// An advertisement revive that gave nothing gives its use back. The next <see cref="PaysByAd"/> keeps the
    /// allowance within its maximum when the wait ran out (and filled it) meanwhile.
    /// </summary>
    public static void GiveBack(GameData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.reviveAdRemain += 1;
    }
}

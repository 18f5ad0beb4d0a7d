using Purrlong.Engine.Device;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.GameOver;

namespace Purrlong.Game.Tests.GameOver;

public class ReviveOfferTests
{
    private static readonly DateTime Now = new(2026, 5, 2, 21, 40, 0, DateTimeKind.Local);

    // Numbers unlike the shipped ones, so a rule that reads a constant of its own instead of its row is caught.
    private static readonly ReviveOffer Offer = new(price: 70, adAllowance: 3, adWaitMinutes: 45, firstAdWaitMinutes: 10);

    /// <summary>online, allowance before, wait end (minutes from now; null for a text that does not read), by ad, allowance after, recheck (minutes; null for never).</summary>
    public static TheoryData<bool, int, int?, bool, int, int?> Checks => new()
    {
        { true, 2, -5, true, 2, null },      // uses left: by ad
        { true, 9, 30, true, 3, null },      // more than the allowance (a use given back after a refill): kept to it
        { true, 0, 20, false, 0, 20 },       // used up, waiting: coins, check again at the wait's end
        { true, 0, 0, false, 0, 0 },         // at the very end the wait still holds
        { true, 0, -1, true, 3, null },      // the wait is over: filled
        { true, -1, -1, true, 3, null },     // back online after an offline check, wait over: filled
        { true, -1, 10, false, -1, 10 },     // back online, wait not over: coins
        { true, 0, 600, false, 0, 45 },      // an end further than one wait (clock set back): one wait from now
        { true, 0, null, false, 0, 0 },      // a wait text that does not read ends now, to be over at the next check
        { false, 2, -5, false, -1, null },   // offline: coins, whatever the allowance, and nothing to wait for
        { false, 0, 20, false, -1, null },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void The_check_chooses_how_the_next_revive_is_paid(bool online, int before, int? waitEnds, bool byAd, int after, int? recheck)
    {
        var record = Record(before, waitEnds);
        var device = new MemoryDevice { Now = Now, InternetReachable = online };

        bool paysByAd = Offer.PaysByAd(record, device, out var recheckAt);

        Assert.Equal(byAd, paysByAd);
        Assert.Equal(after, record.reviveAdRemain);
        Assert.Equal(recheck is { } m ? Now.AddMinutes(m) : DateTime.MaxValue, recheckAt);
    }

    /// <summary>allowance before, balance before, kind, allowance after, balance after, whether the wait starts.</summary>
    public static TheoryData<int, int, ReviveKind, int, int, bool> Takes => new()
    {
        { 3, 500, ReviveKind.Ad, 2, 500, false },
        { 1, 500, ReviveKind.Ad, 0, 500, true },     // the allowance's last starts the wait
        { 0, 500, ReviveKind.Coins, 0, 430, false },
        { -1, 500, ReviveKind.Coins, -1, 430, false }, // offline
        { 0, 20, ReviveKind.Coins, 0, -50, false },   // the balance may go below zero
    };

    [Theory]
    [MemberData(nameof(Takes))]
    public void A_revive_is_paid_from_the_allowance_or_in_coins(int before, int balance, ReviveKind kind, int after, int balanceAfter, bool waitStarts)
    {
        var record = Record(before, -5);
        record.alNyang = balance;
        string wait = record.timeReviveAdDelayString;

        Assert.Equal(kind, Offer.Take(record, Now));

        Assert.Equal(after, record.reviveAdRemain);
        Assert.Equal(balanceAfter, record.alNyang);
        Assert.Equal(waitStarts ? DateText.Format(Now.AddMinutes(45)) : wait, record.timeReviveAdDelayString);
    }

    [Theory]
    [InlineData(-10, 3)]  // the wait ran out meanwhile and filled the allowance: the use given back is not one more
    [InlineData(10, 1)]   // the wait still holds: the use given back is there to be had
    public void A_use_given_back_never_takes_the_allowance_past_its_size(int waitEnds, int expected)
    {
        var record = Record(0, waitEnds);
        var device = new MemoryDevice { Now = Now };
        Offer.PaysByAd(record, device, out _);

        ReviveOffer.GiveBack(record);

        Assert.True(Offer.PaysByAd(record, device, out _));
        Assert.Equal(expected, record.reviveAdRemain);
    }

    [Fact]
    public void The_game_revives_by_the_shipped_offer()
    {
        var shipped = Economy.Shipped.Revive;

        Assert.Equal((150, 2, 30, 30), (shipped.Price, shipped.AdAllowance, shipped.AdWaitMinutes, shipped.FirstAdWaitMinutes));
        Assert.Equal(shipped.AdAllowance, new GameData(Now).reviveAdRemain);
        Assert.Equal(DateText.Format(Now.AddMinutes(shipped.FirstAdWaitMinutes)), new GameData(Now).timeReviveAdDelayString);
    }

    private static GameData Record(int reviveAdRemain, int? waitEndsInMinutes) => new(Now.AddDays(-3))
    {
        reviveAdRemain = reviveAdRemain,
        timeReviveAdDelayString = waitEndsInMinutes is { } m ? DateText.Format(Now.AddMinutes(m)) : "not a date",
    };
}

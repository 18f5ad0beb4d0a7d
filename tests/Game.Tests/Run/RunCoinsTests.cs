/*
 * Checks the coin arithmetic of RunCoins on plain numbers and a GameData record. BonusOn and
 * Banked only calculate, Credit and TakeBack move the balance and the accumulated count together,
 * and Triple also changes the run's count through its ref argument.
 */
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Run;

public class RunCoinsTests
{
    /// <summary>
    /// In the last row 37 per cent of 123456 is 45678.72, which rounds to 45679.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0)]
    [InlineData(37, 1, 0)]       // 0.37 rounds down
    [InlineData(50, 1, 0)]       // 0.5: half to even
    [InlineData(150, 1, 2)]      // 1.5: half to even
    [InlineData(250, 1, 2)]      // 2.5: half to even
    [InlineData(99, 100, 99)]
    [InlineData(123_456, 37, 45_679)]
    public void The_bonus_is_the_level_in_per_cent_rounded_halves_to_even(int amount, int level, int bonus) =>
        Assert.Equal(bonus, RunCoins.BonusOn(amount, level));

    /// <summary>factor, run's coins, their gain, the count after.</summary>
    public static TheoryData<int, int, int, int> Triplings => new()
    {
        { 3, 40, 80, 120 },
        { 3, 0, 0, 0 },
        { 5, 7, 28, 35 },
        { 1, 40, 0, 40 },
    };

    /// <summary>
    /// The gain is what is added on top of the coins: factor 5 on 7 coins gives 35, so only 28 go
    /// to the record.
    /// </summary>
    [Theory]
    [MemberData(nameof(Triplings))]
    public void Tripling_credits_the_gain_and_multiplies_the_count(int factor, int coins, int gain, int after)
    {
        var rule = new RunCoins(factor);
        var record = new GameData(DateTime.UnixEpoch) { alNyang = 1000, accumulateNyang = 5000 };

        // The parameter is passed by reference, so from here on it holds the multiplied count.
        Assert.Equal(gain, rule.Triple(record, ref coins));

        Assert.Equal(after, coins);
        Assert.Equal((1000 + gain, 5000 + gain), (record.alNyang, record.accumulateNyang));
    }

    [Fact]
    public void What_a_revive_takes_back_is_what_the_credit_gave()
    {
        var record = new GameData(DateTime.UnixEpoch) { alNyang = 10, accumulateNyang = 10 };

        RunCoins.Credit(record, 64);
        Assert.Equal((74, 74), (record.alNyang, record.accumulateNyang));
        RunCoins.TakeBack(record, 64);

        Assert.Equal((10, 10), (record.alNyang, record.accumulateNyang));
        Assert.Equal(260, RunCoins.Banked(60, 200));
    }

    /// <summary>
    /// One is the lowest factor accepted; it appears among the triplings with a gain of 0.
    /// </summary>
    [Fact]
    public void A_factor_below_one_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new RunCoins(0));

    [Fact]
    public void The_game_triples_by_the_shipped_factor() =>
        Assert.Equal(3, Economy.Shipped.Coins.Tripling);
}

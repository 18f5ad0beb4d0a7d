using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Shop;

namespace Purrlong.Game.Tests.Shop;

public class BonusPricesTests
{
    // Numbers unlike the shipped ones: base 10, 3 a level, bands of 4 levels, levels 2 to 9.
    private static readonly BonusPrices Prices = new(basePrice: 10, pricePerLevel: 3, priceBandLength: 4, baseLevel: 2, maxLevel: 9);

    [Theory]
    [InlineData(0, 10)]
    [InlineData(3, 19)]
    [InlineData(4, 44)]    // the second band doubles
    [InlineData(8, 102)]   // the third band triples
    [InlineData(9, 111)]   // the top level: the factor rises no further (9 / 4 = 2)
    [InlineData(20, 210)]  // above the top still the top's factor
    public void The_price_grows_by_level_and_by_band(int level, int price) =>
        Assert.Equal(price, Prices.PriceOf(level));

    /// <summary>saved level, balance, bought, level after, balance after, price named.</summary>
    public static TheoryData<int, int, bool, int, int, int> Purchases => new()
    {
        { 2, 16, true, 3, 0, 16 },         // exactly the price
        { 2, 15, false, 2, 15, 16 },       // one coin short
        { 8, 500, true, 9, 398, 102 },
        { 9, 5000, false, 9, 5000, 111 },  // at the top nothing is sold
        { 40, 5000, false, 40, 5000, 111 }, // a saved level past the top counts as the top
        { -3, 16, true, 3, 0, 16 },        // a saved level below the base counts as the base
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_raises_one_level_for_its_price(int level, int balance, bool bought, int levelAfter, int balanceAfter, int price)
    {
        var record = new GameData(DateTime.UnixEpoch) { alNyang = balance };
        record.bonusLvArr[2] = level;

        Assert.Equal(bought, Prices.CanBuy(record, 2));
        Assert.Equal(bought, Prices.Buy(record, 2, out int named));

        Assert.Equal((levelAfter, balanceAfter, price), (record.bonusLvArr[2], record.alNyang, named));
        Assert.Equal([1, 1, levelAfter, 1], record.bonusLvArr);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(GameData.BonusKinds)]
    public void A_bonus_the_record_has_no_entry_for_buys_nothing(int kind)
    {
        var record = new GameData(DateTime.UnixEpoch) { alNyang = 100_000 };

        Assert.False(Prices.Buy(record, kind, out _));
        Assert.Equal(100_000, record.alNyang);
        Assert.Equal(2, Prices.LevelOf(record, kind));
    }

    [Fact]
    public void The_shop_and_the_record_use_the_shipped_prices()
    {
        var shipped = Economy.Shipped.Bonus;

        Assert.Equal((50, 2, 25, 1, 100), (shipped.BasePrice, shipped.PricePerLevel, shipped.PriceBandLength, shipped.BaseLevel, shipped.MaxLevel));
        Assert.Equal((shipped.BaseLevel, shipped.MaxLevel), (GameData.BaseBonusLv, GameData.MaxBonusLv));
        Assert.Equal(shipped.PriceOf(37), UI_Shop.PriceOf(37));
    }
}

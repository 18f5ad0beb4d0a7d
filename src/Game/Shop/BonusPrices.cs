using Purrlong.Game.Data;

namespace Purrlong.Game.Shop;

/// <summary>
/// The bonus shop's rule: what the next level of a bonus costs, how far levels go, and a purchase of one level. The
/// price grows by <see cref="PricePerLevel"/> a level from <see cref="BasePrice"/>, times a factor that rises by one
/// every <see cref="PriceBandLength"/> levels. It works on the record only; the shop screen shows and clicks.
/// </summary>
public sealed class BonusPrices
{
    /// <param name="basePrice">What the price of the next level starts from, before its band's factor.</param>
    /// <param name="pricePerLevel">What each level already held adds to the price of the next, before its band's factor.</param>
    /// <param name="priceBandLength">Levels in one price band (at least 1).</param>
    /// <param name="baseLevel">The level of a new record.</param>
    /// <param name="maxLevel">The highest level; none is sold beyond it.</param>
    public BonusPrices(int basePrice, int pricePerLevel, int priceBandLength, int baseLevel, int maxLevel)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(priceBandLength, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLevel, baseLevel);
        BasePrice = basePrice;
        PricePerLevel = pricePerLevel;
        PriceBandLength = priceBandLength;
        BaseLevel = baseLevel;
        MaxLevel = maxLevel;
    }

    /// <summary>What the price of the next level starts from, before its band's factor.</summary>
    public int BasePrice { get; }

    /// <summary>What each level already held adds to the price of the next, before its band's factor.</summary>
    public int PricePerLevel { get; }

    /// <summary>Levels in one price band; each band up the price's factor rises by one.</summary>
    public int PriceBandLength { get; }

    /// <summary>The lowest bonus level, that of a new record.</summary>
    public int BaseLevel { get; }

    /// <summary>The highest bonus level: the shop sells none beyond it and the run never counts more.</summary>
    public int MaxLevel { get; }

    /// <summary>
    /// The price of the next level for a bonus at <paramref name="level"/>: <see cref="PricePerLevel"/> a level plus
    /// <see cref="BasePrice"/>, times 1 in the first band, 2 in the second and so on; from the top level on the factor
    /// stops rising, and that price is shown but never paid.
    /// </summary>
    public int PriceOf(int level)
    {
        int band = Math.Clamp(level / PriceBandLength, 0, MaxLevel / PriceBandLength);
        return ((PricePerLevel * level) + BasePrice) * (band + 1);
    }

    /// <summary>
    /// The level of bonus <paramref name="kind"/> as the run counts it: within <see cref="BaseLevel"/> and
    /// <see cref="MaxLevel"/> whatever the array was set to, and the base level for a kind the array has no entry for.
    /// </summary>
    public int LevelOf(GameData record, int kind)
    {
        ArgumentNullException.ThrowIfNull(record);
        var levels = record.bonusLvArr;
        return (uint)kind < (uint)levels.Length ? Math.Clamp(levels[kind], BaseLevel, MaxLevel) : BaseLevel;
    }

    /// <summary>Whether bonus <paramref name="kind"/> can be raised now: below the top level and its price within the balance.</summary>
    public bool CanBuy(GameData record, int kind)
    {
        ArgumentNullException.ThrowIfNull(record);
        int level = LevelOf(record, kind);
        return level < MaxLevel && record.alNyang >= PriceOf(level);
    }

    /// <summary>
    /// Buys one level of bonus <paramref name="kind"/>: the price of the level as the run counts it comes off the
    /// balance and the level goes up by one. A kind the record has no entry for, a balance below the price or a bonus
    /// at the top buys nothing and returns false. <paramref name="price"/> is what the level cost, or would have.
    /// </summary>
    public bool Buy(GameData record, int kind, out int price)
    {
        ArgumentNullException.ThrowIfNull(record);
        if ((uint)kind >= (uint)record.bonusLvArr.Length)
        {
            price = 0;
            return false;
        }

        // The level as the run counts it: a saved level past the top is the top one, and buys nothing.
        int level = LevelOf(record, kind);
        price = PriceOf(level);
        if (record.alNyang < price || level >= MaxLevel)
        {
            return false;
        }

        record.alNyang -= price;
        record.bonusLvArr[kind] = level + 1;
        return true;
    }
}

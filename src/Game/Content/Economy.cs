using Purrlong.Game.GameOver;
using Purrlong.Game.Run;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;

namespace Purrlong.Game.Content;

/// <summary>
/// The game's economy: every price, allowance, wait and reward factor, each held by the rule that uses it. The
/// numbers come from one table, Content/Data/economy.json (see <see cref="EconomyTable"/>).
/// </summary>
public sealed class Economy
{
    private static readonly Lazy<Economy> ShippedTable = new(() => EconomyTable.Read(BuiltInData.Read(EconomyTable.ResourceName)));

    public Economy(int newPlayerCoins, RunCoins coins, ReviveOffer revive, BonusPrices bonus, SkinDraw draw)
    {
        ArgumentNullException.ThrowIfNull(coins);
        ArgumentNullException.ThrowIfNull(revive);
        ArgumentNullException.ThrowIfNull(bonus);
        ArgumentNullException.ThrowIfNull(draw);
        NewPlayerCoins = newPlayerCoins;
        Coins = coins;
        Revive = revive;
        Bonus = bonus;
        Draw = draw;
    }

    /// <summary>
    /// The table the game ships with, read at its first use (the first record made) and kept: it is authored data
    /// that nothing changes, so every runtime shares it. A table that is wrong is refused there, naming the row.
    /// </summary>
    public static Economy Shipped => ShippedTable.Value;

    /// <summary>The coins a new record starts with.</summary>
    public int NewPlayerCoins { get; }

    /// <summary>The run's coins: bonus, credit, tripling.</summary>
    public RunCoins Coins { get; }

    /// <summary>The revive offer at game over.</summary>
    public ReviveOffer Revive { get; }

    /// <summary>The bonus shop's prices and levels.</summary>
    public BonusPrices Bonus { get; }

    /// <summary>The skin draw's prices, allowances and refund.</summary>
    public SkinDraw Draw { get; }
}

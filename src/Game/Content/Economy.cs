using Purrlong.Game.GameOver;
using Purrlong.Game.Run;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;

namespace Purrlong.Game.Content;

/// <summary>
/// The game's economy: every price, allowance, wait, reward factor, score point and cadence, each held by the rule that uses it. The
/// numbers come from one table, Content/Data/economy.json (see <see cref="EconomyTable"/>).
/// </summary>
public sealed class Economy
{
    private static readonly Lazy<Economy> ShippedTable = new(() => EconomyTable.Read(BuiltInData.Read(EconomyTable.ResourceName)));

    public Economy(int newPlayerCoins, RunCoins coins, ReviveOffer revive, BonusPrices bonus, SkinDraw draw,
        RunScore score, AdCadence ads, StageChoice stages)
    {
        ArgumentNullException.ThrowIfNull(score);
        ArgumentNullException.ThrowIfNull(ads);
        ArgumentNullException.ThrowIfNull(stages);
        ArgumentNullException.ThrowIfNull(coins);
        ArgumentNullException.ThrowIfNull(revive);
        ArgumentNullException.ThrowIfNull(bonus);
        ArgumentNullException.ThrowIfNull(draw);
        NewPlayerCoins = newPlayerCoins;
        Coins = coins;
        Revive = revive;
        Bonus = bonus;
        Draw = draw;
        Score = score;
        Ads = ads;
        Stages = stages;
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

    /// <summary>The run's score: points per metre, coin and crow.</summary>
    public RunScore Score { get; }

    /// <summary>How often an interstitial comes at game over.</summary>
    public AdCadence Ads { get; }

    /// <summary>Which stages are open and the draw of the next.</summary>
    public StageChoice Stages { get; }

    /// <summary>The revive offer at game over.</summary>
    public ReviveOffer Revive { get; }

    /// <summary>The bonus shop's prices and levels.</summary>
    public BonusPrices Bonus { get; }

    /// <summary>The skin draw's prices, allowances and refund.</summary>
    public SkinDraw Draw { get; }
}

using System.Globalization;
using Purrlong.Game.Data;

namespace Purrlong.Game.Tests.Soak;

/// <summary>
/// The coins as a player keeps count of them: what each source paid in or took out, entered when the soak saw
/// it happen (a run's coins at its end, a tripling watched to its end, a quest's reward taken, a level bought, a
/// draw, a duplicate's refund, a revive). The record's balance must equal the start plus the credits minus the
/// spends, and its lifetime total the start plus the credits.
/// </summary>
internal sealed class CoinLedger(int balance, int lifetime)
{
    private readonly Dictionary<string, long> _bySource = new(StringComparer.Ordinal);

    /// <summary>The first disagreements seen, where they were seen.</summary>
    public List<string> Mismatches { get; } = [];

    /// <summary>Times the record was held against the ledger.</summary>
    public int Checks { get; private set; }

    public long Balance { get; private set; } = balance;

    public long Lifetime { get; private set; } = lifetime;

    /// <summary>Coins paid in by a source; they count toward the lifetime total too.</summary>
    public void Credit(string source, long coins)
    {
        Balance += coins;
        Lifetime += coins;
        Add(source, coins);
    }

    /// <summary>Coins paid out for something bought; the lifetime total keeps them.</summary>
    public void Spend(string source, long coins)
    {
        Balance -= coins;
        Add(source, -coins);
    }

    /// <summary>A credit taken back (a revived run banks its coins again at its real end).</summary>
    public void TakeBack(string source, long coins)
    {
        Balance -= coins;
        Lifetime -= coins;
        Add(source, -coins);
    }

    public void Check(GameData record, string where)
    {
        Checks++;
        if ((record.alNyang != Balance || record.accumulateNyang != Lifetime) && Mismatches.Count < 10)
        {
            Mismatches.Add(string.Create(CultureInfo.InvariantCulture,
                $"{where}: balance {record.alNyang} (ledger {Balance}), lifetime {record.accumulateNyang} (ledger {Lifetime})"));
        }
    }

    /// <summary>What each source came to, for the failure messages and the figures.</summary>
    public string Summary() =>
        string.Join(", ", _bySource.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + " " + p.Value.ToString(CultureInfo.InvariantCulture)));

    private void Add(string source, long coins) => _bySource[source] = _bySource.GetValueOrDefault(source) + coins;
}

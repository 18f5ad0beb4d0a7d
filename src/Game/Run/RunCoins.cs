using Purrlong.Game.Data;

namespace Purrlong.Game.Run;

/// <summary>
/// The rule for a run's coins: the shop's bonus on them (and on the score) at the run's end, their credit to the
/// balance and the lifetime total, what a revive takes back, and tripling them for an advertisement. The run's
/// counters stay with the run controller; this works on them and the record only.
/// </summary>
public sealed class RunCoins
{
    /// <param name="tripling">How many times over the run's coins count once tripled (at least 1).</param>
    public RunCoins(int tripling)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(tripling, 1);
        Tripling = tripling;
    }

    /// <summary>How many times over the run's coins count once tripled.</summary>
    public int Tripling { get; }

    /// <summary>
    /// A bonus of <paramref name="level"/> per cent on <paramref name="amount"/> (coins or score), rounded to
    /// nearest with halves to even, as single-precision arithmetic gives it.
    /// </summary>
    public static int BonusOn(int amount, int level) => (int)MathF.Round((float)(amount * level) * 0.01f);

    /// <summary>The run's coins go to the balance and to the lifetime total.</summary>
    public static void Credit(GameData record, int coins)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.alNyang += coins;
        record.accumulateNyang += coins;
    }

    /// <summary>A revived run takes its credited coins back, to be credited again when it ends for good.</summary>
    public static void TakeBack(GameData record, int coins)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.alNyang -= coins;
        record.accumulateNyang -= coins;
    }

    /// <summary>What tripling adds to <paramref name="coins"/> already credited.</summary>
    public int TriplingGain(int coins) => coins * (Tripling - 1);

    /// <summary>
    /// Triples the credited <paramref name="coins"/> of the run: the gain is credited and the run's count becomes
    /// the tripled one. Returns the gain.
    /// </summary>
    public int Triple(GameData record, ref int coins)
    {
        int gain = TriplingGain(coins);
        Credit(record, gain);
        coins += gain;
        return gain;
    }

    /// <summary>All a run has banked at the game over on screen: its coins now and a tripling's gain banked before a revive.</summary>
    public static int Banked(int coins, int keptTriplingGain) => coins + keptTriplingGain;
}

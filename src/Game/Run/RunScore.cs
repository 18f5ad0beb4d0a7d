using Purrlong.Game.Data;

namespace Purrlong.Game.Run;

/// <summary>
/// The run's score rule: the distance from the run clock, the points per metre, per coin and per crow, and the
/// shop's score and coin bonuses at the run's end. The counters stay with the run controller; this works on the
/// values it is given and the record's bonus levels only.
/// </summary>
public sealed class RunScore
{
    // Kept as a float so the metres are multiplied in single precision, as the score has always been counted.
    private readonly float _perMetre;

    /// <param name="pointsPerMetre">Points for each metre run.</param>
    /// <param name="pointsPerCoin">Points for each coin picked up.</param>
    /// <param name="pointsPerCrow">Points for each crow stomped, counted in the final score only.</param>
    public RunScore(int pointsPerMetre, int pointsPerCoin, int pointsPerCrow)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pointsPerMetre);
        ArgumentOutOfRangeException.ThrowIfNegative(pointsPerCoin);
        ArgumentOutOfRangeException.ThrowIfNegative(pointsPerCrow);
        PointsPerMetre = pointsPerMetre;
        PointsPerCoin = pointsPerCoin;
        PointsPerCrow = pointsPerCrow;
        _perMetre = pointsPerMetre;
    }

    /// <summary>Points for each metre run.</summary>
    public int PointsPerMetre { get; }

    /// <summary>Points for each coin picked up.</summary>
    public int PointsPerCoin { get; }

    /// <summary>Points for each crow stomped, counted in the final score only.</summary>
    public int PointsPerCrow { get; }

    /// <summary>
    /// The distance in metres after <paramref name="runClock"/> seconds of game time: 0.3 m a second, counted in
    /// tenths (rounded to nearest, halves to even).
    /// </summary>
    public static float Distance(float runClock) => MathF.Round(runClock * 3f) * 0.1f;

    /// <summary>The score shown during the run: metres and coins, without crows or bonus.</summary>
    public int Current(float distance, int coins) => (int)(distance * _perMetre) + (coins * PointsPerCoin);

    /// <summary>The score of the run before its bonus: metres, coins and crows.</summary>
    public int Final(float distance, int coins, int crows) =>
        (int)(distance * _perMetre) + (coins * PointsPerCoin) + (crows * PointsPerCrow);

    /// <summary>
    /// The run's final figures: its distance, its score with the score bonus in it, and the bonuses the shop's
    /// levels give on the score and on the run's <paramref name="coins"/>.
    /// </summary>
    public RunTally Tally(float runClock, int coins, int crows, GameData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        float distance = Distance(runClock);
        int score = Final(distance, coins, crows);
        int scoreBonus = RunCoins.BonusOn(score, record.BonusLv(1));
        int coinBonus = RunCoins.BonusOn(coins, record.BonusLv(0));
        return new RunTally(distance, score + scoreBonus, scoreBonus, coinBonus);
    }
}

using Purrlong.Game.Data;
using Purrlong.Game.Services;

namespace Purrlong.Game.Run;

/// <summary>
/// The record's bests: a run's score or distance above the best kept becomes the best, and each new best is posted
/// to its leaderboard (the distance in tenths of a metre). Equalling a best is no new best.
/// </summary>
public static class RunBests
{
    /// <summary>Keeps the run's figures that beat the record's bests and says which did.</summary>
    public static BestsBeaten Take(GameData record, int score, float distance)
    {
        ArgumentNullException.ThrowIfNull(record);
        var beaten = BestsBeaten.None;
        if (record.bestScore < score)
        {
            record.bestScore = score;
            beaten |= BestsBeaten.Score;
        }

        if (record.bestDistance < distance)
        {
            record.bestDistance = distance;
            beaten |= BestsBeaten.Distance;
        }

        return beaten;
    }

    /// <summary>The leaderboard and value a new best score is posted as.</summary>
    public static (string Board, long Value) ScorePost(int score) => (GPGSIds.leaderboard_best_score, score);

    /// <summary>The leaderboard and value a new best distance is posted as.</summary>
    public static (string Board, long Value) DistancePost(float distance) =>
        (GPGSIds.leaderboard_best_distance, GPGSIds.DistanceScore(distance));
}

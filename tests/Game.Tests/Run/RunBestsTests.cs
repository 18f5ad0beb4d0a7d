/*
 * Checks RunBests on plain values, with no scene. Take compares a run with the bests in a GameData
 * record, raises those that were beaten and returns them as flags, while DistancePost and
 * ScorePost pair a value with its leaderboard.
 */
using Purrlong.Game.Data;
using Purrlong.Game.Run;
using Purrlong.Game.Services;

namespace Purrlong.Game.Tests.Run;

public class RunBestsTests
{
    /// <summary>best score and distance kept, the run's score and distance; what it beat, the bests after.</summary>
    public static TheoryData<int, float, int, float, BestsBeaten, int, float> Runs => new()
    {
        { 0, 0f, 0, 0f, BestsBeaten.None, 0, 0f },
        { 0, 0f, 1, 0.1f, BestsBeaten.Score | BestsBeaten.Distance, 1, 0.1f },
        { 4210, 812.5f, 4210, 812.5f, BestsBeaten.None, 4210, 812.5f },
        { 4210, 812.5f, 4211, 100f, BestsBeaten.Score, 4211, 812.5f },
        { 4210, 812.5f, 300, 812.6f, BestsBeaten.Distance, 4210, 812.6f },
    };

    /// <summary>
    /// Score and distance are judged apart: 4211 points over 100 m raise the best score from 4210
    /// but leave 812.5 m standing. Equalling both bests gives None and changes nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void Only_a_run_above_a_best_becomes_the_best(int bestScore, float bestDistance, int score, float distance,
        BestsBeaten beaten, int scoreAfter, float distanceAfter)
    {
        var record = new GameData(DateTime.UnixEpoch) { bestScore = bestScore, bestDistance = bestDistance };

        Assert.Equal(beaten, RunBests.Take(record, score, distance));

        Assert.Equal((scoreAfter, distanceAfter), (record.bestScore, record.bestDistance));
    }

    /// <summary>
    /// 12.7f is stored slightly below 12.7, so cutting off its exact product with ten would give
    /// 126; the expected 127 requires rounding.
    /// </summary>
    [Theory]
    [InlineData(812.5f, 8125L)]
    [InlineData(0.3f, 3L)]
    [InlineData(12.7f, 127L)]
    [InlineData(0f, 0L)]
    public void A_new_best_distance_is_posted_in_tenths_of_a_metre(float metres, long tenths)
    {
        Assert.Equal((GPGSIds.leaderboard_best_distance, tenths), RunBests.DistancePost(metres));
        Assert.Equal((GPGSIds.leaderboard_best_score, 4210L), RunBests.ScorePost(4210));
    }
}

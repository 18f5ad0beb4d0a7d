using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Run;

public class RunScoreTests
{
    private static readonly RunScore Shipped = new(500, 100, 700);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.3f)]      // 0.3 m a second
    [InlineData(0.5f, 0.2f)]    // 1.5 tenths: half to even
    [InlineData(1.5f, 0.4f)]    // 4.5 tenths: half to even
    [InlineData(0.1f, 0f)]      // 0.3 tenths rounds down
    [InlineData(100f, 30f)]
    public void The_distance_counts_tenths_of_a_metre_at_three_tenths_a_second(float runClock, float metres) =>
        Assert.Equal(metres, RunScore.Distance(runClock));

    /// <summary>distance, coins, crows; the score shown during the run, the final score before its bonus.</summary>
    public static TheoryData<float, int, int, int, int> Scores => new()
    {
        { 0f, 0, 0, 0, 0 },
        { 30f, 2, 3, 15_200, 17_300 },
        { 0.1f, 0, 1, 50, 750 },
        { 0.3f, 7, 0, 850, 850 },
        // The metres' points are cut, not rounded: 1.2345 m is 617.25 points, 0.0019 m 0.95.
        { 1.2345f, 0, 0, 617, 617 },
        { 0.0019f, 1, 0, 100, 100 },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void Metres_coins_and_crows_count_their_points_crows_only_at_the_end(float distance, int coins, int crows, int current, int final)
    {
        Assert.Equal(current, Shipped.Current(distance, coins));
        Assert.Equal(final, Shipped.Final(distance, coins, crows));
    }

    /// <summary>run clock, coins, crows, coin and score bonus levels; distance, score with bonus, score bonus, coin bonus.</summary>
    public static TheoryData<float, int, int, int, int, float, int, int, int> Tallies => new()
    {
        { 100f, 40, 2, 25, 10, 30f, 22_440, 2_040, 10 },
        { 100f, 40, 2, 1, 1, 30f, 20_604, 204, 0 },
        { 0f, 0, 0, 100, 100, 0f, 0, 0, 0 },
        // 150 coins at level 1: 1.5 rounds half to even.
        { 0f, 150, 0, 1, 1, 0f, 15_150, 150, 2 },
    };

    [Theory]
    [MemberData(nameof(Tallies))]
    public void The_final_tally_adds_the_shops_bonuses_on_the_score_and_the_coins(
        float runClock, int coins, int crows, int coinLevel, int scoreLevel, float distance, int score, int scoreBonus, int coinBonus)
    {
        var record = new GameData(DateTime.UnixEpoch) { bonusLvArr = [coinLevel, scoreLevel, 1, 1] };

        Assert.Equal(new RunTally(distance, score, scoreBonus, coinBonus), Shipped.Tally(runClock, coins, crows, record));
    }

    [Fact]
    public void The_game_counts_by_the_shipped_points_and_refuses_negative_ones()
    {
        var score = Economy.Shipped.Score;
        Assert.Equal((500, 100, 700), (score.PointsPerMetre, score.PointsPerCoin, score.PointsPerCrow));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RunScore(-1, 100, 700));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RunScore(500, 100, -700));
    }
}

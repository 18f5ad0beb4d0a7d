/*
 * Checks that StageChoice writes its count of open stages into the save record and draws stage
 * indexes from 0 up to that count less one, and that the shipped count agrees with GameManager's
 * and fits the shipped stage table.
 */
using Purrlong.Engine.Core;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Run;

public class StageChoiceTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(2, 5)]   // a record from elsewhere with more open is brought to the table's count
    [InlineData(3, 2)]
    public void The_open_stages_go_to_the_record_and_every_one_of_them_is_drawn(int open, int recordOpen)
    {
        var rule = new StageChoice(open);
        var record = new GameData(DateTime.UnixEpoch) { openedStageCount = recordOpen };
        var random = new SharedRandom();
        // A fixed seed makes the 200 draws repeatable, so the check that each open stage turns up
        // gives the same answer on every run.
        random.Seed(7);
        var drawn = new int[open];

        for (int i = 0; i < 200; i++)
        {
            int stage = rule.Next(record, random);
            Assert.InRange(stage, 0, open - 1);
            drawn[stage]++;
        }

        Assert.Equal(open, record.openedStageCount);
        Assert.All(drawn, count => Assert.True(count > 0, "a stage that is open was never drawn"));
    }

    [Fact]
    public void The_game_opens_two_stages_and_a_table_of_none_is_refused()
    {
        Assert.Equal(2, Economy.Shipped.Stages.OpenStages);
        Assert.Equal(2, GameManager.OpenedStageCount);
        // A draw can return any index up to OpenStages - 1, so the count may not pass the table's
        // length.
        Assert.InRange(Economy.Shipped.Stages.OpenStages, 1, StageTable.Shipped.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => new StageChoice(0));
    }
}

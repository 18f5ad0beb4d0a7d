/*
 * Checks QuestChain against a five-row table built by hand: which quest follows which, how a saved
 * record is matched to a row, how a run clears a quest and how a reward is paid. A quest's state
 * lives in two places, the row's mark and the GameData record, so the tests that change it compare
 * both. Rows are mutable, so each test builds its own with Rows(). The last test follows the order
 * a reward needs: Resume, PayReward, then MoveOn.
 */
using Purrlong.Game.Data;
using Purrlong.Game.Quests;

namespace Purrlong.Game.Tests.Quests;

public class QuestChainTests
{
    // A small table: the first chain 1 to 3, the repeating chain 1000 and 1001.
    private static Dictionary<int, Quest> Rows() => new()
    {
        [1] = new Quest(1, "Distance", 10, "가", "a", 100),
        [2] = new Quest(2, "Coin", 10, "나", "b", 150),
        [3] = new Quest(3, "Score", 5000, "다", "c", 200),
        [1000] = new Quest(1000, "Distance", 50, "라", "d", 500),
        [1001] = new Quest(1001, "Coin", 40, "마", "e", 600),
    };

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 1000)]     // the first chain ends: on to the repeating one
    [InlineData(1000, 1001)]
    [InlineData(1001, 1000)]  // the repeating chain starts again
    public void The_next_quest_is_one_higher_or_the_repeating_chains_first(int from, int next) =>
        Assert.Equal(next, new QuestChain(Rows()).NextAfter(from));

    /// <summary>saved quest and mark; the quest taken up, its mark, the record's quest and mark after.</summary>
    public static TheoryData<int, bool, int, bool> Resumes => new()
    {
        { 0, false, 1, false },      // a new record starts on quest 1
        { 0, true, 1, false },
        { 2, true, 2, true },        // the saved quest keeps its mark
        { 1001, false, 1001, false },
        { 77, true, 1, false },      // a quest the table lacks: the chain starts again
        { -3, false, 1, false },
    };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void The_record_resumes_its_quest(int saved, bool savedClear, int quest, bool cleared)
    {
        var record = new GameData(DateTime.UnixEpoch) { nowQuestNum = saved, nowQuestClear = savedClear };

        var current = new QuestChain(Rows()).Resume(record);

        // The row and the record must agree afterwards, because Resume writes its choice back. A
        // saved 77 with its mark set becomes quest 1 with no mark in both, so a mark never passes
        // to a different quest.
        Assert.Equal((quest, cleared), (current!.QuestNum, current._isCleard));
        Assert.Equal((quest, cleared), (record.nowQuestNum, record.nowQuestClear));
    }

    [Fact]
    public void A_table_without_quest_1_offers_none_and_leaves_the_record_alone()
    {
        var rows = Rows();
        // Without row 1 the fallback for the unknown quest 77 has nowhere to land. Resume then
        // returns null and must not touch the record, so the saved number and mark survive a
        // broken table.
        rows.Remove(1);
        var record = new GameData(DateTime.UnixEpoch) { nowQuestNum = 77, nowQuestClear = true };

        Assert.Null(new QuestChain(rows).Resume(record));
        Assert.Equal((77, true), (record.nowQuestNum, record.nowQuestClear));
    }

    /// <summary>quest, the run's distance, score and coins, whether it clears.</summary>
    public static TheoryData<int, int, int, int, bool> Runs => new()
    {
        { 1, 10, 0, 0, true },
        { 1, 9, 99_999, 99, false },
        { 2, 0, 0, 10, true },
        { 3, 0, 4999, 0, false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_that_meets_the_quest_clears_it_in_the_row_and_the_record(int questNum, int distance, int score, int coins, bool clears)
    {
        var rows = Rows();
        var record = new GameData(DateTime.UnixEpoch) { nowQuestNum = questNum };

        // Only the figure the row's condition names counts: quest 1 wants a distance of 10, so 9
        // fails despite a score of 99,999 and 99 coins.
        Assert.Equal(clears, QuestChain.CheckRun(record, rows[questNum], distance, score, coins));

        Assert.Equal(clears, rows[questNum]._isCleard);
        Assert.Equal(clears, record.nowQuestClear);
    }

    [Fact]
    public void A_row_with_an_unknown_condition_clears_nothing()
    {
        // Reading the condition of such a row throws, so CheckRun has to answer false itself. The
        // figures far exceed the target of 1, which rules out a false caused by a short run.
        var quest = new Quest(1, "Jumps", 1, "가", "a", 100);
        var record = new GameData(DateTime.UnixEpoch) { nowQuestNum = 1 };

        Assert.False(QuestChain.CheckRun(record, quest, 9999, 9999, 9999));
        Assert.False(record.nowQuestClear);
    }

    [Theory]
    [InlineData(2, 150, 3)]
    [InlineData(3, 200, 1000)]
    [InlineData(1001, 600, 1000)]
    public void The_reward_is_paid_into_both_balances_and_the_next_quest_opens_uncleared(int from, int reward, int next)
    {
        var rows = Rows();
        var chain = new QuestChain(rows);
        var record = new GameData(DateTime.UnixEpoch) { nowQuestNum = from, nowQuestClear = true, alNyang = 40, accumulateNyang = 90 };
        var quest = chain.Resume(record)!;
        // The next row is marked beforehand so that MoveOn has something to reset. The repeating
        // chain returns to rows cleared earlier, and a mark left standing would offer the reward
        // again without a run.
        rows[next]._isCleard = true;

        QuestChain.PayReward(record, quest);
        var now = chain.MoveOn(record, quest);

        // From quest 2 the reward of 150 takes 40 to 190 and 90 to 240.
        Assert.Equal((40 + reward, 90 + reward), (record.alNyang, record.accumulateNyang));
        Assert.Equal((next, false), (now!.QuestNum, now._isCleard));
        Assert.Equal((next, false), (record.nowQuestNum, record.nowQuestClear));
    }
}

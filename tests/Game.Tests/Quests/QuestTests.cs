/*
 * Checks a single Quest without a table or a record: how its condition name is read and how
 * isQuestClear compares a run with the target. The constructor accepts any name; an unknown one
 * throws only when the condition is needed, and the message gives the quest number.
 */
using Purrlong.Game.Quests;


namespace Purrlong.Game.Tests.Quests;

public class QuestTests
{
    /// <summary>
    /// Reaching the target is enough: 300 meets 300 and 299 does not. The other figures are set
    /// high in the failing rows to show they cannot stand in.
    /// </summary>
    [Theory]
    [InlineData("Distance", 300, 300, 0, 0, true)]
    [InlineData("Distance", 300, 299, 1_000_000, 1000, false)]
    [InlineData("Distance", 300, 301, 0, 0, true)]
    [InlineData("Score", 5000, 1000, 5000, 0, true)]
    [InlineData("Score", 5000, 1000, 4999, 9999, false)]
    [InlineData("Coin", 40, 9999, 9999, 40, true)]
    [InlineData("Coin", 40, 9999, 9999, 39, false)]
    public void A_run_meets_a_quest_when_the_value_its_condition_names_reaches_the_target(
        string condition, int target, int distance, int score, int coins, bool met)
    {
        var quest = new Quest(1, condition, target, "한국어", "English", 100);

        Assert.Equal(met, quest.isQuestClear(distance, score, coins));
    }

    [Theory]
    [InlineData("Score", Quest.QuestCondition.Score)]
    [InlineData("Coin", Quest.QuestCondition.Coin)]
    [InlineData("Distance", Quest.QuestCondition.Distance)]
    public void The_condition_is_read_from_its_name(string name, Quest.QuestCondition condition) =>
        Assert.Equal(condition, new Quest(1, name, 1, "가", "a", 1).questCondition);

    /// <summary>
    /// Enum.Parse would accept "1" and trim "Distance ", so reading the name needs a stricter match
    /// than that.
    /// </summary>
    [Theory]
    [InlineData("score")]
    [InlineData("1")]
    [InlineData("Distance ")]
    [InlineData("")]
    public void Only_the_three_names_in_their_exact_case_are_conditions(string name)
    {
        var quest = new Quest(4, name, 1, "가", "a", 1);

        var error = Assert.Throws<FormatException>(() => quest.questCondition);
        Assert.Contains("quest 4", error.Message, StringComparison.Ordinal);
        // With the largest figures any comparison would succeed, so only the exception can pass
        // here.
        var check = Assert.Throws<FormatException>(() => quest.isQuestClear(int.MaxValue, int.MaxValue, int.MaxValue));
        Assert.Contains("unknown condition '" + name + "'", check.Message, StringComparison.Ordinal);
    }
}

/*
 * Checks the shipped quest table and the reader behind it. The first tests load the table with
 * QuestTable.Load and hold its content to rules: chain lengths, rising targets and descriptions in
 * two languages. The later ones feed small JSON texts to QuestDB.FromJson, which separates two
 * kinds of failure: text that does not have a table's shape throws a FormatException, while a
 * readable table that breaks a rule loads and lists its faults in Problems(). Expand and Row keep
 * those texts short by turning R1, R2 and R1000 into full rows.
 */
using System.Text.RegularExpressions;
using Purrlong.Game.Content;
using Purrlong.Game.Quests;

namespace Purrlong.Game.Tests.Quests;

public partial class QuestDBTests
{
    [Fact]
    public void The_shipped_table_has_no_problem()
    {
        var table = QuestTable.Load();

        Assert.Empty(table.Problems());
    }

    [Fact]
    public void The_shipped_table_has_a_long_first_chain_a_repeating_chain_and_the_quests_the_achievements_name()
    {
        var table = QuestTable.Load();
        var numbers = table.QuestList.Select(q => q.QuestNum).ToHashSet();

        Assert.True(table.Chain(QuestDB.FirstQuestNum).Count >= 15);
        Assert.True(table.Chain(QuestDB.RepeatQuestNum).Count >= 5);
        // Renumbering or removing one of these rows fails here even when both chains stay long
        // enough.
        Assert.All((int[])[1, 2, 3, 4, 5, 10, 1003], n => Assert.Contains(n, numbers));
    }

    [Fact]
    public void Along_each_chain_every_kind_of_target_rises_by_no_more_than_double()
    {
        var table = QuestTable.Load();
        // ToDictionary throws on a repeated key, so a doubled quest number also stops this test.
        var byNumber = table.QuestList.ToDictionary(q => q.QuestNum);
        foreach (int start in (int[])[QuestDB.FirstQuestNum, QuestDB.RepeatQuestNum])
        {
            // Holds the latest target of each condition, since the kinds alternate along a chain.
            // It starts empty for each chain, so the repeating chain's first targets are not
            // measured against the end of the first chain.
            var last = new Dictionary<Quest.QuestCondition, int>();
            foreach (int n in table.Chain(start))
            {
                var quest = byNumber[n];
                if (last.TryGetValue(quest.questCondition, out int before))
                {
                    // The rise is strict and doubling is still allowed: after 100, a target of 101
                    // or 200 passes, while 100 or 201 fails. The first quest of a kind has nothing
                    // to be compared with.
                    Assert.True(quest.MaxTodo > before && quest.MaxTodo <= 2 * before,
                        $"quest {n}: {quest.questCondition} {before} then {quest.MaxTodo}");
                }

                last[quest.questCondition] = quest.MaxTodo;
            }
        }
    }

    [Fact]
    public void Every_description_is_written_in_its_own_language_and_names_its_target()
    {
        foreach (var quest in QuestTable.Load().QuestList)
        {
            // N0 in the invariant culture groups thousands with commas, so a target of 5000 must
            // stand in both descriptions as 5,000.
            string target = quest.MaxTodo.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Matches(Hangul(), quest.QuestDetail_ko);
            Assert.DoesNotMatch(Hangul(), quest.QuestDetail);
            Assert.True(quest.QuestDetail.Contains(target, StringComparison.Ordinal), quest.QuestDetail);
            Assert.True(quest.QuestDetail_ko.Contains(target, StringComparison.Ordinal), quest.QuestDetail_ko);
        }
    }

    [Fact]
    public void Each_scene_gets_rows_of_its_own()
    {
        var first = QuestTable.Load();
        var second = QuestTable.Load();

        // Marks are kept on the row objects. If two loads shared them, a quest cleared in one
        // scene would appear cleared in the next.
        first.QuestList[0]._isCleard = true;

        Assert.False(second.QuestList[0]._isCleard);
    }

    [Theory]
    [InlineData("""[R1, R1, R1000]""", "quest 1 appears more than once")]
    [InlineData("""[R2, R1000]""", "there is no quest 1")]
    [InlineData("""[R1, R2]""", "there is no quest 1000")]
    [InlineData("""[R1, R1000, {"questNum": 3, "questCondition": "Coin", "maxTodo": 5, "questReward": 5, "questDetail": "a", "questDetail_ko": "가"}]""", "quest 3 follows no quest")]
    [InlineData("""[R1, R1000, {"questNum": 1001, "questCondition": "Time", "maxTodo": 5, "questReward": 5, "questDetail": "a", "questDetail_ko": "가"}]""", "quest 1001 has the unknown condition 'Time'")]
    [InlineData("""[R1, R1000, {"questNum": 2, "questCondition": "Coin", "maxTodo": 0, "questReward": 5, "questDetail": "a", "questDetail_ko": "가"}]""", "quest 2 has a target of 0")]
    [InlineData("""[R1, R1000, {"questNum": 2, "questCondition": "Coin", "maxTodo": 5, "questReward": 5, "questDetail": "a", "questDetail_ko": " "}]""", "quest 2 lacks its English or its Korean description")]
    public void A_table_the_game_cannot_run_on_is_reported(string rows, string problem)
    {
        // These texts parse, so the fault has to come from Problems(). The check looks for one
        // message among the list, so a text may raise others as well.
        var table = QuestDB.FromJson(Expand(rows));

        Assert.Contains(table.Problems(), p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""[{"questCondition": "Score", "name": "Score", "name_ko": "점수"}, {"questCondition": "Coin", "name": "Coins", "name_ko": "냥"}]""", "the condition Distance has 0 shown names instead of one")]
    [InlineData("""[{"questCondition": "Score", "name": "Score", "name_ko": "점수"}, {"questCondition": "Score", "name": "Points", "name_ko": "점수"}, {"questCondition": "Coin", "name": "Coins", "name_ko": "냥"}, {"questCondition": "Distance", "name": "Distance", "name_ko": "거리"}]""", "the condition Score has 2 shown names instead of one")]
    [InlineData("""[{"questCondition": "Score", "name": "Score", "name_ko": " "}, {"questCondition": "Coin", "name": "Coins", "name_ko": "냥"}, {"questCondition": "Distance", "name": "Distance", "name_ko": "거리"}]""", "the condition Score lacks its English or its Korean shown name")]
    public void Shown_condition_names_that_miss_a_condition_or_a_language_are_reported(string names, string problem)
    {
        // The quest rows here are in order, which leaves the list of shown names as the thing
        // under test. Each condition needs exactly one entry: none and two are both reported, with
        // the count.
        var table = QuestDB.FromJson(Expand("[R1, R1000]"), names);

        Assert.Contains(table.Problems(), p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{"questNum": 1}""", "not a JSON array")]
    [InlineData("""[R1, 5]""", "row 2 is not a JSON object")]
    [InlineData("""[R1, {"questNum": 2, "questCondition": "Coin", "maxTodo": "5", "questReward": 5, "questDetail": "a", "questDetail_ko": "가"}]""", "row 2 needs a whole number 'maxTodo'")]
    [InlineData("""[{"questNum": 1, "questCondition": "Coin", "maxTodo": 5, "questReward": 5, "questDetail": "a"}]""", "row 1 needs a text 'questDetail_ko'")]
    [InlineData("""[R1,""", "not JSON")]
    public void A_text_that_is_no_table_is_refused_naming_the_row_and_key(string json, string message)
    {
        // Nothing is returned for such a text. Rows are counted from 1 in the message, so the 5 in
        // [R1, 5] is row 2, and a number written as the text "5" is refused, not converted.
        var error = Assert.Throws<FormatException>(() => QuestDB.FromJson(Expand(json)));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// R1000 has to be replaced before R1, which is its prefix. The other way round, R1000 would
    /// turn into row 1 followed by 000 and the text would no longer be JSON.
    /// </summary>
    private static string Expand(string rows) => rows
        .Replace("R1000", Row(1000), StringComparison.Ordinal)
        .Replace("R1", Row(1), StringComparison.Ordinal)
        .Replace("R2", Row(2), StringComparison.Ordinal);

    /// <summary>
    /// With two dollar signs only doubled braces are filled in, so the single ones stay as JSON.
    /// The rows differ in their number alone.
    /// </summary>
    private static string Row(int n) =>
        $$"""{"questNum": {{n}}, "questCondition": "Distance", "maxTodo": 10, "questReward": 100, "questDetail": "Run", "questDetail_ko": "달리기"}""";

    /// <summary>
    /// Matches a single syllable anywhere, so one is enough to count as Korean and one is enough to
    /// spoil an English description.
    /// </summary>
    [GeneratedRegex(@"\p{IsHangulSyllables}")]
    private static partial Regex Hangul();
}

/*
 * Runs the game in a GameHost on an in-memory device and checks what QuestManager does with the
 * saved quest, the reward button and the quest title. Order matters throughout: the save is seeded
 * before the host is built, a replacement table is set before the first Step, and results are read
 * after it, because that step takes up the quest. The manager's questNow and the record held by
 * DataManager.Instance describe the same quest, so the tests compare the two.
 */
using Purrlong.Engine.Device;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.Quests;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Quests;

public class QuestManagerTests
{
    [Fact]
    public void A_new_player_gets_quest_1_open()
    {
        using var host = new GameHost();
        host.Step();
        var quests = host.Get<QuestManager>();
        var record = DataManager.Instance.gameData;

        Assert.Equal(1, quests.questNow!.QuestNum);
        Assert.False(quests.questNow._isCleard);
        Assert.Equal(1, record.nowQuestNum);
        Assert.False(record.nowQuestClear);
    }

    /// <summary>
    /// The shipped table has quests 7 and 1002 but neither 999 nor -3. For those two the player is
    /// put on quest 1 uncleared, and the saved mark of 999 is dropped with its number.
    /// </summary>
    [Theory]
    [InlineData(7, true, 7, true)]
    [InlineData(7, false, 7, false)]
    [InlineData(1002, true, 1002, true)]
    [InlineData(999, true, 1, false)]
    [InlineData(-3, false, 1, false)]
    public void A_saved_quest_comes_back_with_its_cleared_mark_and_one_the_table_lacks_starts_the_chain_again(
        int savedNum, bool savedClear, int quest, bool cleared)
    {
        var device = new MemoryDevice();
        SaveFiles.Seed(device, d => (d.nowQuestNum, d.nowQuestClear) = (savedNum, savedClear));
        using var host = new GameHost(device);

        host.Step();
        var quests = host.Get<QuestManager>();
        var record = DataManager.Instance.gameData;

        Assert.Equal(quest, quests.questNow!.QuestNum);
        Assert.Equal(cleared, quests.questNow._isCleard);
        Assert.Equal((quest, cleared), (record.nowQuestNum, record.nowQuestClear));
    }

    /// <summary>
    /// The last quest of each chain is read from the shipped table, so a chain can grow without a
    /// change here. The four cases are a step inside each chain and the step off each end, both of
    /// which lead to the first repeating quest.
    /// </summary>
    public static TheoryData<int, int> ChainEnds()
    {
        var table = QuestTable.Load();
        return new TheoryData<int, int>
        {
            { 1, 2 },
            { table.Chain(QuestDB.FirstQuestNum)[^1], QuestDB.RepeatQuestNum },
            { QuestDB.RepeatQuestNum, QuestDB.RepeatQuestNum + 1 },
            { table.Chain(QuestDB.RepeatQuestNum)[^1], QuestDB.RepeatQuestNum },
        };
    }

    [Theory]
    [MemberData(nameof(ChainEnds))]
    public void Taking_a_reward_pays_it_into_both_balances_and_opens_the_next_quest_of_the_chain(int from, int to)
    {
        var device = new MemoryDevice();
        // The mark is seeded as set so that the reward is due without playing a run. The balances
        // start at different amounts, so paying one from the other's total would show.
        SaveFiles.Seed(device, d => (d.nowQuestNum, d.nowQuestClear, d.alNyang, d.accumulateNyang) = (from, true, 500, 7000));
        using var host = new GameHost(device);
        host.Step();
        var quests = host.Get<QuestManager>();
        // Read before the press, because afterwards questNow is already the next quest, with a
        // reward of its own.
        int reward = quests.questNow!.QuestReward;

        quests.BtnCompleteQuest();
        var record = DataManager.Instance.gameData;

        Assert.Equal(to, quests.questNow!.QuestNum);
        Assert.False(quests.questNow._isCleard);
        Assert.Equal((to, false), (record.nowQuestNum, record.nowQuestClear));
        Assert.Equal((500 + reward, 7000 + reward), (record.alNyang, record.accumulateNyang));
    }

    [Fact]
    public void A_table_with_one_number_twice_offers_no_quest_and_leaves_the_saved_quest_alone()
    {
        var device = new MemoryDevice();
        SaveFiles.Seed(device, d => (d.nowQuestNum, d.nowQuestClear) = (2, true));
        using var host = new GameHost(device);
        var quests = host.Get<QuestManager>();
        // Set between building the host and its first step, while no quest has been taken up yet.
        // Quests 1 and 1000 are both there, so the doubled 2 is the one fault the table has.
        quests.QuestDB = new QuestDB(
        [
            new Quest(1, "Score", 100, "가", "a", 10),
            new Quest(2, "Coin", 10, "나", "b", 20),
            new Quest(2, "Distance", 300, "다", "c", 30),
            new Quest(1000, "Score", 5000, "라", "d", 40),
        ]);

        host.Step();

        // One doubled number rejects the whole table, not just the two rows: no quest is offered
        // and the dictionary stays empty. The saved quest 2 and its mark remain in the record, yet
        // the reward button is off, since there is no quest to pay for.
        Assert.Null(quests.questNow);
        Assert.Empty(quests.questDictionary);
        Assert.Contains(host.LogLines, l => l.StartsWith("[purrlong error]", StringComparison.Ordinal) && l.Contains("quest 2 more than once", StringComparison.Ordinal));
        Assert.Equal((2, true), (DataManager.Instance.gameData.nowQuestNum, DataManager.Instance.gameData.nowQuestClear));
        Assert.False(quests.btnGetReward!.Interactable);
    }

    // Quest 1 is a distance, 2 coins and 3 a score.
    [Theory]
    [InlineData(SystemLanguage.Korean, 1, "거리")]
    [InlineData(SystemLanguage.Korean, 2, "냥")]
    [InlineData(SystemLanguage.Korean, 3, "점수")]
    [InlineData(SystemLanguage.English, 1, "Distance")]
    [InlineData(SystemLanguage.English, 2, "Coins")]
    [InlineData(SystemLanguage.English, 3, "Score")]
    public void The_title_names_the_quests_condition_in_the_players_language(SystemLanguage language, int questNum, string shown)
    {
        var device = new MemoryDevice { Language = language };
        SaveFiles.Seed(device, d => d.nowQuestNum = questNum);
        using var host = new GameHost(device);

        host.Step();
        var quests = host.Get<QuestManager>();

        // Confirms the seeded quest was taken up first, so a wrong title below cannot come from a
        // wrong quest.
        Assert.Equal(questNum, quests.questNow!.QuestNum);
        // The title uses the table's shown name, not the condition's own: Coin appears as Coins in
        // English.
        Assert.Equal(shown, quests.txtQuestType!.Value);
        Assert.True(host.Find("txtQuestType").ShownInHierarchy);
    }
}

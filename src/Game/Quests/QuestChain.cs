using System.Globalization;
using Purrlong.Engine.Core;
using Purrlong.Game.Data;

namespace Purrlong.Game.Quests;

/// <summary>
/// The quest chain's rule: which quest the record is on, when a run clears it, its reward, and the move to the
/// next: the quest numbered one higher when the table has it, otherwise the repeating chain's first. It works on
/// the quest rows (by number) and the record only; the quest manager shows the panel and reports achievements.
/// </summary>
public sealed class QuestChain
{
    private readonly IReadOnlyDictionary<int, Quest> _quests;

    /// <param name="quests">The table's rows by number; read at every step, so rows added later count.</param>
    public QuestChain(IReadOnlyDictionary<int, Quest> quests)
    {
        ArgumentNullException.ThrowIfNull(quests);
        _quests = quests;
    }

    /// <summary>The quest after <paramref name="questNum"/>: one higher when the table has it, otherwise the repeating chain's first.</summary>
    public int NextAfter(int questNum) => _quests.ContainsKey(questNum + 1) ? questNum + 1 : QuestDB.RepeatQuestNum;

    /// <summary>
    /// The quest the record is on: a new record starts on the first quest. <paramref name="current"/> is the quest
    /// already taken up, if any. Null only when the table holds neither the saved quest nor quest 1.
    /// </summary>
    public Quest? Resume(GameData record, Quest? current = null)
    {
        ArgumentNullException.ThrowIfNull(record);
        var quest = current;
        if (record.nowQuestNum == 0)
        {
            quest = MoveTo(record, QuestDB.FirstQuestNum);
        }

        if (quest is null || quest.QuestNum == 0)
        {
            quest = MoveTo(record, record.nowQuestNum);
        }

        return quest;
    }

    /// <summary>
    /// Puts the record on quest <paramref name="questNum"/> and returns it: the record's own quest keeps its cleared
    /// mark, another starts uncleared. A number the table lacks (a save from a build with more quests) starts the
    /// chain again at quest 1; with no quest 1 either there is none, and the record is left as it is.
    /// </summary>
    public Quest? MoveTo(GameData record, int questNum)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!_quests.TryGetValue(questNum, out var quest))
        {
            Log.Warn("there is no quest " + questNum.ToString(CultureInfo.InvariantCulture) + "; the quests start again at quest 1");
            if (questNum == QuestDB.FirstQuestNum || !_quests.TryGetValue(QuestDB.FirstQuestNum, out quest))
            {
                return null;
            }

            questNum = QuestDB.FirstQuestNum;
        }

        if (questNum == record.nowQuestNum)
        {
            quest._isCleard = record.nowQuestClear;
        }
        else
        {
            record.nowQuestNum = questNum;
            record.nowQuestClear = false;
        }

        return quest;
    }

    /// <summary>
    /// A run's end: a run that meets <paramref name="quest"/> clears it, in the row and in the record. A row the table
    /// got wrong fails its own check, said in the log, and clears nothing. Returns whether it cleared.
    /// </summary>
    public static bool CheckRun(GameData record, Quest quest, int distance, int score, int coins)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(quest);
        bool met;
        try
        {
            met = quest.isQuestClear(distance, score, coins);
        }
        catch (FormatException ex)
        {
            Log.Exception("the game over's quest check", ex);
            return false;
        }

        if (met)
        {
            quest._isCleard = true;
            record.nowQuestClear = true;
        }

        return met;
    }

    /// <summary>A quest's reward goes to the balance and to the lifetime total.</summary>
    public static void PayReward(GameData record, Quest quest)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(quest);
        record.alNyang += quest.QuestReward;
        record.accumulateNyang += quest.QuestReward;
    }

    /// <summary>After the reward of <paramref name="quest"/>: the record moves to the next quest, uncleared, which is returned.</summary>
    public Quest? MoveOn(GameData record, Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        var next = MoveTo(record, NextAfter(quest.QuestNum));
        next?._isCleard = false;
        record.nowQuestClear = false;
        return next;
    }
}

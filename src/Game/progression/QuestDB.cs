using System.Globalization;
using System.Text.Json;

namespace Purrlong.Game.Progression;

/// <summary>
/// The quest table: every quest, in the order authored. Two chains run through it by number: 1, 2, 3, ... up to
/// the first missing number, and 1000, 1001, ... which starts again at 1000 after its last quest.
/// </summary>
public sealed class QuestDB
{
    /// <summary>The first quest of a new player.</summary>
    public const int FirstQuestNum = 1;

    /// <summary>The start of the repeating chain: what follows a quest whose next number the table lacks.</summary>
    public const int RepeatQuestNum = 1000;

    public QuestDB(IEnumerable<Quest> quests)
    {
        ArgumentNullException.ThrowIfNull(quests);
        QuestList = [.. quests];
    }

    public List<Quest> QuestList { get; }

    /// <summary>
    /// Reads a table: a JSON array with one object per quest, each with the keys questNum, questCondition, maxTodo,
    /// questReward, questDetail and questDetail_ko. A text that is not of that form is refused with a
    /// <see cref="FormatException"/> that names the row and the key; what the rows say is judged by <see cref="Problems"/>.
    /// </summary>
    public static QuestDB FromJson(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        using var document = ParseDocument(json);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("the quest table is not a JSON array");
        }

        var quests = new List<Quest>();
        int row = 0;
        foreach (var element in document.RootElement.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException(Where(row) + "is not a JSON object");
            }

            quests.Add(new Quest(
                Integer(element, row, "questNum"),
                String(element, row, "questCondition"),
                Integer(element, row, "maxTodo"),
                String(element, row, "questDetail_ko"),
                String(element, row, "questDetail"),
                Integer(element, row, "questReward")));
            row++;
        }

        return new QuestDB(quests);
    }

    /// <summary>
    /// Whether a player now on quest <paramref name="nowQuestNum"/> has taken the reward of quest
    /// <paramref name="questNum"/>: a quest of the first chain before the current one (all of that chain once the
    /// player is on the repeating one), or one of the repeating chain before the current one. The repeating chain
    /// starts again after its last quest, so a lap before this one is not seen: the answer never claims too much.
    /// </summary>
    public bool IsPassed(int questNum, int nowQuestNum)
    {
        if (!Has(questNum) || !Has(nowQuestNum))
        {
            return false;
        }

        if (questNum >= RepeatQuestNum || nowQuestNum < RepeatQuestNum)
        {
            return questNum < nowQuestNum && (questNum >= RepeatQuestNum) == (nowQuestNum >= RepeatQuestNum);
        }

        // On the repeating chain: the first chain was played to its end, and the quest is on it.
        for (int n = FirstQuestNum; n < questNum; n++)
        {
            if (!Has(n))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// What is wrong with the table, one line each; empty for a table the game can run on: every number once, quests
    /// 1 and 1000 there, every row on one of the two chains, a known condition, a target and a reward above 0 and a
    /// description in both languages.
    /// </summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        var numbers = new HashSet<int>();
        foreach (var quest in QuestList)
        {
            if (!numbers.Add(quest.QuestNum))
            {
                problems.Add("quest " + Number(quest) + " appears more than once");
            }
        }

        foreach (int required in (int[])[FirstQuestNum, RepeatQuestNum])
        {
            if (!numbers.Contains(required))
            {
                problems.Add("there is no quest " + required.ToString(CultureInfo.InvariantCulture));
            }
        }

        foreach (var quest in QuestList)
        {
            string name = "quest " + Number(quest);
            if (!OnAChain(quest.QuestNum, numbers))
            {
                problems.Add(name + " follows no quest of either chain, so no player reaches it");
            }

            if (!Quest.TryParseCondition(quest.QuestConditionString, out _))
            {
                problems.Add(name + " has the unknown condition '" + quest.QuestConditionString + "'");
            }

            if (quest.MaxTodo <= 0)
            {
                problems.Add(name + " has a target of " + quest.MaxTodo.ToString(CultureInfo.InvariantCulture) + ", met by every run");
            }

            if (quest.QuestReward <= 0)
            {
                problems.Add(name + " pays no reward");
            }

            if (string.IsNullOrWhiteSpace(quest.QuestDetail) || string.IsNullOrWhiteSpace(quest.QuestDetail_ko))
            {
                problems.Add(name + " lacks its English or its Korean description");
            }
        }

        return problems;
    }

    /// <summary>The numbers of one chain in order, from <paramref name="start"/> up to the last number the table holds without a gap.</summary>
    public List<int> Chain(int start)
    {
        var numbers = new HashSet<int>();
        foreach (var quest in QuestList)
        {
            numbers.Add(quest.QuestNum);
        }

        var chain = new List<int>();
        for (int n = start; numbers.Contains(n); n++)
        {
            chain.Add(n);
        }

        return chain;
    }

    // A row is reached when it starts a chain or its number minus one is there, all the way down to the start.
    private static bool OnAChain(int number, HashSet<int> numbers)
    {
        int start = number >= RepeatQuestNum ? RepeatQuestNum : FirstQuestNum;
        if (number < start)
        {
            return false;
        }

        for (int n = number - 1; n >= start; n--)
        {
            if (!numbers.Contains(n))
            {
                return false;
            }
        }

        return true;
    }

    private static JsonDocument ParseDocument(string json)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new FormatException("the quest table is not JSON: " + ex.Message, ex);
        }
    }

    private static int Integer(JsonElement row, int index, string key)
    {
        if (!row.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
        {
            throw new FormatException(Where(index) + "needs a whole number '" + key + "'");
        }

        return number;
    }

    private static string String(JsonElement row, int index, string key)
    {
        if (!row.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.String)
        {
            throw new FormatException(Where(index) + "needs a text '" + key + "'");
        }

        return value.GetString()!;
    }

    private static string Where(int row) => "quest table row " + (row + 1).ToString(CultureInfo.InvariantCulture) + " ";

    private static string Number(Quest quest) => quest.QuestNum.ToString(CultureInfo.InvariantCulture);

    private bool Has(int questNum) => QuestList.Exists(q => q.QuestNum == questNum);
}

using System.Globalization;
using System.Text.Json;
using Purrlong.Game.Frame;

namespace Purrlong.Game.Quests;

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

    /// <param name="quests">The rows.</param>
    /// <param name="conditionNames">What the quest panel calls each condition; a condition without a row shows its own name.</param>
    public QuestDB(IEnumerable<Quest> quests, IEnumerable<QuestConditionName>? conditionNames = null)
    {
        ArgumentNullException.ThrowIfNull(quests);
        QuestList = [.. quests];
        ConditionNames = [.. conditionNames ?? []];
    }

    public List<Quest> QuestList { get; }

    /// <summary>The shown names of the conditions, one row each.</summary>
    public IReadOnlyList<QuestConditionName> ConditionNames { get; }

    /// <summary>The name of a quest's condition in the player's language; a condition the names lack shows as the table writes it.</summary>
    public string ShownCondition(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        for (int i = 0; i < ConditionNames.Count; i++)
        {
            var row = ConditionNames[i];
            if (string.Equals(row.Condition, quest.QuestConditionString, StringComparison.Ordinal))
            {
                return Language.Pick(row.Name, row.Name_ko);
            }
        }

        return quest.QuestConditionString;
    }

    /// <summary>
    /// Reads a table: a JSON array with one object per quest, each with the keys questNum, questCondition, maxTodo,
    /// questReward, questDetail and questDetail_ko. A text that is not of that form is refused with a
    /// <see cref="FormatException"/> that names the row and the key; what the rows say is judged by <see cref="Problems"/>.
    /// </summary>
    public static QuestDB FromJson(string json) => FromJson(json, null);

    /// <summary>
    /// Reads a table as <see cref="FromJson(string)"/> does, with the conditions' shown names from
    /// <paramref name="conditionNamesJson"/>: a JSON array with one object per condition, each with the keys
    /// questCondition, name and name_ko.
    /// </summary>
    public static QuestDB FromJson(string json, string? conditionNamesJson)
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

        return new QuestDB(quests, conditionNamesJson is null ? null : ReadConditionNames(conditionNamesJson));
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
    /// description in both languages; and, when the conditions have shown names, one for each in both languages.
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

        // A table given no shown names at all shows the conditions as it writes them; one given some must name each once.
        foreach (var condition in ConditionNames.Count == 0 ? [] : Enum.GetValues<Quest.QuestCondition>())
        {
            string name = condition.ToString();
            int rows = 0;
            foreach (var row in ConditionNames)
            {
                if (string.Equals(row.Condition, name, StringComparison.Ordinal))
                {
                    rows++;
                    if (string.IsNullOrWhiteSpace(row.Name) || string.IsNullOrWhiteSpace(row.Name_ko))
                    {
                        problems.Add("the condition " + name + " lacks its English or its Korean shown name");
                    }
                }
            }

            if (rows != 1)
            {
                problems.Add("the condition " + name + " has " + rows.ToString(CultureInfo.InvariantCulture) + " shown names instead of one");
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

    private static List<QuestConditionName> ReadConditionNames(string json)
    {
        using var document = ParseDocument(json);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("the quest conditions' names are not a JSON array");
        }

        var names = new List<QuestConditionName>();
        int row = 0;
        foreach (var element in document.RootElement.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("quest condition row " + (row + 1).ToString(CultureInfo.InvariantCulture) + " is not a JSON object");
            }

            names.Add(new QuestConditionName(
                ConditionText(element, row, "questCondition"), ConditionText(element, row, "name"), ConditionText(element, row, "name_ko")));
            row++;
        }

        return names;
    }

    private static string ConditionText(JsonElement row, int index, string key) =>
        row.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new FormatException("quest condition row " + (index + 1).ToString(CultureInfo.InvariantCulture) + " needs a text '" + key + "'");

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

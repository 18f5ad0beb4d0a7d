namespace Purrlong.Game.Quests;

/// <summary>
/// One row of the quest table: reach a score, collect a number of coins or run a distance within one run.
/// The row is authored data; only <see cref="_isCleard"/> changes while the game runs.
/// </summary>
public sealed class Quest
{
    private readonly int questNum;
    private readonly string questConditionString;
    private readonly int maxTodo;
    private readonly string questDetail_ko;
    private readonly string questDetail;
    private readonly int questReward;
    private bool isCleard;

    public Quest(int questNum, string questConditionString, int maxTodo, string questDetail_ko, string questDetail, int questReward)
    {
        ArgumentNullException.ThrowIfNull(questConditionString);
        ArgumentNullException.ThrowIfNull(questDetail_ko);
        ArgumentNullException.ThrowIfNull(questDetail);
        this.questNum = questNum;
        this.questConditionString = questConditionString;
        this.maxTodo = maxTodo;
        this.questDetail_ko = questDetail_ko;
        this.questDetail = questDetail;
        this.questReward = questReward;
    }

    /// <summary>What the run's value is measured as.</summary>
    public enum QuestCondition
    {
        Score = 0,
        Coin = 1,
        Distance = 2,
    }

    public int QuestNum => questNum;

    public int MaxTodo => maxTodo;

    public string QuestDetail_ko => questDetail_ko;

    public string QuestDetail => questDetail;

    public int QuestReward => questReward;

    /// <summary>The condition as authored, one of the names of <see cref="QuestCondition"/> in their exact case.</summary>
    public string QuestConditionString => questConditionString;

    /// <summary>The condition, parsed from its name on every read; a name that is none of the three is a fault of the table.</summary>
    public QuestCondition questCondition => TryParseCondition(questConditionString, out var condition)
        ? condition
        : throw new FormatException("quest " + questNum + " has the unknown condition '" + questConditionString + "'");

    /// <summary>A run met the quest and its reward has not been taken yet.</summary>
    public bool _isCleard
    {
        get => isCleard;
        set => isCleard = value;
    }

    /// <summary>
    /// The three names only, in their exact case. The framework's own enum parse would also take "score" or
    /// a bare "1", which a table must not get away with.
    /// </summary>
    public static bool TryParseCondition(string? name, out QuestCondition condition)
    {
        switch (name)
        {
            case nameof(QuestCondition.Score):
                condition = QuestCondition.Score;
                return true;
            case nameof(QuestCondition.Coin):
                condition = QuestCondition.Coin;
                return true;
            case nameof(QuestCondition.Distance):
                condition = QuestCondition.Distance;
                return true;
            default:
                condition = default;
                return false;
        }
    }

    /// <summary>
    /// Whether a run met the quest: its score, coins or distance (whole metres), as the condition says, reached
    /// the target. A row with an unknown condition fails its parse with a <see cref="FormatException"/>, as any
    /// read of the condition does.
    /// </summary>
    public bool isQuestClear(int distance, int score, int gainCoin)
    {
        int value = questCondition switch
        {
            QuestCondition.Score => score,
            QuestCondition.Coin => gainCoin,
            _ => distance,
        };
        return value >= maxTodo;
    }
}

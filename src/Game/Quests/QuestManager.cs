using System.Globalization;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Achievements;
using Purrlong.Game.Audio;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;

namespace Purrlong.Game.Quests;

/// <summary>
/// Owns the current quest and its panel on the title screen. A run that meets the quest marks it cleared (the
/// run controller checks it at game over); taking the reward pays it and moves on to the next quest: the
/// quest numbered one higher when the table has it, otherwise the repeating chain's first.
/// </summary>
public sealed class QuestManager : Behaviour
{
    public DataManager? theData;
    public GameData? _gameData;

    /// <summary>The quest table, given by the scene.</summary>
    public QuestDB? QuestDB;

    public Dictionary<int, Quest> questDictionary = [];

    private QuestChain? _chain;
    private Dictionary<int, Quest>? _chainRows;

    /// <summary>The current quest; null only when the table holds neither the saved quest nor quest 1.</summary>
    public Quest? questNow;

    // The title screen's quest panel, given by the scene; any of them may be absent.
    public Text? txtQuestType;
    public Text? txtQuestDetail;
    public Text? txtRewardAmount;
    public Button? btnGetReward;
    public SceneObject? imgHalo;

    /// <summary>Redraws the quest panel: the description in the player's language, the reward, the condition, and the halo and button of a waiting reward.</summary>
    public void RefreshQuestUI()
    {
        var quest = questNow;
        if (quest is null)
        {
            imgHalo?.SetShown(false);
            btnGetReward?.Interactable = false;
            return;
        }

        txtQuestDetail?.Value = Language.Pick(quest.QuestDetail, quest.QuestDetail_ko);
        txtRewardAmount?.Value = quest.QuestReward.ToString(CultureInfo.InvariantCulture);
        txtQuestType?.Value = QuestDB is { } table ? table.ShownCondition(quest) : quest.QuestConditionString;
        imgHalo?.SetShown(quest._isCleard);
        btnGetReward?.Interactable = quest._isCleard;
    }

    /// <summary>Takes the current quest's reward and moves on to the next quest. Nothing is saved here; the next save of any kind keeps it.</summary>
    public void BtnCompleteQuest()
    {
        if (questNow is not { } quest || _gameData is not { } record)
        {
            return;
        }

        AchievementManager.instance.HandleAchievement_Quest(quest.QuestNum);
        QuestChain.PayReward(record, quest);
        AchievementManager.instance.HandleAcheivement_accumulateNyang();
        AudioManager.instance?.PlaySFX("GetReward");
        questNow = Chain.MoveOn(record, quest);
        RefreshQuestUI();
    }

    /// <summary>The quest chain's rule over this manager's rows.</summary>
    public QuestChain Chain
    {
        get
        {
            if (_chain is null || !ReferenceEquals(_chainRows, questDictionary))
            {
                _chainRows = questDictionary;
                _chain = new QuestChain(questDictionary);
            }

            return _chain;
        }
    }

    /// <summary>A run ended with these figures: a run that meets the current quest clears it.</summary>
    public void CheckRun(GameData record, int distance, int score, int coins)
    {
        if (questNow is { } quest)
        {
            QuestChain.CheckRun(record, quest, distance, score, coins);
        }
    }

    protected override void OnFirstFrame()
    {
        theData = DataManager.Instance;
        _gameData = theData.gameData;
        try
        {
            QuestDicInit();
            InitQuest();
        }
        finally
        {
            // A table that failed leaves no quest, and the panel then offers no reward.
            RefreshQuestUI();
        }
    }

    // A broken table is a fault of the build, which the tests over the shipped table catch; a player who meets one
    // anyway keeps playing on the rows that can be used. Two rows with one number are the exception: which of them
    // is that quest cannot be told, so the build fails here, naming the number, and no quest is offered; the record
    // keeps its quest for a table that is right.
    private void QuestDicInit()
    {
        questDictionary.Clear();
        if (QuestDB is null)
        {
            Log.Error("the quest manager has no quest table");
            return;
        }

        foreach (var problem in QuestDB.Problems())
        {
            Log.Error("quest table: " + problem);
        }

        foreach (var quest in QuestDB.QuestList)
        {
            if (!questDictionary.TryAdd(quest.QuestNum, quest))
            {
                questDictionary.Clear();
                throw new InvalidOperationException("the quest table holds quest " + quest.QuestNum.ToString(CultureInfo.InvariantCulture) + " more than once; no quest is offered");
            }
        }
    }

    private void InitQuest() => questNow = Chain.Resume(_gameData!, questNow);
}

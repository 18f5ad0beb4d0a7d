using Purrlong.Engine.Core;
using Purrlong.Game.Data;
using Purrlong.Game.Quests;
using Purrlong.Game.Services;
using Purrlong.Game.Skins;

namespace Purrlong.Game.Achievements;

/// <summary>
/// The achievement rules: a run's figures, completed quests, bonus levels, the skin collection, the
/// lifetime coins and the photo-page visit become reports to the game services. It remembers
/// nothing of what it reported: every evaluation reports again whatever its thresholds say, and the
/// services decide what a repeated unlock means. Nothing is reported, nor queued, while the player
/// is not signed in.
/// </summary>
public sealed class AchievementManager : Behaviour
{
    /// <summary>A run's score above this earns the top score achievement.</summary>
    public const int MillionScore = 100000;

    /// <summary>A run's score above this earns the first score achievement.</summary>
    public const int GoodScore = 5000;

    /// <summary>Metres.</summary>
    public const float MarathonDistance = 500f;

    /// <summary>Metres.</summary>
    public const float SprintDistance = 100f;

    public const int FeastCoins = 200;
    public const int LuckyCoins = 77;
    public const int SnackCoins = 100;
    public const int CrowsForBonk = 10;
    public const int RichCoins = 10000;

    /// <summary>Every bonus level at its cap of 100.</summary>
    public const int AllBonusLevelsAtCap = 400;

    /// <summary>A bonus level sum above this (the start is 4) earns the upgrade achievement.</summary>
    public const int UpgradeLevelSum = 5;

    public const int HalfCollection = 50;
    public const int FullCollection = 100;

    /// <summary>A small collection (this many skins or fewer) earns a lucky-draw step at each evaluation below half.</summary>
    public const int SmallCollection = 5;

    public const int DrawsForCollector = 10;

    /// <summary>Quests numbered up to this earn a step of the day's-work achievement.</summary>
    public const int EarlyQuestLast = 5;

    public const int LicenceQuest = 10;
    public const int MasterQuest = 1003;

    /// <summary>
    /// The live manager: the last one created in the running scene. A scene that holds none (a test's
    /// own, the tutorial) gets one on an object of its own, so a caller never finds nothing.
    /// </summary>
    public static AchievementManager instance => Runtime.Current.Services.GetOrAddInScene<AchievementManager>("AchievementManager");

    /// <summary>The end of a run: its score, distance (metres), coins and crows stepped on, then the lifetime coins.</summary>
    public void HandleAcheivement_GamePlay(float t_distance, int t_score, int t_nyang, int t_killMonser)
    {
        if (!isLogin())
        {
            return;
        }

        ScoreRow(t_score);
        DistanceRow(t_distance);
        if (t_nyang > FeastCoins)
        {
            Unlock(GPGSIds.achievement_yum_yum);
        }
        else if (t_nyang == LuckyCoins)
        {
            Unlock(GPGSIds.achievement_lucky_nyang);
        }
        else if (t_nyang > SnackCoins)
        {
            Unlock(GPGSIds.achievement_still_hungry);
        }

        if (t_killMonser > CrowsForBonk)
        {
            Unlock(GPGSIds.achievement_bonk);
        }

        HandleAcheivement_accumulateNyang();
    }

    /// <summary>A quest just completed, by its number.</summary>
    public void HandleAchievement_Quest(int QuestNum)
    {
        if (!isLogin())
        {
            return;
        }

        if (IsEarlyQuest(QuestNum))
        {
            Step(GPGSIds.achievement_days_work_done);
        }

        QuestRow(QuestNum);
    }

    /// <summary>The bonus shop after a level rise, with the four bonus levels.</summary>
    public void HandleAchievement_Shop(int[] shopLevel)
    {
        ArgumentNullException.ThrowIfNull(shopLevel);
        if (!isLogin())
        {
            return;
        }

        ShopRow(shopLevel);
    }

    /// <summary>The skin collection, by skins owned and skins in the table; then the draw count.</summary>
    public void HandleAchievement_Skin(int skinCurCount, int skinMaxCount)
    {
        if (!isLogin())
        {
            return;
        }

        if (!CollectionRow(skinCurCount, skinMaxCount) && skinCurCount <= SmallCollection)
        {
            Step(GPGSIds.achievement_lucky_draw);
        }

        DrawRow(DataManager.Instance.gameData);
    }

    /// <summary>
    /// A sign-in: every achievement that the record alone already earns, by the rules of the moments that earn
    /// them, so progress made while signed out is not lost: the best score and distance as a run's, the bonus
    /// levels, the collection (of <paramref name="skinMaxCount"/> skins) and the draws, the lifetime coins and
    /// the quests whose rewards were taken (by <paramref name="quests"/>' chains). The services decide what an
    /// unlock again means; a stepped achievement is told the count the record shows, never a step on top, so a
    /// sign-in again adds nothing. What the record keeps no count of (a run's coins and crows, the looks at a
    /// small collection) waits for its own moment.
    /// </summary>
    public void HandleAchievement_Record(GameData record, int skinMaxCount, QuestDB? quests)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!isLogin())
        {
            return;
        }

        ScoreRow(record.bestScore);
        DistanceRow(record.bestDistance);
        ShopRow(record.bonusLvArr);
        if (skinMaxCount > 0)
        {
            CollectionRow(SkinRecordCheck.OwnedCount(record, skinMaxCount), skinMaxCount);
        }

        DrawRow(record);
        if (quests is not null)
        {
            int early = 0;
            foreach (var quest in quests.QuestList)
            {
                if (!quests.IsPassed(quest.QuestNum, record.nowQuestNum))
                {
                    continue;
                }

                early += IsEarlyQuest(quest.QuestNum) ? 1 : 0;
                QuestRow(quest.QuestNum);
            }

            if (early > 0)
            {
                GPGSBinder.Inst.SetAchievementStepsAtLeast(GPGSIds.achievement_days_work_done, early, null);
            }
        }

        RichRow(record);
    }

    /// <summary>The settings screen's photo-page button.</summary>
    public void HandleAcheivement_Insta()
    {
        if (isLogin())
        {
            Unlock(GPGSIds.achievement_influencer);
        }
    }

    /// <summary>The lifetime coins, which the caller has already raised by the new coins.</summary>
    public void HandleAcheivement_accumulateNyang()
    {
        if (isLogin())
        {
            RichRow(DataManager.Instance.gameData);
        }
    }

    /// <summary>
    /// A float truncated toward zero; a value no integer holds (an infinity from an empty skin
    /// table, or not a number) becomes the lowest integer, as the rules were written against.
    /// </summary>
    internal static int TruncateToInt(float value) =>
        float.IsNaN(value) || value >= 2147483648f || value < -2147483648f ? int.MinValue : (int)value;

    protected override void OnCreated() => Runtime.Services.Register(this);

    private static bool isLogin() => GPGSBinder.Inst.IsAuthenticated;

    // The rows of each group, each row once: a higher row earns only itself, never the lower one as well.
    private static void ScoreRow(int score)
    {
        if (score > MillionScore)
        {
            Unlock(GPGSIds.achievement_01million);
        }
        else if (score > GoodScore)
        {
            Unlock(GPGSIds.achievement_run_cat_purrlong);
        }
    }

    private static void DistanceRow(float distance)
    {
        if (distance > MarathonDistance)
        {
            Unlock(GPGSIds.achievement_marathoner);
        }
        else if (distance > SprintDistance)
        {
            Unlock(GPGSIds.achievement_sprinter);
        }
    }

    private static void ShopRow(int[] shopLevel)
    {
        int sum = shopLevel[0] + shopLevel[1] + shopLevel[2] + shopLevel[3];
        if (sum == AllBonusLevelsAtCap)
        {
            Unlock(GPGSIds.achievement_you_are_invincible);
        }
        else if (sum > UpgradeLevelSum)
        {
            Unlock(GPGSIds.achievement_upgrade);
        }
    }

    // False when the collection is below half, where the small collection's step may come instead.
    private static bool CollectionRow(int skinCurCount, int skinMaxCount)
    {
        int percent = TruncateToInt((float)skinCurCount / skinMaxCount * 100f);
        if (percent == FullCollection)
        {
            Unlock(GPGSIds.achievement_no1_skin_collector);
            return true;
        }

        if (percent >= HalfCollection)
        {
            Unlock(GPGSIds.achievement_fiftyfifty);
            return true;
        }

        return false;
    }

    private static void DrawRow(GameData record)
    {
        if (record.skinDrawCount > DrawsForCollector)
        {
            Unlock(GPGSIds.achievement_skin_collector);
        }
    }

    private static bool IsEarlyQuest(int questNum) => questNum <= EarlyQuestLast;

    private static void QuestRow(int questNum)
    {
        if (questNum == MasterQuest)
        {
            Unlock(GPGSIds.achievement_stretching_master);
        }
        else if (questNum == LicenceQuest)
        {
            Unlock(GPGSIds.achievement_stretching_license);
        }
    }

    private static void RichRow(GameData record)
    {
        if (record.accumulateNyang > RichCoins)
        {
            Unlock(GPGSIds.achievement_the_rich);
        }
    }

    private static void Unlock(string id) => GPGSBinder.Inst.UnlockAchievement(id, null);

    private static void Step(string id) => GPGSBinder.Inst.IncrementAchievement(id, 1, null);
}

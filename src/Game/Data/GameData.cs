using Purrlong.Game.Content;

namespace Purrlong.Game.Data;

/// <summary>
/// The player's whole saved progress: one record, owned by <see cref="DataManager"/>, written as
/// one JSON object whose keys are these fields in declaration order. Every part of the game changes it in
/// place and asks the data manager to save.
/// </summary>
public sealed class GameData
{
    /// <summary>Entries of <see cref="bonusLvArr"/>: coin, score, item and fever-time bonus.</summary>
    public const int BonusKinds = 4;

    /// <summary>The lowest bonus level, that of a new record.</summary>
    public static int BaseBonusLv => Economy.Shipped.Bonus.BaseLevel;

    /// <summary>
    /// The highest bonus level: the shop sells none beyond it, a save file's higher level is read
    /// as this one, and the run's bonuses never count more, whatever the array holds.
    /// </summary>
    public static int MaxBonusLv => Economy.Shipped.Bonus.MaxLevel;

    /// <summary>How long after a new record's creation advertisement draws open, in minutes.</summary>
    public static int FirstDrawAdDelayMinutes => Economy.Shipped.Draw.FirstAdWaitMinutes;

    /// <summary>How long after a new record's creation advertisement revives open, in minutes.</summary>
    public static int FirstReviveAdDelayMinutes => Economy.Shipped.Revive.FirstAdWaitMinutes;

    public int bestScore;
    public float bestDistance;
    public int nowQuestNum;
    public bool nowQuestClear;
    public int alNyang = Economy.Shipped.NewPlayerCoins;
    public int[] bonusLvArr = [BaseBonusLv, BaseBonusLv, BaseBonusLv, BaseBonusLv];
    public int selectedSkinNo;
    public List<int> haveSkinNoList = [];
    public int drawAdRemain = Economy.Shipped.Draw.AdAllowance;
    public string timeDrawAdDelayString;
    public int drawAdRemainDay = Economy.Shipped.Draw.DailyAdAllowance;
    public int reviveAdRemain = Economy.Shipped.Revive.AdAllowance;
    public string timeReviveAdDelayString;
    public float bgmVol = 1f;
    public float sfxVol = 1f;
    public string timeLastLogin = DateText.Unset;
    public bool isClearTutorial;
    public bool isAllowLogin;
    public bool isRejectLogin;
    public int openedStageCount = 1;
    public int skinDrawCount;
    public int accumulateNyang;
    public bool pushAlarmAllow = true;
    public bool isCloudDataSaved;
    public bool isHaveUpdate;

    /// <summary>A new record with every default; its two waits end their first waits of the economy table after <paramref name="createdAt"/> (local time).</summary>
    public GameData(DateTime createdAt)
    {
        timeDrawAdDelayString = DateText.Format(createdAt.AddMinutes(FirstDrawAdDelayMinutes));
        timeReviveAdDelayString = DateText.Format(createdAt.AddMinutes(FirstReviveAdDelayMinutes));
    }

    /// <summary>
    /// The level of bonus <paramref name="kind"/> as the run counts it: within
    /// <see cref="BaseBonusLv"/> and <see cref="MaxBonusLv"/> whatever the array was set to, and the
    /// base level for a kind the array has no entry for. Every bonus of a run reads its level here.
    /// </summary>
    public int BonusLv(int kind) => Economy.Shipped.Bonus.LevelOf(this, kind);

    /// <summary>
    /// Makes this record's contents those of <paramref name="other"/>. The array and the list are
    /// filled in place, so code that keeps a reference to them sees the new contents too.
    /// </summary>
    public void CopyFrom(GameData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this))
        {
            return;
        }

        bestScore = other.bestScore;
        bestDistance = other.bestDistance;
        nowQuestNum = other.nowQuestNum;
        nowQuestClear = other.nowQuestClear;
        alNyang = other.alNyang;
        if (bonusLvArr.Length != other.bonusLvArr.Length)
        {
            bonusLvArr = new int[other.bonusLvArr.Length];
        }

        Array.Copy(other.bonusLvArr, bonusLvArr, bonusLvArr.Length);
        selectedSkinNo = other.selectedSkinNo;
        haveSkinNoList.Clear();
        haveSkinNoList.AddRange(other.haveSkinNoList);
        drawAdRemain = other.drawAdRemain;
        timeDrawAdDelayString = other.timeDrawAdDelayString;
        drawAdRemainDay = other.drawAdRemainDay;
        reviveAdRemain = other.reviveAdRemain;
        timeReviveAdDelayString = other.timeReviveAdDelayString;
        bgmVol = other.bgmVol;
        sfxVol = other.sfxVol;
        timeLastLogin = other.timeLastLogin;
        isClearTutorial = other.isClearTutorial;
        isAllowLogin = other.isAllowLogin;
        isRejectLogin = other.isRejectLogin;
        openedStageCount = other.openedStageCount;
        skinDrawCount = other.skinDrawCount;
        accumulateNyang = other.accumulateNyang;
        pushAlarmAllow = other.pushAlarmAllow;
        isCloudDataSaved = other.isCloudDataSaved;
        isHaveUpdate = other.isHaveUpdate;
    }
}

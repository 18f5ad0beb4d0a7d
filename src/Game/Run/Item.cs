using Purrlong.Engine.Animation;
using Purrlong.Engine.Core;
using Purrlong.Game.Data;

namespace Purrlong.Game.Run;

/// <summary>A coin, star, shield or herring, its kind drawn by weight.</summary>
public sealed class Item : CreatedObj
{
    public enum ItemType
    {
        nyang = 0,
        star = 1,
        shield = 2,
        rareLoot = 3,
    }

    public sealed class stageArr
    {
        public List<AnimationController> animArr = [];
    }

    /// <summary>Weight of a coin.</summary>
    public const int CoinWeight = 500;

    /// <summary>Weight of the star, the shield, and any kind a stage offers beyond the herring.</summary>
    public const int BonusItemWeight = 60;

    /// <summary>Weight of the herring before the FishBonus level is added to it.</summary>
    public const int HerringBaseWeight = 100;

    // The FishBonus entry of the record's bonus levels.
    private const int FishBonusIndex = 2;

    private static readonly List<AnimationController> NoLooks = [];

    public List<stageArr> StageArr = [];
    public ItemType itemType;
    public int totalWeight;
    public int bonusItemLv;
    public int itemLength;

    /// <summary>Rolls the kind among the stage's looks, weighted, and wears its look.</summary>
    public void InitItem(int _stageNum)
    {
        stageNum = _stageNum;
        itemLength = ExtraLooks(_stageNum).Count + 1;
        SetItemTotalWeight();
        int k = GetItemNum();
        Wear(LookOfKind(k));
        itemType = (ItemType)k;
    }

    /// <summary>Forces a kind, with its look for the stage of the last <see cref="InitItem"/>.</summary>
    public void SelectItem(int itemNum)
    {
        Wear(LookOfKind(itemNum));
        itemType = (ItemType)itemNum;
    }

    /// <summary>The weight of kind <paramref name="kind"/> at FishBonus level <paramref name="fishBonusLv"/>.</summary>
    internal static int Weight(int kind, int fishBonusLv) => kind switch
    {
        (int)ItemType.nyang => CoinWeight,
        (int)ItemType.rareLoot => HerringBaseWeight + fishBonusLv,
        _ => BonusItemWeight,
    };

    /// <summary>
    /// The kind a rounded roll lands on: the first whose running sum of weights reaches
    /// <paramref name="target"/>; 0 when none does.
    /// </summary>
    internal static int KindAt(int target, int kinds, int fishBonusLv)
    {
        int sum = 0;
        for (int i = 0; i < kinds; i++)
        {
            sum += Weight(i, fishBonusLv);
            if (sum >= target)
            {
                return i;
            }
        }

        return 0;
    }

    protected override void OnCopied(ObjectCopy copy)
    {
        base.OnCopied(copy);
        StageArr = StageArr.ConvertAll(static s => new stageArr { animArr = [.. s.animArr] });
    }

    private void SetItemTotalWeight()
    {
        bonusItemLv = DataManager.Instance.gameData.BonusLv(FishBonusIndex);
        totalWeight = 0;
        for (int i = 0; i < itemLength; i++)
        {
            totalWeight += Weight(i, bonusItemLv);
        }
    }

    private int GetItemNum()
    {
        float roll = GameManager.instance.Course.Value;
        int target = (int)MathF.Round(roll * totalWeight, MidpointRounding.ToEven);
        return KindAt(target, itemLength, bonusItemLv);
    }

    private List<AnimationController> ExtraLooks(int stage) =>
        stage >= 0 && stage < StageArr.Count ? StageArr[stage].animArr : NoLooks;

    private AnimationController? LookOfKind(int kind)
    {
        if (kind == 0)
        {
            return LookAt(defalutAnim, stageNum);
        }

        return LookAt(ExtraLooks(stageNum), kind - 1);
    }
}

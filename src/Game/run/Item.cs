/*
 * Describes one pickup of the run by its kind and by animation controllers held in two levels, an
 * outer list of groups and a list inside each.
 */
using Purrlong.Engine.Animation;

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

    /// <summary>
    /// Empty at first, like the inner list of each group.
    /// </summary>
    public List<stageArr> StageArr = [];
    public ItemType itemType;
    public int totalWeight;
    public int bonusItemLv;
    public int itemLength;

    public void InitItem(int _stageNum) => throw new NotImplementedException();

    public void SelectItem(int itemNum) => throw new NotImplementedException();
}

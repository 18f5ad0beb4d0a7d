/*
 * Checks how an Item picks its kind: by a weighted roll, tried through KindAt with exact targets
 * and through InitItem for totals and frequencies, or by a forced index in SelectItem. The tests
 * that need a live item take the head of the RunStage pool's queue with Peek, so it stays queued
 * while they change it.
 */
using Purrlong.Game.Data;
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Run;

public class ItemTests
{
    /// <summary>
    /// With four kinds and bonus level 1 the running weights are 500, 560, 620 and 721, and a
    /// target equal to one of them still belongs to that kind. So 560 gives star and 561 gives
    /// shield, while 722 lies past the total and falls back to nyang.
    /// </summary>
    [Theory]
    [InlineData(0, Item.ItemType.nyang)]
    [InlineData(500, Item.ItemType.nyang)]
    [InlineData(501, Item.ItemType.star)]
    [InlineData(560, Item.ItemType.star)]
    [InlineData(561, Item.ItemType.shield)]
    [InlineData(620, Item.ItemType.shield)]
    [InlineData(621, Item.ItemType.rareLoot)]
    [InlineData(721, Item.ItemType.rareLoot)]
    [InlineData(722, Item.ItemType.nyang)]
    public void A_rounded_roll_lands_on_the_first_kind_whose_running_weight_reaches_it(int target, Item.ItemType kind) =>
        Assert.Equal((int)kind, Item.KindAt(target, 4, 1));

    /// <summary>
    /// The total is 720 plus the counted level, which is held to 1 through 100: 0 counts as 1 and
    /// gives 721, 50 gives 770, and 101 counts as 100 and gives 820.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 721)]
    [InlineData(50, 50, 770)]
    [InlineData(100, 100, 820)]
    [InlineData(101, 100, 820)]
    [InlineData(int.MaxValue, 100, 820)]
    [InlineData(0, 1, 721)]
    public void The_herring_weighs_more_with_each_FishBonus_level_up_to_the_highest(int level, int counted, int total)
    {
        using var stage = new RunStage();
        DataManager.Instance.gameData.bonusLvArr[2] = level;
        var item = stage.Pool.itemQueue.Peek().GetBehaviour<Item>()!;

        item.InitItem(0);

        Assert.Equal((4, counted, total), (item.itemLength, item.bonusItemLv, item.totalWeight));
    }

    [Fact]
    public void Rolled_items_come_in_about_500_60_60_101_parts_each_wearing_its_look()
    {
        using var stage = new RunStage();
        var item = stage.Pool.itemQueue.Peek().GetBehaviour<Item>()!;
        var looks = new[] { stage.Look.Coin, stage.Look.Star, stage.Look.Shield, stage.Look.Herring };
        var counts = new int[4];
        // 14420 is 20 times the total weight of 721, so each kind is expected at 20 times its
        // weight. Star should come 1200 times and passes from 1080 to 1320.
        const int Rolls = 14420;

        for (int i = 0; i < Rolls; i++)
        {
            item.InitItem(0);
            counts[(int)item.itemType]++;
            Assert.Same(looks[(int)item.itemType], item.animator!.Controller);
        }

        int[] expected = [500 * 20, 60 * 20, 60 * 20, 101 * 20];
        for (int k = 0; k < 4; k++)
        {
            Assert.InRange(counts[k], expected[k] * 0.9, expected[k] * 1.1);
        }
    }

    [Fact]
    public void With_one_extra_look_items_are_only_coins_and_stars()
    {
        using var stage = new RunStage();
        var item = stage.Pool.itemQueue.Peek().GetBehaviour<Item>()!;
        // The coin counts besides the entries of animArr, so one entry makes two kinds and the
        // total stops at 500 + 60 = 560.
        item.StageArr[0].animArr = [stage.Look.Star];
        var kinds = new HashSet<Item.ItemType>();

        for (int i = 0; i < 2000; i++)
        {
            item.InitItem(0);
            kinds.Add(item.itemType);
        }

        Assert.Equal((2, 560), (item.itemLength, item.totalWeight));
        Assert.Equal([Item.ItemType.nyang, Item.ItemType.star], kinds.Order());
    }

    [Theory]
    [InlineData(Item.ItemType.star)]
    [InlineData(Item.ItemType.shield)]
    [InlineData(Item.ItemType.nyang)]
    public void SelectItem_forces_a_kind_with_its_look(Item.ItemType kind)
    {
        using var stage = new RunStage();
        var item = stage.Pool.itemQueue.Peek().GetBehaviour<Item>()!;
        item.InitItem(0);

        item.SelectItem((int)kind);

        var look = kind switch { Item.ItemType.star => stage.Look.Star, Item.ItemType.shield => stage.Look.Shield, _ => stage.Look.Coin };
        Assert.Equal(kind, item.itemType);
        Assert.Same(look, item.animator!.Controller);
    }
}

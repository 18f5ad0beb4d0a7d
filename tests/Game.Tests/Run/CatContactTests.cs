/*
 * Pins the rules for what happens when the cat meets a crow, takes a hit or picks up an item, as
 * tables of inputs and expected answers. The rows go straight to static functions of CatContact as
 * plain values, so no game host is started and no state passes from one row to the next.
 */
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Run;

/// <summary>
/// Rows sit on both sides of a limit. With the back at 100, feet at 76 still step on it and feet at
/// 75.9 do not, so the depth is 24, itself included. Spans that share only the edge at 10 do not
/// overlap.
/// </summary>
public class CatContactTests
{
    /// <summary>going up before the physics, lifted by the contraction this frame, feet before, the back's top; stepped on.</summary>
    [Theory]
    [InlineData(false, false, 120f, 100f, true)]
    [InlineData(false, false, 100f, 100f, true)]
    [InlineData(false, false, 76f, 100f, true)]
    [InlineData(false, false, 75.9f, 100f, false)]
    [InlineData(true, false, 120f, 100f, false)]
    [InlineData(false, true, 120f, 100f, false)]
    public void A_cat_steps_on_a_crow_only_coming_down_with_its_feet_at_most_the_stomp_depth_under_the_back(
        bool rising, bool lifted, float feet, float top, bool stepsOn) =>
        Assert.Equal(stepsOn, CatContact.CameDownOnto(rising, lifted, feet, top));

    /// <summary>the cat's left and right, the back's left and right; over it.</summary>
    [Theory]
    [InlineData(0f, 10f, 9f, 20f, true)]
    [InlineData(15f, 25f, 0f, 20f, true)]
    [InlineData(5f, 8f, 0f, 20f, true)]
    [InlineData(0f, 10f, 10f, 20f, false)]
    [InlineData(20f, 30f, 0f, 20f, false)]
    public void The_cat_is_over_a_back_when_their_spans_overlap_not_when_they_only_touch(
        float catLeft, float catRight, float left, float right, bool over) =>
        Assert.Equal(over, CatContact.Over(catLeft, catRight, left, right));

    /// <summary>fever on, shield on, in the tutorial; what the hit does.</summary>
    [Theory]
    [InlineData(false, false, false, HitOutcome.RunEnds)]
    [InlineData(false, false, true, HitOutcome.TaskFailed)]
    [InlineData(false, true, false, HitOutcome.ShieldUsed)]
    [InlineData(false, true, true, HitOutcome.ShieldUsed)]
    [InlineData(true, false, false, HitOutcome.Destroyed)]
    [InlineData(true, true, false, HitOutcome.Destroyed)]
    [InlineData(true, false, true, HitOutcome.Destroyed)]
    [InlineData(true, true, true, HitOutcome.Destroyed)]
    public void A_fever_wins_over_a_shield_and_a_shield_over_the_hit(bool fever, bool shield, bool tutorial, HitOutcome outcome) =>
        Assert.Equal(outcome, CatContact.Hit(fever, shield, tutorial));

    /// <summary>
    /// The tutorial flag wins over the item's type, so a rare loot gives 0 there instead of 10.
    /// Stars and shields are worth no coins even outside the tutorial.
    /// </summary>
    [Theory]
    [InlineData(Item.ItemType.nyang, false, 1)]
    [InlineData(Item.ItemType.rareLoot, false, 10)]
    [InlineData(Item.ItemType.nyang, true, 0)]
    [InlineData(Item.ItemType.rareLoot, true, 0)]
    [InlineData(Item.ItemType.star, false, 0)]
    [InlineData(Item.ItemType.shield, false, 0)]
    public void A_coin_is_worth_one_a_rare_loot_ten_and_the_tutorial_counts_none(Item.ItemType type, bool tutorial, int coins) =>
        Assert.Equal(coins, CatContact.CoinsFor(type, tutorial));
}

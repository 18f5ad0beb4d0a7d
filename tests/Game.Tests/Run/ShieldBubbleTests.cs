/*
 * Follows one shield from pickup to use in the game scene and checks that the bubble is shown only
 * while the cat holds it. AssertAround compares canvas bounds at rest and again in mid-stretch, so
 * the bubble has to follow the cat's size as well as its place.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Run;

public class ShieldBubbleTests
{
    [Fact]
    public void A_held_shield_shows_as_a_bubble_around_the_cat_that_stretches_with_it_until_the_shield_is_used()
    {
        using var run = new PlayerControllerGameScene();
        run.StartRun();
        var bubble = run.Host.Find("ShieldBubble");
        var slotIcon = run.Host.Find("imgItem");
        run.Host.Step(5);
        Assert.False(bubble.ShownInHierarchy);
        Assert.False(slotIcon.ShownInHierarchy);

        run.PlaceItem(Item.ItemType.shield);
        run.Host.Step(2);
        Assert.True(run.Cat.isShieldOn);
        Assert.True(bubble.ShownInHierarchy);
        Assert.Same(GameArt.Items.ShieldBubble, bubble.GetBehaviour<Image>()!.Sprite);
        AssertAround(run.Cat.Owner, bubble);

        run.Host.Hold();
        run.Host.Step(25);
        // Makes sure the cat really is tall before the bounds are compared again; a bubble of
        // fixed size would pass at rest and fail here.
        Assert.True(run.Height > 2f * run.Cat.sizeMin);
        AssertAround(run.Cat.Owner, bubble);
        run.Settle();

        run.PlaceObstacle();
        run.Host.Step(2);
        // The obstacle costs the shield and not the run.
        Assert.True(run.Game.isGameStart);
        Assert.False(run.Cat.isShieldOn);
        Assert.False(bubble.ShownInHierarchy);
    }

    /// <summary>The bubble covers the cat with the scene's margins on every side.</summary>
    private static void AssertAround(SceneObject cat, SceneObject bubble)
    {
        var (catMin, catSize) = cat.Rect.CanvasBounds;
        var (min, size) = bubble.Rect.CanvasBounds;
        // The margin applies left, right and above, the footroom below. With a margin of 10 and a
        // footroom of 4, a 100 by 80 cat needs a 120 by 94 bubble.
        float m = SceneValues.ShieldBubbleMargin;
        Assert.Equal(catMin.X - m, min.X, 2);
        Assert.Equal(catMin.Y - SceneValues.ShieldBubbleFootroom, min.Y, 2);
        Assert.Equal(catSize.X + (2f * m), size.X, 2);
        Assert.Equal(catSize.Y + m + SceneValues.ShieldBubbleFootroom, size.Y, 2);
    }
}

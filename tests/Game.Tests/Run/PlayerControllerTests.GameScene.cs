/*
 * Plays whole moments of a run in the game scene. Each test opens a PlayerControllerGameScene,
 * calls StartRun, brings an item, obstacle or crow to the cat through the scene's helpers, and
 * then reads the cat, game, pool, generator and sounds. A placed object takes effect only in the
 * Host.Step that follows, and later assertions build on the state earlier contacts left, so
 * placing and stepping must keep their order.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;
using Purrlong.Game.Content;
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Run;

/// <summary>The cat in the game scene itself: a run started from the front screen, with the scene's own objects.</summary>
public partial class PlayerControllerTests
{
    [Fact]
    public void In_the_game_scene_a_shield_takes_one_obstacle_with_pong_and_the_next_one_ends_the_run()
    {
        using var run = new PlayerControllerGameScene();
        run.StartRun();
        var shield = run.PlaceItem(Item.ItemType.shield);
        run.Host.Step();

        Assert.True(run.Cat.isShieldOn);
        // Read through the hierarchy, because the icon is visible only when its parents are shown
        // as well.
        Assert.True(run.Host.Find("imgItem").ShownInHierarchy);
        Assert.False(shield.ShownSelf);
        Assert.Contains(shield, run.Pool.itemQueue);
        Assert.Contains("GainItem", run.Sounds());

        var first = run.PlaceObstacle();
        run.Host.Step();
        Assert.True(run.Game.isGameStart);
        Assert.False(run.Cat.isShieldOn);
        Assert.False(run.Host.Find("imgItem").ShownSelf);
        Assert.False(first.ShownSelf);
        // Last in the queue means the obstacle was handed back behind those already waiting; it
        // must also leave obstacleList, or it would count as pooled and active at once.
        Assert.Same(first, run.Pool.obstacleQueue.Last());
        Assert.DoesNotContain(first, run.Generator.obstacleList);
        Assert.Contains("pong", run.Sounds());

        var second = run.PlaceObstacle();
        run.Host.Step();
        Assert.False(run.Game.isGameStart);
        // The hit that ends the run leaves its obstacle shown, unlike the one the shield took.
        Assert.True(second.ShownSelf);
        Assert.True(run.Game.gameOverUI!.ShownInHierarchy);
    }

    [Fact]
    public void In_the_game_scene_a_crow_stepped_on_plays_its_death_and_counts_as_a_kill()
    {
        using var run = new PlayerControllerGameScene();
        run.StartRun();
        var crow = run.DropOntoCrow();

        Assert.True(run.Game.isGameStart);
        Assert.Equal(1, run.Game.t_killMonser);
        Assert.True(crow.GetBehaviour<Engine.Animation.Animator>()!.GetBool(GameAnimations.Die));
        // A crow killed from above stays shown and listed while its death animation plays, so the
        // kill does not pool it at once.
        Assert.True(crow.ShownSelf);
        Assert.Contains(crow, run.Generator.fastObstacleList);
        Assert.Contains("KillMonster", run.Sounds());
    }

    [Fact]
    public void In_the_game_scene_a_star_colours_the_cat_raises_the_music_and_the_speed_and_clears_the_way()
    {
        using var run = new PlayerControllerGameScene();
        run.StartRun();
        var image = run.Cat.Owner.GetBehaviour<Image>()!;
        var ownColour = image.Color;
        // Read before the star, so the doubling is checked against the run's own speed and not
        // against 1.
        float speed = run.Host.Runtime.Clock.TimeScale;

        run.PlaceItem(Item.ItemType.star);
        run.Host.Step();

        Assert.True(run.Cat.isFeverMode);
        Assert.NotEqual(ownColour, image.Color);
        Assert.Equal(2f, AudioManager.instance!.bgmPlayer!.Pitch);
        Assert.Equal(2f * speed, run.Host.Runtime.Clock.TimeScale, 0.01);

        var obstacle = run.PlaceObstacle();
        run.Host.Step();
        Assert.True(run.Game.isGameStart);
        Assert.False(obstacle.ShownSelf);

        run.Host.StepUntil(() => !run.Cat.isFeverMode, 400);
        Assert.Equal(ownColour, image.Color);
        Assert.Equal(1f, AudioManager.instance.bgmPlayer.Pitch);
    }
}

/*
 * Checks what the cat's contacts do in the tutorial scene, using a PlayerControllerFixture opened
 * with tutorial set. Each test starts the run, copies the pool queue it is about to affect, causes
 * one contact and compares the queue with that copy, along with the sounds and the cat's state.
 * The copy must be taken before the contact, because the contact may add to the same queue.
 */
using Purrlong.Engine.Core;
using Purrlong.Game.Content;
using Purrlong.Game.Frame;
using Purrlong.Game.Run;
using Fixture = Purrlong.Game.Tests.Run.PlayerControllerFixture;

namespace Purrlong.Game.Tests.Run;

/// <summary>The cat's contacts in the tutorial scene: the same rules, but a hit never ends the run and nothing is in a spawner list.</summary>
public partial class PlayerControllerTests
{
    /// <summary>
    /// The rows cover both objects unprotected, a crow touched from the side, a shield against an
    /// obstacle and a fever against a crow.
    /// </summary>
    [Theory]
    [InlineData("obstacle", false, false)]
    [InlineData("crow", false, false)]
    [InlineData("crow's back from the side", false, false)]
    [InlineData("obstacle", true, false)]
    [InlineData("crow", false, true)]
    public void In_the_tutorial_a_hit_takes_the_object_away_and_the_run_goes_on(string what, bool shield, bool fever)
    {
        using var f = new Fixture(tutorial: true);
        f.StartRun();
        Protect(f, shield, fever);
        bool crow = what != "obstacle";
        var obj = crow ? f.Crow : f.Obstacle;
        var queue = crow ? f.Pool.fastObstacleQueue : f.Pool.obstacleQueue;
        // The spread copies the elements, so the later comparison sees what was added: with A and
        // B waiting, the queue must end as A, B, obj.
        List<SceneObject> waiting = [.. queue];
        f.Bring(what);

        f.Host.Step();

        Assert.True(f.Game.isGameStart);
        Assert.False(f.Game.isPaused);
        // The tutorial has no game-over screen to show.
        Assert.Null(f.Game.gameOverUI);
        Assert.False(obj.ShownSelf);
        Assert.Equal([.. waiting, obj], queue);
        // A crow taken away by fever plays KillMonster but is not counted as a kill; only coming
        // down on it counts.
        Assert.Equal(0, f.Game.t_killMonser);

        // Unprotected, the failed task is the only consequence: no sound.
        bool protectedHit = shield || fever;
        // The obstacle hit under a shield expects pong alone, the crow hit in fever expects
        // KillMonster alone, and the three unprotected rows expect an empty list.
        Assert.Equal(protectedHit ? [crow ? "KillMonster" : "pong"] : [], f.Sounds());
        // True only for shield and fever together, which no row sets, so the shield row checks
        // that the hit used the shield up.
        Assert.Equal(shield && fever, f.Cat.isShieldOn);
        Assert.Equal(shield && fever, f.ItemIcon.ShownSelf);
    }

    [Fact]
    public void In_the_tutorial_coming_down_on_a_crow_kills_it_and_leaves_it_flying()
    {
        using var f = new Fixture(tutorial: true);
        f.StartRun();
        List<SceneObject> waiting = [.. f.Pool.fastObstacleQueue];

        f.DropOntoCrow();

        Assert.True(f.Game.isGameStart);
        Assert.Equal(1, f.Game.t_killMonser);
        Assert.True(f.Crow.GetBehaviour<ObstacleFast>()!.animator!.GetBool(GameAnimations.Die));
        Assert.True(f.Crow.ShownSelf);
        // The queue is unchanged because the dying crow is still in the scene and has not gone
        // back to the pool.
        Assert.Equal(waiting, f.Pool.fastObstacleQueue);
        Assert.Equal(["KillMonster"], f.Sounds());
    }

    [Theory]
    [InlineData(Item.ItemType.nyang)]
    [InlineData(Item.ItemType.rareLoot)]
    [InlineData(Item.ItemType.star)]
    [InlineData(Item.ItemType.shield)]
    public void In_the_tutorial_every_item_goes_back_to_its_pool_and_only_a_star_or_a_shield_does_something(Item.ItemType kind)
    {
        using var f = new Fixture(tutorial: true);
        f.StartRun();
        List<SceneObject> waiting = [.. f.Pool.itemQueue];

        f.Take(kind);

        Assert.Equal(["GainItem"], f.Sounds());
        // Holds for the coin items too: in the tutorial they play the sound and return to the pool
        // without raising the run's coins.
        Assert.Equal(0, f.Game.t_nyang);
        // The tutorial shows no coin counter at all.
        Assert.Null(f.CoinLabel);
        Assert.Equal(kind == Star, f.Cat.isFeverMode);
        Assert.Equal(kind == Star, f.Cat.feverRemain > 0f);
        Assert.Equal(kind == Item.ItemType.shield, f.Cat.isShieldOn);
        Assert.Equal(kind == Item.ItemType.shield, f.ItemIcon.ShownSelf);
        Assert.False(f.Item.ShownSelf);
        Assert.Equal([.. waiting, f.Item], f.Pool.itemQueue);
    }
}

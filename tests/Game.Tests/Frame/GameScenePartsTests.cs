/*
 * Compares two reduced set-ups, a host with a still spawner and a scene holding the world alone,
 * with the ordinary game scene. The structural tests turn a scene or subtree into text through
 * Tree and Write and compare the strings, so a difference in name, order, visibility, place or
 * behaviour type fails them. The remaining test starts a run in both hosts and checks that only
 * the still one goes on. In each test the ordinary host is disposed before the other is built.
 */
using System.Text;
using Purrlong.Engine.Core;
using Purrlong.Game.Frame;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;

namespace Purrlong.Game.Tests.Frame;

/// <summary>The parts of the game scene the run's tests stand on: the scene with a still spawner, and its world alone.</summary>
public class GameScenePartsTests
{
    [Fact]
    public void It_is_the_game_scene_object_for_object_and_place_for_place()
    {
        string game;
        using (var host = new GameHost())
        {
            host.Step();
            game = Tree(host.Scene);
            Assert.False(host.Get<ObjectGenerator>().standsStill);
        }

        using var still = new GameHost(stillSpawner: true);
        still.Step();

        Assert.True(still.Get<ObjectGenerator>().standsStill);
        Assert.Equal(game, Tree(still.Scene));
    }

    [Fact]
    public void A_run_on_it_goes_on_with_nothing_sent_to_the_cat_where_the_game_scene_ends_at_the_first_obstacle()
    {
        using (var host = new GameHost())
        {
            host.Step();
            host.Click(host.Find(nameof(UI_Title.Buttons.BtnStart)));
            var game = host.Get<GameManager>();
            host.StepUntil(() => !game.isGameStart, 3000);
        }

        using var still = new GameHost(stillSpawner: true);
        still.Step();
        still.Click(still.Find(nameof(UI_Title.Buttons.BtnStart)));
        var run = still.Get<GameManager>();
        var pool = still.Get<ObjectPool>();
        // The same 3000 bounds the wait for the ordinary run to end, so both runs are compared
        // over one span.
        still.Step(3000);

        Assert.True(run.isGameStart);
        Assert.True(run.timer > 50f, "the run lasted " + run.timer + " s of game time");
        // Pool queues and the spawner's own list are checked together, so a visible obstacle is
        // caught wherever it is held.
        Assert.All(pool.obstacleQueue.Concat(pool.fastObstacleQueue).Concat(still.Get<ObjectGenerator>().obstacleList), o => Assert.False(o.ShownInHierarchy));
        Assert.Empty(still.LogLines);
    }

    [Fact]
    public void The_world_alone_is_the_game_scenes_world_object_for_object_and_place_for_place()
    {
        string game;
        using (var host = new GameHost())
        {
            host.Step();
            game = Tree(host.Find("World"), withPlaces: true);
        }

        using var alone = new GameHost(boot: false);
        alone.LoadScene("World alone", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            // The compared text includes canvas bounds, so a canvas of another size could shift
            // the world and break the match.
            canvas.Rect.Stretch();
            GameScenes.BuildWorldAlone(canvas);
        });
        alone.Step();

        Assert.Equal(game, Tree(alone.Find("World"), withPlaces: true));
    }

    // Every object with its place in the tree, whether it is shown, and its behaviours, one line each.
    private static string Tree(Scene scene)
    {
        var text = new StringBuilder();
        foreach (var root in scene.Roots)
        {
            Write(root, 0, text, withPlace: true);
        }

        return text.ToString();
    }

    /// <summary>
    /// Depth starts at 0 whatever the root's real depth, so worlds from two different scenes can
    /// give equal text.
    /// </summary>
    private static string Tree(SceneObject root, bool withPlaces)
    {
        var text = new StringBuilder();
        Write(root, 0, text, withPlaces);
        return text.ToString();
    }

    private static void Write(SceneObject obj, int depth, StringBuilder text, bool withPlace = false)
    {
        // A shown "Ground" at depth 2 starts as four spaces and "Ground shown". ShownSelf ignores
        // parents, so a shown child of a hidden object still reads "shown".
        text.Append(' ', depth * 2).Append(obj.Name).Append(obj.ShownSelf ? " shown" : " hidden");
        if (withPlace)
        {
            text.Append(' ').Append(obj.Rect.CanvasBounds.ToString());
        }

        foreach (var behaviour in obj.Behaviours)
        {
            text.Append(' ').Append(behaviour.GetType().Name);
        }

        text.AppendLine();
        foreach (var child in obj.Children)
        {
            Write(child, depth + 1, text, withPlace);
        }
    }
}

/*
 * Checks how an ObjectPool turns its list of kinds into queues of hidden copies that are ready to
 * be taken. Entries are matched to queues by position in objectinfo: 0 obstacles, 1 crows, 2
 * items, 3 distance marks. Two tests build a bare host and fill that list by hand, then run one
 * step before reading the queues; the others take a RunStage whose pool is already filled. The
 * checks cover counts, parents, placement, the wiring inside a copy, reported gaps and the static
 * instance.
 */
using System.Numerics;
using Purrlong.Engine.Animation;
using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Run;

public class ObjectPoolTests
{
    [Fact]
    public void The_pool_fills_each_kind_with_hidden_copies_held_by_their_pool_parent()
    {
        using var stage = new RunStage(obstacles: 5, crows: 3, items: 4, marks: 2);
        var pool = stage.Pool;

        Assert.Same(pool, ObjectPool.instance);
        Assert.Equal(stage.Counts, (pool.obstacleQueue.Count, pool.fastObstacleQueue.Count, pool.itemQueue.Count, pool.distanceMarkQueue.Count));
        var all = pool.obstacleQueue.Concat(pool.fastObstacleQueue).Concat(pool.itemQueue).Concat(pool.distanceMarkQueue).ToList();
        // Objects compare by reference here, so an object queued twice, or shared between two
        // queues, makes the distinct count smaller than the total.
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.All(all, obj =>
        {
            Assert.False(obj.ShownSelf);
            Assert.Equal(0f, obj.Rect.Rotation);
            Assert.Equal(pool.Owner.Rect.CanvasPivot, obj.Rect.CanvasPivot);
        });
        // Obstacles and crows hang under the pool's own object, while items and distance marks
        // hang under the parent named in their entry.
        Assert.All(pool.obstacleQueue.Concat(pool.fastObstacleQueue), obj => Assert.Same(pool.Owner, obj.Parent));
        Assert.All(pool.itemQueue, obj => Assert.Same(pool.objectinfo[2].tfPoolParent, obj.Parent));
        Assert.All(pool.distanceMarkQueue, obj => Assert.Same(pool.objectinfo[3].tfPoolParent, obj.Parent));
        Assert.Equal(["obstacle", "obstacleFast", "item", "distanceMark"],
            new[] { pool.obstacleQueue, pool.fastObstacleQueue, pool.itemQueue, pool.distanceMarkQueue }.Select(q => q.Peek().Tag));
    }

    [Fact]
    public void Each_copy_has_its_own_behaviours_wired_to_its_own_parts()
    {
        using var stage = new RunStage();
        var template = stage.Host.Find("Templates").FindChild("Obstacle")!;
        var copy = stage.Pool.obstacleQueue.Peek();
        var original = template.GetBehaviour<Obstacle>()!;
        var obstacle = copy.GetBehaviour<Obstacle>()!;

        Assert.NotSame(template, copy);
        // The field must point at the copy's own Animator; if it still pointed at the template's,
        // setting a look on one copy would change the template instead.
        Assert.Same(copy.GetBehaviour<Animator>(), obstacle.animator);
        Assert.Equal(original.defalutAnim, obstacle.defalutAnim);
        // Equal compares the arrays element by element and NotSame compares references: the copy
        // holds the same looks in an array of its own, so a change to one obstacle's array can't
        // reach another's.
        Assert.NotSame(original.defalutAnim, obstacle.defalutAnim);
        Assert.Equal(original.StageArr[0].animArr, obstacle.StageArr[0].animArr);
        Assert.NotSame(original.StageArr[0], obstacle.StageArr[0]);
        Assert.Equal(original.StageDownArr[1].animDownArr, obstacle.StageDownArr[1].animDownArr);
        Assert.Equal(original.objSpeed, obstacle.objSpeed);
        Assert.NotNull(copy.GetBehaviour<Image>());
        Assert.NotNull(copy.GetBehaviour<BoxCollider2D>());
        Assert.NotNull(copy.Children[0].GetBehaviour<PolygonCollider2D>());

        var mark = stage.Pool.distanceMarkQueue.Peek().GetBehaviour<DistanceMark>()!;
        // The label sits on a child, so this shows that references into the copied subtree are
        // redirected too, not just those to behaviours on the root.
        Assert.Same(stage.Pool.distanceMarkQueue.Peek().Children[0].GetBehaviour<Text>(), mark.Label);
    }

    [Fact]
    public void A_pool_missing_kinds_or_templates_reports_it_and_leaves_those_queues_empty()
    {
        using var host = new GameHost(boot: false);
        ObjectPool pool = null!;
        host.LoadScene("Pools", scene =>
        {
            var templates = scene.CreateObject("Templates");
            templates.SetShown(false);
            var item = templates.CreateChild("item");
            pool = scene.CreateObject("ObjectPool").AddBehaviour<ObjectPool>();
            // Only entries 0 and 1 exist: the obstacle entry has no template and the crow entry is
            // complete. Items and distance marks have no entry at all, so a pool that indexed up
            // to 3 without checking would throw.
            pool.objectinfo.Add(new Objectinfo { template = null, count = 3 });
            pool.objectinfo.Add(new Objectinfo { template = item, count = 2 });
        });

        host.Step();

        Assert.Equal((0, 2, 0, 0), (pool.obstacleQueue.Count, pool.fastObstacleQueue.Count, pool.itemQueue.Count, pool.distanceMarkQueue.Count));
        // One line for each kind that can't be filled: the null template, the missing items and
        // the missing distance marks. The crows still get their two copies, so a bad entry doesn't
        // stop the ones after it.
        Assert.Equal(3, host.LogLines.Count(l => l.StartsWith("[purrlong error] object pool", StringComparison.Ordinal)));
        Assert.Contains(host.LogLines, l => l.Contains("no entry for the distance marks", StringComparison.Ordinal));
    }

    [Fact]
    public void A_removed_pool_is_no_longer_the_instance()
    {
        using var stage = new RunStage();

        stage.PoolObject.Remove();

        Assert.Null(ObjectPool.instance);
    }

    [Fact]
    public void Copies_stand_where_the_pool_stands_whatever_their_parent()
    {
        using var host = new GameHost(boot: false);
        ObjectPool pool = null!;
        SceneObject parent = null!;
        host.LoadScene("Pools", scene =>
        {
            var template = scene.CreateObject("sign");
            template.SetShown(false);
            // The template's tilt and position differ from the pool's, so a copy that merely
            // inherited them would fail the checks below.
            template.Rect.Rotation = 40f;
            template.Rect.AnchoredPosition = new Vector2(-500f, 200f);
            parent = scene.CreateObject("holder");
            parent.Rect.AnchoredPosition = new Vector2(300f, 100f);
            var poolObject = scene.CreateObject("ObjectPool");
            poolObject.Rect.AnchoredPosition = new Vector2(-100f, -50f);
            pool = poolObject.AddBehaviour<ObjectPool>();
            for (int i = 0; i < 4; i++)
            {
                // Only the obstacle entry names a parent; the other three leave it null and so
                // exercise the fallback to the pool's own object.
                pool.objectinfo.Add(new Objectinfo { template = template, count = 1, tfPoolParent = i == 0 ? parent : null });
            }
        });

        host.Step();

        var held = pool.obstacleQueue.Peek();
        Assert.Same(parent, held.Parent);
        Assert.Equal(new Vector2(-100f, -50f), held.Rect.CanvasPivot);
        // The local position makes up for the parent's: the pool at (-100, -50) less the holder at
        // (300, 100) gives (-400, -150), which keeps the copy on the pool's spot on the canvas.
        Assert.Equal(new Vector2(-400f, -150f), held.Rect.LocalPosition);
        Assert.Equal(0f, held.Rect.Rotation);
        Assert.Same(pool.Owner, pool.itemQueue.Peek().Parent);
    }
}

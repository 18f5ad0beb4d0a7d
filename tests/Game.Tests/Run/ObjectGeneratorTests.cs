/*
 * Tests the spawner that brings obstacles, crows, items and distance marks from ObjectPool queues
 * onto the track. The last two tests play the game scene through GameHost; the others build a
 * RunStage, set the spawner's fields, push time forward with Frame or call StartGen, and read the
 * lists and timers. The open band, safeZoneNum, ties the kinds together: item rolls move it, while
 * obstacle groups and crows keep clear of it. Marks follow GameManager.instance.timer, so RunStage
 * tests that want one set that clock themselves.
 */
using System.Numerics;
using Purrlong.Engine.Animation;
using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;
using Purrlong.Game.Content;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Run;

public class ObjectGeneratorTests
{
    private const float Ground = RunStage.Ground;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void An_obstacle_group_leaves_the_open_band_and_the_one_above_it_free(int open)
    {
        using var stage = new RunStage();
        var spawner = stage.Spawner;
        var ups = new HashSet<int>();
        var downs = new HashSet<int>();

        for (int group = 0; group < 200; group++)
        {
            // StartGen works from the open band, so it is set before each group. initGenerator at
            // the end of the loop returns the group's objects to their queue, which lets 200
            // groups share one pool.
            spawner.safeZoneNum = open;
            spawner.StartGen();
            int up = 0;
            int down = 0;
            foreach (var obj in spawner.obstacleList)
            {
                var obstacle = obj.GetBehaviour<Obstacle>()!;
                var (low, high) = BodySpan(obj);
                int length = (int)MathF.Round(obj.Rect.Size.Y / RunStage.BandLength);
                if (obstacle.obstacleType == Obstacle.ObstacleType.up)
                {
                    up = length;
                    Assert.Equal(Ground, low, 0.01f);
                    Assert.False(obstacle.Tip!.ShownSelf);
                }
                else
                {
                    down = length;
                    Assert.Equal(RunStage.Top, high, 0.01f);
                    Assert.True(obstacle.Tip!.ShownSelf);
                }

                // One end of the body sits on the ground or the top, so the inset comes off the
                // free end only.
                Assert.Equal(length * RunStage.BandLength - Obstacle.ColliderInset, high - low, 0.01f);
                for (int band = 1; band <= 4; band++)
                {
                    // Bands count from 1 at the ground up to 4, and a band is covered when its
                    // centre lies inside the body. An upward obstacle of length 2 covers bands 1
                    // and 2; a downward one of length 2 covers 3 and 4.
                    float centre = Ground + (band * RunStage.BandLength) - (RunStage.BandLength * 0.5f);
                    bool covered = centre > low && centre < high;
                    bool expected = obstacle.obstacleType == Obstacle.ObstacleType.up ? band <= length : band > 4 - length;
                    Assert.Equal(expected, covered);
                    Assert.False(covered && (band == open || band == open + 1));
                }

                Assert.True(obj.ShownInHierarchy);
                Assert.Same(spawner.Owner, obj.Parent);
            }

            ups.Add(up);
            downs.Add(down);
            spawner.initGenerator();
        }

        // Lengths start at 0, meaning no obstacle on that side. Open band 2 gives 0 or 1 on both
        // sides; open band 1 gives only 0 for upward and 0 to 2 for downward. Math.Max and the
        // case for 4 keep the lone 0 where the plain formula would give an empty range.
        Assert.Equal(Enumerable.Range(0, Math.Max(open, 1)), ups.Order());
        Assert.Equal(Enumerable.Range(0, open == 4 ? 1 : 4 - open), downs.Order());
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(4, 4)]
    [InlineData(3, 1)]
    public void A_crow_never_flies_in_the_band_of_the_last_two_item_rolls(int last, int before)
    {
        using var stage = new RunStage(crows: 40);
        var spawner = stage.Spawner;
        spawner.genFastDelay = 0.1f;
        var bands = new HashSet<int>();

        for (int frame = 0; frame < 40; frame++)
        {
            // Both bands are written again before each frame because an item roll inside a frame
            // would move them. A frame adds 0.25 s against a delay of 0.1 s, so each of the 40
            // frames brings one crow.
            spawner.safeZoneNum = last;
            spawner.privoiusSafeZoneNum = before;
            stage.Frame(0.25f);
        }

        foreach (var crow in spawner.fastObstacleList)
        {
            bands.Add(RunStage.BandAt(crow));
            Assert.True(crow.Children[0].ShownSelf);
            Assert.Same(stage.Look.Crow[0], crow.GetBehaviour<ObstacleFast>()!.animator!.Controller);
        }

        Assert.Equal(40, spawner.fastObstacleList.Count);
        // A previous band of 0 rules nothing out: last 1 and before 0 leave bands 2, 3 and 4,
        // while last 2 and before 3 leave 1 and 4.
        Assert.Equal(Enumerable.Range(1, 4).Where(b => b != last && b != before), bands.Order());
    }

    [Fact]
    public void No_crow_comes_while_the_open_band_is_0()
    {
        using var stage = new RunStage();
        stage.Spawner.genFastDelay = 0.1f;
        stage.Spawner.safeZoneNum = 0;

        // Twenty frames make 5 s, far past the 0.1 s delay, so the delay alone would not keep
        // crows away. The full queue afterwards shows that none was even taken out.
        stage.Frames(20, 0.25f);

        Assert.Empty(stage.Spawner.fastObstacleList);
        Assert.Equal(stage.Counts.Crows, stage.Pool.fastObstacleQueue.Count);
    }

    [Fact]
    public void A_three_band_obstacle_pauses_crows_for_4_s_in_the_first_run_and_for_genFastDelay_after_a_reset()
    {
        using var stage = new RunStage();
        var spawner = stage.Spawner;
        spawner.genFastDelay = 0.1f;

        SpawnThreeBandObstacle(stage);
        Assert.True(spawner.StopGenFastObstacleFlag);
        // Fifteen frames make 3.75 s and the sixteenth reaches 4 s, which lifts the pause. That
        // frame brings no crow yet; the next one does.
        stage.Frames(15, 0.25f);
        Assert.True(spawner.StopGenFastObstacleFlag);
        stage.Frame(0.25f);
        Assert.False(spawner.StopGenFastObstacleFlag);
        Assert.Empty(spawner.fastObstacleList);
        stage.Frame(0.25f);
        Assert.Single(spawner.fastObstacleList);

        // The new delay must be in place before initGenerator, which takes the length of later
        // pauses from genFastDelay. Nine frames then make 2.25 s, still paused, and the tenth
        // reaches 2.5 s.
        spawner.genFastDelay = 2.5f;
        spawner.initGenerator();
        SpawnThreeBandObstacle(stage);
        stage.Frames(9, 0.25f);
        Assert.True(spawner.StopGenFastObstacleFlag);
        stage.Frame(0.25f);
        Assert.False(spawner.StopGenFastObstacleFlag);
    }

    [Theory]
    [InlineData(ObjectGenerator.ObjectType.item)]
    [InlineData(ObjectGenerator.ObjectType.obstacle)]
    [InlineData(ObjectGenerator.ObjectType.obstacle_fast)]
    public void A_timer_fires_only_past_its_period_and_keeps_the_remainder(ObjectGenerator.ObjectType kind)
    {
        using var stage = new RunStage(obstacles: 16, crows: 8, items: 8);
        var spawner = stage.Spawner;
        // Crows stay away while the open band is 0, so their case needs another value.
        spawner.safeZoneNum = 2;
        Func<float> timer = kind switch
        {
            ObjectGenerator.ObjectType.item => () => spawner.regenItemTime,
            ObjectGenerator.ObjectType.obstacle => () => spawner.regenObstTime,
            _ => () => spawner.regenFastTime,
        };
        switch (kind)
        {
            case ObjectGenerator.ObjectType.item:
                spawner.genItemDelay = 1f;
                break;
            case ObjectGenerator.ObjectType.obstacle:
                spawner.genSlowDelay = 1f;
                break;
            default:
                spawner.genFastDelay = 1f;
                break;
        }

        var fired = new List<float>();
        var values = new List<float>();
        for (int frame = 1; frame <= 8; frame++)
        {
            float before = timer();
            stage.Frame(0.5f);
            values.Add(timer());
            // A spawn takes one period off the timer, so a value lower than before marks a firing.
            // With a period of 1 s the timer reads 0.5, then 1, which is not yet past the period,
            // then 1.5 less 1 = 0.5. The first firing is thus at 1.5 s.
            if (timer() < before)
            {
                fired.Add(frame * 0.5f);
            }
        }

        Assert.Equal([1.5f, 2.5f, 3.5f], fired.Take(3));
        Assert.Equal([0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0.5f, 1f], values);
    }

    [Fact]
    public void Each_item_roll_moves_the_open_band_and_places_the_item_at_its_marker()
    {
        using var stage = new RunStage(items: 40);
        var spawner = stage.Spawner;
        spawner.genItemDelay = 0.2f;
        var rolls = new List<int>();

        for (int frame = 0; frame < 40; frame++)
        {
            // The band held before the frame must turn up afterwards as privoiusSafeZoneNum. A
            // 0.25 s frame exceeds the 0.2 s delay, so each frame rolls once; a roll of 0 places
            // no item, and any other places one in that band.
            int before = spawner.safeZoneNum;
            int items = spawner.itemList.Count;
            stage.Frame(0.25f);
            Assert.Equal(before, spawner.privoiusSafeZoneNum);
            rolls.Add(spawner.safeZoneNum);
            if (spawner.safeZoneNum == 0)
            {
                Assert.Equal(items, spawner.itemList.Count);
            }
            else
            {
                var item = spawner.itemList[^1];
                Assert.Equal(spawner.safeZoneNum, RunStage.BandAt(item));
                Assert.True(item.ShownInHierarchy);
                Assert.Same(stage.Pool.objectinfo[2].tfPoolParent, item.Parent);
            }
        }

        Assert.Equal(Enumerable.Range(0, 5), rolls.Distinct().Order());
    }

    [Fact]
    public void The_first_crow_waits_out_genFastDelayFirst_and_later_ones_come_every_genFastDelay()
    {
        using var stage = new RunStage();
        var spawner = stage.Spawner;
        spawner.genFastDelay = 2f;
        spawner.genFastDelayFirst = 3f;
        spawner.safeZoneNum = 2;
        var arrivals = new List<float>();

        for (int frame = 1; frame <= 40; frame++)
        {
            int before = spawner.fastObstacleList.Count;
            stage.Frame(0.25f);
            if (spawner.fastObstacleList.Count > before)
            {
                arrivals.Add(frame * 0.25f);
            }
        }

        // The two delays add up to 3 + 2 = 5 s, and since the timer must be past its period the
        // first crow comes one frame later, at 5.25 s. After 9.25 s the next would be due at 11.25
        // s, beyond the 10 s played.
        Assert.Equal([5.25f, 7.25f, 9.25f], arrivals);
    }

    [Fact]
    public void Distance_marks_come_every_32_s_of_the_run_clock_labelled_10M_20M_30M_and_again_from_10M_after_a_reset()
    {
        using var stage = new RunStage(marks: 3);
        var spawner = stage.Spawner;
        var labels = new List<(float, string)>();

        void RunTo(float until)
        {
            for (float clock = 0.5f; clock <= until; clock += 0.5f)
            {
                // Marks are timed by this clock and not by the frame's length, so it is set before
                // each frame. Steps of 0.5 are exact in a float, so the clock hits 32, 64 and 96
                // exactly, and a mark comes as soon as its time is reached, not only once it is
                // past.
                GameManager.instance.timer = clock;
                int before = spawner.distanceMarkList.Count;
                stage.Frame(0.5f);
                if (spawner.distanceMarkList.Count > before)
                {
                    var mark = spawner.distanceMarkList[^1];
                    // Placed at spawn point 6; a mark used before may already have taken its first step left.
                    Assert.Equal(stage.Spawner.rectTransformArr[6].LocalPosition.Y, mark.Rect.LocalPosition.Y);
                    Assert.InRange(mark.Rect.LocalPosition.X, RunStage.MarkerX - (SceneValues.WorldSpeed * 0.5f), RunStage.MarkerX);
                    labels.Add((clock, mark.GetBehaviour<DistanceMark>()!.Label!.Value));
                }
            }
        }

        RunTo(100f);
        // The reset puts the next mark back to 32 s and 10M and returns the used marks to the
        // pool. The pool holds three, so the fourth label comes from a mark used before.
        spawner.initGenerator();
        RunTo(40f);

        Assert.Equal([(32f, "10M"), (64f, "20M"), (96f, "30M"), (32f, "10M")], labels);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void Nothing_advances_while_the_run_is_paused_or_not_started(bool paused, bool started)
    {
        using var stage = new RunStage();
        var spawner = stage.Spawner;
        // With delays of 0.1 s and the clock at 50 s, past the first mark at 32 s, spawns would
        // fall due in these frames if the run advanced. The zeros and the unchanged 32 and 10
        // below show that the timers stand still too, not just the spawning.
        spawner.genItemDelay = spawner.genSlowDelay = spawner.genFastDelay = 0.1f;
        spawner.safeZoneNum = 2;
        stage.Game.isPaused = paused;
        stage.Game.isGameStart = started;
        GameManager.instance.timer = 50f;

        stage.Frames(10, 0.25f);

        Assert.Equal((0f, 0f, 0f, 0f, 32f, 10f), (spawner.regenItemTime, spawner.regenObstTime, spawner.regenFastTime,
            spawner.regenFastDelayTime, spawner.distanceMarkTimer, spawner.distanceMarkMeter));
        Assert.Empty(spawner.obstacleList.Concat(spawner.fastObstacleList).Concat(spawner.itemList).Concat(spawner.distanceMarkList));

        // A revive carries on where the run stopped: the marks the clock passed come one a frame.
        stage.Game.isPaused = false;
        stage.Game.isGameStart = true;
        stage.Frame(0.25f);
        Assert.Single(spawner.distanceMarkList);
        // The mark due at 32 s moves the next one to 32 + 32 = 64 s, which the clock at 50 s has
        // not reached.
        Assert.Equal(64f, spawner.distanceMarkTimer);
    }

    [Fact]
    public void initGenerator_hides_every_live_object_back_into_its_queue_and_restarts_the_timers()
    {
        using var stage = new RunStage(marks: 3);
        var spawner = stage.Spawner;
        var pool = stage.Pool;
        spawner.genItemDelay = 0.3f;
        spawner.genSlowDelay = 0.5f;
        spawner.genFastDelay = 0.5f;
        spawner.genFastDelayFirst = 0.4f;
        spawner.SetStageNum(1);
        GameManager.instance.timer = 33f;
        stage.Frames(12, 0.25f);
        Assert.All(new[] { spawner.obstacleList, spawner.fastObstacleList, spawner.itemList, spawner.distanceMarkList }, Assert.NotEmpty);
        // ToList copies the objects out now. Concat alone is lazy and would read the lists after
        // initGenerator has emptied them, leaving nothing to check.
        var live = spawner.obstacleList.Concat(spawner.fastObstacleList).Concat(spawner.itemList).Concat(spawner.distanceMarkList).ToList();
        int open = spawner.safeZoneNum;
        // The flag is raised by hand, and the open band noted above, to show that the reset leaves
        // both as they are, just like stageNum.
        spawner.StopGenFastObstacleFlag = true;

        spawner.initGenerator();

        Assert.All(live, obj => Assert.False(obj.ShownSelf));
        Assert.Empty(spawner.obstacleList.Concat(spawner.fastObstacleList).Concat(spawner.itemList).Concat(spawner.distanceMarkList));
        Assert.Equal(stage.Counts, (pool.obstacleQueue.Count, pool.fastObstacleQueue.Count, pool.itemQueue.Count, pool.distanceMarkQueue.Count));
        Assert.Equal((0f, 0f, 0f, 0f, 0, 32f, 10f), (spawner.regenItemTime, spawner.regenObstTime, spawner.regenFastTime,
            spawner.regenFastDelayTime, spawner.privoiusSafeZoneNum, spawner.distanceMarkTimer, spawner.distanceMarkMeter));
        Assert.Equal(0.5f, spawner.fastObstacleStopDelay.Seconds);
        Assert.Equal((open, true, 1), (spawner.safeZoneNum, spawner.StopGenFastObstacleFlag, spawner.stageNum));
    }

    [Fact]
    public void An_obstacle_spawned_at_a_stage_wears_that_stages_look()
    {
        using var stage = new RunStage(obstacles: 400);
        var spawner = stage.Spawner;
        spawner.SetStageNum(1);
        var looks = new HashSet<string>();

        for (int group = 0; group < 100; group++)
        {
            // Open band 2 allows one-band obstacles on both sides, so upward and downward looks
            // can both turn up. No group is given back here, so the pool must hold enough
            // obstacles for all 100 groups.
            spawner.safeZoneNum = 2;
            spawner.StartGen();
        }

        foreach (var obj in spawner.obstacleList)
        {
            looks.Add(obj.GetBehaviour<Obstacle>()!.animator!.Controller!.Name);
        }

        Assert.Equal(stage.Look.Up[1].Concat(stage.Look.Down[1]).Select(l => l.Name).Order(), looks.Order());
    }

    [Theory]
    [InlineData(ObjectGenerator.ObjectType.obstacle)]
    [InlineData(ObjectGenerator.ObjectType.obstacle_fast)]
    [InlineData(ObjectGenerator.ObjectType.item)]
    [InlineData(ObjectGenerator.ObjectType.distanceMark)]
    public void A_spawn_that_finds_its_pool_empty_is_skipped_with_one_line_on_the_log(ObjectGenerator.ObjectType kind)
    {
        using var stage = new RunStage(obstacles: 1, crows: 1, items: 1, marks: 1);
        var spawner = stage.Spawner;
        var (list, queue) = kind switch
        {
            ObjectGenerator.ObjectType.obstacle => (spawner.obstacleList, stage.Pool.obstacleQueue),
            ObjectGenerator.ObjectType.obstacle_fast => (spawner.fastObstacleList, stage.Pool.fastObstacleQueue),
            ObjectGenerator.ObjectType.item => (spawner.itemList, stage.Pool.itemQueue),
            _ => (spawner.distanceMarkList, stage.Pool.distanceMarkQueue),
        };
        // Holding the only object back leaves the queue empty, so the next spawn of this kind has
        // to take the skip path. The object itself must stay hidden throughout.
        var taken = queue.Dequeue();

        // A single try may ask the pool for nothing, since an item roll can give 0 and an obstacle
        // group can come out with length 0. The loop therefore goes on until the first log line,
        // with 200 frames as the limit.
        for (int frame = 0; frame < 200 && stage.PoolLines.Count == 0; frame++)
        {
            spawner.safeZoneNum = Math.Max(spawner.safeZoneNum, 1);
            switch (kind)
            {
                case ObjectGenerator.ObjectType.obstacle:
                    // Open band 4 rules out downward obstacles, so one group does not ask the
                    // empty pool for both sides and log twice.
                    spawner.safeZoneNum = 4;
                    spawner.StartGen();
                    break;
                case ObjectGenerator.ObjectType.obstacle_fast:
                    spawner.genFastDelay = 0.1f;
                    break;
                case ObjectGenerator.ObjectType.item:
                    spawner.genItemDelay = 0.1f;
                    break;
                default:
                    GameManager.instance.timer = 40f;
                    break;
            }

            stage.Frame(0.25f);
        }

        var line = Assert.Single(stage.PoolLines);
        Assert.Contains("[purrlong error]", line, StringComparison.Ordinal);
        Assert.Empty(list);
        Assert.False(taken.ShownSelf);
        Assert.DoesNotContain(stage.Host.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));
        if (kind == ObjectGenerator.ObjectType.distanceMark)
        {
            // The skipped mark still uses up its place: the meter has moved from 10 to 20, so the
            // next mark will read 20M and none reads 10M.
            Assert.Equal(20f, spawner.distanceMarkMeter);
        }
    }

    [Fact]
    public void In_the_game_scene_a_run_brings_every_kind_from_its_pool_and_the_play_area_takes_each_back()
    {
        using var host = new GameHost();
        host.Step();
        var spawner = host.Get<ObjectGenerator>();
        var pool = ObjectPool.instance!;
        var queues = Queues(pool);
        var lists = Lists(spawner);
        // These counts are taken before the run starts. At each later step the queue and the list
        // of a kind must add up to them, so an object that got lost or was held in both would show
        // at once.
        int[] totals = [.. queues.Select(q => q.Count)];
        var everOut = new[] { new HashSet<SceneObject>(), new HashSet<SceneObject>(), new HashSet<SceneObject>(), new HashSet<SceneObject>() };
        var labels = new List<string>();

        // Nobody to hit: the world runs past an empty track.
        host.Find("Player").SetShown(false);
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnStart)));
        Assert.True(GameManager.instance.isGameStart);
        // Seventy seconds pass the marks at 32 s and 64 s but not the one at 96 s, hence the two
        // labels expected below.
        while (GameManager.instance.timer < 70f)
        {
            host.Step();
            for (int kind = 0; kind < 4; kind++)
            {
                Assert.Equal(totals[kind], queues[kind].Count + lists[kind].Count);
                foreach (var obj in lists[kind])
                {
                    Assert.True(obj.ShownInHierarchy);
                    // Add returns true only the first time an object is seen, so its look is
                    // checked in the step it first appears and a mark's label is noted once.
                    if (everOut[kind].Add(obj))
                    {
                        WearsItsLook(obj, labels);
                    }
                }

                Assert.All(queues[kind], obj => Assert.False(obj.ShownSelf));
            }
        }

        Assert.Equal(["10M", "20M"], labels);
        for (int kind = 0; kind < 4; kind++)
        {
            // Some of every kind went out and came back through the play area's exit.
            Assert.NotEmpty(everOut[kind]);
            Assert.Contains(everOut[kind], queues[kind].Contains);
        }

        Assert.DoesNotContain(host.LogLines, l => l.Contains("object pool", StringComparison.Ordinal));
    }

    [Fact]
    public void In_the_game_scene_a_new_run_starts_from_an_empty_track_and_the_first_mark_again()
    {
        using var host = new GameHost();
        host.Step();
        var game = GameManager.instance;
        var spawner = host.Get<ObjectGenerator>();
        var pool = ObjectPool.instance!;
        int[] totals = [.. Queues(pool).Select(q => q.Count)];
        host.Find("Player").SetShown(false);
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnStart)));
        host.StepUntil(() => spawner.distanceMarkList.Count > 0, 60 * 60);
        Assert.NotEmpty(spawner.obstacleList.Concat(spawner.itemList));

        // InitGame alone has to clear the track, so the lists and queues are checked before
        // StartPlay can spawn anything new.
        game.InitGame();

        Assert.All(Lists(spawner), Assert.Empty);
        Assert.Equal(totals, Queues(pool).Select(q => q.Count));
        Assert.All(Queues(pool).SelectMany(q => q), obj => Assert.False(obj.ShownSelf));

        game.StartPlay();
        host.StepUntil(() => spawner.distanceMarkList.Count > 0, 60 * 60);
        // The clock and the spawner have to restart together. Had the spawner kept its next mark
        // time, the first mark of this run would come at 64 s and read 20M.
        Assert.InRange(GameManager.instance.timer, 32f, 32.1f);
        Assert.Equal("10M", spawner.distanceMarkList[0].GetBehaviour<DistanceMark>()!.Label!.Value);
    }

    // What a freshly spawned object of the game scene shows: its own kind's look, a live crow, a mark's label.
    private static void WearsItsLook(SceneObject obj, List<string> labels)
    {
        // An object without an Animator gets a null look here, which does no harm to a distance
        // mark because the last branch reads only the label.
        var look = obj.GetBehaviour<Animator>()?.Controller;
        if (obj.GetBehaviour<Obstacle>() is { } obstacle)
        {
            var looks = obstacle.obstacleType == Obstacle.ObstacleType.up ? GameAnimations.Upward(0) : GameAnimations.Downward(0);
            Assert.Contains(look, looks);
        }
        else if (obj.GetBehaviour<Item>() is { } item)
        {
            Assert.Same(GameAnimations.Items[(int)item.itemType], look);
        }
        else if (obj.GetBehaviour<ObstacleFast>() is not null)
        {
            Assert.Same(GameAnimations.Crow(0), look);
            Assert.False(obj.GetBehaviour<Animator>()!.GetBool(GameAnimations.Die));
        }
        else
        {
            labels.Add(obj.GetBehaviour<DistanceMark>()!.Label!.Value);
        }
    }

    /// <summary>
    /// Queues and Lists must name the kinds in the same order, obstacle, crow, item, mark, because
    /// the tests pair them by index. The arrays refer to the live collections themselves, so counts
    /// read later are current.
    /// </summary>
    private static Queue<SceneObject>[] Queues(ObjectPool pool) => [pool.obstacleQueue, pool.fastObstacleQueue, pool.itemQueue, pool.distanceMarkQueue];

    private static List<SceneObject>[] Lists(ObjectGenerator spawner) => [spawner.obstacleList, spawner.fastObstacleList, spawner.itemList, spawner.distanceMarkList];

    // Spawns groups with the open band 4 (upward obstacles only) until one is three bands tall.
    private static void SpawnThreeBandObstacle(RunStage stage)
    {
        // Lengths vary from group to group, so groups are spawned until one fits. On success the
        // obstacle stays in the list and its crow pause has just begun; no frame passes in here,
        // so the caller can time the pause from zero.
        var spawner = stage.Spawner;
        for (int i = 0; i < 200; i++)
        {
            spawner.safeZoneNum = 4;
            spawner.StartGen();
            if (spawner.obstacleList.Exists(o => o.Rect.Size.Y == 3 * RunStage.BandLength))
            {
                return;
            }

            // Given back the way the play area's exit does it: a reset would end the first run.
            Assert.False(spawner.StopGenFastObstacleFlag);
            foreach (var obj in spawner.obstacleList)
            {
                // Hiding and queueing come before the list is cleared, since the list is what
                // still leads to these objects. Without this the pool would run down over as many
                // as 200 tries.
                obj.SetShown(false);
                stage.Pool.obstacleQueue.Enqueue(obj);
            }

            spawner.obstacleList.Clear();
        }

        // Failing here keeps a caller from timing a pause that never began.
        Assert.Fail("no three-band obstacle in 200 groups");
    }

    // The box collider's extent along y in the spawner's space, worked out from the rectangle.
    private static (float Low, float High) BodySpan(SceneObject obj)
    {
        var box = obj.GetBehaviour<BoxCollider2D>()!;
        var toCanvas = obj.Rect.LocalToCanvas;
        var origin = obj.Parent!.Rect.CanvasPivot;
        // The middle of the box's lower edge, and below it that of the upper edge, goes to canvas
        // space. Taking off the parent's pivot makes both comparable with RunStage.Ground and
        // RunStage.Top.
        float a = Vector2.Transform(box.Offset - new Vector2(0f, box.Size.Y * 0.5f), toCanvas).Y - origin.Y;
        float b = Vector2.Transform(box.Offset + new Vector2(0f, box.Size.Y * 0.5f), toCanvas).Y - origin.Y;
        // A transform that flips y turns the lower edge into the upper one, so the two are put in
        // order before they are returned.
        return (MathF.Min(a, b), MathF.Max(a, b));
    }
}

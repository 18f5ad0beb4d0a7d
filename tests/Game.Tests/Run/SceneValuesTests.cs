/*
 * Plays the real game scene through SampleRun to show that what the spawner sends can be survived
 * and arrives on its beat. The group and crow tests hold a speed, step some frames, send one group
 * or crow, then let an AutoPlayer, a fixed hold or no input at all meet it. The beat and long-run
 * tests leave the spawner's timers running and watch the live lists on each frame through the
 * condition given to Play. Speeds are clock time scales, so a higher speed means more game time in
 * each frame.
 */
using Purrlong.Engine.Animation;
using Purrlong.Engine.Core;
using Purrlong.Game.Content;
using Purrlong.Game.Demo;
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Run;

/// <summary>The scene's values make a fair run: proved on the real scene with a scripted player.</summary>
public class SceneValuesTests
{
    /// <summary>
    /// The time scale at the top of the ramp. The long run expects to end at no less than this and
    /// at no more than twice it, the fever scale.
    /// </summary>
    private const float TopSpeed = 2.3f;

    // Every group the spawner can make: the open band s, an upward obstacle of 0 to s - 1 bands and a
    // hanging one of 0 to 3 - s bands (none when s is 4), at the run's first speed and at its top speed.
    public static TheoryData<int, int, int, float> EveryGroup()
    {
        var data = new TheoryData<int, int, int, float>();
        foreach (float speed in new[] { 1f, TopSpeed })
        {
            for (int s = 0; s <= 4; s++)
            {
                // Math.Max keeps one pass with no upward obstacle for s = 0, where s - 1 would
                // skip the band altogether.
                for (int up = 0; up <= Math.Max(s - 1, 0); up++)
                {
                    // Band 4 needs its own case: 3 - s would be -1 and leave out its groups. The
                    // bands 0 to 4 give 4, 3, 4, 3 and 4 groups, so 18 at each speed and 36 rows
                    // in all.
                    for (int down = 0; down <= (s == 4 ? 0 : 3 - s); down++)
                    {
                        data.Add(s, up, down, speed);
                    }
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryGroup))]
    public void Every_obstacle_group_is_cleared_by_one_stretch_and_release(int band, int up, int down, float speed)
    {
        using var run = new SampleRun();
        run.HoldSpeed(speed);
        run.Host.Step(20);
        run.SendGroup(band, up, down);
        var bot = new AutoPlayer();

        // Waiting for the cat to stand as well as for the list to empty brings the landing after
        // the group into the test. If the frames run out first, the empty-list check below catches
        // a group still out.
        run.Play(bot, () => run.Generator.obstacleList.Count == 0 && IsStanding(run), 2000);

        Assert.False(run.IsOver, $"the cat was hit by the group {up} up, {down} down at band {band}");
        Assert.Empty(run.Generator.obstacleList);
        // Holds the bot to pressing exactly when something stands on the ground: a group such as
        // band 1 with 0 up and 2 down must be passed without a press.
        Assert.Equal(up > 0, bot.HeldFrames > 0);
        Assert.Null(run.PoolFault());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_upward_obstacle_ends_a_run_that_does_not_jump_it(int up)
    {
        using var run = new SampleRun();
        run.HoldSpeed(1f);
        run.Host.Step(20);
        run.SendGroup(4, up, 0);

        // The wait also ends when the obstacle has gone by, so a cat that was missed fails the
        // assertion at once instead of using up the 2000 frames.
        run.Host.StepUntil(() => run.IsOver || run.Generator.obstacleList.Count == 0, 2000);

        Assert.True(run.IsOver);
    }

    [Theory]
    [InlineData(4, 3, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(0, 0, 3)]
    [InlineData(3, 2, 0)]
    public void In_fever_at_twice_the_top_speed_the_protected_cat_goes_through_every_group(int band, int up, int down)
    {
        using var run = new SampleRun();
        run.HoldSpeed(TopSpeed);
        run.Host.Step(20);
        // The argument false does not turn fever off: the checks below find fever mode on and the
        // scale doubled, 2.3 to 4.6. HoldSpeed has to come first, because it writes the clock's
        // scale and would undo the doubling.
        run.Cat.FeverOnOff(false);
        run.SendGroup(band, up, down);
        var bot = new AutoPlayer();
        float feverScale = run.Clock.TimeScale;

        run.Play(bot, () => run.Generator.obstacleList.Count == 0 && IsStanding(run), 2000);

        Assert.Equal(2f * TopSpeed, feverScale, 2);
        Assert.True(run.Cat.isFeverMode);
        Assert.False(run.IsOver);
        Assert.Null(run.PoolFault());
        // Going through the group must not push the cat sideways either.
        Assert.Equal(SceneValues.CatX, run.Cat.Owner.Rect.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1f)]
    [InlineData(1, TopSpeed)]
    [InlineData(2, TopSpeed)]
    public void A_crow_can_be_landed_on_and_stepped_and_flies_off_dead(int band, float speed)
    {
        // A player coming down on a crow's back: some release, a little before the crow arrives,
        // lands the cat on it.
        for (int release = 0; release < 200; release += 2)
        {
            // Each release is tried in a fresh run, so a hit or a miss leaves nothing behind for
            // the next try.
            using var run = new SampleRun();
            run.HoldSpeed(speed);
            run.Host.Step(20);
            var crow = run.SendCrow(band);
            int frame = 0;
            // The condition is also the input script: each call sets the press for one frame and
            // advances the counter. The hold covers the 40 frames before the release, cut short at
            // the start: release 60 holds frames 20 to 59, release 10 only 0 to 9, release 0 none.
            run.Host.StepUntil(() =>
            {
                if (frame >= release - 40 && frame < release)
                {
                    run.Host.Hold();
                }
                else
                {
                    run.Host.Release();
                }

                frame++;
                return run.IsOver || run.Game.t_killMonser > 0 || !crow.ShownSelf;
            }, 1000);
            // A release that brings the cat against the crow's side is a hit, and only that: a run
            // that ended never also counts the crow as stepped on.
            Assert.False(run.IsOver && run.Game.t_killMonser > 0, $"release {release}: the crow was stepped on and hit in one step");
            if (run.IsOver || run.Game.t_killMonser == 0)
            {
                continue;
            }

            var animator = crow.GetBehaviour<Animator>()!;
            Assert.True(animator.GetBool(GameAnimations.Die));
            // A crow that was stepped on stays in the live list while it flies off; only once it
            // is hidden is it expected back in the pool's queue.
            Assert.Contains(crow, run.Generator.fastObstacleList);
            run.Host.Release();
            run.Host.StepUntil(() => run.IsOver || !crow.ShownSelf, 1000);

            Assert.False(run.IsOver, "the cat that stepped on the crow was hit after it");
            Assert.Equal(1, run.Game.t_killMonser);
            Assert.Equal(GameAnimations.Die, AnimationStateName(animator));
            Assert.Contains(crow, run.Pool.fastObstacleQueue);
            Assert.Null(run.PoolFault());
            return;
        }

        Assert.Fail("no release lands the cat on a crow in band " + band);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(TopSpeed)]
    public void Every_crow_reaches_the_cat_half_way_between_two_obstacle_groups(float speed)
    {
        using var run = new SampleRun(21);
        run.HoldSpeed(speed);
        var bot = new AutoPlayer();
        var groups = new List<double>();
        var crows = new List<double>();
        var seen = new HashSet<SceneObject>();

        // The moment each object's middle passes the cat, in game time.
        run.Play(bot, () =>
        {
            Note(run.Generator.obstacleList, groups);
            Note(run.Generator.fastObstacleList, crows);
            return GameManager.instance.timer > 120f;
        }, 20000);

        Assert.False(run.IsOver);
        Assert.True(crows.Count >= 20, crows.Count + " crows came");
        // Groups come a period apart (an empty one is simply not seen); a crow a half period after one.
        double period = SceneValues.GenSlowDelay;
        // Two and a half frames of game time at 60 frames a second: about 0.042 s at speed 1 and
        // 0.096 s at 2.3.
        double tolerance = 2.5 * speed / 60.0;
        foreach (double group in groups)
        {
            // Folds the time since the first group into 0 up to one period. A group slightly early
            // lands just below the period, not below zero, so both ends count as on the beat.
            double phase = ((group - groups[0]) % period + period) % period;
            Assert.True(phase < tolerance || phase > period - tolerance, "a group came " + phase + " s off its beat");
        }

        foreach (double crow in crows)
        {
            // Adding the period before the second remainder keeps a crow that came before the
            // first group positive: half a period early gives -0.5, then 0.5 of a period.
            double phase = ((crow - groups[0]) % period + period) % period;
            Assert.InRange(phase, (period * 0.5) - tolerance, (period * 0.5) + tolerance);
        }

        void Note(List<SceneObject> live, List<double> into)
        {
            foreach (var obj in live)
            {
                if (obj.Rect.CanvasPivot.X <= SceneValues.CatX && seen.Add(obj))
                {
                    into.Add(run.Clock.GameTime);
                }
            }

            // The pool reuses its objects, so hidden ones are forgotten here; otherwise an
            // object's second trip would never be noted.
            seen.RemoveWhere(o => !o.ShownSelf);
        }
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void A_scripted_player_survives_a_long_run_and_no_pool_runs_dry(int seed, bool topSpeedFromTheStart)
    {
        using var run = new SampleRun(seed);
        if (topSpeedFromTheStart)
        {
            run.HoldSpeed(TopSpeed);
        }

        var bot = new AutoPlayer();
        string? fault = null;
        int spawned = 0;
        int frames = run.Play(bot, () =>
        {
            // Keeps the first fault found, and the return below stops play on it, so the message
            // describes the frame where the bookkeeping broke.
            fault ??= run.PoolFault();
            // The largest number of obstacles, crows and items out at one time, not a running
            // total.
            spawned = Math.Max(spawned, run.Generator.obstacleList.Count + run.Generator.fastObstacleList.Count + run.Generator.itemList.Count);
            return fault is not null;
        }, LongRunFrames);

        Assert.False(run.IsOver, "the scripted player was hit after " + GameManager.instance.timer + " s of run clock");
        Assert.Null(fault);
        Assert.Equal(LongRunFrames, frames);
        Assert.DoesNotContain(run.Host.LogLines, l => l.Contains("object pool", StringComparison.Ordinal));
        Assert.True(run.Generator.distanceMarkMeter > 200f, "the run reached " + run.Generator.distanceMarkMeter + " m of marks");
        Assert.True(run.Game.t_nyang > 0);
        Assert.True(spawned > 3);
        Assert.InRange(run.Clock.TimeScale, TopSpeed, 2f * TopSpeed + 0.01f);
    }

    // Eleven minutes of play at 60 frames a second: the ramp reaches the top speed after about five.
    private const int LongRunFrames = 40000;

    private static string? AnimationStateName(Animator animator) => animator.CurrentState?.Name;

    /// <summary>
    /// Both tests are needed: the height rules out the top of a jump, where the speed can be zero,
    /// and the speed rules out a cat just passing the ground line.
    /// </summary>
    private static bool IsStanding(SampleRun run) =>
        MathF.Abs(run.Cat.Owner.Rect.CanvasBounds.Min.Y - SceneValues.GroundTop) < 2f && run.Cat.playerRigid2D!.Velocity.Y == 0f;
}

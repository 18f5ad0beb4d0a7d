/*
 * Runs whole physics cases on a PhysicsStage, frame by frame, and checks which contact moments
 * each side gets, in what order, and where the bodies end up. Objects are moved either by their
 * rectangle or by a Rigidbody2D's velocity and gravity; ContactLog behaviours record the moments
 * and can act inside one through Then. A log hears only what happens after LogOf attaches it, so
 * it is attached before the frames it must witness. The cat's pivot is at its feet, so Y(cat) is
 * the height of the feet unless a test moves the pivot. Each test builds its own stage.
 */
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;
using static Purrlong.Engine.Tests.Physics.PhysicsStage;

namespace Purrlong.Engine.Tests.Physics;

public class PhysicsWorld2DTests
{
    // The ground's top edge is at y = 0.
    private static readonly Vector2 GroundCentre = new(0f, -50f);
    /// <summary>
    /// The ground reaches from x = -400 to 400, which the test that walks off the edge relies on.
    /// </summary>
    private static readonly Vector2 GroundSize = new(800f, 100f);

    [Fact]
    public void A_capsule_falling_on_a_standing_box_hits_once_on_each_side_and_rests_on_top()
    {
        var stage = new PhysicsStage();
        var ground = stage.Box("ground", GroundCentre, GroundSize);
        var cat = stage.Cat(new Vector2(0f, 300f));
        var catLog = LogOf(cat);
        var groundLog = LogOf(ground);

        // The first two seconds are for the fall and the landing; only the next two are measured,
        // so low and high show how much a resting body jitters.
        stage.Frames(120);
        float low = Y(cat), high = Y(cat);
        for (int i = 0; i < 120; i++)
        {
            stage.Frames(1);
            low = MathF.Min(low, Y(cat));
            high = MathF.Max(high, Y(cat));
        }

        Assert.Equal(["hit+ ground"], catLog.Moments);
        Assert.Equal(["hit+ cat"], groundLog.Moments);
        // The ground has no tag, hence nothing before the slash, and stands on layer 8, the
        // default of PhysicsStage.Box.
        Assert.Equal(["/8"], catLog.Others);
        Assert.Equal(["Player/0"], groundLog.Others);
        Assert.InRange(low, -1f, 1f);
        // The feet may rest up to a unit off the surface, but once at rest they may not move by
        // more than 0.05.
        Assert.InRange(high - low, 0f, 0.05f);
        Assert.InRange(X(cat), -0.01f, 0.01f);
    }

    [Fact]
    public void Walking_off_the_edge_ends_the_hit_once_and_the_body_falls()
    {
        var stage = new PhysicsStage();
        var ground = stage.Box("ground", GroundCentre, GroundSize);
        var cat = stage.Cat(Vector2.Zero);
        var rigidbody = cat.GetBehaviour<Rigidbody2D>()!;
        var catLog = LogOf(cat);
        var groundLog = LogOf(ground);
        stage.Frames(30);

        // FramesUntil steps first and calls the condition afterwards, so what the condition
        // changes is seen by the next frame's step.
        stage.FramesUntil(() =>
        {
            // Only X is set anew each frame; Y is passed through so that the speed gained by
            // falling is kept.
            rigidbody.Velocity = new Vector2(300f, rigidbody.Velocity.Y);
            return Y(cat) < -200f;
        });

        Assert.Equal(["hit+ ground", "hit- ground"], catLog.Moments);
        Assert.Equal(["hit+ cat", "hit- cat"], groundLog.Moments);
        // Past the edge at 400, and at 300 units a second no more than one second beyond it.
        Assert.InRange(X(cat), 400f, 700f);
    }

    [Fact]
    public void A_trigger_passing_a_resting_body_reports_overlap_with_the_others_tag_and_layer()
    {
        var stage = new PhysicsStage();
        stage.Box("ground", GroundCentre, GroundSize);
        var cat = stage.Cat(Vector2.Zero);
        // At y = 64 the coin passes through the middle of the 128 tall cat. With half widths of 20
        // and 32 they overlap while the coin's centre is within about 52 of the cat's.
        var coin = stage.Trigger("coin", new Vector2(300f, 64f), new Vector2(40f, 40f), layer: 5, tag: "item");
        var catLog = LogOf(cat);
        var coinLog = LogOf(coin);
        stage.Frames(10);

        // The coin moves as the game moves everything: through its rectangle, 10 units a frame.
        stage.FramesUntil(() =>
        {
            coin.Rect.AnchoredPosition -= new Vector2(10f, 0f);
            return X(coin) < -300f;
        });
        // The condition moved the coin once more after the last step, so further frames are needed
        // for that move to count.
        stage.Frames(2);

        Assert.Equal(["hit+ ground", "overlap+ coin", "overlap- coin"], catLog.Moments);
        Assert.Equal(["/8", "item/5", "item/5"], catLog.Others);
        Assert.Equal(["overlap+ cat", "overlap- cat"], coinLog.Moments);
        Assert.Equal(["Player/0", "Player/0"], coinLog.Others);
        // A trigger reports the overlap but does not push, so the cat has stayed where it stood.
        Assert.InRange(X(cat), -0.5f, 0.5f);
    }

    [Fact]
    public void A_still_trigger_reports_colliders_moved_by_their_rectangles_leaving_it()
    {
        // The play area: a large still trigger that must see obstacles (no rigid body) leave.
        var stage = new PhysicsStage();
        var area = stage.Trigger("area", Vector2.Zero, new Vector2(1000f, 600f));
        var obstacle = stage.Box("obstacle", new Vector2(400f, 0f), new Vector2(50f, 110f), layer: 0, tag: "obstacle");
        var areaLog = LogOf(area);
        var obstacleLog = LogOf(obstacle);
        stage.Frames(2);
        Assert.Equal(["overlap+ obstacle"], areaLog.Moments);
        float leftAt = float.NaN;
        // The position has to be taken inside the moment: the condition below moves the obstacle
        // by another 20 before it sees the new count, so afterwards X would read -560.
        areaLog.Then = (what, other) => leftAt = X(other);

        stage.FramesUntil(() =>
        {
            // From 400 in steps of 20 the centre comes to -520, where the right edge is at -495
            // and still inside, and then to -540, where it is at -515 and outside.
            obstacle.Rect.AnchoredPosition -= new Vector2(20f, 0f);
            return areaLog.Moments.Count == 2;
        });

        Assert.Equal(["overlap+ obstacle", "overlap- obstacle"], areaLog.Moments);
        Assert.Equal(["obstacle/0", "obstacle/0"], areaLog.Others);
        Assert.Equal(["overlap+ area", "overlap- area"], obstacleLog.Moments);

        // It left in the first step its right edge was past the area's left edge at x = -500.
        Assert.Equal(-540f, leftAt, 0.01f);
    }

    [Fact]
    public void Hiding_an_object_mid_overlap_ends_it_at_once_on_both_sides_and_it_touches_nothing_more()
    {
        var stage = new PhysicsStage();
        var area = stage.Trigger("area", Vector2.Zero, new Vector2(1000f, 600f));
        var coin = stage.Trigger("coin", new Vector2(100f, 0f), new Vector2(40f, 40f), tag: "item");
        var areaLog = LogOf(area);
        var coinLog = LogOf(coin);
        stage.Frames(3);
        bool shownAtEnd = true;
        // Set only now, after the begin has been logged, so it records the end moment alone: by
        // then the coin must already count as hidden.
        areaLog.Then = (what, other) => shownAtEnd = other.ShownInHierarchy;

        // No frame runs between this call and the checks, so the ends must be delivered by
        // SetShown itself and not by the next step.
        coin.SetShown(false);

        Assert.Equal(["overlap+ coin", "overlap- coin"], areaLog.Moments);
        Assert.Equal(["overlap+ area", "overlap- area"], coinLog.Moments);
        Assert.False(shownAtEnd);
        Assert.False(coin.GetBehaviour<BoxCollider2D>()!.IsInWorld);

        stage.Frames(30);
        Assert.Equal(2, areaLog.Moments.Count);
        Assert.Equal(0, stage.World.ContactCount);

        // Shown again, it joins again and the overlap begins anew.
        coin.SetShown(true);
        // A begin is looked for only after a step, unlike the end, which comes with the hiding.
        stage.Frames(1);
        Assert.Equal(["overlap+ coin", "overlap- coin", "overlap+ coin"], areaLog.Moments);
    }

    [Fact]
    public void Hiding_the_other_object_inside_a_hit_moment_ends_the_hit_after_the_begin_on_both_sides()
    {
        // The cat in fever mode: its hit begins hides the obstacle it touched.
        var stage = new PhysicsStage();
        var cat = stage.Cat(new Vector2(0f, 100f));
        // Without gravity the cat hovers with its feet at y = 100, level with the obstacle that is
        // moved into its side, and the contact cannot come from a fall.
        cat.GetBehaviour<Rigidbody2D>()!.GravityScale = 0f;
        var obstacle = stage.Box("obstacle", new Vector2(200f, 150f), new Vector2(50f, 110f), layer: 0, tag: "obstacle");
        var area = stage.Trigger("area", Vector2.Zero, new Vector2(1000f, 600f));
        var catLog = LogOf(cat);
        var obstacleLog = LogOf(obstacle);
        var areaLog = LogOf(area);
        // The hide happens while the begin is still being handed out, so the end it causes could
        // overtake the obstacle's own begin. The checks below demand that each side still gets
        // begin before end.
        catLog.Then = (what, other) =>
        {
            if (what == "hit+")
            {
                other.SetShown(false);
            }
        };

        stage.FramesUntil(() =>
        {
            // Once hidden the obstacle is left where it is, so later frames test a still, hidden
            // object.
            if (obstacle.ShownInHierarchy)
            {
                obstacle.Rect.AnchoredPosition -= new Vector2(10f, 0f);
            }

            return !obstacle.ShownInHierarchy;
        });
        // Taken after the hit, since the touch itself may have shifted the cat; the later
        // comparison is exact, so the hit may leave no drift behind either.
        float x = X(cat);
        stage.Frames(30);

        Assert.Equal(["overlap+ area", "hit+ obstacle", "hit- obstacle"], catLog.Moments);
        // Sorted because the order between the contacts with the cat and with the area is left
        // open. Sorting puts '+' before '-', so it would also hide an end that came before its
        // begin; the next line checks that order on the unsorted list.
        Assert.Equal(["hit+ cat", "hit- cat", "overlap+ area", "overlap- area"], obstacleLog.Moments.Order(StringComparer.Ordinal));
        Assert.True(obstacleLog.Moments.IndexOf("hit+ cat") < obstacleLog.Moments.IndexOf("hit- cat"));
        Assert.Equal(["overlap+ cat", "overlap+ obstacle", "overlap- obstacle"], areaLog.Moments.Order(StringComparer.Ordinal));
        // The same holds here: the unsorted list must finish with the obstacle leaving the area.
        Assert.Equal("overlap- obstacle", areaLog.Moments[^1]);

        // Hidden, it pushes no more.
        Assert.Equal(x, X(cat));
    }

    [Fact]
    public void Hiding_the_surface_under_a_resting_body_ends_the_hit_and_the_body_falls()
    {
        var stage = new PhysicsStage();
        var ground = stage.Box("ground", GroundCentre, GroundSize);
        var cat = stage.Cat(Vector2.Zero);
        var catLog = LogOf(cat);
        stage.Frames(30);

        ground.SetShown(false);
        // Checked before another frame runs: hiding the ground ends the hit at once, although the
        // cat has not moved yet.
        Assert.Equal(["hit+ ground", "hit- ground"], catLog.Moments);
        stage.Frames(30);

        Assert.True(Y(cat) < -100f);
        // The fall adds no moment, so the hit is not ended a second time by the step that follows.
        Assert.Equal(2, catLog.Moments.Count);
    }

    [Fact]
    public void Removing_a_touching_object_ends_its_contacts_and_an_unloaded_scene_gets_no_moments()
    {
        var stage = new PhysicsStage();
        var ground = stage.Box("ground", GroundCentre, GroundSize);
        var cat = stage.Cat(Vector2.Zero);
        var catLog = LogOf(cat);
        var groundLog = LogOf(ground);
        stage.Frames(30);

        // Removal ends contacts at once, as hiding does. The removed ground's log can still be
        // read because the test holds it.
        ground.Remove();
        Assert.Equal(["hit+ ground", "hit- ground"], catLog.Moments);
        Assert.Equal(["hit+ cat", "hit- cat"], groundLog.Moments);

        // The new floor's top is at y = -350. It gives the falling cat a contact that is still
        // open when the scene is unloaded.
        var floor = stage.Box("floor", new Vector2(0f, -400f), GroundSize);
        var floorLog = LogOf(floor);
        stage.FramesUntil(() => floorLog.Moments.Count == 1);
        stage.Runtime.RegisterScene("Next", static _ => { });
        stage.Runtime.LoadSceneNow("Next");

        Assert.Equal(["hit+ cat"], floorLog.Moments);
        // The three are hit+ ground, hit- ground and hit+ floor: unloading drops the open contact
        // from the world without an end moment on either side.
        Assert.Equal(3, catLog.Moments.Count);
        Assert.Equal(0, stage.World.ContactCount);
    }

    [Fact]
    public void A_box_moved_through_its_rectangle_hits_a_resting_dynamic_body_and_pushes_it()
    {
        var stage = new PhysicsStage();
        stage.Box("ground", GroundCentre, GroundSize);
        var cat = stage.Cat(Vector2.Zero);
        // The box spans y 5 to 115, clear of the ground, and meets the straight side of the
        // capsule, which runs from y = 32 to 96, so the push is sideways.
        var obstacle = stage.Box("obstacle", new Vector2(300f, 60f), new Vector2(50f, 110f), layer: 0, tag: "obstacle");
        var catLog = LogOf(cat);
        var obstacleLog = LogOf(obstacle);
        stage.Frames(30);

        for (int i = 0; i < 40; i++)
        {
            // Forty moves of 10 take the centre from 300 to -100. The obstacle has no rigid body,
            // so the change of its rectangle is all that drives the push.
            obstacle.Rect.AnchoredPosition -= new Vector2(10f, 0f);
            stage.Frames(1);
        }

        // One begin and no end: the contact has to hold through the whole push and not break and
        // start again with each move.
        Assert.Equal(["hit+ ground", "hit+ obstacle"], catLog.Moments);
        Assert.Equal(["obstacle/0"], catLog.Others.Skip(1));
        Assert.Equal(["hit+ cat"], obstacleLog.Moments);

        // The obstacle's left edge is at x = -125; the capsule (radius 32) was pushed ahead of it.
        Assert.InRange(X(cat), -160f, -150f);
    }

    [Fact]
    public void A_body_lands_on_a_moving_platform_and_is_carried_by_it()
    {
        // A crow's back: a solid box moved through its rectangle, 120 units a second to the left.
        var stage = new PhysicsStage();
        var crow = stage.Box("crow", new Vector2(0f, 100f), new Vector2(300f, 40f), tag: "obstacleFastPlatform");
        var cat = stage.Cat(new Vector2(0f, 250f));
        var catLog = LogOf(cat);
        // Moves the crow 2 units before each step, so landing and riding happen on a surface that
        // is moving in every frame.
        void Fly(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                crow.Rect.AnchoredPosition -= new Vector2(2f, 0f);
                stage.Frames(1);
            }
        }

        Fly(60);
        Assert.Equal(["hit+ crow"], catLog.Moments);
        // Positions are taken after the landing, so only the ride is compared and not the time the
        // cat spent in the air.
        float catX = X(cat), crowX = X(crow);
        Fly(60);

        Assert.Equal(["hit+ crow"], catLog.Moments);
        Assert.InRange(Y(cat), 119f, 121f);
        // Both distances are negative, about -120, so the factor 1.02 gives the lower bound
        // (-122.4) and 0.98 the upper (-117.6).
        Assert.InRange(X(cat) - catX, (X(crow) - crowX) * 1.02f, (X(crow) - crowX) * 0.98f);
    }

    [Fact]
    public void A_platform_rising_under_a_body_lifts_it()
    {
        var stage = new PhysicsStage();
        var lift = stage.Box("lift", new Vector2(0f, -20f), new Vector2(300f, 40f));
        var cat = stage.Cat(Vector2.Zero);
        stage.Frames(30);

        // Sixty moves of 3 raise the lift's top from 0 to 180.
        for (int i = 0; i < 60; i++)
        {
            lift.Rect.AnchoredPosition += new Vector2(0f, 3f);
            stage.Frames(1);
        }

        // Pushed up out of it step by step rather than given its speed, the body rides a few
        // units deep into a surface rising at 180 units a second.
        Assert.InRange(Y(cat), 175f, 181f);
    }

    [Fact]
    public void Steady_play_allocates_nothing_while_a_capsule_stretches_and_an_object_comes_and_goes()
    {
        var stage = new PhysicsStage();
        stage.Box("ground", GroundCentre, GroundSize);
        var cat = stage.Cat(Vector2.Zero);
        var capsule = cat.GetBehaviour<CapsuleCollider2D>()!;
        var coin = stage.Trigger("coin", new Vector2(0f, 200f), new Vector2(40f, 40f));
        var crate = stage.Box("crate", new Vector2(300f, 30f), new Vector2(60f, 60f));

        // An obstacle's tip: a polygon shown again upside down, so its outline is worked out anew.
        var tip = stage.Place("tip", new Vector2(-300f, 200f), new Vector2(0.5f, 0.5f), new Vector2(40f, 40f));
        tip.AddBehaviour(new PolygonCollider2D { Points = [new(0f, -20f), new(20f, 0f), new(0f, 20f), new(-20f, 0f)] });

        // One frame of play: the capsule's height swings between 88 and 168 with its bottom kept
        // at the feet, and on every fourth frame the coin, the crate and the tip change between
        // shown and hidden.
        void Play(int frame)
        {
            float height = 128f + (40f * MathF.Sin(frame * 0.2f));
            cat.Rect.SizeDelta = new Vector2(128f, height);
            capsule.Size = new Vector2(64f, height);
            capsule.Offset = new Vector2(0f, height * 0.5f);
            if (frame % 4 == 0)
            {
                coin.SetShown(!coin.ShownSelf);
                crate.SetShown(!crate.ShownSelf);
                tip.SetShown(!tip.ShownSelf);
                if (!tip.ShownSelf)
                {
                    // Mirrored while hidden, so the tip comes back four frames later with an
                    // outline that differs from the one it left with.
                    tip.Rect.LocalScale = new Vector2(1f, -tip.Rect.LocalScale.Y);
                }
            }

            stage.Frames(1);
        }

        // Warm-up, so that memory needed once for first use is not counted. It makes 30 changes of
        // visibility, an even number, so the measured half starts with everything shown again.
        for (int frame = 0; frame < 120; frame++)
        {
            Play(frame);
        }

        // Counts the bytes allocated by this thread alone, which is the one that steps the
        // runtime.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 120; frame < 240; frame++)
        {
            Play(frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(Y(cat), -1f, 1f);
    }

    [Fact]
    public void A_collider_that_changes_size_every_frame_follows_it()
    {
        // The cat stretching: pivot at the feet, the capsule grows with the rectangle each frame.
        var stage = new PhysicsStage();
        stage.Box("ground", GroundCentre, GroundSize);
        var cat = stage.Cat(Vector2.Zero);
        var capsule = cat.GetBehaviour<CapsuleCollider2D>()!;
        var lamp = stage.Trigger("lamp", new Vector2(0f, 400f), new Vector2(40f, 40f));
        var catLog = LogOf(cat);
        stage.Frames(30);

        // -1 means the lamp has not been touched yet, so only the first frame of the overlap is
        // kept.
        int touchedAt = -1;
        float height = 128f;
        for (int frame = 1; frame <= 40; frame++)
        {
            height += 10f;
            cat.Rect.SizeDelta = new Vector2(128f, height);
            capsule.Size = new Vector2(64f, height);
            // Half the height, so the capsule's bottom stays at the pivot and all growth goes
            // upward; with a fixed offset it would grow down into the ground as well.
            capsule.Offset = new Vector2(0f, height * 0.5f);
            stage.Frames(1);
            Assert.InRange(Y(cat), -1f, 1f);
            if (touchedAt < 0 && catLog.Moments.Contains("overlap+ lamp"))
            {
                touchedAt = frame;
            }
        }

        // The lamp's bottom is at 380: the head reaches it when the height passes 380, frame 26.
        Assert.Equal(26, touchedAt);
        // The ground is hit once only: forty changes of size must not break the contact and begin
        // it again.
        Assert.Equal(["hit+ ground", "overlap+ lamp"], catLog.Moments);

        // Shrinking back under it ends the overlap.
        capsule.Size = new Vector2(64f, 128f);
        // Only the collider shrinks, the rectangle stays 528 tall: the end of the overlap follows
        // from the capsule's own size and offset.
        capsule.Offset = new Vector2(0f, 64f);
        stage.Frames(1);
        Assert.Equal(["hit+ ground", "overlap+ lamp", "overlap- lamp"], catLog.Moments);
    }

    [Fact]
    public void A_jump_as_the_cat_makes_it_lifts_off_hovers_and_lands_again()
    {
        // Release after a stretch: the pivot moves to the head, the rectangle is raised by its new
        // height so the head stays, the body contracts upward with gravity off for a while.
        var stage = new PhysicsStage();
        stage.Box("ground", GroundCentre, GroundSize);
        var cat = stage.Cat(Vector2.Zero, height: 400f);
        var rigidbody = cat.GetBehaviour<Rigidbody2D>()!;
        var capsule = cat.GetBehaviour<CapsuleCollider2D>()!;
        var catLog = LogOf(cat);
        stage.Frames(30);
        // The real resting height, which may be slightly off 0, is the base for the later
        // comparisons.
        float feet = Y(cat);

        float height = 370f;
        cat.Rect.Pivot = new Vector2(0.5f, 1f);
        cat.Rect.SizeDelta = new Vector2(128f, height);
        // With the pivot at the head, the position must rise by the full height of 370, or the
        // body would be placed that far down in the ground.
        cat.Rect.AnchoredPosition += new Vector2(0f, height);
        capsule.Size = new Vector2(64f, height);
        // Measured down from the head now, hence the minus sign; the capsule again covers the
        // rectangle from pivot to feet.
        capsule.Offset = new Vector2(0f, -height * 0.5f);
        rigidbody.GravityScale = 0f;
        rigidbody.Velocity = Vector2.Zero;
        for (int i = 0; i < 6; i++)
        {
            stage.Frames(1);
            // Six times 30 off 370 leaves 190, so the floor of 128 is not reached here. The step
            // runs before the shrinking, so the last size is first seen by the frames after the
            // loop.
            height = MathF.Max(128f, height - 30f);
            cat.Rect.SizeDelta = new Vector2(128f, height);
            capsule.Size = new Vector2(64f, height);
            capsule.Offset = new Vector2(0f, -height * 0.5f);
        }

        // The head stayed where it was while the feet came up.
        Assert.InRange(Y(cat), feet + 369f, feet + 371f);
        Assert.Equal(["hit+ ground", "hit- ground"], catLog.Moments);

        rigidbody.GravityScale = 1f;
        // The third moment is the landing; the frames after it let the body settle before it is
        // measured.
        stage.FramesUntil(() => catLog.Moments.Count == 3);
        stage.Frames(30);
        Assert.Equal(["hit+ ground", "hit- ground", "hit+ ground"], catLog.Moments);
        // Y(cat) is the head here, so the height of 190 is taken off to get the feet, which must
        // be back at their first resting height.
        Assert.InRange(Y(cat) - height, feet - 1f, feet + 1f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    public void Time_scale_sets_how_far_bodies_move_per_real_second(float timeScale, float expectedShare)
    {
        var stage = new PhysicsStage();
        var cat = stage.Cat(Vector2.Zero);
        var rigidbody = cat.GetBehaviour<Rigidbody2D>()!;
        rigidbody.GravityScale = 0f;
        rigidbody.Velocity = new Vector2(120f, 0f);
        // One frame at normal speed comes before the start is read, so the distance covers only
        // the 60 frames with the scale under test.
        stage.Frames(1);
        float start = X(cat);

        stage.Runtime.Clock.TimeScale = timeScale;
        stage.Frames(60);

        // One real second at 120 units a second: 0 units at scale 0, 120 at scale 1 and 240 at
        // scale 2.
        Assert.Equal(120f * expectedShare, X(cat) - start, 0.5f);
        Assert.Equal(0f, Y(cat), 0.001f);
    }

    [Fact]
    public void Time_scale_zero_freezes_falling_bodies_and_contacts_until_time_runs_again()
    {
        var stage = new PhysicsStage();
        stage.Box("ground", GroundCentre, GroundSize);
        var cat = stage.Cat(new Vector2(0f, 200f));
        var catLog = LogOf(cat);
        // Short enough that the cat is still in the air; the empty log further down confirms it.
        stage.Frames(20);
        float y = Y(cat);
        float vy = cat.GetBehaviour<Rigidbody2D>()!.Velocity.Y;

        stage.Runtime.Clock.TimeScale = 0f;
        stage.Frames(120);
        // Compared exactly, since no step may run at scale 0. The speed is kept too, so the fall
        // goes on from where it stopped.
        Assert.Equal(y, Y(cat));
        Assert.Equal(vy, cat.GetBehaviour<Rigidbody2D>()!.Velocity.Y);
        Assert.Empty(catLog.Moments);

        stage.Runtime.Clock.TimeScale = 1f;
        stage.Frames(60);
        Assert.Equal(["hit+ ground"], catLog.Moments);
    }

    [Fact]
    public void A_slow_frame_runs_at_most_the_step_cap_and_a_short_one_waits_for_a_whole_step()
    {
        var stage = new PhysicsStage();
        var cat = stage.Cat(Vector2.Zero);
        var rigidbody = cat.GetBehaviour<Rigidbody2D>()!;
        rigidbody.GravityScale = 0f;
        rigidbody.Velocity = new Vector2(60f, 0f);
        stage.Frames(1);
        float start = X(cat);

        // A quarter of a second is 15 steps of 1/60, but the body may move only as far as
        // MaxStepsPerFrame steps take it.
        stage.Frames(1, 0.25f);
        Assert.Equal(PhysicsWorld2D.MaxStepsPerFrame * PhysicsWorld2D.FixedStepSeconds * 60f, X(cat) - start, 0.01f);

        start = X(cat);
        stage.Frames(1, PhysicsStage.Frame * 0.5f);
        // Not moving at all also shows that the time cut off in the slow frame was dropped; had it
        // been saved up, a step would run here.
        Assert.Equal(start, X(cat));
        stage.Frames(1, PhysicsStage.Frame * 0.5f);
        // The two half frames add up to one step: 60 units a second for 1/60 of a second is 1
        // unit.
        Assert.Equal(1f, X(cat) - start, 0.01f);
    }

    /// <summary>
    /// The last case turns off a layer against itself, so two objects on the same layer pass
    /// through each other.
    /// </summary>
    [Theory]
    [InlineData(8, 9, false)]
    [InlineData(8, 9, true)]
    [InlineData(8, 8, false)]
    public void The_layer_matrix_decides_which_layers_collide(int groundLayer, int catLayer, bool collide)
    {
        var stage = new PhysicsStage();
        var ground = stage.Box("ground", GroundCentre, GroundSize, layer: groundLayer);
        // A trigger in the path of the fall, spanning y 150 to 170, so the matrix is tested on
        // overlaps as well as on hits.
        stage.Trigger("sensor", new Vector2(0f, 160f), new Vector2(200f, 20f), layer: groundLayer);
        var cat = stage.Cat(new Vector2(0f, 200f), layer: catLayer);
        stage.World.SetLayersCollide(groundLayer, catLayer, collide);
        var catLog = LogOf(cat);
        stage.Frames(90);

        // Asked with the layers the other way round from how they were set: the order of a pair
        // does not matter.
        Assert.Equal(collide, stage.World.LayersCollide(catLayer, groundLayer));
        if (collide)
        {
            Assert.Equal(["overlap+ sensor", "overlap- sensor", "hit+ ground"], catLog.Moments);
            Assert.InRange(Y(cat), -1f, 1f);
        }
        else
        {
            Assert.Empty(catLog.Moments);
            Assert.Empty(LogOf(ground).Moments);
            Assert.True(Y(cat) < -200f);
        }
    }

    [Fact]
    public void Turning_a_layer_pair_off_ends_their_contact_and_the_body_falls_through()
    {
        var stage = new PhysicsStage();
        stage.Box("ground", GroundCentre, GroundSize);
        var cat = stage.Cat(Vector2.Zero, layer: 3);
        var catLog = LogOf(cat);
        stage.Frames(30);

        // The contact is already open when the pair is turned off, so the setting must reach
        // existing contacts and not only new ones.
        stage.World.SetLayersCollide(3, 8, false);
        stage.Frames(30);
        Assert.Equal(["hit+ ground", "hit- ground"], catLog.Moments);
        Assert.True(Y(cat) < -100f);

        // Moving an object to another layer counts too.
        stage.World.SetLayersCollide(3, 8, true);
        var floor = stage.Box("floor", new Vector2(0f, -1000f), GroundSize, layer: 8);
        cat.Layer = 4;
        stage.World.SetLayersCollide(4, 8, false);
        stage.Frames(120);
        Assert.Empty(LogOf(floor).Moments);
    }

    [Fact]
    public void Layers_outside_0_to_31_are_refused()
    {
        var world = new PhysicsStage().World;

        // 32 is the first number above the range and -1 the first below it; both the setter and
        // the query refuse them.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.SetLayersCollide(32, 0, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.LayersCollide(0, -1));
        // 31 is still valid, and a pair that nobody has set collides.
        Assert.True(world.LayersCollide(31, 0));
    }

    [Fact]
    public void A_throwing_handler_ends_only_itself_and_the_others_still_get_every_moment()
    {
        var stage = new PhysicsStage();
        var ground = stage.Box("ground", GroundCentre, GroundSize);
        var cat = stage.Cat(new Vector2(0f, 100f));
        // Added before the log on the same object, so an exception that stopped the handing out of
        // moments would leave gaps in catLog.
        cat.AddBehaviour(new Thrower());
        var catLog = LogOf(cat);
        var groundLog = LogOf(ground);

        stage.Frames(60);
        // The end moment is raised from inside this call, so an exception let through by SetShown
        // would fail the test here.
        ground.SetShown(false);

        Assert.Equal(["hit+ ground", "hit- ground"], catLog.Moments);
        Assert.Equal(["hit+ cat", "hit- cat"], groundLog.Moments);
    }

    [Fact]
    public void Steady_frames_allocate_nothing_in_the_physics_step()
    {
        var stage = new PhysicsStage();
        stage.Box("ground", GroundCentre, GroundSize);
        var cat = stage.Cat(Vector2.Zero);
        var crow = stage.Box("crow", new Vector2(2000f, 300f), new Vector2(100f, 40f), layer: 0);
        stage.Trigger("area", Vector2.Zero, new Vector2(1000f, 600f));
        stage.Trigger("coin", new Vector2(0f, 60f), new Vector2(40f, 40f));
        var cushion = stage.Trigger("cushion", new Vector2(0f, 400f), new Vector2(40f, 40f));
        // The log's list grows only when a contact begins or ends, so it adds nothing while the
        // contacts stay the same.
        LogOf(cat);
        stage.Frames(30);

        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                crow.Rect.AnchoredPosition -= new Vector2(5f, 0f);
                // Steps the world directly instead of the runtime, so only the physics is
                // measured. The crow's move before it makes the step take in a changed rectangle
                // each time.
                stage.World.Step(PhysicsStage.Frame);
            }
        }

        // Takes the costs of first use out of the measurement, as one-time growth would otherwise
        // be counted.
        Run(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The cat touches the ground, the area and the coin, and the coin lies in the area: four
        // pairs, so the zero above was measured with live contacts and not in an empty world.
        Assert.True(stage.World.ContactCount >= 4);
        Assert.True(cushion.ShownInHierarchy);
    }

    /// <summary>
    /// Throws from both hit moments, so that the begin and the end are each tested with a failing
    /// handler.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected internal override void OnHitBegin(Collision2D collision) => throw new InvalidOperationException("begin");

        protected internal override void OnHitEnd(Collision2D collision) => throw new InvalidOperationException("end");
    }
}

/*
 * Plays the cat frame by frame and checks height, pivot, capsule, position and gravity against the
 * controller's rules. Each test builds its own fixture, most start a run, and input given by Hold
 * or Release is acted on when the host steps. Y is read at the pivot, so it means the feet while
 * the cat stretches and the head once it shrinks; a moved pivot changes Y even when the body stays
 * where it was. Checks that need the feet whatever the pivot use the lower edge of the canvas
 * bounds.
 */
using System.Numerics;
using Purrlong.Game.Content;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Host;
using Fixture = Purrlong.Game.Tests.Run.PlayerControllerFixture;

namespace Purrlong.Game.Tests.Run;

/// <summary>The cat's body: stretch, shrink, the hover, the reset and the skin.</summary>
public partial class PlayerControllerTests
{
    /// <summary>
    /// Pivots are fractions of the cat's rectangle. With the pivot at the feet a growing height
    /// goes upward; with it at the head a shrinking height pulls the feet up.
    /// </summary>
    private static readonly Vector2 Feet = new(0.5f, 0f);
    private static readonly Vector2 Head = new(0.5f, 1f);

    [Theory]
    [InlineData(Fixture.LowGround, false)]
    [InlineData(0f, true)]
    public void Holding_from_rest_grows_ten_units_a_frame_at_the_time_scale_up_to_five_times_the_start_or_the_ceiling(float groundTop, bool ceilingStops)
    {
        using var f = new Fixture(groundTop);
        f.StartRun();
        float feet = f.Y;

        f.Host.Hold();
        float lastGrowth = 0f;
        // Ends at the first frame that adds no height. The 120 only bounds the wait: a cat still
        // growing then fails the checks below.
        for (int frame = 0; frame < 120; frame++)
        {
            float before = f.Height;
            f.Host.Step();
            float grown = f.Height - before;
            if (grown == 0f)
            {
                break;
            }

            Assert.Equal(PlayerController.StretchPerFrame * f.Clock.TimeScale, grown, 1e-3);
            Assert.Equal(new Vector2(Fixture.CatWidth * 0.5f, f.Height), f.Capsule.Size);
            // The pivot is at the feet, so the capsule's centre lies half a height above it.
            Assert.Equal(new Vector2(0f, f.Height * 0.5f), f.Capsule.Offset);
            lastGrowth = grown;
        }

        float final = f.Height;
        // The press is still held here, so an unchanged height shows that the limit stopped the
        // growth, not a release.
        f.Host.Step(30);

        Assert.Equal(final, f.Height);
        Assert.Equal(Feet, f.Rect.Pivot);
        Assert.Equal(feet, f.Y, 1.0);
        Assert.Equal(Fixture.StartHeight * 5f, f.Cat.sizeMax);
        if (ceilingStops)
        {
            // The limit is tested before a step is added, so the last step may carry the cat past
            // it. The final height is therefore over the limit, and the height one step earlier
            // was not. For a limit of 100 and steps of 30 from 20, growth ends at 110, because 80
            // was still allowed.
            Assert.True(final + PlayerController.CeilingMargin + f.Y > f.Cat.maxYCeiling);
            Assert.True(final - lastGrowth + PlayerController.CeilingMargin + f.Y <= f.Cat.maxYCeiling);
            Assert.True(final < f.Cat.sizeMax);
        }
        else
        {
            // On low ground the same one-step overshoot applies to sizeMax, and the ceiling is
            // still out of reach.
            Assert.True(final >= f.Cat.sizeMax);
            Assert.True(final - lastGrowth < f.Cat.sizeMax);
            Assert.True(final + PlayerController.CeilingMargin + f.Y <= f.Cat.maxYCeiling);
        }
    }

    [Fact]
    public void Letting_go_moves_the_pivot_to_the_head_raises_the_cat_by_its_new_height_and_hovers_a_tenth_of_a_second()
    {
        using var f = new Fixture();
        f.StartRun();
        f.Host.Hold();
        f.Host.Step(20);
        float feet = f.Y;
        float held = f.Height;

        f.Host.Release();
        f.Host.Step();
        // The hover is timed from the game time at the end of the release frame.
        double released = f.Clock.GameTime;
        float head = f.Y;

        // The release frame already takes one shrink step, so the height is one step below the
        // held one.
        Assert.Equal(held - (PlayerController.ShrinkPerFrame * f.Clock.TimeScale), f.Height, 1e-3);
        Assert.Equal(Head, f.Rect.Pivot);
        // Y now reads the head. Feet plus the new height means the feet have not left the ground
        // in this frame; the later contraction lifts them.
        Assert.Equal(feet + f.Height, head, 1.0);
        Assert.Equal(new Vector2(Fixture.CatWidth * 0.5f, f.Height), f.Capsule.Size);
        // The body now hangs below the pivot, which turns the capsule's offset negative.
        Assert.Equal(new Vector2(0f, f.Height * -0.5f), f.Capsule.Offset);
        Assert.Equal(0f, f.Body.GravityScale);
        Assert.True(f.Body.Velocity.Length() < 1e-3f);

        // Contraction toward the head, floored at 128, while the hover holds the head in place.
        bool hovered = false;
        while (f.Body.GravityScale == 0f)
        {
            float before = f.Height;
            f.Host.Step();
            // The small tolerance absorbs rounding in the summed frame times. At 60 frames a
            // second and a time scale of 1, the hover ends on the sixth frame after the release.
            bool over = f.Clock.GameTime - released >= 0.1 - 1e-6;
            Assert.Equal(MathF.Max(before - (PlayerController.ShrinkPerFrame * f.Clock.TimeScale), PlayerController.ShrinkFloor), f.Height, 1e-3);
            Assert.Equal(over ? 1f : 0f, f.Body.GravityScale);
            if (!over)
            {
                hovered = true;
                Assert.Equal(head, f.Y, 1.0);
                Assert.True(f.Body.Velocity.Length() < 1e-3f);
            }
        }

        // Without this the loop could pass when gravity came back on its first frame, with no
        // hover seen at all.
        Assert.True(hovered);
        Assert.True(f.Cat.animator!.GetBool(GameAnimations.IsJumping));

        f.Host.StepUntil(() => !f.Cat.animator.GetBool(GameAnimations.IsJumping), 300);
        Assert.Equal(f.GroundTop, f.Rect.CanvasBounds.Min.Y, 1.0);
    }

    [Fact]
    public void Letting_go_at_the_start_height_changes_nothing()
    {
        using var f = new Fixture();
        f.StartRun();
        // A finished jump leaves the cat at its smallest height with no press held, the state in
        // which a shrink must not begin again.
        f.Jump(holdFrames: 12);
        f.Settle();
        float y = f.Y;
        var pivot = f.Rect.Pivot;

        for (int frame = 0; frame < 30; frame++)
        {
            f.Host.Step();
            Assert.Equal(f.Cat.sizeMin, f.Height);
            // A new hover would set the gravity to zero, so a steady 1 shows that none starts.
            Assert.Equal(1f, f.Body.GravityScale);
        }

        Assert.Equal(pivot, f.Rect.Pivot);
        Assert.Equal(y, f.Y, 1.0);
    }

    [Theory]
    [InlineData("pointer over a widget")]
    [InlineData("run paused")]
    [InlineData("no run")]
    public void Neither_stretch_nor_shrink_runs_while_the_pointer_is_over_a_widget_or_no_run_is_going_on(string reason)
    {
        using var f = new Fixture();
        f.StartRun();
        f.Host.Hold();
        // Stretches only part of the way, so that both further growth and a shrink would show in
        // the height.
        f.Host.Step(10);
        float stretched = f.Height;
        float y = f.Y;

        switch (reason)
        {
            case "pointer over a widget":
                f.Host.PointerDownAt(GameHost.Centre(f.Widget));
                break;
            case "run paused":
                f.Game.PauseCheck();
                break;
            default:
                // Clears the flag alone, without GameOver, so the flag by itself has to stop the
                // stretch.
                f.Game.isGameStart = false;
                break;
        }

        f.Host.Step(10);
        Assert.Equal(stretched, f.Height);

        f.Host.Release();
        f.Host.Step(10);
        Assert.Equal(stretched, f.Height);
        // A release that had been acted on would have moved the pivot to the head and switched
        // gravity off.
        Assert.Equal(Feet, f.Rect.Pivot);
        Assert.Equal(y, f.Y, 1.0);
        Assert.Equal(1f, f.Body.GravityScale);
    }

    [Fact]
    public void The_first_stretch_after_loading_moves_nothing_and_each_later_press_lowers_the_position_by_the_height_once()
    {
        using var f = new Fixture();
        f.StartRun();
        float loaded = f.Y;
        // The start position is meant for a pivot at the head, so it lies one start height above
        // the ground, while the loaded cat's Y is at the ground itself.
        Assert.Equal(new Vector2(Fixture.CatX, f.GroundTop + Fixture.StartHeight), f.Cat.initPosition);
        Assert.Equal(f.GroundTop, loaded, 1.0);

        f.Host.Hold();
        f.Host.Step();
        Assert.Equal(Feet, f.Rect.Pivot);
        Assert.Equal(loaded, f.Y, 1.0);
        // Holding on must not lower the cat again; the shift belongs to the press, not to each
        // held frame.
        f.Host.Step(10);
        Assert.Equal(loaded, f.Y, 1.0);

        for (int press = 0; press < 2; press++)
        {
            f.Settle();
            float head = f.Y;
            float height = f.Height;
            Assert.Equal(Head, f.Rect.Pivot);

            f.Host.Hold();
            f.Host.Step();
            // Moving the pivot from head to feet without moving the body takes one height off Y: a
            // head at 300 with a height of 128 gives feet at 172.
            Assert.Equal(head - height, f.Y, 1.0);
            f.Host.Step(10);
            Assert.Equal(head - height, f.Y, 1.0);
        }
    }

    [Fact]
    public void InitPlayer_puts_the_cat_back_to_its_start_shape_and_place()
    {
        using var f = new Fixture();
        f.StartRun();
        f.Jump(holdFrames: 15);

        // No frame is stepped before the checks, so they see what the call itself leaves behind.
        f.Cat.InitPlayer();

        Assert.Equal(f.Cat.initPosition, f.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(Fixture.CatWidth, Fixture.StartHeight), f.Rect.Size);
        Assert.Equal(Head, f.Rect.Pivot);
        Assert.False(f.Cat.isShrink);
        Assert.False(f.Cat.isStretch);
        Assert.True(f.Cat.isStart);
        Assert.Equal(new Vector2(Fixture.CatWidth * 0.5f, Fixture.StartHeight), f.Capsule.Size);
        Assert.Equal(new Vector2(0f, Fixture.StartHeight * -0.5f), f.Capsule.Offset);
        Assert.Equal(Vector2.Zero, f.Body.Velocity);

        f.Host.Step(30);
        Assert.Equal(f.GroundTop, f.Rect.CanvasBounds.Min.Y, 1.0);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(3, 3, false)]
    [InlineData(4, 0, true)]
    [InlineData(-1, 0, true)]
    public void The_cat_wears_the_saved_skin_and_a_number_outside_the_list_wears_the_default(int saved, int worn, bool logged)
    {
        // The skin number is put in the record as the fixture is built, so the cat dresses from it
        // without a call from the test.
        using var f = new Fixture(record: d => d.selectedSkinNo = saved);

        Assert.Same(f.Skins[worn], f.Cat.animator!.Controller);
        // The space after the number keeps skin 1 from matching a line about skin 12. A number
        // outside the list is logged exactly once.
        Assert.Equal(logged ? 1 : 0, f.Host.LogLines.Count(l => l.Contains("skin " + saved + " ", StringComparison.Ordinal)));

        // The skin screen's choice takes effect at once.
        f.Cat.theData!.gameData.selectedSkinNo = 2;
        f.Cat.SetPlayerSkin();
        Assert.Same(f.Skins[2], f.Cat.animator.Controller);
    }
}

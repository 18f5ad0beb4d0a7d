/*
 * Drives the cat's body frame by frame through hold and release, and checks height, pivot,
 * position, capsule and gravity after each step. Most tests run on a PlayerControllerStage, in the
 * small play area and in the game scene; the skin test uses a PlayerControllerFixture. The
 * position is that of the pivot, so the same cat reads differently with the pivot at the feet or
 * at the head, and many expected values follow from that. StartRun has to come before any input,
 * and an input shows its effect only after a step.
 */
using System.Numerics;
using Purrlong.Game.Data;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Host;
using Fixture = Purrlong.Game.Tests.Run.PlayerControllerFixture;
using Stage = Purrlong.Game.Tests.Run.PlayerControllerStage;

namespace Purrlong.Game.Tests.Run;

/// <summary>The cat's body: stretch, shrink, the hover, the reset and the skin, in the small play area and in the game scene.</summary>
public partial class PlayerControllerTests
{
    /// <summary>
    /// With this pivot the position is the bottom edge, so a change of height moves only the top.
    /// </summary>
    private static readonly Vector2 Feet = new(0.5f, 0f);
    /// <summary>
    /// With this pivot the position is the top edge, so a change of height moves only the feet.
    /// </summary>
    private static readonly Vector2 Head = new(0.5f, 1f);

    [Theory]
    [InlineData(Stage.PlayArea, false)]
    [InlineData(Stage.PlayAreaUnderTheCeiling, true)]
    [InlineData(Stage.GameScene, false)]
    public void Holding_from_rest_grows_ten_units_a_frame_at_the_time_scale_up_to_five_times_the_start_or_the_ceiling(string stage, bool ceilingStops)
    {
        using var f = Stage.Open(stage);
        f.StartRun();
        float feet = f.Y;
        float width = f.Rect.Size.X;

        f.Host.Hold();
        float lastGrowth = 0f;
        // Ends at the first frame without growth; 120 is only a bound that keeps the loop from
        // running on.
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
            Assert.Equal(new Vector2(width * 0.5f, f.Height), f.Capsule.Size);
            // The pivot is at the feet, so the capsule's centre lies half a height above it: 150
            // for a height of 300.
            Assert.Equal(new Vector2(0f, f.Height * 0.5f), f.Capsule.Offset);
            lastGrowth = grown;
        }

        float final = f.Height;
        // The button is still held here, so an unchanged height shows that growth has stopped for
        // good and not for one frame.
        f.Host.Step(30);

        Assert.Equal(final, f.Height);
        Assert.Equal(Feet, f.Rect.Pivot);
        Assert.Equal(feet, f.Y, 1.0);
        Assert.Equal(f.Cat.sizeMin * 5f, f.Cat.sizeMax);
        if (ceilingStops)
        {
            // The limit is tested before a frame's growth and the height is not clamped to it. The
            // final height is therefore past the ceiling, while the height one growth earlier was
            // still within it.
            Assert.True(final + PlayerController.CeilingMargin + f.Y > f.Cat.maxYCeiling);
            Assert.True(final - lastGrowth + PlayerController.CeilingMargin + f.Y <= f.Cat.maxYCeiling);
            Assert.True(final < f.Cat.sizeMax);
        }
        else
        {
            // Same overshoot at the size limit: the last growth starts below sizeMax and may end
            // above it by less than one frame's growth.
            Assert.True(final >= f.Cat.sizeMax);
            Assert.True(final - lastGrowth < f.Cat.sizeMax);
        }
    }

    [Theory]
    [InlineData(Stage.PlayArea)]
    [InlineData(Stage.GameScene)]
    public void Letting_go_moves_the_pivot_to_the_head_raises_the_cat_by_its_new_height_and_hovers_a_tenth_of_a_second(string stage)
    {
        using var f = Stage.Open(stage);
        f.StartRun();
        f.Host.Hold();
        f.Host.Step(20);
        float feet = f.Y;
        float held = f.Height;

        f.Host.Release();
        f.Host.Step();
        double released = f.Clock.GameTime;
        float head = f.Y;

        // The release frame already shrinks once, so the later checks use this new height and not
        // the held one.
        Assert.Equal(held - (PlayerController.ShrinkPerFrame * f.Clock.TimeScale), f.Height, 1e-3);
        Assert.Equal(Head, f.Rect.Pivot);
        // Moving the pivot from feet to head raises the position by the new height, which leaves
        // the feet where they were: feet at 100 and a new height of 240 put the head at 340.
        Assert.Equal(feet + f.Height, head, 1.0);
        Assert.Equal(new Vector2(f.Rect.Size.X * 0.5f, f.Height), f.Capsule.Size);
        // The capsule now hangs below the pivot, so its offset is negative.
        Assert.Equal(new Vector2(0f, f.Height * -0.5f), f.Capsule.Offset);
        Assert.Equal(0f, f.Body.GravityScale);
        Assert.True(f.Body.Velocity.Length() < 1e-3f);

        // Contraction toward the head, floored at 128, while the hover holds the head in place.
        bool hovered = false;
        while (f.Body.GravityScale == 0f)
        {
            float before = f.Height;
            f.Host.Step();
            // The small allowance absorbs rounding in the summed frame times, so a frame meant to
            // land exactly on a tenth counts as over.
            bool over = f.Clock.GameTime - released >= 0.1 - 1e-6;
            Assert.Equal(MathF.Max(before - (PlayerController.ShrinkPerFrame * f.Clock.TimeScale), PlayerController.ShrinkFloor), f.Height, 1e-3);
            // Gravity returns in the first frame that reaches the tenth; that frame also ends the
            // loop, and its position is not compared with the head's.
            Assert.Equal(over ? 1f : 0f, f.Body.GravityScale);
            if (!over)
            {
                hovered = true;
                Assert.Equal(head, f.Y, 1.0);
                Assert.True(f.Body.Velocity.Length() < 1e-3f);
            }
        }

        // Guards against a hover that was over after one step, in which case the checks on
        // position and velocity would never have run.
        Assert.True(hovered);
        Assert.True(f.IsJumping);
        // The head stays put while the body contracts toward it, so the feet are lifted clear of
        // the ground; this is how the jump gains its height.
        Assert.True(f.Feet > f.GroundTop + 100f);

        // The landing may sink the feet in for a moment before the ground pushes them back up.
        f.Host.StepUntil(() => !f.IsJumping, 300);
        f.Host.Step(20);
        Assert.Equal(f.GroundTop, f.Feet, 1.0);
    }

    [Theory]
    [InlineData(Stage.PlayArea)]
    [InlineData(Stage.GameScene)]
    public void Letting_go_at_the_start_height_changes_nothing(string stage)
    {
        using var f = Stage.Open(stage);
        f.StartRun();
        // A finished jump leaves the cat at its start height with the button up, the state in
        // which a shrink could wrongly begin again.
        f.Jump(holdFrames: 12);
        f.Settle();
        float y = f.Y;
        var pivot = f.Rect.Pivot;

        for (int frame = 0; frame < 30; frame++)
        {
            f.Host.Step();
            Assert.Equal(f.Cat.sizeMin, f.Height);
            Assert.Equal(1f, f.Body.GravityScale);
        }

        Assert.Equal(pivot, f.Rect.Pivot);
        Assert.Equal(y, f.Y, 1.0);
    }

    /// <summary>
    /// Each row blocks the input in the middle of a stretch. The height must then freeze, both
    /// while the button stays down and after it is let go.
    /// </summary>
    [Theory]
    [InlineData(Stage.PlayArea, "pointer over a widget")]
    [InlineData(Stage.PlayArea, "run paused")]
    [InlineData(Stage.PlayArea, "no run")]
    [InlineData(Stage.GameScene, "pointer over a widget")]
    [InlineData(Stage.GameScene, "run paused")]
    public void Neither_stretch_nor_shrink_runs_while_the_pointer_is_over_a_widget_or_no_run_is_going_on(string stage, string reason)
    {
        using var f = Stage.Open(stage);
        f.StartRun();
        f.Host.Hold();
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
                f.Game.isGameStart = false;
                break;
        }

        f.Host.Step(10);
        Assert.Equal(stretched, f.Height);

        f.Host.Release();
        f.Host.Step(10);
        Assert.Equal(stretched, f.Height);
        // A release that was acted on would have moved the pivot to the head and switched gravity
        // off, so these values show it was ignored.
        Assert.Equal(Feet, f.Rect.Pivot);
        Assert.Equal(y, f.Y, 1.0);
        Assert.Equal(1f, f.Body.GravityScale);
    }

    [Theory]
    [InlineData(Stage.PlayArea)]
    [InlineData(Stage.GameScene)]
    public void The_first_stretch_after_loading_moves_nothing_and_each_later_press_lowers_the_position_by_the_height_once(string stage)
    {
        using var f = Stage.Open(stage);
        f.StartRun();
        float loaded = f.Y;
        // initPosition is a head position, one start height above the ground, while the loaded
        // cat's position is already at the ground. The first press therefore has nothing to lower.
        Assert.Equal(f.GroundTop + f.Cat.sizeMin, f.Cat.initPosition.Y, 1e-3);
        Assert.Equal(f.GroundTop, loaded, 1.0);

        f.Host.Hold();
        f.Host.Step();
        Assert.Equal(Feet, f.Rect.Pivot);
        Assert.Equal(loaded, f.Y, 1.0);
        f.Host.Step(10);
        Assert.Equal(loaded, f.Y, 1.0);

        // Each press starts from a settled cat with its pivot at the head. The switch to the feet
        // lowers the position by the height, so a head at 228 and a height of 128 give 100.
        for (int press = 0; press < 2; press++)
        {
            f.Settle();
            float head = f.Y;
            float height = f.Height;
            Assert.Equal(Head, f.Rect.Pivot);

            f.Host.Hold();
            f.Host.Step();
            Assert.Equal(head - height, f.Y, 1.0);
            // The further held frames add height but must not lower the position again.
            f.Host.Step(10);
            Assert.Equal(head - height, f.Y, 1.0);
        }
    }

    [Theory]
    [InlineData(Stage.PlayArea)]
    [InlineData(Stage.GameScene)]
    public void InitPlayer_puts_the_cat_back_to_its_start_shape_and_place(string stage)
    {
        using var f = Stage.Open(stage);
        f.StartRun();
        float width = f.Rect.Size.X;
        // Leaves the cat in mid-jump, with height, pivot and position all away from their start
        // values.
        f.Jump(holdFrames: 15);

        f.Cat.InitPlayer();

        Assert.Equal(f.Cat.initPosition, f.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(width, f.Cat.sizeMin), f.Rect.Size);
        // The pivot has to be at the head because initPosition is measured there; with the feet
        // pivot the cat would stand a whole height too high.
        Assert.Equal(Head, f.Rect.Pivot);
        Assert.False(f.Cat.isShrink);
        Assert.False(f.Cat.isStretch);
        Assert.True(f.Cat.isStart);
        Assert.Equal(new Vector2(width * 0.5f, f.Cat.sizeMin), f.Capsule.Size);
        Assert.Equal(new Vector2(0f, f.Cat.sizeMin * -0.5f), f.Capsule.Offset);
        Assert.Equal(Vector2.Zero, f.Body.Velocity);

        // The start place must also be a resting place: after 30 frames of physics the feet are
        // still on the ground.
        f.Host.Step(30);
        Assert.Equal(f.GroundTop, f.Feet, 1.0);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(3, 3, false)]
    [InlineData(99, 0, true)]
    [InlineData(-1, 0, true)]
    public void The_cat_wears_the_saved_skin_and_a_number_outside_the_list_wears_the_default(int saved, int worn, bool logged)
    {
        // The skin number goes into the record before the game starts, so the checks made at
        // loading see it first.
        using var f = new Fixture(record: d => d.selectedSkinNo = saved);

        Assert.Same(f.Skins[worn], f.Cat.animator!.Controller);

        // A saved skin outside the table never reaches the cat: a negative one is refused as the save is read, one
        // past the table is taken off at the start; either says so once. The cat's own check meets a number outside
        // its list only when one is chosen later.
        Assert.Equal(logged ? 1 : 0, f.Host.LogLines.Count(l =>
            l.Contains(nameof(GameData.selectedSkinNo), StringComparison.Ordinal) || l.Contains("worn " + saved + ",", StringComparison.Ordinal)));
        // Writing the number now goes past the loading checks, so SetPlayerSkin meets 99 or -1
        // itself, falls back to skin 0 and logs it once.
        f.Cat.theData!.gameData.selectedSkinNo = saved;
        f.Cat.SetPlayerSkin();
        Assert.Same(f.Skins[worn], f.Cat.animator.Controller);
        Assert.Equal(logged ? 1 : 0, f.Host.LogLines.Count(l => l.Contains("skin " + saved + " ", StringComparison.Ordinal)));

        // The skin screen's choice takes effect at once.
        f.Cat.theData!.gameData.selectedSkinNo = 2;
        f.Cat.SetPlayerSkin();
        Assert.Same(f.Skins[2], f.Cat.animator.Controller);
    }
}

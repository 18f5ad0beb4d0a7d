/*
 * Drives an Animator step by step and reads the outcome from the sprite it puts on the Image of
 * the same object. Make builds a scene with one such object, and CatController supplies three
 * states: a default run, a die that holds its last frame, and a jump. Sprite names are skin, state
 * and index, so "catrun1" proves all three at once. Most expectations come from counting steps,
 * six to a sprite at normal speed.
 */
using Purrlong.Engine.Animation;
using Purrlong.Engine.Core;
using Purrlong.Engine.Tests.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Engine.Tests.Animation;

/// <summary>
/// One test captures the log, and xUnit does not run classes of the same collection in parallel, so
/// no other class in it can mix in its messages.
/// </summary>
[Collection(LogSinkCollection.Name)]
public class AnimatorTests
{
    // At 10 frames per second and 60 steps per second a sprite lasts 6 steps.
    private static AnimationController CatController(string skin) => new(
        skin,
        new AnimationState("run", new AnimationClip(skin + "run", AnimationClipTests.Frames(skin + "run", 4), 10f, loop: true)),
        new AnimationState("die", new AnimationClip(skin + "die", AnimationClipTests.Frames(skin + "die", 3), 10f, loop: false), new AnimationCondition("die", true)),
        new AnimationState("jump", new AnimationClip(skin + "jump", AnimationClipTests.Frames(skin + "jump", 2), 10f, loop: true), new AnimationCondition("isJumping", true)));

    /// <summary>
    /// No step has run when this returns, so a test's step counts start from zero.
    /// </summary>
    private static (RuntimeFixture Fx, Animator Animator, Image Image) Make(AnimationController controller)
    {
        var fx = new RuntimeFixture();
        var cat = fx.Scene.CreateObject("cat");
        var image = cat.AddBehaviour<Image>();
        var animator = cat.AddBehaviour<Animator>();
        animator.Controller = controller;
        return (fx, animator, image);
    }

    /// <summary>
    /// With both parameters set the result is die, because it stands before jump in the controller.
    /// The run state has no condition and is what remains when neither holds.
    /// </summary>
    [Theory]
    [InlineData(false, false, "run")]
    [InlineData(true, false, "jump")]
    [InlineData(false, true, "die")]
    [InlineData(true, true, "die")]
    public void The_first_state_whose_conditions_hold_is_shown_else_the_default(bool jumping, bool die, string state)
    {
        var (fx, animator, image) = Make(CatController("cat"));
        fx.Step();

        animator.SetBool("isJumping", jumping);
        animator.SetBool("die", die);
        fx.Step();

        Assert.Equal(state, animator.CurrentState!.Name);
        Assert.Equal("cat" + state + "0", image.Sprite!.Name);
        Assert.Equal(jumping, animator.GetBool("isJumping"));
        Assert.Equal(die, animator.GetBool("die"));
    }

    /// <summary>
    /// Steps times scale, divided by 6, gives the sprite: 23 steps reach index 3, 24 wrap to 0, and
    /// 12 at half speed count as 6 and give 1. A scale of 0 keeps the first sprite however long it
    /// runs.
    /// </summary>
    [Theory]
    [InlineData(1f, 5, "catrun0")]
    [InlineData(1f, 6, "catrun1")]
    [InlineData(1f, 23, "catrun3")]
    [InlineData(1f, 24, "catrun0")]
    [InlineData(2f, 3, "catrun1")]
    [InlineData(2f, 12, "catrun0")]
    [InlineData(0.5f, 12, "catrun1")]
    [InlineData(0f, 100, "catrun0")]
    public void The_clip_runs_in_game_time(float timeScale, int steps, string sprite)
    {
        var (fx, _, image) = Make(CatController("cat"));
        fx.Runtime.Clock.TimeScale = timeScale;

        fx.Step(steps);

        Assert.Equal(sprite, image.Sprite!.Name);
    }

    [Fact]
    public void Entering_a_state_starts_its_clip_over_and_a_clip_that_does_not_loop_holds_its_last_frame()
    {
        var (fx, animator, image) = Make(CatController("cat"));
        fx.Step(8);
        Assert.Equal("catrun1", image.Sprite!.Name);

        animator.SetBool("isJumping", true);
        // The step that enters a state shows its first sprite at time 0 and adds nothing to it, so
        // the second sprite needs six more steps.
        fx.Step();
        Assert.Equal("catjump0", image.Sprite!.Name);
        Assert.Equal(0f, animator.StateTime);
        fx.Step(6);
        Assert.Equal("catjump1", image.Sprite!.Name);

        animator.SetBool("isJumping", false);
        fx.Step();
        // The run clip had got to its second sprite before the jump; coming back begins at the
        // first again.
        Assert.Equal("catrun0", image.Sprite!.Name);

        animator.SetBool("die", true);
        // One step enters the state and the other 59 last almost a second, far beyond the clip's
        // 0.3 s.
        fx.Step(60);
        Assert.Equal("catdie2", image.Sprite!.Name);
        Assert.True(animator.IsStateFinished);
    }

    [Fact]
    public void Replacing_the_controller_resets_its_parameters_and_shows_the_new_look_at_once()
    {
        var first = CatController("cat");
        var second = CatController("tabby");
        var (fx, animator, image) = Make(first);
        animator.SetBool("isJumping", true);
        fx.Step(10);

        // No step follows before the checks, so the assignment itself must clear the parameters,
        // choose the state and set the sprite.
        animator.Controller = second;

        Assert.False(animator.GetBool("isJumping"));
        Assert.Equal("run", animator.CurrentState!.Name);
        Assert.Equal("tabbyrun0", image.Sprite!.Name);
        fx.Step(6);
        Assert.Equal("tabbyrun1", image.Sprite!.Name);
    }

    [Fact]
    public void Giving_a_pooled_object_its_look_again_brings_it_back_to_life()
    {
        var crow = CatController("crow");
        var (fx, animator, image) = Make(crow);
        animator.SetBool("die", true);
        fx.Step(30);
        Assert.Equal("crowdie2", image.Sprite!.Name);

        // This is the very controller already in place. Assigning it must still reset everything,
        // so the setter may not return early when the value is unchanged.
        animator.Controller = crow;

        Assert.False(animator.GetBool("die"));
        Assert.Equal("crowrun0", image.Sprite!.Name);
    }

    [Fact]
    public void Animators_sharing_a_controller_keep_their_own_parameters()
    {
        var shared = CatController("crow");
        var (fx, one, oneImage) = Make(shared);
        var other = fx.Scene.CreateObject("crow2");
        var otherImage = other.AddBehaviour<Image>();
        var two = other.AddBehaviour<Animator>();
        two.Controller = shared;

        // Only the first animator is told to die. The values must therefore live in each animator
        // and not in the controller both of them use.
        one.SetBool("die", true);
        fx.Step();

        Assert.Equal("crowdie0", oneImage.Sprite!.Name);
        Assert.Equal("crowrun0", otherImage.Sprite!.Name);
        Assert.False(two.GetBool("die"));
    }

    [Fact]
    public void A_hidden_objects_animation_waits_where_it_was()
    {
        var (fx, animator, image) = Make(CatController("cat"));
        fx.Step(7);
        animator.Owner.SetShown(false);
        fx.Step(60);
        Assert.Equal("catrun1", image.Sprite!.Name);

        animator.Owner.SetShown(true);
        // 7 steps before and 5 after make 12, the start of index 2. Had the 60 hidden steps
        // counted, 72 would wrap to index 0, and a restart would show index 0 as well.
        fx.Step(5);
        Assert.Equal("catrun2", image.Sprite!.Name);
    }

    [Fact]
    public void A_parameter_the_controller_does_not_have_is_reported_and_changes_nothing()
    {
        var (fx, animator, image) = Make(CatController("cat"));
        // Must be in place before SetBool, which is the call that reports the unknown name.
        using var log = new LogCapture();

        animator.SetBool("isJumpin", true);
        fx.Step();

        Assert.False(animator.GetBool("isJumpin"));
        Assert.Equal("run", animator.CurrentState!.Name);
        Assert.True(log.Contains("no parameter 'isJumpin'"));
        // The controller is given no list of parameters; the names come from its states'
        // conditions, and run adds none.
        Assert.Equal(["die", "isJumping"], animator.Controller!.Parameters);
        Assert.Equal("catrun0", image.Sprite!.Name);
    }
}

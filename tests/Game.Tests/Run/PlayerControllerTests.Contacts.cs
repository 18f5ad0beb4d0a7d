/*
 * Plays short runs in the small play area and checks what touching an obstacle, a crow or an item
 * does to the run, the cat, the pools, the sounds and the speed. A test starts the run, gives the
 * cat its shield or fever, brings an object to it and steps the host, since the contact is told
 * only in a step; the effects of Take can be read as soon as it returns. Speed is checked through
 * the controller's accumulator, whose base-10 logarithm is the clock's time scale, and fever
 * through the countdown and the two flags that mark its full and immune phases.
 */
using System.Globalization;
using Purrlong.Engine.Core;
using Purrlong.Game.Content;
using Purrlong.Game.Run;
using Fixture = Purrlong.Game.Tests.Run.PlayerControllerFixture;

namespace Purrlong.Game.Tests.Run;

/// <summary>What the cat's contacts do: obstacles, crows, items, the shield and fever mode.</summary>
public partial class PlayerControllerTests
{
    private const Item.ItemType Star = Item.ItemType.star;

    [Theory]
    [InlineData("obstacle", false, false)]
    [InlineData("obstacle", true, false)]
    [InlineData("obstacle", false, true)]
    [InlineData("obstacle", true, true)]
    [InlineData("obstacle tip", false, false)]
    [InlineData("obstacle tip", true, false)]
    [InlineData("obstacle tip", false, true)]
    [InlineData("crow", false, false)]
    [InlineData("crow", true, false)]
    [InlineData("crow", false, true)]
    [InlineData("crow", true, true)]
    [InlineData("crow's back from the side", false, false)]
    [InlineData("crow's back from the side", true, false)]
    [InlineData("crow's back from the side", false, true)]
    public void An_obstacle_or_a_crow_ends_the_run_unless_fever_destroys_it_or_a_shield_absorbs_it(string what, bool shield, bool fever)
    {
        using var f = new Fixture();
        f.StartRun();
        Protect(f, shield, fever);

        // The prefix also catches the row for the crow's back, so both crow rows look at the fast
        // obstacles' queue and list.
        bool crow = what.StartsWith("crow", StringComparison.Ordinal);
        var obj = crow ? f.Crow : f.Obstacle;
        var queue = crow ? f.Pool.fastObstacleQueue : f.Pool.obstacleQueue;
        var list = crow ? f.Generator.fastObstacleList : f.Generator.obstacleList;
        // A copy taken before the contact, because queue is the live pool and changes when the
        // object goes back.
        List<SceneObject> waiting = [.. queue];
        f.Bring(what);

        f.Host.Step();

        // Only coming down on a crow's back steps on it.
        Assert.Equal(0, f.Game.t_killMonser);
        // With no protection the hit freezes the scene as it was: the object stays shown and in
        // the spawner's list, and does not return to its pool.
        if (!shield && !fever)
        {
            Assert.False(f.Game.isGameStart);
            Assert.True(f.Game.isPaused);
            Assert.True(f.Game.gameOverUI!.ShownSelf);
            Assert.True(obj.ShownSelf);
            Assert.DoesNotContain(obj, queue);
            Assert.Contains(obj, list);
            Assert.Empty(f.Sounds());
            return;
        }

        Assert.True(f.Game.isGameStart);
        Assert.False(obj.ShownSelf);
        // The object must come back once and at the tail; a second return would later hand the
        // same object out twice.
        Assert.Equal([.. waiting, obj], queue);
        Assert.DoesNotContain(obj, list);
        // Protect has let the pick-up sounds finish, so the one sound left belongs to this
        // contact.
        Assert.Equal([crow ? "KillMonster" : "pong"], f.Sounds());

        // A fever destroys without using the shield up; a shield alone is spent.
        Assert.Equal(fever, f.Cat.isFeverMode);
        // False for two reasons: with the shield alone it has been spent, and with the fever alone
        // there never was one.
        Assert.Equal(shield && fever, f.Cat.isShieldOn);
        Assert.Equal(shield && fever, f.ItemIcon.ShownSelf);
    }

    [Fact]
    public void A_shield_absorbs_exactly_one_hit()
    {
        using var f = new Fixture();
        f.StartRun();
        f.Take(Item.ItemType.shield);
        // A second shield does not stack: the obstacle clears the single flag, and the crow that
        // follows ends the run.
        f.Take(Item.ItemType.shield);

        f.BringObstacle();
        f.Host.Step();
        Assert.True(f.Game.isGameStart);
        Assert.False(f.Cat.isShieldOn);

        f.BringCrow();
        f.Host.Step();
        Assert.False(f.Game.isGameStart);
        Assert.True(f.Crow.ShownSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Coming_down_on_a_crows_back_kills_it_where_it_is_whatever_protects_the_cat(bool shield, bool fever)
    {
        using var f = new Fixture();
        f.StartRun();
        Protect(f, shield, fever);
        List<SceneObject> waiting = [.. f.Pool.fastObstacleQueue];

        f.DropOntoCrow();

        Assert.True(f.Game.isGameStart);
        Assert.Equal(1, f.Game.t_killMonser);
        Assert.True(f.Crow.GetBehaviour<ObstacleFast>()!.animator!.GetBool(GameAnimations.Die));
        // Unlike a crow destroyed by a shield or a fever, one that is stepped on is still shown
        // and listed after the contact, and the pool has not got it back.
        Assert.True(f.Crow.ShownSelf);
        Assert.Contains(f.Crow, f.Generator.fastObstacleList);
        Assert.Equal(waiting, f.Pool.fastObstacleQueue);
        Assert.Equal(["KillMonster"], f.Sounds());
        // Stepping on a crow is no hit, so a shield held at that moment is kept.
        Assert.Equal(shield, f.Cat.isShieldOn);
        Assert.Equal(fever, f.Cat.isFeverMode);
    }

    /// <summary>
    /// feetUnderTop is how far the feet lie below the top of the crow's back when it is brought. At
    /// -3 the top is still three units under the feet and the cat falls onto it; at 14 the feet are
    /// already inside; StompDepth + 16 lies beyond the depth that counts as a step.
    /// </summary>
    [Theory]
    [InlineData("falling", -3f, true)]
    [InlineData("falling", 14f, true)]
    [InlineData("falling", PlayerController.StompDepth + 16f, false)]
    [InlineData("hovering", 14f, true)]
    [InlineData("hovering", PlayerController.StompDepth + 16f, false)]
    [InlineData("lifted by its contraction", 10f, false)]
    public void A_crows_back_that_reaches_the_feet_is_stepped_on_only_by_a_cat_coming_down_with_its_feet_near_the_top(
        string how, float feetUnderTop, bool stepsOn)
    {
        using var f = new Fixture();
        f.StartRun();
        switch (how)
        {
            case "falling":
                f.Jump(15);
                // Gravity is off during the hover, so a scale of 1 together with a clear downward
                // speed means the cat is really falling.
                f.Host.StepUntil(() => f.Body.GravityScale == 1f && f.Body.Velocity.Y < -60f, 120);
                break;
            case "hovering":
                // A short stretch contracts in one frame; its hover goes on a few frames more with the feet still.
                f.Jump(3);
                f.Host.Step();
                // Confirms the state this case depends on: gravity still off and the stretch fully
                // drawn in, so the cat is neither falling nor contracting.
                Assert.Equal(0f, f.Body.GravityScale);
                Assert.Equal(f.Cat.sizeMin, f.Height);
                break;
            default:
                // Let go as the crow comes: the first frame of the contraction keeps the feet in place, the next
                // lifts them into its back from below.
                f.Host.Hold();
                f.Host.Step(20);
                f.Host.Release();
                f.Host.Step();
                // The next contraction frame raises the feet by this much, so the back is placed
                // relative to where the feet will be when they meet it.
                float lift = PlayerController.ShrinkPerFrame * f.Clock.TimeScale;
                f.BringCrowBackToTheFeet(f.Feet + lift + feetUnderTop);
                break;
        }

        // The contraction case has already brought its crow, with the lift allowed for.
        if (how != "lifted by its contraction")
        {
            f.BringCrowBackToTheFeet(f.Feet + feetUnderTop);
        }

        // Stops at whichever outcome comes first, so a wrong one reaches the assertions below.
        f.Host.StepUntil(() => f.Game.t_killMonser > 0 || !f.Game.isGameStart, 10);

        // A landing the physics tells a step late, its feet a step's fall under the top, still counts; feet well
        // under the back met the crow's front.
        Assert.Equal(stepsOn ? 1 : 0, f.Game.t_killMonser);
        Assert.Equal(stepsOn, f.Game.isGameStart);
        Assert.True(f.Crow.ShownSelf);
    }

    [Theory]
    [InlineData(Item.ItemType.nyang, 1)]
    [InlineData(Item.ItemType.rareLoot, 10)]
    [InlineData(Item.ItemType.star, 0)]
    [InlineData(Item.ItemType.shield, 0)]
    public void Taking_an_item_plays_GainItem_gives_what_it_is_and_puts_it_back_in_its_pool(Item.ItemType kind, int coins)
    {
        using var f = new Fixture();
        f.StartRun();
        Assert.False(f.ItemIcon.ShownSelf);
        List<SceneObject> waiting = [.. f.Pool.itemQueue];

        f.Take(kind);

        Assert.Equal(["GainItem"], f.Sounds());
        Assert.Equal(coins, f.Game.t_nyang);
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), f.CoinLabel!.Value);
        Assert.Equal(kind == Star, f.Cat.isFeverMode);
        Assert.Equal(kind == Item.ItemType.shield, f.Cat.isShieldOn);
        Assert.Equal(kind == Item.ItemType.shield, f.ItemIcon.ShownSelf);
        Assert.False(f.Item.ShownSelf);
        // The item goes to the tail of its queue, and the copy taken beforehand shows that the
        // others kept their order.
        Assert.Equal([.. waiting, f.Item], f.Pool.itemQueue);
        Assert.Empty(f.Generator.itemList);

        // Coins add up over a run.
        f.Hush();
        f.Take(Item.ItemType.rareLoot);
        // Added to what the first item gave: 11 after a nyang, 20 after a rareLoot, and 10 after a
        // star or a shield.
        Assert.Equal(coins + 10, f.Game.t_nyang);
        Assert.Equal((coins + 10).ToString(CultureInfo.InvariantCulture), f.CoinLabel!.Value);
    }

    /// <summary>
    /// The length is 5 seconds plus 0.04 per level, so level 1 gives 5.04 and level 100 gives 9.
    /// Levels outside 1 to 100 count as the nearest end: 101 and int.MaxValue still give 9, and -7
    /// gives 5.04.
    /// </summary>
    [Theory]
    [InlineData(1, 5.04f)]
    [InlineData(100, 9f)]
    [InlineData(101, 9f)]
    [InlineData(int.MaxValue, 9f)]
    [InlineData(-7, 5.04f)]
    public void A_star_doubles_the_speed_and_the_pitch_for_five_seconds_and_four_hundredths_per_FeverTimeBonus_level(int level, float length)
    {
        using var f = new Fixture(record: d => d.bonusLvArr[PlayerController.FeverTimeBonusIndex] = level);
        f.StartRun();
        // The accumulator grows by one frame's ramp before the star takes effect, so the expected
        // value includes that ramp.
        float logScale = f.Game.logScale + f.Game.sclaeTime;

        f.Take(Star);

        Assert.Equal(length, f.Cat.feverRemain, 1e-5);
        Assert.True(f.Cat.isFeverMode);
        Assert.False(f.Cat.isImmune);
        // Squaring the accumulator doubles its logarithm, and so the speed: 10 gives a scale of 1,
        // its square 100 a scale of 2.
        Assert.Equal(logScale * logScale, f.Game.logScale, 1e-3);
        Assert.Equal(MathF.Log10(logScale * logScale), f.Clock.TimeScale, 1e-5);
        Assert.Equal(2f, f.Audio.bgmPlayer!.Pitch);
    }

    [Fact]
    public void A_fever_runs_four_seconds_of_real_time_in_changing_colours_then_protects_one_more_second_at_normal_speed()
    {
        using var f = new Fixture();
        f.StartRun();
        f.Take(Star);
        double start = f.Clock.RealTime;
        var colours = new HashSet<Color4>();

        while (!f.Cat.isImmune)
        {
            f.Host.Step();
            // Bounds the loop, so a fever that never reaches its immune phase fails the test
            // instead of hanging it.
            Assert.True(f.Clock.RealTime - start < 5.0);
            AssertFeverColour(f.Cat.ImgPlayer!.Color);
            colours.Add(f.Cat.ImgPlayer.Color);
        }

        double full = f.Clock.RealTime - start;
        // The countdown starts at 5.04 and falls in steps of 0.1, so it first drops below one
        // second at the 41st step, with 0.94 left: 4.1 seconds, not 4.
        Assert.Equal(4.1, full, 0.05);
        Assert.True(colours.Count > 10);
        Assert.Equal(1f, f.Audio.bgmPlayer!.Pitch);
        Assert.Equal(MathF.Log10(f.Game.logScale), f.Clock.TimeScale, 1e-2);
        // A scale under 1.1 needs an accumulator under about 12.6, which shows that the squaring
        // was undone; the line above would hold for a squared value too.
        Assert.True(f.Clock.TimeScale < 1.1f);
        Assert.True(f.Cat.isFeverMode);

        // The immune phase still destroys what the cat touches.
        f.BringObstacle();
        f.Host.Step();
        Assert.True(f.Game.isGameStart);
        Assert.False(f.Obstacle.ShownSelf);

        while (f.Cat.isFeverMode)
        {
            f.Host.Step();
            Assert.True(f.Clock.RealTime - start < 6.0);
        }

        Assert.Equal(1.0, f.Clock.RealTime - start - full, 0.05);
        Assert.False(f.Cat.isImmune);
        // Ten more steps from 0.94 would pass zero, so the end of the fever has to set the
        // remainder to exactly 0.
        Assert.Equal(0f, f.Cat.feverRemain);
        Assert.Equal(f.CatTint, f.Cat.ImgPlayer!.Color);
        // Fifteen frames are longer than the fifth of a second between colour changes, so a
        // flicker still running would show.
        f.Host.Step(15);
        Assert.Equal(f.CatTint, f.Cat.ImgPlayer.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Another_star_restarts_the_countdown_and_doubles_the_speed_again_only_in_the_immune_phase(bool immunePhase)
    {
        using var f = new Fixture();
        f.StartRun();
        f.Take(Star);
        if (immunePhase)
        {
            f.Host.StepUntil(() => f.Cat.isImmune, 400);
        }
        else
        {
            f.Host.Step(60);
        }

        float before = f.Game.logScale;
        float ramped = before + f.Game.sclaeTime;
        f.Take(Star);

        // The countdown is set back to the full length; what was left of the old one is not added.
        Assert.Equal(PlayerController.FeverLength(1), f.Cat.feverRemain);
        Assert.True(f.Cat.isFeverMode);
        Assert.False(f.Cat.isImmune);
        Assert.Equal(2f, f.Audio.bgmPlayer!.Pitch);
        if (immunePhase)
        {
            // The immune phase has already gone back to normal speed, so the new star squares the
            // accumulator afresh.
            Assert.Equal(ramped * ramped, f.Game.logScale, 1e-3);
            Assert.Equal(MathF.Log10(ramped * ramped), f.Clock.TimeScale, 1e-5);
        }
        else
        {
            // In the full phase the speed is already doubled, so only the ordinary ramp of one
            // frame shows, and the clock still has the scale taken from the value before it.
            Assert.Equal(ramped, f.Game.logScale, 1e-4);
            Assert.Equal(MathF.Log10(before), f.Clock.TimeScale, 1e-5);
        }

        // One countdown goes on, not two.
        f.Host.Step(60);
        // A second countdown would take about two seconds off in these 60 frames, far outside the
        // tolerance, which only covers where the steps fall.
        Assert.Equal(PlayerController.FeverLength(1) - 1f, f.Cat.feverRemain, 0.15);
    }

    [Fact]
    public void The_pause_button_holds_the_fever_through_the_pause_and_the_resume_costs_one_tenth_of_a_second()
    {
        using var f = new Fixture();
        f.StartRun();
        f.Take(Star);
        f.Host.Step(50);

        f.Game.PauseCheck();
        // PauseCheck stops the game clock, but the countdown runs on real time, so the fever has
        // to be held separately. The 600 frames below are ten seconds, longer than the whole fever
        // would last.
        f.Cat.StartRoutine(f.Cat.FeverPause());
        float remain = f.Cat.feverRemain;
        var colour = f.Cat.ImgPlayer!.Color;
        for (int frame = 0; frame < 600; frame++)
        {
            f.Host.Step();
            Assert.Equal(remain, f.Cat.feverRemain);
            Assert.Equal(colour, f.Cat.ImgPlayer.Color);
        }

        Assert.Equal(0f, f.Clock.TimeScale);
        f.Game.PauseCheck();
        f.Host.Step();

        // The held countdown takes its next step in the first frame after the resume, which is the
        // tenth of a second the pause costs.
        Assert.Equal(remain - PlayerController.FeverStep, f.Cat.feverRemain);
        Assert.True(f.Cat.isFeverMode);
        Assert.False(f.Cat.isImmune);
        f.Host.Step(15);
        Assert.NotEqual(colour, f.Cat.ImgPlayer.Color);
    }

    [Fact]
    public void A_fever_that_runs_out_during_a_pause_it_was_not_held_for_leaves_the_run_at_its_normal_speed()
    {
        using var f = new Fixture();
        f.StartRun();

        // Far enough into a run that a doubled speed would be above where the ramp stops.
        f.Game.logScale = 20f;
        f.Take(Star);
        // The logarithm of 20 is about 1.3 and that of its square, 400, about 2.6, so only a
        // doubled speed passes 2.3.
        Assert.True(f.Clock.TimeScale > 2.3f);

        f.Game.PauseCheck();
        f.Host.StepUntil(() => !f.Cat.isFeverMode, 400);
        // The end of the fever restores the normal speed, yet it must not set the clock going
        // while the game is paused.
        Assert.Equal(0f, f.Clock.TimeScale);

        f.Game.PauseCheck();
        f.Host.Step(5);
        Assert.Equal(MathF.Log10(f.Game.logScale), f.Clock.TimeScale, 1e-2);
        Assert.True(f.Clock.TimeScale < 1.4f);
        Assert.Equal(1f, f.Audio.bgmPlayer!.Pitch);
    }

    [Theory]
    [InlineData("never a fever", false)]
    [InlineData("full phase", true)]
    [InlineData("immune phase", false)]
    [InlineData("fever over", false)]
    public void InitPlayer_squares_the_accumulator_the_controller_just_reset_only_in_the_full_phase_of_a_fever(string phase, bool squares)
    {
        using var f = new Fixture();
        f.StartRun();
        if (phase != "never a fever")
        {
            f.Take(Star);
            f.Host.Step(30);
        }

        if (phase == "immune phase")
        {
            f.Host.StepUntil(() => f.Cat.isImmune, 400);
        }
        else if (phase == "fever over")
        {
            f.Host.StepUntil(() => !f.Cat.isFeverMode, 400);
        }

        f.Game.InitGame();

        // The reset accumulator is 10, a speed of 1. In the full phase it is squared to 100, a
        // speed of 2; the immune phase has already dropped the doubling, so there it stays 10.
        Assert.Equal(squares ? 100f : 10f, f.Game.logScale, 1e-4);
        Assert.Equal(squares ? 2f : 1f, f.Clock.TimeScale, 1e-5);
        Assert.False(f.Cat.isFeverMode);
        Assert.False(f.Cat.isImmune);
        Assert.Equal(0f, f.Cat.feverRemain);
        Assert.Equal(f.CatTint, f.Cat.ImgPlayer!.Color);
        Assert.Equal(1f, f.Audio.bgmPlayer!.Pitch);

        // The stopped countdown stays stopped, and the colours stop with the fever.
        f.Host.Step(30);
        Assert.Equal(0f, f.Cat.feverRemain);
        Assert.Equal(f.CatTint, f.Cat.ImgPlayer.Color);
    }

    [Fact]
    public void A_revive_brings_the_cat_back_in_a_full_fever_of_the_full_length()
    {
        using var f = new Fixture();
        f.StartRun();
        f.Take(Star);
        f.Host.StepUntil(() => !f.Cat.isFeverMode, 400);
        f.Host.Step(30);
        f.BringObstacle();
        f.Host.Step();
        Assert.False(f.Game.isGameStart);
        float logScale = f.Game.logScale;

        // What the revive panel's start button does to the world and the cat.
        f.Clock.TimeScale = 1f;
        f.Game.isGameStart = true;
        f.Game.isPaused = false;
        // InitPlayer has to come before the fever is switched on, because it clears the fever
        // flags and the countdown.
        f.Cat.InitPlayer();
        f.Cat.FeverOnOff(false);

        Assert.True(f.Cat.isFeverMode);
        Assert.False(f.Cat.isImmune);
        Assert.Equal(PlayerController.FeverLength(1), f.Cat.feverRemain);
        // No frame is stepped between reading logScale and this check, so the expected square has
        // no ramp in it.
        Assert.Equal(logScale * logScale, f.Game.logScale, 1e-3);
        Assert.Equal(MathF.Log10(logScale * logScale), f.Clock.TimeScale, 1e-5);
        Assert.Equal(2f, f.Audio.bgmPlayer!.Pitch);
        Assert.Equal(f.Cat.initPosition, f.Rect.AnchoredPosition);

        double start = f.Clock.RealTime;
        f.Host.StepUntil(() => f.Cat.isImmune, 400);
        Assert.Equal(4.1, f.Clock.RealTime - start, 0.05);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Contacts_that_come_after_the_hit_that_ended_the_run_change_none_of_its_figures(bool itemFirst)
    {
        using var f = new Fixture();
        f.StartRun();

        // Both arrive in one physics step; which contact is told first depends on the order they came in.
        if (itemFirst)
        {
            f.BringItem(Item.ItemType.rareLoot);
        }

        f.BringObstacle();
        if (!itemFirst)
        {
            f.BringItem(Item.ItemType.rareLoot);
        }

        f.Host.Step();

        Assert.False(f.Game.isGameStart);
        // Whether the loot still counts depends on which contact is told first, so no fixed number
        // is expected, only that the coin text agrees with the count.
        Assert.Equal(f.Game.t_nyang.ToString(CultureInfo.InvariantCulture), f.Game.txtCoin!.Value);
    }

    /// <summary>The cat holds a shield (taken, so its icon shows) and is in a fever (a star taken), as asked.</summary>
    private static void Protect(Fixture f, bool shield, bool fever)
    {
        if (shield)
        {
            f.Take(Item.ItemType.shield);
        }

        if (fever)
        {
            f.Take(Star);
        }

        // Lets the pick-up sounds end so that the next contact's can be told apart. The wait is at
        // most 120 frames, about two seconds, so a fever is still in its full phase afterwards.
        f.Hush();
    }

    /// <summary>A fever colour: some hue at saturation one half and full value, opaque.</summary>
    private static void AssertFeverColour(Color4 c)
    {
        // At full value the largest channel is 1, and at half saturation the smallest is 1 × (1 -
        // 0.5) = 0.5; the hue only decides which channels these are and where the third lies. Pure
        // red, for example, becomes (1, 0.5, 0.5).
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        Assert.Equal(1f, max, 1e-5);
        Assert.Equal(0.5f, min, 1e-5);
        Assert.Equal(1f, c.A);
    }
}

using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Run;

public class FeverTests
{
    [Theory]
    [InlineData(0, 5f)]
    [InlineData(1, 5.04f)]
    [InlineData(25, 6f)]
    [InlineData(50, 7f)]
    public void A_fever_lasts_five_seconds_and_four_hundredths_more_per_bonus_level(int level, float seconds)
    {
        Assert.InRange(Fever.Length(level), seconds - 0.0001f, seconds + 0.0001f);
        Assert.Equal(Fever.Length(level), PlayerController.FeverLength(level));
    }

    [Fact]
    public void The_countdown_runs_four_seconds_at_double_speed_then_one_protected()
    {
        float remain = Fever.Length(0);
        int full = 0;
        while (Fever.InFullPhase(remain))
        {
            remain -= Fever.Step;
            full++;
        }

        int protectedSteps = 0;
        while (Fever.InProtectedPhase(remain))
        {
            remain -= Fever.Step;
            protectedSteps++;
        }

        // Steps of a tenth in single precision: a step either way of the whole seconds.
        Assert.InRange(full * Fever.Step, 3.95f, 4.15f);
        Assert.InRange(protectedSteps * Fever.Step, 0.95f, 1.15f);
    }

    /// <summary>the countdown left; in the full phase, in the protected phase.</summary>
    [Theory]
    [InlineData(5f, true, true)]
    [InlineData(1f, true, true)]
    [InlineData(0.99f, false, true)]
    [InlineData(0f, false, true)]
    [InlineData(-0.1f, false, false)]
    public void The_phase_is_read_from_what_is_left_of_the_countdown(float remain, bool full, bool protectedPhase)
    {
        Assert.Equal(full, Fever.InFullPhase(remain));
        Assert.Equal(protectedPhase, Fever.InProtectedPhase(remain));
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(10.37f)]
    [InlineData(123.456f)]
    [InlineData(199.52623f)]
    public void The_full_phase_doubles_the_time_scale_and_its_end_gives_the_ramp_its_value_back_exactly(float value)
    {
        float quick = Fever.Quicken(value);

        Assert.Equal(value * value, quick);
        Assert.InRange(Fever.TimeScaleOf(quick), (2f * MathF.Log10(value)) - 0.0001f, (2f * MathF.Log10(value)) + 0.0001f);
        Assert.Equal(value, Fever.Slow(quick));
    }

    /// <summary>a fever was on at the star, it was in its protected phase; whether the speed doubles.</summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void A_star_doubles_the_speed_unless_the_full_phase_already_has(bool feverOn, bool protectedPhase, bool doubles) =>
        Assert.Equal(doubles, Fever.StartsFullPhase(feverOn, protectedPhase));

    /// <summary>a fever was on at the star, the countdown left; whether it starts from full.</summary>
    [Theory]
    [InlineData(true, 3f, true)]
    [InlineData(true, 0.5f, true)]
    [InlineData(false, 0f, true)]
    [InlineData(false, -0.1f, true)]
    // A revive during a fever carries on what was left.
    [InlineData(false, 2.5f, false)]
    public void A_star_restarts_the_countdown_and_a_revive_carries_on_what_was_left(bool feverOn, float remain, bool fromFull) =>
        Assert.Equal(fromFull, Fever.CountsFromFull(feverOn, remain));
}

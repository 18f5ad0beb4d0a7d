/*
 * Checks when routines run, wait, stop and resume, driven frame by frame through a runtime
 * fixture. Make builds a scene with one Host behaviour that owns the routines, and the iterators
 * at the end of the class serve as routine bodies. Steps records the frame number before and after
 * one wait, so one entry means still waiting and two mean resumed, while Count ticks once per
 * resume without end. The class shares a test collection with others that touch the global log
 * sink, so they do not run at the same time.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.Routines;
using Purrlong.Engine.Tests.Core;

namespace Purrlong.Engine.Tests.Routines;

[Collection(LogSinkCollection.Name)]
public class RoutineSchedulerTests
{
    private static (RuntimeFixture Fx, Host Host) Make()
    {
        Host host = null!;
        // The callback hands the new host out through the captured variable, which is why it
        // starts as null.
        var fx = new RuntimeFixture(s => host = s.CreateObject("host").AddBehaviour<Host>());
        fx.Step();
        return (fx, host);
    }

    [Theory]
    [InlineData(1f, 6)]
    [InlineData(2f, 3)]
    public void A_game_time_wait_runs_at_the_time_scale(float scale, int framesToWait)
    {
        var (fx, host) = Make();
        fx.Runtime.Clock.TimeScale = scale;
        var steps = new List<long>();
        host.StartRoutine(Steps(new WaitForGameSeconds(0.1f), steps, fx.Runtime.Clock));

        // At scale 1, 0.1 seconds take six frames of 1/60 second; at scale 2, three. Stopping one
        // frame short proves the wait does not end early.
        fx.Step(framesToWait - 1);
        Assert.Single(steps);
        fx.Step();
        Assert.Equal(2, steps.Count);
        Assert.Equal(framesToWait, steps[1] - steps[0]);
    }

    [Fact]
    public void A_game_time_wait_stands_still_at_scale_zero_while_a_real_time_wait_runs_on()
    {
        var (fx, host) = Make();
        fx.Runtime.Clock.TimeScale = 0f;
        var game = new List<long>();
        var real = new List<long>();
        host.StartRoutine(Steps(new WaitForGameSeconds(0.1f), game, fx.Runtime.Clock));
        host.StartRoutine(Steps(new WaitForRealSeconds(0.1f), real, fx.Runtime.Clock));

        fx.Step(120);

        Assert.Single(game);
        Assert.Equal(2, real.Count);
    }

    [Fact]
    public void First_step_runs_at_once_and_one_frame_waits_resume_next_frame()
    {
        var (fx, host) = Make();
        var steps = new List<long>();
        host.StartRoutine(Steps(null, steps, fx.Runtime.Clock));
        // No frame has run yet: StartRoutine itself runs the body up to its first yield.
        Assert.Single(steps);
        fx.Step();
        Assert.Equal(2, steps.Count);
    }

    [Fact]
    public void A_condition_wait_is_tested_each_frame()
    {
        var (fx, host) = Make();
        bool open = false;
        var steps = new List<long>();
        host.StartRoutine(Steps(new WaitUntil(() => open), steps, fx.Runtime.Clock));
        fx.Step(5);
        Assert.Single(steps);
        open = true;
        fx.Step();
        Assert.Equal(2, steps.Count);
    }

    [Fact]
    public void A_stopped_routine_started_again_continues_after_the_wait_it_was_in()
    {
        var (fx, host) = Make();
        var wait = new WaitForRealSeconds(10f);
        int counter = 0;
        var routine = host.StartRoutine(Count(wait, () => counter++));
        Assert.Equal(1, counter);

        host.StopRoutine(routine);
        fx.Step(30);
        Assert.False(routine.IsRunning);
        Assert.Equal(1, counter);

        // Restarting moves the iterator past its yield at once, so the rest of the ten-second wait
        // is dropped and the second tick comes inside this call.
        host.StartRoutine(routine);
        Assert.Equal(2, counter);
        Assert.True(routine.IsRunning);
    }

    [Fact]
    public void Hiding_the_owner_stops_its_routines_and_they_can_be_resumed_when_shown()
    {
        var (fx, host) = Make();
        int counter = 0;
        var routine = host.StartRoutine(Count(null, () => counter++));
        host.Owner.SetShown(false);
        fx.Step(5);
        Assert.Equal(1, counter);
        Assert.False(routine.IsRunning);

        host.Owner.SetShown(true);
        host.StartRoutine(routine);
        fx.Step(2);
        // One tick from the first start, one from the restart and one for each of the two frames.
        Assert.Equal(4, counter);
    }

    [Fact]
    public void A_routine_cannot_start_on_a_hidden_owner()
    {
        var (fx, host) = Make();
        host.Owner.SetShown(false);
        int counter = 0;
        var routine = host.StartRoutine(Count(null, () => counter++));
        fx.Step();
        Assert.Equal(0, counter);
        // A refused start still returns a routine, already finished, so callers get no null.
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void An_exception_ends_that_routine_only()
    {
        var (fx, host) = Make();
        var old = Log.Sink;
        // The sink is global, so the expected error is swallowed here and the old sink is put back
        // in the finally block, even when an assertion fails.
        Log.Sink = _ => { };
        try
        {
            int good = 0;
            var bad = host.StartRoutine(Throwing());
            host.StartRoutine(Count(null, () => good++));
            fx.Step(3);
            Assert.True(bad.IsFinished);
            // One tick at the start plus three frames: the failure in the first frame costs the
            // other routine nothing.
            Assert.Equal(4, good);
        }
        finally
        {
            Log.Sink = old;
        }
    }

    [Fact]
    public void A_cached_wait_serves_two_routines_that_began_at_different_times()
    {
        var (fx, host) = Make();
        var shared = new WaitForGameSeconds(0.1f);
        var a = new List<long>();
        var b = new List<long>();
        host.StartRoutine(Steps(shared, a, fx.Runtime.Clock));
        // The second routine starts three frames into the first one's wait. Each must still take
        // six frames, so the shared wait cannot hold a single end time for both.
        fx.Step(3);
        host.StartRoutine(Steps(shared, b, fx.Runtime.Clock));
        fx.Step(10);
        Assert.Equal(6, a[1] - a[0]);
        Assert.Equal(6, b[1] - b[0]);
    }

    private static IEnumerator<Wait?> Steps(Wait? wait, List<long> frames, Clock clock)
    {
        frames.Add(clock.FrameCount);
        yield return wait;
        frames.Add(clock.FrameCount);
    }

    private static IEnumerator<Wait?> Count(Wait? wait, Action tick)
    {
        while (true)
        {
            tick();
            yield return wait;
        }
    }

    private static IEnumerator<Wait?> Throwing()
    {
        // Yielding first makes the exception surface during a later frame rather than inside
        // StartRoutine.
        yield return null;
        throw new InvalidOperationException("step failed");
    }

    private sealed class Host : Behaviour
    {
    }
}

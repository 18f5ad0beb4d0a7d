/*
 * Steps routines on the calling thread by moving their enumerators. Starting or resuming one puts
 * it in a shared list and runs a step at once; after that, the per-frame pass tests the wait it
 * yielded and runs the next step when that wait is over. Stopping or finishing only clears a flag,
 * and the end of the pass drops the flagged entries. Game code runs inside steps and may start,
 * stop or resume routines while the list is being walked, so entries are removed only after the
 * walk.
 */
using Purrlong.Engine.Core;

namespace Purrlong.Engine.Routines;

/// <summary>
/// Runs the timed routines of one runtime. Routines that finish or stop during the resume
/// step stay in the list, marked, until the step ends; only then is the list compacted, so a
/// routine started from another routine's step resumes in the same pass only once its wait is over.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];
    private readonly Clock _clock;

    internal RoutineScheduler(Clock clock) => _clock = clock;

    /// <summary>Routines currently scheduled.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _routines.Count; i++)
            {
                if (_routines[i].IsRunning)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Routines currently scheduled that belong to <paramref name="owner"/>.</summary>
    public int RunningCountOf(Behaviour owner)
    {
        int n = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].IsRunning && ReferenceEquals(_routines[i].Owner, owner))
            {
                n++;
            }
        }

        return n;
    }

    internal Routine Start(Behaviour owner, IEnumerator<Wait?> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(owner, steps);
        if (!owner.IsShown)
        {
            Log.Warn("a routine of " + owner.GetType().Name + " on hidden '" + owner.Owner.Name + "' was not started");
            // Marked finished, so a later Resume returns early and the steps never run.
            routine.IsFinished = true;
            return routine;
        }

        // Scheduling comes before the step because the step may finish the routine and clear
        // IsRunning; the other order would set it running again.
        Schedule(routine);
        Step(routine);
        return routine;
    }

    internal void Resume(Behaviour owner, Routine routine)
    {
        if (routine.IsFinished || routine.IsRunning)
        {
            return;
        }

        if (!owner.IsShown)
        {
            Log.Warn("a routine of " + owner.GetType().Name + " on hidden '" + owner.Owner.Name + "' was not resumed");
            return;
        }

        routine.Owner = owner;
        Schedule(routine);
        // Steps at once, without testing what was left of the wait it was stopped in.
        Step(routine);
    }

    internal void Stop(Routine? routine)
    {
        if (routine is not null)
        {
            routine.IsRunning = false;
        }
    }

    internal void StopAllOf(Behaviour owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner)
            {
                _routines[i].IsRunning = false;
            }
        }
    }

    /// <summary>The frame's resume step: every running routine whose wait is over takes its next step.</summary>
    internal void ResumeAll()
    {
        // Count is read again on each turn, so routines appended by a step are visited in this
        // pass too. One that yields null stays put, as the frame count has not moved; one that
        // yields a wait of 0 seconds steps again.
        for (int i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning)
            {
                continue;
            }

            bool over;
            try
            {
                over = routine.CurrentWait is null
                    ? _clock.FrameCount > routine.WaitBeganFrame
                    : routine.CurrentWait.IsOver(routine, _clock);
            }
            catch (Exception ex)
            {
                Log.Exception("routine wait of " + routine.Owner.GetType().Name, ex);
                Finish(routine);
                continue;
            }

            if (over)
            {
                Step(routine);
            }
        }

        // Moves running routines forward in order: with A running, B stopped and C running, C
        // lands at index 1, kept is 2 and one entry is cut from the tail.
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning)
            {
                _routines[kept++] = routine;
            }
            else
            {
                routine.Scheduled = false;
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private void Schedule(Routine routine)
    {
        routine.IsRunning = true;
        // A routine stopped and resumed before the list is compacted is still in it; adding it
        // twice would step it twice in a pass.
        if (!routine.Scheduled)
        {
            routine.Scheduled = true;
            _routines.Add(routine);
        }
    }

    private void Step(Routine routine)
    {
        try
        {
            if (!routine.Steps.MoveNext())
            {
                Finish(routine);
                return;
            }

            // The wait's start is recorded after the step has run, on both clocks and the frame
            // count, so any kind of wait can measure from it.
            routine.CurrentWait = routine.Steps.Current;
            routine.WaitBeganGame = _clock.GameTime;
            routine.WaitBeganReal = _clock.RealTime;
            routine.WaitBeganFrame = _clock.FrameCount;
        }
        catch (Exception ex)
        {
            // An exception ends only this routine; the others in the pass still get their turn.
            Log.Exception("routine step of " + routine.Owner.GetType().Name, ex);
            Finish(routine);
        }
    }

    private static void Finish(Routine routine)
    {
        routine.IsRunning = false;
        routine.IsFinished = true;
    }
}

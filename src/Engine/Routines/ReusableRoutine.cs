using Purrlong.Engine.Core;
using Purrlong.Engine.Routines;

namespace Purrlong.Engine.Routines;

/// <summary>
/// A routine a behaviour starts again and again: each start runs a pass from the beginning, and
/// starts that come close together run side by side, each ending on its own time, as separately
/// started routines would. A copy whose pass reached its end is parked and taken up by a later
/// start, so starts allocate nothing once there have been as many side by side as there will be.
/// <para>
/// The steps are an endless loop taking the copy they run on; each pass ends with
/// <c>yield return copy.Park();</c>. A pass stopped for good before its end may be handed back
/// with <see cref="Abandon"/>; steps that allow it check <see cref="Copy.TakeRestart"/> after each
/// of their waits and, when it says so, go back to the beginning of the pass.
/// </para>
/// </summary>
public sealed class ReusableRoutine(Behaviour owner, Func<ReusableRoutine.Copy, IEnumerator<Wait?>> steps)
{
    // A stopped routine leaves the scheduler's list at the end of a frame's resume step; taken
    // up only after that, it resumes behind the routines already running, as a new one would.
    private const long FramesBeforeReuse = 2;

    private readonly List<Copy> _copies = [];

    /// <summary>Whether a pass is under way on any copy.</summary>
    public bool IsRunning
    {
        get
        {
            for (int i = 0; i < _copies.Count; i++)
            {
                if (_copies[i].Routine is { IsRunning: true })
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Starts a pass beside any under way, on a parked or abandoned copy when there is one. Returns the copy's routine.</summary>
    public Routine Start()
    {
        long frame = owner.Runtime.Clock.FrameCount;
        for (int i = _copies.Count - 1; i >= 0; i--)
        {
            var copy = _copies[i];
            var routine = copy.Routine!;
            if (routine.IsRunning)
            {
                continue;
            }

            if (copy.Parked || (copy.Abandoned && frame - copy.LeftAt >= FramesBeforeReuse))
            {
                copy.Restarted = copy.Abandoned;
                copy.Parked = false;
                copy.Abandoned = false;
                owner.StartRoutine(routine);
                return routine;
            }

            // Stopped before its end and not handed back (its behaviour was hidden): nothing will
            // take it up again.
            if (!copy.Abandoned)
            {
                _copies.RemoveAt(i);
            }
        }

        var made = new Copy(owner);
        _copies.Add(made);
        var started = owner.StartRoutine(steps(made));
        made.Routine = started;
        if (made.Parked)
        {
            // The pass ended before its first wait.
            owner.StopRoutine(started);
        }

        return started;
    }

    /// <summary>Stops every pass under way for good, as <see cref="Abandon"/> does for one.</summary>
    public void AbandonAll()
    {
        for (int i = 0; i < _copies.Count; i++)
        {
            if (_copies[i].Routine is { } routine && routine.IsRunning)
            {
                Abandon(routine);
            }
        }
    }

    /// <summary>
    /// Stops <paramref name="routine"/>, if it is a pass of this routine, for good: its copy is
    /// taken up by a later start and begins a new pass. Anything else is left alone.
    /// </summary>
    public void Abandon(Routine? routine)
    {
        for (int i = 0; i < _copies.Count; i++)
        {
            var copy = _copies[i];
            if (routine is not null && copy.Routine == routine && !copy.Parked && !routine.IsFinished)
            {
                owner.StopRoutine(routine);
                copy.Abandoned = true;
                copy.LeftAt = owner.Runtime.Clock.FrameCount;
                return;
            }
        }
    }

    /// <summary>One copy of the routine: the state its steps need to park and restart.</summary>
    public sealed class Copy(Behaviour owner)
    {
        internal Routine? Routine { get; set; }

        internal bool Parked { get; set; }

        internal bool Abandoned { get; set; }

        internal long LeftAt { get; set; }

        internal bool Restarted { get; set; }

        /// <summary>Ends the pass: the copy stops here until a later start. Yield what it returns.</summary>
        public Wait? Park()
        {
            Parked = true;
            Abandoned = false;
            Restarted = false;
            owner.StopRoutine(Routine);
            return null;
        }

        /// <summary>After a wait: whether the pass is to begin again (an abandoned copy taken up). Clears the mark.</summary>
        public bool TakeRestart()
        {
            bool restarted = Restarted;
            Restarted = false;
            return restarted;
        }
    }
}

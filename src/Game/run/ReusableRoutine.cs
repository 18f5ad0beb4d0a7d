using Purrlong.Engine.Core;
using Purrlong.Engine.Routines;

namespace Purrlong.Game.Run;

/// <summary>
/// A routine a behaviour starts again and again: each start runs a pass from the beginning, and
/// starts that come close together run side by side, each ending on its own time, as separately
/// started routines would. A copy whose pass reached its end is parked and taken up by the next
/// start, so starts allocate nothing once there have been as many side by side as there will be.
/// <para>
/// The steps are an endless loop taking the copy they run on; each pass ends with
/// <c>yield return copy.Park();</c>. Steps that may be restarted mid-pass (see
/// <see cref="Restart"/>) check <see cref="Copy.TakeRestart"/> after each of their waits and, when
/// it says so, go back to the beginning of the pass.
/// </para>
/// </summary>
public sealed class ReusableRoutine(Behaviour owner, Func<ReusableRoutine.Copy, IEnumerator<Wait?>> steps)
{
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

    /// <summary>Starts a pass beside any under way, on a parked copy when there is one. Returns the copy's routine.</summary>
    public Routine Start()
    {
        for (int i = _copies.Count - 1; i >= 0; i--)
        {
            var copy = _copies[i];
            if (copy.Parked)
            {
                copy.Parked = false;
                owner.StartRoutine(copy.Routine!);
                return copy.Routine!;
            }

            // Stopped before its end (its behaviour hidden, or left for a newer pass): only a
            // restart would take it up again, and none will.
            if (copy.Routine is { IsRunning: false })
            {
                _copies.RemoveAt(i);
            }
        }

        var made = new Copy(owner);
        _copies.Add(made);
        var routine = owner.StartRoutine(steps(made));
        made.Routine = routine;
        if (made.Parked)
        {
            // The pass ended before its first wait.
            owner.StopRoutine(routine);
        }

        return routine;
    }

    /// <summary>
    /// Runs a new pass on <paramref name="stopped"/>, a copy of this routine stopped mid-pass,
    /// instead of beside it: a stopped routine left for a new one, reused. Any other routine
    /// (null, running, parked or not this one's) gets an ordinary <see cref="Start"/>.
    /// </summary>
    public Routine Restart(Routine? stopped)
    {
        for (int i = 0; i < _copies.Count; i++)
        {
            var copy = _copies[i];
            if (copy.Routine == stopped && stopped is { IsRunning: false, IsFinished: false } && !copy.Parked)
            {
                copy.Restarted = true;
                owner.StartRoutine(stopped);
                return stopped;
            }
        }

        return Start();
    }

    /// <summary>One copy of the routine: the state its steps need to park and restart.</summary>
    public sealed class Copy(Behaviour owner)
    {
        internal Routine? Routine { get; set; }

        internal bool Parked { get; set; }

        internal bool Restarted { get; set; }

        /// <summary>Ends the pass: the copy stops here until the next start. Yield what it returns.</summary>
        public Wait? Park()
        {
            Parked = true;
            Restarted = false;
            owner.StopRoutine(Routine);
            return null;
        }

        /// <summary>After a wait: whether the pass is to begin again (a restart took this copy up). Clears the mark.</summary>
        public bool TakeRestart()
        {
            bool restarted = Restarted;
            Restarted = false;
            return restarted;
        }
    }
}

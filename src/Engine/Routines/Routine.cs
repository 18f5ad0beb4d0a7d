namespace Purrlong.Engine.Routines;

/// <summary>
/// A handle to a timed routine: steps separated by waits, run on the main thread. A stopped
/// routine keeps its place; started again it continues with the step after its wait.
/// </summary>
public sealed class Routine
{
    internal Routine(Core.Behaviour owner, IEnumerator<Wait?> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal Core.Behaviour Owner { get; set; }

    internal IEnumerator<Wait?> Steps { get; }

    internal Wait? CurrentWait { get; set; }

    internal double WaitBeganGame { get; set; }

    internal double WaitBeganReal { get; set; }

    internal long WaitBeganFrame { get; set; }

    internal bool Scheduled { get; set; }

    /// <summary>True while the routine is scheduled to resume.</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>True once the routine ran past its last step, or failed with an exception.</summary>
    public bool IsFinished { get; internal set; }
}

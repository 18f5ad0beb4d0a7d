using Purrlong.Engine.Core;

namespace Purrlong.Engine.Routines;

/// <summary>Waits a number of seconds of real time, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : Wait
{
    /// <summary>The length of the wait, in real seconds.</summary>
    public float Seconds { get; } = seconds;

    internal override bool IsOver(Routine routine, Clock clock) => clock.RealTime - routine.WaitBeganReal >= Seconds - 1e-6;
}

using Purrlong.Engine.Core;

namespace Purrlong.Engine.Routines;

/// <summary>Waits a number of seconds of game time; stands still at time scale 0.</summary>
public sealed class WaitForGameSeconds(float seconds) : Wait
{
    /// <summary>The length of the wait, in game seconds.</summary>
    public float Seconds { get; } = seconds;

    internal override bool IsOver(Routine routine, Clock clock) => clock.GameTime - routine.WaitBeganGame >= Seconds - 1e-6;
}

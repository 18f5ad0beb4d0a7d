using Purrlong.Engine.Core;

namespace Purrlong.Engine.Routines;

/// <summary>Waits until a condition holds; the condition is tested once per frame, from the next frame on.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override bool IsOver(Routine routine, Clock clock) =>
        clock.FrameCount > routine.WaitBeganFrame && condition();
}

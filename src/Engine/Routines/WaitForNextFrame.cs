using Purrlong.Engine.Core;

namespace Purrlong.Engine.Routines;

/// <summary>Waits until the next frame; the same as yielding null.</summary>
public sealed class WaitForNextFrame : Wait
{
    /// <summary>The one instance; the wait has no parameters.</summary>
    public static readonly WaitForNextFrame Instance = new();

    private WaitForNextFrame()
    {
    }

    internal override bool IsOver(Routine routine, Clock clock) => clock.FrameCount > routine.WaitBeganFrame;
}

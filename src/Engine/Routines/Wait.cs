using Purrlong.Engine.Core;

namespace Purrlong.Engine.Routines;

/// <summary>
/// What a routine waits for between two steps. A wait holds no per-use state (the routine
/// remembers when it began waiting), so the game keeps waits in fields and reuses them.
/// Yielding null waits one frame.
/// </summary>
public abstract class Wait
{
    /// <summary>Whether a wait that began at the routine's recorded moment is over. Tested once per frame.</summary>
    internal abstract bool IsOver(Routine routine, Clock clock);
}

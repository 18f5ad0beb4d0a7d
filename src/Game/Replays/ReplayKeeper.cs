using Purrlong.Engine.Core;

namespace Purrlong.Game.Replays;

/// <summary>
/// The runtime's keeper of replays: told of every run at its game over (again after a revive, with the whole run),
/// it holds the last one for the screens and tells whoever listens.
/// </summary>
public sealed class ReplayKeeper
{
    /// <summary>The keeper of <paramref name="runtime"/>, made at its first use.</summary>
    public static ReplayKeeper Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(static _ => new ReplayKeeper());
    }

    /// <summary>Told of each replay kept.</summary>
    public event Action<RunReplay>? Kept;

    /// <summary>The last run's replay, or null before a run ended.</summary>
    public RunReplay? Last { get; private set; }

    /// <summary>Keeps the replay of a run that just ended.</summary>
    public void Keep(RunReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        Last = replay;
        Kept?.Invoke(replay);
    }
}

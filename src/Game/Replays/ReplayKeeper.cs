using Purrlong.Engine.Core;

namespace Purrlong.Game.Replays;

/// <summary>
/// The runtime's keeper of replays: told of every run at its game over (again after a revive, with the whole run),
/// it holds the last one for the screens, puts it on the shelf of the runtime's data folder (the last run, the best
/// if it is better, a daily run as its day's best if it is better) and tells whoever listens. A write that fails is
/// logged by the shelf and keeps what was there.
/// </summary>
public sealed class ReplayKeeper
{
    private ReplayKeeper(ReplayShelf shelf) => Shelf = shelf;

    /// <summary>The keeper of <paramref name="runtime"/>, made at its first use, over its device's data folder.</summary>
    public static ReplayKeeper Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(static r => new ReplayKeeper(new ReplayShelf(r.Device)));
    }

    /// <summary>The replays kept in the data folder.</summary>
    public ReplayShelf Shelf { get; }

    /// <summary>Told of each replay kept.</summary>
    public event Action<RunReplay>? Kept;

    /// <summary>The last run's replay, or null before a run ended.</summary>
    public RunReplay? Last { get; private set; }

    // Whether the shelf holds a last and a best run: looked at once, then followed by this keeper's own saves, the
    // only ones a session makes.
    private bool? _lastOnShelf;
    private bool? _bestOnShelf;

    /// <summary>Whether there is a last run to watch: this session's, or one on the shelf (readable or not, its press says why).</summary>
    public bool HasLast => Last is not null || (_lastOnShelf ??= Shelf.LoadLast().Problem != ReplayProblem.Missing);

    /// <summary>Whether the shelf holds a best run (readable or not, its press says why).</summary>
    public bool HasBest => _bestOnShelf ??= Shelf.LoadBest().Problem != ReplayProblem.Missing;

    /// <summary>Keeps the replay of a run that just ended.</summary>
    public void Keep(RunReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        Last = replay;
        Shelf.SaveLast(replay);
        if (Shelf.SaveBestIfBetter(replay))
        {
            _bestOnShelf = true;
        }
        if (replay.Kind == RunKind.Daily)
        {
            Shelf.SaveDailyIfBetter(replay);
        }

        Kept?.Invoke(replay);
    }
}

using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Game.Replays;

namespace Purrlong.Game.Ghost;

/// <summary>
/// Which run a daily run races: a replay given from outside for this session (<c>--ghost FILE</c>), or else the
/// best daily run of the day, from the shelf in the data folder or from this session's own runs, whichever scored
/// more. One per runtime.
/// </summary>
public sealed class GhostChoice
{
    private readonly ReplayShelf _shelf;

    // This session's best daily run by day, as the keeper was told of them: the ghost of a run just played comes at
    // once, whether or not the shelf could keep it.
    private readonly Dictionary<DateOnly, RunReplay> _sessionBests = [];

    private GhostChoice(Runtime runtime)
    {
        var keeper = ReplayKeeper.Of(runtime);
        _shelf = keeper.Shelf;
        keeper.Kept += OnKept;
    }

    /// <summary>The choice of <paramref name="runtime"/>, made at its first use.</summary>
    public static GhostChoice Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(static r => new GhostChoice(r));
    }

    /// <summary>The daily replay given from outside, raced instead of the player's own best on its day; null for none.</summary>
    public RunReplay? Outside { get; private set; }

    /// <summary>Races <paramref name="replay"/>, a daily run, in this session's daily runs of its day.</summary>
    public void RaceOutside(RunReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (replay.Kind != RunKind.Daily)
        {
            throw new ArgumentException("only a daily run can be raced", nameof(replay));
        }

        Outside = replay;
    }

    /// <summary>The run a daily run of <paramref name="day"/> races, or null when there is none to race.</summary>
    public RunReplay? For(DateOnly day)
    {
        if (Outside is { } outside)
        {
            return outside.Day == day ? outside : null;
        }

        _sessionBests.TryGetValue(day, out var best);
        var kept = _shelf.LoadDaily(day);
        if (kept.Ok && (best is null || ReplayShelf.Beats(kept.Replay!.Figures, best.Figures)))
        {
            best = kept.Replay;
        }
        else if (kept.Problem is not (ReplayProblem.None or ReplayProblem.Missing))
        {
            Log.Warn("the day's best daily run is not raced: " + kept.Detail);
        }

        return best;
    }

    private void OnKept(RunReplay replay)
    {
        if (replay.Kind != RunKind.Daily)
        {
            return;
        }

        if (!_sessionBests.TryGetValue(replay.Day, out var best) || ReplayShelf.Beats(replay.Figures, best.Figures))
        {
            _sessionBests[replay.Day] = replay;
        }
    }
}

namespace Purrlong.Game.Replays;

/// <summary>
/// A replay's events given back to the run frame by frame, at the points of the frame where the player's own
/// input met the run: a pause, resume or revive before the run's updates, the hold when the cat reads it.
/// </summary>
public sealed class RunPlayback(RunReplay replay)
{
    private int _next;
    private bool _held;
    private bool _still;

    /// <summary>The replay played.</summary>
    public RunReplay Replay { get; } = replay;

    /// <summary>
    /// The next pause, resume or revive due at <paramref name="frame"/>, if one is; holds due earlier are taken
    /// on the way. Call until it returns false.
    /// </summary>
    public bool TakeControl(int frame, out ReplayEventKind kind)
    {
        var events = Replay.Events;
        while (_next < events.Length)
        {
            var e = events[_next];
            if (e.Frame > frame || (e.Frame == frame && IsHoldOrStill(e.Kind)))
            {
                break;
            }

            _next++;
            if (IsHoldOrStill(e.Kind))
            {
                Apply(e.Kind);
                continue;
            }

            if (e.Frame == frame)
            {
                kind = e.Kind;
                return true;
            }
        }

        kind = default;
        return false;
    }

    /// <summary>What the cat is given at <paramref name="frame"/>: whether it stands still, and whether the hold is on.</summary>
    public void Sample(int frame, out bool still, out bool held)
    {
        var events = Replay.Events;
        while (_next < events.Length && events[_next].Frame <= frame && IsHoldOrStill(events[_next].Kind))
        {
            Apply(events[_next].Kind);
            _next++;
        }

        still = _still;
        held = _held;
    }

    /// <summary>Whether a revive is still to come among the events not yet given.</summary>
    public bool ReviveAhead()
    {
        var events = Replay.Events;
        for (int i = _next; i < events.Length; i++)
        {
            if (events[i].Kind is ReplayEventKind.RevivedByCoins or ReplayEventKind.RevivedByAd)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsHoldOrStill(ReplayEventKind kind) =>
        kind is ReplayEventKind.HoldBegan or ReplayEventKind.HoldEnded or ReplayEventKind.StillBegan or ReplayEventKind.StillEnded;

    private void Apply(ReplayEventKind kind)
    {
        switch (kind)
        {
            case ReplayEventKind.HoldBegan:
                _held = true;
                break;
            case ReplayEventKind.HoldEnded:
                _held = false;
                break;
            case ReplayEventKind.StillBegan:
                _still = true;
                break;
            case ReplayEventKind.StillEnded:
                _still = false;
                break;
        }
    }
}

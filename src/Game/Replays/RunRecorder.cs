namespace Purrlong.Game.Replays;

/// <summary>
/// What the player does in a run, kept as it happens: the frames the hold began and ended, the pointer resting on
/// a button, a pause and its resume, a revive. Room for a long run is made before it starts, so a frame of a run
/// adds an event without allocating.
/// </summary>
public sealed class RunRecorder
{
    /// <summary>Events the recorder holds before it must grow: about an hour of a hold every second.</summary>
    public const int StartingRoom = 8192;

    private ReplayEvent[] _events = new ReplayEvent[StartingRoom];
    private int _count;
    private bool _held;
    private bool _still;

    /// <summary>The events so far, in frame order.</summary>
    public ReadOnlySpan<ReplayEvent> Events => _events.AsSpan(0, _count);

    /// <summary>A new run: nothing held, nothing kept.</summary>
    public void Begin()
    {
        _count = 0;
        _held = false;
        _still = false;
    }

    /// <summary>
    /// What the cat was given at <paramref name="frame"/>: whether the pointer rested on a button (the cat then does
    /// nothing) and, if not, whether the hold was on. Only changes are kept.
    /// </summary>
    public void Sample(int frame, bool still, bool held)
    {
        if (still != _still)
        {
            _still = still;
            Add(frame, still ? ReplayEventKind.StillBegan : ReplayEventKind.StillEnded);
        }

        if (still || held == _held)
        {
            return;
        }

        _held = held;
        Add(frame, held ? ReplayEventKind.HoldBegan : ReplayEventKind.HoldEnded);
    }

    /// <summary>Keeps one event.</summary>
    public void Add(int frame, ReplayEventKind kind)
    {
        if (_count == _events.Length)
        {
            Array.Resize(ref _events, _events.Length * 2);
        }

        _events[_count++] = new ReplayEvent(frame, kind);
    }
}

namespace Purrlong.Game.Replays;

/// <summary>One thing that happened in a run, at a frame counted from the run's first (0).</summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind);

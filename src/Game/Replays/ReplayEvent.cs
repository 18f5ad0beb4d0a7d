namespace Purrlong.Game.Replays;

/// <summary>One thing the player did in a run, at the frame it happened (frame 0 is the run's first).</summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind);

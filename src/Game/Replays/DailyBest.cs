namespace Purrlong.Game.Replays;

/// <summary>The best run of a day's daily course, as the board shows it.</summary>
public readonly record struct DailyBest(DateOnly Day, RunFigures Figures);

namespace Purrlong.Bench.Table;

/// <summary>One line of the table: a figure of the game beside its reference, and the goal it is held to.</summary>
internal sealed record TableRow(string What, string Game, string Reference, string Ratio, string Goal, string Verdict);

namespace Purrlong.Game.Run;

/// <summary>A run's final figures as its score rule counts them.</summary>
/// <param name="Distance">Metres run, in tenths.</param>
/// <param name="Score">The score, its bonus included.</param>
/// <param name="ScoreBonus">What the shop's score bonus added to the score.</param>
/// <param name="CoinBonus">What the shop's coin bonus adds to the run's coins.</param>
public readonly record struct RunTally(float Distance, int Score, int ScoreBonus, int CoinBonus);

namespace Purrlong.Game.Replays;

/// <summary>What a run ended with: distance in metres, score, coins banked and crows stepped on.</summary>
public readonly record struct RunFigures(float Distance, int Score, int Coins, int Crows);

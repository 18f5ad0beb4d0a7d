namespace Purrlong.Game.Replays;

/// <summary>What a run ended with: distance in metres, score, coins banked and crows stepped on.</summary>
public readonly record struct RunFigures(float Distance, int Score, int Coins, int Crows)
{
    /// <summary>Whether these figures beat <paramref name="other"/>'s: a higher score, or the same score and a longer distance.</summary>
    public bool IsBetterThan(RunFigures other) => Score > other.Score || (Score == other.Score && Distance > other.Distance);
}

namespace Purrlong.Game.Run;

/// <summary>Which of the record's bests a run beat.</summary>
[Flags]
public enum BestsBeaten
{
    None = 0,
    Score = 1,
    Distance = 2,
}

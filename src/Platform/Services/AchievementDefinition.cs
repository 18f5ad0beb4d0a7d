namespace Purrlong.Platform.Services;

/// <summary>
/// One achievement of the game-services project: its identifier, its texts in English and Korean,
/// its step count (0 for one that is simply unlocked) and whether it stays hidden until earned.
/// </summary>
public sealed record AchievementDefinition(string Id, string Name, string Name_ko, string Description, string Description_ko, int Steps, bool Hidden)
{
    /// <summary>Whether it is earned step by step.</summary>
    public bool IsIncremental => Steps > 0;
}

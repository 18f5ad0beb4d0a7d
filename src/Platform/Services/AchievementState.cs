namespace Purrlong.Platform.Services;

/// <summary>How far the player is with one achievement.</summary>
public sealed class AchievementState
{
    /// <summary>Steps made, for a stepped achievement.</summary>
    public int Steps { get; set; }

    public bool Unlocked { get; set; }

    /// <summary>When it was unlocked, local time.</summary>
    public DateTime? UnlockedAt { get; set; }

    /// <summary>Whether a hidden achievement was made visible.</summary>
    public bool Revealed { get; set; }
}

namespace Purrlong.Engine.Services;

/// <summary>What a commit changes in a slot's description; a null member leaves that part as it is.</summary>
public sealed record SavedGameUpdate
{
    /// <summary>An update that changes nothing but the content.</summary>
    public static readonly SavedGameUpdate Empty = new();

    /// <summary>A new description, or null.</summary>
    public string? Description { get; init; }

    /// <summary>A new played time, or null.</summary>
    public TimeSpan? PlayedTime { get; init; }
}

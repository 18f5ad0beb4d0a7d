namespace Purrlong.Engine.Services;

/// <summary>How the app uses the game services (<see cref="IGameServices.Initialize"/>).</summary>
public sealed record GameServicesConfiguration
{
    /// <summary>Whether the app uses saved-games slots; without it every slot request fails.</summary>
    public bool EnableSavedGames { get; init; }

    /// <summary>Whether the services write each request and its answer to the log.</summary>
    public bool DebugLog { get; init; }
}

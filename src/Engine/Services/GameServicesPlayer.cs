namespace Purrlong.Engine.Services;

/// <summary>A player of the game services: a stable identifier and the name shown on leaderboards.</summary>
public sealed record GameServicesPlayer(string Id, string Name)
{
    /// <summary>No player: the answer while nobody is signed in.</summary>
    public static readonly GameServicesPlayer Nobody = new("", "");
}

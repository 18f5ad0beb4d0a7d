namespace Purrlong.Game.GameOver;

/// <summary>Where the rewarded advertisement an offer needs stands.</summary>
public enum AdReadiness
{
    /// <summary>Loaded: a press shows it.</summary>
    Ready,

    /// <summary>On its way.</summary>
    Loading,

    /// <summary>None to be had (or no advertisements at all): a press asks for another.</summary>
    Missing,
}

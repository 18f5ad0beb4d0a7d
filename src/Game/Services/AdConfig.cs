namespace Purrlong.Game.Services;

/// <summary>
/// Which ad units the game asks for, and the keyword its banner and interstitial requests carry. The defaults
/// are the game's own house units; a build for another advertising service gives its own values.
/// </summary>
/// <param name="RewardedUnitId">The rewarded advertisement's unit.</param>
/// <param name="BannerUnitId">The banner's unit.</param>
/// <param name="InterstitialUnitId">The interstitial's unit.</param>
/// <param name="Keyword">The one keyword of banner and interstitial requests; rewarded requests carry none.</param>
public sealed record AdConfig(string RewardedUnitId, string BannerUnitId, string InterstitialUnitId, string Keyword)
{
    /// <summary>The game's own units: one publisher number, one unit number each.</summary>
    public static AdConfig Default { get; } = new(
        "purrlong-house-2026031400000001/0000000001",
        "purrlong-house-2026031400000001/0000000002",
        "purrlong-house-2026031400000001/0000000003",
        "game");
}

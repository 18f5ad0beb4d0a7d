namespace Purrlong.Game.GameOver;

/// <summary>
/// When the game-over screen's offers can be pressed and what its right column says. An offer whose advertisement
/// is still loading waits; one with none to be had can still be pressed, which asks for another; a revive paid in
/// coins needs no advertisement. Once an offer is used, the column says what the run banked in all.
/// </summary>
public static class GameOverOffers
{
    /// <summary>Where the rewarded advertisement stands: missing without advertisements at all, and ready wins over loading.</summary>
    public static AdReadiness ReadinessOf(bool hasAds, bool ready, bool loading) =>
        !hasAds ? AdReadiness.Missing
        : ready ? AdReadiness.Ready
        : loading ? AdReadiness.Loading
        : AdReadiness.Missing;

    /// <summary>Whether the tripling offer can be pressed.</summary>
    public static bool TriplingPressable(AdReadiness ad) => ad != AdReadiness.Loading;

    /// <summary>Whether the revive offer can be pressed, paid by advertisement (<paramref name="byAd"/>) or in coins.</summary>
    public static bool RevivePressable(bool byAd, AdReadiness ad) => !byAd || ad != AdReadiness.Loading;

    /// <summary>Whether the advertisement offers carry a line on their advertisement: while it is not ready.</summary>
    public static bool SaysAdState(AdReadiness ad) => ad != AdReadiness.Ready;

    /// <summary>Whether the column says what the run banked in all: once the run was tripled or revived.</summary>
    public static bool ShowsBanked(bool tripled, ReviveKind revive) => tripled || revive != ReviveKind.None;
}

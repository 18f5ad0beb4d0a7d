/*
 * Picks the Korean or English wording for the advertisements' labels from a flag the caller passes
 * on each call, so nothing here remembers a language.
 */
using System.Globalization;

namespace Purrlong.Platform.Ads;

/// <summary>The words around the cards, in English and Korean.</summary>
internal static class HouseAdTexts
{
    public static string Mark(bool korean) => korean ? "광고" : "Ad";

    public static string Loading(bool korean) => korean ? "불러오는 중…" : "Loading…";

    /// <summary>
    /// Invariant formatting keeps the digits independent of the system's culture: 8 gives "Reward
    /// in 8 s".
    /// </summary>
    public static string RewardIn(bool korean, int seconds) => korean
        ? seconds.ToString(CultureInfo.InvariantCulture) + "초 후 보상"
        : "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";

    public static string RewardEarned(bool korean) => korean ? "보상 획득!" : "Reward earned!";

    /// <summary>
    /// Stands under a rewarded card while its count still runs; CloseNow replaces it once the count
    /// is over.
    /// </summary>
    public static string CloseEarly(bool korean) => korean ? "지금 닫으면 보상을 받을 수 없어요" : "Close now and there is no reward";

    public static string CloseNow(bool korean) => korean ? "닫고 보상을 받으세요" : "Close to collect your reward";

    public static string CloseIn(bool korean, int seconds) => korean
        ? seconds.ToString(CultureInfo.InvariantCulture) + "초 후 닫을 수 있어요"
        : "You can close this in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";

    public static string Closable(bool korean) => korean ? "이제 닫을 수 있어요" : "You can close this now";
}

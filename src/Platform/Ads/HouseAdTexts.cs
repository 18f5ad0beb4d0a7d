/*
 * Looks up the wording for banners and full-screen cards by fixed key, holding no state: callers
 * pass the language each time and pick the method matching the countdown's state.
 */
using Purrlong.Platform.Texts;

namespace Purrlong.Platform.Ads;

/// <summary>The words around the cards, in English and Korean; the texts are in the platform's tables.</summary>
internal static class HouseAdTexts
{
    public static string Mark(bool korean) => PlatformTexts.Get(korean, "ads.mark");

    public static string Loading(bool korean) => PlatformTexts.Get(korean, "ads.loading");

    /// <summary>
    /// The caller passes 1 or more, since at zero it switches to RewardEarned.
    /// </summary>
    public static string RewardIn(bool korean, int seconds) => PlatformTexts.Format(korean, "ads.reward_in", seconds);

    public static string RewardEarned(bool korean) => PlatformTexts.Get(korean, "ads.reward_earned");

    /// <summary>
    /// Closing during the countdown is allowed but drops the reward callback.
    /// </summary>
    public static string CloseEarly(bool korean) => PlatformTexts.Get(korean, "ads.close_early");

    public static string CloseNow(bool korean) => PlatformTexts.Get(korean, "ads.close_now");

    public static string CloseIn(bool korean, int seconds) => PlatformTexts.Format(korean, "ads.close_in", seconds);

    public static string Closable(bool korean) => PlatformTexts.Get(korean, "ads.closable");
}

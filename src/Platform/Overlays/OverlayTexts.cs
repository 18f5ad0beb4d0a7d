/*
 * Pairs each of the overlays' words with a fixed key in the platform's text tables. The ko flag
 * picks the language at each call and nothing is kept here, so a screen asks again whenever it is
 * shown. Plain words go through Get and those with values to fill in through Format.
 */
using Purrlong.Platform.Texts;

namespace Purrlong.Platform.Overlays;

/// <summary>The words of the services' overlays, in English and Korean; the texts are in the platform's tables.</summary>
internal static class OverlayTexts
{
    public static string ServicesTitle(bool ko) => PlatformTexts.Get(ko, "overlay.services_title");

    public static string SigningInAs(bool ko, string name) => PlatformTexts.Format(ko, "overlay.signing_in_as", name);

    public static string SignInNote(bool ko) => PlatformTexts.Get(ko, "overlay.sign_in_note");

    public static string Continue(bool ko) => PlatformTexts.Get(ko, "overlay.continue");

    public static string Cancel(bool ko) => PlatformTexts.Get(ko, "overlay.cancel");

    public static string Close(bool ko) => PlatformTexts.Get(ko, "overlay.close");

    public static string Achievements(bool ko) => PlatformTexts.Get(ko, "overlay.achievements");

    /// <summary>
    /// The values are passed with unlocked first and total second, so the text in both languages
    /// has to expect that order.
    /// </summary>
    public static string UnlockedCount(bool ko, int unlocked, int total) => PlatformTexts.Format(ko, "overlay.unlocked_count", unlocked, total);

    public static string Previous(bool ko) => PlatformTexts.Get(ko, "overlay.previous");

    public static string Next(bool ko) => PlatformTexts.Get(ko, "overlay.next");

    /// <summary>
    /// Pages are counted from 0, so page 0 of 3 reads "1 / 3". Figures alone need no table or
    /// language.
    /// </summary>
    public static string PageOf(int page, int pages) => (page + 1) + " / " + pages;

    public static string HiddenName(bool ko) => PlatformTexts.Get(ko, "overlay.hidden_name");

    public static string HiddenDescription(bool ko) => PlatformTexts.Get(ko, "overlay.hidden_description");

    public static string UnlockedOn(bool ko, string date) => PlatformTexts.Format(ko, "overlay.unlocked_on", date);

    public static string Leaderboards(bool ko) => PlatformTexts.Get(ko, "overlay.leaderboards");

    public static string LocalScores(bool ko) => PlatformTexts.Get(ko, "overlay.local_scores");

    public static string NoScores(bool ko) => PlatformTexts.Get(ko, "overlay.no_scores");

    public static string ToastHeading(bool ko) => PlatformTexts.Get(ko, "overlay.toast_heading");
}

/*
 * Checks the platform's text tables against the source that uses them, and the formatted texts
 * against fixed English and Korean results. The class is partial because the regex generator
 * supplies the body of KeyUse.
 */
using System.Text.RegularExpressions;
using Purrlong.Game.Tests.Frame;
using Purrlong.Platform.Ads;
using Purrlong.Platform.Overlays;
using Purrlong.Platform.Texts;

namespace Purrlong.Platform.Tests.Texts;

public partial class PlatformTextsTests
{
    [Fact]
    public void The_tables_are_english_and_korean_each_in_its_own_script_and_hold_exactly_the_keys_the_platform_names()
    {
        var tables = PlatformTexts.Tables;
        TextTableChecks.AreEnglishAndKoreanEachInItsScript(tables);

        // Sorted ordinally like the table keys below, so the comparison fails both for a key used
        // but not in the tables and for one in the tables that no call names.
        var named = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string file in TextTableChecks.Files("Platform"))
        {
            // Group 1 is the key between the quotes. Only a literal key after a single-word first
            // argument is found, so a key passed through a variable would look unused.
            named.UnionWith(KeyUse().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value));
        }

        Assert.Equal(tables.Keys.Order(StringComparer.Ordinal), named);
    }

    /// <summary>
    /// The count is passed as 3, 19 in both rows, yet Korean puts the 19 first, so each language
    /// must place its own values.
    /// </summary>
    [Theory]
    [InlineData(false, "Signing in as Mia\u2026", "3 of 19 unlocked", "Unlocked 2026-03-14", "Reward in 5 s", "You can close this in 2 s")]
    [InlineData(true, "Mia(으)로 로그인하는 중\u2026", "19개 중 3개 달성", "2026-03-14 달성", "5초 후 보상", "2초 후 닫을 수 있어요")]
    public void A_text_with_a_number_or_a_name_puts_it_where_its_language_says(bool korean, string signingIn, string count, string unlockedOn, string rewardIn, string closeIn)
    {
        Assert.Equal(signingIn, OverlayTexts.SigningInAs(korean, "Mia"));
        Assert.Equal(count, OverlayTexts.UnlockedCount(korean, 3, 19));
        Assert.Equal(unlockedOn, OverlayTexts.UnlockedOn(korean, "2026-03-14"));
        Assert.Equal(rewardIn, HouseAdTexts.RewardIn(korean, 5));
        Assert.Equal(closeIn, HouseAdTexts.CloseIn(korean, 2));
    }

    // The platform names a text as the key argument of PlatformTexts.Get or Format.
    [GeneratedRegex("PlatformTexts\\.(?:Get|Format)\\(\\w+, \"([^\"]+)\"")]
    private static partial Regex KeyUse();
}

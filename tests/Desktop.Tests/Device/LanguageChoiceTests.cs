/*
 * Pins down how the game picks its language from the command line, the locale variables and the
 * presence of a Hangul font. Both entry points take the variable lookup as a delegate, so the
 * tests supply values without touching the process environment. FromEnvironment covers the
 * variables alone, while Resolve adds the command line choice and the font check.
 */
using Purrlong.Desktop.Device;
using Purrlong.Engine.Device;

namespace Purrlong.Desktop.Tests.Device;

public class LanguageChoiceTests
{
    [Theory]
    [InlineData(null, null, null, "ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData(null, null, null, "en_GB.UTF-8", SystemLanguage.English)]
    [InlineData(null, null, null, "fr_FR.UTF-8", SystemLanguage.Other)]
    [InlineData(null, null, null, "C.UTF-8", SystemLanguage.English)]
    [InlineData(null, null, null, "POSIX", SystemLanguage.English)]
    [InlineData(null, null, null, null, SystemLanguage.English)]
    [InlineData(null, null, "ko_KR.UTF-8", "en_US.UTF-8", SystemLanguage.Korean)]
    [InlineData(null, "en_US.UTF-8", "ko_KR.UTF-8", "ko_KR.UTF-8", SystemLanguage.English)]
    [InlineData("ko:en", "en_US.UTF-8", null, "en_US.UTF-8", SystemLanguage.Korean)]
    [InlineData("de_DE:ko", null, null, "ko_KR.UTF-8", SystemLanguage.Other)]
    [InlineData("", null, null, "ko", SystemLanguage.Korean)]
    [InlineData(null, null, null, "ko_KR@euro", SystemLanguage.Korean)]
    public void TheLocaleVariablesAreReadInGettextOrder(string? language, string? all, string? messages, string? lang, SystemLanguage expected)
    {
        // An empty LANGUAGE counts as unset, so LANG "ko" decides. In "de_DE:ko" the first entry
        // settles it as Other, and the later ko is not tried.
        var env = new Dictionary<string, string?>
        {
            ["LANGUAGE"] = language,
            ["LC_ALL"] = all,
            ["LC_MESSAGES"] = messages,
            ["LANG"] = lang,
        };
        Assert.Equal(expected, LanguageChoice.FromEnvironment(name => env.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, "en_US.UTF-8", true, SystemLanguage.Korean, false)]
    [InlineData(SystemLanguage.English, "ko_KR.UTF-8", true, SystemLanguage.English, false)]
    [InlineData(null, "ko_KR.UTF-8", true, SystemLanguage.Korean, false)]
    [InlineData(null, "ko_KR.UTF-8", false, SystemLanguage.English, true)]
    [InlineData(SystemLanguage.Korean, "en_US.UTF-8", false, SystemLanguage.English, true)]
    [InlineData(null, "en_US.UTF-8", false, SystemLanguage.English, false)]
    public void TheCommandLineWinsAndKoreanNeedsAHangulFont(SystemLanguage? asked, string lang, bool hangulFont, SystemLanguage expected, bool warned)
    {
        // A warning comes only when Korean was the choice and had to give way: asked Korean
        // without the font yields English and a warning, but an English locale without the font
        // yields English silently.
        var result = LanguageChoice.Resolve(asked, name => name == "LANG" ? lang : null, hangulFont, out string? warning);
        Assert.Equal(expected, result);
        Assert.Equal(warned, warning is not null);
        if (warned)
        {
            Assert.Contains("fonts-nanum", warning, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', warning!);
        }
    }
}

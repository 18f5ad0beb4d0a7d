using Purrlong.Engine.Device;

namespace Purrlong.Desktop.Device;

/// <summary>Which language the game is told the system speaks.</summary>
internal static class LanguageChoice
{
    /// <summary>The line printed when Korean was wanted but cannot be drawn.</summary>
    public const string NoHangulFontWarning =
        "purrlong: no Hangul font was found, so the texts are shown in English; install the fonts-nanum package to play in Korean";

    /// <summary>
    /// The language from the locale variables, in the order gettext reads them for messages:
    /// the first entry of LANGUAGE, then LC_ALL, LC_MESSAGES and LANG. "ko..." is Korean,
    /// "en...", "C" and "POSIX" are English, anything else is another language.
    /// </summary>
    public static SystemLanguage FromEnvironment(Func<string, string?> environment)
    {
        if (environment("LANGUAGE")?.Split(':', StringSplitOptions.RemoveEmptyEntries) is [var first, ..])
        {
            return FromLocale(first);
        }

        foreach (string name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            string? value = environment(name);
            if (!string.IsNullOrEmpty(value))
            {
                return FromLocale(value);
            }
        }

        return SystemLanguage.English;
    }

    /// <summary>
    /// The language the device reports: the command line's, else the system's; Korean becomes
    /// English when no Hangul font can draw it, with <paramref name="warning"/> saying so.
    /// </summary>
    public static SystemLanguage Resolve(SystemLanguage? asked, Func<string, string?> environment, bool hangulFontFound, out string? warning)
    {
        var language = asked ?? FromEnvironment(environment);
        warning = null;
        if (language == SystemLanguage.Korean && !hangulFontFound)
        {
            warning = NoHangulFontWarning;
            return SystemLanguage.English;
        }

        return language;
    }

    private static SystemLanguage FromLocale(string locale)
    {
        if (locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal))
        {
            return SystemLanguage.English;
        }

        string code = locale.Split('_', '.', '@', '-')[0];
        return code.ToLowerInvariant() switch
        {
            "ko" => SystemLanguage.Korean,
            "en" => SystemLanguage.English,
            _ => SystemLanguage.Other,
        };
    }
}

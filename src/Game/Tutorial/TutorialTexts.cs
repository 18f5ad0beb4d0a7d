using Purrlong.Game.Frame;

namespace Purrlong.Game.Tutorial;

/// <summary>
/// The tutorial's words, in the text tables: six instruction pages ("tutorial.page.1" to ".6"), each one text whose
/// pieces, shown one at a time, are joined by a grave accent, and five failure messages ("tutorial.fail.1" to ".5"),
/// one per lesson.
/// </summary>
public static class TutorialTexts
{
    /// <summary>What joins the pieces of a page.</summary>
    public const char PieceSeparator = '`';

    /// <summary>How many instruction pages and failure messages there are.</summary>
    public const int PageCount = 6;

    public const int FailureCount = 5;

    /// <summary>The popup's button: it turns to the next piece, and on a page's last piece it closes.</summary>
    public const string NextKey = "tutorial.next";

    public const string CloseKey = "tutorial.close";

    public static string[] Pages => PagesIn(Language.English);

    public static string[] Pages_ko => PagesIn(Language.Korean);

    public static string[] Failures => FailuresIn(Language.English);

    public static string[] Failures_ko => FailuresIn(Language.Korean);

    public static string Next => Texts.In(Language.English, NextKey);

    public static string Next_ko => Texts.In(Language.Korean, NextKey);

    public static string Close => Texts.In(Language.English, CloseKey);

    public static string Close_ko => Texts.In(Language.Korean, CloseKey);

    /// <summary>The instruction pages in <paramref name="language"/>, in order.</summary>
    public static string[] PagesIn(string language) => Numbered(language, "tutorial.page.", PageCount);

    /// <summary>The failure messages in <paramref name="language"/>, one per lesson in order.</summary>
    public static string[] FailuresIn(string language) => Numbered(language, "tutorial.fail.", FailureCount);

    private static string[] Numbered(string language, string prefix, int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++)
        {
            texts[i] = Texts.In(language, prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return texts;
    }
}

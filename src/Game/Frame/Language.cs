using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Localization;

namespace Purrlong.Game.Frame;

/// <summary>Which language to show: Korean when the system language is Korean, English otherwise.</summary>
public static class Language
{
    /// <summary>The name of the English texts' table.</summary>
    public const string English = TextTables.Fallback;

    /// <summary>The name of the Korean texts' table.</summary>
    public const string Korean = "ko";

    /// <summary>Whether Korean texts are shown on the current runtime's device.</summary>
    public static bool IsKorean => Runtime.Current?.Device.Language == SystemLanguage.Korean;

    /// <summary>The name of the text table shown on the current runtime's device.</summary>
    public static string Code => IsKorean ? Korean : English;

    /// <summary>The text to show of a table row's English and Korean variant.</summary>
    public static string Pick(string english, string korean) => IsKorean ? korean : english;
}

using Purrlong.Engine.Core;
using Purrlong.Engine.Device;

namespace Purrlong.Game.Frame;

/// <summary>Which of a text's two languages to show: Korean when the system language is Korean, English otherwise.</summary>
public static class Language
{
    /// <summary>Whether Korean texts are shown on the current runtime's device.</summary>
    public static bool IsKorean => Runtime.Current?.Device.Language == SystemLanguage.Korean;

    /// <summary>The text to show of an English and a Korean variant.</summary>
    public static string Pick(string english, string korean) => IsKorean ? korean : english;
}

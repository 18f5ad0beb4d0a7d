using System.Globalization;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Game.Frame;

/// <summary>
/// A fixed label's text key, and the value its text's {0} takes if it has one; the label on the same object takes
/// the text of the player's language each time it is shown.
/// </summary>
public sealed class Caption : Behaviour
{
    public string key = "";

    /// <summary>What the text's {0} stands for, or null for a text without one.</summary>
    public string? value;

    // The text last shown, made again only when the language is another.
    private string? _shownLanguage;
    private string _shown = "";

    /// <summary>The label's English text.</summary>
    public string english => TextIn(Language.English);

    /// <summary>The label's Korean text.</summary>
    public string korean => TextIn(Language.Korean);

    protected override void OnShown()
    {
        if (Owner.GetBehaviour<Text>() is { } label)
        {
            string language = Language.Code;
            if (!string.Equals(language, _shownLanguage, StringComparison.Ordinal))
            {
                _shown = TextIn(language);
                _shownLanguage = language;
            }

            label.Value = _shown;
        }
    }

    private string TextIn(string language) => value is null
        ? Texts.In(language, key)
        : string.Format(CultureInfo.InvariantCulture, Texts.In(language, key), value);
}

using Purrlong.Game.Content;

namespace Purrlong.Game.Frame;

/// <summary>
/// The shown texts by key, from the language tables (see <see cref="TextTables"/>). A look-up finds a text already
/// made, so a label may ask whenever its value changes; code names keys only, never the words.
/// </summary>
public static class Texts
{
    /// <summary>The text of <paramref name="key"/> in the player's language.</summary>
    public static string Get(string key) => TextTables.Shipped.Get(Language.Code, key);

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/> (a table's name, "en", "ko", ...).</summary>
    public static string In(string language, string key) => TextTables.Shipped.Get(language, key);
}

using Purrlong.Engine.Localization;

namespace Purrlong.Game.Frame;

/// <summary>
/// The game's shown texts by key, from its language tables, Content/Data/Texts/&lt;language&gt;.json built into the
/// game. A look-up finds a text already made, so a label may ask whenever its value changes; code names keys only,
/// never the words.
/// </summary>
public static class Texts
{
    /// <summary>What the built-in tables' names begin with; the rest up to ".json" is the language.</summary>
    public const string ResourcePrefix = "Purrlong.Game.content.data.texts.";

    private static readonly Lazy<TextTables> Shipped = new(() => TextTables.FromResources(typeof(Texts).Assembly, ResourcePrefix));

    /// <summary>The tables built into the game, read and checked on first use.</summary>
    public static TextTables Tables => Shipped.Value;

    /// <summary>The text of <paramref name="key"/> in the player's language.</summary>
    public static string Get(string key) => Tables.Get(Language.Code, key);

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/> (a table's name, "en", "ko", ...).</summary>
    public static string In(string language, string key) => Tables.Get(language, key);
}

using System.Reflection;
using System.Text.Json;

namespace Purrlong.Engine.Localization;

/// <summary>
/// Shown texts, one keyed table per language: a JSON object from key ("shop.heading", ...) to text, one file per
/// language. The languages are the tables there are, so adding a language is adding a file. Every table must have
/// every key of every other, each with a text: a key missing, extra or blank in one language is refused when the
/// tables are read, naming the language and the key, rather than shown blank to its players.
/// </summary>
public sealed class TextTables
{
    /// <summary>The language shown when the player's has no table, and whose table every other must match.</summary>
    public const string Fallback = "en";

    private readonly Dictionary<string, Dictionary<string, string>> _tables;

    private TextTables(Dictionary<string, Dictionary<string, string>> tables)
    {
        _tables = tables;
        Languages = [.. tables.Keys.Order(StringComparer.Ordinal)];
    }

    /// <summary>The languages with a table, in name order.</summary>
    public IReadOnlyList<string> Languages { get; }

    /// <summary>The keys, in name order.</summary>
    public IEnumerable<string> Keys => _tables[Fallback].Keys.Order(StringComparer.Ordinal);

    /// <summary>Whether <paramref name="language"/> has a table.</summary>
    public bool Has(string language) => _tables.ContainsKey(language);

    /// <summary>
    /// The text of <paramref name="key"/> in <paramref name="language"/>, or in the fallback language when that one
    /// has no table. A key no table has is a fault of the code that asks, refused naming the key.
    /// </summary>
    public string Get(string language, string key)
    {
        var table = _tables.TryGetValue(language, out var own) ? own : _tables[Fallback];
        return table.TryGetValue(key, out string? text)
            ? text
            : throw new KeyNotFoundException("no text has the key \"" + key + "\"");
    }

    /// <summary>
    /// Reads and checks a set of tables, language to JSON text. A table that is not a JSON object of texts, a key
    /// written twice or with an empty or blank text, a key one language has and another lacks, and a set without the
    /// fallback language are each refused with a <see cref="FormatException"/> naming the language and the key.
    /// </summary>
    public static TextTables FromJson(IReadOnlyDictionary<string, string> jsonByLanguage)
    {
        ArgumentNullException.ThrowIfNull(jsonByLanguage);
        var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var (language, json) in jsonByLanguage.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            tables[language] = ReadTable(language, json);
        }

        if (!tables.TryGetValue(Fallback, out var fallback))
        {
            throw new FormatException("there is no text table for \"" + Fallback + "\", the language shown when the player's has none");
        }

        foreach (var (language, table) in tables)
        {
            foreach (string key in fallback.Keys.Order(StringComparer.Ordinal))
            {
                if (!table.ContainsKey(key))
                {
                    throw new FormatException("the \"" + language + "\" texts lack the key \"" + key + "\" that the \"" + Fallback + "\" texts have");
                }
            }

            foreach (string key in table.Keys.Order(StringComparer.Ordinal))
            {
                if (!fallback.ContainsKey(key))
                {
                    throw new FormatException("the \"" + language + "\" texts have the key \"" + key + "\" that the \"" + Fallback + "\" texts lack");
                }
            }
        }

        return new TextTables(tables);
    }

    private static Dictionary<string, string> ReadTable(string language, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException("the \"" + language + "\" texts are not JSON: " + e.Message, e);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the \"" + language + "\" texts are not a JSON object of key and text");
            }

            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    throw new FormatException("the \"" + language + "\" text of the key \"" + entry.Name + "\" is not a text");
                }

                string text = entry.Value.GetString()!;
                if (string.IsNullOrWhiteSpace(text))
                {
                    throw new FormatException("the \"" + language + "\" text of the key \"" + entry.Name + "\" is empty");
                }

                if (!table.TryAdd(entry.Name, text))
                {
                    throw new FormatException("the \"" + language + "\" texts have the key \"" + entry.Name + "\" twice");
                }
            }

            return table;
        }
    }

    /// <summary>
    /// Reads and checks the tables built into <paramref name="assembly"/> as resources named
    /// <paramref name="prefix"/> + language + ".json", as <see cref="FromJson"/> does.
    /// </summary>
    public static TextTables FromResources(Assembly assembly, string prefix)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentNullException.ThrowIfNull(prefix);
        var jsonByLanguage = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string name in assembly.GetManifestResourceNames())
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(".json", StringComparison.Ordinal))
            {
                using var stream = assembly.GetManifestResourceStream(name)!;
                using var reader = new StreamReader(stream);
                jsonByLanguage[name[prefix.Length..^".json".Length]] = reader.ReadToEnd();
            }
        }

        return FromJson(jsonByLanguage);
    }
}

using System.Text.Json;

namespace Purrlong.Game.Content;

/// <summary>
/// One object of a shipped data table as it is read: every refusal names the row (and the part of it) it found
/// wrong, so a bad edit to a table points at its line rather than at the game's code.
/// </summary>
internal readonly struct TableRow
{
    private readonly JsonElement _json;

    private TableRow(JsonElement json, string where)
    {
        _json = json;
        Where = where;
    }

    /// <summary>How refusals name this row, for example "music row 1 (stage0)".</summary>
    public string Where { get; }

    /// <summary>The rows of a table: a JSON array of objects, one at least; <paramref name="table"/> names it in refusals.</summary>
    public static List<TableRow> All(string json, string table, params string[] keys)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(json);
            root = document.RootElement.Clone();
        }
        catch (JsonException ex)
        {
            throw new FormatException($"the {table} table is not JSON: {ex.Message}", ex);
        }

        if (root.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException($"the {table} table is not a JSON array");
        }

        var rows = new List<TableRow>();
        foreach (var item in root.EnumerateArray())
        {
            rows.Add(new TableRow(item, $"{table} row {rows.Count}").Object(keys));
        }

        return rows.Count > 0 ? rows : throw new FormatException($"the {table} table has no rows");
    }

    /// <summary>The same row named more exactly once its name is known.</summary>
    public TableRow Named(string name) => new(_json, $"{Where} ({name})");

    /// <summary>An entry that is itself an object with only the given keys.</summary>
    public TableRow Part(string key, params string[] keys) => new TableRow(Entry(key), $"{Where}: {key}").Object(keys);

    /// <summary>An entry that is an array of objects with only the given keys, one at least.</summary>
    public List<TableRow> Parts(string key, params string[] keys)
    {
        var parts = new List<TableRow>();
        foreach (var item in Array(key))
        {
            parts.Add(new TableRow(item, $"{Where}: {key} {parts.Count}").Object(keys));
        }

        return parts.Count > 0 ? parts : throw Fault($"{key} is empty");
    }

    public bool Has(string key) => _json.TryGetProperty(key, out _);

    public string Text(string key)
    {
        var value = Entry(key);
        return value.ValueKind == JsonValueKind.String && value.GetString()!.Trim().Length > 0
            ? value.GetString()!
            : throw Fault($"{key} is not a text");
    }

    /// <summary>Texts of an array, one at least.</summary>
    public string[] Texts(string key)
    {
        var texts = new List<string>();
        foreach (var item in Array(key))
        {
            texts.Add(item.ValueKind == JsonValueKind.String && item.GetString()!.Trim().Length > 0
                ? item.GetString()!
                : throw Fault($"{key} {texts.Count} is not a text"));
        }

        return texts.Count > 0 ? [.. texts] : throw Fault($"{key} is empty");
    }

    public int Int(string key) => Entry(key).ValueKind == JsonValueKind.Number && Entry(key).TryGetInt32(out int n)
        ? n
        : throw Fault($"{key} is not a whole number");

    /// <summary>A number read straight to single precision, so a table's 0.9 is the same value as code's 0.9f.</summary>
    public float Single(string key) => Entry(key).ValueKind == JsonValueKind.Number && Entry(key).TryGetSingle(out float f) && float.IsFinite(f)
        ? f
        : throw Fault($"{key} is not a number");

    public double Double(string key) => Entry(key).ValueKind == JsonValueKind.Number && Entry(key).TryGetDouble(out double d) && double.IsFinite(d)
        ? d
        : throw Fault($"{key} is not a number");

    /// <summary>A colour written "#RRGGBB".</summary>
    public Engine.Core.Color4 Colour(string key)
    {
        string text = Text(key);
        return TryRgb(text, out uint rgb) ? Palette.Hex(rgb) : throw Fault($"colour {key} '{text}' is not written #RRGGBB");
    }

    /// <summary>The 0xRRGGBB of a colour written "#RRGGBB".</summary>
    public static bool TryRgb(string text, out uint rgb)
    {
        rgb = 0;
        return text.Length == 7 && text[0] == '#' && text[1..].All(char.IsAsciiHexDigit)
            && uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out rgb);
    }

    /// <summary>A refusal naming this row.</summary>
    public FormatException Fault(string what) => new($"{Where}: {what}");

    private TableRow Object(string[] keys)
    {
        if (_json.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"{Where} is not a JSON object");
        }

        foreach (var property in _json.EnumerateObject())
        {
            if (System.Array.IndexOf(keys, property.Name) < 0)
            {
                throw Fault($"unknown entry '{property.Name}'");
            }
        }

        return this;
    }

    private JsonElement.ArrayEnumerator Array(string key)
    {
        var value = Entry(key);
        return value.ValueKind == JsonValueKind.Array ? value.EnumerateArray() : throw Fault($"{key} is not a list");
    }

    private JsonElement Entry(string key) => _json.TryGetProperty(key, out var value) ? value : throw Fault($"has no {key}");
}

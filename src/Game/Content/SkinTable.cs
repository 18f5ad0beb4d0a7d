using System.Text.Json;
using Purrlong.Game.Skins;

namespace Purrlong.Game.Content;

/// <summary>
/// The skin table the game ships with, data/skins.json built into the game: row n is skin number n, with its
/// names and descriptions in English and Korean and its look; its picture is the portrait painted from that look.
/// Adding a skin is adding a row.
/// </summary>
public static class SkinTable
{
    /// <summary>Name of the built-in file.</summary>
    public const string ResourceName = "Purrlong.Game.content.data.skins.json";

    private static readonly string[] RowKeys = ["skinNo", "skinName", "skinName_ko", "skinDetail", "skinDetail_ko", "look"];

    private static readonly Lazy<SkinRow[]> ShippedRows = new(() => Read(ReadResource()));

    // The portraits are painted from the looks, so the skins come after the rows, never inside their reading.
    private static readonly Lazy<Skin[]> Rows = new(() => ToSkins(ShippedRows.Value, GameArt.SkinArtwork, GameArt.SkinPortrait));

    /// <summary>The shipped table. Rows are authored data that nothing changes, so every scene shares them.</summary>
    public static Skin[] Load() => Rows.Value;

    /// <summary>The shipped table's rows as read.</summary>
    public static IReadOnlyList<SkinRow> Shipped => ShippedRows.Value;

    /// <summary>
    /// Reads a table and gives each skin the picture <paramref name="artwork"/> makes for its number, and the large one
    /// <paramref name="portrait"/> makes (the artwork again when there is none).
    /// </summary>
    public static Skin[] FromJson(string json, Func<int, Engine.Graphics.Sprite?> artwork, Func<int, Engine.Graphics.Sprite?>? portrait = null) =>
        ToSkins(Read(json), artwork, portrait);

    /// <summary>
    /// Reads a table: a JSON array with one object per skin in number order, each with skinNo, skinName, skinName_ko,
    /// skinDetail, skinDetail_ko and look (see <see cref="CatSkinJson"/>). A row out of order, missing a key, with a
    /// key it does not know or with a bad look is refused with a <see cref="FormatException"/> that names it, since a
    /// skin number is an index everywhere the game uses one; two looks with one key are refused as their pictures
    /// would share names.
    /// </summary>
    public static SkinRow[] Read(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("the skin table is not a JSON array");
        }

        var rows = new List<SkinRow>();
        var keys = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        foreach (var row in document.RootElement.EnumerateArray())
        {
            int index = rows.Count;
            if (row.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("skin row " + index + " is not a JSON object");
            }

            if (!row.TryGetProperty("skinNo", out var number) || !number.TryGetInt32(out int skinNo) || skinNo != index)
            {
                throw new FormatException("skin row " + index + " must have skinNo " + index);
            }

            foreach (var property in row.EnumerateObject())
            {
                if (Array.IndexOf(RowKeys, property.Name) < 0)
                {
                    throw new FormatException("skin row " + index + " has an unknown entry '" + property.Name + "'");
                }
            }

            if (!row.TryGetProperty("look", out var lookJson))
            {
                throw new FormatException("skin row " + index + " has no look");
            }

            var look = CatSkinJson.Read(lookJson, index);
            if (!keys.TryAdd(look.Key, index))
            {
                throw new FormatException($"skin row {index} ({look.Key}): look key already used by row {keys[look.Key]}");
            }

            rows.Add(new SkinRow(skinNo, Text(row, index, "skinName"), Text(row, index, "skinName_ko"),
                Text(row, index, "skinDetail"), Text(row, index, "skinDetail_ko"), look));
        }

        if (rows.Count == 0)
        {
            throw new FormatException("the skin table has no rows; skin 0 is every player's first cat");
        }

        return [.. rows];
    }

    private static Skin[] ToSkins(IReadOnlyList<SkinRow> rows, Func<int, Engine.Graphics.Sprite?> artwork, Func<int, Engine.Graphics.Sprite?>? portrait)
    {
        ArgumentNullException.ThrowIfNull(artwork);
        var skins = new Skin[rows.Count];
        for (int i = 0; i < skins.Length; i++)
        {
            var r = rows[i];
            skins[i] = new Skin(r.SkinNo, r.SkinName, r.SkinName_ko, r.SkinDetail, r.SkinDetail_ko, artwork(r.SkinNo), portrait?.Invoke(r.SkinNo));
        }

        return skins;
    }

    private static string Text(JsonElement row, int index, string key) =>
        row.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String && value.GetString()!.Trim().Length > 0
            ? value.GetString()!
            : throw new FormatException("skin row " + index + " has no text " + key);

    private static string ReadResource() => ShippedTable.Read(ResourceName);
}

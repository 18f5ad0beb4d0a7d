using System.Text.Json;
using Purrlong.Game.Progression;

namespace Purrlong.Game.Content;

/// <summary>
/// The skin table the game ships with, data/skins.json built into the game: row n is skin number n, with its
/// names and descriptions in English and Korean; its picture is the portrait painted for that number.
/// </summary>
public static class SkinTable
{
    /// <summary>Name of the built-in file.</summary>
    public const string ResourceName = "Purrlong.Game.content.data.skins.json";

    private static readonly Lazy<Skin[]> Rows = new(() => FromJson(ReadResource(), GameArt.SkinArtwork));

    /// <summary>The shipped table. Rows are authored data that nothing changes, so every scene shares them.</summary>
    public static Skin[] Load() => Rows.Value;

    /// <summary>
    /// Reads a table: a JSON array with one object per skin in number order, each with skinNo, skinName, skinName_ko,
    /// skinDetail and skinDetail_ko. A row out of order or missing a key is refused with a <see cref="FormatException"/>
    /// that names it, since a skin number is an index everywhere the game uses one.
    /// </summary>
    public static Skin[] FromJson(string json, Func<int, Engine.Graphics.Sprite?> artwork)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(artwork);
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("the skin table is not a JSON array");
        }

        var skins = new List<Skin>();
        foreach (var row in document.RootElement.EnumerateArray())
        {
            int index = skins.Count;
            if (row.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("skin row " + index + " is not a JSON object");
            }

            if (!row.TryGetProperty("skinNo", out var number) || !number.TryGetInt32(out int skinNo) || skinNo != index)
            {
                throw new FormatException("skin row " + index + " must have skinNo " + index);
            }

            skins.Add(new Skin(skinNo, Text(row, index, "skinName"), Text(row, index, "skinName_ko"),
                Text(row, index, "skinDetail"), Text(row, index, "skinDetail_ko"), artwork(skinNo)));
        }

        return [.. skins];
    }

    private static string Text(JsonElement row, int index, string key) =>
        row.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new FormatException("skin row " + index + " has no text " + key);

    private static string ReadResource()
    {
        using var stream = typeof(SkinTable).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("the game was built without " + ResourceName);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

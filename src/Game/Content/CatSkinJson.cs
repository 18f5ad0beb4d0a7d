using System.Globalization;
using System.Text.Json;
using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>
/// Reads a skin's look from its row of the skin data file: an object with a key, four colours, a pattern and
/// optionally one or two accessories, each with its colour, and a second marking colour. Colours are written "#RRGGBB"; patterns and
/// accessories by their names. Anything else is refused with a <see cref="FormatException"/> that names the row,
/// since a look that half-reads would paint a cat nobody authored.
/// </summary>
internal static class CatSkinJson
{
    private static readonly string[] Keys =
        ["key", "fur", "belly", "marking", "eyes", "pattern", "accessory", "accessoryColor", "secondMarking", "secondAccessory",
            "secondAccessoryColor"];

    public static CatSkin Read(JsonElement look, int row)
    {
        if (look.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("skin row " + row + ": look is not a JSON object");
        }

        string key = Text(look, row, "key");
        if (key.Length == 0 || !char.IsAsciiLetterLower(key[0]) || !key.All(char.IsAsciiLetterOrDigit))
        {
            // The key names the skin's pictures and their files in the art cache: plain letters keep them apart.
            throw new FormatException($"skin row {row}: look key '{key}' must be a letter and letters or digits, starting lower case");
        }

        string where = $"skin row {row} ({key})";
        foreach (var property in look.EnumerateObject())
        {
            if (Array.IndexOf(Keys, property.Name) < 0)
            {
                throw new FormatException($"{where}: unknown look entry '{property.Name}'");
            }
        }

        var pattern = Named<CatPattern>(look, where, "pattern", required: true);
        var (accessory, accessoryColor) = Worn(look, where, "accessory", "accessoryColor");
        var (second, secondColor) = Worn(look, where, "secondAccessory", "secondAccessoryColor");
        if (second != CatAccessory.None && (accessory == CatAccessory.None || second == accessory))
        {
            throw new FormatException($"{where}: secondAccessory {second} needs a different first accessory");
        }

        bool hasSecond = look.TryGetProperty("secondMarking", out _);
        if (CatPainter.UsesSecondMarking(pattern) != hasSecond)
        {
            throw new FormatException(hasSecond
                ? $"{where}: pattern {pattern} paints no secondMarking"
                : $"{where}: pattern {pattern} needs a secondMarking");
        }

        return new CatSkin(key,
            Colour(look, where, "fur"),
            Colour(look, where, "belly"),
            Colour(look, where, "marking"),
            Colour(look, where, "eyes"),
            pattern,
            accessory,
            accessoryColor,
            hasSecond ? Colour(look, where, "secondMarking") : default,
            second,
            secondColor);
    }

    private static (CatAccessory Worn, Color4 Colour) Worn(JsonElement look, string where, string name, string colourName)
    {
        var worn = Named<CatAccessory>(look, where, name, required: false);
        bool hasColour = look.TryGetProperty(colourName, out _);
        if (worn != CatAccessory.None && !hasColour)
        {
            throw new FormatException($"{where}: {name} {worn} needs its {colourName}");
        }

        if (worn == CatAccessory.None && hasColour)
        {
            throw new FormatException($"{where}: {colourName} given but no {name}");
        }

        return (worn, hasColour ? Colour(look, where, colourName) : default);
    }

    private static string Text(JsonElement look, int row, string name) =>
        look.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new FormatException($"skin row {row}: look has no text {name}");

    private static Color4 Colour(JsonElement look, string where, string name)
    {
        if (!look.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String)
        {
            throw new FormatException($"{where}: look has no colour {name}");
        }

        string text = value.GetString()!;
        if (!TableRow.TryRgb(text, out uint rgb))
        {
            throw new FormatException($"{where}: colour {name} '{text}' is not written #RRGGBB");
        }

        return Palette.Hex(rgb);
    }

    private static T Named<T>(JsonElement look, string where, string name, bool required)
        where T : struct, Enum
    {
        if (!look.TryGetProperty(name, out var value))
        {
            return required ? throw new FormatException($"{where}: look has no {name}") : default;
        }

        // Names only: a number or a name in another case would read as some other member or none.
        string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        if (text is null || Array.IndexOf(Enum.GetNames<T>(), text) < 0)
        {
            throw new FormatException($"{where}: unknown {name} {value.GetRawText()}; known are {string.Join(", ", Enum.GetNames<T>())}");
        }

        return Enum.Parse<T>(text);
    }
}

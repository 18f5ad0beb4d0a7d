using System.Globalization;
using System.Text.Json;
using Purrlong.Game.GameOver;
using Purrlong.Game.Run;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;

namespace Purrlong.Game.Content;

/// <summary>
/// Reads the economy table: a JSON object of sections (newPlayer, run, score, ads, stages, revive, bonus, draw), each an object of
/// rows holding one whole number. Every row must be there, with a whole number no lower than its row allows;
/// a row or section the table does not know is refused too, since a misspelt row would otherwise leave the old
/// number in play unnoticed. Each refusal is a <see cref="FormatException"/> naming the row ("revive.price").
/// </summary>
public static class EconomyTable
{
    /// <summary>Name of the built-in file.</summary>
    public const string ResourceName = "Purrlong.Game.content.data.economy.json";

    // Every row the table holds, with the least it may be: no price is negative, and an allowance, a band or a
    // factor of nothing would stop the rule it belongs to.
    private static readonly (string Section, string Key, int Least)[] Rows =
    [
        ("newPlayer", "coins", 0),
        ("run", "coinTripling", 1),
        ("score", "pointsPerMetre", 0),
        ("score", "pointsPerCoin", 0),
        ("score", "pointsPerCrow", 0),
        ("ads", "interstitialEvery", 1),
        ("stages", "open", 1),
        ("revive", "price", 0),
        ("revive", "adAllowance", 1),
        ("revive", "adWaitMinutes", 0),
        ("revive", "firstAdWaitMinutes", 0),
        ("bonus", "basePrice", 0),
        ("bonus", "pricePerLevel", 0),
        ("bonus", "priceBandLength", 1),
        ("bonus", "baseLevel", 0),
        ("bonus", "maxLevel", 1),
        ("draw", "price", 0),
        ("draw", "adAllowance", 1),
        ("draw", "adCoolDownMinutes", 0),
        ("draw", "firstAdWaitMinutes", 0),
        ("draw", "dailyAdAllowance", 1),
        ("draw", "duplicateRefund", 0),
    ];

    /// <summary>Reads a table; one that is not as the summary says is refused with a message naming the row.</summary>
    public static Economy Read(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new FormatException("the economy table is not JSON: " + ex.Message, ex);
        }

        using (document)
        {
            var values = ReadRows(document.RootElement);
            int Get(string section, string key) => values[section + "." + key];

            int baseLevel = Get("bonus", "baseLevel");
            int maxLevel = Get("bonus", "maxLevel");
            if (maxLevel < baseLevel)
            {
                throw new FormatException(string.Create(CultureInfo.InvariantCulture,
                    $"economy row bonus.maxLevel is {maxLevel}, below bonus.baseLevel {baseLevel}"));
            }

            return new Economy(
                Get("newPlayer", "coins"),
                new RunCoins(Get("run", "coinTripling")),
                new ReviveOffer(Get("revive", "price"), Get("revive", "adAllowance"), Get("revive", "adWaitMinutes"), Get("revive", "firstAdWaitMinutes")),
                new BonusPrices(Get("bonus", "basePrice"), Get("bonus", "pricePerLevel"), Get("bonus", "priceBandLength"), baseLevel, maxLevel),
                new SkinDraw(Get("draw", "price"), Get("draw", "adAllowance"), Get("draw", "adCoolDownMinutes"), Get("draw", "firstAdWaitMinutes"),
                    Get("draw", "dailyAdAllowance"), Get("draw", "duplicateRefund")),
                new RunScore(Get("score", "pointsPerMetre"), Get("score", "pointsPerCoin"), Get("score", "pointsPerCrow")),
                new AdCadence(Get("ads", "interstitialEvery")),
                new StageChoice(Get("stages", "open")));
        }
    }

    private static Dictionary<string, int> ReadRows(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the economy table is not a JSON object");
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var section in root.EnumerateObject())
        {
            if (!seen.Add(section.Name))
            {
                throw new FormatException("economy section " + section.Name + " appears more than once");
            }

            if (!Array.Exists(Rows, r => r.Section == section.Name))
            {
                throw new FormatException("the economy table has an unknown section '" + section.Name + "'");
            }

            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("economy section " + section.Name + " is not a JSON object");
            }

            foreach (var row in section.Value.EnumerateObject())
            {
                if (!Array.Exists(Rows, r => r.Section == section.Name && r.Key == row.Name))
                {
                    throw new FormatException("economy row " + section.Name + "." + row.Name + " is not a row the game knows");
                }

                if (!seen.Add(section.Name + "." + row.Name))
                {
                    throw new FormatException("economy row " + section.Name + "." + row.Name + " appears more than once");
                }
            }
        }

        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (sectionName, key, least) in Rows)
        {
            string name = sectionName + "." + key;
            if (!root.TryGetProperty(sectionName, out var section) || !section.TryGetProperty(key, out var value))
            {
                throw new FormatException("economy row " + name + " is missing");
            }

            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
            {
                throw new FormatException("economy row " + name + " must be a whole number, not " + value.GetRawText());
            }

            if (number < least)
            {
                throw new FormatException(string.Create(CultureInfo.InvariantCulture,
                    $"economy row {name} is {number}; it must be at least {least}"));
            }

            values.Add(name, number);
        }

        return values;
    }
}

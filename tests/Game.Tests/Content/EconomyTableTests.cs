/*
 * Checks that EconomyTable.Read takes the shipped JSON table with its expected numbers and refuses
 * a spoilt one with a message naming the wrong row. The shipped text is read once from the game
 * assembly; Spoil applies one small written change to a fresh copy of it, and the result goes to
 * Read. Tables that are not valid objects at all are given as raw text instead. The last test ties
 * the table to Economy.Shipped, which the game uses.
 */
using System.Text.Json.Nodes;
using Purrlong.Game.Content;

namespace Purrlong.Game.Tests.Content;

public class EconomyTableTests
{
    /// <summary>
    /// Tests share this text but not a parsed table, so a change made for one case cannot reach
    /// another.
    /// </summary>
    private static readonly string Shipped = ReadShipped();

    [Fact]
    public void The_shipped_table_holds_every_number_the_rules_use()
    {
        var economy = EconomyTable.Read(Shipped);

        Assert.Equal(1000, economy.NewPlayerCoins);
        Assert.Equal(3, economy.Coins.Tripling);
        // Compared as a tuple, so the order of the numbers must match the order of the properties
        // beside them.
        Assert.Equal((150, 2, 30, 30), (economy.Revive.Price, economy.Revive.AdAllowance, economy.Revive.AdWaitMinutes, economy.Revive.FirstAdWaitMinutes));
        Assert.Equal((50, 2, 25, 1, 100), (economy.Bonus.BasePrice, economy.Bonus.PricePerLevel, economy.Bonus.PriceBandLength, economy.Bonus.BaseLevel, economy.Bonus.MaxLevel));
        Assert.Equal((3000, 1, 60, 60, 3, 1000), (economy.Draw.Price, economy.Draw.AdAllowance, economy.Draw.AdCoolDownMinutes,
            economy.Draw.FirstAdWaitMinutes, economy.Draw.DailyAdAllowance, economy.Draw.DuplicateRefund));
    }

    /// <summary>How the shipped table is spoilt, and what the refusal must say.</summary>
    public static TheoryData<string, string> BadRows => new()
    {
        { "remove revive.price", "economy row revive.price is missing" },
        { "remove draw", "economy row draw.price is missing" },
        { "set revive.price \"150\"", "economy row revive.price must be a whole number, not \"150\"" },
        { "set bonus.basePrice 50.5", "economy row bonus.basePrice must be a whole number, not 50.5" },
        { "set draw.duplicateRefund null", "economy row draw.duplicateRefund must be a whole number" },
        { "set draw.price 1e12", "economy row draw.price must be a whole number" },
        { "set revive.price -150", "economy row revive.price is -150; it must be at least 0" },
        { "set draw.duplicateRefund -1", "economy row draw.duplicateRefund is -1; it must be at least 0" },
        { "set bonus.priceBandLength 0", "economy row bonus.priceBandLength is 0; it must be at least 1" },
        { "set run.coinTripling 0", "economy row run.coinTripling is 0; it must be at least 1" },
        { "set revive.adAllowance 0", "economy row revive.adAllowance is 0; it must be at least 1" },
        { "set bonus.maxLevel 0", "economy row bonus.maxLevel is 0; it must be at least 1" },
        { "set bonus.baseLevel 101", "economy row bonus.maxLevel is 100, below bonus.baseLevel 101" },
        { "set revive.prize 150", "economy row revive.prize is not a row the game knows" },
        { "set shop.price 1", "the economy table has an unknown section 'shop'" },
        { "section revive 150", "economy section revive is not a JSON object" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_wrong_row_is_refused_naming_it(string change, string message)
    {
        var error = Assert.Throws<FormatException>(() => EconomyTable.Read(Spoil(change)));

        // Just the beginning is compared, so the rows may leave out the end of a message. Removing
        // the whole draw section is reported by a row, draw.price, rather than by the section's
        // name.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_table_holds_the_runs_points_cadence_and_open_stages()
    {
        var economy = EconomyTable.Read(Shipped);

        Assert.Equal((500, 100, 700), (economy.Score.PointsPerMetre, economy.Score.PointsPerCoin, economy.Score.PointsPerCrow));
        Assert.Equal(3, economy.Ads.Every);
        Assert.Equal(2, economy.Stages.OpenStages);
    }

    [Theory]
    [InlineData("remove score.pointsPerCrow", "economy row score.pointsPerCrow is missing")]
    [InlineData("remove ads", "economy row ads.interstitialEvery is missing")]
    [InlineData("set score.pointsPerMetre 500.5", "economy row score.pointsPerMetre must be a whole number, not 500.5")]
    [InlineData("set score.pointsPerCoin -100", "economy row score.pointsPerCoin is -100; it must be at least 0")]
    [InlineData("set ads.interstitialEvery 0", "economy row ads.interstitialEvery is 0; it must be at least 1")]
    [InlineData("set stages.open 0", "economy row stages.open is 0; it must be at least 1")]
    [InlineData("set stages.opened 2", "economy row stages.opened is not a row the game knows")]
    public void A_wrong_run_row_is_refused_naming_it(string change, string message) =>
        Assert.StartsWith(message, Assert.Throws<FormatException>(() => EconomyTable.Read(Spoil(change))).Message, StringComparison.Ordinal);

    /// <summary>
    /// The repeated key has to be written as raw text: Spoil edits a JsonObject, which holds one
    /// value per key and so could not produce it.
    /// </summary>
    [Theory]
    [InlineData("[]", "the economy table is not a JSON object")]
    [InlineData("{\"run\": {\"coinTripling\": 3,", "the economy table is not JSON")]
    [InlineData("{\"run\": {\"coinTripling\": 3, \"coinTripling\": 4}}", "economy row run.coinTripling appears more than once")]
    public void A_table_that_is_no_table_is_refused(string json, string message) =>
        Assert.StartsWith(message, Assert.Throws<FormatException>(() => EconomyTable.Read(json)).Message, StringComparison.Ordinal);

    [Fact]
    public void The_game_runs_on_the_shipped_table()
    {
        var economy = EconomyTable.Read(Shipped);

        Assert.Equal(economy.Revive.Price, Economy.Shipped.Revive.Price);
        Assert.Equal(economy.Draw.Price, Economy.Shipped.Draw.Price);
        // Reading the property twice must give the same object, not a table parsed anew.
        Assert.Same(Economy.Shipped, Economy.Shipped);
    }

    // "remove section.key", "remove section", "set section.key json", "section name json".
    private static string Spoil(string change)
    {
        var table = JsonNode.Parse(Shipped)!.AsObject();
        // At most three words are split off, so a JSON value containing spaces stays whole. The
        // dot is split in the second word alone: "set bonus.basePrice 50.5" gives bonus, basePrice
        // and an untouched 50.5.
        string[] words = change.Split(' ', 3);
        string[] path = words[1].Split('.');
        switch (words[0])
        {
            // This case must stand before the general "remove": a change such as "remove ads" has
            // a path of one part, and path[1] would be out of range there.
            case "remove" when path.Length == 1:
                table.Remove(path[0]);
                break;
            case "remove":
                table[path[0]]!.AsObject().Remove(path[1]);
                break;
            case "set":
                // An unknown section, as in "set shop.price 1", is not in the table yet and has to
                // be added before a row can be put in it.
                if (table[path[0]] is null)
                {
                    table[path[0]] = new JsonObject();
                }

                // Parsing "null" gives a null node, and assigning that keeps the key with a JSON
                // null. The row is then present with a wrong value, which is a different case from
                // a removed one.
                table[path[0]]![path[1]] = JsonNode.Parse(words[2]);
                break;
            case "section":
                // Replaces the whole section, so "section revive 150" leaves a number where an
                // object is expected.
                table[path[0]] = JsonNode.Parse(words[2]);
                break;
        }

        return table.ToJsonString();
    }

    private static string ReadShipped()
    {
        // The table is embedded in the assembly that holds EconomyTable, so the tests read the
        // text that is built into the game and not a copy on disk.
        using var stream = typeof(EconomyTable).Assembly.GetManifestResourceStream(EconomyTable.ResourceName)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

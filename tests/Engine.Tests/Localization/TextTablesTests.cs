/*
 * Builds text tables from one JSON string per language and checks which sets are refused and what
 * the accepted ones return. The refusal tests expect a FormatException whose message tells the
 * translator what to mend, and the last test covers lookups, including the fall back to English.
 */
using Purrlong.Engine.Localization;

namespace Purrlong.Engine.Tests.Localization;

public class TextTablesTests
{
    /// <summary>
    /// This pair agrees on its two keys; most bad rows keep one of the two and spoil the other
    /// side.
    /// </summary>
    private const string English = """{"shop.heading": "Bonus Shop", "shop.buy": "Buy"}""";
    private const string Korean = """{"shop.heading": "보너스 상점", "shop.buy": "구매"}""";

    /// <summary>
    /// Each row holds the English JSON, the Korean JSON and a piece of the expected message. Keys
    /// are compared both ways against English, so an English table without "shop.buy" is reported
    /// as an extra key in "ko". A text of two spaces counts as empty.
    /// </summary>
    public static TheoryData<string, string, string> BadTables => new()
    {
        { English, """{"shop.heading": "보너스 상점"}""", "the \"ko\" texts lack the key \"shop.buy\" that the \"en\" texts have" },
        { English, """{"shop.heading": "보너스 상점", "shop.buy": "구매", "shop.sell": "판매"}""", "the \"ko\" texts have the key \"shop.sell\" that the \"en\" texts lack" },
        { """{"shop.heading": "Bonus Shop"}""", Korean, "the \"ko\" texts have the key \"shop.buy\" that the \"en\" texts lack" },
        { English, """{"shop.heading": "보너스 상점", "shop.buy": ""}""", "the \"ko\" text of the key \"shop.buy\" is empty" },
        { """{"shop.heading": "  ", "shop.buy": "Buy"}""", Korean, "the \"en\" text of the key \"shop.heading\" is empty" },
        { English, """{"shop.heading": "보너스 상점", "shop.buy": "구매", "shop.buy": "사기"}""", "the \"ko\" texts have the key \"shop.buy\" twice" },
        { English, """{"shop.heading": "보너스 상점", "shop.buy": 3}""", "the \"ko\" text of the key \"shop.buy\" is not a text" },
        { English, """["보너스 상점"]""", "the \"ko\" texts are not a JSON object" },
        { English, """{"shop.heading": "보너스 상점",""", "the \"ko\" texts are not JSON" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_bad_table_is_refused_naming_the_language_and_the_key(string english, string korean, string message)
    {
        var error = Assert.Throws<FormatException>(() => TextTables.FromJson(new Dictionary<string, string> { ["en"] = english, ["ko"] = korean }));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Tables_without_english_are_refused_as_english_is_what_a_language_without_a_table_shows()
    {
        // The Korean table is sound by itself, so only the absence of "en" can cause the refusal.
        var error = Assert.Throws<FormatException>(() => TextTables.FromJson(new Dictionary<string, string> { ["ko"] = Korean }));
        Assert.Contains("no text table for \"en\"", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_language_is_added_by_a_table_and_a_language_without_one_reads_english()
    {
        var tables = TextTables.FromJson(new Dictionary<string, string>
        {
            ["en"] = English,
            ["ko"] = Korean,
            ["fr"] = """{"shop.heading": "Boutique des bonus", "shop.buy": "Acheter"}""",
        });

        // The tables went in as en, ko, fr, so the languages are not listed in the order given.
        Assert.Equal(["en", "fr", "ko"], tables.Languages);
        Assert.Equal(("Acheter", "구매", "Buy"), (tables.Get("fr", "shop.buy"), tables.Get("ko", "shop.buy"), tables.Get("en", "shop.buy")));
        // Has tells whether a language has its own table, so it is false for "de" even though Get
        // still answers with the English text.
        Assert.False(tables.Has("de"));
        Assert.Equal("Bonus Shop", tables.Get("de", "shop.heading"));
        // The fall back covers a missing language, not a missing key: "shop.sell" is in none of
        // the tables, so it throws.
        var error = Assert.Throws<KeyNotFoundException>(() => tables.Get("fr", "shop.sell"));
        Assert.Contains("shop.sell", error.Message, StringComparison.Ordinal);
    }
}

/*
 * Checks the skin table from both sides: the shipped rows, and what the reader accepts or refuses.
 * The shipped table is compared with CatSkins and GameArt, which must agree with it on count,
 * order and instances, because a skin's number serves as its index. The reader's tests build JSON
 * from GoodLook and Row, then spoil one thing at a time with text replacement and look for the
 * matching words in the FormatException. Changing either helper therefore changes the input of
 * nearly all the reader's cases.
 */
using Purrlong.Game.Content;

namespace Purrlong.Game.Tests.Content;

public class SkinTableTests
{
    /// <summary>
    /// A fragment for Row to place, not a JSON document by itself. The bad rows edit it by plain
    /// replacement, which relies on each edited piece occurring once: a second closing brace, for
    /// instance, would make the added entries land in two places.
    /// </summary>
    private const string GoodLook =
        "\"look\": {\"key\": \"plainTest\", \"fur\": \"#102030\", \"belly\": \"#FFFFFF\", \"marking\": \"#000000\", \"eyes\": \"#00FF00\", \"pattern\": \"Plain\"}";

    [Fact]
    public void The_shipped_table_numbers_its_rows_in_order_and_gives_every_skin_texts_a_look_and_a_portrait()
    {
        var skins = SkinTable.Load();
        var rows = SkinTable.Shipped;
        // A lower bound, so skins can be added without touching this test while losing some of
        // them fails it.
        Assert.True(skins.Length >= 18, skins.Length + " skins");
        Assert.Equal(skins.Length, rows.Count);
        Assert.Equal(skins.Length, CatSkins.Count);
        Assert.Equal(skins.Length, GameArt.SkinCount);
        for (int n = 0; n < skins.Length; n++)
        {
            var skin = skins[n];
            // The number must equal the position, since looks and artwork are fetched by the same
            // n below.
            Assert.Equal(n, skin.SkinNo);
            // Asks for the same instance, not an equal one: CatSkins must hand out the look that
            // the table read, so the two cannot drift apart.
            Assert.Same(rows[n].Look, CatSkins.Get(n));
            Assert.Same(GameArt.SkinArtwork(n), skin.Artwork);
            // The range tested is the block of Hangul syllables, so one Korean syllable left in an
            // English text fails. The Korean texts below need at least one, and may still contain
            // Latin letters or digits.
            foreach (string text in (string[])[skin.SkinName, skin.SkinDetail])
            {
                Assert.False(string.IsNullOrWhiteSpace(text), $"skin {n} lacks an English text");
                Assert.DoesNotContain(text, c => c is >= '\uAC00' and <= '\uD7A3');
            }

            foreach (string text in (string[])[skin.SkinName_ko, skin.SkinDetail_ko])
            {
                // Korean texts are written in Hangul, not left in English.
                Assert.Contains(text, c => c is >= '\uAC00' and <= '\uD7A3');
            }
        }

        // A repeated name would shorten the distinct list and break the equality. English and
        // Korean are counted separately, as two names may differ in one language and coincide in
        // the other.
        Assert.Equal(skins.Length, skins.Select(s => s.SkinName).Distinct().Count());
        Assert.Equal(skins.Length, skins.Select(s => s.SkinName_ko).Distinct().Count());
    }

    [Fact]
    public void The_first_skin_is_the_ginger_tabby_every_player_starts_with()
    {
        var first = CatSkins.Get(0);
        Assert.Equal((CatPattern.Tabby, CatAccessory.BellCollar), (first.Pattern, first.Accessory));
        Assert.Equal(Palette.Hex(0xF5A34A), first.Fur);
    }

    [Fact]
    public void A_row_reads_its_look_with_optional_parts_left_out()
    {
        // Row 0 leaves out the optional parts and row 1 gives them all, so both ends are covered.
        // The marking is written in lower case, #ee9a44, and must read the same as 0xEE9A44.
        var rows = SkinTable.Read("[" + Row(0, GoodLook) + ","
            + Row(1, "\"look\": {\"key\": \"patchy\", \"fur\": \"#FFFFFF\", \"belly\": \"#FFFFFF\", \"marking\": \"#ee9a44\", \"eyes\": \"#C98A2E\","
                + " \"pattern\": \"Calico\", \"accessory\": \"Scarf\", \"accessoryColor\": \"#5DB7A5\", \"secondMarking\": \"#403A40\","
                + " \"secondAccessory\": \"Crown\", \"secondAccessoryColor\": \"#F7C531\"}") + "]");
        Assert.Equal(2, rows.Length);
        // Looks compare by value. The expected one is built without the optional arguments, so
        // parts missing from the JSON must end up equal to the constructor's defaults.
        Assert.Equal(new CatSkin("plainTest", Palette.Hex(0x102030), Palette.Hex(0xFFFFFF), Palette.Hex(0), Palette.Hex(0x00FF00), CatPattern.Plain),
            rows[0].Look);
        Assert.Equal(new CatSkin("patchy", Palette.Hex(0xFFFFFF), Palette.Hex(0xFFFFFF), Palette.Hex(0xEE9A44), Palette.Hex(0xC98A2E),
            CatPattern.Calico, CatAccessory.Scarf, Palette.Hex(0x5DB7A5), Palette.Hex(0x403A40), CatAccessory.Crown, Palette.Hex(0xF7C531)),
            rows[1].Look);
        // The four texts differ from one another, so a reader that swapped English with Korean, or
        // name with detail, would be caught.
        Assert.Equal(("name1", "이름1", "detail1", "설명1"), (rows[1].SkinName, rows[1].SkinName_ko, rows[1].SkinDetail, rows[1].SkinDetail_ko));
    }

    /// <summary>
    /// Each case pairs a spoiled second row with words its message must contain. The look's key
    /// appears in brackets once it has been read and accepted; faults in the key itself, or in the
    /// row around the look, are reported by row number alone. Names of patterns are case-sensitive,
    /// while two keys that differ only in case, firstLook and firstlook, count as the same. In the
    /// case without a look, Row is given a spare skinName entry which is then cut out again,
    /// leaving only the texts.
    /// </summary>
    public static TheoryData<string, string> BadRows => new()
    {
        { Row(1, GoodLook.Replace("#102030", "#10203")), "skin row 1 (plainTest): colour fur '#10203' is not written #RRGGBB" },
        { Row(1, GoodLook.Replace("#102030", "102030")), "colour fur '102030' is not written #RRGGBB" },
        { Row(1, GoodLook.Replace("#102030", "#10203G")), "colour fur '#10203G'" },
        { Row(1, GoodLook.Replace("#102030", "#+10203")), "colour fur '#+10203'" },
        { Row(1, GoodLook.Replace("\"#102030\"", "16777215")), "skin row 1 (plainTest): look has no colour fur" },
        { Row(1, GoodLook.Replace("\"Plain\"", "\"Stripy\"")), "skin row 1 (plainTest): unknown pattern \"Stripy\"" },
        { Row(1, GoodLook.Replace("\"Plain\"", "\"plain\"")), "unknown pattern \"plain\"" },
        { Row(1, GoodLook.Replace("\"Plain\"", "2")), "unknown pattern 2" },
        { Row(1, GoodLook.Replace(", \"pattern\": \"Plain\"", "")), "skin row 1 (plainTest): look has no pattern" },
        { Row(1, GoodLook.Replace("}", ", \"accessory\": \"Monocle\", \"accessoryColor\": \"#FFFFFF\"}")), "unknown accessory \"Monocle\"" },
        { Row(1, GoodLook.Replace("}", ", \"accessory\": \"Crown\"}")), "skin row 1 (plainTest): accessory Crown needs its accessoryColor" },
        { Row(1, GoodLook.Replace("}", ", \"accessoryColor\": \"#FFFFFF\"}")), "accessoryColor given but no accessory" },
        { Row(1, GoodLook.Replace("}", ", \"secondAccessory\": \"Cape\", \"secondAccessoryColor\": \"#FFFFFF\"}")),
            "skin row 1 (plainTest): secondAccessory Cape needs a different first accessory" },
        { Row(1, GoodLook.Replace("}", ", \"accessory\": \"Cape\", \"accessoryColor\": \"#FFFFFF\", \"secondAccessory\": \"Cape\", \"secondAccessoryColor\": \"#FFFFFF\"}")),
            "secondAccessory Cape needs a different first accessory" },
        { Row(1, GoodLook.Replace("}", ", \"accessory\": \"Cape\", \"accessoryColor\": \"#FFFFFF\", \"secondAccessory\": \"Crown\"}")),
            "secondAccessory Crown needs its secondAccessoryColor" },
        { Row(1, GoodLook.Replace("\"Plain\"", "\"Calico\"")), "skin row 1 (plainTest): pattern Calico needs a secondMarking" },
        { Row(1, GoodLook.Replace("}", ", \"secondMarking\": \"#FFFFFF\"}")), "pattern Plain paints no secondMarking" },
        { Row(1, GoodLook.Replace("\"belly\"", "\"bely\"")), "skin row 1 (plainTest): unknown look entry 'bely'" },
        { Row(1, GoodLook.Replace("plainTest", "plain test")), "skin row 1: look key 'plain test'" },
        { Row(1, GoodLook.Replace("plainTest", "")), "skin row 1: look key ''" },
        { Row(1, GoodLook.Replace("\"plainTest\"", "7")), "skin row 1: look has no text key" },
        { Row(1, "\"look\": \"ginger\""), "skin row 1: look is not a JSON object" },
        { Row(1, "\"feel\": 1, " + GoodLook), "skin row 1 has an unknown entry 'feel'" },
        { Row(1, "\"skinName\": \"x\"").Replace(", \"skinName\": \"x\"", ""), "skin row 1 has no look" },
        { Row(1, GoodLook.Replace("plainTest", "firstLook")), "skin row 1 (firstLook): look key already used by row 0" },
        { Row(1, GoodLook.Replace("plainTest", "FirstLook")), "skin row 1: look key 'FirstLook'" },
        { Row(1, GoodLook.Replace("plainTest", "firstlook")), "skin row 1 (firstlook): look key already used by row 0" },
        { Row(2, GoodLook), "skin row 1 must have skinNo 1" },
        { Row(1, GoodLook).Replace("\"name1\"", "\" \""), "skin row 1 has no text skinName" },
        { Row(1, GoodLook).Replace("\"설명1\"", "null"), "skin row 1 has no text skinDetail_ko" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_second_row_is_refused_with_a_message_naming_the_row_and_the_fault(string secondRow, string message)
    {
        // A good first row ahead of the faulty one: a message naming row 0, or no row, would send the author astray.
        string json = "[" + Row(0, GoodLook.Replace("plainTest", "firstLook")) + "," + secondRow + "]";
        // Throws accepts exactly FormatException, so a parser's or a lookup's own exception
        // leaking out of Read fails the test.
        var error = Assert.Throws<FormatException>(() => SkinTable.Read(json));
        // Looks for the words anywhere in the message, since several cases give only the telling
        // part of it.
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// These faults lie in the table's outer shape, so the first two messages name no row. An empty
    /// list is refused too, not read as a table without skins.
    /// </summary>
    [Theory]
    [InlineData("{}", "not a JSON array")]
    [InlineData("[]", "no rows")]
    [InlineData("[3]", "skin row 0 is not a JSON object")]
    public void A_table_that_is_no_list_of_rows_is_refused(string json, string message)
    {
        var error = Assert.Throws<FormatException>(() => SkinTable.Read(json));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds one row whose texts carry its number, so row 1 has name1 and detail1 and a mix-up
    /// between rows shows. The look is inserted as it stands, which lets a case pass in foreign
    /// entries or something that is no look at all. Doubled braces are literal ones in an
    /// interpolated string.
    /// </summary>
    private static string Row(int skinNo, string look) =>
        $"{{\"skinNo\": {skinNo}, \"skinName\": \"name{skinNo}\", \"skinName_ko\": \"이름{skinNo}\", "
        + $"\"skinDetail\": \"detail{skinNo}\", \"skinDetail_ko\": \"설명{skinNo}\", {look}}}";
}

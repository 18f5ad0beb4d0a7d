/*
 * Checks the stage table: the shipped stages against the art, music and sound tables they must
 * agree with, and the reader against good and faulty JSON. The reader's tests start from the
 * single row in Good, and the bad cases swap one piece of it for another. The start of the
 * resulting FormatException must then name the row and the fault. One test goes further and paints
 * the backdrop, to show that the names in a row decide the picture.
 */
using Purrlong.Game.Content;

namespace Purrlong.Game.Tests.Content;

public class StageTableTests
{
    /// <summary>
    /// A complete row that must stay valid as stage 0. The bad rows find their pieces in it by
    /// exact text, spacing included, so a change of layout here has to be matched there.
    /// </summary>
    private const string Good =
        """
        {"stageNo": 0, "name": "dusk", "sky": "moonlitSky", "clouds": "fluffyClouds", "far": "windmillHills", "near": "moonlitHouses",
         "ground": "cobbles", "upward": ["postBox", "hayBale"], "downward": ["noren"],
         "crow": {"feather": "#102030", "rim": "#A0B0C0", "beak": "#FFCC00", "eye": "#FFFFFF"}, "music": "stage1"}
        """;

    [Fact]
    public void The_shipped_stages_are_the_meadow_and_the_night_town_each_with_a_tune_the_music_table_has()
    {
        // The order counts, since a stage is looked up by its position.
        Assert.Equal(["meadow", "nightTown"], StageTable.Shipped.Select(s => s.Name));
        Assert.Equal(GameArt.StageCount, StageTable.Shipped.Count);
        Assert.Equal(GameSounds.StageCount, StageTable.Shipped.Count);
        foreach (var stage in StageTable.Shipped)
        {
            Assert.Equal(stage.Music, MusicScoreTable.Get(stage.Music).Name);
            // Asking by tune name and by stage number must lead to the same instance, which ties
            // the number to the tune its row names.
            Assert.Same(GameSounds.Music(stage.Music), GameSounds.StageMusic(stage.StageNo));
        }

        // Tries both ends of the valid range, one past the last stage and one before the first.
        Assert.Throws<ArgumentOutOfRangeException>(() => StageTable.Get(StageTable.Shipped.Count));
        Assert.Throws<ArgumentOutOfRangeException>(() => StageTable.Get(-1));
    }

    [Fact]
    public void A_row_may_mix_any_painters_and_its_pictures_come_from_the_ones_it_names()
    {
        var look = Assert.Single(StageTable.Read("[" + Good + "]"));
        Assert.Equal(["postBox", "hayBale"], look.Upward);
        Assert.Equal(Engine.Core.Color4.FromHex(0x102030), look.Crow.Feather);
        // The layers come in the order sky, clouds, far, near. Clouds are as tall as the sky,
        // which is why its height is expected twice.
        var layers = BackdropPainter.Layers(look);
        Assert.Equal([BackdropPainter.SkyHeight, BackdropPainter.SkyHeight, BackdropPainter.FarHeight, BackdropPainter.NearHeight],
            layers.Select(l => l.Height));
        // The moonlit sky is dark at its top, the sunny one light: the row's choice is what gets painted.
        Assert.True(layers[0][10, 2].B < 0.5f && BackdropPainter.Skies["sunnySky"]()[10, 2].B > 0.8f);
    }

    /// <summary>
    /// Each case holds a piece of Good, its replacement and the start of the expected message. The
    /// stage's name appears in brackets only for faults found after the name was read. Some
    /// replacements are real names in the wrong slot: cobbles is a ground and noren a downward
    /// look, so they must be refused as clouds and as an upward look. WindmillHills shows that the
    /// names are case-sensitive.
    /// </summary>
    public static TheoryData<string, string, string> BadRows => new()
    {
        { "\"stageNo\": 0", "\"stageNo\": 1", "stage row 0: must have stageNo 0" },
        { "\"stageNo\": 0", "\"stageNo\": \"0\"", "stage row 0: stageNo is not a whole number" },
        { "\"name\": \"dusk\", ", "", "stage row 0: has no name" },
        { "\"music\": \"stage1\"", "\"music\": \"stage1\", \"weather\": \"rain\"", "stage row 0: unknown entry 'weather'" },
        { "\"moonlitSky\"", "\"starrySky\"", "stage row 0 (dusk): no sky painter is called 'starrySky'; known are moonlitSky, sunnySky" },
        { "\"fluffyClouds\"", "\"cobbles\"", "stage row 0 (dusk): no clouds painter is called 'cobbles'" },
        { "\"windmillHills\"", "\"WindmillHills\"", "stage row 0 (dusk): no far painter is called 'WindmillHills'" },
        { "\"moonlitHouses\"", "3", "stage row 0 (dusk): near is not a text" },
        { "\"ground\": \"cobbles\", ", "", "stage row 0 (dusk): has no ground" },
        { "[\"postBox\", \"hayBale\"]", "[\"postBox\", \"noren\"]", "stage row 0 (dusk): no upward look is called 'noren'" },
        { "[\"noren\"]", "[]", "stage row 0 (dusk): downward is empty" },
        { "\"#102030\"", "\"#1020\"", "stage row 0 (dusk): crow: colour feather '#1020' is not written #RRGGBB" },
        { "\"eye\": \"#FFFFFF\"", "\"eye\": \"#FFFFFF\", \"tail\": \"#000000\"", "stage row 0 (dusk): crow: unknown entry 'tail'" },
        { "\"music\": \"stage1\"", "\"music\": \" \"", "stage row 0 (dusk): music is not a text" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_row_is_refused_with_a_message_naming_the_row_and_what_is_wrong(string part, string replacement, string message)
    {
        // Replace returns the text unchanged when it finds nothing, so without this check a case
        // that no longer matches Good would fail with a puzzling lack of an exception.
        Assert.Contains(part, Good, StringComparison.Ordinal);
        var ex = Assert.Throws<FormatException>(() => StageTable.Read("[" + Good.Replace(part, replacement, StringComparison.Ordinal) + "]"));
        // Only the beginning is compared, which lets a message go on, for example with the list of
        // known painters, without being repeated in full here.
        Assert.StartsWith(message, ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The fault is in the table as a whole or in a row that is no object, so there is no stage
    /// name to report.
    /// </summary>
    [Theory]
    [InlineData("{}", "the stage table is not a JSON array")]
    [InlineData("[]", "the stage table has no rows")]
    [InlineData("[\"meadow\"]", "stage row 0 is not a JSON object")]
    public void A_bad_table_is_refused_whole(string json, string message)
    {
        var ex = Assert.Throws<FormatException>(() => StageTable.Read(json));
        Assert.StartsWith(message, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_row_must_be_stage_one()
    {
        // The same row twice puts stageNo 0 at position 1. The name is repeated as well, but the
        // message must be about the number.
        var ex = Assert.Throws<FormatException>(() => StageTable.Read("[" + Good + "," + Good + "]"));
        Assert.StartsWith("stage row 1: must have stageNo 1", ex.Message, StringComparison.Ordinal);
    }
}

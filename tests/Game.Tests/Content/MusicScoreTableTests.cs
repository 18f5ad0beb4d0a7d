/*
 * Pins down how the music table is read and how its tunes, and the effects, sound. Heard holds
 * SHA-256 sums of rendered samples, so a single changed sample fails its theory. The reading tests
 * build small tables from Good, a valid row: it is read and played as it stands, spoilt in one
 * place for each entry of BadRows, or put in twice to repeat a name. A refusal must be a
 * FormatException whose message starts by saying where the table is wrong.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Purrlong.Game.Content;

namespace Purrlong.Game.Tests.Content;

public class MusicScoreTableTests
{
    // A short tune that reads: two bars, every part present once.
    private const string Good =
        """
        {"name": "tiny", "bpm": 120, "swing": 0.5, "level": 0.4, "chart": ["C", "G7"], "melody": ["C5/2 E5/2", "G5/3 -/1"],
         "voices": [{"instrument": "Flute", "velocity": 0.8, "gate": 0.9}],
         "comp": {"instrument": "Pluck", "rhythm": ".x.x", "low": 55, "velocity": 0.5},
         "bass": {"instrument": "Bass", "style": "Walking", "velocity": 0.7},
         "drums": {"seed": 5, "patterns": [{"steps": "K.h.", "gain": 0.8}]},
         "echo": {"beats": 0.5, "feedback": 0.2, "repeats": 2}}
        """;

    // The sums of every tune's first two passes and of every effect, taken from the tunes and effects as they
    // were written in code before they became rows: a change to a row, an instrument or the synthesis shows here.
    public static TheoryData<string, string> Heard => new()
    {
        { "music LazyVillage", "E514D65210096EB4718EBD8B5B6D5F6E3DC5BA19723EA1F1733030AE2E22E172" },
        { "music stage0", "E664A825295CDE1A670FEC9BF9E2603615155932A0A02EE4E651EF597C74A036" },
        { "music stage1", "6D722ED97ABA2094DAEFD875D27EAA71F64473FEA0F0BAE6013A490B34F7D9D4" },
        { "effect pong", "769EE13CB58DAC75F7E00A81397DC3014D387506BBBFF7DFBD97B5B6B58302A3" },
        { "effect KillMonster", "9F49EADF29C773BDD9F79979586A03D35FCC4EE4E2C1E586F3B06A6D39640115" },
        { "effect GainItem", "1B7C7F894D7B4CC27C685FB783C7F1FD9206AB7BAD3EA5D0C46354688BA5B33A" },
        { "effect worhoer", "0B3F25729CA219DBA71067B89B850743490F62A1F308C8D5A594B762EA95F948" },
        { "effect Click", "D1D24B0023C210B50EFF5EF00B6F87025A7878E4F1F9ED8AA2EC967DBC040710" },
        { "effect LvUp", "9AE61BDE03B8F7DE07966EEC5243B8F5C8F0E8A5230E3BE6C0A61E0092FB31AB" },
        { "effect DrawCat", "7697E39455739CC63C3B2AE1606AAF5624C24206C86629B33612F61609D234C2" },
        { "effect GetReward", "4B033857D96E3451EDDADD39CEE3BF362F3DE9D59AE6A8F550D900AD2C05988F" },
    };

    [Theory]
    [MemberData(nameof(Heard))]
    public void Every_tune_and_effect_sounds_sample_for_sample_as_it_was_written(string sound, string sum)
    {
        // The text is a kind, a space and a name. In "effect pong" the space is at index 6, so the
        // name starts at 7.
        string name = sound[(sound.IndexOf(' ') + 1)..];
        short[] samples;
        if (sound.StartsWith("music ", StringComparison.Ordinal))
        {
            var clip = GameSounds.Music(name);
            // The second pass can carry sound over from the end of the first, so a sum over one
            // pass alone would miss a change there.
            samples = new short[2 * clip.SampleCount];
            clip.OpenStream().Read(samples);
        }
        else
        {
            samples = GameSounds.Effect(name).Samples;
        }

        // The sum is taken over the raw bytes of the 16-bit samples in the machine's own byte
        // order, so a big-endian machine would get other sums for the same sound. ToHexString
        // writes capitals and the comparison heeds case, so a new sum in the table must be in
        // capitals too.
        Assert.Equal(sum, Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(samples.AsSpan()))));
    }

    [Fact]
    public void The_shipped_table_holds_the_title_tune_and_one_tune_per_stage_by_the_names_the_game_asks_for()
    {
        // The comparison is in order, so moving a row in the table fails here even when the names
        // stay the same. The next check relies on that order, with stage0 at index 1.
        Assert.Equal(["LazyVillage", "stage0", "stage1"], MusicScoreTable.Shipped.Select(s => s.Name));
        Assert.Same(MusicScoreTable.Shipped[1], MusicScoreTable.Get("stage0"));
        // Names heed case: a capital S is enough to make the name unknown.
        Assert.Throws<KeyNotFoundException>(() => MusicScoreTable.Get("Stage0"));
    }

    [Fact]
    public void A_good_row_reads_every_part_and_plays_as_long_as_its_chart()
    {
        var score = Assert.Single(MusicScoreTable.Read("[" + Good + "]"));
        // The row gives the melody as one string per bar, and reading joins them with a space into
        // a single line of notes.
        Assert.Equal("C5/2 E5/2 G5/3 -/1", score.Melody);
        Assert.Same(Instruments.Flute, score.Voices[0].Instrument);
        Assert.Equal(Band.BassStyle.Walking, score.Bass.Style);
        Assert.Equal(0.8f, score.Drums.Patterns[0].Gain);
        var clip = MusicScores.Play(score);
        Assert.Equal("tiny", clip.Name);
        // Two chords of four beats each make 8 beats. The Sequencer gets the row's own bpm and
        // swing, so if either changes in Good it must change here too. The clip may be off by a
        // millisecond, as it holds a whole number of samples.
        double seconds = new Sequencer(120, 0.5f).Seconds(8);
        Assert.InRange(clip.Length, seconds - 0.001, seconds + 0.001);
    }

    /// <summary>
    /// Each entry is a piece of Good, what to put in its place and how the message must start. For
    /// example, dropping "-/1" leaves 2 + 2 + 3 = 7 beats of melody against a chart of two bars, 8
    /// beats. The unknown entry is reported by row number alone, although that row has a name.
    /// </summary>
    public static TheoryData<string, string, string> BadRows => new()
    {
        { "\"bpm\": 120", "\"bpm\": 0", "music row 0 (tiny): bpm must be above 0" },
        { "\"bpm\": 120, ", "", "music row 0 (tiny): has no bpm" },
        { "\"level\": 0.4", "\"level\": \"loud\"", "music row 0 (tiny): level is not a number" },
        { "\"name\": \"tiny\", ", "\"name\": \"tiny\", \"tempo\": 3, ", "music row 0: unknown entry 'tempo'" },
        { "\"G7\"", "\"G9\"", "music row 0 (tiny): chart: Unknown chord quality in \"G9\"" },
        { "G5/3 -/1", "G5/3", "music row 0 (tiny): the melody lasts 7 beats but its chart 8" },
        { "G5/3 -/1", "H5/3 -/1", "music row 0 (tiny): melody: Not a note name: \"H5\"" },
        { "G5/3 -/1", "G5/three -/1", "music row 0 (tiny): melody: Expected note/beats, got \"G5/three\"" },
        { "\"Flute\"", "\"Tuba\"", "music row 0 (tiny): voices 0: unknown instrument 'Tuba'; known are Bass, Bell" },
        { "\"velocity\": 0.8", "\"velocity\": 1.5", "music row 0 (tiny): voices 0: velocity must be from 0 to 1" },
        { "\"gate\": 0.9", "\"gate\": 0", "music row 0 (tiny): voices 0: gate must be above 0 up to 1" },
        { "[{\"instrument\": \"Flute\", \"velocity\": 0.8, \"gate\": 0.9}]", "[]", "music row 0 (tiny): voices is empty" },
        { "\".x.x\"", "\".x.y\"", "music row 0 (tiny): comp: rhythm '.x.y' may hold only x" },
        { "\"Walking\"", "\"walking\"", "music row 0 (tiny): bass: unknown style 'walking'; known are RootFifth, Bounce, Walking" },
        { "\"K.h.\"", "\"K.z.\"", "music row 0 (tiny): drums: patterns 0: no drum is called 'z'" },
        { "\"seed\": 5", "\"seed\": -5", "music row 0 (tiny): drums: seed must not be negative" },
        { "\"repeats\": 2", "\"repeats\": 0", "music row 0 (tiny): echo: beats must be above 0" },
        { "\"echo\": {\"beats\": 0.5, \"feedback\": 0.2, \"repeats\": 2}", "\"echo\": 3", "music row 0 (tiny): echo is not a JSON object" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_row_is_refused_with_a_message_naming_the_row_and_what_is_wrong(string part, string replacement, string message)
    {
        // Replace leaves the text as it was when the piece is missing, and the good row would then
        // be read without an exception. This check makes an edit to Good that breaks an entry show
        // up as just that.
        Assert.Contains(part, Good, StringComparison.Ordinal);
        var ex = Assert.Throws<FormatException>(() => MusicScoreTable.Read("[" + Good.Replace(part, replacement, StringComparison.Ordinal) + "]"));
        // Only the start must match, so a message may go on, as the one for an unknown instrument
        // does with the rest of the known names.
        Assert.StartsWith(message, ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Faults of the table as a whole are told without a row number; a row that is no object or has
    /// no name is told by its number alone.
    /// </summary>
    [Theory]
    [InlineData("{}", "the music table is not a JSON array")]
    [InlineData("[]", "the music table has no rows")]
    [InlineData("[3]", "music row 0 is not a JSON object")]
    [InlineData("[{\"bpm\": 1}]", "music row 0: has no name")]
    [InlineData("[oops", "the music table is not JSON")]
    public void A_bad_table_is_refused_whole(string json, string message)
    {
        var ex = Assert.Throws<FormatException>(() => MusicScoreTable.Read(json));
        Assert.StartsWith(message, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_name_used_twice_is_refused_at_the_second_row()
    {
        var ex = Assert.Throws<FormatException>(() => MusicScoreTable.Read("[" + Good + "," + Good + "]"));
        // Rows count from 0, so the second copy is row 1, and it is the later row that gets the
        // blame.
        Assert.StartsWith("music row 1 (tiny): the name is used by an earlier row", ex.Message, StringComparison.Ordinal);
    }
}

/*
 * Checks how save texts load when surrogate escapes have no partner, once through the running game
 * and once against the reader alone. The first test puts a fixed text on the device, changes and
 * saves the loaded record, and looks at the saved file and the log. The second builds texts from
 * generated entries; each Entry holds both its JSON and its meaning, and Apply plays the meaning
 * onto an expected record while the text goes through GameDataJson.TryRead. The two records are
 * then compared by the JSON they write.
 */
using System.Globalization;
using System.Text;
using CsCheck;
using Purrlong.Engine.Device;
using Purrlong.Game.Data;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Data;

/// <summary>
/// Save texts with lone surrogate escapes: legal JSON whose keys or string values are no text.
/// Such a value keeps its field's default, such a key names no field, and the rest loads.
/// </summary>
public class LoneSurrogateTests
{
    /// <summary>
    /// Base of both the expected and the actual record, so fields no entry touches agree, and the
    /// middle of the generated date range.
    /// </summary>
    private static readonly DateTime Created = new(2026, 3, 14, 9, 26, 53);

    [Fact]
    public void A_lone_surrogate_in_a_value_or_a_key_costs_only_that_field()
    {
        // Without booting the game, the save file can be put in place before this test first asks
        // for DataManager.Instance.
        using var host = new GameHost(boot: false);
        host.LoadScene("Test", _ => { });
        string path = SaveFiles.PathOn(host.Device);
        // Two values and one key hold a lone half. The broken key must not count as alNyang, so
        // the 5 from the real key stands and becomes 6 after the increment below.
        host.Memory.Files[path] =
            "{\"bestScore\":7,\"timeLastLogin\":\"\\uD800\",\"\\uD800alNyang\":1,\"alNyang\":5,\"timeDrawAdDelayString\":\"2026-01-02 03:04:\\udfff\",\"isClearTutorial\":true}";
        string defaults = GameDataJson.Write(SaveFiles.Record(host.Device));

        var data = DataManager.Instance.gameData;
        host.Step();
        data.alNyang += 1;
        DataManager.Instance.SaveGameData();

        string saved = host.Memory.Files[path];
        Assert.Equal((7, 6, true), (data.bestScore, data.alNyang, data.isClearTutorial));
        Assert.Equal("\"\"", SaveFiles.Raw(saved, "timeLastLogin"));
        Assert.Equal(SaveFiles.Raw(defaults, "timeDrawAdDelayString"), SaveFiles.Raw(saved, "timeDrawAdDelayString"));
        // Both unreadable values are reported in a single line.
        Assert.Single(host.LogLines);
        Assert.Contains("timeLastLogin", host.LogLines[0], StringComparison.Ordinal);
        Assert.Contains("timeDrawAdDelayString", host.LogLines[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Only Field names a real field. The other two forms make an unknown key, which is skipped
    /// without being counted as a problem, whatever its value.
    /// </summary>
    private enum KeyForm
    {
        Field,
        FieldWithLoneSurrogate,
        FieldWithSurrogatePair,
    }

    /// <summary>
    /// Both bad forms count as a problem but end differently: a lone surrogate leaves the field as
    /// it was, while readable text that is no date sets it to DateText.Unset.
    /// </summary>
    private enum ValueForm
    {
        Good,
        LoneSurrogateText,
        TextThatIsNoDate,
    }

    /// <summary>
    /// KeyJson comes without its quotes and ValueJson with them. Number and Date are kept so that
    /// Apply can work out the expected value without parsing the JSON.
    /// </summary>
    private sealed record Entry(string Field, KeyForm Key, ValueForm Value, string KeyJson, string ValueJson, int Number, DateTime Date);

    private static readonly string[] DateFields = ["timeLastLogin", "timeDrawAdDelayString", "timeReviveAdDelayString"];
    private static readonly string[] Fields = [.. DateFields, "alNyang", "bestScore", "isClearTutorial"];

    private static string Hex(int code, bool upper) => code.ToString(upper ? "X4" : "x4", CultureInfo.InvariantCulture);

    // Characters that may stand in a JSON string as they are or as a plain escape.
    private static readonly Gen<string> Plain = Gen.OneOf(
        Gen.Char['a', 'z'].Select(c => c.ToString()),
        Gen.Char['0', '9'].Select(c => c.ToString()),
        Gen.OneOf(" ", "-", ":", "\\n", "\\\\", "\\\"", "\\u00e9", "\\uD83D\\uDE00"));

    private static readonly Gen<string> PlainRun = Plain.Array[0, 4].Select(parts => string.Concat(parts));

    // A surrogate escape with no partner: a high one not followed by a low, or a low one alone.
    private static readonly Gen<string> Lone = Gen.Select(Gen.Int[0xD800, 0xDFFF], Gen.Bool, Gen.Int[0, 2], (code, upper, follow) =>
    {
        string escape = "\\u" + Hex(code, upper);
        if (code >= 0xDC00)
        {
            return escape;
        }

        // After a high half: nothing, a plain letter, or a second high half.
        return follow switch
        {
            0 => escape,
            1 => escape + "x",
            _ => escape + "\\uDBFF",
        };
    });

    /// <summary>
    /// The half stays alone whatever surrounds it: a plain run ends with a whole escape or pair,
    /// and one that follows never begins with a low half.
    /// </summary>
    private static readonly Gen<string> TextWithLone = Gen.Select(PlainRun, Lone, PlainRun, (a, b, c) => a + b + c);

    private static readonly Gen<Entry> EntryGen = Gen.Select(
        Gen.Int[0, Fields.Length - 1],
        Gen.Frequency((3, Gen.Const(KeyForm.Field)), (1, Gen.Const(KeyForm.FieldWithLoneSurrogate)), (1, Gen.Const(KeyForm.FieldWithSurrogatePair))),
        Gen.Frequency((2, Gen.Const(ValueForm.Good)), (2, Gen.Const(ValueForm.LoneSurrogateText)), (1, Gen.Const(ValueForm.TextThatIsNoDate))),
        Gen.Select(TextWithLone, Gen.Int[0, 20], Gen.Int[0, 1_000_000], Gen.Int[-5000, 5000], (lone, at, number, days) => (lone, at, number, days)),
        (fieldIndex, keyForm, valueForm, rest) =>
        {
            string name = Fields[fieldIndex];
            // Clipped to the name's length: for alNyang, 12 becomes 7 and the broken text goes at
            // the end.
            int at = Math.Min(rest.at, name.Length);
            string keyJson = keyForm switch
            {
                KeyForm.Field => name,
                KeyForm.FieldWithLoneSurrogate => name[..at] + rest.lone + name[at..],
                _ => name + "\\uD83D\\uDE00",
            };

            // Only date fields have a readable text that is wrong for them; others get their good value.
            if (valueForm == ValueForm.TextThatIsNoDate && !DateFields.Contains(name))
            {
                valueForm = ValueForm.Good;
            }

            // Whole seconds within 5000 days of Created; a number of 100,000 adds 13,600 seconds,
            // or 3:46:40.
            var date = Created.AddDays(rest.days).AddSeconds(rest.number % 86400);
            string valueJson = valueForm switch
            {
                ValueForm.LoneSurrogateText => "\"" + rest.lone + "\"",
                ValueForm.TextThatIsNoDate => "\"soon" + "\\uD83D\\uDE00\"",
                _ => name switch
                {
                    "alNyang" => (rest.number - 500_000).ToString(CultureInfo.InvariantCulture),
                    "bestScore" => rest.number.ToString(CultureInfo.InvariantCulture),
                    "isClearTutorial" => rest.number % 2 == 0 ? "true" : "false",
                    _ => "\"" + DateText.Format(date) + "\"",
                },
            };
            // Takes the value form as adjusted above, so Apply does not count a problem for a
            // value that was replaced by a good one.
            return new Entry(name, keyForm, valueForm, keyJson, valueJson, rest.number, date);
        });

    /// <summary>
    /// The model of the reader for one entry. Entries are applied in text order, so with a repeated
    /// key the last good value wins: a good date followed by a lone surrogate stays, but followed
    /// by "soon" it becomes Unset. Each bad value under a real key adds one problem, repeats
    /// included.
    /// </summary>
    private static void Apply(Entry e, GameData expected, ref int problems)
    {
        if (e.Key != KeyForm.Field)
        {
            return;
        }

        if (e.Value != ValueForm.Good)
        {
            problems++;
            if (e.Value == ValueForm.TextThatIsNoDate)
            {
                SetDate(expected, e.Field, DateText.Unset);
            }

            return;
        }

        switch (e.Field)
        {
            // These conversions mirror those in EntryGen; a change to one needs the same change in
            // the other.
            case "alNyang": expected.alNyang = e.Number - 500_000; break;
            case "bestScore": expected.bestScore = e.Number; break;
            case "isClearTutorial": expected.isClearTutorial = e.Number % 2 == 0; break;
            default: SetDate(expected, e.Field, DateText.Format(e.Date)); break;
        }
    }

    /// <summary>
    /// Any other name falls to timeReviveAdDelayString, so a new entry in DateFields needs its own
    /// case here.
    /// </summary>
    private static void SetDate(GameData d, string field, string text)
    {
        switch (field)
        {
            case "timeLastLogin": d.timeLastLogin = text; break;
            case "timeDrawAdDelayString": d.timeDrawAdDelayString = text; break;
            default: d.timeReviveAdDelayString = text; break;
        }
    }

    [Fact]
    public void Generated_save_texts_with_lone_surrogates_load_every_readable_field()
    {
        var culture = CultureInfo.GetCultureInfo("en-US");
        // Up to twelve entries over six fields, so repeated keys come up as well.
        EntryGen.Array[1, 12].Sample(entries =>
        {
            var json = new StringBuilder("{");
            var expected = new GameData(Created);
            int expectedProblems = 0;
            foreach (var e in entries)
            {
                json.Append(json.Length > 1 ? "," : "").Append('"').Append(e.KeyJson).Append("\":").Append(e.ValueJson);
                Apply(e, expected, ref expectedProblems);
            }

            string text = json.Append('}').ToString();
            var actual = new GameData(Created);
            var problems = new List<string>();

            // Bad values must not fail the read as a whole; they only show up in the problems
            // list.
            Assert.True(GameDataJson.TryRead(text, actual, culture, problems), text);
            Assert.Equal(GameDataJson.Write(expected), GameDataJson.Write(actual));
            Assert.Equal(expectedProblems, problems.Count);
        }, iter: 2000, print: entries => string.Join(",", entries.Select(e => "\"" + e.KeyJson + "\":" + e.ValueJson)));
    }
}

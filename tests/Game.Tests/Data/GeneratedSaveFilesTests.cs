using System.Globalization;
using System.Text;
using CsCheck;
using Purrlong.Engine.Device;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.Quests;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Data;

/// <summary>
/// Generated save files, from sound records with odd fields to torn, foreign and absurd texts, put where the game
/// looks and the game booted over them for a few frames and closed: it starts every time, keeps every field it
/// could read, and keeps a file it cannot understand aside exactly as it was.
/// </summary>
public sealed class GeneratedSaveFilesTests
{
    /// <summary>Set to a number of generated files for each of these tests to try, for a longer run than the usual.</summary>
    public const string IterationsVariable = "PURRLONG_GENERATED_FILES";

    /// <summary>The files a generated test tries: <paramref name="usual"/>, or as many as <see cref="IterationsVariable"/> asks.</summary>
    internal static int Iterations(int usual) =>
        int.TryParse(Environment.GetEnvironmentVariable(IterationsVariable), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int asked) && asked > 0 ? asked : usual;

    private static readonly DateTime Now = new(2026, 3, 14, 9, 26, 53);

    /// <summary>One key of a generated file: its JSON, and what it leaves in the record once the game has started.</summary>
    internal sealed record Field(string Key, string Json, Action<GameData> Expect)
    {
        /// <summary>Whether the value is one the field takes (a bad one leaves the field as it was).</summary>
        public bool Good { get; init; } = true;
    }

    /// <summary>A generated file: its text, whether the game can understand it, and what its readable fields leave.</summary>
    internal sealed record SaveText(string Text, bool Readable, Field[] Fields, string Form)
    {
        public override string ToString() => Form + ": " + (Text.Length > 2000 ? Text[..2000] + "..." : Text);
    }

    private static readonly int[] QuestNumbers = [.. QuestTable.Load().QuestList.Select(q => q.QuestNum)];

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Num(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    private static Field Keep(string key, string json) => new(key, json, _ => { }) { Good = false };

    // Values of no use to any field of the record: the game keeps the field's default.
    private static readonly Gen<string> Junk = Gen.OneOf(
        Gen.OneOf("null", "true", "false", "\"\"", "\"12\"", "\"NaN\"", "\"Infinity\"", "\"\\uD800\"", "\"\\uDC00x\"", "[]", "{}", "[1,2]",
            "{\"a\":[1,{\"b\":null}]}", "1e400", "-1e400", "9223372036854775808", "-9223372036854775809", "2147483648", "-2147483649", "1.5", "-0.0001"),
        Gen.String.Select(s => System.Text.Json.JsonSerializer.Serialize(s)));

    private static Gen<Field> IntField(string key, int min, Action<GameData, int> set, int? max = null) => Gen.Frequency(
        (4, Gen.OneOf(Gen.Int[min, max ?? int.MaxValue], Gen.OneOf(min, max ?? int.MaxValue)).Select(v => new Field(key, Num(v), d => set(d, v)))),
        (min > int.MinValue ? 1 : 0, Gen.Long[long.MinValue, (long)min - 1].Select(v => Keep(key, Num(v)))),
        (2, Junk.Where(j => j is not "-0.0001" and not "1.5").Select(j => Keep(key, j))));

    private static Gen<Field> FloatField(string key, float max, Action<GameData, float> set) => Gen.Frequency(
        (4, Gen.OneOf(Gen.Float[0f, max], Gen.OneOf(0f, max, float.Epsilon)).Select(v => new Field(key, Num(v), d => set(d, v)))),
        (1, Gen.OneOf("-1", "-1e-30", "3.5e38", "1e39", "\"NaN\"", max == 1f ? "1.0001" : "-0.5").Select(j => Keep(key, j))),
        (1, Junk.Where(j => !char.IsAsciiDigit(j[0]) && j[0] != '-').Select(j => Keep(key, j))));

    private static Gen<Field> BoolField(string key, Action<GameData, bool> set) => Gen.Frequency(
        (4, Gen.Bool.Select(v => new Field(key, v ? "true" : "false", d => set(d, v)))),
        (1, Gen.OneOf("0", "1", "\"true\"", "null", "[true]").Select(j => Keep(key, j))));

    // A date in the saved form is kept, in any year; a text that is no date counts as unset; a value that is no
    // text (or a text with a lone surrogate) keeps the field's default.
    private static Gen<Field> DateField(string key, Action<GameData, string> set) => Gen.Frequency(
        (3, Gen.OneOf(Gen.Int[-4000, 4000].Select(days => Now.AddDays(days).AddSeconds(days * 37 % 86400)), Gen.OneOf(DateTime.MinValue, DateTime.MaxValue.AddTicks(-(DateTime.MaxValue.Ticks % TimeSpan.TicksPerSecond))))
            .Select(t => new Field(key, "\"" + DateText.Format(t) + "\"", d => set(d, DateText.Format(t))))),
        (1, Gen.OneOf("2026-13-45 25:61:61", "yesterday", "", "soon\\uD83D\\uDE00").Select(t => new Field(key, "\"" + t + "\"", d => set(d, DateText.Unset)))),
        (1, Gen.OneOf(Gen.OneOf("\"\\uD800\"", "\"2026-03-14 09:26:\\udfff\""), Junk.Where(j => !j.StartsWith('"'))).Select(j => Keep(key, j))));

    private static Gen<Field> CountField(string key) => Gen.OneOf(Gen.Int.Select(n => Num(n)), Junk).Select(j => Keep(key, j));

    // Entries of a level list: good levels, levels above the top, below the bottom, and no levels at all.
    private static readonly Gen<(string Json, int Level)> LevelEntry = Gen.Frequency(
        (4, Gen.Int[GameData.BaseBonusLv, GameData.MaxBonusLv].Select(v => (Num(v), v))),
        (1, Gen.Int[GameData.MaxBonusLv + 1, int.MaxValue].Select(v => (Num(v), GameData.MaxBonusLv))),
        (1, Gen.Int[int.MinValue, GameData.BaseBonusLv - 1].Select(v => (Num(v), GameData.BaseBonusLv))),
        (1, Gen.OneOf("\"5\"", "2.5", "null", "[]", "1e10").Select(j => (j, GameData.BaseBonusLv))));

    private static readonly Gen<Field> BonusLevels = Gen.OneOf(Gen.OneOf(
        LevelEntry.Array[GameData.BonusKinds],
        LevelEntry.Array[0, 12]).Select(entries =>
        {
            int[] expected = [.. entries.Take(GameData.BonusKinds).Select(e => e.Level).Concat(Enumerable.Repeat(GameData.BaseBonusLv, GameData.BonusKinds)).Take(GameData.BonusKinds)];
            return new Field(nameof(GameData.bonusLvArr), "[" + string.Join(",", entries.Select(e => e.Json)) + "]", d => d.bonusLvArr = expected);
        }), Junk.Where(j => !j.StartsWith('[')).Select(j => Keep(nameof(GameData.bonusLvArr), j)));

    // Owned skins: known ones, ones owned twice, numbers the skin table has no row for, and no numbers at all.
    private static readonly Gen<Field> OwnedSkins = Gen.OneOf(Gen.Frequency(
        (5, Gen.Int[0, GameArt.SkinCount - 1].Select(s => (Json: Num(s), Skin: (int?)s))),
        (1, Gen.OneOf(Gen.Int[GameArt.SkinCount, int.MaxValue], Gen.Int[int.MinValue, -1]).Select(s => (Json: Num(s), Skin: (int?)null))),
        (1, Gen.OneOf("\"3\"", "1.5", "null", "{}", "4294967296").Select(j => (Json: j, Skin: (int?)null))))
        .Array[0, 40].Select(entries =>
        {
            var kept = entries.Where(e => e.Skin is not null).Select(e => e.Skin!.Value).Distinct().ToList();
            return new Field(nameof(GameData.haveSkinNoList), "[" + string.Join(",", entries.Select(e => e.Json)) + "]", d => d.haveSkinNoList = kept);
        }), Junk.Where(j => !j.StartsWith('[')).Select(j => Keep(nameof(GameData.haveSkinNoList), j)));

    private static readonly Gen<Field> WornSkin = Gen.Frequency(
        (3, Gen.Int[0, GameArt.SkinCount - 1].Select(s => new Field(nameof(GameData.selectedSkinNo), Num(s), d => d.selectedSkinNo = s))),
        (1, Gen.Int[GameArt.SkinCount, int.MaxValue].Select(s => Keep(nameof(GameData.selectedSkinNo), Num(s)))),
        (1, Junk.Select(j => Keep(nameof(GameData.selectedSkinNo), j))));

    // A quest the table has keeps its state; one it has not (another version's) starts the chain again.
    private static readonly Gen<Field> Quest = Gen.Frequency(
        (3, Gen.Int[0, QuestNumbers.Length - 1].Select(i => new Field(nameof(GameData.nowQuestNum), Num(QuestNumbers[i]), d => d.nowQuestNum = QuestNumbers[i]))),
        (1, Gen.Int[0, int.MaxValue].Where(q => Array.IndexOf(QuestNumbers, q) < 0).Select(q => Keep(nameof(GameData.nowQuestNum), Num(q)))),
        (1, Junk.Select(j => Keep(nameof(GameData.nowQuestNum), j))));

    private static readonly Gen<Field>[] Fields =
    [
        IntField(nameof(GameData.bestScore), 0, (d, v) => d.bestScore = v),
        FloatField(nameof(GameData.bestDistance), float.MaxValue, (d, v) => d.bestDistance = v),
        Quest,
        BoolField(nameof(GameData.nowQuestClear), (d, v) => d.nowQuestClear = v),
        IntField(nameof(GameData.alNyang), int.MinValue, (d, v) => d.alNyang = v),
        BonusLevels,
        WornSkin,
        OwnedSkins,
        CountField(nameof(GameData.drawAdRemain)),
        DateField(nameof(GameData.timeDrawAdDelayString), (d, v) => d.timeDrawAdDelayString = v),
        CountField(nameof(GameData.drawAdRemainDay)),
        CountField(nameof(GameData.reviveAdRemain)),
        DateField(nameof(GameData.timeReviveAdDelayString), (d, v) => d.timeReviveAdDelayString = v),
        FloatField(nameof(GameData.bgmVol), 1f, (d, v) => d.bgmVol = v),
        FloatField(nameof(GameData.sfxVol), 1f, (d, v) => d.sfxVol = v),
        DateField(nameof(GameData.timeLastLogin), (d, v) => d.timeLastLogin = v),
        BoolField(nameof(GameData.isClearTutorial), (d, v) => d.isClearTutorial = v),
        BoolField(nameof(GameData.isAllowLogin), (d, v) => d.isAllowLogin = v),
        BoolField(nameof(GameData.isRejectLogin), (d, v) => d.isRejectLogin = v),
        IntField(nameof(GameData.openedStageCount), 1, (d, v) => d.openedStageCount = v),
        IntField(nameof(GameData.skinDrawCount), 0, (d, v) => d.skinDrawCount = v),
        IntField(nameof(GameData.accumulateNyang), int.MinValue, (d, v) => d.accumulateNyang = v),
        BoolField(nameof(GameData.pushAlarmAllow), (d, v) => d.pushAlarmAllow = v),
        BoolField(nameof(GameData.isCloudDataSaved), (d, v) => d.isCloudDataSaved = v),
        CountField(nameof(GameData.isHaveUpdate)),
    ];

    // Keys no field has: other programs' keys, names with lone surrogates, names a letter off, nested values.
    private static readonly Gen<Field> Unknown = Gen.Select(
        Gen.OneOf(Gen.String[Gen.Char.AlphaNumeric, 1, 12], Gen.OneOf("\\uD800alNyang", "bestScore\\uDFFF", "BestScore", "alnyang", "haveSkinNoList ", "__proto__")),
        Gen.OneOf(Junk, Gen.Int[1, 40].Select(depth => new string('[', depth) + new string(']', depth))),
        (key, json) => Keep(key, json));

    private static readonly Gen<Field> AnyField = Gen.Int[0, Fields.Length - 1].SelectMany(i => Fields[i]);

    /// <summary>A record: some fields in any order, some twice (the second one good: it counts), and keys of no field between them.</summary>
    internal static readonly Gen<SaveText> Record = Gen.Select(AnyField.Array[0, 40], AnyField.Array[0, 6], Unknown.Array[0, 4], (fields, again, unknown) =>
    {
        var once = fields.DistinctBy(f => f.Key).ToArray();
        var twice = again.Where(f => f.Good && once.Any(o => o.Key == f.Key)).DistinctBy(f => f.Key);
        return Build([.. once, .. unknown, .. twice], "record");
    });

    private static SaveText Build(Field[] fields, string form)
    {
        var text = new StringBuilder("{");
        foreach (var f in fields)
        {
            text.Append(text.Length > 1 ? "," : "").Append('"').Append(f.Key).Append("\":").Append(f.Json);
        }

        return new SaveText(text.Append('}').ToString(), true, fields, form);
    }

    /// <summary>Texts the game cannot understand: torn records, random bytes, other JSON, nesting past any record's depth.</summary>
    internal static readonly Gen<SaveText> Unreadable = Gen.OneOf(
        Record.SelectMany(r => Gen.Int[0, r.Text.Length - 1].Select(cut => new SaveText(r.Text[..cut], false, [], "torn"))),
        Gen.Byte.Array[1, 3000].Select(bytes => new SaveText("\u0001" + Encoding.Latin1.GetString(bytes), false, [], "bytes")),
        Gen.OneOf("[]", "[{\"bestScore\":5}]", "5", "\"{}\"", "null", "true", "{\"bestScore\":NaN}", "{\"bestScore\":1,}", "{'bestScore':1}", "{\"bestScore\":1}{}", "\uFEFF\uFEFF{}")
            .Select(t => new SaveText(t, false, [], "other JSON")),
        Gen.Int[100, 20000].Select(depth => new SaveText("{\"bestScore\":7,\"deep\":" + new string('[', depth) + new string(']', depth) + "}", false, [], "deep")));

    [Fact]
    public void The_game_starts_over_any_save_file_keeps_what_it_could_read_and_keeps_the_rest_aside()
    {
        Gen.Frequency((3, Record), (2, Unreadable)).Sample(StartsOver, iter: Iterations(400), threads: 1);
    }

    // A record just within the bound, with a long text of no field, is read; past the bound, a sound record or
    // garbage alike is no save of the game's and is kept aside as it was, unread.
    [Fact]
    public void A_file_within_the_bound_is_read_and_one_past_it_is_kept_aside_and_the_game_starts()
    {
        string within = new('x', IDevice.MaxFileBytes - 100);
        StartsOver(Build([new Field(nameof(GameData.alNyang), "77", d => d.alNyang = 77), new Field(nameof(GameData.bestScore), "5", d => d.bestScore = 5), Keep("pad", "\"" + within + "\"")], "large record"));

        string past = new('x', 50 * 1024 * 1024);
        StartsOver(new SaveText("{\"alNyang\":77,\"bestScore\":5,\"pad\":\"" + past + "\"}", false, [], "record past the bound"));
        StartsOver(new SaveText("{\"alNyang\":77,\"pad\":\"" + past, false, [], "large torn"));
        StartsOver(new SaveText("{\"alNyang\":77,\"pad\":\"" + new string('\u00e9', (IDevice.MaxFileBytes / 2) + 1) + "\"}", false, [], "past the bound in bytes, not in characters"));
    }

    private static void StartsOver(SaveText save)
    {
        var device = new MemoryDevice { Now = Now };
        string path = SaveFiles.PathOn(device);
        device.Files[path] = save.Text;
        using var host = new GameHost(device);
        host.Step(10);
        host.Quit();

        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("[purrlong error]", StringComparison.Ordinal));
        Assert.True(host.Runtime.ActiveScene?.Name is SceneNames.Sample or SceneNames.Tutorial, "no scene is on: " + host.Runtime.ActiveScene?.Name);

        string[] aside = [.. device.Files.Keys.Where(k => k.StartsWith(path + DataManager.CorruptFileSuffix, StringComparison.Ordinal))];
        var expected = new GameData(Now);
        if (save.Readable)
        {
            Assert.Empty(aside);
            foreach (var f in save.Fields)
            {
                f.Expect(expected);
            }
        }
        else
        {
            Assert.Equal(save.Text, device.Files[Assert.Single(aside)]);
        }

        // What the start itself makes of the record: a remembered yes to signing in is replayed (and so is no
        // longer a no), and a quest the table has not starts the chain again.
        if (expected.isAllowLogin)
        {
            expected.isRejectLogin = false;
        }

        if (Array.IndexOf(QuestNumbers, expected.nowQuestNum) < 0)
        {
            (expected.nowQuestNum, expected.nowQuestClear) = (QuestDB.FirstQuestNum, false);
        }

        var saved = new GameData(Now);
        Assert.True(GameDataJson.TryRead(device.Files[path], saved, device.Culture, []));
        Assert.Equal(Stable(expected), Stable(saved));
    }

    // The fields the start leaves as it read them; the last day and the allowances it sets from the clock.
    private static string Stable(GameData d) => string.Join(",", d.timeDrawAdDelayString, d.timeReviveAdDelayString,
        Num(d.bestScore), Num(d.bestDistance), Num(d.nowQuestNum), d.nowQuestClear, Num(d.alNyang), string.Join("/", d.bonusLvArr),
        Num(d.selectedSkinNo), string.Join("/", d.haveSkinNoList), Num(d.bgmVol), Num(d.sfxVol), d.isClearTutorial, d.isAllowLogin,
        d.isRejectLogin, Num(d.openedStageCount), Num(d.skinDrawCount), Num(d.accumulateNyang), d.pushAlarmAllow, d.isCloudDataSaved);
}

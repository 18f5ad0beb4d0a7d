/*
 * Builds random service files together with what the services should hold after reading them, and
 * starts the game over them. Small generators yield a piece of JSON paired with its expected
 * value; the file generators join the pieces and work out the expected content by the rules the
 * reader must keep, and AnyFile swaps in an unreadable text now and then, marked by a null
 * Expected. StartsOver puts four such texts on an in-memory device, boots the game, and compares
 * the signed-in services and the files left behind with those expectations. A theory checks small
 * hand-written files in a similar way.
 */
using System.Globalization;
using System.Text;
using CsCheck;
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Platform.Overlays;
using Purrlong.Platform.Services;

namespace Purrlong.Platform.Tests.Services;

/// <summary>
/// Generated files of the local services (achievements, leaderboards, events and the profile), each a sound file
/// with odd, absurd and broken entries or a text no reader understands, put in the data folder and the whole game
/// started over them as a player who signs in: it starts every time, the services hold every entry that could be
/// read, and a file that could not be understood is kept aside exactly as it was.
/// </summary>
public sealed class GeneratedServiceFilesTests
{
    /// <summary>Set to a number of generated files for each of these tests to try, for a longer run than the usual.</summary>
    public const string IterationsVariable = "PURRLONG_GENERATED_FILES";

    /// <summary>The files a generated test tries: <paramref name="usual"/>, or as many as <see cref="IterationsVariable"/> asks.</summary>
    internal static int Iterations(int usual) =>
        int.TryParse(Environment.GetEnvironmentVariable(IterationsVariable), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int asked) && asked > 0 ? asked : usual;

    /// <summary>
    /// A fixed time of whole seconds for the device's clock and for the save, so the results do not
    /// depend on the day the tests run.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 14, 9, 26, 53);
    private static readonly string[] Achievements = [.. ServicesCatalogue.Game.Achievements.Select(a => a.Id)];
    private static readonly string[] Boards = [.. ServicesCatalogue.Game.Leaderboards.Select(b => b.Id)];

    /// <summary>One generated file: its text and, when the services can read it, what they should hold.</summary>
    private sealed record ServiceText<T>(string Text, T? Expected, string Form)
        where T : class
    {
        public override string ToString() => Form + ": " + (Text.Length > 1500 ? Text[..1500] + "..." : Text);
    }

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Quote(string s) => "\"" + s + "\"";

    // Values of the wrong kind for anything: text where a number goes, numbers where text goes, nesting, lone surrogates.
    private static readonly Gen<string> Junk = Gen.OneOf(
        Gen.OneOf("null", "true", "\"\"", "\"12\"", "\"\\uD800\"", "\"x\\uDC00\"", "[]", "{}", "[1,{\"a\":[]}]", "1e400", "-1e400", "1.5",
            "18446744073709551616", "-9223372036854775809"),
        Gen.String.Select(s => System.Text.Json.JsonSerializer.Serialize(s)));

    /// <summary>
    /// Spreads days and times of day together, in whole seconds since the files keep nothing finer.
    /// For s = 4000 that is 4000 days and 148000 % 86400 = 61600 seconds later; a negative s gives
    /// a negative remainder and goes back.
    /// </summary>
    private static readonly Gen<DateTime> Moment = Gen.Int[-4000, 4000].Select(s => Now.AddDays(s).AddSeconds(s * 37 % 86400));

    // A time the services read, or one they cannot: the wrong form, an impossible day, a lone surrogate, no text.
    private static readonly Gen<(string Json, DateTime? Time)> Time = Gen.Frequency(
        (3, Moment.Select(t => (Quote(t.ToString(ServiceFile.TimePattern, CultureInfo.InvariantCulture)), (DateTime?)t))),
        (1, Gen.OneOf("\"2026-13-45 25:61:61\"", "\"14/03/2026\"", "\"2026-03-14T09:26:53Z\"", "\"2026-03-14 09:26:\\uDFFF\"", "0", "null").Select(j => (j, (DateTime?)null))));

    // Keys of no entry the catalogue has, some no text at all.
    private static readonly Gen<string> OtherId = Gen.OneOf(
        Gen.String[Gen.Char.AlphaNumeric, 1, 20].Select(s => "x" + s),
        Gen.OneOf("\\uD800", "PRLNG\\uDBFFx", "", " "));

    /// <summary>
    /// Four in five are catalogue identifiers, the rest unknown or broken keys. The upper bound of
    /// the range is inclusive, hence the - 1, and known must not be empty.
    /// </summary>
    private static Gen<string> Id(string[] known) => Gen.Frequency((4, Gen.Int[0, known.Length - 1].Select(i => known[i])), (1, OtherId));

    private static bool IsText(string id) => !id.Contains("\\u", StringComparison.Ordinal);

    /// <summary>A JSON object of the members as they are, keys quoted as given.</summary>
    private static string Object(IEnumerable<(string Key, string Json)> members) =>
        "{" + string.Join(",", members.Select(m => Quote(m.Key) + ":" + m.Json)) + "}";

    /// <summary>
    /// Pairs an entry's JSON with the state it should load as. Steps above int.MaxValue are held at
    /// int.MaxValue, negative ones become 0, and junk, even a whole number past long's range,
    /// becomes 0 too. A readable time means unlocked whatever the flag says: steps -5, unlocked
    /// false and a good time expect 0 steps, unlocked. Junk flags count as false, so true is kept
    /// out of that junk. The one entry in five that is no object has a null state and is to be
    /// skipped; {} is left out there because it is an object.
    /// </summary>
    private static readonly Gen<(string Json, AchievementState? State)> AchievementEntry = Gen.Frequency(
        (4, Gen.Select(
            Gen.Frequency((3, Gen.Int[0, int.MaxValue].Select(s => (Num(s), s))), (1, Gen.Long[(long)int.MaxValue + 1, long.MaxValue].Select(s => (Num(s), int.MaxValue))),
                (1, Gen.Long[long.MinValue, -1].Select(s => (Num(s), 0))), (1, Junk.Select(j => (j, 0)))),
            Gen.Frequency((3, Gen.Bool.Select(b => (b ? "true" : "false", b))), (1, Junk.Where(j => j != "true").Select(j => (j, false)))),
            Time,
            Gen.Frequency((3, Gen.Bool.Select(b => (b ? "true" : "false", b))), (1, Junk.Where(j => j != "true").Select(j => (j, false)))),
            (steps, unlocked, at, revealed) => (
                Object([("steps", steps.Item1), ("unlocked", unlocked.Item1), ("unlockedAt", at.Json), ("revealed", revealed.Item1)]),
                (AchievementState?)new AchievementState { Steps = steps.Item2, Unlocked = unlocked.Item2 || at.Time is not null, UnlockedAt = at.Time, Revealed = revealed.Item2 }))),
        (1, Gen.OneOf(Gen.OneOf("null", "5", "[]", "\"unlocked\"", "true"), Junk.Where(j => j != "{}")).Select(j => (j, (AchievementState?)null))));

    private static readonly Gen<ServiceText<Dictionary<string, AchievementState>>> AchievementsFile =
        Gen.Select(Id(Achievements), AchievementEntry).Array[0, 30].Select(entries =>
        {
            var expected = new Dictionary<string, AchievementState>(StringComparer.Ordinal);
            foreach (var (id, (_, state)) in entries)
            {
                // A key written twice ends with its last readable entry: steps 3 and then null
                // leave 3, while 3 and then 7 leave 7.
                if (state is not null && IsText(id))
                {
                    expected[id] = state;
                }
            }

            return new ServiceText<Dictionary<string, AchievementState>>(
                Object([("achievements", Object(entries.Select(e => (e.Item1, e.Item2.Json)))), ("other", "[1,2]")]), expected, "achievements");
        });

    /// <summary>
    /// An entry stands or falls with its score. A bad date only turns into DateTime.MinValue, but a
    /// score that is missing, quoted, fractional or no number gives null, and the entry is dropped.
    /// </summary>
    private static readonly Gen<(string Json, (long Score, DateTime Date)? Entry)> ScoreEntry = Gen.Frequency(
        (4, Gen.Select(Gen.OneOf(Gen.Long, Gen.Long[0, 100_000], Gen.OneOf(long.MinValue, long.MaxValue, 0L)), Time,
            (score, at) => (Object([("score", Num(score)), ("date", at.Json)]), ((long, DateTime)?)(score, at.Time ?? DateTime.MinValue)))),
        (1, Gen.OneOf(Junk, Gen.OneOf("\"12\"", "1.5", "1e30", "null", "true").Select(s => Object([("score", s), ("date", "\"2026-03-14 09:26:53\"")])),
            Gen.Const("{\"date\":\"2026-03-14 09:26:53\"}")).Select(j => (j, ((long, DateTime)?)null))));

    /// <summary>
    /// Each board is an array of up to 25 entries, or junk that is no array and so stands for a
    /// board without scores. Junk that starts with a bracket is kept out, since it would be read as
    /// an array.
    /// </summary>
    private static readonly Gen<ServiceText<Dictionary<string, List<(long, DateTime)>>>> LeaderboardsFile =
        Gen.Select(Id(Boards), Gen.OneOf(ScoreEntry.Array[0, 25].Select(e => (Json: "[" + string.Join(",", e.Select(x => x.Json)) + "]", Entries: e.Select(x => x.Entry).ToArray())),
            Junk.Where(j => !j.StartsWith('[')).Select(j => (Json: j, Entries: Array.Empty<(long, DateTime)?>()))))
        .Array[0, 6].Select(boards =>
        {
            var expected = new Dictionary<string, List<(long, DateTime)>>(StringComparer.Ordinal);
            foreach (var (id, board) in boards)
            {
                // Only the first use of a board's key counts, here and in the text, where
                // DistinctBy drops later ones, so nothing is expected of a reader that meets a
                // repeated board.
                if (!IsText(id) || expected.ContainsKey(id))
                {
                    continue;
                }

                // The player's best once: of equal best scores, the one that came first.
                expected[id] = [.. board.Entries.Where(e => e is not null).Select(e => e!.Value).OrderByDescending(e => e.Item1).Take(1)];
            }

            return new ServiceText<Dictionary<string, List<(long, DateTime)>>>(
                Object([("leaderboards", Object(boards.DistinctBy(b => b.Item1).Select(b => (b.Item1, b.Item2.Json))))]), expected, "leaderboards");
        });

    /// <summary>
    /// Counts cover the whole range of ulong. 18446744073709551616 among the junk is one more than
    /// ulong can hold and must be skipped like -1 or a quoted number, not cut down to the largest
    /// count.
    /// </summary>
    private static readonly Gen<ServiceText<Dictionary<string, ulong>>> EventsFile =
        Gen.Select(OtherId, Gen.Frequency((3, Gen.ULong.Select(n => (n.ToString(CultureInfo.InvariantCulture), (ulong?)n))), (1, Gen.OneOf(Gen.OneOf("-1", "1.5", "\"3\"", "null"), Junk).Select(j => (j, (ulong?)null)))))
        .Array[0, 12].Select(events =>
        {
            var unique = events.DistinctBy(e => e.Item1).ToArray();
            var expected = unique.Where(e => e.Item2.Item2 is not null && IsText(e.Item1)).ToDictionary(e => e.Item1, e => e.Item2.Item2!.Value, StringComparer.Ordinal);
            return new ServiceText<Dictionary<string, ulong>>(Object([("events", Object(unique.Select(e => (e.Item1, e.Item2.Item1))))]), expected, "events");
        });

    /// <summary>A profile: remembered or not, with an id and a name or values that are none.</summary>
    private sealed record Profile(bool Remembered, string Id, string Name);

    /// <summary>
    /// A value that is no text is expected to read as an empty string.
    /// </summary>
    private static readonly Gen<(string Json, string Value)> ProfileText = Gen.Frequency(
        (3, Gen.String[Gen.Char.AlphaNumeric, 1, 16].Select(s => (Quote(s), s))),
        (1, Gen.OneOf("null", "5", "[]", "\"\\uD800\"", "\"Nabi\\uDC00\"").Select(j => (j, ""))));

    /// <summary>
    /// Only a JSON true counts as remembered; 1 and a quoted "true" do not. Each member is judged
    /// alone, so a broken name leaves the id standing.
    /// </summary>
    private static readonly Gen<ServiceText<Profile>> ProfileFile = Gen.Select(
        Gen.Frequency((3, Gen.Bool.Select(b => (b ? "true" : "false", b))), (1, Gen.OneOf("1", "\"true\"", "null").Select(j => (j, false)))),
        ProfileText, ProfileText,
        (signed, id, name) => new ServiceText<Profile>(
            Object([("signedIn", signed.Item1), ("playerId", id.Json), ("playerName", name.Json)]), new Profile(signed.Item2, id.Value, name.Value), "profile"));

    // What no reader understands: torn files, random bytes, other JSON, nesting past any reader's depth.
    private static Gen<ServiceText<T>> Unreadable<T>(Gen<ServiceText<T>> sound)
        where T : class => Gen.OneOf(
        sound.SelectMany(s => Gen.Int[0, s.Text.Length - 1].Select(cut => new ServiceText<T>(s.Text[..cut], null, "torn"))),
        Gen.Byte.Array[1, 2000].Select(b => new ServiceText<T>("\u0001" + Encoding.Latin1.GetString(b), null, "bytes")),
        Gen.OneOf("[]", "5", "null", "\"{}\"", "{\"achievements\":{},}", "{}{}").Select(t => new ServiceText<T>(t, null, "other JSON")),
        Gen.Int[100, 5000].Select(d => new ServiceText<T>("{\"x\":" + new string('[', d) + new string(']', d) + "}", null, "deep")));

    /// <summary>
    /// One file in four is unreadable. Its null Expected tells StartsOver to look for a copy set
    /// aside and for services left with nothing from it.
    /// </summary>
    private static Gen<ServiceText<T>> AnyFile<T>(Gen<ServiceText<T>> sound)
        where T : class => Gen.Frequency((3, sound), (1, Unreadable(sound)));

    private sealed record Files(
        ServiceText<Dictionary<string, AchievementState>> Achievements,
        ServiceText<Dictionary<string, List<(long, DateTime)>>> Leaderboards,
        ServiceText<Dictionary<string, ulong>> Events,
        ServiceText<Profile> Profile)
    {
        public override string ToString() => string.Join("\n", Achievements, Leaderboards, Events, Profile);
    }

    [Fact]
    public void The_game_starts_over_any_services_files_keeps_every_entry_it_could_read_and_the_rest_aside()
    {
        // Runs on one thread because the runtime is reached through the static Runtime.Current,
        // which samples running side by side would share.
        Gen.Select(AnyFile(AchievementsFile), AnyFile(LeaderboardsFile), AnyFile(EventsFile), AnyFile(ProfileFile), (a, l, e, p) => new Files(a, l, e, p))
            .Sample(StartsOver, iter: Iterations(150), threads: 1);
    }

    // One entry that is no text or no number costs that entry, not the file with every other entry in it.
    [Theory]
    [InlineData(LocalGameServices.AchievementsFileName, "{\"achievements\":{\"\\uD800\":{\"steps\":1},\"x\":{\"steps\":3,\"unlockedAt\":\"2026-03-14 09:26:\\uDFFF\"},\"y\":{\"steps\":4}}}")]
    [InlineData(LocalGameServices.LeaderboardsFileName, "{\"leaderboards\":{\"\\uD800\":[{\"score\":1}],\"y\":[{\"score\":\"12\"},{\"score\":4,\"date\":\"\\uDFFF\"}]}}")]
    [InlineData(LocalGameServices.EventsFileName, "{\"events\":{\"\\uD800\":1,\"y\":4}}")]
    [InlineData(LocalGameServices.ProfileFileName, "{\"signedIn\":true,\"playerId\":\"y\",\"playerName\":\"\\uD800\"}")]
    public void An_entry_that_is_no_text_or_no_number_is_skipped_and_the_rest_of_its_file_kept(string name, string text)
    {
        var device = new MemoryDevice { PersistentDataPath = ServicesStage.DataFolder, Now = Now };
        device.Files[ServicesStage.ServicesFile(name)] = text;
        using var stage = new ServicesStage(device);
        Assert.Equal(ServiceStatus.Success, stage.SignIn());

        Assert.DoesNotContain(device.Files.Keys, k => k.Contains(CarefulFile.CorruptFileSuffix, StringComparison.Ordinal));
        switch (name)
        {
            case LocalGameServices.AchievementsFileName:
                Assert.Equal([("x", 3, false), ("y", 4, false)], stage.Services.AchievementStates.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => (a.Key, a.Value.Steps, a.Value.Unlocked)));
                break;
            case LocalGameServices.LeaderboardsFileName:
                // Only the catalogue's boards can be asked for: the file keeps the others and writes them back.
                stage.Services.ReportScore(2, Boards[0], null);
                stage.Step();
                // The quoted score is dropped, and the score 4 stays with DateTime.MinValue in
                // place of its unreadable date. The score reported on another board is what makes
                // the services write the file again.
                Assert.Contains("\"y\":[{\"score\":4,\"date\":\"0001-01-01 00:00:00\"}]", device.Files[ServicesStage.ServicesFile(name)], StringComparison.Ordinal);
                break;
            case LocalGameServices.EventsFileName:
                var all = stage.Ask<IReadOnlyList<GameEvent>>(done => stage.Services.Events.FetchAll((_, events) => done(events)));
                Assert.Equal([new GameEvent("y", 4)], all);
                break;
            default:
                Assert.Equal("y", stage.Services.LocalUser.Id);
                break;
        }
    }

    /// <summary>
    /// Runs one sample: lays down the save and the four files, boots the game over them, then
    /// checks the start, the files and each service in turn. It fails by throwing, which CsCheck
    /// takes as a sample to shrink and report.
    /// </summary>
    private static void StartsOver(Files files)
    {
        var device = new MemoryDevice { PersistentDataPath = ServicesStage.DataFolder, Now = Now };
        // With the tutorial cleared and login allowed, the start goes through to the Sample scene
        // and signs the player in, as the asserts below require.
        device.Files[DataManager.FilePath(device, DataManager.DefaultGameDataFileName)] =
            GameDataJson.Write(new GameData(Now) { isClearTutorial = true, isAllowLogin = true });
        (string Name, string Text, bool Readable)[] written =
        [
            (LocalGameServices.AchievementsFileName, files.Achievements.Text, files.Achievements.Expected is not null),
            (LocalGameServices.LeaderboardsFileName, files.Leaderboards.Text, files.Leaderboards.Expected is not null),
            (LocalGameServices.EventsFileName, files.Events.Text, files.Events.Expected is not null),
            (LocalGameServices.ProfileFileName, files.Profile.Text, files.Profile.Expected is not null),
        ];
        foreach (var (name, text, _) in written)
        {
            device.Files[ServicesStage.ServicesFile(name)] = text;
        }

        using var stage = new ServicesStage(device, configure: false, boot: GameScenes.Boot);
        // Steps the prompt's time at 60 frames a second and ten frames more, so the sign-in has
        // ended before the checks.
        stage.Step((int)(SignInPrompt.StepSeconds * 60f) + 10);

        Assert.DoesNotContain(stage.LogLines, l => l.StartsWith("[purrlong error]", StringComparison.Ordinal));
        Assert.Equal(SceneNames.Sample, stage.Runtime.ActiveScene?.Name);
        Assert.True(stage.Services.IsAuthenticated, "the player was not signed in");
        foreach (var (name, text, readable) in written)
        {
            string path = ServicesStage.ServicesFile(name);
            string[] aside = [.. device.Files.Keys.Where(k => k.StartsWith(path + CarefulFile.CorruptFileSuffix, StringComparison.Ordinal))];
            if (readable)
            {
                Assert.True(aside.Length == 0, name + " was moved aside");
            }
            else
            {
                // Exactly one copy must exist, holding the unreadable text character for
                // character.
                Assert.Equal(text, device.Files[Assert.Single(aside)]);
            }
        }

        var achievements = files.Achievements.Expected ?? [];
        Assert.Equal(
            achievements.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => (a.Key, a.Value.Steps, a.Value.Unlocked, a.Value.UnlockedAt, a.Value.Revealed)),
            stage.Services.AchievementStates.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => (a.Key, a.Value.Steps, a.Value.Unlocked, a.Value.UnlockedAt, a.Value.Revealed)));

        // Goes through the catalogue's boards, since others cannot be asked for; a board absent
        // from the file must come back empty.
        foreach (string board in Boards)
        {
            var scores = stage.Ask<LeaderboardScore[]>(done => stage.Services.LoadScores(board, done));
            var expected = files.Leaderboards.Expected?.GetValueOrDefault(board) ?? [];
            Assert.Equal(expected, scores.Select(s => (s.Value, s.Date)));
        }

        var events = stage.Ask<(ServiceStatus, IReadOnlyList<GameEvent>)>(done => stage.Services.Events.FetchAll((s, all) => done((s, all))));
        // Sorted by ordinal key on both sides, because a dictionary promises no order.
        Assert.Equal(
            (files.Events.Expected ?? []).OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => (e.Key, e.Value)),
            events.Item2.OrderBy(e => e.Id, StringComparer.Ordinal).Select(e => (e.Id, e.Count)));

        // A remembered yes with an id signs in as that player at once; anything else asks and makes a profile.
        if (files.Profile.Expected is { Remembered: true, Id.Length: > 0 } profile)
        {
            // The name may be empty here: an id is enough to sign in as the remembered player.
            Assert.Equal((profile.Id, profile.Name), (stage.Services.LocalUser.Id, stage.Services.LocalUser.Name));
        }
    }
}

/*
 * Checks how DataManager loads, repairs, saves and replaces the player's record, over devices that
 * keep their files in memory. A typical test puts text at the save path, reads
 * DataManager.Instance.gameData, and then compares the record, the file and the log. The first
 * read of gameData loads the file and writes the result back, so the text to load must be in place
 * before it. The manager belongs to the running host, so a host is made first, and a second host
 * over the same device plays the next start of the game. FlakyDevice fails reads, writes or moves
 * when told to, and its Inner device shows what really reached storage.
 */
using System.Globalization;
using System.Text.Json;
using Purrlong.Engine.Device;
using Purrlong.Game.Data;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Data;

public class DataManagerTests
{
    /// <summary>
    /// The keys in the order they are written: the comparisons are of sequences, so a moved key
    /// fails as a missing one does. A new saved field needs its key here and its default in the
    /// full text expected below.
    /// </summary>
    private static readonly string[] TableKeys =
    [
        "bestScore", "bestDistance", "nowQuestNum", "nowQuestClear", "alNyang", "bonusLvArr", "selectedSkinNo",
        "haveSkinNoList", "drawAdRemain", "timeDrawAdDelayString", "drawAdRemainDay", "reviveAdRemain",
        "timeReviveAdDelayString", "bgmVol", "sfxVol", "timeLastLogin", "isClearTutorial", "isAllowLogin",
        "isRejectLogin", "openedStageCount", "skinDrawCount", "accumulateNyang", "pushAlarmAllow",
        "isCloudDataSaved", "isHaveUpdate",
    ];

    /// <summary>A host with an empty scene: no manager touches the record unless the test does.</summary>
    private static GameHost BareHost(IDevice? device = null)
    {
        // No boot and a scene that builds nothing, so the manager comes to life at the test's
        // first use of DataManager.Instance. That lets a test set files, clock and faults before
        // anything is loaded.
        var host = new GameHost(device, boot: false);
        host.LoadScene("Test", _ => { });
        return host;
    }

    /// <summary>
    /// Throws when there is no file at the save path, so calling it also checks that something was
    /// saved.
    /// </summary>
    private static string FileText(GameHost host) => host.Memory.Files[SaveFiles.PathOn(host.Device)];

    [Fact]
    public void First_access_without_a_file_writes_the_defaults_with_both_waits_counted_from_creation()
    {
        using var host = BareHost();
        var created = new DateTime(2026, 3, 14, 10, 26, 53, DateTimeKind.Local);
        // Set before the first access, since the waits run from the moment the record is created:
        // 10:26:53 gives 11:26:53 for the 60 minute wait and 10:56:53 for the 30 minute one.
        host.Memory.Now = created;

        // Read only for its effect: with no file there, the first access makes the record and
        // saves it.
        _ = DataManager.Instance.gameData;

        // Goes through the JSON serializer so that characters it escapes in a date text look the
        // same here as in the file.
        string Date(int minutes) => JsonSerializer.Serialize(DateText.Format(created.AddMinutes(minutes)));
        // The whole text is compared, so key order, spacing and number form count too: a volume is
        // written 1, not 1.0.
        string expected =
            "{\"bestScore\":0,\"bestDistance\":0,\"nowQuestNum\":0,\"nowQuestClear\":false,\"alNyang\":1000,"
            + "\"bonusLvArr\":[1,1,1,1],\"selectedSkinNo\":0,\"haveSkinNoList\":[],\"drawAdRemain\":1,"
            + "\"timeDrawAdDelayString\":" + Date(60) + ",\"drawAdRemainDay\":3,\"reviveAdRemain\":2,"
            + "\"timeReviveAdDelayString\":" + Date(30) + ",\"bgmVol\":1,\"sfxVol\":1,\"timeLastLogin\":\"\","
            + "\"isClearTutorial\":false,\"isAllowLogin\":false,\"isRejectLogin\":false,\"openedStageCount\":1,"
            + "\"skinDrawCount\":0,\"accumulateNyang\":0,\"pushAlarmAllow\":true,\"isCloudDataSaved\":false,"
            + "\"isHaveUpdate\":false}";
        Assert.Equal(expected, FileText(host));
        Assert.Equal(TableKeys, SaveFiles.Keys(FileText(host)));
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void Date_texts_written_in_a_culture_read_back_in_it()
    {
        // An evening hour, 21:05:09, because a culture with a 12-hour clock must also keep which
        // half of the day it was.
        var device = new MemoryDevice { Culture = CultureInfo.GetCultureInfo("ko-KR"), Now = new DateTime(2026, 3, 14, 21, 5, 9) };
        using (var first = BareHost(device))
        {
            _ = DataManager.Instance.gameData;
        }

        using var host = BareHost(device);
        var data = DataManager.Instance.gameData;

        Assert.True(DateText.TryParse(data.timeDrawAdDelayString, device.Culture, out var drawAt));
        // The clock stands still between the two hosts, so the wait written by the first is still
        // exactly 60 minutes from now. A lost second or a swapped half of the day would show.
        Assert.Equal(device.Now.AddMinutes(60), drawAt);
        // A date text that cannot be read is logged at loading, so an empty log says the second
        // start accepted both.
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void Missing_keys_keep_their_defaults_and_unknown_keys_are_gone_after_the_next_save()
    {
        using var host = BareHost();
        host.Memory.Files[SaveFiles.PathOn(host.Device)] = "{\"alNyang\":5,\"isClearTutorial\":true,\"coins\":99,\"extra\":{\"a\":[1]}}";
        // Made under the same clock as the load, so the default date texts match to the second.
        string defaults = GameDataJson.Write(SaveFiles.Record(host.Device));

        var data = DataManager.Instance.gameData;

        Assert.Equal(5, data.alNyang);
        Assert.True(data.isClearTutorial);
        // Already the rewritten file: the first access saved it, and the keys coins and extra must
        // be gone from it.
        string saved = FileText(host);
        Assert.Equal(TableKeys, SaveFiles.Keys(saved));
        foreach (var key in TableKeys)
        {
            // These two came from the file and were checked above; every other key must hold the
            // very text a fresh record would give it.
            if (key is not ("alNyang" or "isClearTutorial"))
            {
                Assert.Equal(SaveFiles.Raw(defaults, key), SaveFiles.Raw(saved, key));
            }
        }

        Assert.Empty(host.LogLines);
    }

    [Theory]
    [InlineData("/data/user/0/files", "PurrlongData.json", "/data/user/0/filesPurrlongData.json")]
    [InlineData("/data/user/0/files/", "PurrlongData.json", "/data/user/0/files/PurrlongData.json")]
    [InlineData("/saves", "Other.json", "/savesOther.json")]
    public void The_save_path_is_the_folder_path_and_the_file_name_with_no_separator_added(string folder, string fileName, string expected)
    {
        using var host = BareHost(new MemoryDevice { PersistentDataPath = folder });
        var manager = DataManager.Instance;
        // Set before anything is loaded or saved, as the path is built from it. A save under the
        // earlier name would leave a second file and fail the check of the keys below.
        manager.GameDataFileName = fileName;

        manager.SaveGameData();

        Assert.Equal(expected, manager.GameDataFilePath);
        Assert.Equal([expected], host.Memory.Files.Keys);
    }

    // The memory device's clock reads 2026-03-14 09:26:53 unless a test sets it.
    private const string AsideSuffix = ".corrupt-20260314-092653";

    /// <summary>
    /// Both broken text and sound JSON of another kind count as damaged: an array, null and a
    /// string parse well but hold no record. The last case begins with a whole object and still
    /// fails, because the object must be all there is.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json at all")]
    [InlineData("{\"alNyang\":123,\"bestScore\":")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("\"alNyang\"")]
    [InlineData("{\"alNyang\":123}{}")]
    public void A_file_that_is_not_a_JSON_object_is_moved_aside_and_the_game_starts_from_defaults(string text)
    {
        using var host = BareHost();
        string path = SaveFiles.PathOn(host.Device);
        host.Memory.Files[path] = text;

        var data = DataManager.Instance.gameData;

        // The player's text is kept letter for letter under the new name, while the save path gets
        // a fresh record.
        Assert.Equal(text, host.Memory.Files[path + AsideSuffix]);
        Assert.Equal(1000, data.alNyang);
        Assert.Equal(GameDataJson.Write(SaveFiles.Record(host.Device)), FileText(host));
        Assert.Single(host.LogLines);
        // The log line names the file set aside, so that it can be found again.
        Assert.Contains(path + AsideSuffix, host.LogLines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Every_file_moved_aside_keeps_a_name_of_its_own_so_a_later_failure_keeps_the_first_rescue()
    {
        var device = new MemoryDevice();
        string path = SaveFiles.PathOn(device);
        string[] broken = ["{first", "{second", "{third"];
        // All three times are worked out before the loop moves the clock. The first two are equal,
        // which makes the names clash; the third is a day later.
        DateTime[] when = [device.Now, device.Now, device.Now.AddDays(1)];
        for (int i = 0; i < broken.Length; i++)
        {
            device.Files[path] = broken[i];
            device.Now = when[i];
            // Disposed at the end of each round, so each broken file meets a new manager that has
            // loaded nothing yet.
            using var host = BareHost(device);
            _ = DataManager.Instance.gameData;
        }

        Assert.Equal("{first", device.Files[path + AsideSuffix]);
        // The second rescue falls in the same second as the first, so it gets -2 after the time
        // instead of replacing it.
        Assert.Equal("{second", device.Files[path + AsideSuffix + "-2"]);
        Assert.Equal("{third", device.Files[path + ".corrupt-20260315-092653"]);
        // Three files set aside and the current save.
        Assert.Equal(4, device.Files.Count);
    }

    /// <summary>
    /// UnauthorizedAccessException is not an IOException, so a loader that catches only the one
    /// would let the other through. The text names the case when a check fails.
    /// </summary>
    public static TheoryData<string, Exception> ReadErrors => new()
    {
        { "an I/O error", new IOException("input/output error") },
        { "a file another program holds", new IOException("the file is in use by another process") },
        { "a permission error", new UnauthorizedAccessException("access denied") },
    };

    [Theory]
    [MemberData(nameof(ReadErrors))]
    public void A_file_that_cannot_be_read_is_never_written_over_that_session_and_is_read_again_at_the_next_start(string what, Exception error)
    {
        // The file itself is sound and only reading it fails. Unlike a damaged file it must not be
        // set aside or replaced, because the progress in it is still good.
        var flaky = new FlakyDevice(new MemoryDevice()) { FailReads = true, ReadError = () => error };
        string path = SaveFiles.PathOn(flaky);
        const string Progress = "{\"alNyang\":4321,\"bestScore\":99}";
        flaky.Inner.Files[path] = Progress;
        using (var host = BareHost(flaky))
        {
            var manager = DataManager.Instance;
            var data = manager.gameData;
            // The session is played on a default record, and it is this record that must not reach
            // the file.
            Assert.Equal(1000, data.alNyang);

            // Everything that saves during a session: the first frame, any part, a cloud load, the quit.
            host.Step();
            data.alNyang = 5;
            manager.SaveGameData();
            manager.cloudDataTmp = SaveFiles.Record(flaky, d => d.alNyang = 6);
            manager.CloudDataOverwrite();
            host.Quit();

            // Written as a plain truth check so that the message can say which error was being
            // tried.
            Assert.True(Progress == flaky.Inner.Files[path], what + ": the file was written over");
            // No second file either: nothing was copied or moved aside.
            Assert.Equal([path], flaky.Inner.Files.Keys);
            Assert.Empty(flaky.Inner.Writes);
            // One line for the whole session, though several saves were held back after the failed
            // read.
            Assert.Single(host.LogLines);
            Assert.Contains(path, host.LogLines[0], StringComparison.Ordinal);
            Assert.Contains(error.Message, host.LogLines[0], StringComparison.Ordinal);
        }

        flaky.FailReads = false;
        using var next = BareHost(flaky);
        // A new manager reads the file afresh and may save again: 4321 from the file plus 1 gives
        // the 4322 expected below, with the best score of 99 kept.
        var loaded = DataManager.Instance.gameData;
        loaded.alNyang += 1;
        DataManager.Instance.SaveGameData();

        Assert.Equal(99, loaded.bestScore);
        Assert.Equal("4322", SaveFiles.Raw(flaky.Inner.Files[path], "alNyang"));
    }

    [Fact]
    public void A_locked_settings_file_leaves_the_save_read_and_written_as_usual_and_is_itself_left_alone()
    {
        var flaky = new FlakyDevice(new MemoryDevice());
        string path = SaveFiles.PathOn(flaky);
        string settingsPath = GameSettings.PathOn(flaky);
        const string Settings = "{\"calmFever\":true}";
        flaky.Inner.Files[path] = "{\"alNyang\":4321,\"bestScore\":99}";
        flaky.Inner.Files[settingsPath] = Settings;
        // Only the settings path fails to read, so the save beside it shows whether one file's
        // trouble spreads to the other.
        flaky.UnreadablePaths.Add(settingsPath);
        using var host = BareHost(flaky);
        var manager = DataManager.Instance;

        int coins = manager.gameData.alNyang;
        var settings = GameSettings.Load(flaky);
        settings.SaveCalmFever(flaky, false);
        manager.gameData.alNyang = 4000;
        manager.SaveGameData();

        Assert.Equal(4321, coins);
        // The file says true, but it could not be read, and what the session then saved was false.
        Assert.False(settings.CalmFever);
        // The false saved above must not reach the file, since it would replace settings that were
        // never read.
        Assert.Equal(Settings, flaky.Inner.Files[settingsPath]);
        Assert.Equal("4000", SaveFiles.Raw(flaky.Inner.Files[path], "alNyang"));
    }

    [Fact]
    public void A_file_that_will_not_move_is_copied_aside_before_it_is_replaced()
    {
        var flaky = new FlakyDevice(new MemoryDevice());
        string path = SaveFiles.PathOn(flaky);
        flaky.Inner.Files[path] = "{broken";
        // With moving refused, the broken text would be lost when the new record is written,
        // unless it is copied first.
        flaky.FailMoves = true;
        using var host = BareHost(flaky);

        _ = DataManager.Instance.gameData;

        Assert.Equal("{broken", flaky.Inner.Files[path + AsideSuffix]);
        Assert.Contains("copied", host.LogLines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Loading_first_clears_what_interrupted_saves_left_beside_the_file()
    {
        using var host = BareHost();
        var manager = DataManager.Instance;
        manager.GameDataFileName = "Other.json";

        // Called directly and not through gameData, to see loading alone: it clears leftovers for
        // the path in use, and with no file there it writes nothing.
        manager.LoadGameData();

        Assert.Equal([manager.GameDataFilePath], host.Memory.TemporaryCleanups);
        Assert.Empty(host.Memory.Writes);
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_record_is_written_at_the_next_save()
    {
        var flaky = new FlakyDevice(new MemoryDevice()) { FailWrites = true };
        using var host = BareHost(flaky);
        var manager = DataManager.Instance;

        manager.gameData.alNyang = 77;
        manager.SaveGameData();
        // Taken before the second save, which creates the file and would hide the result of the
        // first.
        bool fileAfterFailure = flaky.Inner.Files.ContainsKey(SaveFiles.PathOn(flaky));
        flaky.FailWrites = false;
        manager.SaveGameData();

        Assert.False(fileAfterFailure);
        Assert.Contains(host.LogLines, l => l.Contains("disk full", StringComparison.Ordinal));
        // The failed save did not drop the change: 77 stayed in the record and went out with the
        // next save that worked.
        Assert.Equal("77", SaveFiles.Raw(flaky.Inner.Files[SaveFiles.PathOn(flaky)], "alNyang"));
    }

    // A full or read-only disk fails every save alike: one line says so, not one per save, until a save works.
    [Fact]
    public void Failed_writes_of_the_save_are_logged_once_until_one_works_and_again_after()
    {
        var flaky = new FlakyDevice(new MemoryDevice()) { FailWrites = true };
        using var host = BareHost(flaky);
        var manager = DataManager.Instance;
        string path = SaveFiles.PathOn(flaky);
        // Keeps only lines that name the save file. Each call reads the log anew, so the lists
        // stored below are snapshots of their moment.
        List<string> Lines() => [.. host.LogLines.Where(l => l.Contains(path, StringComparison.Ordinal))];

        manager.SaveGameData();
        manager.SaveGameData();
        manager.SaveGameData();
        // Three saves have failed by now, and one line must stand for them all.
        var whileFull = Lines();
        flaky.FailWrites = false;
        manager.gameData.alNyang = 31;
        manager.SaveGameData();
        manager.SaveGameData();
        // Two saves have worked, but only the first is news: one line for the failure and one for
        // the recovery make two.
        var afterRoom = Lines();
        flaky.FailWrites = true;
        manager.SaveGameData();

        var failure = Assert.Single(whileFull);
        Assert.Contains("could not be written (disk full)", failure, StringComparison.Ordinal);
        Assert.Equal(2, afterRoom.Count);
        Assert.Contains("written again", afterRoom[1], StringComparison.Ordinal);
        // The recovery starts the count afresh, so a new failure is logged again as the third
        // line.
        Assert.Equal(3, Lines().Count);
        Assert.Contains("could not be written", Lines()[2], StringComparison.Ordinal);
        Assert.Equal("31", SaveFiles.Raw(flaky.Inner.Files[path], "alNyang"));
    }

    /// <summary>
    /// The last argument says whether the value is taken. Limits differ by field: -200 is allowed
    /// for alNyang but -5 is not for bestScore, volumes run from 0 to 1, and openedStageCount
    /// starts at 1. 3000000000 is past the largest int, 2147483647, and 1e39 past the largest
    /// float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("bestScore", "\"12\"", false)]
    [InlineData("bestScore", "-5", false)]
    [InlineData("bestScore", "1.5", false)]
    [InlineData("bestScore", "3000000000", false)]
    [InlineData("bestDistance", "\"far\"", false)]
    [InlineData("bestDistance", "-0.5", false)]
    [InlineData("bestDistance", "1e39", false)]
    [InlineData("nowQuestNum", "-1", false)]
    [InlineData("nowQuestClear", "1", false)]
    [InlineData("alNyang", "null", false)]
    [InlineData("alNyang", "-200", true)]
    [InlineData("selectedSkinNo", "-1", false)]
    [InlineData("haveSkinNoList", "{}", false)]
    [InlineData("bonusLvArr", "\"1,1,1,1\"", false)]
    [InlineData("drawAdRemain", "true", false)]
    [InlineData("drawAdRemain", "-1", true)]
    [InlineData("reviveAdRemain", "-1", true)]
    [InlineData("timeDrawAdDelayString", "12", false)]
    [InlineData("bgmVol", "1.5", false)]
    [InlineData("bgmVol", "0", true)]
    [InlineData("sfxVol", "-0.1", false)]
    [InlineData("sfxVol", "\"loud\"", false)]
    [InlineData("timeLastLogin", "null", false)]
    [InlineData("openedStageCount", "0", false)]
    [InlineData("openedStageCount", "2", true)]
    [InlineData("skinDrawCount", "-3", false)]
    [InlineData("pushAlarmAllow", "\"yes\"", false)]
    [InlineData("isHaveUpdate", "[]", false)]
    public void A_field_of_the_wrong_type_or_out_of_range_keeps_its_default_while_the_others_load(string key, string value, bool accepted)
    {
        using var host = BareHost();
        // The tested field sits between two good ones, so the checks on both show that loading
        // goes on after a bad value.
        host.Memory.Files[SaveFiles.PathOn(host.Device)] = "{\"isRejectLogin\":true,\"" + key + "\":" + value + ",\"accumulateNyang\":55}";
        string defaults = GameDataJson.Write(SaveFiles.Record(host.Device));

        var data = DataManager.Instance.gameData;

        string saved = FileText(host);
        // Compares the raw text in the rewritten file, so an accepted value must come back just as
        // it was given.
        Assert.Equal(accepted ? value : SaveFiles.Raw(defaults, key), SaveFiles.Raw(saved, key));
        Assert.True(data.isRejectLogin);
        Assert.Equal(55, data.accumulateNyang);
        Assert.Equal(accepted ? 0 : 1, host.LogLines.Count);
        if (!accepted)
        {
            Assert.Contains(key, host.LogLines[0], StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Entries are mended one by one, in place: what is missing, unreadable or below 1 becomes 1,
    /// what is above 100 becomes 100, and entries past the fourth are dropped. The largest and
    /// smallest int are there to catch a limit check that overflows.
    /// </summary>
    [Theory]
    [InlineData("[2,3,4,5]", "[2,3,4,5]", false)]
    [InlineData("[2,3]", "[2,3,1,1]", true)]
    [InlineData("[2,3,4,5,6,7]", "[2,3,4,5]", true)]
    [InlineData("[]", "[1,1,1,1]", true)]
    [InlineData("[2,\"x\",0,5]", "[2,1,1,5]", true)]
    [InlineData("[101,2147483647,100,99]", "[100,100,100,99]", true)]
    [InlineData("[-2147483648,1,100,2]", "[1,1,100,2]", true)]
    public void Bonus_levels_are_always_four_each_within_the_shop_s_levels(string stored, string loaded, bool logged)
    {
        using var host = BareHost();
        host.Memory.Files[SaveFiles.PathOn(host.Device)] = "{\"bonusLvArr\":" + stored + "}";

        var data = DataManager.Instance.gameData;

        Assert.Equal(GameData.BonusKinds, data.bonusLvArr.Length);
        Assert.Equal(loaded, SaveFiles.Raw(FileText(host), "bonusLvArr"));
        // One line for the list, however many entries were mended: the case with "x" and 0 has
        // two.
        Assert.Equal(logged ? 1 : 0, host.LogLines.Count);
    }

    /// <summary>
    /// The first appearance of a number sets its place: 0, 3, 3, 1, 0, 3 becomes 0, 3, 1. Negative
    /// numbers and texts are left out, even a text that looks like a number.
    /// </summary>
    [Theory]
    [InlineData("[0,3,3,1,0,3]", "[0,3,1]")]
    [InlineData("[2,-1,\"5\",4]", "[2,4]")]
    [InlineData("[]", "[]")]
    public void Owned_skins_hold_each_number_once(string stored, string loaded)
    {
        using var host = BareHost();
        host.Memory.Files[SaveFiles.PathOn(host.Device)] = "{\"haveSkinNoList\":" + stored + "}";

        _ = DataManager.Instance.gameData;

        Assert.Equal(loaded, SaveFiles.Raw(FileText(host), "haveSkinNoList"));
    }

    [Theory]
    [InlineData("timeLastLogin")]
    [InlineData("timeDrawAdDelayString")]
    [InlineData("timeReviveAdDelayString")]
    public void A_date_text_that_cannot_be_read_counts_as_unset(string key)
    {
        using var host = BareHost();
        string valid = DateText.Format(new DateTime(2026, 1, 2, 3, 4, 5));
        // A date key other than the one under test, given a good date, to show that one bad text
        // does not cost the other.
        string other = key == "timeLastLogin" ? "timeReviveAdDelayString" : "timeLastLogin";
        host.Memory.Files[SaveFiles.PathOn(host.Device)] =
            "{\"" + key + "\":\"the day after tomorrow\",\"" + other + "\":" + JsonSerializer.Serialize(valid) + "}";

        _ = DataManager.Instance.gameData;

        Assert.Equal("\"\"", SaveFiles.Raw(FileText(host), key));
        Assert.Equal(JsonSerializer.Serialize(valid), SaveFiles.Raw(FileText(host), other));
        Assert.Single(host.LogLines);
    }

    /// <summary>
    /// Fractions with no exact decimal form, the float just below 1, and the smallest and largest
    /// positive floats. Some floats need nine significant digits to come back exactly, so a writer
    /// that rounds to fewer fails here.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 1f / 3f, 0.7f, 2f / 3f, 0.999999940f, 1e-8f, float.Epsilon, 123456.79f, 16777216f, 1234.5678f, float.MaxValue,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_read_back_to_the_same_32_bit_value(float value)
    {
        var device = new MemoryDevice();
        // A volume above 1 would be refused at loading and replaced by its default, so larger
        // values are tried on the distance only and the volumes get 0.5. For 0.1 the volumes are
        // 0.1 and 0.9.
        float volume = value <= 1f ? value : 0.5f;
        SaveFiles.Seed(device, d =>
        {
            d.bestDistance = value;
            d.bgmVol = volume;
            d.sfxVol = 1f - volume;
        });
        using var host = BareHost(device);

        var data = DataManager.Instance.gameData;

        // Compares bits, with no tolerance, so an error in the last place fails.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(data.bestDistance));
        Assert.Equal(BitConverter.SingleToInt32Bits(volume), BitConverter.SingleToInt32Bits(data.bgmVol));
        Assert.Equal(BitConverter.SingleToInt32Bits(1f - volume), BitConverter.SingleToInt32Bits(data.sfxVol));
    }

    [Fact]
    public void Loading_again_replaces_the_contents_of_the_record_that_parts_already_hold()
    {
        using var host = BareHost();
        var manager = DataManager.Instance;
        var held = manager.gameData;
        // The array and the list are held as well as the record, as another part of the game might
        // hold them.
        var heldLevels = held.bonusLvArr;
        var heldSkins = held.haveSkinNoList;
        // Changes the file behind the manager's back, after it has loaded, so only a new load can
        // bring these values in.
        SaveFiles.Seed(host.Memory, d =>
        {
            d.alNyang = 42;
            d.bonusLvArr = [3, 4, 5, 6];
            d.haveSkinNoList.AddRange([2, 7]);
        });

        manager.LoadGameData();

        Assert.Same(held, manager.gameData);
        Assert.Equal(42, held.alNyang);
        // Read through the old references: loading must fill the same array and list, since new
        // ones would leave their holders with stale values.
        Assert.Equal([3, 4, 5, 6], heldLevels);
        Assert.Equal([2, 7], heldSkins);
    }

    [Fact]
    public void The_first_frame_reads_back_a_file_saved_by_another_part_unchanged()
    {
        using var host = BareHost();
        var manager = DataManager.Instance;
        manager.gameData.alNyang = 1500;
        manager.gameData.haveSkinNoList.Add(4);
        manager.SaveGameData();
        string before = FileText(host);

        // The manager's first frame comes only now, after the record was loaded, changed and
        // saved. Nothing in the file may differ afterwards.
        host.Step();

        Assert.Equal(before, FileText(host));
        Assert.Equal(1500, manager.gameData.alNyang);
    }

    [Fact]
    public void The_first_frame_keeps_a_change_that_waits_for_the_next_save()
    {
        using var host = BareHost();
        var manager = DataManager.Instance;
        // Changed in the record only; the file still holds the default.
        manager.gameData.selectedSkinNo = 3;

        host.Step();

        Assert.Equal(3, manager.gameData.selectedSkinNo);
        // The test never saves, so the 3 was put in the file during the frame. A frame that only
        // read the file back would have lost the choice.
        Assert.Equal("3", SaveFiles.Raw(FileText(host), "selectedSkinNo"));
    }

    [Fact]
    public void The_data_manager_is_made_once_and_survives_a_scene_change()
    {
        using var host = BareHost();
        host.Runtime.RegisterScene("Other", _ => { });
        var manager = DataManager.Instance;
        var record = manager.gameData;

        host.Runtime.LoadScene("Other");
        // The scene change is given two frames to take effect before the manager is looked at.
        host.Step(2);

        Assert.Same(manager, DataManager.Instance);
        Assert.Same(record, DataManager.Instance.gameData);
        Assert.True(manager.IsLive);
        Assert.Equal("DataManager", manager.Owner.Name);
        // The manager's object lives in the persistent scene, which a scene change leaves alone.
        // Its single root shows that no second manager was made there.
        Assert.Same(host.Runtime.PersistentScene, manager.Owner.Scene);
        Assert.Single(host.Runtime.PersistentScene.Roots);
    }

    [Fact]
    public void A_new_runtime_gets_a_new_data_manager()
    {
        // Held past the end of its host, to be compared with the manager of the next one.
        DataManager first;
        using (BareHost())
        {
            first = DataManager.Instance;
        }

        using var host = BareHost();

        Assert.NotSame(first, DataManager.Instance);
        // Being a new object is not enough: it must also belong to the runtime now in use, or it
        // would save through the device of a host that is gone.
        Assert.Same(host.Runtime, DataManager.Instance.Runtime);
    }

    [Fact]
    public void Quitting_saves_then_runs_the_cloud_step()
    {
        using var host = BareHost();
        var manager = DataManager.Instance;
        host.Step();
        manager.gameData.alNyang = 31;
        // Stays null if the cloud step never runs, which the first check below tells apart from a
        // step that runs too early.
        string? fileWhenUploading = null;
        // Takes the file as it is when the upload starts. Finding 31 in it proves that the save
        // came first, so the upload can send the latest progress.
        manager.uploadToCloudAtQuit = () => fileWhenUploading = FileText(host);

        host.Quit();

        Assert.NotNull(fileWhenUploading);
        Assert.Equal("31", SaveFiles.Raw(fileWhenUploading, "alNyang"));
    }

    [Fact]
    public void A_confirmed_cloud_load_replaces_record_and_file_once()
    {
        using var host = BareHost();
        var manager = DataManager.Instance;
        var held = manager.gameData;
        var cloud = SaveFiles.Record(host.Device, d =>
        {
            d.alNyang = 777;
            d.bestScore = 9000;
            d.haveSkinNoList.Add(5);
        });
        string cloudText = GameDataJson.Write(cloud);
        manager.cloudDataTmp = cloud;
        manager.cloudDataString = cloudText;

        manager.CloudDataOverwrite();
        // A marker between the two calls: if the second applied the cloud record again, this would
        // go back to 777.
        held.alNyang = 778;
        int writes = host.Memory.Writes.Count;
        manager.CloudDataOverwrite();

        Assert.Same(held, manager.gameData);
        Assert.Equal(778, held.alNyang);
        Assert.Equal(9000, held.bestScore);
        Assert.Equal([5], held.haveSkinNoList);
        // The file still has 777 from the first call, as 778 was set in the record and not saved.
        Assert.Equal(cloudText, FileText(host));
        Assert.Equal(writes, host.Memory.Writes.Count);
        // The waiting record and its text are both dropped once used, so a repeated confirmation
        // finds nothing to apply.
        Assert.Null(manager.cloudDataTmp);
        Assert.Null(manager.cloudDataString);
    }
}

/*
 * Starts the game as a separate process under a virtual display, on a data folder prepared by the
 * test, and judges it by its exit code, error output, screenshot and the files it leaves. One
 * theory writes damaged text files, the other puts sparse files, FIFOs and links where the game
 * expects its own. In both, a switch on the case name prepares the folder and sets what is
 * expected, then a shared tail runs 60 frames and checks it. Each case has its own root folder
 * with its own cache, so no case sees another's files.
 */
using System.Text;
using System.Text.Json;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Tests.Window;

namespace Purrlong.Desktop.Tests.Device;

/// <summary>
/// The real program started on a data folder whose files are damaged in the ways a disk, an editor or another
/// program damage them: it shows its screen and ends well every time, keeps what it could read, and keeps every
/// file it could not understand aside as it was.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BadFilesAtStartTests(WindowFixture window)
{
    /// <summary>
    /// The save lies beside the "save" folder, not in it: its name is the data path "save" with the
    /// file name appended and no separator between. These paths are relative to the data folder.
    /// </summary>
    private const string Save = "savePurrlongData.json";
    private const string Settings = "save/settings.json";
    private const string Achievements = "save/services/achievements.json";
    private const string Leaderboards = "save/services/leaderboards.json";
    private const string Events = "save/services/events.json";
    private const string Profile = "save/services/profile.json";

    /// <summary>
    /// Fields of a player who has been here before: sign-in refused and tutorial done. Cases that
    /// damage something else put them first in the save.
    /// </summary>
    private static readonly string Returning = "\"isRejectLogin\":true,\"isClearTutorial\":true";

    public static TheoryData<string> Cases => ["garbage everywhere", "the services' garbage", "odd fields", "four megabytes read", "fifty megabytes of a record", "fifty megabytes of garbage", "an absurd window"];

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void TheGameStartsOverDamagedFilesAndKeepsWhatItCouldRead(string name)
    {
        string root = Path.Combine(window.Root, "bad-" + name.Replace(' ', '-'));
        string data = Path.Combine(root, "data");
        var files = new Dictionary<string, string>();
        // Files the game must set aside unchanged. The number of such files is checked too, so a
        // file missing from this list fails the case if the game sets it aside.
        string[] aside = [];
        // Runs on the save as the game left it, after the process has ended; cases that expect
        // nothing special of it keep this empty check.
        Action<JsonElement> check = _ => { };
        switch (name)
        {
            case "garbage everywhere":
                // A fixed seed gives the same garbage on each run, so a failure can be repeated.
                var random = new Random(7);
                var bytes = new byte[4096];
                random.NextBytes(bytes);
                // Latin-1 turns each byte into one character, so the garbage is valid text that
                // can be written as UTF-8 and compared exactly later. The leading control
                // character makes sure the file cannot begin like JSON.
                files[Save] = "\u0001" + Encoding.Latin1.GetString(bytes);
                // The brackets match, so this is damaged by its depth of 5000 alone, and it is
                // still expected aside.
                files[Settings] = "{\"calmFever\":" + new string('[', 5000) + new string(']', 5000) + "}";
                files[Profile] = "[\"signedIn\"]";
                aside = [Save, Settings, Profile];
                break;
            case "the services' garbage":
                // A player who said yes to signing in: the remembered profile signs in at the start and reads the rest.
                files[Save] = "{\"isAllowLogin\":true,\"isClearTutorial\":true,\"alNyang\":4242}";
                files[Profile] = "{\"signedIn\":true,\"playerId\":\"p1\",\"playerName\":\"Nabi\"}";
                // Cut off in the middle of a key, as a write that stopped half way would leave it.
                files[Achievements] = "{\"achievements\":{\"PRLNG7AisAjIhKtJ0R\":{\"unlo";
                files[Leaderboards] = "{\"leaderboards\":" + new string('[', 3000) + new string(']', 3000) + "}";
                // Well-formed JSON, but with an array at the top where the other service files
                // have an object; that too counts as not understood.
                files[Events] = "[\"events\",1]";
                aside = [Achievements, Leaderboards, Events];
                check = saved => Assert.Equal(4242, saved.GetProperty("alNyang").GetInt32());
                break;
            case "odd fields":
                // The record as a whole can be read, so nothing goes aside and each bad field is
                // mended alone. The traps are wrong types, numbers out of range, half surrogate
                // pairs in a key and in a value, dates at the ends of the calendar, and an unknown
                // nested field.
                files[Save] = "{" + Returning + ",\"alNyang\":4242,\"bestScore\":\"lots\",\"\\uD800bestScore\":5,\"bestDistance\":1e39,"
                    + "\"haveSkinNoList\":[3,3,999999,-1,\"4\",2],\"selectedSkinNo\":999999,\"nowQuestNum\":987654321,"
                    + "\"bonusLvArr\":[7,100000,-3,2,9,9,9],\"timeLastLogin\":\"9999-12-31 23:59:59\",\"timeDrawAdDelayString\":\"0001-01-01 00:00:00\","
                    + "\"timeReviveAdDelayString\":\"\\uDFFF\",\"bgmVol\":\"NaN\",\"skinDrawCount\":12,\"extra\":{\"deep\":[[[[1]]]]}}";
                check = saved =>
                {
                    Assert.Equal(4242, saved.GetProperty("alNyang").GetInt32());
                    Assert.Equal(0, saved.GetProperty("bestScore").GetInt32());
                    Assert.Equal(12, saved.GetProperty("skinDrawCount").GetInt32());
                    // From [3,3,999999,-1,"4",2] the repeated 3, the two impossible numbers and
                    // the string are dropped, and the order of the rest is kept.
                    Assert.Equal("[3,2]", saved.GetProperty("haveSkinNoList").GetRawText());
                    Assert.Equal(0, saved.GetProperty("selectedSkinNo").GetInt32());
                    // Of seven levels the first four stay, and those are brought into range: 7 is
                    // kept, 100000 becomes 100, -3 becomes 1 and 2 is kept.
                    Assert.Equal("[7,100,1,2]", saved.GetProperty("bonusLvArr").GetRawText());
                    Assert.Equal(1, saved.GetProperty("nowQuestNum").GetInt32());
                };
                break;
            case "four megabytes read":
                // Just within the bound of 4 MiB: long for a record, but read.
                files[Save] = "{" + Returning + ",\"alNyang\":4242,\"pad\":\"" + new string('x', (4 << 20) - 200) + "\"}";
                // The padding is 4,194,104 characters and the rest of the text 69, which makes
                // 4,194,173 bytes, 131 under the bound. Longer fields in this save would use up
                // that margin.
                check = saved => Assert.Equal(4242, saved.GetProperty("alNyang").GetInt32());
                break;
            case "fifty megabytes of a record":
                // No record is that long: it is no file of the game's, and kept aside unread.
                files[Save] = "{" + Returning + ",\"alNyang\":4242,\"pad\":\"" + new string('x', 50 * 1024 * 1024) + "\"}";
                aside = [Save];
                break;
            case "fifty megabytes of garbage":
                // The array is 50 MiB of "1," and is never closed, so the text is both too long
                // and broken.
                files[Save] = "{" + Returning + ",\"alNyang\":4242,\"pad\":[" + string.Concat(Enumerable.Repeat("1,", 25 * 1024 * 1024));
                aside = [Save];
                break;
            case "an absurd window":
                files[Save] = "{" + Returning + "}";
                // The position lies at the two ends of an int and the width at its top, so adding
                // one to another would overflow.
                files[Settings] = "{\"calmFever\":true,\"window\":{\"x\":-2147483648,\"y\":2147483647,\"width\":2147483647,\"height\":1,\"fullScreen\":false}}";
                check = _ =>
                {
                    // The window came up on the screen, and the rest of the settings stayed.
                    using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, Settings)));
                    Assert.True(settings.RootElement.GetProperty("calmFever").GetBoolean());
                    var placed = settings.RootElement.GetProperty("window");
                    // The ranges are those of a screen 1280 wide and 720 high: the window's corner
                    // must be on it and its width must fit.
                    Assert.InRange(placed.GetProperty("x").GetInt32(), 0, 1279);
                    Assert.InRange(placed.GetProperty("y").GetInt32(), 0, 719);
                    Assert.InRange(placed.GetProperty("width").GetInt32(), 1, 1280);
                };
                break;
        }

        foreach (var (file, text) in files)
        {
            // Some names hold folders, such as save/services, which must exist before the file can
            // be written.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(data, file))!);
            File.WriteAllText(Path.Combine(data, file), text);
        }

        string shot = Path.Combine(root, "shot.png");
        // The seed and language are fixed so that runs are alike, and the cache goes under the
        // case's root so that pictures are not taken from the user's own cache.
        var done = WindowFixture.RunUnderXvfb(
            [Programs.DotnetHost, Programs.Game, "--frames", "60", "--screenshot", shot, "--data-dir", data, "--seed", "1", "--lang", "en"],
            ("XDG_CACHE_HOME", Path.Combine(root, "cache")));

        Assert.True(done.ExitCode == 0, done.Stderr);
        Assert.DoesNotContain("[purrlong error]", done.Stderr, StringComparison.Ordinal);
        var picture = Picture.Load(shot);
        // An exit code of zero does not prove that anything was drawn, so the picture must show at
        // least eight colours.
        Assert.True(picture.DistinctColours(64) >= 8, "the picture is blank");
        foreach (string file in aside)
        {
            string path = Path.Combine(data, file);
            // The name aside has a varying ending, so it is looked for by pattern; finding none or
            // two fails as well.
            string kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".corrupt-*"));
            Assert.True(files[file] == File.ReadAllText(kept, Encoding.UTF8), file + " was not kept as it was");
        }

        // Counts through the whole data folder, which catches a readable file that was set aside
        // without need.
        Assert.Equal(aside.Length, Directory.GetFiles(data, "*.corrupt-*", SearchOption.AllDirectories).Length);
        // The save must be there and parse in each case, even where the old one went aside: the
        // game has written a new one by its end.
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, Save)));
        check(save.RootElement);
    }

    public static TheoryData<string> NoFiles => ["a huge sparse save", "a FIFO save", "pictures that are no files", "links out of the folders"];

    // What stands in place of the game's files is no file at all, or one no reader should take whole: the game shows
    // its first screen with its buttons, keeps what it could not read (a file too long to be the game's aside, anything
    // else in its place), paints its pictures again, and changes nothing outside its data and cache folders.
    [WindowTheory]
    [MemberData(nameof(NoFiles))]
    public void TheGameStartsOverFilesThatAreNoFilesAndKeepsThem(string name)
    {
        string root = Path.Combine(window.Root, "nofile-" + name.Replace(' ', '-'));
        string data = Path.Combine(root, "data");
        string art = Path.Combine(root, "cache", "purrlong", "art");
        string outside = Path.Combine(root, "outside");
        Directory.CreateDirectory(Path.Combine(data, "save", "services"));
        Directory.CreateDirectory(art);
        Directory.CreateDirectory(outside);
        // Stands for a file of the player's that links in the data folder lead to; its folder is
        // recorded before and after the run.
        File.WriteAllText(Path.Combine(outside, "letter"), "the player's own letter");
        // Maps a path in the data folder to the kind of thing that must still stand there
        // afterwards, and that the error output must name on one line.
        var kinds = new Dictionary<string, string>();
        // The coins of a new record, expected where no save could be read; the one case with a
        // readable save changes it.
        int coins = 1000;
        switch (name)
        {
            case "a huge sparse save":
                // The length is 1.2 GB but a sparse file takes hardly any disk, so the test stays
                // cheap while a reader that took it whole would not.
                SpecialFiles.MakeSparse(Path.Combine(data, Save), 1_200_000_000);
                SpecialFiles.MakeFifo(Path.Combine(data, Settings));
                SpecialFiles.MakeFifo(Path.Combine(data, Profile));
                SpecialFiles.MakeFifo(Path.Combine(data, "purrlong.lock"));
                // A link to a source that never ends: reading it to its end would not finish.
                SpecialFiles.MakeLink(Path.Combine(art, "ui.pixels"), "/dev/zero");
                kinds[Settings] = kinds[Profile] = kinds["purrlong.lock"] = "FIFO";
                break;
            case "a FIFO save":
                SpecialFiles.MakeFifo(Path.Combine(data, Save));
                kinds[Save] = "FIFO";
                break;
            case "pictures that are no files":
                File.WriteAllText(Path.Combine(data, Save), "{" + Returning + ",\"alNyang\":4242}");
                SpecialFiles.MakeLink(Path.Combine(art, "ui.pixels"), "/dev/zero");
                SpecialFiles.MakeFifo(Path.Combine(art, "items.pixels"));
                SpecialFiles.MakeSparse(Path.Combine(art, "stage0.sky.pixels"), 2_000_000_000);
                coins = 4242;
                break;
            default:
                SpecialFiles.MakeLink(Path.Combine(data, ".purrlong-write-check"), Path.Combine(outside, "letter"));
                SpecialFiles.MakeLink(Path.Combine(data, "save", ".purrlong-write-check"), Path.Combine(outside, "letter"));
                // The target does not exist, so following this link to open a lock file would make
                // it, and the record of the outside folder would show that.
                SpecialFiles.MakeLink(Path.Combine(data, "purrlong.lock"), Path.Combine(outside, "made-by-the-game"));
                kinds["purrlong.lock"] = "link";
                break;
        }

        var before = SpecialFiles.Record(outside);
        string shot = Path.Combine(root, "shot.png");
        var done = WindowFixture.RunUnderXvfb(
            [Programs.DotnetHost, Programs.Game, "--frames", "60", "--screenshot", shot, "--data-dir", data, "--seed", "1", "--lang", "en"],
            ("XDG_CACHE_HOME", Path.Combine(root, "cache")));

        Assert.True(done.ExitCode == 0, done.Stderr);
        Assert.DoesNotContain("[purrlong error]", done.Stderr, StringComparison.Ordinal);
        Assert.True(Picture.Load(shot).DistinctColours(64) >= 8, "the picture is blank");
        Assert.Equal(before, SpecialFiles.Record(outside));
        foreach (var (file, kind) in kinds)
        {
            Assert.Equal(kind, SpecialFiles.KindAt(Path.Combine(data, file)));
            // The full path must be on exactly one line: the player is told what was left unread,
            // and is not told twice.
            Assert.Single(done.Stderr.Split('\n'), line => line.Contains(Path.Combine(data, file), StringComparison.Ordinal));
        }

        string[] aside = Directory.GetFiles(data, "*.corrupt-*", SearchOption.AllDirectories);
        if (name == "a huge sparse save")
        {
            // The save that went aside has its full length still, so it was neither cut short nor
            // rewritten.
            Assert.Equal(1_200_000_000, new FileInfo(Assert.Single(aside)).Length);
        }
        else
        {
            Assert.Empty(aside);
        }

        // Where the save is a FIFO it is still in place, and opening it here would wait for a
        // writer that never comes.
        if (!kinds.ContainsKey(Save))
        {
            using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, Save)));
            Assert.Equal(coins, save.RootElement.GetProperty("alNyang").GetInt32());
        }

        foreach (string picture in new[] { "ui.pixels", "items.pixels", "stage0.sky.pixels" })
        {
            Assert.True(SpecialFiles.KindAt(Path.Combine(art, picture)) == "file", picture + " is no file: " + SpecialFiles.KindAt(Path.Combine(art, picture)));
            // A picture painted again is an ordinary file of at most 64 MiB, so neither the
            // endless link nor the sparse file of 2 GB can pass for one.
            Assert.InRange(new FileInfo(Path.Combine(art, picture)).Length, 1, 64 << 20);
        }
    }
}

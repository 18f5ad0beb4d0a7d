using System.Text.Json;
using System.Text.RegularExpressions;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Tests.Window;
using Purrlong.Game.Settings;

namespace Purrlong.Desktop.Tests.Faults;

/// <summary>
/// The real game in its window on a machine that lacks something: a sound device, fonts, the desktop's programs,
/// room or write access in the data folder. Each time the game plays its frames, says once what is wrong, and
/// keeps the player's record: the record on disk as it was wherever it could not be written.
/// </summary>
[Collection(WindowCollection.Name)]
public partial class WindowFaultTests(WindowFixture window)
{
    private const int Coins = 4321;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    // A returning player's record (offline chosen, tutorial cleared), so the game opens on the title and the
    // demo goes straight to its runs; the coins show whether the record was kept.
    private static readonly string Record =
        "{\"isAllowLogin\":false,\"isRejectLogin\":true,\"isClearTutorial\":true,\"alNyang\":" + Coins + "}";

    [WindowTheory]
    [InlineData("ALSOFT_DRIVERS", "no-such-driver", "purrlong: no sound device")]
    [InlineData("FONTCONFIG_FILE", "{empty-fontconfig}", "purrlong: no usable font was found")]
    public void WithoutADeviceOrFontsTheDemoPlaysAndTheGameSaysSoOnce(string variable, string value, string notice)
    {
        string dir = NewFolder(variable.ToLowerInvariant());
        string data = Seed(Path.Combine(dir, "data"));
        if (value == "{empty-fontconfig}")
        {
            value = Path.Combine(dir, "fonts.conf");
            File.WriteAllText(value, $"""
                <?xml version="1.0"?>
                <!DOCTYPE fontconfig SYSTEM "urn:fontconfig:fonts.dtd">
                <fontconfig><cachedir>{Path.Combine(dir, "fontconfig-cache")}</cachedir></fontconfig>
                """);
        }

        var run = window.Run(Programs.Game, ["--frames", "900", "--autoplay", "--seed", "3", "--lang", "en", "--data-dir", data, "--screenshot", "{shot}"], (variable, value));

        var done = run.Finished;
        Assert.True(done.ExitCode == 0, done.Stderr);
        AssertAPicture(run.Shot);
        Assert.Single(Lines(done.Stderr), l => l.StartsWith(notice, StringComparison.Ordinal));
        AssertNoErrors(done.Stderr);
        Assert.True(SavedCoins(data) >= Coins, "coins were lost: " + File.ReadAllText(SaveFile(data)));
    }

    // The programs the game hands pages and notifications to are missing from the search path, which holds only
    // what the game needs besides them (the font lister). Each page is asked for twice, and two notifications.
    [WindowFact]
    public void WithoutTheBrowserOpenerAndTheNotifierEachIsNamedOnceAndTheGameGoesOn()
    {
        string dir = NewFolder("outside");
        string data = Seed(Path.Combine(dir, "data"));
        string bin = Path.Combine(dir, "bin");
        Directory.CreateDirectory(bin);
        if (Locate("fc-list") is { } lister)
        {
            File.CreateSymbolicLink(Path.Combine(bin, "fc-list"), lister);
        }

        string shot = Path.Combine(dir, "shot.png");
        var done = WindowFixture.RunUnderXvfb(
            ["env", "PATH=" + bin, Locate(Programs.DotnetHost) ?? Programs.DotnetHost, Programs.Probe, "outside", "--", "--frames", "60", "--lang", "en", "--data-dir", data, "--screenshot", shot],
            ("XDG_CACHE_HOME", Path.Combine(dir, "cache")));

        Assert.True(done.ExitCode == 0, done.Stderr);
        Assert.Equal(6, Lines(done.Stdout).Count(l => l.StartsWith("pressed ", StringComparison.Ordinal)));
        Assert.Contains("asked", Lines(done.Stdout));

        // The window says it too, in the player's words, with what to install.
        Assert.Contains("notice " + UI_Setting.NoticeNoPageOpener, Lines(done.Stdout));
        AssertAPicture(Picture.Load(shot));
        var opener = Assert.Single(Lines(done.Stderr), l => l.Contains("xdg-open was not found", StringComparison.Ordinal));
        Assert.Contains("xdg-utils", opener, StringComparison.Ordinal);
        var notifier = Assert.Single(Lines(done.Stderr), l => l.Contains("notify-send was not found", StringComparison.Ordinal));
        Assert.Contains("libnotify-bin", notifier, StringComparison.Ordinal);
        AssertNoErrors(done.Stderr);
        Assert.Equal(Coins, SavedCoins(data));
    }

    // Not a byte left on the data folder's disk: every save fails alike from the first frame to the quit.
    [SmallDiskFact]
    public void OnAFullDiskTheGamePlaysSaysOnceForEachFileAndTheRecordStaysAsItWas()
    {
        using var disk = SmallDisk.Mount(NewFolder("full"), kilobytes: 256);
        string data = Seed(Path.Combine(disk.Folder, "data"));
        Directory.CreateDirectory(Path.Combine(data, "save"));
        disk.Fill();
        var before = Snapshot(data);

        var run = window.Run(Programs.Game, ["--frames", "1500", "--autoplay", "--seed", "3", "--lang", "en", "--data-dir", data, "--screenshot", "{shot}"]);

        var done = run.Finished;
        Assert.True(done.ExitCode == 0, done.Stderr);
        AssertAPicture(run.Shot);
        var failed = Unwritten(done.Stderr);
        Assert.Contains(SaveFile(data), failed.Keys);
        Assert.All(failed, f => Assert.True(f.Value == 1, f.Key + " was reported " + f.Value + " times:\n" + done.Stderr));
        Assert.Contains("No space left on device", done.Stderr, StringComparison.Ordinal);
        AssertNoErrors(done.Stderr);
        Assert.Equal(before, Snapshot(data));
    }

    // The data folder's disk turns read-only while the game runs, as a disk remounted after an error does.
    [SmallDiskFact]
    public void WhenTheDataFolderTurnsReadOnlyTheGamePlaysOnSaysOnceAndTheRecordStaysAsItWas()
    {
        using var disk = SmallDisk.Mount(NewFolder("readonly"), kilobytes: 1024);
        string data = Seed(Path.Combine(disk.Folder, "data"));
        string shot = Path.Combine(window.Root, Path.GetFileName(disk.Folder) + ".png");
        var start = Programs.XvfbStart(
            [Programs.DotnetHost, Programs.Game, "--frames", "1500", "--autoplay", "--seed", "3", "--lang", "en", "--data-dir", data, "--screenshot", shot],
            ("PURRLONG_FIRST_FRAME_MARK", "1"),
            ("XDG_CACHE_HOME", Path.Combine(window.Root, Path.GetFileName(disk.Folder) + "-cache")));

        Dictionary<string, string> before;
        Programs.Finished done;
        using (var game = new RunningProgram(start))
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!game.Stderr.Contains("first frame presented", StringComparison.Ordinal))
            {
                Assert.False(game.HasExited, "the game ended before its first frame: " + game.Stderr);
                Assert.True(waited.Elapsed < Patience, "no first frame: " + game.Stderr);
                Thread.Sleep(20);
            }

            disk.MakeReadOnly();
            before = Snapshot(data);
            done = game.WaitForExit(Patience);
        }

        Assert.True(done.ExitCode == 0, done.Stderr);
        AssertAPicture(Picture.Load(shot));
        var failed = Unwritten(done.Stderr);
        Assert.Contains(SaveFile(data), failed.Keys);
        Assert.All(failed, f => Assert.True(f.Value == 1, f.Key + " was reported " + f.Value + " times:\n" + done.Stderr));
        Assert.Contains("Read-only file system", done.Stderr, StringComparison.Ordinal);
        AssertNoErrors(done.Stderr);
        Assert.Equal(before, Snapshot(data));
        Assert.True(SavedCoins(data) >= Coins);
    }

    [GeneratedRegex(@"\] (?:[a-z ]+) (/\S+) could not be written")]
    private static partial Regex UnwrittenLine();

    private string NewFolder(string name)
    {
        string dir = Path.Combine(window.Root, "fault-" + name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static string Seed(string data)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(SaveFile(data), Record);
        return data;
    }

    private static string SaveFile(string data) => Path.Combine(data, "savePurrlongData.json");

    private static int SavedCoins(string data)
    {
        using var save = JsonDocument.Parse(File.ReadAllText(SaveFile(data)));
        return save.RootElement.GetProperty("alNyang").GetInt32();
    }

    // How many times each file was reported as not written.
    private static Dictionary<string, int> Unwritten(string stderr) =>
        UnwrittenLine().Matches(stderr).GroupBy(m => m.Groups[1].Value).ToDictionary(g => g.Key, g => g.Count());

    // Every file under the data folder with its contents; the lock only marks the folder while a game runs.
    private static Dictionary<string, string> Snapshot(string data) =>
        Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != "purrlong.lock")
            .ToDictionary(f => Path.GetRelativePath(data, f), File.ReadAllText);

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static void AssertNoErrors(string stderr) =>
        Assert.DoesNotContain(Lines(stderr), l => l.StartsWith("[purrlong error]", StringComparison.Ordinal));

    private static void AssertAPicture(Picture shot)
    {
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours(64) >= 8, "the picture is blank: it has fewer than 8 colours");
    }

    private static string? Locate(string program) =>
        Path.IsPathRooted(program) ? program
        : (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);
}

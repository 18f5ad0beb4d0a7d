/*
 * Starts the built game as a child process with `--replay` and judges it by its exit code, its
 * standard error, its screenshot and the files it leaves. Refusals run through `Programs.Run` with
 * no virtual screen, while the good replay goes through `Shoot`, which needs Xvfb and is called
 * twice so that the watched picture can be held against the title's. Both tests take their replay
 * text from `Sample` and work in a new GUID-named folder under `window.Root`, so runs don't meet
 * each other's files.
 */
using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Tests.Window;
using Purrlong.Game.Replays;

namespace Purrlong.Desktop.Tests;

/// <summary>
/// <c>--replay FILE</c>: a file that cannot be watched is refused in one line naming why, with the exit code of a bad
/// command line, before anything is made or written; a good one opens the window watching it, and leaves the file
/// and the data folder without a replay of its own.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayCommandLineTests(WindowFixture window)
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>
    /// The first value picks what is put at the replay's path, the second is text the error must
    /// contain once `{file}` is replaced by that path. Rows with just `{file}` leave the wording of
    /// the reason open.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "missing", "there is no file at {file}" },
        { "a folder", "{file}" },
        { "garbage", "{file}: it does not begin as a Purrlong replay does" },
        { "cut short", "{file}" },
        { "another version", "it was recorded by Purrlong 0.9.0; this is " + RunReplay.RunningGameVersion },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_replay_that_cannot_be_watched_is_refused_with_why_and_nothing_is_made(string kind, string says)
    {
        string root = Path.Combine(window.Root, "bad-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        string file = Path.Combine(root, "run.replay");
        string good = ReplayText.Write(Sample(RunReplay.RunningGameVersion));
        // Null means that no text is written: "missing" leaves the path empty and "a folder" puts
        // a directory there. The last assertion uses the same value as what must be found
        // afterwards.
        string? content = kind switch
        {
            "garbage" => "\u0001\u0002 nothing of a replay",
            "cut short" => good[..(good.Length / 2)],
            "another version" => ReplayText.Write(Sample("0.9.0")),
            _ => null,
        };
        if (content is not null)
        {
            File.WriteAllText(file, content);
        }
        else if (kind == "a folder")
        {
            Directory.CreateDirectory(file);
        }

        string data = Path.Combine(root, "data");
        string shot = Path.Combine(root, "shot.png");
        // A screenshot and five frames are asked for, so a game that went on past the bad replay
        // would leave `shot` or `data` behind for the checks below.
        var done = Programs.Run(Programs.Managed(Programs.Game, ["--data-dir", data, "--frames", "5", "--screenshot", shot, "--replay", file]), Patience);

        Assert.Equal(Program.UsageExitCode, done.ExitCode);
        // Captured lines each end in a line break, so the last one is trimmed before the check
        // that no other remains.
        string line = done.Stderr.TrimEnd('\n');
        Assert.StartsWith("purrlong: cannot watch the replay: ", line, StringComparison.Ordinal);
        Assert.Contains(says.Replace("{file}", file, StringComparison.Ordinal), line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
        Assert.False(Directory.Exists(data), "the data folder was made");
        Assert.False(File.Exists(shot), "a screenshot was saved");
        // `File.Exists` is false for a directory, so "a folder" and "missing" both compare null
        // with null; for the others the text must be unchanged.
        Assert.Equal(content, File.Exists(file) ? File.ReadAllText(file) : null);
    }

    [WindowFact]
    public void A_good_replay_opens_the_window_watching_it_and_writes_no_replay()
    {
        string root = Path.Combine(window.Root, "good-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        string file = Path.Combine(root, "run.replay");
        string text = ReplayText.Write(Sample(RunReplay.RunningGameVersion));
        File.WriteAllText(file, text);

        // Both shots use the same seed, save text and frame count, so `--replay` is the option
        // that sets them apart.
        var watched = Shoot(root, "watched", ["--replay", file]);
        var title = Shoot(root, "title", []);

        // The replay's line along the foot is there, a dark plate over the ground where the title shows the ground.
        var plate = watched.Picture.At(300, 673);
        Assert.True(plate.R < 100 && plate.G < 100 && plate.B < 110, "no replay line at the foot: " + plate);
        // `CountDiffering` throws when the sizes differ, so both shots must have the same
        // dimensions.
        Assert.True(watched.Picture.CountDiffering(title.Picture) > 20000, "the window showed the title, not the replay");
        Assert.Equal(text, File.ReadAllText(file));
        Assert.False(File.Exists(Path.Combine(watched.Data, ReplayShelf.LastFileName)), "watching kept a replay of its own");
        Assert.False(File.Exists(Path.Combine(watched.Data, ReplayShelf.BestFileName)), "watching kept a replay of its own");
    }

    private static (Picture Picture, string Data) Shoot(string root, string name, string[] extra)
    {
        string data = Path.Combine(root, name);
        Directory.CreateDirectory(data);
        // The save must be there before the game starts, and is the same for each shot.
        File.WriteAllText(Path.Combine(data, "savePurrlongData.json"), "{\"isRejectLogin\":true,\"isClearTutorial\":true,\"alNyang\":321}");
        string shot = Path.Combine(root, name + ".png");
        // The cache lies under `root`, so both shots of a test share it and the user's own cache
        // is left out.
        var done = WindowFixture.RunUnderXvfb(
            [Programs.DotnetHost, Programs.Game, "--data-dir", data, "--frames", "60", "--screenshot", shot, "--seed", "1", .. extra],
            ("XDG_CACHE_HOME", Path.Combine(root, "cache")));
        Assert.True(done.ExitCode == 0, done.Stderr);
        return (Picture.Load(shot), data);
    }

    // A run that holds and lets go every so often: enough to watch for a second.
    private static RunReplay Sample(string version)
    {
        // Each pass fills two neighbouring slots: i = 0 gives frames 30 and 48, i = 19 gives 1360
        // and 1378. An 18-frame hold is shorter than the 70-frame step, so the events stay in
        // ascending order and end before `Frames`, 1600. Keep that when changing the numbers.
        var events = new ReplayEvent[40];
        for (int i = 0; i < 20; i++)
        {
            events[2 * i] = new ReplayEvent(30 + (i * 70), ReplayEventKind.HoldBegan);
            events[(2 * i) + 1] = new ReplayEvent(30 + (i * 70) + 18, ReplayEventKind.HoldEnded);
        }

        return new RunReplay
        {
            GameVersion = version,
            Seed = 4242,
            Stage = 0,
            Skin = 2,
            BonusLevels = [1, 1, 1, 1],
            Frames = 1600,
            Figures = new RunFigures(50f, 500, 5, 0),
            Events = events,
        };
    }
}

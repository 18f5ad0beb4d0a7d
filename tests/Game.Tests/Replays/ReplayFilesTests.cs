/*
 * Checks ReplayFiles.ReadOutside on real files: a sound replay reads back as its run, and each
 * unfit path comes back as a ReplayProblem with a detail, leaving the folder untouched. Every test
 * works in a temporary folder of its own, places what it needs there and calls the reader with the
 * current version. The tests that prove nothing was changed take a Snapshot once the folder is set
 * up and compare it with one taken after the read.
 */
using System.Diagnostics;
using Purrlong.Game.Replays;
using static Purrlong.Game.Tests.Replays.SampleReplays;

namespace Purrlong.Game.Tests.Replays;

public sealed class ReplayFilesTests : IDisposable
{
    /// <summary>
    /// Snapshot opens regular entries to hash them and tells a FIFO only by this ending, so any
    /// FIFO placed in the folder must carry it or the snapshot hangs.
    /// </summary>
    private const string FifoEnd = ".fifo";

    private readonly string _folder = Directory.CreateTempSubdirectory("purrlong-replays-").FullName;

    /// <summary>
    /// xUnit builds a new instance for every test and every theory row, so this removes just the
    /// folder of the case that ended.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_replay_file_reads_as_its_run_and_is_left_exactly_as_it_was()
    {
        var replay = Replay(RunKind.Daily, Day);
        string path = Place("mine.replay", ReplayText.Write(replay));
        // The write time is part of the snapshot, so even a rewrite with the same bytes would
        // show.
        var before = Snapshot();

        var read = ReplayFiles.ReadOutside(path, ThisVersion);

        Assert.True(read.Ok, read.Detail);
        Same(replay, read.Replay!);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// The text {path} is filled in by the test, since the folder's name is known only once it
    /// runs.
    /// </summary>
    public static TheoryData<string, ReplayProblem, string> Outside => new()
    {
        { "none", ReplayProblem.Missing, "there is no file at {path}" },
        { "folder", ReplayProblem.NotAFile, "{path} is a folder, not a regular file" },
        { "fifo", ReplayProblem.NotAFile, "{path} is a FIFO, not a regular file" },
        { "too large", ReplayProblem.TooLarge, "{path} is longer than 65536 bytes" },
        { "damaged", ReplayProblem.Damaged, "{path}: it does not match its check" },
        { "other version", ReplayProblem.OtherGameVersion, "{path}: it was recorded by Purrlong 0.9.0; this is 1.0.0" },
    };

    [Theory]
    [MemberData(nameof(Outside))]
    public async Task A_file_that_is_no_replay_of_this_game_is_refused_naming_its_path_and_is_left_as_it_was(string what, ReplayProblem problem, string detail)
    {
        string path = Path.Combine(_folder, what == "fifo" ? "given" + FifoEnd : "given");
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                MakeFifo(path);
                break;
            case "too large":
                // A sound replay, padded past the bound with blank lines the reader would accept.
                File.WriteAllText(path, ReplayText.Write(Replay()) + new string('\n', ReplayFiles.MaxBytes));
                break;
            case "damaged":
                // The check written for seed 123456 stays in the text, so the changed seed no
                // longer agrees with it.
                File.WriteAllText(path, ReplayText.Write(Replay()).Replace("seed 123456", "seed 123450", StringComparison.Ordinal));
                break;
            case "other version":
                File.WriteAllText(path, ReplayText.Write(Replay(version: "0.9.0")));
                break;
        }

        var before = Snapshot();

        // A FIFO with no writer would hold a plain read for ever: the read must come back at once.
        var read = await Task.Run(() => ReplayFiles.ReadOutside(path, ThisVersion)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(problem, read.Problem);
        Assert.Null(read.Replay);
        // Only the beginning is compared, so a detail may say more after the expected words.
        Assert.StartsWith(detail.Replace("{path}", path, StringComparison.Ordinal), read.Detail, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void A_file_of_exactly_the_most_bytes_a_replay_may_have_is_read()
    {
        string text = ReplayText.Write(Replay());
        // The padding is counted in characters, so the file is exactly MaxBytes long only while
        // the replay text has one byte per character in UTF-8.
        string path = Place("full.replay", text + new string('\n', ReplayFiles.MaxBytes - text.Length));

        Assert.True(ReplayFiles.ReadOutside(path, ThisVersion).Ok);
    }

    [Fact]
    public void No_file_named_is_missing_and_says_so()
    {
        var read = ReplayFiles.ReadOutside("", ThisVersion);

        Assert.Equal((ReplayProblem.Missing, "no replay file was named"), (read.Problem, read.Detail));
    }

    private string Place(string name, string text)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    // Every entry of the folder with its length, last write and, for a regular file, its bytes: what a read must
    // leave as it was. A FIFO is not opened, or this would wait on it.
    private string Snapshot() => string.Join('\n', new DirectoryInfo(_folder).EnumerateFileSystemInfos().OrderBy(f => f.Name, StringComparer.Ordinal)
        .Select(f => f.Name + " " + f.LastWriteTimeUtc.Ticks + (f is FileInfo file && !f.Name.EndsWith(FifoEnd, StringComparison.Ordinal)
            ? " " + file.Length + " " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(file.FullName)))
            : "")));

    private static void MakeFifo(string path)
    {
        // This runs the system's mkfifo command, so the FIFO case needs a platform that has it.
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        // ExitCode can be read only after the process has ended.
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}

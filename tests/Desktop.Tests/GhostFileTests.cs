/*
 * Each theory case makes its own temporary folder, has Make put one kind of bad input at a fixed
 * path, and passes that path with a fixed day to GhostFile.Read. A refusal must return null and a
 * one-line error, and must leave the folder's recorded state unchanged. The accepting test writes
 * a replay built by Daily and compares what comes back with it. Dispose then removes the folder
 * with whatever the case left in it.
 */
using Purrlong.Desktop.Tests.Support;
using Purrlong.Game.Replays;

namespace Purrlong.Desktop.Tests;

/// <summary>
/// The replay named with <c>--ghost</c> is raced only when it is a good daily replay of today and of this version;
/// anything else is refused with a line naming the file and what is wrong, and the file is left as it was.
/// </summary>
public sealed class GhostFileTests : IDisposable
{
    /// <summary>
    /// The expected messages in Refused spell out this date and the day before it, so all of them
    /// must change together.
    /// </summary>
    private static readonly DateOnly Today = new(2027, 1, 5);

    /// <summary>
    /// xUnit builds a new instance for each case, so the Guid gives each case a folder of its own,
    /// even when cases run side by side.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "purrlong-ghost-" + Guid.NewGuid().ToString("N"));

    public GhostFileTests() => Directory.CreateDirectory(_root);

    /// <summary>
    /// The second value is matched as a prefix after {path} is replaced. Rows ending in a colon and
    /// a space therefore pin the path but leave the reason's wording open.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        // what is at the path, and what the line says after "purrlong: cannot race the ghost: "
        { "nothing", "there is no file at {path}" },
        { "folder", "{path}" },
        { "fifo", "{path}" },
        { "too large", "{path}" },
        { "random bytes", "{path}: " },
        { "cut short", "{path}: " },
        { "yesterday", "{path}: it is the daily run of 2027-01-04, not the daily run of 2027-01-05; a ghost races only on the day of its daily run" },
        { "regular", "{path}: it is a regular run, not the daily run of 2027-01-05; a ghost races only on the day of its daily run" },
        { "older game", "{path}: " },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_is_not_a_replay_of_todays_daily_run_is_refused_naming_it_and_left_as_it_was(string what, string says)
    {
        string path = Path.Combine(_root, "friend.replay");
        Make(path, what);
        // Recorded after Make and before Read, so a difference later can only come from the
        // reading.
        var before = SpecialFiles.Record(_root);

        var ghost = GhostFile.Read(path, Today, out string error);

        Assert.Null(ghost);
        Assert.StartsWith("purrlong: cannot race the ghost: " + says.Replace("{path}", path, StringComparison.Ordinal), error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
        Assert.Equal(before, SpecialFiles.Record(_root));
    }

    [Fact]
    public void Todays_daily_replay_is_taken_as_it_was_written()
    {
        string path = Path.Combine(_root, "friend.replay");
        var written = Daily(Today);
        File.WriteAllText(path, ReplayText.Write(written));

        var ghost = GhostFile.Read(path, Today, out string error);

        Assert.Equal("", error);
        Assert.NotNull(ghost);
        Assert.Equal((RunKind.Daily, Today, written.Seed, written.Frames), (ghost.Kind, ghost.Day, ghost.Seed, ghost.Frames));
        Assert.Equal(written.Events, ghost.Events);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static void Make(string path, string what)
    {
        switch (what)
        {
            case "nothing":
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                SpecialFiles.MakeFifo(path);
                break;
            case "too large":
                // A valid replay comes first and the padding alone is MaxBytes long, so the file
                // exceeds that figure by the length of the replay.
                File.WriteAllText(path, ReplayText.Write(Daily(Today)) + new string('#', ReplayFiles.MaxBytes));
                break;
            case "random bytes":
                var bytes = new byte[900];
                // The fixed seed gives the same 900 bytes on each run of the same runtime, so a
                // failure can be repeated.
                new Random(5).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "cut short":
                string text = ReplayText.Write(Daily(Today));
                File.WriteAllText(path, text[..(text.Length / 2)]);
                break;
            case "yesterday":
                File.WriteAllText(path, ReplayText.Write(Daily(Today.AddDays(-1))));
                break;
            case "regular":
                // The day is left at its default, 0001-01-01, yet the expected line speaks of the
                // kind of run and not of that date.
                File.WriteAllText(path, ReplayText.Write(Daily(default, RunKind.Regular)));
                break;
            case "older game":
                // Day and kind are right here, so the version is what has to cause the refusal.
                File.WriteAllText(path, ReplayText.Write(Daily(Today, version: "0.9.0")));
                break;
            // A row added to Refused without a case here fails at once instead of testing an empty
            // path.
            default:
                throw new ArgumentException(what);
        }
    }

    /// <summary>
    /// Builds a replay whose events are in frame order and end at 430, inside its 1200 frames. A
    /// null version means the running game's own.
    /// </summary>
    private static RunReplay Daily(DateOnly day, RunKind kind = RunKind.Daily, string? version = null) => new()
    {
        GameVersion = version ?? RunReplay.RunningGameVersion,
        Kind = kind,
        Day = day,
        Seed = 424242,
        Stage = 0,
        Skin = 0,
        BonusLevels = [1, 1, 1, 1],
        Frames = 1200,
        Figures = new RunFigures(50.5f, 900, 12, 1),
        Events = [new(30, ReplayEventKind.HoldBegan), new(60, ReplayEventKind.HoldEnded), new(400, ReplayEventKind.HoldBegan), new(430, ReplayEventKind.HoldEnded)],
    };
}

using System.Text.Json;
using Purrlong.Desktop.Device;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Tests.Window;
using Purrlong.Game.Data;

namespace Purrlong.Desktop.Tests;

/// <summary>The real game stopped from outside, and two copies of it on one data folder.</summary>
[Collection(WindowCollection.Name)]
public class QuitAndClaimTests(WindowFixture window)
{
    // The start's saves all fall within the first frame, so once this has passed with the file
    // removed, only the quit writes it again.
    private static readonly TimeSpan PastTheFirstFrame = TimeSpan.FromSeconds(1);

    // A logout sends TERM and HUP together: the second must not cut the first's quit short.
    [WindowTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    [InlineData("TERM HUP")]
    public void ASignalToEndQuitsAsClosingTheWindowDoesAndSavesTheRecord(string signals)
    {
        string data = Path.Combine(window.Root, "signal-" + signals.Replace(' ', '-'));
        using var game = StartGame(data);
        RemoveTheFirstSave(game, data);

        game.Signal(signals.Split(' '));
        var done = game.WaitForExit();
        Assert.True(done.ExitCode == 0, "exit code " + done.ExitCode + ", errors:\n" + done.Stderr);
        AssertARecord(data, "the record was not saved on the way out");
    }

    // The demo's first run on this seed plays on for minutes, picking up coins; a quarter of a minute into it the
    // desktop asks the program to end. The run is banked as leaving it from the pause screen banks it.
    [WindowFact]
    public void ASignalMidRunBanksTheRunsCoinsAndBestsBeforeTheQuitSave()
    {
        const int balance = 1000;
        string data = Path.Combine(window.Root, "signal-mid-run");
        Directory.CreateDirectory(data);
        File.WriteAllText(SaveFile(data), "{\"isRejectLogin\":true,\"isClearTutorial\":true,\"alNyang\":" + balance + "}");
        using var game = RunningWindow.Start(
            window.Root,
            [Programs.DotnetHost, Programs.Game, "--data-dir", data, "--seed", "1", "--lang", "en", "--autoplay"],
            ("PURRLONG_FIRST_FRAME_MARK", "1"));
        game.WaitUntil(() => game.Stderr.Contains("first frame presented", StringComparison.Ordinal), "its first frame");
        Thread.Sleep(TimeSpan.FromSeconds(15));

        // Only a game over saves during play: the record still as it was says the run is on.
        var during = Saved(data);
        Assert.True(during.bestDistance == 0, "the demo's run ended before the signal: " + File.ReadAllText(SaveFile(data)));

        game.Signal("TERM");
        var done = game.WaitForExit();
        Assert.True(done.ExitCode == 0, "exit code " + done.ExitCode + ", errors:\n" + done.Stderr);
        var after = Saved(data);
        string file = File.ReadAllText(SaveFile(data));
        Assert.True(after.alNyang > balance, "the run's coins were not banked: " + file);
        Assert.True(after.accumulateNyang == after.alNyang - balance, "the run's coins were banked other than once: " + file);
        Assert.True(after.bestDistance > 0 && after.bestScore > 0, "the run's bests were not kept: " + file);
    }

    [WindowFact]
    public void ASecondCopyOnTheSameFolderIsRefusedAndTheFirstSavesAsUsual()
    {
        string data = Path.Combine(window.Root, "two-copies");
        using var first = StartGame(data);
        RemoveTheFirstSave(first, data);

        var second = WindowFixture.RunUnderXvfb([Programs.DotnetHost, Programs.Game, "--data-dir", data, "--frames", "5"]);
        Assert.Equal(1, second.ExitCode);
        Assert.StartsWith(
            "purrlong: the data folder " + data + " is in use by another copy of Purrlong; close that window first",
            second.Stderr,
            StringComparison.Ordinal);
        Assert.False(File.Exists(SaveFile(data)), "the refused copy wrote the record");
        Assert.False(first.HasExited, "the first copy ended when the second started: " + first.Stderr);

        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit().ExitCode);
        AssertARecord(data, "the first copy did not save on its way out");

        // The lock file stays behind and stops nobody.
        Assert.True(File.Exists(Path.Combine(data, DataFolderLock.FileName)));
        var third = WindowFixture.RunUnderXvfb([Programs.DotnetHost, Programs.Game, "--data-dir", data, "--frames", "5"]);
        Assert.True(third.ExitCode == 0, "a start after the first copy ended failed:\n" + third.Stderr);
    }

    // The claim is on the folder, not on the lock file: a stray rm of the file lets no second copy in to have its
    // record written over by the first one's quit.
    [WindowFact]
    public void ASecondCopyIsRefusedEvenWhenTheLockFileWasRemoved()
    {
        string data = Path.Combine(window.Root, "lock-removed");
        using var first = StartGame(data);
        first.WaitUntil(() => File.Exists(SaveFile(data)), "its first save");
        File.Delete(Path.Combine(data, DataFolderLock.FileName));

        var second = WindowFixture.RunUnderXvfb([Programs.DotnetHost, Programs.Game, "--data-dir", data, "--frames", "5"]);
        Assert.Equal(1, second.ExitCode);
        Assert.StartsWith("purrlong: the data folder " + data + " is in use by another copy of Purrlong", second.Stderr, StringComparison.Ordinal);

        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit().ExitCode);
    }

    [WindowFact]
    public void ACopyThatCrashedLeavesTheFolderFree()
    {
        string data = Path.Combine(window.Root, "crashed");
        using (var crashed = StartGame(data))
        {
            crashed.WaitUntil(() => File.Exists(SaveFile(data)), "its first save");
            crashed.Signal("KILL");
            Assert.NotEqual(0, crashed.WaitForExit().ExitCode);
        }

        var next = WindowFixture.RunUnderXvfb([Programs.DotnetHost, Programs.Game, "--data-dir", data, "--frames", "5"]);
        Assert.True(next.ExitCode == 0, "the start after a crash failed:\n" + next.Stderr);
    }

    private RunningWindow StartGame(string data) =>
        RunningWindow.Start(window.Root, [Programs.DotnetHost, Programs.Game, "--data-dir", data, "--seed", "1"]);

    private static void RemoveTheFirstSave(RunningWindow game, string data)
    {
        game.WaitUntil(() => File.Exists(SaveFile(data)), "its first save");
        Thread.Sleep(PastTheFirstFrame);
        File.Delete(SaveFile(data));
    }

    private static void AssertARecord(string data, string missing)
    {
        Assert.True(File.Exists(SaveFile(data)), missing);
        using var json = JsonDocument.Parse(File.ReadAllText(SaveFile(data)));
        Assert.Equal(1000, json.RootElement.GetProperty("alNyang").GetInt32());
    }

    private static (int alNyang, int accumulateNyang, int bestScore, double bestDistance) Saved(string data)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(SaveFile(data)));
        var root = json.RootElement;
        int Int(string key) => root.TryGetProperty(key, out var v) ? v.GetInt32() : 0;
        double distance = root.TryGetProperty("bestDistance", out var d) ? d.GetDouble() : 0;
        return (Int("alNyang"), Int("accumulateNyang"), Int("bestScore"), distance);
    }

    private static string SaveFile(string data) => DataFolder.Resolve(data, _ => null).DataPath + DataManager.DefaultGameDataFileName;
}

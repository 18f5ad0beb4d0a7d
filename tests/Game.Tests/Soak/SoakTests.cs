using System.Globalization;
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;
using Purrlong.Game.Data;
using Purrlong.Game.Replays;
using Purrlong.Game.Tests.Replays;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;
using Xunit.Abstractions;

namespace Purrlong.Game.Tests.Soak;

/// <summary>
/// Long sessions of play at 60 frames a second, headless and as fast as the machine goes, across runs, revives,
/// triplings, purchases, draws, quests, pauses and tutorials: nothing is logged as an error, no pool runs dry or
/// loses an object, the scenes left are let go and managed memory stays where it was after the first run, every
/// coin is accounted for and every achievement step is reported once for what earned it.
/// <c>PURRLONG_SOAK_MINUTES</c> sets a longer session for the returning player's soak.
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    /// <summary>Minutes of play of the returning player's soak in the test command.</summary>
    public const int DefaultMinutes = 30;

    /// <summary>Minutes of play from a first start.</summary>
    public const int FirstLaunchMinutes = 10;

    /// <summary>The environment variable that sets the minutes of play for a longer soak.</summary>
    public const string MinutesVariable = "PURRLONG_SOAK_MINUTES";

    /// <summary>
    /// How far managed memory may rise above its lowest sample after the first run: the game keeps no history of
    /// its runs, so what remains is the collector's own slack (the samples of a three-hour soak stay within 1 MB).
    /// </summary>
    private const long MemoryTolerance = 2L * 1024 * 1024;

    private const int StartCoins = 40000;

    /// <summary>Where a path into the physics library's world goes, in the fields the runtime holds it by.</summary>
    private const string PhysicsWorldInside = ".<Physics>k__BackingField._world.";

    [Fact]
    public void Half_an_hour_of_play_keeps_the_coins_the_pools_the_memory_and_the_achievements_right()
    {
        // A player some way in: coins to spend and a few cats, so that draws meet cats already owned as well.
        var device = new MemoryDevice();
        SaveFiles.Seed(device, d =>
        {
            (d.alNyang, d.accumulateNyang) = (StartCoins, StartCoins);
            d.haveSkinNoList.AddRange([0, 1, 2, 3]);
        });
        using var host = new GameHost(device, seed: 7);
        host.Services.SignedIn = true;
        var soak = Play(host, Minutes(), signInAtChoice: false);

        var figures = soak.Figures;
        Assert.True(figures.Revives > 0 && figures.CoinRevives > 0 && figures.Triples > 0 && figures.Purchases > 0 && figures.Draws > 0
            && figures.Duplicates > 0 && figures.QuestsCompleted > 0 && figures.Tutorials > 0 && figures.Interstitials > 0
            && figures.PausedToTitle > 0 && figures.Backgrounds > 0 && figures.AdsClosedEarly > 0 && figures.OfflineRuns > 0
            && figures.LeaveQuestions > 0 && figures.SkinsWorn > 0 && soak.Steps.Count > 0,
            "the soak did not go everywhere: " + figures);
    }

    [Fact]
    public void From_a_first_start_the_player_signs_in_plays_the_tutorial_and_plays_on_with_everything_accounted_for()
    {
        using var host = new GameHost(firstLaunch: true, seed: 5);
        host.Services.SignInAnswer = ServiceStatus.Success;
        var soak = Play(host, FirstLaunchMinutes, signInAtChoice: true);

        var figures = soak.Figures;
        Assert.True(host.Services.SignedIn);
        Assert.True(DataManager.Instance.gameData.isClearTutorial);
        Assert.True(figures.SceneLoads >= 3 && figures.Runs > 0 && figures.GameOvers > 0 && figures.Revives > 0 && figures.TitleVisits > 0,
            "the soak did not get from the first start into the game: " + figures);
    }

    // Plays the session through and checks what holds for any session.
    private SoakPlayer Play(GameHost host, int minutes, bool signInAtChoice)
    {
        host.Ads.ShowsOn = host.Runtime;
        host.Step();
        var record = DataManager.Instance.gameData;
        var soak = new SoakPlayer(host, seed: 11, new CoinLedger(record.alNyang, record.accumulateNyang), signInAtChoice);
        var replays = new List<RunReplay>();
        ReplayKeeper.Of(host.Runtime).Kept += replays.Add;
        soak.PlayUntil(minutes * 60L * 60L);
        var figures = soak.Figures;
        output.WriteLine(figures.ToString());
        output.WriteLine("coins: " + soak.Ledger.Summary());

        Assert.True(soak.Errors.Count == 0, "errors logged: " + string.Join(Environment.NewLine, soak.Errors));
        Assert.True(soak.Faults.Count == 0, string.Join(Environment.NewLine, soak.Faults));
        soak.Ledger.Check(DataManager.Instance.gameData, "the end");
        Assert.True(soak.Ledger.Mismatches.Count == 0, string.Join(Environment.NewLine, soak.Ledger.Mismatches) + Environment.NewLine + soak.Ledger.Summary());
        Assert.Equal(soak.ExpectedSteps.OrderBy(p => p.Key), soak.Steps.OrderBy(p => p.Key));

        // The scenes left are let go by the game and the runtime. The physics library's world, which outlives the
        // scenes, keeps bodies it has let go in its scratch arrays (the last island solved, the tree's free nodes)
        // until it reuses those slots: a bounded hold, which the memory samples show does not grow.
        var held = soak.ScenesStillHeld().Where(path => !path.Contains(PhysicsWorldInside, StringComparison.Ordinal)).ToList();
        Assert.True(held.Count == 0, string.Join(Environment.NewLine, held));
        var memory = figures.MemorySamples;
        Assert.True(memory.Count >= 3, "too few memory samples: " + figures);
        long rise = memory[^1] - memory.Min();
        Assert.True(rise <= MemoryTolerance, string.Create(CultureInfo.InvariantCulture, $"managed memory rose by {rise} bytes: {figures}"));

        // Every run of the session, revived, tripled, paused, sent to the background or left, plays again from its
        // replay to the same figures (a revived run is kept at each of its ends; the last keeping is the whole run).
        RecordReplayTests.AssertReplaysMatch(replays);
        return soak;
    }

    private static int Minutes()
    {
        string? text = Environment.GetEnvironmentVariable(MinutesVariable);
        if (string.IsNullOrWhiteSpace(text))
        {
            return DefaultMinutes;
        }

        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int minutes) && minutes > 0
            ? minutes
            : throw new InvalidOperationException(MinutesVariable + " must be a whole number of minutes, not '" + text + "'");
    }
}

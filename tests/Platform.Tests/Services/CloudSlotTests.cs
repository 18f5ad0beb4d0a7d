/*
 * Takes saved games and events through ServicesStage the way the game would: sign in, open a slot,
 * then read, commit or delete by the handle. xUnit builds the class anew for each test, so _device
 * starts empty every time. Two stages made on that one device within a test stand for two starts
 * of the game, and whatever the second sees has come through the device's files.
 */
using System.Text;
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;
using Purrlong.Platform.Services;

namespace Purrlong.Platform.Tests.Services;

public sealed class CloudSlotTests
{
    private const string Slot = "CloudData";

    private readonly MemoryDevice _device = new();

    /// <summary>
    /// Turns the callback answer into a returned pair, so a test can read as a plain sequence. The
    /// game is null when the open fails, which is why callers that expect success use it with an
    /// exclamation mark.
    /// </summary>
    private static (ServiceStatus, SavedGame?) Open(ServicesStage stage, string name = Slot) =>
        stage.Ask<(ServiceStatus, SavedGame?)>(done => stage.Services.SavedGames.Open(name, SavedGameConflict.LastKnownGood, (s, g) => done((s, g))));

    [Fact]
    public void A_committed_slot_is_a_file_of_the_cloud_folder_and_reads_back_at_the_next_start()
    {
        // The Korean name takes several bytes a letter, so a save passed through the wrong text
        // encoding would not come back equal.
        byte[] save = Encoding.UTF8.GetBytes("{\"alNyang\":1234,\"name\":\"나비\"}");
        // The block ends the first stage before the next is made, so nothing held in its memory
        // can answer the later read.
        using (var stage = new ServicesStage(_device))
        {
            stage.SignIn();
            var (opened, game) = Open(stage);
            Assert.Equal(ServiceStatus.Success, opened);
            var (committed, _) = stage.Ask<(ServiceStatus, SavedGame?)>(done => stage.Services.SavedGames.Commit(game!, SavedGameUpdate.Empty, save, (s, g) => done((s, g))));
            Assert.Equal(ServiceStatus.Success, committed);
        }

        Assert.Contains(_device.Writes, w => w.Path == ServicesStage.SlotFile(Slot));
        using var next = new ServicesStage(_device);
        next.SignIn();
        var (_, again) = Open(next);
        var (read, bytes) = next.Ask<(ServiceStatus, byte[]?)>(done => next.Services.SavedGames.Read(again!, (s, b) => done((s, b))));

        Assert.Equal(ServiceStatus.Success, read);
        Assert.Equal(save, bytes);
        Assert.Equal(_device.Now, again!.LastModified);
    }

    [Fact]
    public void A_slot_never_written_reads_empty()
    {
        using var stage = new ServicesStage(_device);
        stage.SignIn();
        var (_, game) = Open(stage);

        var (read, bytes) = stage.Ask<(ServiceStatus, byte[]?)>(done => stage.Services.SavedGames.Read(game!, (s, b) => done((s, b))));

        // A new slot gives Success with an array of length 0, not null and not an error, so a
        // caller can tell an empty slot from a failed read by the status.
        Assert.Equal((ServiceStatus.Success, 0), (read, bytes!.Length));
    }

    /// <summary>
    /// Every row spoils one condition and leaves the others good, so the expected status can come
    /// from that condition alone. The name "../escape" would point outside the cloud folder if it
    /// were used as a path.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, Slot, ServiceStatus.NetworkError)]
    [InlineData(true, false, true, Slot, ServiceStatus.NotAuthenticated)]
    [InlineData(true, true, false, Slot, ServiceStatus.BadRequest)]
    [InlineData(true, true, true, "../escape", ServiceStatus.BadRequest)]
    [InlineData(true, true, true, "", ServiceStatus.BadRequest)]
    public void The_cloud_fails_offline_signed_out_unconfigured_or_for_a_bad_name(bool online, bool signedIn, bool configured, string name, ServiceStatus expected)
    {
        // Signing in online first leaves a player on the device for the offline start to find.
        // Without it the offline row could fail for want of a player and not for want of a
        // network.
        if (!online)
        {
            using var before = new ServicesStage(_device);
            before.SignIn();
        }

        using var stage = new ServicesStage(_device, offline: !online, configure: configured);
        if (signedIn)
        {
            stage.Services.Authenticate(null);
            stage.Step();
            // The prompt may not appear when an earlier start has already been answered on this
            // device, so the click depends on it.
            if (stage.Services.IsAskingToSignIn)
            {
                stage.Click(Overlays.SignInPrompt.SignInButtonName);
            }
        }

        var (status, game) = Open(stage, name);

        Assert.Equal((expected, null), (status, game));
    }

    [Fact]
    public void A_handle_is_good_for_one_commit_and_a_delete_keeps_the_file_aside()
    {
        using var stage = new ServicesStage(_device);
        stage.SignIn();
        var saves = stage.Services.SavedGames;
        var (_, game) = Open(stage);
        // This commit uses up the handle. The next one, with the same handle, must get BadRequest,
        // and a fresh Open is needed before anything else can be done to the slot.
        saves.Commit(game!, new SavedGameUpdate { Description = "one" }, [1], null);
        var (second, _) = stage.Ask<(ServiceStatus, SavedGame?)>(done => saves.Commit(game!, SavedGameUpdate.Empty, [2], (s, g) => done((s, g))));
        Assert.Equal(ServiceStatus.BadRequest, second);

        var (_, again) = Open(stage);
        Assert.Equal("one", again!.Description);
        saves.Delete(again);

        Assert.False(_device.FileExists(ServicesStage.SlotFile(Slot)));
        // The slot's own path is gone but its file lives on under a longer name. The match is by
        // prefix because what follows ".deleted-" is not fixed here.
        Assert.Contains(_device.Files.Keys, k => k.StartsWith(ServicesStage.SlotFile(Slot) + ".deleted-", StringComparison.Ordinal));
        var (_, fresh) = Open(stage);
        var (_, bytes) = stage.Ask<(ServiceStatus, byte[]?)>(done => saves.Read(fresh!, (s, b) => done((s, b))));
        Assert.Empty(bytes!);
    }

    [Fact]
    public void Events_are_counted_and_kept()
    {
        // The two increments of "runs" add up, 2 + 3 = 5, and "crows" makes a second event, so
        // FetchAll must return two.
        using (var stage = new ServicesStage(_device))
        {
            stage.SignIn();
            stage.Services.Events.Increment("runs", 2);
            stage.Services.Events.Increment("runs", 3);
            stage.Services.Events.Increment("crows", 1);
        }

        using var next = new ServicesStage(_device);
        next.SignIn();
        var (status, runs) = next.Ask<(ServiceStatus, GameEvent?)>(done => next.Services.Events.Fetch("runs", (s, e) => done((s, e))));
        var (_, all) = next.Ask<(ServiceStatus, IReadOnlyList<GameEvent>)>(done => next.Services.Events.FetchAll((s, e) => done((s, e))));

        Assert.Equal((ServiceStatus.Success, new GameEvent("runs", 5)), (status, runs));
        Assert.Equal(2, all.Count);
    }
}

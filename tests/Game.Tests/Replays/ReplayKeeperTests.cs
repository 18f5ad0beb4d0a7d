using Purrlong.Engine.Device;
using Purrlong.Game.GameOver;
using Purrlong.Game.Replays;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;

namespace Purrlong.Game.Tests.Replays;

/// <summary>What the keeper does with each run at its game over, when the data folder takes it and when it does not.</summary>
public class ReplayKeeperTests
{
    [Fact]
    public void A_run_ended_while_the_data_folder_refuses_writes_is_logged_and_the_replays_kept_before_stay()
    {
        var memory = new MemoryDevice();
        SaveFiles.Seed(memory, _ => { });
        var device = new FlakyDevice(memory);
        using var host = new GameHost(device, ads: new FakeAdvertising { FailToPresent = true });
        host.Step(2);
        var game = host.Get<GameManager>();
        var keeper = ReplayKeeper.Of(host.Runtime);
        var shelf = keeper.Shelf;

        // A daily run, left alone to its first post, is kept in all three places.
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnDaily)));
        host.StepUntil(() => keeper.Last is not null, 60 * 60);
        var first = keeper.Last!;
        string[] files = [shelf.PathOf(ReplayShelf.LastFileName), shelf.PathOf(ReplayShelf.BestFileName), shelf.PathOf(ReplayShelf.DailyFileName)];
        var before = files.ToDictionary(path => path, path => memory.Files.GetValueOrDefault(path));
        Assert.All(before.Values, Assert.NotNull);

        // The next one ends with every write refused: it is still there to watch, the game goes on to its game-over
        // screen, the refused last run says so, and what the files held stays.
        device.FailWrites = true;
        host.LogLines.Clear();
        host.Click(Host.GameHost.Find(nameof(UI_GameOver.Buttons.BtnRetry), game.gameOverUI!));
        host.StepUntil(() => keeper.Last != first, 60 * 60);
        host.Step(30);
        Assert.True(game.gameOverUI!.ShownInHierarchy);
        Assert.Equal(before, files.ToDictionary(path => path, path => memory.Files.GetValueOrDefault(path)));
        Assert.Contains(host.LogLines, line => line.Contains(ReplayShelf.LastFileName, StringComparison.Ordinal) && line.Contains("could not be written", StringComparison.Ordinal));

        // Once the folder takes writes again, the next run is kept as the last.
        device.FailWrites = false;
        host.Click(Host.GameHost.Find(nameof(UI_GameOver.Buttons.BtnRetry), game.gameOverUI!));
        var second = keeper.Last;
        host.StepUntil(() => keeper.Last != second, 60 * 60);
        Assert.Equal(keeper.Last!.Figures, shelf.LoadLast().Replay?.Figures);
    }

    [Fact]
    public void A_replay_played_again_tells_no_keeper_and_writes_nothing()
    {
        using var host = new GameHost(ads: new FakeAdvertising { FailToPresent = true });
        host.Step(2);
        var keeper = ReplayKeeper.Of(host.Runtime);
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnStart)));
        host.StepUntil(() => keeper.Last is not null, 60 * 60);

        var files = new Dictionary<string, string>(host.Memory.Files);
        var replay = keeper.Last!;
        var world = new ReplayWorld(replay);
        Assert.True(world.PlayToEnd(replay.Frames + 10));

        Assert.Null(ReplayKeeper.Of(world.World).Last);
        Assert.DoesNotContain(((MemoryDevice)world.World.Device).Files.Keys, path => path.Contains(".replay", StringComparison.Ordinal));
        Assert.Equal(files, host.Memory.Files);
    }
}

using System.Runtime.CompilerServices;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.Input;
using Purrlong.Engine.UI;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Replays;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;

namespace Purrlong.Game.Tests.Replays;

/// <summary>
/// Watching a replay over the game, as a player does: the run plays in the game's place, its pause and its wait
/// for a revive go by quickly, it ends at its own figures and stays a moment, and any press leaves it; the game is
/// then where it was, on its screen and its selection, nothing of it written or told, and the replay's world gone.
/// </summary>
public class ReplayViewerTests
{
    [Fact]
    public void The_run_watched_from_its_game_over_screen_hurries_through_its_pause_and_revive_and_gives_the_screen_back_as_it_was()
    {
        using var stage = new WatchStage();
        var replay = stage.PlayRun(pause: true, revive: true);
        Assert.Contains(replay.Events, e => e.Kind == ReplayEventKind.Paused);
        Assert.Contains(replay.Events, e => e.Kind == ReplayEventKind.RevivedByCoins);
        var host = stage.Host;
        var game = stage.Game;
        host.Step(60);
        string before = stage.Snapshot();
        string score = game.txtScore!.Value;

        var watch = host.Find(nameof(UI_GameOver.Buttons.BtnWatch));
        Assert.True(watch.ShownInHierarchy, "no watch button on the game-over screen");
        host.Click(watch);
        Assert.True(stage.Viewer.Watching);
        var world = WatchedWorld(stage, out int frames, out int mostInAFrame);

        // Run through to the replay's end, at its frame and with its figures, the waits taking a frame per 30 of theirs.
        Assert.Equal(replay.Frames, frames);
        Assert.InRange(mostInAFrame, 2, ReplayViewer.CatchUpSteps);
        Assert.True(stage.Viewer.Watching, "left at the replay's end without its last frame staying");
        int lingered = stage.StepUntilLeft(maxFrames: 300);
        Assert.InRange(lingered, (int)(ReplayViewer.LingerSeconds * 60) - 1, (int)(ReplayViewer.LingerSeconds * 60) + 2);

        Assert.Null(host.Runtime.ShownInstead);
        Assert.True(game.gameOverUI!.ShownInHierarchy);
        Assert.False(game.isGameStart);
        Assert.Equal(score, game.txtScore.Value);
        Assert.Equal(before, stage.Snapshot());
        AssertLetGo(world);
    }

    [Fact]
    public void The_game_over_screens_best_run_watches_the_shelfs_best_and_a_best_that_cannot_be_read_hides_its_button()
    {
        using var stage = new WatchStage();
        var replay = stage.PlayRun(pause: false, revive: false);
        var host = stage.Host;
        host.Step(60);
        var best = host.Find(nameof(UI_GameOver.Buttons.BtnWatchBest));
        Assert.True(best.ShownInHierarchy, "no best run button on the game-over screen");

        host.Click(best);
        Assert.True(stage.Viewer.Watching);
        Assert.Equal(ReplayText.Write(replay), ReplayText.Write(stage.Viewer.World!.Replay));
        stage.StepUntilLeft(replay.Frames + 300);

        // Spoilt since: the click says nothing can be watched by hiding the button, and leaves the file as it was.
        var files = stage.Device.Files;
        string key = files.Keys.Single(k => k.EndsWith(ReplayShelf.BestFileName, StringComparison.Ordinal));
        files[key] = "purrlong replay 1\ngame 0.0.1\n";
        host.Click(best);
        Assert.False(stage.Viewer.Watching);
        Assert.False(best.ShownInHierarchy);
        Assert.Equal("purrlong replay 1\ngame 0.0.1\n", files[key]);
    }

    public static TheoryData<string> Presses => ["escape", "a letter", "a click on start", "space", "enter", "tab", "a pad's hold"];

    [Theory]
    [MemberData(nameof(Presses))]
    public void Any_press_leaves_and_the_title_is_back_with_its_ring_the_press_reaching_nothing_under_it(string press)
    {
        using var stage = new WatchStage(seed: 77);
        stage.PlayRun(pause: false, revive: false);
        var host = stage.Host;
        host.Click(host.Find(nameof(UI_GameOver.Buttons.BtnTitle)));
        host.Step(10);
        var lastRun = host.Find(nameof(UI_Title.Buttons.BtnLastRun));
        for (int i = 0; i < 20 && host.Runtime.Pointer.CurrentSelection?.Owner != lastRun; i++)
        {
            host.Navigate(NavigationMove.Next);
        }

        Assert.Equal(lastRun, host.Runtime.Pointer.CurrentSelection?.Owner);
        host.Submit();
        Assert.True(stage.Viewer.Watching, "the keys did not start the watching");
        host.Step(30);
        string before = stage.Snapshot();
        var world = WorldOf(stage.Viewer);

        var start = host.Find(nameof(UI_Title.Buttons.BtnStart));
        switch (press)
        {
            case "escape":
                host.PressBack();
                host.Step();
                break;
            case "a letter":
                host.FeedBetweenFrames(new InputState { KeyDown = true });
                host.Step();
                break;
            case "a click on start":
                host.PointerDownAt(GameHost.Centre(start));
                host.Step();
                host.PointerUp();
                host.Step();
                break;
            case "space":
                host.TapSpace();
                break;
            case "enter":
                host.Submit();
                break;
            case "tab":
                host.Navigate(NavigationMove.Next);
                break;
            default:
                host.Hold();
                host.Step();
                host.Release();
                host.Step();
                break;
        }

        Assert.False(stage.Viewer.Watching, press + " did not leave");
        Assert.Null(host.Runtime.ShownInstead);
        host.Step(5);
        var title = host.Get<UI_Title>();
        Assert.True(title.Owner.ShownInHierarchy);
        Assert.False(stage.Game.isGameStart, press + " started a run");
        Assert.False(title.ExitUI!.ShownInHierarchy, press + " asked to leave the game");
        if (press != "a click on start")
        {
            Assert.True(host.Runtime.Navigation.SelectionDrawn, "the ring is gone after " + press);
            Assert.Equal(lastRun, host.Runtime.Pointer.CurrentSelection?.Owner);
        }

        Assert.Equal(before, stage.Snapshot());
        AssertLetGo(world);
    }

    [Fact]
    public void The_back_key_that_leaves_a_replay_watched_from_the_game_over_screen_leaves_the_screen_up()
    {
        using var stage = new WatchStage(seed: 41);
        stage.PlayRun(pause: false, revive: false);
        var host = stage.Host;
        host.Step(60);
        host.Click(host.Find(nameof(UI_GameOver.Buttons.BtnWatch)));
        host.Step(20);

        host.PressBack();
        host.Step(10);

        Assert.False(stage.Viewer.Watching);
        Assert.True(stage.Game.gameOverUI!.ShownInHierarchy, "the back key went on to the title");
        Assert.False(host.Get<UI_Title>().Owner.ShownInHierarchy);
    }

    [Fact]
    public void A_replay_watched_in_korean_speaks_korean_its_line_and_its_screens()
    {
        using var stage = new WatchStage(seed: 33);
        stage.PlayRun(pause: false, revive: false);
        stage.Device.Language = SystemLanguage.Korean;
        var host = stage.Host;
        host.Click(host.Find(nameof(UI_GameOver.Buttons.BtnWatch)));
        host.Step(2);

        var world = stage.Viewer.World!.World;
        var banner = world.OverlayScene.Find("txtReplayBanner")!.GetBehaviour<Text>()!;
        var start = world.ActiveScene!.Find("txtStart")!.GetBehaviour<Text>()!;
        Assert.Equal((Texts.In("ko", "replay.banner"), Texts.In("ko", "title.start")), (banner.Value, start.Value));
    }

    [Fact]
    public void A_click_while_watching_again_reaches_no_overlay_made_since_the_last_replay()
    {
        using var stage = new WatchStage(seed: 21);
        stage.PlayRun(pause: false, revive: false);
        var host = stage.Host;
        var watch = host.Find(nameof(UI_GameOver.Buttons.BtnWatch));
        host.Click(watch);
        host.PressBack();
        host.Step();

        // Made since, over the game's screens, as an advertisement's banner is at a game over: unseen under a replay.
        var banner = host.Runtime.OverlayScene.CreateObject("Banner");
        banner.Rect.Place(new(0.5f, 1f), new(0.5f, 1f), System.Numerics.Vector2.Zero, new(1600f, 200f));
        banner.AddBehaviour<Image>();
        int opened = 0;
        banner.AddBehaviour<Button>().OnClick.Add(() => opened++);
        host.Step();

        host.Click(watch);
        Assert.True(stage.Viewer.Watching);
        host.Click(banner);
        Assert.False(stage.Viewer.Watching, "the click did not leave the replay");
        Assert.Equal(0, opened);
    }

    [Fact]
    public void Watching_a_long_run_allocates_nothing_per_frame_once_its_world_has_warmed_up()
    {
        using var stage = new WatchStage(seed: 5);
        stage.PlayRun(pause: false, revive: false, lag: 0, leaveAt: 6000);
        var host = stage.Host;
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnLastRun)));
        Assert.True(stage.Viewer.Watching);
        host.Step(3000);
        TextureWorkers.MakeNow(GameScenes.InOrderOfNeed());
        host.Step();

        // A first meeting of two colliders or a pooled body first built makes what it keeps, once; a loaded machine now
        // and then shows a frame of a few kilobytes that does not come again. A window with more is measured once more,
        // and an allocation of the watching, which recurs, fails both.
        const int MostOneOffs = 2;
        if (Allocating(host, 1500) is { Count: > MostOneOffs } first)
        {
            var again = Allocating(host, 1500);
            Assert.True(again.Count <= MostOneOffs, "frames that allocated: " + string.Join(", ", first) + "; and in the next window: " + string.Join(", ", again));
        }

        Assert.True(stage.Viewer.Watching, "the replay ended while it was measured");
    }

    private static List<string> Allocating(GameHost host, int frames)
    {
        var allocating = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                allocating.Add("frame " + i + ": " + bytes + " B");
            }
        }

        return allocating;
    }

    // The watched world, stepped by the game to its replay's end; how far the replay got, and the most frames it
    // ran in one of the game's. Only a weak reference to its runtime comes out.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Runtime> WatchedWorld(WatchStage stage, out int frames, out int mostInAFrame)
    {
        var world = stage.Viewer.World!;
        Assert.Same(world.World, stage.Host.Runtime.ShownInstead);
        mostInAFrame = 0;
        for (int i = 0; i < 60 * 60 * 10 && !world.Finished; i++)
        {
            int at = world.Frame;
            stage.Host.Step();
            mostInAFrame = Math.Max(mostInAFrame, world.Frame - at);
        }

        Assert.True(world.Finished, "the replay did not end");
        Assert.Equal(world.Replay.Figures, world.Figures);
        frames = world.Frame;
        return new WeakReference<Runtime>(world.World);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Runtime> WorldOf(ReplayViewer viewer) => new(viewer.World!.World);

    private static void AssertLetGo(WeakReference<Runtime> world)
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(world.TryGetTarget(out _), "the replay's world is still kept alive after the watching ended");
    }
}

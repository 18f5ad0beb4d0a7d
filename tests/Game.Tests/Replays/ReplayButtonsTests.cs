using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Replays;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;

namespace Purrlong.Game.Tests.Replays;

/// <summary>
/// The title's two buttons for watching the last and the best run show while there is something behind them (a
/// run of this session, or a file kept from an earlier one); one that cannot be read says why on the notice line and
/// is left as it was. A replay named at the start plays over the first screen and leaves for it. None of it writes.
/// </summary>
public class ReplayButtonsTests
{
    public static TheoryData<string> Shelves => ["nothing kept", "a run this session", "files of an earlier session", "damaged files"];

    [Theory]
    [MemberData(nameof(Shelves))]
    public void The_title_offers_the_last_and_the_best_run_only_with_something_to_watch(string shelf)
    {
        var device = new MemoryDevice { InternetReachable = false };
        string last = PathOn(device, ReplayShelf.LastFileName);
        string best = PathOn(device, ReplayShelf.BestFileName);
        RunReplay? kept = null;
        if (shelf == "files of an earlier session")
        {
            kept = Recorded(out var earlier);
            foreach (var (path, text) in earlier)
            {
                device.Files[path] = text;
            }
        }
        else if (shelf == "damaged files")
        {
            device.Files[last] = "purrlong replay 1\ngame 1.0.0\nkind regular\nseed 12";
            device.Files[best] = "\u0001\u0002 not a replay at all";
        }

        SaveFiles.Seed(device, SaveFiles.ReturningPlayer);
        using var host = new GameHost(device, ads: new FakeAdvertising { FailToPresent = true });
        host.Step();
        if (shelf == "a run this session")
        {
            var stage = WatchStage.OnHost(host);
            kept = stage.PlayRun(pause: false, revive: false);
            host.Click(host.Find(nameof(UI_GameOver.Buttons.BtnTitle)));
            host.Step(5);
        }

        var lastRun = host.Find(nameof(UI_Title.Buttons.BtnLastRun));
        var bestRun = host.Find(nameof(UI_Title.Buttons.BtnBestRun));
        bool offered = shelf != "nothing kept";
        Assert.Equal((offered, offered), (lastRun.ShownInHierarchy, bestRun.ShownInHierarchy));
        if (!offered)
        {
            return;
        }

        var viewer = ReplayViewer.Of(host.Runtime);
        var files = new Dictionary<string, string>(device.Files);
        foreach (var button in new[] { lastRun, bestRun })
        {
            host.Click(button);
            var title = host.Get<UI_Title>();
            if (shelf == "damaged files")
            {
                // A short word of why on the notice line; the game stays on its title, nothing watched.
                Assert.False(viewer.Watching);
                Assert.Equal(Texts.Get(ReplayProblemTexts.Key(button == lastRun ? ReplayProblem.Damaged : ReplayProblem.NotAReplay)), title.txtNotice!.Value);
            }
            else
            {
                Assert.True(viewer.Watching, "pressing " + button.Name + " watched nothing");
                Assert.Equal(kept!.Seed, viewer.World!.Replay.Seed);
                Assert.Equal(kept.Figures, viewer.World.Replay.Figures);
                host.PressBack();
                host.Step();
                Assert.False(viewer.Watching);
            }

            Assert.True(title.Owner.ShownInHierarchy);
        }

        Assert.Equal(files, device.Files);
    }

    [Fact]
    public void A_replay_named_at_the_start_plays_over_the_first_screen_and_leaves_for_it_the_file_and_the_data_as_they_were()
    {
        string path = Path.Combine(Path.GetTempPath(), "purrlong-watch-" + Guid.NewGuid().ToString("N") + ".replay");
        try
        {
            var replay = Recorded(out _);
            File.WriteAllText(path, ReplayText.Write(replay));
            var read = ReplayFiles.ReadOutside(path, RunReplay.RunningGameVersion);
            Assert.True(read.Ok, read.Detail);

            // As the program does with --replay: the game booted, the replay watched before its first frame.
            using var stage = new WatchStage(seed: 3, stepFirst: false);
            Assert.True(stage.Viewer.Watch(read.Replay!));

            // The game's first frame writes its settings as every start does; from then on, nothing.
            stage.Host.Step();
            string before = stage.Snapshot();
            Assert.Same(stage.Viewer.World!.World, stage.Host.Runtime.ShownInstead);
            stage.StepUntilLeft(replay.Frames + 200);

            Assert.True(stage.Host.Get<UI_Title>().Owner.ShownInHierarchy);
            Assert.Equal(before, stage.Snapshot());
            Assert.Equal(ReplayText.Write(replay), File.ReadAllText(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_watch_buttons_lie_on_the_canvas_clear_of_everything_else_their_screens_show_and_the_keys_reach_them()
    {
        using var stage = new WatchStage();
        stage.PlayRun(pause: false, revive: false);
        var host = stage.Host;
        var overlaps = new List<string>();
        var gameOver = stage.Game.gameOverUI!;
        Overlaps(host.Find(nameof(UI_GameOver.Buttons.BtnWatch)), gameOver, overlaps);
        Overlaps(host.Find(nameof(UI_GameOver.Buttons.BtnWatchBest)), gameOver, overlaps);
        host.Click(host.Find(nameof(UI_GameOver.Buttons.BtnTitle)));
        host.Step(5);
        var title = host.Get<UI_Title>().Owner;
        Overlaps(host.Find(nameof(UI_Title.Buttons.BtnLastRun)), title, overlaps);
        Overlaps(host.Find(nameof(UI_Title.Buttons.BtnBestRun)), title, overlaps);

        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }

    // What of the screen's shown pictures and labels the button's rectangle meets, the screen's own veil and the
    // button's own parts aside; whether the button lies on the canvas; and whether the keys and the pad reach it.
    private static void Overlaps(SceneObject button, SceneObject screen, List<string> into)
    {
        Assert.True(button.ShownInHierarchy, button.Name + " is not shown");
        var walked = new List<Selectable>();
        screen.Runtime.Navigation.CollectFrontButtons(walked);
        if (!walked.Exists(s => s.Owner == button))
        {
            into.Add(button.Name + " is not among the buttons the keys walk: " + string.Join(", ", walked.Select(s => s.Owner.Name)));
        }

        var (min, size) = button.Rect.CanvasBounds;
        var max = min + size;
        var half = RectTransform.CanvasSize * 0.5f;
        if (min.X < -half.X || min.Y < -half.Y || max.X > half.X || max.Y > half.Y)
        {
            into.Add(button.Name + " reaches off the canvas");
        }

        var graphics = new List<Graphic>();
        screen.CollectBehaviours(graphics, includeHidden: false);
        foreach (var graphic in graphics)
        {
            var other = graphic.Owner;
            if (other == screen || IsUnder(other, button) || IsUnder(button, other))
            {
                continue;
            }

            var (oMin, oSize) = other.Rect.CanvasBounds;
            var oMax = oMin + oSize;
            if (min.X < oMax.X && oMin.X < max.X && min.Y < oMax.Y && oMin.Y < max.Y)
            {
                into.Add(button.Name + " overlaps " + other.Name);
            }
        }
    }

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var at = obj; at is not null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }

        return false;
    }

    private static string PathOn(IDevice device, string name) => Path.Combine(device.PersistentDataPath, name);

    // A run played to its game over and the shelf's files it left.
    private static RunReplay Recorded(out Dictionary<string, string> shelfFiles)
    {
        using var stage = new WatchStage(seed: 11);
        var replay = stage.PlayRun(pause: true, revive: false, pauseFrames: 60);
        shelfFiles = stage.Device.Files
            .Where(f => f.Key.EndsWith(ReplayShelf.LastFileName, StringComparison.Ordinal) || f.Key.EndsWith(ReplayShelf.BestFileName, StringComparison.Ordinal))
            .ToDictionary();
        Assert.Equal(2, shelfFiles.Count);
        return replay;
    }
}

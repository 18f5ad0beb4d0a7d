using System.Diagnostics;
using Purrlong.Bench.Window;
using Purrlong.Game.Data;
using Purrlong.Game.Demo;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Bench.Headless;

/// <summary>
/// Frames of each screen a player can leave up, reached by its buttons as a player reaches it, each in a game of
/// its own opened on the title: measured once the screen has been up for a while, nobody touching it. And the
/// tutorial played through by the demo, from its first frame to the title it leads to.
/// </summary>
internal static class ScreenBench
{
    /// <summary>The screens, in the order of the table.</summary>
    public static readonly string[] Screens = ["title", "game over", "revive", "shop", "skins", "settings", "pause", "tutorial"];

    /// <summary>Real time a screen is shown before it is measured, so that the runtime has compiled its code.</summary>
    private const double WarmSeconds = 1.0;

    // The most frames a pass of the tutorial may take before the bench gives up on it: ten minutes of play.
    private const int TutorialFrameLimit = 36_000;

    public static ScreenFigures Measure(int frames, Action<string> progress)
    {
        var screens = new List<(string, FrameTimes)>();
        foreach (string screen in Screens)
        {
            var game = new HeadlessGame(returningPlayer: true);
            game.Step();
            Open(game, screen);
            var since = Stopwatch.StartNew();
            while (since.Elapsed.TotalSeconds < WarmSeconds)
            {
                Play(game, null, 600, null);
            }

            var times = new FrameTimes(frames);
            Play(game, null, frames, times);
            if (!Shown(game, screen))
            {
                throw new BenchFailure("the " + screen + " screen went away while it was measured");
            }

            progress($"headless {screen}: median {times.PercentileMicros(50):0.0} us, {times.StepBytes} B in {times.FramesThatAllocated} steps, {times.OtherThreadBytes} B on other threads");
            screens.Add((screen, times));
        }

        var tutorial = PlayTutorial();
        progress($"headless tutorial played: {tutorial.Count} frames, median {tutorial.PercentileMicros(50):0.0} us, {tutorial.StepBytes} B in {tutorial.FramesThatAllocated} steps (at most {tutorial.MostBytesInAFrame} B in one)");
        return new ScreenFigures(screens, tutorial);
    }

    // The tutorial of a first start, after the first one of this process played it so that its code is compiled.
    private static FrameTimes PlayTutorial()
    {
        PlayTutorialOnce(null);
        var times = new FrameTimes(TutorialFrameLimit);
        PlayTutorialOnce(times);
        return times;
    }

    // The frame of the load, which builds the scene, and the last, which loads the title, are the scenes' own and
    // not the tutorial's: only the frames that begin and end in the tutorial are counted.
    private static void PlayTutorialOnce(FrameTimes? into)
    {
        var game = new HeadlessGame(returningPlayer: true);
        game.Step();
        game.Runtime.LoadSceneNow(SceneNames.Tutorial);
        var demo = new AutoPlayer();
        Play(game, demo, 1, null);
        for (int i = 0; i < TutorialFrameLimit && InTutorial(game); i++)
        {
            game.Play(demo);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            game.Step();
            long end = Stopwatch.GetTimestamp();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (InTutorial(game))
            {
                into?.Add(start, end, bytes);
            }
        }

        if (InTutorial(game))
        {
            throw new BenchFailure("the demo did not get through the tutorial in " + TutorialFrameLimit + " frames");
        }
    }

    private static bool InTutorial(HeadlessGame game) => game.Runtime.ActiveScene?.Name == SceneNames.Tutorial;

    private static void Open(HeadlessGame game, string screen)
    {
        switch (screen)
        {
            case "title":
                break;
            case "shop":
                game.Click(game.Find(nameof(UI_Title.Buttons.BtnShop)));
                break;
            case "skins":
                game.Click(game.Find(nameof(UI_Title.Buttons.BtnSkin)));
                break;
            case "settings":
                game.Click(game.Find(nameof(UI_Title.Buttons.BtnSetting)));
                break;
            case "pause":
                game.Click(game.Find(nameof(UI_Title.Buttons.BtnStart)));
                game.Step(30);
                game.Click(game.Find("BtnPause"));
                break;
            case "game over":
            case "revive":
                // Coins for a revive and the advertisement allowance used up: the revive is paid in coins and its
                // panel waits for its start button. Nobody holds, so the first obstacle ends the run.
                var record = DataManager.Instance.gameData;
                (record.alNyang, record.reviveAdRemain, record.timeReviveAdDelayString) = (5000, 0, DateText.Format(game.Runtime.Device.Now.AddMinutes(30)));
                game.Click(game.Find(nameof(UI_Title.Buttons.BtnStart)));
                for (int i = 0; i < 3600 && !Shown(game, "game over"); i++)
                {
                    game.Step();
                }

                if (screen == "revive")
                {
                    // The screen's entrance settles before its buttons are where they are drawn.
                    game.Step(120);
                    game.Click(game.Find(nameof(UI_GameOver.Buttons.BtnRevive)));
                }

                break;
            case "tutorial":
                game.Runtime.LoadSceneNow(SceneNames.Tutorial);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(screen), screen, "no such screen");
        }

        game.Step();
        if (!Shown(game, screen))
        {
            throw new BenchFailure("the " + screen + " screen did not come up");
        }
    }

    private static bool Shown(HeadlessGame game, string screen)
    {
        var scene = game.Runtime.ActiveScene;
        var manager = GameManager.instance;
        return screen switch
        {
            "title" => scene?.FindFirst<UI_Title>(includeHidden: true)?.Owner.ShownInHierarchy == true,
            "shop" => scene?.FindFirst<Game.Shop.UI_Shop>(includeHidden: true)?.Owner.ShownInHierarchy == true,
            "skins" => scene?.FindFirst<Game.Skins.UI_Skin>(includeHidden: true)?.Owner.ShownInHierarchy == true,
            "settings" => scene?.FindFirst<UI_Setting>(includeHidden: true)?.Owner.ShownInHierarchy == true,
            "pause" => scene?.FindFirst<UI_Pause>(includeHidden: true)?.Owner.ShownInHierarchy == true,
            "game over" => manager.gameOverUI?.ShownInHierarchy == true,
            "revive" => manager.reviveUI?.ShownInHierarchy == true,
            "tutorial" => scene?.Name == SceneNames.Tutorial,
            _ => false,
        };
    }

    // The step alone is timed and its bytes counted, as the paces' are; the demo decides before it.
    private static void Play(HeadlessGame game, AutoPlayer? demo, int frames, FrameTimes? into)
    {
        long otherThreadsBefore = GC.GetTotalAllocatedBytes(precise: true) - GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            if (demo is not null)
            {
                game.Play(demo);
            }

            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            game.Step();
            long end = Stopwatch.GetTimestamp();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            into?.Add(start, end, bytes);
        }

        if (into is not null)
        {
            into.OtherThreadBytes += GC.GetTotalAllocatedBytes(precise: true) - GC.GetAllocatedBytesForCurrentThread() - otherThreadsBefore;
        }
    }
}

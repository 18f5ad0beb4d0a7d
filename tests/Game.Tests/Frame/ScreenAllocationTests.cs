using Purrlong.Engine.Graphics;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Frame;

/// <summary>
/// Every screen a player can leave up allocates nothing frame after frame once it is shown: its glows, waits,
/// counters, and the scene behind it. The screens are reached the way a player reaches them, by their buttons;
/// the tutorial waits on its first page.
/// </summary>
public class ScreenAllocationTests
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 1200;

    public static TheoryData<string> Screens => ["title", "game over", "revive", "shop", "skins", "settings", "pause", "tutorial"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_left_up_allocates_nothing_per_frame(string screen)
    {
        using var host = new GameHost();
        host.Step();
        Open(host, screen);
        host.Step(WarmUpFrames);

        // On a busy machine the picture workers can still be at it after the warm-up, and frames that met their late
        // pictures allocated (seen under load only, never once they were done): they are finished first.
        TextureWorkers.MakeNow(GameScenes.InOrderOfNeed());
        host.Step();

        // A heavily loaded machine now and then shows a frame of a few kilobytes that comes no more in the frames after
        // it: a window that allocated is measured once more, and an allocation of the screen's, which recurs, fails both.
        var allocating = Measure(host);
        if (allocating.Count > 0)
        {
            var again = Measure(host);
            Assert.True(again.Count == 0, screen + ": frames that allocated after the warm-up: " + string.Join(", ", allocating)
                + "; and in the next window: " + string.Join(", ", again));
        }

        Assert.True(Shown(host, screen), screen + " is no longer up");
    }

    private static List<string> Measure(GameHost host)
    {
        var allocating = new List<string>();
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                allocating.Add(bytes + " B in frame " + frame);
            }
        }

        return allocating;
    }

    private static void Open(GameHost host, string screen)
    {
        switch (screen)
        {
            case "title":
                break;
            case "shop":
                host.Click(host.Find(nameof(UI_Title.Buttons.BtnShop)));
                break;
            case "skins":
                host.Click(host.Find(nameof(UI_Title.Buttons.BtnSkin)));
                break;
            case "settings":
                host.Click(host.Find(nameof(UI_Title.Buttons.BtnSetting)));
                break;
            case "pause":
                host.Click(host.Find(nameof(UI_Title.Buttons.BtnStart)));
                host.Step(30);
                host.Click(host.Find("BtnPause"));
                break;
            case "game over":
            case "revive":
                // Enough coins for a revive, and the advertisement allowance used up: it is paid in coins and the
                // panel waits for its start button.
                var record = DataManager.Instance.gameData;
                (record.alNyang, record.reviveAdRemain, record.timeReviveAdDelayString) = (5000, 0, DateText.Format(host.Device.Now.AddMinutes(30)));
                host.Click(host.Find(nameof(UI_Title.Buttons.BtnStart)));
                var game = host.Get<GameManager>();
                host.StepUntil(() => game.gameOverUI!.ShownInHierarchy, 60 * 60);
                if (screen == "revive")
                {
                    // The screen's entrance settles before its buttons are where they are drawn.
                    host.Step(120);
                    host.Click(host.Find(nameof(UI_GameOver.Buttons.BtnRevive)));
                }

                break;
            case "tutorial":
                // As the sign-in choice sends a first start there and the how-to pages' last page does.
                host.Runtime.LoadSceneNow(SceneNames.Tutorial);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(screen), screen, "no such screen");
        }
    }

    private static bool Shown(GameHost host, string screen) => screen switch
    {
        "title" => host.Get<UI_Title>().Owner.ShownInHierarchy,
        "shop" => host.Get<UI_Shop>().Owner.ShownInHierarchy,
        "skins" => host.Get<UI_Skin>().Owner.ShownInHierarchy,
        "settings" => host.Get<UI_Setting>().Owner.ShownInHierarchy,
        "pause" => host.Get<UI_Pause>().Owner.ShownInHierarchy,
        "game over" => host.Get<GameManager>().gameOverUI!.ShownInHierarchy,
        "revive" => host.Get<GameManager>().reviveUI!.ShownInHierarchy,
        "tutorial" => host.Scene.Name == SceneNames.Tutorial && host.Get<UI_TutorialScene>().TutorialPopUp!.ShownInHierarchy,
        _ => false,
    };
}

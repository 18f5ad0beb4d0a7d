using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Progression;
using Purrlong.Game.Run;
using static Purrlong.Game.Scenes.SceneWidgets;

namespace Purrlong.Game.Scenes;

/// <summary>
/// What is drawn over the run: the play screen's pieces (pause button, held item, coin counter), and the
/// stand-in pause and front screens. Texts come in English and Korean.
/// </summary>
internal static class HudBuilder
{
    /// <summary>The play screen's pieces in the run controller's order: pause button group, item slot, coin counter.</summary>
    public static SceneObject[] BuildPlayUi(SceneObject canvas, out SceneObject itemSlot)
    {
        float m = SceneValues.HudMargin;
        float s = SceneValues.HudButtonSize;
        var square = new Vector2(s, s);

        var pauseGroup = Child(canvas, "PauseGroup", TopLeft, TopLeft, new Vector2(m, -m), square);
        pauseGroup.AddBehaviour<UI_BtnPause>();
        var pause = Filling(pauseGroup, nameof(UI_BtnPause.Buttons.BtnPause));
        pause.AddBehaviour<Image>().Sprite = GameArt.Ui.Pause;
        pause.AddBehaviour<Button>();

        // The slot's picture has an empty shield socket; the held shield's icon covers it.
        itemSlot = Child(canvas, "ItemSlot", TopLeft, TopLeft, new Vector2(m + s + 24f, -m), square);
        WorldImage(itemSlot, GameArt.Ui.ItemSlot);
        var icon = itemSlot.CreateChild("imgItem");
        float inset = UiPainter.ItemSlotIconInset * s / UiPainter.ItemSlotSize;
        icon.Rect.Stretch(inset, inset, inset, inset);
        WorldImage(icon, GameArt.Items.Shield.Frames[0]);

        var coins = Child(canvas, "CoinCounter", TopRight, TopRight, new Vector2(-m, -m), new Vector2(260f, s));
        var back = coins.AddBehaviour<Image>();
        back.Sprite = GameArt.Ui.Panel;
        back.Mode = ImageMode.Sliced;
        back.SliceScale = 0.5f;
        back.RaycastTarget = false;
        var count = Label(coins, "txtNyangCount", new Vector2(40f, 0f), new Vector2(150f, 80f), 64f);
        count.Alignment = TextAnchor.MiddleLeft;
        count.Value = "0";
        var coin = Child(coins, "imgCoin", Centre, Centre, new Vector2(-76f, 0f), new Vector2(84f, 84f));
        WorldImage(coin, GameArt.Ui.Coin);

        return [pauseGroup, itemSlot, coins];
    }

    /// <summary>The pause screen: a veil, "Paused" and a button that goes on with the run.</summary>
    public static SceneObject BuildPause(SceneObject canvas)
    {
        var screen = Filling(canvas, "UI_Pause");
        Veil(screen);
        var ui = screen.AddBehaviour<UI_PausePlaceholder>();
        ui.pausedLabel = "Paused";
        ui.pausedLabel_ko = "잠시 멈춤";
        ui.resumeLabel = "Resume";
        ui.resumeLabel_ko = "계속하기";
        var panel = Panel(screen, "PausePanel", Vector2.Zero, new Vector2(640f, 420f));
        ui.txtPaused = Label(panel, "txtPaused", new Vector2(0f, 80f), new Vector2(560f, 120f), 96f);
        ui.txtResume = Button(panel, nameof(UI_PausePlaceholder.Buttons.BtnResume), "txtResume", new Vector2(0f, -90f), new Vector2(380f, 130f), UiPainter.ButtonColor.Green);
        screen.SetShown(false);
        return screen;
    }

    /// <summary>The front screen: the game's name, the saved balance and the start button.</summary>
    public static SceneObject BuildFront(SceneObject canvas, QuestManager quests)
    {
        var screenObject = Filling(canvas, "UI_Placeholder");
        Veil(screenObject);
        var screen = screenObject.AddBehaviour<UI_Placeholder>();
        screen.nyangLabel = "Nyang";
        screen.nyangLabel_ko = "냥";
        screen.startLabel = "Start";
        screen.startLabel_ko = "시작";

        var title = Label(screenObject, "txtTitle", new Vector2(0f, 345f), new Vector2(1200f, 220f), 180f);
        title.Value = "Purrlong";
        title.Color = SceneValues.Cream;
        title.Outline = SceneValues.Outline;
        screen.txtNyang = Label(screenObject, "txtNyang", new Vector2(0f, 80f), new Vector2(800f, 100f), 64f);
        screen.txtNyang.Color = SceneValues.Cream;
        screen.txtNyang.Outline = SceneValues.Outline;
        screen.txtStart = Button(screenObject, nameof(UI_Placeholder.Buttons.BtnStart), "txtStart", new Vector2(0f, -150f), new Vector2(420f, 140f), UiPainter.ButtonColor.Orange);
        BuildQuestPanel(screenObject, quests);
        return screenObject;
    }

    /// <summary>The current quest: its condition, what to do, its reward and the button that takes it, glowing while it waits.</summary>
    private static void BuildQuestPanel(SceneObject screen, QuestManager quests)
    {
        var panel = Panel(screen, "QuestPanel", new Vector2(0f, -380f), new Vector2(1300f, 170f));
        quests.txtQuestType = Label(panel, "txtQuestType", new Vector2(-500f, 0f), new Vector2(220f, 80f), 52f);
        quests.txtQuestType.Color = Color4.FromHex(0xE8752A);
        quests.txtQuestDetail = Label(panel, "txtQuestDetail", new Vector2(-85f, 0f), new Vector2(570f, 80f), 44f);
        quests.txtQuestDetail.Alignment = TextAnchor.MiddleLeft;
        WorldImage(Child(panel, "imgRewardCoin", Centre, Centre, new Vector2(265f, 0f), new Vector2(64f, 64f)), GameArt.Ui.Coin);
        quests.txtRewardAmount = Label(panel, "txtRewardAmount", new Vector2(370f, 0f), new Vector2(130f, 70f), 48f);
        quests.txtRewardAmount.Alignment = TextAnchor.MiddleLeft;

        var halo = Child(panel, "imgHalo", Centre, Centre, new Vector2(540f, 0f), new Vector2(260f, 260f));
        WorldImage(halo, GameArt.Ui.Halo);
        halo.SetShown(false);
        quests.imgHalo = halo;
        var take = Button(panel, nameof(UI_Placeholder.Buttons.BtnGetReward), "txtGetReward", new Vector2(540f, 0f), new Vector2(180f, 110f), UiPainter.ButtonColor.Green);
        var caption = take.Owner.AddBehaviour<Caption>();
        (caption.english, caption.korean) = ("Get", "받기");
        quests.btnGetReward = take.Owner.Parent!.GetBehaviour<Button>();
    }

    /// <summary>Where the volume sliders wait, hidden, for the settings screen.</summary>
    public static SceneObject BuildSliderHome(SceneObject canvas)
    {
        var home = Filling(canvas, "VolumeSliders");
        home.SetShown(false);
        return home;
    }
}

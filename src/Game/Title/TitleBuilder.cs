using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Quests;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tutorial;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.Title;

/// <summary>
/// The title: the game's name over the running world, the balance at the top left, the services and settings at
/// the top right, the best records under the name, the start button between the shop and the cats, and the
/// current quest along the foot. Texts come in English and Korean.
/// </summary>
internal static class TitleBuilder
{
    private const float SideButtonX = 560f;
    private const float ButtonRowY = -40f;
    private static readonly Vector2 SideButtonSize = new(360f, 140f);
    private const float ReplayRowY = -200f;
    private const float ReplayButtonX = 175f;
    private static readonly Vector2 ReplayButtonSize = new(320f, 84f);
    private static readonly Color4 QuestKind = Palette.QuestKindInk;

    /// <summary>
    /// The title screen, shown; the screens it opens are given to it afterwards. <paramref name="services"/> are its
    /// leaderboard and achievement buttons, handed on to the settings, which make them follow the sign-in.
    /// </summary>
    public static UI_Title Build(SceneObject canvas, QuestManager quests, out (Button Leaderboard, Button Achievement) services)
    {
        var screen = Filling(canvas, "UI_Title");
        Veil(screen);
        var ui = screen.AddBehaviour<UI_Title>();

        var name = Label(screen, "txtTitle", new Vector2(0f, 330f), new Vector2(1200f, 220f), 180f);
        name.Value = "Purrlong";
        name.Color = SceneValues.Cream;
        name.Outline = SceneValues.Outline;

        ui.txtNyang = Balance(screen);
        (ui.txtBestScore, ui.txtBestDistance) = BestRecords(screen);
        ui.txtNotice = Label(screen, "txtNotice", new Vector2(0f, 78f), new Vector2(1400f, 60f), 42f);
        ui.txtNotice.Color = SceneValues.Cream;
        ui.txtNotice.Outline = SceneValues.Outline;
        services = ServiceButtons(screen);

        var start = Button(screen, nameof(UI_Title.Buttons.BtnStart), "txtStart", new Vector2(0f, ButtonRowY), new Vector2(460f, 160f), UiPainter.ButtonColor.Orange);
        Captioned(start, "title.start");
        StartsOn(screen, start, midPlay: false);
        SideButton(screen, nameof(UI_Title.Buttons.BtnShop), -SideButtonX, UiPainter.ButtonColor.Blue, GameArt.Ui.Bag, "title.shop");
        SideButton(screen, nameof(UI_Title.Buttons.BtnSkin), SideButtonX, UiPainter.ButtonColor.Pink, GameArt.Ui.Paw, "title.cats");
        ReplayButton(screen, nameof(UI_Title.Buttons.BtnLastRun), -ReplayButtonX, "title.last_run");
        ReplayButton(screen, nameof(UI_Title.Buttons.BtnBestRun), ReplayButtonX, "title.best_run");
        QuestPanel(screen, quests);
        return ui;
    }

    private static Text Balance(SceneObject screen)
    {
        float m = SceneValues.HudMargin;
        var box = Child(screen, "NyangBalance", TopLeft, TopLeft, new Vector2(m, -m), new Vector2(340f, SceneValues.HudButtonSize));
        var back = box.AddBehaviour<Image>();
        back.Sprite = GameArt.Ui.Panel;
        back.Mode = ImageMode.Sliced;
        back.SliceScale = 0.5f;
        back.RaycastTarget = false;
        WorldImage(Child(box, "imgCoin", Centre, Centre, new Vector2(-110f, 0f), new Vector2(84f, 84f)), GameArt.Ui.Coin);
        var count = Label(box, "txtNyang", new Vector2(40f, 0f), new Vector2(220f, 80f), 60f);
        count.Alignment = TextAnchor.MiddleLeft;
        return count;
    }

    private static (Text Score, Text Distance) BestRecords(SceneObject screen)
    {
        var panel = Panel(screen, "BestRecords", new Vector2(0f, 170f), new Vector2(1160f, 110f));
        WorldImage(Child(panel, "imgTrophy", Centre, Centre, new Vector2(-520f, 0f), new Vector2(72f, 72f)), GameArt.Ui.Trophy);
        var score = Label(panel, "txtBestScore", new Vector2(-250f, 0f), new Vector2(480f, 70f), 46f);
        var distance = Label(panel, "txtBestDistance", new Vector2(290f, 0f), new Vector2(540f, 70f), 46f);
        return (score, distance);
    }

    // The services' two buttons and the settings, as icons with their words under them.
    private static (Button Leaderboard, Button Achievement) ServiceButtons(SceneObject screen)
    {
        (string Name, Engine.Graphics.Sprite Icon, string Key)[] row =
        [
            (nameof(UI_Title.Buttons.BtnSetting), GameArt.Ui.Gear, "title.settings"),
            (nameof(UI_Title.Buttons.BtnAchievement), GameArt.Ui.Star, "title.awards"),
            (nameof(UI_Title.Buttons.BtnLeaderboard), GameArt.Ui.Trophy, "title.ranks"),
        ];
        float m = SceneValues.HudMargin;
        float s = SceneValues.HudButtonSize;
        var buttons = new Button[row.Length];
        for (int i = 0; i < row.Length; i++)
        {
            var button = Child(screen, row[i].Name, TopRight, TopRight, new Vector2(-m - (i * (s + 44f)), -m), new Vector2(s, s));
            var face = button.AddBehaviour<Image>();
            face.Sprite = GameArt.Ui.Panel;
            face.Mode = ImageMode.Sliced;
            face.SliceScale = 0.5f;
            buttons[i] = button.AddBehaviour<Button>();
            WorldImage(Child(button, "img" + row[i].Name[3..], Centre, Centre, new Vector2(0f, 4f), new Vector2(84f, 84f)), row[i].Icon);
            var words = Label(button, "txt" + row[i].Name[3..], new Vector2(0f, -(s * 0.5f) - 24f), new Vector2(s + 40f, 44f), 34f);
            words.Color = SceneValues.Cream;
            words.Outline = SceneValues.Outline;
            Captioned(words, row[i].Key);
        }

        return (buttons[2], buttons[1]);
    }

    private static void SideButton(SceneObject screen, string name, float x, UiPainter.ButtonColor color, Engine.Graphics.Sprite icon, string key)
    {
        var label = Button(screen, name, "txt" + name[3..], new Vector2(x, ButtonRowY), SideButtonSize, color);
        label.Owner.Rect.Place(Centre, Centre, new Vector2(40f, 0f), new Vector2(220f, 100f));
        Captioned(label, key);
        WorldImage(Child(label.Owner.Parent!, "img" + name[3..], Centre, Centre, new Vector2(-110f, 4f), new Vector2(96f, 96f)), icon);
    }

    // Under the start button, between the row and the quest, clear of the cat at the left: watching a run kept. The
    // title shows it while there is one.
    private static void ReplayButton(SceneObject screen, string name, float x, string key) =>
        Captioned(Button(screen, name, "txt" + name[3..], new Vector2(x, ReplayRowY), ReplayButtonSize, UiPainter.ButtonColor.Grey), key);

    /// <summary>The current quest: its condition, what to do, its reward and the button that takes it, glowing while it waits.</summary>
    private static void QuestPanel(SceneObject screen, QuestManager quests)
    {
        var panel = Panel(screen, "QuestPanel", new Vector2(0f, -380f), new Vector2(1300f, 170f));
        quests.txtQuestType = Label(panel, "txtQuestType", new Vector2(-500f, 0f), new Vector2(220f, 80f), 52f);
        quests.txtQuestType.Color = QuestKind;
        quests.txtQuestDetail = Label(panel, "txtQuestDetail", new Vector2(-85f, 0f), new Vector2(570f, 80f), 44f);
        quests.txtQuestDetail.Alignment = TextAnchor.MiddleLeft;
        WorldImage(Child(panel, "imgRewardCoin", Centre, Centre, new Vector2(265f, 0f), new Vector2(64f, 64f)), GameArt.Ui.Coin);
        quests.txtRewardAmount = Label(panel, "txtRewardAmount", new Vector2(370f, 0f), new Vector2(130f, 70f), 48f);
        quests.txtRewardAmount.Alignment = TextAnchor.MiddleLeft;

        var halo = Child(panel, "imgHalo", Centre, Centre, new Vector2(540f, 0f), new Vector2(260f, 260f));
        WorldImage(halo, GameArt.Ui.Halo);
        halo.SetShown(false);
        quests.imgHalo = halo;
        var take = Button(panel, nameof(UI_Title.Buttons.BtnGetReward), "txtGetReward", new Vector2(540f, 0f), new Vector2(180f, 110f), UiPainter.ButtonColor.Green);
        Captioned(take, "title.quest.get");
        quests.btnGetReward = take.Owner.Parent!.GetBehaviour<Button>();
    }
}

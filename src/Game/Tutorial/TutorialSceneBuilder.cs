using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;
using Purrlong.Game.Content;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.Tutorial;

/// <summary>
/// "TutorialScene": the game scene's play area, cat, pool and scenery without a spawner, the pause button and
/// screen, the item slot (hidden until the shield lesson), the tutorial's popup and failure message, and its script.
/// </summary>
internal static class TutorialSceneBuilder
{
    /// <summary>The object under which the script places what it sends in.</summary>
    public const string PlaceName = "TutorialPlace";

    public static void Build(Scene scene)
    {
        scene.Runtime.Physics.Gravity = new Vector2(0f, SceneValues.Gravity);
        scene.CreateObject("UpdateManager").AddBehaviour<UpdateManager>();

        // The tutorial may come first at a start: the saved skin is fitted to the table here as well.
        scene.CreateObject("SkinRecordCheck").AddBehaviour<SkinRecordCheck>().skinArr = SkinTable.Load();

        var canvas = scene.CreateObject("Canvas");
        canvas.Rect.Stretch();
        var sky = canvas.AddBehaviour<Image>();
        sky.Color = SceneValues.Sky;
        sky.RaycastTarget = false;

        SceneObject? place = null;
        var game = GameScenes.BuildPlayArea(canvas, world => place = BuildWorld(world));
        game.PlayUI = [HudBuilder.BuildPauseButton(canvas)];
        // The slot comes with the shield lesson, empty until the shield is taken (no run start hides its icon here).
        var itemSlot = HudBuilder.BuildItemSlot(canvas);
        itemSlot.Children[0].SetShown(false);
        itemSlot.SetShown(false);
        game.itemSlot = itemSlot;
        game.sprite_sheild = GameArt.Items.Shield.Frames[0];
        var script = scene.CreateObject(nameof(TutorialManager)).AddBehaviour<TutorialManager>();
        game.pauseUI = PauseBuilder.BuildPause(canvas, null, script);

        var screen = BuildScreen(canvas);
        script.UI_TutorialScene = screen.Owner;
        script.theRect = place;
        script.ItemSlot = itemSlot;
        AudioBuilder.Build(scene, null);
    }

    // Distance marks are never sent in the tutorial, but the pool keeps all four kinds.
    private static SceneObject BuildWorld(SceneObject world)
    {
        var markLayer = Filling(world, "DistanceMarks");
        var place = Child(world, PlaceName, Centre, Centre, SceneValues.TutorialPlace, Vector2.Zero);
        SpawnerBuilder.BuildPool(world, markLayer, out _);
        return place;
    }

    /// <summary>The popup (a veil that holds the pointer, and its panel) and the failure message, which lets the pointer through.</summary>
    public static UI_TutorialScene BuildScreen(SceneObject canvas)
    {
        var screenObject = Filling(canvas, nameof(UI_TutorialScene));
        var ui = screenObject.AddBehaviour<UI_TutorialScene>();
        ui.TutoText = TutorialTexts.Pages;
        ui.TutoText_ko = TutorialTexts.Pages_ko;
        ui.TutoFailText = TutorialTexts.Failures;
        ui.TutoFailText_ko = TutorialTexts.Failures_ko;
        ui.sprite_star = GameArt.Items.Star.Frames[0];
        ui.sprite_sheild = GameArt.Items.Shield.Frames[0];

        var fail = Panel(screenObject, "TutorialFail", SceneValues.TutorialFailAt, SceneValues.TutorialFailSize);
        fail.GetBehaviour<Image>()!.RaycastTarget = false;
        ui.txtTutorialFail = Label(fail, "txtTutorialFail", Vector2.Zero, SceneValues.TutorialFailTextSize, SceneValues.TutorialFailFontSize);
        ui.txtTutorialFail.Color = SceneValues.TutorialFailInk;
        fail.SetShown(false);
        ui.tutorialFail = fail;

        // Built shown: the screen binds its button at its first frame, and the first page opens at once.
        var popUp = Filling(screenObject, "TutorialPopUp");
        Veil(popUp);
        var panel = Panel(popUp, "TutorialPanel", SceneValues.TutorialPanelAt, SceneValues.TutorialPanelSize);
        ui.txtTutorialPopUp = Label(panel, "txtTutorialPopUp", SceneValues.TutorialTextAt, SceneValues.TutorialTextSize, SceneValues.TutorialTextFontSize);
        var picture = Child(panel, "ImgTutorialItem", Centre, Centre, SceneValues.TutorialItemAt, new Vector2(SceneValues.TutorialItemSize, SceneValues.TutorialItemSize));
        WorldImage(picture, ui.sprite_sheild);
        picture.SetShown(false);
        ui.ImgTutorialItem = picture;
        ui.txtTutoPopUpExit = Button(panel, nameof(UI_TutorialScene.Buttons.BtnTutoPopUpExit), "txtTutoPopUpExit",
            SceneValues.TutorialButtonAt, SceneValues.TutorialButtonSize, UiPainter.ButtonColor.Green);
        ui.TutorialPopUp = popUp;
        return ui;
    }
}

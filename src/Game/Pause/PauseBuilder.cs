using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.GameOver;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.Pause;

/// <summary>
/// The two screens that stop things: the pause screen over the run (the run's figures of the moment, resume and
/// the title) and the question over the title whether to leave the game. Texts come in English and Korean.
/// </summary>
internal static class PauseBuilder
{
    private static readonly Vector2 ButtonSize = new(340f, 130f);
    private static readonly Color4 Figure = Palette.Figure;
    private static readonly Color4 Note = Palette.NoteInk;

    /// <summary>
    /// The pause screen, hidden; leaving for the title goes through <paramref name="gameOverUI"/>. In the tutorial
    /// (<paramref name="tutorial"/>), which has no title to go to, its left button skips the rest of the tutorial.
    /// </summary>
    public static SceneObject BuildPause(SceneObject canvas, SceneObject? gameOverUI, TutorialManager? tutorial = null)
    {
        var screen = Filling(canvas, "UI_Pause");
        Veil(screen);
        var ui = screen.AddBehaviour<UI_Pause>();
        ui.gameOverUI = gameOverUI;
        var panel = Panel(screen, "PausePanel", Vector2.Zero, new Vector2(960f, 760f));
        Captioned(Label(panel, "txtPaused", new Vector2(0f, 270f), new Vector2(800f, 130f), 100f), "pause.heading");

        ui.txtCurDistance = Figures(panel, "txtCurDistance", 120f);
        ui.txtCurScore = Figures(panel, "txtCurScore", 20f);
        ui.txtCurNyang = Figures(panel, "txtCurNyang", -80f);

        var leave = Button(panel, nameof(UI_Pause.Buttons.BtnTitle), "txtBtnTitle", new Vector2(-200f, -255f), ButtonSize, UiPainter.ButtonColor.Blue);
        if (tutorial is null)
        {
            Captioned(leave, "pause.title");
        }
        else
        {
            ui.theTutorial = tutorial;
            Captioned(leave, "pause.skip");
            var note = Label(panel, "txtSkipNote", new Vector2(0f, -150f), new Vector2(880f, 56f), 36f);
            note.Color = Note;
            Captioned(note, "pause.skip_note");
        }

        var resume = Button(panel, nameof(UI_Pause.Buttons.BtnResume), "txtBtnResume", new Vector2(200f, -255f), ButtonSize, UiPainter.ButtonColor.Green);
        Captioned(resume, "pause.resume");
        StartsOn(screen, resume, midPlay: true);
        screen.SetShown(false);
        return screen;
    }

    /// <summary>The question whether to leave the game, hidden: a close cross and "stay" keep the game, "quit" leaves it.</summary>
    public static SceneObject BuildExit(SceneObject canvas)
    {
        var screen = Filling(canvas, "UI_ExitGame");
        Veil(screen);
        screen.AddBehaviour<UI_ExitGame>();
        var panel = Panel(screen, "ExitPanel", Vector2.Zero, new Vector2(1000f, 560f));

        var close = Child(panel, nameof(UI_ExitGame.Buttons.BtnResumeTitle), TopRight, Centre, new Vector2(-30f, -30f), new Vector2(130f, 130f));
        close.AddBehaviour<Image>().Sprite = GameArt.Ui.Close;
        close.AddBehaviour<Button>();
        close.Tag = Engine.UI.Button.DismissTag;

        Captioned(Label(panel, "txtExitQuestion", new Vector2(0f, 130f), new Vector2(800f, 120f), 84f), "exit.question");
        var note = Label(panel, "txtExitNote", new Vector2(0f, 20f), new Vector2(800f, 70f), 46f);
        note.Color = Note;
        Captioned(note, "exit.note");

        Captioned(Button(panel, nameof(UI_ExitGame.Buttons.BtnResume), "txtBtnStay", new Vector2(-200f, -150f), ButtonSize, UiPainter.ButtonColor.Green),
            "exit.stay");
        Captioned(Button(panel, nameof(UI_ExitGame.Buttons.BtnExit), "txtBtnExit", new Vector2(200f, -150f), ButtonSize, UiPainter.ButtonColor.Orange),
            "exit.quit");
        screen.SetShown(false);
        return screen;
    }

    private static Text Figures(SceneObject panel, string name, float y)
    {
        var label = Label(panel, name, new Vector2(0f, y), new Vector2(800f, 90f), 62f);
        label.Color = Figure;
        return label;
    }
}

using System.Globalization;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Pause;

/// <summary>
/// The pause screen: up while the run stands still, with the distance, score and coins of the moment it was
/// shown. Resume goes on with the run; the title button ends it as a game over (coins and records credited as
/// usual) and goes back to the title. In the tutorial, which has no title to go to, that button leaves the
/// tutorial the way its last page does. The back key resumes, but not on the press that paused.
/// </summary>
public sealed class UI_Pause : UI_Base, IUpdateableObject
{
    public enum Buttons
    {
        BtnTitle,
        BtnResume,
    }

    /// <summary>Put before the figures: each text's key, and its English and Korean text for those that ask for one language.</summary>
    public const string CurDistanceLabelKey = "pause.distance";
    public static string CurDistanceLabel => Texts.In(Language.English, CurDistanceLabelKey);
    public static string CurDistanceLabel_ko => Texts.In(Language.Korean, CurDistanceLabelKey);
    public const string CurScoreLabelKey = "pause.score";
    public static string CurScoreLabel => Texts.In(Language.English, CurScoreLabelKey);
    public static string CurScoreLabel_ko => Texts.In(Language.Korean, CurScoreLabelKey);
    public const string CurNyangLabelKey = "pause.coins";
    public static string CurNyangLabel => Texts.In(Language.English, CurNyangLabelKey);
    public static string CurNyangLabel_ko => Texts.In(Language.Korean, CurNyangLabelKey);

    public GameManager? theGame;

    /// <summary>The game-over screen, through which leaving for the title goes.</summary>
    public SceneObject? gameOverUI;

    /// <summary>The tutorial's script when the screen pauses the tutorial: leaving then ends the tutorial.</summary>
    public TutorialManager? theTutorial;

    public Text? txtCurDistance;
    public Text? txtCurScore;
    public Text? txtCurNyang;

    public override bool Init()
    {
        if (!base.Init())
        {
            return false;
        }

        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnTitle)?.Owner, OnClickTitle);
        BindEvent(GetButton((int)Buttons.BtnResume)?.Owner, OnClickResume);
        theGame = GameManager.instance;
        return true;
    }

    /// <summary>The back key resumes, unless the run controller used this very press to pause or the screen is still settling.</summary>
    public void OnUpdate()
    {
        var runtime = Runtime;
        if (runtime.Device.HasBackKey && runtime.Input.BackKeyDown && !Game.getKeyDownFlag && SelectionGroup.TakesPressOn(Owner))
        {
            OnClickResume();
        }
    }

    public void OnClickResume()
    {
        var game = Game;
        if (game.isPaused)
        {
            game.PauseCheck();
        }

        Owner.SetShown(false);
    }

    /// <summary>
    /// Leaves the run for the title as a game over. When that game over first shows an interstitial, the return
    /// waits for it to close: the game-over step then credits this run's figures, and only after it the next
    /// run is prepared, so nothing is credited from counters already reset and no title lies under the
    /// advertisement.
    /// </summary>
    public void OnClickTitle()
    {
        Init();
        if (theTutorial is { } tutorial)
        {
            Owner.SetShown(false);
            tutorial.Skip();
            return;
        }

        var game = Game;

        // The reset on the way to the title doubles the speed back for a fever in its full phase, counting on
        // the fever's countdown to halve it again; a held countdown does that as soon as the pause is over.
        game.thePlayerController?.HoldFeverWhilePaused();
        game.GameOver();
        game.AfterGameOverUI(ToTitleFromGameOver);
        Owner.SetShown(false);
    }

    protected override void OnShown()
    {
        UpdateManager.Instance?.RegisterUpdateablObject(this);
        ShowFigures();
    }

    protected override void OnHidden() => UpdateManager.Instance?.DeregisterUpdateableObject(this);

    private GameManager Game => theGame ??= GameManager.instance;

    // Filled once, as the screen comes: the run stands still while it is up.
    private void ShowFigures()
    {
        var game = Game;
        var culture = Runtime.Device.Culture;
        txtCurDistance?.Value = Texts.Get(CurDistanceLabelKey) + game.GetCurDistance().ToString("0.0", culture) + "M";
        txtCurScore?.Value = Texts.Get(CurScoreLabelKey) + game.GetCurScore().ToString(CultureInfo.InvariantCulture);
        txtCurNyang?.Value = Texts.Get(CurNyangLabelKey) + ((int)game.GetCurNyang()).ToString(CultureInfo.InvariantCulture);
    }

    private void ToTitleFromGameOver()
    {
        if (gameOverUI?.GetBehaviour<UI_GameOver>() is { } screen)
        {
            screen.Init();
            screen.OnClickTitle();
        }
        else
        {
            var game = Game;
            game.InitGame();
            game.ToTitle();
        }
    }
}

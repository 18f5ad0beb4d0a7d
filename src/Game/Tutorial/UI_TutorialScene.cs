using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;

namespace Purrlong.Game.Tutorial;

/// <summary>
/// The tutorial's screen: the popup that shows an instruction page a piece at a time and holds the run
/// while it is open, the short failure message, and the picture of the item being taught.
/// </summary>
public sealed class UI_TutorialScene : UI_Base
{
    public enum Buttons
    {
        BtnTutoPopUpExit,
    }

    public SceneObject? TutorialPopUp;
    public Text? txtTutorialPopUp;
    public SceneObject? tutorialFail;
    public Text? txtTutorialFail;
    public SceneObject? ImgTutorialItem;
    public string[] TutoText = [];
    public string[] TutoFailText = [];
    public string[] TutoText_ko = [];
    public string[] TutoFailText_ko = [];
    public Sprite? sprite_star;
    public Sprite? sprite_sheild;
    public string[] NowText = [];
    public int NowTextNum;

    /// <summary>The label of the popup's button: "next" until the page's last piece, then "close".</summary>
    public Text? txtTutoPopUpExit;

    public override bool Init()
    {
        if (!base.Init())
        {
            return false;
        }

        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnTutoPopUpExit)?.Owner, OnClickPopUpExit);
        SetPopUp(0);
        return true;
    }

    /// <summary>Opens the popup on page <paramref name="TutoNum"/> (a page number) at its first piece.</summary>
    public void SetPopUp(int TutoNum)
    {
        var pages = Language.IsKorean ? TutoText_ko : TutoText;
        if ((uint)TutoNum >= (uint)pages.Length)
        {
            Log.Error("the tutorial has no page " + TutoNum + " (it has " + pages.Length + ")");
            return;
        }

        // While the popup is up the run stands: a pause screen opened before it would resume the run
        // behind it, and the pause button would open one over it.
        var game = GameManager.instance;
        game.pauseUI?.SetShown(false);
        PauseButton(game)?.SetShown(false);

        TutorialPopUp?.SetShown(true);
        NowText = pages[TutoNum].Split(TutorialTexts.PieceSeparator);
        NowTextNum = 0;
        ShowPiece();
    }

    /// <summary>The popup's button: the next piece of the page, or, after the last, the popup closes and the run goes on.</summary>
    public void OnClickPopUpExit()
    {
        NowTextNum++;
        if (NowTextNum < NowText.Length)
        {
            ShowPiece();
            return;
        }

        var game = GameManager.instance;
        game.isGameStart = true;
        game.isPaused = false;
        PauseButton(game)?.SetShown(true);
        TutorialPopUp?.SetShown(false);
        ImgTutorialItem?.SetShown(false);
        if (Owner.Scene.FindFirst<TutorialManager>(includeHidden: true) is { } script)
        {
            script.isTaskDone = true;
        }
    }

    /// <summary>Shows the failure message of lesson <paramref name="PageNum"/>.</summary>
    public void SetFail(int PageNum)
    {
        var messages = Language.IsKorean ? TutoFailText_ko : TutoFailText;
        if ((uint)PageNum >= (uint)messages.Length)
        {
            Log.Error("the tutorial has no failure message " + PageNum + " (it has " + messages.Length + ")");
            return;
        }

        txtTutorialFail?.Value = messages[PageNum];
        tutorialFail?.SetShown(true);
    }

    public void OffFail() => tutorialFail?.SetShown(false);

    /// <summary>Shows the picture of the shield or the star on the popup; any other kind leaves the picture as it is.</summary>
    public void SetItemImg(Item.ItemType itemType)
    {
        if (ImgTutorialItem is null)
        {
            return;
        }

        ImgTutorialItem.SetShown(true);
        var image = ImgTutorialItem.GetBehaviour<Image>();
        if (image is null)
        {
            return;
        }

        if (itemType == Item.ItemType.shield)
        {
            image.Sprite = sprite_sheild;
        }
        else if (itemType == Item.ItemType.star)
        {
            image.Sprite = sprite_star;
        }
    }

    private static SceneObject? PauseButton(GameManager game) => game.PlayUI.Length > 0 ? game.PlayUI[0] : null;

    private void ShowPiece()
    {
        txtTutorialPopUp?.Value = NowText[NowTextNum];
        bool last = NowTextNum == NowText.Length - 1;
        txtTutoPopUpExit?.Value = last
            ? Texts.Get(TutorialTexts.CloseKey)
            : Texts.Get(TutorialTexts.NextKey);
    }
}

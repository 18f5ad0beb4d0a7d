using System.Globalization;
using Purrlong.Engine.Core;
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
/// The how-to-play guide: pages of pictures and a few lines, turned with a previous and a next arrow. The last
/// page offers to close the guide and to play the tutorial scene. The page reached is kept while the app runs, so
/// the guide opens again where the player left it. The back key closes it.
/// </summary>
public sealed class UI_Tutorial : UI_Base, IUpdateableObject
{
    public enum Buttons
    {
        BtnTutoNext,
        BtnTutoPriv,
        BtnTutoExit,
        BtnPlayTutorial,
    }

    /// <summary>The page on show.</summary>
    public int currentPageNum;

    /// <summary>The pages in reading order; at least one.</summary>
    public SceneObject?[] TutorialPages = [];

    /// <summary>The settings screen the guide is opened over: closing the guide over it returns there.</summary>
    public SceneObject? SettingUI;

    /// <summary>Shows which page this is of how many.</summary>
    public Text? txtPageNumber;

    private int LastPage => TutorialPages.Length - 1;

    public override bool Init()
    {
        if (!base.Init())
        {
            return false;
        }

        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnTutoNext)?.Owner, OnClickBtnNext);
        BindEvent(GetButton((int)Buttons.BtnTutoPriv)?.Owner, OnClickBtnPriv);
        BindEvent(GetButton((int)Buttons.BtnTutoExit)?.Owner, OnClickBtnExit);
        BindEvent(GetButton((int)Buttons.BtnPlayTutorial)?.Owner, OnClickBtnPlayTuto);
        GetButton((int)Buttons.BtnPlayTutorial)?.Owner.SetShown(false);
        GetButton((int)Buttons.BtnTutoExit)?.Owner.SetShown(false);
        InitTutoPage();
        SettingBtns();
        return true;
    }

    /// <summary>An arrow is not interactable at its end of the pages, and then its clicks do not come here.</summary>
    public void OnClickBtnNext()
    {
        if (currentPageNum < LastPage)
        {
            Page(currentPageNum)?.SetShown(false);
            currentPageNum++;
            Page(currentPageNum)?.SetShown(true);
        }

        SettingBtns();
    }

    public void OnClickBtnPriv()
    {
        if (currentPageNum > 0)
        {
            Page(currentPageNum)?.SetShown(false);
            currentPageNum--;
            Page(currentPageNum)?.SetShown(true);
        }

        SettingBtns();
    }

    /// <summary>
    /// Closes the guide. Over the settings the player is back there; a guide shown without them starts a run (the
    /// run's start puts the title away).
    /// </summary>
    public void OnClickBtnExit()
    {
        Owner.SetShown(false);
        if (SettingUI is not { ShownInHierarchy: true })
        {
            GameManager.instance.StartPlay();
        }
    }

    public void OnClickBtnPlayTuto()
    {
        if (Runtime.HasScene(SceneNames.Tutorial))
        {
            Runtime.LoadScene(SceneNames.Tutorial);
        }
        else
        {
            Log.Warn("no tutorial scene in this build; the guide stays open");
        }
    }

    /// <summary>The back key closes the guide and only the guide: the screen under it stays.</summary>
    public void OnUpdate()
    {
        var runtime = Owner.Scene.Runtime;
        var game = GameManager.instance;
        if (runtime.Device.HasBackKey && runtime.Input.BackKeyDown && !game.getKeyDownFlag)
        {
            game.getKeyDownFlag = true;
            Owner.SetShown(false);
        }
    }

    protected override void OnShown() => UpdateManager.Instance?.RegisterUpdateablObject(this);

    protected override void OnHidden() => UpdateManager.Instance?.DeregisterUpdateableObject(this);

    private SceneObject? Page(int index) => (uint)index < (uint)TutorialPages.Length ? TutorialPages[index] : null;

    private void InitTutoPage()
    {
        currentPageNum = 0;
        for (int i = 0; i < TutorialPages.Length; i++)
        {
            TutorialPages[i]?.SetShown(i == currentPageNum);
        }
    }

    private void SettingBtns()
    {
        GetButton((int)Buttons.BtnTutoPriv)?.Interactable = currentPageNum != 0;
        GetButton((int)Buttons.BtnTutoNext)?.Interactable = currentPageNum != LastPage;
        bool last = currentPageNum == LastPage;
        GetButton((int)Buttons.BtnPlayTutorial)?.Owner.SetShown(last);
        GetButton((int)Buttons.BtnTutoExit)?.Owner.SetShown(last);
        txtPageNumber?.Value = (currentPageNum + 1).ToString(CultureInfo.InvariantCulture) + " / " + TutorialPages.Length.ToString(CultureInfo.InvariantCulture);
    }
}

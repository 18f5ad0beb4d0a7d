using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.Progression;
using Purrlong.Game.Run;

namespace Purrlong.Game.Scenes;

/// <summary>
/// The stand-in front screen until the title exists: the game's name, the saved coin balance,
/// a start button that starts a run, and the current quest with the button that takes its reward. It hides while the run is on; the run controller shows it
/// again as its title screen. Its texts come from the scene builder in both languages.
/// </summary>
public sealed class UI_Placeholder : UI_Base, IUpdateableObject
{
    public enum Buttons
    {
        BtnStart,
        BtnGetReward,
    }

    public Text? txtNyang;
    public Text? txtStart;

    /// <summary>Put before the balance.</summary>
    public string nyangLabel = "";
    public string nyangLabel_ko = "";
    public string startLabel = "";
    public string startLabel_ko = "";

    private DataManager? theData;
    private QuestManager? theQuest;
    private int _shownNyang;

    public override bool Init()
    {
        if (_init)
        {
            return false;
        }

        _init = true;
        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnStart)?.Owner, StartRun);
        BindEvent(GetButton((int)Buttons.BtnGetReward)?.Owner, OnClickGetReward);
        theQuest = Owner.Scene.FindFirst<QuestManager>(includeHidden: true);
        theData = DataManager.Instance;
        if (txtStart is not null)
        {
            txtStart.Value = Language.Pick(startLabel, startLabel_ko);
        }

        ShowNyang(theData.gameData.alNyang);
        return true;
    }

    public void OnUpdate()
    {
        // The label is rebuilt only when the balance really changed.
        if (theData is not null && theData.gameData.alNyang != _shownNyang)
        {
            ShowNyang(theData.gameData.alNyang);
        }
    }

    protected override void OnShown() => UpdateManager.Instance?.RegisterUpdateablObject(this);

    protected override void OnHidden() => UpdateManager.Instance?.DeregisterUpdateableObject(this);

    /// <summary>The start button: the screen steps aside and a run begins.</summary>
    public void StartRun()
    {
        Owner.SetShown(false);
        GameManager.instance.StartPlay();
    }

    /// <summary>The quest's reward button: it pays only while the quest is cleared, whatever the button looks like.</summary>
    public void OnClickGetReward()
    {
        if (theQuest is { questNow._isCleard: true } quests)
        {
            quests.BtnCompleteQuest();
        }
    }

    private void ShowNyang(int nyang)
    {
        _shownNyang = nyang;
        if (txtNyang is not null)
        {
            txtNyang.Value = Language.Pick(nyangLabel, nyangLabel_ko) + " " + nyang.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}

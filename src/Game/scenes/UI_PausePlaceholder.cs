using Purrlong.Engine.UI;
using Purrlong.Game.Frame;
using Purrlong.Game.Run;

namespace Purrlong.Game.Scenes;

/// <summary>
/// The stand-in pause screen until the real one exists: it says the run is paused and resumes it. The run
/// controller shows and hides it as its pause screen.
/// </summary>
public sealed class UI_PausePlaceholder : UI_Base
{
    public enum Buttons
    {
        BtnResume,
    }

    public Text? txtPaused;
    public Text? txtResume;
    public string pausedLabel = "";
    public string pausedLabel_ko = "";
    public string resumeLabel = "";
    public string resumeLabel_ko = "";

    public override bool Init()
    {
        if (!base.Init())
        {
            return false;
        }

        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnResume)?.Owner, OnClickResume);
        txtPaused?.Value = Language.Pick(pausedLabel, pausedLabel_ko);
        txtResume?.Value = Language.Pick(resumeLabel, resumeLabel_ko);
        return true;
    }

    private void OnClickResume() => GameManager.instance.PauseCheck();
}

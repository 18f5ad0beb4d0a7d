using Purrlong.Game.Frame;
using Purrlong.Game.Run;

namespace Purrlong.Game.Scenes;

/// <summary>The pause button group shown while playing; its button pauses the run.</summary>
public sealed class UI_PauseButton : UI_Base
{
    public enum Buttons
    {
        BtnPause,
    }

    public override bool Init()
    {
        if (!base.Init())
        {
            return false;
        }

        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnPause)?.Owner, OnClickPause);
        return true;
    }

    private void OnClickPause() => GameManager.instance.PauseCheck();
}

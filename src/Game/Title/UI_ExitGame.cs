using Purrlong.Engine.Core;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Title;

/// <summary>
/// The question the title asks on the back key: leave the game, or stay. Leaving quits the way closing the
/// window does, so the record is saved on the way out. A second back key stays, but not the press that opened
/// the question. It takes the runtime's frame tick itself rather than the dispatcher's.
/// </summary>
public sealed class UI_ExitGame : UI_Base
{
    public enum Buttons
    {
        BtnResumeTitle,
        BtnResume,
        BtnExit,
    }

    public override bool Init()
    {
        if (!base.Init())
        {
            return false;
        }

        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnResumeTitle)?.Owner, OnClickResume);
        BindEvent(GetButton((int)Buttons.BtnResume)?.Owner, OnClickResume);
        BindEvent(GetButton((int)Buttons.BtnExit)?.Owner, OnClickExit);
        return true;
    }

    public void OnClickResume() => Owner.SetShown(false);

    public void OnClickExit() => Runtime.Device.Quit();

    protected override void OnFrame()
    {
        var runtime = Runtime;
        if (runtime.Device.HasBackKey && runtime.Input.BackKeyDown && !GameManager.instance.getKeyDownFlag)
        {
            OnClickResume();
        }
    }
}

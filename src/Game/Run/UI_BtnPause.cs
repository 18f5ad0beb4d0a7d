using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;


namespace Purrlong.Game.Run;

/// <summary>The pause button group shown while playing; its button pauses the run.</summary>
public sealed class UI_BtnPause : UI_Base
{
    public PlayerController? playerController;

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
        playerController = Owner.Scene.FindFirst<PlayerController>(includeHidden: true);
        return true;
    }

    public void OnClickPause()
    {
        GameManager.instance.PauseCheck();

        // A fever's countdown runs in real time; held here, it waits out the pause instead of
        // burning away while the world stands still.
        playerController?.HoldFeverWhilePaused();
    }

    // Going to the background in the middle of a run pauses it. Coming back leaves the pause screen up: the
    // button is hidden while paused, and a player returning to the window decides when to go on.
    protected override void OnBackground()
    {
        // Between frames: the pause lands where a click's would, at the start of the next frame's updates.
        if (IsShown && GameManager.instance is { isGameStart: true, isPaused: false } game)
        {
            game.PauseAtNextUpdate(true);
        }
    }
}

using Purrlong.Game.Frame;
using Purrlong.Game.Run;

namespace Purrlong.Game.Scenes;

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

    /// <summary>
    /// The window lost its focus or the app went to the background: a run in play pauses as its button would, so
    /// looking away never costs a run. Only a shown button pauses, so nothing happens outside a run, and a run
    /// already paused (whose button is hidden) stays as it is.
    /// </summary>
    protected override void OnBackground()
    {
        if (IsShown && GameManager.instance is { isGameStart: true, isPaused: false })
        {
            OnClickPause();
        }
    }

    // Coming back leaves the pause screen up: the player resumes when ready. Pausing again here, as a toggle
    // would, could only surprise, so the return is left alone.
    private void OnClickPause()
    {
        var game = GameManager.instance;
        game.PauseCheck();

        // A fever's countdown runs in real time; held here, it waits out the pause instead of
        // burning away while the world stands still.
        var cat = playerController;
        if (game.isPaused && cat is { isFeverMode: true, IsShown: true })
        {
            cat.StartRoutine(cat.FeverPause());
        }
    }
}

using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Frame;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.GameOver;

/// <summary>
/// The revive panel: up from the revive button's press until the run goes on. Its start button resumes the run
/// once the revive is paid for; while a revive advertisement is still under way the button waits, greyed, with a
/// line saying so, since going on unpaid would keep the coins already credited for the run twice.
/// </summary>
public sealed class UI_Revive : UI_Base, IUpdateableObject
{
    public enum Buttons
    {
        BtnStartRevive,
    }

    /// <summary>The line shown while the revive is not paid for yet.</summary>
    public SceneObject? txtReviveWait;

    private GameManager? theGame;
    private bool _shownGranted = true;

    public override bool Init()
    {
        if (!base.Init())
        {
            return false;
        }

        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnStartRevive)?.Owner, OnClickStartRevive);

        // The button catches up with the grant at the next update; a click before that is the grant's to decide.
        BindClickWhileNotInteractable(GetButton((int)Buttons.BtnStartRevive), OnClickStartRevive);
        theGame = GameManager.instance;
        ShowGranted(theGame.reviveGranted);
        return true;
    }

    public void OnUpdate()
    {
        if (theGame is { } game && game.reviveGranted != _shownGranted)
        {
            ShowGranted(game.reviveGranted);
        }
    }

    /// <summary>The start button: the panel steps aside and the run goes on with a fever.</summary>
    public void OnClickStartRevive()
    {
        var game = GameManager.instance;
        if (!game.reviveGranted)
        {
            return;
        }

        Owner.SetShown(false);
        game.ReviveStart();
    }

    protected override void OnShown()
    {
        UpdateManager.Instance?.RegisterUpdateablObject(this);
        if (theGame is { } game)
        {
            ShowGranted(game.reviveGranted);
        }
    }

    protected override void OnHidden() => UpdateManager.Instance?.DeregisterUpdateableObject(this);

    private void ShowGranted(bool granted)
    {
        _shownGranted = granted;
        GetButton((int)Buttons.BtnStartRevive)?.Interactable = granted;
        txtReviveWait?.SetShown(!granted);
    }
}

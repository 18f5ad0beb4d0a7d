using Purrlong.Engine.Core;
using Purrlong.Game.Audio;
using Purrlong.Game.Frame;

namespace Purrlong.Game.Screens;

/// <summary>
/// The settings screen, opened from the title over the game. It carries the music and effect sliders, which
/// belong to the audio manager (it wires and stores them); this screen only opens and closes around them.
/// </summary>
public sealed class UI_Setting : UI_Base, IUpdateableObject
{
    public enum Buttons
    {
        BtnExit,
    }

    public override bool Init()
    {
        if (!base.Init())
        {
            return false;
        }

        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnExit)?.Owner, OnClickExit);
        return true;
    }

    public void OnUpdate()
    {
        var runtime = Owner.Scene.Runtime;
        if (runtime.Device.HasBackKey && runtime.Input.BackKeyDown)
        {
            OnClickExit();
        }
    }

    /// <summary>
    /// Closes the screen. The volumes would wait for the next save of any kind; leaving the screen is a natural
    /// moment for one, so a crash later does not undo what the player just set.
    /// </summary>
    public void OnClickExit()
    {
        AudioManager.instance?.PlaySFX("Click");
        Data.DataManager.Instance.SaveGameData();
        Owner.SetShown(false);
    }

    protected override void OnShown() => UpdateManager.Instance?.RegisterUpdateablObject(this);

    protected override void OnHidden() => UpdateManager.Instance?.DeregisterUpdateableObject(this);
}

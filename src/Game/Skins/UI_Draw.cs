using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Skins;

/// <summary>
/// The draw result panel over the skin screen: the drawn skin's portrait and name, and the button that puts it
/// away. A duplicate brings up the notice <see cref="UI_DuplicateBorad"/> over it.
/// </summary>
public sealed class UI_Draw : UI_Base, IUpdateableObject
{
    public enum Buttons
    {
        BtnNewSkinOK,
    }

    /// <summary>The duplicate notice.</summary>
    public SceneObject? panelDuplicate;

    /// <summary>The drawn skin's portrait.</summary>
    public Image? imgSkin;

    /// <summary>The drawn skin's name.</summary>
    public Text? txtSkinName;

    public DataManager? theData;

    public override bool Init()
    {
        if (!base.Init())
        {
            return false;
        }

        theData = DataManager.Instance;
        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnNewSkinOK)?.Owner, OnClickNewSkinOk);
        return true;
    }

    /// <summary>Shows the drawn skin, in the player's language; a notice left from an earlier draw goes.</summary>
    public void UpdateNewSkin(Skin n_skin)
    {
        ArgumentNullException.ThrowIfNull(n_skin);
        panelDuplicate?.SetShown(false);
        txtSkinName?.Value = Language.Pick(n_skin.SkinName, n_skin.SkinName_ko);
        imgSkin?.Sprite = n_skin.Portrait;
    }

    /// <summary>The drawn skin was owned already: the notice comes up over the panel.</summary>
    public void OpenPanelDuplicate() => panelDuplicate?.SetShown(true);

    /// <summary>The back key closes the notice when it is up (paying nothing), otherwise the panel.</summary>
    public void OnUpdate()
    {
        var runtime = Runtime;
        var game = GameManager.instance;
        if (!runtime.Device.HasBackKey || !runtime.Input.BackKeyDown || game.getKeyDownFlag)
        {
            return;
        }

        // The skin screen behind must not take the same press for its own.
        game.getKeyDownFlag = true;
        if (panelDuplicate is { ShownSelf: true })
        {
            panelDuplicate.SetShown(false);
        }
        else
        {
            Owner.SetShown(false);
        }
    }

    protected override void OnShown() => UpdateManager.Instance?.RegisterUpdateablObject(this);

    protected override void OnHidden() => UpdateManager.Instance?.DeregisterUpdateableObject(this);

    private void OnClickNewSkinOk() => Owner.SetShown(false);
}

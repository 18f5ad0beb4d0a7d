using Purrlong.Game.Content;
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
/// The notice over the draw panel when the drawn skin was owned already. Its button pays part of the price back
/// and saves at once; putting the notice away with the back key pays nothing.
/// </summary>
public sealed class UI_DuplicateBorad : UI_Base
{
    /// <summary>Coins a duplicate gives back.</summary>
    public static int DuplicateRefund => Economy.Shipped.Draw.DuplicateRefund;

    public enum Buttons
    {
        BtnExcuseOK,
    }

    public DataManager? theData;

    public override bool Init()
    {
        if (!base.Init())
        {
            return false;
        }

        theData = DataManager.Instance;
        BindButton(typeof(Buttons));
        BindEvent(GetButton((int)Buttons.BtnExcuseOK)?.Owner, OnClickExcuseOK);
        return true;
    }

    /// <summary>The notice goes and the refund is paid, to the balance and to the lifetime total, and saved.</summary>
    public void OnClickExcuseOK()
    {
        Owner.SetShown(false);
        var data = theData ??= DataManager.Instance;
        Economy.Shipped.Draw.Refund(data.gameData);
        data.SaveGameData();
    }
}

using Purrlong.Game.Data;

namespace Purrlong.Game.Services;

/// <summary>
/// A shown screen that asks the player to confirm a cloud load (the settings screen). After a good
/// download the binder asks the first shown one to ask; with none shown the download waits in
/// <see cref="Data.DataManager.cloudDataTmp"/> unconfirmed.
/// </summary>
public interface ICloudLoadConfirmation
{
    /// <summary>Shows the question whether to replace the record with the downloaded one.</summary>
    void CloudLoadSuccessPopUp();

    /// <summary>
    /// Tells the player that the slot's text is no record, so nothing was offered and nothing changed;
    /// <paramref name="emptySlot"/> when the slot holds nothing at all (no copy was ever saved).
    /// </summary>
    void CloudLoadNotARecord(bool emptySlot);
}

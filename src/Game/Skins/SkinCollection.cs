namespace Purrlong.Game.Skins;

/// <summary>
/// What the player's collection says about each skin of the table: every player owns the first cat, an owned skin
/// shows as itself and can be worn, one not owned shows as a dark shape and its details stay a secret, and the
/// collection is complete by the share of the table owned. It works on skin numbers only; the screen shows.
/// </summary>
public static class SkinCollection
{
    /// <summary>The cat every player starts with.</summary>
    public const int FirstCat = 0;

    /// <summary>A record that owns no skin yet (a new one, or one an earlier version wrote) owns the first cat.</summary>
    public static void GiveFirstCat(List<int> owned)
    {
        ArgumentNullException.ThrowIfNull(owned);
        if (owned.Count == 0)
        {
            owned.Add(FirstCat);
        }
    }

    /// <summary>Whether skin <paramref name="skinNo"/> is in a table of <paramref name="skinCount"/>; one that is not (a record from elsewhere) is left off the screen.</summary>
    public static bool InTable(int skinNo, int skinCount) => (uint)skinNo < (uint)skinCount;

    /// <summary>The skin the screen starts on: the worn one, or the first cat when the worn one is not in the table.</summary>
    public static int ShownFirst(int wornSkinNo, int skinCount) => InTable(wornSkinNo, skinCount) ? wornSkinNo : FirstCat;

    /// <summary>The collection's completeness in whole per cent, cut down: 0 for an empty table.</summary>
    public static int Completeness(int owned, int skinCount) => skinCount == 0 ? 0 : (int)((float)owned / skinCount * 100f);

    /// <summary>How the slot of a skin looks and answers: an owned skin as itself and pressable, one not owned as a locked shape.</summary>
    public static SkinSlotLook LookOf(bool owned) => owned ? SkinSlotLook.Owned : SkinSlotLook.Locked;

    /// <summary>
    /// What a press on a slot shows: the secret for a skin not owned; for an owned one its details, and it may be
    /// put on unless the cat wears it already.
    /// </summary>
    public static SkinDetail DetailOf(bool owned, int skinNo, int wornSkinNo) =>
        !owned ? SkinDetail.Secret
        : skinNo == wornSkinNo ? SkinDetail.Worn
        : SkinDetail.Wearable;
}

using System.Text;
using Purrlong.Engine.Core;
using Purrlong.Game.Data;

namespace Purrlong.Game.Skins;

/// <summary>
/// Makes the saved skins fit the skin table at the start of the game scene, before the cat first puts on its
/// skin and before the skin screen reads them: a number the table has no row for (a hand-edited file, a record
/// from another version of the game) is dropped, and a worn one gives way to the starting skin. Every other
/// reader of the skin numbers can then take them as indexes of the table.
/// </summary>
public sealed class SkinRecordCheck : Behaviour
{
    /// <summary>The skin table, the one the skin screen pages through; set by the scene.</summary>
    public Skin[] skinArr = [];

    /// <summary>
    /// Drops from <paramref name="record"/> every owned skin number outside 0 to <paramref name="skinCount"/> − 1
    /// and a worn one outside it (the starting skin is worn instead), with one log line for all of them.
    /// True when anything was dropped. The change is not saved here; the next save writes it.
    /// </summary>
    public static bool DropUnknownSkins(GameData record, int skinCount)
    {
        ArgumentNullException.ThrowIfNull(record);
        List<int>? dropped = null;
        record.haveSkinNoList.RemoveAll(skinNo =>
        {
            bool unknown = skinNo < 0 || skinNo >= skinCount;
            if (unknown)
            {
                (dropped ??= []).Add(skinNo);
            }

            return unknown;
        });

        int worn = record.selectedSkinNo;
        bool wornDropped = worn < 0 || worn >= skinCount;
        if (dropped is null && !wornDropped)
        {
            return false;
        }

        var line = new StringBuilder("save file: skins outside the skin table of ").Append(skinCount).Append(" dropped:");
        if (dropped is not null)
        {
            line.Append(" owned ").AppendJoin(", ", dropped);
        }

        if (wornDropped)
        {
            record.selectedSkinNo = 0;
            line.Append(dropped is null ? " worn " : "; worn ").Append(worn).Append(", the starting skin is worn instead");
        }

        Log.Warn(line.ToString());
        return true;
    }

    /// <summary>
    /// The skins <paramref name="record"/> owns of a table of <paramref name="skinCount"/>, each once: the numbers
    /// the table has, and the starting skin for a record that lists none, as the skin screen counts them.
    /// </summary>
    public static int OwnedCount(GameData record, int skinCount)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.haveSkinNoList.Count == 0)
        {
            return skinCount > 0 ? 1 : 0;
        }

        var owned = new HashSet<int>();
        foreach (int skinNo in record.haveSkinNoList)
        {
            if (skinNo >= 0 && skinNo < skinCount)
            {
                owned.Add(skinNo);
            }
        }

        return owned.Count;
    }

    protected override void OnFirstFrame() => DropUnknownSkins(DataManager.Instance.gameData, skinArr.Length);
}

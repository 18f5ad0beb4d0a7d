namespace Purrlong.Game.Content;

/// <summary>
/// The looks of the skins, indexed by skin number: entry n is drawn for the skin whose number is n,
/// and entry 0 is the starting skin. They are the looks of the skin table's rows, so a skin and its look
/// cannot fall out of step.
/// </summary>
public static class CatSkins
{
    private static readonly CatSkin[] Looks = [.. SkinTable.Shipped.Select(row => row.Look)];

    /// <summary>How many skins have a look.</summary>
    public static int Count => Looks.Length;

    /// <summary>The look of a skin number.</summary>
    public static CatSkin Get(int skinNo)
    {
        if (skinNo < 0 || skinNo >= Looks.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(skinNo), skinNo, $"Skins are numbered 0 to {Looks.Length - 1}.");
        }

        return Looks[skinNo];
    }
}

namespace Purrlong.Game.Skins;

/// <summary>
/// How the skin screen lays the skin table out: <see cref="SlotsPerPage"/> skins a page in table order, the last
/// page holding the rest, pages counted from 1. It knows the table's size only; the screen fills the slots it names.
/// </summary>
public static class SkinShelf
{
    /// <summary>Skins on one page.</summary>
    public const int SlotsPerPage = 9;

    /// <summary>The pages a table of <paramref name="skinCount"/> skins takes: at least one, even for an empty table.</summary>
    public static int PageCount(int skinCount) => skinCount <= 1 ? 1 : ((skinCount - 1) / SlotsPerPage) + 1;

    /// <summary>How many of a page's slots hold a skin: all of them but on the last page, which holds the rest.</summary>
    public static int FilledSlots(int skinCount, int page, int pageCount) =>
        skinCount <= SlotsPerPage ? skinCount
        : page < pageCount ? SlotsPerPage
        : skinCount - (SlotsPerPage * (page - 1));

    /// <summary>The number of the skin in <paramref name="slot"/> of <paramref name="page"/>.</summary>
    public static int SkinNoAt(int page, int slot) => slot + (SlotsPerPage * (page - 1));

    /// <summary>Whether there is a page after <paramref name="page"/>.</summary>
    public static bool HasNext(int page, int pageCount) => page < pageCount;

    /// <summary>Whether there is a page before <paramref name="page"/>.</summary>
    public static bool HasPrior(int page) => page != 1;
}

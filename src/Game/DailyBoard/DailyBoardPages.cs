namespace Purrlong.Game.DailyBoard;

/// <summary>
/// How the board of daily bests lays its days out: <see cref="RowsPerPage"/> days a page, newest first as the shelf
/// gives them, pages counted from 0, the last holding the rest. It knows the count only; the screen fills the rows.
/// </summary>
public static class DailyBoardPages
{
    /// <summary>Days on one page.</summary>
    public const int RowsPerPage = 6;

    /// <summary>The pages <paramref name="days"/> days take: at least one, the empty board's.</summary>
    public static int PageCount(int days) => days <= 0 ? 1 : ((days - 1) / RowsPerPage) + 1;

    /// <summary>The index among the days of <paramref name="row"/> on <paramref name="page"/>; past the days on the last page's empty rows.</summary>
    public static int DayAt(int page, int row) => (page * RowsPerPage) + row;

    /// <summary><paramref name="page"/> brought onto the pages <paramref name="days"/> days take.</summary>
    public static int Clamp(int page, int days) => Math.Clamp(page, 0, PageCount(days) - 1);
}

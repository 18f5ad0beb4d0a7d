/*
 * Checks the page arithmetic of SkinShelf with plain numbers, without a game scene: how many pages
 * a table needs, how many slots each fills, which skin opens each, and where page turning stops.
 * Pages count from 1, slots and skin numbers from 0.
 */
using Purrlong.Game.Skins;

namespace Purrlong.Game.Tests.Skins;

public class SkinShelfTests
{
    /// <summary>skins in the table; pages; slots filled on each page; first skin number on each page.</summary>
    public static TheoryData<int, int, int[], int[]> Tables => new()
    {
        { 0, 1, [0], [0] },
        { 1, 1, [1], [0] },
        { 9, 1, [9], [0] },
        { 10, 2, [9, 1], [0, 9] },
        { 18, 2, [9, 9], [0, 9] },
        { 19, 3, [9, 9, 1], [0, 9, 18] },
        { 26, 3, [9, 9, 8], [0, 9, 18] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_table_goes_nine_a_page_and_the_last_page_holds_the_rest(int skins, int pages, int[] filled, int[] first)
    {
        int pageCount = SkinShelf.PageCount(skins);

        Assert.Equal(pages, pageCount);
        Assert.Equal(filled, Enumerable.Range(1, pageCount).Select(p => SkinShelf.FilledSlots(skins, p, pageCount)));
        Assert.Equal(first, Enumerable.Range(1, pageCount).Select(p => SkinShelf.SkinNoAt(p, 0)));
        Assert.Equal(skins, Enumerable.Range(1, pageCount).Sum(p => SkinShelf.FilledSlots(skins, p, pageCount)));
        // The last filled slot must hold the table's last skin: 19 skins give 18 + 1 - 1 = 18. An
        // empty table still has one page, with nothing on it, so both sides come to -1.
        Assert.Equal(SkinShelf.SkinNoAt(pageCount, 0) + filled[^1] - 1, Math.Max(skins - 1, -1));
    }

    [Theory]
    [InlineData(1, 1, false, false)]
    [InlineData(1, 3, true, false)]
    [InlineData(2, 3, true, true)]
    [InlineData(3, 3, false, true)]
    public void The_pages_turn_only_to_pages_there_are(int page, int pageCount, bool next, bool prior)
    {
        Assert.Equal((next, prior), (SkinShelf.HasNext(page, pageCount), SkinShelf.HasPrior(page)));
    }
}

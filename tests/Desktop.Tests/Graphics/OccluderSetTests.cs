/*
 * Checks that OccluderSet answers for the union of its rectangles, not just for one at a time.
 * Rectangles are given as left, top, right, bottom, with the right and bottom edges outside.
 */
using Purrlong.Desktop.Graphics;

namespace Purrlong.Desktop.Tests.Graphics;

public class OccluderSetTests
{
    [Fact]
    public void TilesThatMeetCoverWhatNoneCoversAlone()
    {
        var set = new OccluderSet();
        set.Add(new PixelRect(-50, 100, 600, 200));
        set.Add(new PixelRect(600, 100, 1300, 200));
        // The two tiles share the edge x = 600 and the same rows, so they are held as one
        // rectangle.
        Assert.Equal(1, set.Count);
        Assert.True(set.Covers(new PixelRect(0, 100, 1280, 200)));
        Assert.False(set.Covers(new PixelRect(0, 99, 1280, 200)));
    }

    [Fact]
    public void PiecesThatOverlapAnyHowCoverTheirUnionAndNoMore()
    {
        var set = new OccluderSet();
        set.Add(new PixelRect(0, 0, 60, 40));
        set.Add(new PixelRect(40, 20, 100, 100));
        set.Add(new PixelRect(0, 40, 40, 100));
        set.Add(new PixelRect(60, 0, 100, 20));
        Assert.True(set.Covers(new PixelRect(0, 0, 100, 100)));
        Assert.True(set.Covers(new PixelRect(10, 10, 90, 90)));
        // An empty rectangle counts as covered.
        Assert.True(set.Covers(default));

        var gap = new OccluderSet();
        gap.Add(new PixelRect(0, 0, 50, 100));
        gap.Add(new PixelRect(51, 0, 100, 100));
        // Only the pixel column at x = 50 is open, and that is enough to refuse.
        Assert.False(gap.Covers(new PixelRect(0, 0, 100, 100)));
        Assert.True(gap.Covers(new PixelRect(0, 0, 50, 100)));
    }
}

/*
 * Checks what RegionCoverage finds in part of a picture: the band of rows that is fully opaque,
 * and the box around everything that shows. Both are counted from the region's own corner, with
 * the bottom and right edges outside. Picture turns rows of characters into pixels, so that each
 * case can be read as a drawing.
 */
using Purrlong.Desktop.Graphics;
using Purrlong.Engine.Graphics;

namespace Purrlong.Desktop.Tests.Graphics;

public class RegionCoverageTests
{
    private const char Opaque = '#';
    private const char Soft = '+';
    private const char Clear = '.';

    // Pictures drawn as text: '#' opaque, '+' half transparent, '.' fully transparent.
    [Theory]
    [InlineData(new[] { "####", "####" }, 0, 0, 4, 2, 0, 2, 0, 0, 4, 2)]
    [InlineData(new[] { "....", ".++.", "####", "####" }, 0, 0, 4, 4, 2, 4, 0, 1, 4, 4)]
    [InlineData(new[] { "....", ".++.", "....", "...." }, 0, 0, 4, 4, 0, 0, 1, 1, 3, 2)]
    [InlineData(new[] { "##..", "##..", "....", "####" }, 0, 0, 4, 4, 3, 4, 0, 0, 4, 4)]
    [InlineData(new[] { "....", "....", "....", "...." }, 0, 0, 4, 4, 0, 0, 0, 0, 0, 0)]
    public void FindsTheOpaqueBandAndWhatShows(string[] rows, int x, int y, int w, int h,
        int opaqueTop, int opaqueBottom, int shownLeft, int shownTop, int shownRight, int shownBottom)
    {
        // For "....", ".++.", "####", "####" the band is rows 2 to 4, while the shown box starts
        // at row 1, since half transparent pixels show but are not opaque.
        var (pixels, width, height) = Picture(rows);
        var coverage = RegionCoverage.Measure(pixels, width, height, x, y, w, h);
        Assert.Equal((opaqueTop, opaqueBottom), (coverage.OpaqueTop, coverage.OpaqueBottom));
        Assert.Equal((shownLeft, shownTop, shownRight, shownBottom), (coverage.ShownLeft, coverage.ShownTop, coverage.ShownRight, coverage.ShownBottom));
    }

    // Filtering reaches one pixel past a region: a neighbour that shows counts as shown, and a
    // band is opaque only where the columns beside the region are opaque too.
    [Fact]
    public void WhatFilteringReachesBesideARegionCounts()
    {
        var (pixels, width, height) = Picture(["......", ".####.", ".#..#.", ".####.", "......"]);
        var inner = RegionCoverage.Measure(pixels, width, height, 2, 2, 2, 1);
        Assert.False(inner.ShowsNothing);
        // The region is the hole in the ring. The ring's pixels around it count, so the box
        // reaches one pixel past the 2 x 1 region on each side, from -1 to 3 and from -1 to 2.
        Assert.Equal((-1, -1, 3, 2), (inner.ShownLeft, inner.ShownTop, inner.ShownRight, inner.ShownBottom));
        // Equal top and bottom mean that there is no opaque band.
        Assert.Equal(inner.OpaqueTop, inner.OpaqueBottom);

        var withinTheRim = RegionCoverage.Measure(pixels, width, height, 2, 1, 2, 1);
        // Columns 1 and 4 beside the region are opaque, so the row counts, although the row above
        // it is clear.
        Assert.Equal((0, 1), (withinTheRim.OpaqueTop, withinTheRim.OpaqueBottom));
        var wholeRim = RegionCoverage.Measure(pixels, width, height, 1, 1, 4, 1);
        // Here the neighbours are columns 0 and 5, which are clear, so the same row gives no band.
        Assert.Equal(wholeRim.OpaqueTop, wholeRim.OpaqueBottom);

        // At the picture's own edge nothing lies beyond: the edge pixels repeat.
        var edge = RegionCoverage.Measure(Picture(["##..", "##.."]).Pixels, 4, 2, 0, 0, 1, 2);
        Assert.Equal((0, 2), (edge.OpaqueTop, edge.OpaqueBottom));

        var empty = RegionCoverage.Measure(pixels, width, height, 0, 0, 6, 1);
        Assert.False(empty.ShowsNothing, "the row below the region shows through filtering");
        var far = RegionCoverage.Measure(Picture(["......", "......", "......", ".####."]).Pixels, 6, 4, 0, 0, 6, 2);
        // The drawn row is two below the region's last, one further than filtering reaches.
        Assert.True(far.ShowsNothing);
    }

    /// <summary>
    /// The first row sets the width, so there must be at least one row and none shorter than it.
    /// Pixels are stored row by row from the top.
    /// </summary>
    private static (uint[] Pixels, int Width, int Height) Picture(string[] rows)
    {
        int width = rows[0].Length;
        var pixels = new uint[width * rows.Length];
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < width; x++)
            {
                byte alpha = rows[y][x] switch
                {
                    Opaque => 255,
                    Soft => 128,
                    Clear => 0,
                    _ => throw new ArgumentException("unknown pixel " + rows[y][x]),
                };
                // The colour is the same throughout, so only alpha can sway the measurement.
                pixels[(y * width) + x] = Texture.Pack(200, 100, 50, alpha);
            }
        }

        return (pixels, width, rows.Length);
    }
}

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// Where a region of a picture is opaque and where it shows anything at all, in pixels of the
/// region (x right, y down from its top row). Found once when the pixels are uploaded.
/// </summary>
internal readonly record struct RegionCoverage
{
    /// <summary>
    /// The first of the longest run of rows whose every pixel is opaque, in the region and in the
    /// columns beside it that filtering reaches into.
    /// </summary>
    public int OpaqueTop { get; init; }

    /// <summary>The row after that run; equal to <see cref="OpaqueTop"/> when no row is opaque.</summary>
    public int OpaqueBottom { get; init; }

    /// <summary>
    /// The left edge of what shows: the pixels that are not fully transparent, in the region or
    /// in the ring of pixels around it that filtering reaches into (so it may be -1).
    /// </summary>
    public int ShownLeft { get; init; }

    /// <summary>The top edge of what shows; -1 when the row above the region shows.</summary>
    public int ShownTop { get; init; }

    /// <summary>The column after the last that shows; the region's width plus one when the column after it shows.</summary>
    public int ShownRight { get; init; }

    /// <summary>The row after the last that shows; equal to <see cref="ShownTop"/> when nothing shows.</summary>
    public int ShownBottom { get; init; }

    /// <summary>Whether every pixel of the region, and of the ring around it, is fully transparent.</summary>
    public bool ShowsNothing => ShownBottom <= ShownTop;

    /// <summary>Measures a region of a picture of straight RGBA pixels (alpha in the high byte), rows from the top.</summary>
    public static RegionCoverage Measure(ReadOnlySpan<uint> pixels, int textureWidth, int textureHeight, int x, int y, int width, int height)
    {
        int bestTop = 0;
        int bestLength = 0;
        int runTop = 0;
        int runLength = 0;
        int left = int.MaxValue;
        int right = int.MinValue;
        int top = int.MaxValue;
        int bottom = int.MinValue;
        int fromColumn = Math.Max(0, x - 1);
        int toColumn = Math.Min(textureWidth, x + width + 1);
        for (int row = Math.Max(0, y - 1); row < Math.Min(textureHeight, y + height + 1); row++)
        {
            var line = pixels.Slice(row * textureWidth, textureWidth);
            bool inRegion = row >= y && row < y + height;
            bool opaque = inRegion;
            int first = -1;
            int last = -1;
            for (int column = fromColumn; column < toColumn; column++)
            {
                uint alpha = line[column] >> 24;
                if (alpha != 0)
                {
                    if (first < 0)
                    {
                        first = column;
                    }

                    last = column;
                }

                opaque &= alpha == 255;
            }

            if (opaque)
            {
                if (runLength == 0)
                {
                    runTop = row - y;
                }

                runLength++;
                if (runLength > bestLength)
                {
                    bestTop = runTop;
                    bestLength = runLength;
                }
            }
            else
            {
                runLength = 0;
            }

            if (first >= 0)
            {
                left = Math.Min(left, first - x);
                right = Math.Max(right, last + 1 - x);
                top = Math.Min(top, row - y);
                bottom = row + 1 - y;
            }
        }

        if (bottom == int.MinValue)
        {
            left = right = top = bottom = 0;
        }

        return new RegionCoverage
        {
            OpaqueTop = bestTop,
            OpaqueBottom = bestTop + bestLength,
            ShownLeft = left,
            ShownTop = top,
            ShownRight = right,
            ShownBottom = bottom,
        };
    }
}

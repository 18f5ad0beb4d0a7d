using FontStashSharp.Interfaces;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// Loads the faces of bold labels so that every face is at least as heavy as bold: a face whose
/// stems are thinner than <see cref="LatinStem"/> (Latin faces) or <see cref="HangulStem"/> (faces
/// with Hangul) has its glyphs grown by the difference. The Hangul faces' own bold is much lighter
/// than the Latin bold beside it, and a bold label may have only a regular face to draw with.
/// </summary>
internal sealed class ThickenedGlyphsLoader(IFontLoader inner) : IFontLoader
{
    /// <summary>The stem of a bold Latin face, as a share of the font size: about the Latin bold's own.</summary>
    public const float LatinStem = 0.145f;

    /// <summary>
    /// The stem of a bold Hangul face. Lighter than the Latin's: a syllable stacks up to four strokes
    /// where a letter has one or two, and looks as heavy with thinner ones.
    /// </summary>
    public const float HangulStem = 0.125f;

    // The vowel ㅣ is one upright stroke in every Hangul face, as l is in Latin faces.
    private const int HangulProbe = 0x3163;

    private const int LatinProbe = 'l';

    private const float ProbeSize = 100f;

    /// <inheritdoc />
    public IFontSource Load(byte[] data)
    {
        var source = inner.Load(data);
        bool hangul = source.GetGlyphId(HangulProbe) is not null;
        float? stem = Stem(source, hangul ? HangulProbe : LatinProbe);
        float growth = stem is { } s ? (hangul ? HangulStem : LatinStem) - s : 0f;
        return growth > 0.002f ? new Source(source, growth / 2f) : source;
    }

    /// <summary>The width of the upright stroke of a character at mid-height, as a share of the font size; null when the face lacks it.</summary>
    internal static float? Stem(IFontSource source, int codepoint)
    {
        if (source.GetGlyphId(codepoint) is not { } glyph)
        {
            return null;
        }

        source.GetGlyphMetrics(glyph, ProbeSize, out _, out int x0, out int y0, out int x1, out int y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0)
        {
            return null;
        }

        var bitmap = new byte[w * h];
        source.RasterizeGlyphBitmap(glyph, ProbeSize, bitmap, 0, w, h, w);
        int row = h / 2 * w, longest = 0, run = 0;
        float edges = 0f, longestEdges = 0f;
        for (int x = 0; x < w; x++)
        {
            byte v = bitmap[row + x];
            if (v == 255)
            {
                run++;
                continue;
            }

            if (run > longest)
            {
                longest = run;
                longestEdges = edges + (v / 255f);
            }

            run = 0;
            edges = v / 255f;
        }

        if (run > longest)
        {
            longest = run;
            longestEdges = edges;
        }

        return longest == 0 ? null : (longest + longestEdges) / ProbeSize;
    }

    /// <summary>
    /// A face whose glyphs are grown by <paramref name="grow"/> of the font size on every side. The
    /// glyph moves right by as much and its advance grows by twice as much, so the spacing stays.
    /// </summary>
    private sealed class Source(IFontSource inner, float grow) : IFontSource
    {
        private byte[] _scratch = [];

        public int? GetGlyphId(int codepoint) => inner.GetGlyphId(codepoint);

        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
            inner.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
        {
            inner.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);
            if (x1 <= x0 || y1 <= y0)
            {
                return;
            }

            var (pad, shift) = Margins(fontSize);
            advance += 2 * shift;
            x0 += shift - pad;
            x1 += shift + pad;
            y0 -= pad;
            y1 += pad;
        }

        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
        {
            var (pad, _) = Margins(fontSize);
            int w = outWidth - (2 * pad), h = outHeight - (2 * pad);
            if (w <= 0 || h <= 0)
            {
                inner.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);
                return;
            }

            if (_scratch.Length < w * h)
            {
                _scratch = new byte[w * h];
            }

            Array.Clear(_scratch, 0, w * h);
            inner.RasterizeGlyphBitmap(glyphId, fontSize, _scratch, 0, w, h, w);
            Grow(_scratch, w, h, buffer, startIndex, outWidth, outHeight, outStride, pad, grow * fontSize);
        }

        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
            inner.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

        public void Dispose() => inner.Dispose();

        private (int Pad, int Shift) Margins(float fontSize)
        {
            float r = grow * fontSize;
            return ((int)MathF.Ceiling(r + 1f), (int)MathF.Round(r));
        }
    }

    /// <summary>
    /// Spreads each pixel of a glyph over a disc of radius <paramref name="radius"/>, its edge
    /// anti-aliased: a pixel takes the most of its neighbours, each weighed by how far it lies inside
    /// the disc. The glyph lands <paramref name="pad"/> pixels in from the output's corner.
    /// </summary>
    internal static void Grow(byte[] source, int w, int h, byte[] output, int start, int outWidth, int outHeight, int outStride, int pad, float radius)
    {
        int reach = (int)MathF.Ceiling(radius + 1f);
        for (int oy = 0; oy < outHeight; oy++)
        {
            for (int ox = 0; ox < outWidth; ox++)
            {
                float best = 0f;
                int sx = ox - pad, sy = oy - pad;
                for (int dy = -reach; dy <= reach; dy++)
                {
                    int y = sy + dy;
                    if (y < 0 || y >= h)
                    {
                        continue;
                    }

                    for (int dx = -reach; dx <= reach; dx++)
                    {
                        int x = sx + dx;
                        if (x < 0 || x >= w)
                        {
                            continue;
                        }

                        byte v = source[(y * w) + x];
                        if (v == 0)
                        {
                            continue;
                        }

                        float weight = Math.Clamp(1f + radius - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                        best = MathF.Max(best, v * weight);
                    }
                }

                output[start + (oy * outStride) + ox] = (byte)MathF.Round(best);
            }
        }
    }
}

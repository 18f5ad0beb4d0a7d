/*
 * Checks that ThickenedGlyphsLoader makes light faces bolder without spoiling their boxes or
 * spacing. It is wrapped around BarFaces, a made-up font whose only glyph is an upright bar of
 * known width, so the right answer can be worked out by hand. One test measures the stem after
 * loading, and the other compares the bar's metrics and pixels with and without the loader.
 */
using FontStashSharp.Interfaces;
using Purrlong.Desktop.Graphics;

namespace Purrlong.Desktop.Tests.Graphics;

public class ThickenedGlyphsLoaderTests
{
    /// <summary>
    /// U+3163 is the Hangul vowel ㅣ, a single upright stroke, so its width is the stem's, as with
    /// the Latin l.
    /// </summary>
    private const int Hangul = 0x3163;

    /// <summary>
    /// Stems are fractions of the font size. Hangul and Latin faces have targets of their own, and
    /// a stem already wider, such as 0.15, comes out unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.06f, true, ThickenedGlyphsLoader.HangulStem)]
    [InlineData(0.09f, true, ThickenedGlyphsLoader.HangulStem)]
    [InlineData(0.077f, false, ThickenedGlyphsLoader.LatinStem)]
    [InlineData(0.15f, false, 0.15f)]
    [InlineData(0.14f, true, 0.14f)]
    public void FacesLighterThanBoldAreGrownToBoldAndHeavierOnesKeptAsTheyAre(float stem, bool hangul, float expected)
    {
        var face = new ThickenedGlyphsLoader(new BarFaces(stem, hangul)).Load([]);
        float? measured = ThickenedGlyphsLoader.Stem(face, hangul ? Hangul : 'l');
        Assert.NotNull(measured);
        Assert.InRange(measured.Value, expected - 0.01f, expected + 0.01f);
    }

    // The grown glyph must fit the box it reports, or its edges are cut off in the atlas, and it
    // moves right as far as it grows left, so the space before it stays.
    [Theory]
    [InlineData(12f)]
    [InlineData(24f)]
    [InlineData(48f)]
    [InlineData(173f)]
    public void AGrownGlyphFitsItsBoxAndKeepsItsSpacing(float size)
    {
        var plain = new BarFaces(0.06f, hangul: true).Load([]);
        var grown = new ThickenedGlyphsLoader(new BarFaces(0.06f, hangul: true)).Load([]);
        plain.GetGlyphMetrics(BarFaces.Glyph, size, out int advance, out int px0, out int py0, out int px1, out int py1);
        var plainBitmap = new byte[(px1 - px0) * (py1 - py0)];
        plain.RasterizeGlyphBitmap(BarFaces.Glyph, size, plainBitmap, 0, px1 - px0, py1 - py0, px1 - px0);
        // The first pixel of the middle row that is more than half covered, counted from the pen.
        // At size 48 the box starts at 4 and its first pixel is only 0.2 covered, so the ink
        // starts at 5.
        int plainInk = px0 + Enumerable.Range(0, px1 - px0).First(x => plainBitmap[((py1 - py0) / 2 * (px1 - px0)) + x] > 127);
        grown.GetGlyphMetrics(BarFaces.Glyph, size, out int grownAdvance, out int x0, out int y0, out int x1, out int y1);
        int w = x1 - x0, h = y1 - y0;
        // The buffer is two bytes wider than the glyph and drawing starts at index 1, which leaves
        // a guard byte on either side of each row. The value 77 in them shows whether the loader
        // wrote outside its width.
        var bitmap = new byte[(w + 2) * h];
        Array.Fill(bitmap, (byte)77);
        grown.RasterizeGlyphBitmap(BarFaces.Glyph, size, bitmap, 1, w, h, w + 2);

        for (int y = 0; y < h; y++)
        {
            // Outside its width the row is left alone; its first and last pixels are blank.
            Assert.Equal(77, bitmap[y * (w + 2)]);
            Assert.Equal(77, bitmap[(y * (w + 2)) + w + 1]);
            Assert.Equal(0, bitmap[(y * (w + 2)) + 1]);
            Assert.Equal(0, bitmap[(y * (w + 2)) + w]);
        }

        // The top and bottom rows must be blank as well, so the grown shape is not cut off there.
        Assert.All(Enumerable.Range(1, w), x => Assert.Equal(0, bitmap[x]));
        Assert.All(Enumerable.Range(1, w), x => Assert.Equal(0, bitmap[((h - 1) * (w + 2)) + x]));

        // Where the ink starts, as a distance from the pen: the same, give or take a pixel.
        int grownInk = x0 + Enumerable.Range(1, w).First(x => bitmap[(h / 2 * (w + 2)) + x] > 127) - 1;
        Assert.InRange(grownInk - plainInk, -1, 1);
        // The bar gets wider by the difference between the two stems times the size, and the
        // advance must grow by that much to keep the space after the glyph.
        float growth = (ThickenedGlyphsLoader.HangulStem - 0.06f) * size;
        Assert.InRange(grownAdvance - advance, growth - 1f, growth + 1f);
        Assert.True(px1 <= x1, "the grown box lost the glyph's right side");
    }

    /// <summary>Faces whose every glyph is one upright bar of a given width.</summary>
    private sealed class BarFaces(float stem, bool hangul) : IFontLoader
    {
        public const int Glyph = 1;

        /// <summary>
        /// The bytes are ignored, which is why the tests can load an empty array.
        /// </summary>
        public IFontSource Load(byte[] data) => new Bar(stem, hangul);

        private sealed class Bar(float stem, bool hangul) : IFontSource
        {
            /// <summary>
            /// A face made without Hangul returns null for the Hangul letter, as a font does for a
            /// character it lacks.
            /// </summary>
            public int? GetGlyphId(int codepoint) => codepoint == 'l' || (hangul && codepoint == Hangul) ? Glyph : null;

            public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
            {
                ascent = (int)(fontSize * 0.8f);
                descent = -(int)(fontSize * 0.2f);
                lineHeight = (int)fontSize;
            }

            // The bar stands 0.1 of the size right of the pen, 0.7 of the size tall.
            public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
            {
                // Positions count from the pen on the baseline with y down, so the top is
                // negative. Left is rounded down and right up, so that partly covered pixels stay
                // in the box: at size 48 with stem 0.06 the bar runs from 4.8 to 7.68 and the box
                // from 4 to 8.
                advance = (int)MathF.Round(fontSize * 0.4f);
                x0 = (int)MathF.Floor(fontSize * 0.1f);
                x1 = (int)MathF.Ceiling((fontSize * 0.1f) + (stem * fontSize));
                y0 = -(int)MathF.Ceiling(fontSize * 0.7f);
                y1 = 0;
            }

            public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
            {
                // The bar's edges measured from the box's left side, which was rounded down to a
                // whole pixel.
                float left = (fontSize * 0.1f) - MathF.Floor(fontSize * 0.1f), right = left + (stem * fontSize);
                for (int y = 0; y < outHeight; y++)
                {
                    for (int x = 0; x < outWidth; x++)
                    {
                        // The part of the pixel that the bar overlaps. With edges at 0.8 and 3.68
                        // the four pixels get 0.2, 1, 1 and 0.68, stored as 51, 255, 255 and 173.
                        float cover = Math.Clamp(MathF.Min(x + 1, right) - MathF.Max(x, left), 0f, 1f);
                        buffer[startIndex + (y * outStride) + x] = (byte)MathF.Round(cover * 255f);
                    }
                }
            }

            public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) => 0;

            public void Dispose()
            {
            }
        }
    }
}

using System.Text;
using FontStashSharp.Interfaces;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// Loads faces so that a character whose glyph has no outline counts as missing from that face.
/// The rounded Hangul face maps every syllable but draws only the common ones; the rare ones
/// then come from the next face in line instead of vanishing.
/// </summary>
internal sealed class OutlinedGlyphsLoader(IFontLoader inner) : IFontLoader
{
    /// <inheritdoc />
    public IFontSource Load(byte[] data) => new Source(inner.Load(data));

    /// <summary>Whether a character is drawn as nothing by nature (spaces, controls, format marks).</summary>
    internal static bool IsBlankByNature(int codepoint)
    {
        if (!Rune.IsValid(codepoint))
        {
            return true;
        }

        var rune = new Rune(codepoint);
        return Rune.IsWhiteSpace(rune) || Rune.IsControl(rune)
            || Rune.GetUnicodeCategory(rune) == System.Globalization.UnicodeCategory.Format;
    }

    private sealed class Source(IFontSource inner) : IFontSource
    {
        private const float ProbeSize = 32f;

        public int? GetGlyphId(int codepoint)
        {
            int? id = inner.GetGlyphId(codepoint);
            if (id is not { } glyph || IsBlankByNature(codepoint))
            {
                return id;
            }

            inner.GetGlyphMetrics(glyph, ProbeSize, out _, out int x0, out int y0, out int x1, out int y1);
            return x1 > x0 && y1 > y0 ? id : null;
        }

        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
            inner.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
            inner.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);

        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
            inner.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);

        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
            inner.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

        public void Dispose() => inner.Dispose();
    }
}

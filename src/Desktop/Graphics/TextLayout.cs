using System.Globalization;
using System.Numerics;
using FontStashSharp;
using Purrlong.Engine.UI;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// One label's lines as last laid out: wrapped at the rectangle's width, shrunk to fit when the
/// label asks, placed by its alignment. Offsets are in font pixels from the rectangle's top-left
/// corner, y down. Laid out again only when the value, size, face, rectangle or window scale change.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>The smallest size a label shrinks to, in pixels.</summary>
    public const int MinPixelSize = 8;

    /// <summary>
    /// The smallest glyph height that still reads, in pixels: the screens size their labels so that, in the
    /// smallest window, none is drawn smaller.
    /// </summary>
    public const float MinReadablePixels = 12f;

    private string? _value;
    private float _fontSize;
    private bool _bold;
    private Vector2 _rectSize;
    private float _scale;
    private TextAnchor _alignment;
    private bool _shrink;

    /// <summary>The lines to draw, in order.</summary>
    public List<Line> Lines { get; } = [];

    /// <summary>The font the lines were laid out in; null when there is nothing to draw.</summary>
    public SpriteFontBase? Font { get; private set; }

    /// <summary>The font's size in pixels.</summary>
    public int PixelSize { get; private set; }

    /// <summary>Lays the label out unless nothing it depends on changed since the last time.</summary>
    public void Update(Text text, Vector2 rectSize, float scale, FontSystem fonts)
    {
        string value = text.Value ?? "";
        if (ReferenceEquals(value, _value) || string.Equals(value, _value, StringComparison.Ordinal))
        {
            if (_fontSize == text.FontSize && _bold == text.Bold && _rectSize == rectSize && _scale == scale
                && _alignment == text.Alignment && _shrink == text.ShrinkToFit)
            {
                return;
            }
        }

        _value = value;
        _fontSize = text.FontSize;
        _bold = text.Bold;
        _rectSize = rectSize;
        _scale = scale;
        _alignment = text.Alignment;
        _shrink = text.ShrinkToFit;
        Lines.Clear();
        Font = null;
        if (value.Length == 0 || !(text.FontSize * scale >= 0.5f))
        {
            return;
        }

        float width = rectSize.X * scale;
        float height = rectSize.Y * scale;
        int size = Math.Max(1, (int)MathF.Round(text.FontSize * scale));
        var wrapped = new List<string>();
        var font = fonts.GetFont(size);
        if (text.ShrinkToFit)
        {
            while (true)
            {
                bool tooWide = Wrap(font, value, width, breakWords: false, wrapped);
                if ((!tooWide && wrapped.Count * font.LineHeight <= height) || size <= MinPixelSize)
                {
                    if (tooWide)
                    {
                        Wrap(font, value, width, breakWords: true, wrapped);
                    }

                    break;
                }

                size = Math.Max(MinPixelSize, size - Math.Max(1, size / 12));
                font = fonts.GetFont(size);
            }
        }
        else
        {
            Wrap(font, value, width, breakWords: true, wrapped);
        }

        Font = font;
        PixelSize = size;
        Place(font, wrapped, width, height, text.Alignment);
    }

    /// <summary>
    /// Fills <paramref name="lines"/> with the text wrapped at <paramref name="width"/> pixels
    /// (no limit when it is not positive). Returns whether some word alone was wider than that;
    /// such a word is kept whole unless <paramref name="breakWords"/> is set.
    /// </summary>
    internal static bool Wrap(SpriteFontBase font, string text, float width, bool breakWords, List<string> lines)
    {
        lines.Clear();
        bool tooWide = false;
        foreach (string raw in text.Split('\n'))
        {
            string paragraph = raw.TrimEnd('\r');
            if (width <= 0f || Measure(font, paragraph) <= width)
            {
                lines.Add(paragraph);
                continue;
            }

            string current = "";
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (Measure(font, candidate) <= width)
                {
                    current = candidate;
                    continue;
                }

                if (current.Length > 0)
                {
                    lines.Add(current);
                }

                current = word;
                if (Measure(font, word) <= width)
                {
                    continue;
                }

                tooWide = true;
                if (breakWords)
                {
                    current = BreakWord(font, word, width, lines);
                }
            }

            lines.Add(current);
        }

        return tooWide;
    }

    private static string BreakWord(SpriteFontBase font, string word, float width, List<string> lines)
    {
        string piece = "";
        var elements = StringInfo.GetTextElementEnumerator(word);
        while (elements.MoveNext())
        {
            string element = elements.GetTextElement();
            string candidate = piece + element;
            if (piece.Length > 0 && Measure(font, candidate) > width)
            {
                lines.Add(piece);
                piece = element;
            }
            else
            {
                piece = candidate;
            }
        }

        return piece;
    }

    private static float Measure(SpriteFontBase font, string text) => text.Length == 0 ? 0f : font.MeasureString(text).X;

    private void Place(SpriteFontBase font, List<string> wrapped, float width, float height, TextAnchor alignment)
    {
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float lineHeight = font.LineHeight;
        float block = wrapped.Count * lineHeight;
        float top = row switch
        {
            0 => 0f,
            1 => (height - block) * 0.5f,
            _ => height - block,
        };
        for (int i = 0; i < wrapped.Count; i++)
        {
            float lineWidth = Measure(font, wrapped[i]);
            float left = column switch
            {
                0 => 0f,
                1 => (width - lineWidth) * 0.5f,
                _ => width - lineWidth,
            };
            if (wrapped[i].Length > 0)
            {
                Lines.Add(new Line(wrapped[i], new Vector2(left, top + (i * lineHeight))));
            }
        }
    }

    /// <summary>One line of a label.</summary>
    /// <param name="Text">Its characters.</param>
    /// <param name="Offset">Its top-left corner from the rectangle's, in font pixels, y down.</param>
    internal readonly record struct Line(string Text, Vector2 Offset);
}

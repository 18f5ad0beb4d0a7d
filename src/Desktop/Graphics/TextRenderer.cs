using System.Numerics;
using System.Runtime.CompilerServices;
using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// Draws the game's labels with glyphs made on demand from the system's fonts: the Latin face
/// first, the Hangul face for what it lacks; bold labels in the bold faces, thickened where they are
/// lighter than bold. Glyphs are made at the size the label has in the window, so text stays sharp
/// at any window size.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly FontSystem? _regular;
    private readonly FontSystem? _bold;
    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = new();

    /// <summary>Loads the faces that were found; with none, labels are not drawn.</summary>
    public TextRenderer(FontFiles fonts)
    {
        _regular = MakeSystem(fonts.RegularChain, bold: false);
        _bold = MakeSystem(fonts.BoldChain, bold: true);
    }

    /// <summary>Whether any font was loaded.</summary>
    public bool HasFont => _regular is not null;

    /// <summary>
    /// Draws a label in its object's rectangle. <paramref name="toArea"/> takes the object's
    /// own units to pixels of the canvas area; <paramref name="scale"/> is the canvas area's
    /// pixels per canvas unit. The glyph quads go to <paramref name="sink"/>.
    /// </summary>
    public void Draw(IFontStashRenderer2 sink, Text text, in Matrix3x2 toArea, float scale, Color4 tint)
    {
        var color = text.Color * tint;
        var fonts = text.Bold && _bold is not null ? _bold : _regular;
        if (fonts is null || color.A <= 0f)
        {
            return;
        }

        var (min, size) = text.Owner.Rect.LocalRect;
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(text, layout);
        }

        layout.Update(text, size, scale, fonts);
        var font = layout.Font;
        if (font is null)
        {
            return;
        }

        // One font pixel is 1/scale of the object's units; the glyph quads follow the object's
        // rotation and scale through these two axes.
        var ex = Vector2.TransformNormal(new Vector2(1f / scale, 0f), toArea);
        var ey = Vector2.TransformNormal(new Vector2(0f, -1f / scale), toArea);
        float rotation = MathF.Atan2(ex.Y, ex.X);
        float flip = (ex.X * ey.Y) - (ex.Y * ey.X) < 0f ? -1f : 1f;
        var glyphScale = new XnaVector2(ex.Length(), flip * ey.Length());
        var topLeft = new Vector2(min.X, min.Y + size.Y);

        float outline = text.Outline.A > 0f ? MathF.Max(1f, layout.PixelSize * 0.06f) : 0f;
        var fill = Premultiplied(color);
        var edge = Premultiplied(text.Outline * tint);
        var lines = layout.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var origin = Vector2.Transform(topLeft, toArea) + (ex * line.Offset.X) + (ey * line.Offset.Y);
            if (outline > 0f)
            {
                for (int d = 0; d < OutlineDirections.Length; d++)
                {
                    var offset = OutlineDirections[d] * outline;
                    DrawLine(sink, font, line.Text, origin + (ex * offset.X) + (ey * offset.Y), edge, rotation, glyphScale);
                }
            }

            DrawLine(sink, font, line.Text, origin, fill, rotation, glyphScale);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _regular?.Dispose();
        _bold?.Dispose();
    }

    /// <summary>A straight colour as the premultiplied colour the blend state expects.</summary>
    internal static XnaColor Premultiplied(Color4 c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    private static void DrawLine(IFontStashRenderer2 sink, SpriteFontBase font, string line, Vector2 at, XnaColor color, float rotation, XnaVector2 scale) =>
        font.DrawText(sink, line, new XnaVector2(at.X, at.Y), color, rotation, XnaVector2.Zero, scale);

    // Bold labels are drawn as heavy in every script, even where a face has no bold of its own.
    internal static FontSystem? MakeSystem(IReadOnlyList<string> files, bool bold)
    {
        if (files.Count == 0)
        {
            return null;
        }

        var outlined = new OutlinedGlyphsLoader(new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()));
        var system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = 2048,
            TextureHeight = 2048,
            PremultiplyAlpha = true,
            FontLoader = bold ? new ThickenedGlyphsLoader(outlined) : outlined,
        });
        int loaded = 0;
        foreach (string file in files)
        {
            try
            {
                system.AddFont(File.ReadAllBytes(file));
                loaded++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
            {
                Log.Warn("could not load the font " + file + ": " + ex.Message);
            }
        }

        if (loaded == 0)
        {
            system.Dispose();
            return null;
        }

        return system;
    }
}

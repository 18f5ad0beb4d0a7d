using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;
using Point = Microsoft.Xna.Framework.Point;
using Texture = Purrlong.Engine.Graphics.Texture;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// Draws the runtime's scenes into the window: the canvas letterboxed with black bars, objects
/// depth first (the persistent scene's roots, then the active scene's, then the overlays'), each object's images
/// then its labels, children over their parent. Hidden objects draw nothing, nor do their children.
/// <para>
/// A frame is first made as a list of quads, and drawn only when that list differs from the one
/// last drawn (or a texture changed): a still screen costs no drawing at all. What is drawn
/// is only what shows (<see cref="VisibleParts"/>), opaque quads without blending.
/// </para>
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // Pixels of the picture per strip of a wide picture.
    private const int StripWidth = 32;

    // Half a pixel of a picture: from a pixel's edge to its centre, where filtering takes that pixel alone.
    private const float HalfTexel = 0.5f;

    private static readonly RegionCoverage WhiteCoverage = new() { OpaqueBottom = 1, ShownRight = 1, ShownBottom = 1 };

    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly TextureCache _textures;
    private readonly TextRenderer _text;
    private readonly GlyphSink _glyphs;
    private readonly Texture2D _white;
    private readonly DrawReport? _report = DrawReport.FromEnvironment();
    private readonly VisibleParts _visibleParts = new();
    private readonly DrawList _visible = new();
    private readonly DrawList _labelGlyphs = new();
    private readonly LabelImages _labels;
    private DrawList _made = new();
    private DrawList _drawn = new();
    private Letterbox _box = new(1, 1);
    private PixelRect _area;
    private Point _madeSize;
    private Point _drawnSize;
    private int _uploadsDrawn = -1;
    private int _labelsDrawn = -1;
    private Matrix3x2 _canvasToArea;
    private float _scale;

    /// <summary>A renderer on the window's device, with the fonts that were found.</summary>
    public SceneRenderer(GraphicsDevice device, FontFiles fonts)
        : this(device, new TextRenderer(fonts))
    {
    }

    /// <summary>A renderer on the window's device whose labels <paramref name="text"/> draws (loaded before the window opened).</summary>
    public SceneRenderer(GraphicsDevice device, TextRenderer text)
    {
        _device = device;
        _batch = new QuadBatch(device);
        _textures = new TextureCache(device);
        _text = text;
        _glyphs = new GlyphSink(device);
        _labels = new LabelImages(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData([XnaColor.White]);
    }

    /// <summary>Whether labels can be drawn (some font was loaded).</summary>
    public bool CanDrawText => _text.HasFont;

    /// <summary>
    /// Makes the frame for a back buffer of the given size in pixels; true when it differs from
    /// the frame last drawn, so that it must be drawn. Runs before the host's draw step.
    /// </summary>
    public bool Prepare(Runtime runtime, int width, int height)
    {
        _box = new Letterbox(width, height);
        _area = new PixelRect(0, 0, _box.Width, _box.Height);
        _canvasToArea = _box.CanvasToAreaMatrix;
        _scale = _box.Scale;
        _madeSize = new Point(width, height);
        _made.Clear();
        _glyphs.Target(_made, _area);
        DrawScene(runtime.PersistentScene);
        if (runtime.ActiveScene is { } active)
        {
            DrawScene(active);
        }

        DrawScene(runtime.OverlayScene);

        return _madeSize != _drawnSize || _textures.Uploads != _uploadsDrawn || _labels.Renders != _labelsDrawn || !_made.SameAs(_drawn);
    }

    /// <summary>Draws the frame <see cref="Prepare"/> made into the back buffer. Runs in the host's draw step.</summary>
    public void Draw()
    {
        // Drawing into a label's picture may wipe the back buffer, so it comes first.
        _labels.DrawChanged(_batch);
        var full = new Viewport(0, 0, _madeSize.X, _madeSize.Y);
        _device.Viewport = full;
        _device.Clear(XnaColor.Black);

        _visible.CopyFrom(_made);
        _visibleParts.FoldVeils(_visible, _area);
        _visibleParts.HideCovered(_visible, _area);

        // The viewport clips whatever reaches past the canvas, so the bars stay black.
        _device.Viewport = new Viewport(_box.Left, _box.Top, _box.Width, _box.Height);
        _batch.Begin();
        _report?.BeginFrame(_box);
        var quads = _visible.Quads;
        for (int i = 0; i < quads.Length; i++)
        {
            _batch.Add(quads[i]);
            _report?.Add(quads[i].Bounds);
        }

        _report?.EndFrame();

        _batch.End();
        _report?.EndFrame();
        _device.Viewport = full;
        _visible.Clear();

        (_drawn, _made) = (_made, _drawn);
        _drawnSize = _madeSize;
        _uploadsDrawn = _textures.Uploads;
        _labelsDrawn = _labels.Renders;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _text.Dispose();
        _labels.Dispose();
        _textures.Dispose();
        _white.Dispose();
        _batch.Dispose();
    }

    private void DrawScene(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            DrawObject(roots[i], Color4.White);
        }
    }

    private void DrawObject(SceneObject obj, Color4 tint)
    {
        if (!obj.ShownInHierarchy)
        {
            return;
        }

        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Selectable { Interactable: false })
            {
                tint *= Selectable.DisabledTint;
                break;
            }
        }

        var toArea = obj.Rect.LocalToCanvas * _canvasToArea;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Image image)
            {
                DrawImage(image, toArea, tint);
            }
        }

        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Text text)
            {
                DrawText(text, toArea, tint);
            }
        }

        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DrawObject(children[i], tint);
        }
    }

    // An outlined label is its glyphs nine times over; a straight one is kept as one picture.
    private void DrawText(Text text, in Matrix3x2 toArea, Color4 tint)
    {
        if (text.Outline.A <= 0f || toArea.M12 != 0f || toArea.M21 != 0f)
        {
            _text.Draw(_glyphs, text, toArea, _scale, tint);
            return;
        }

        _labelGlyphs.Clear();
        _glyphs.Target(_labelGlyphs, _area);
        _text.Draw(_glyphs, text, toArea, _scale, tint);
        _glyphs.Target(_made, _area);
        if (!_labels.TryAdd(text, _labelGlyphs, _made, _area))
        {
            var glyphs = _labelGlyphs.Quads;
            for (int i = 0; i < glyphs.Length; i++)
            {
                _made.Add(glyphs[i]);
            }
        }
    }

    private void DrawImage(Image image, in Matrix3x2 toArea, Color4 tint)
    {
        var color = image.Color * tint;
        var (min, size) = image.Owner.Rect.LocalRect;
        if (color.A <= 0f || size.X == 0f || size.Y == 0f)
        {
            return;
        }

        var premultiplied = TextRenderer.Premultiplied(color);
        var sprite = image.Sprite;
        if (sprite is null)
        {
            AddQuad(_white, WhiteCoverage, 1, 1, new XnaRectangle(0, 0, 1, 1), min, size, toArea, premultiplied, plain: true);
            return;
        }

        var texture = _textures.Get(sprite.Texture);
        var border = sprite.Border;
        int first = _made.Count;
        if (image.Mode == ImageMode.Sliced && (border.Left | border.Bottom | border.Right | border.Top) != 0)
        {
            DrawSliced(texture, sprite, image.SliceScale, min, size, toArea, premultiplied);
        }
        else
        {
            DrawRegion(texture, sprite.Texture, new XnaRectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height), min, size, toArea, premultiplied);
        }

        // The picture's pieces do not overlap: the opaque ones go first, in one draw.
        _made.OpaqueFirst(first);
    }

    // Nine pieces: corners keep their pixels at SliceScale units each, edges stretch one way,
    // the centre both. Borders wider than the rectangle shrink together so the corners meet.
    private void DrawSliced(Texture2D texture, Sprite sprite, float sliceScale, Vector2 min, Vector2 size, in Matrix3x2 toArea, XnaColor color)
    {
        var (left, bottom, right, top) = sprite.Border;
        float width = MathF.Abs(size.X);
        float height = MathF.Abs(size.Y);
        float across = (left + right) * sliceScale;
        float up = (bottom + top) * sliceScale;
        float sx = across > width && across > 0f ? width / across : 1f;
        float sy = up > height && up > 0f ? height / up : 1f;

        Span<float> xs = [min.X, min.X + (left * sliceScale * sx), min.X + size.X - (right * sliceScale * sx), min.X + size.X];
        Span<float> ys = [min.Y, min.Y + (bottom * sliceScale * sy), min.Y + size.Y - (top * sliceScale * sy), min.Y + size.Y];
        Span<int> us = [sprite.X, sprite.X + left, sprite.X + sprite.Width - right, sprite.X + sprite.Width];

        // Texture rows run top down while canvas rows run bottom up.
        Span<int> vs = [sprite.Y + sprite.Height, sprite.Y + sprite.Height - bottom, sprite.Y + top, sprite.Y];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                int u = us[column];
                int w = us[column + 1] - u;
                int v = vs[row + 1];
                int h = vs[row] - v;
                float pieceWidth = xs[column + 1] - xs[column];
                float pieceHeight = ys[row + 1] - ys[row];
                if (w <= 0 || h <= 0 || pieceWidth == 0f || pieceHeight == 0f)
                {
                    continue;
                }

                // A stretching piece is sampled from the centres of its own edge pixels where it meets
                // another piece: filtering would else mix in the neighbour's edge row (the collar above a
                // cat's body, the feet below it) and stretch that half pixel into a streak.
                var inset = (
                    Left: column == 1 && left > 0 ? HalfTexel : 0f,
                    Top: row == 1 && top > 0 ? HalfTexel : 0f,
                    Right: column == 1 && right > 0 ? HalfTexel : 0f,
                    Bottom: row == 1 && bottom > 0 ? HalfTexel : 0f);
                DrawRegion(texture, sprite.Texture, new XnaRectangle(u, v, w, h), new Vector2(xs[column], ys[row]), new Vector2(pieceWidth, pieceHeight), toArea, color, inset);
            }
        }
    }

    // A wide straight picture (a backdrop) is drawn in strips, each trimmed to what it shows and
    // opaque where it is: a skyline is clear above its roofs and opaque below, strip by strip.
    // The inset, in pixels of the picture, keeps the quad's sampling inside the region at those edges.
    private void DrawRegion(Texture2D texture, Texture source, XnaRectangle region, Vector2 min, Vector2 size, in Matrix3x2 toArea, XnaColor color,
        (float Left, float Top, float Right, float Bottom) inset = default)
    {
        if (region.Width < 2 * StripWidth || toArea.M12 != 0f || toArea.M21 != 0f)
        {
            var coverage = _textures.Coverage(source, region.X, region.Y, region.Width, region.Height);
            AddQuad(texture, coverage, source.Width, source.Height, region, min, size, toArea, color, plain: false, inset);
            return;
        }

        for (int from = 0; from < region.Width; from += StripWidth)
        {
            int width = Math.Min(StripWidth, region.Width - from);
            var strip = new XnaRectangle(region.X + from, region.Y, width, region.Height);
            var coverage = _textures.Coverage(source, strip.X, strip.Y, strip.Width, strip.Height);
            float left = min.X + (size.X * from / region.Width);
            float right = from + width == region.Width ? min.X + size.X : min.X + (size.X * (from + width) / region.Width);
            var stripInset = (from == 0 ? inset.Left : 0f, inset.Top, from + width == region.Width ? inset.Right : 0f, inset.Bottom);
            AddQuad(texture, coverage, source.Width, source.Height, strip, new Vector2(left, min.Y), new Vector2(right - left, size.Y), toArea, color, plain: false, stripInset);
        }
    }

    // A rectangle of the object's space (lower-left corner and size, y up) filled with a region
    // of a texture, its top row at the rectangle's top; a mirrored object turns the quad over.
    // A straight quad loses the margins where its region shows nothing, and an opaque band
    // across it is drawn apart, without blending.
    private void AddQuad(Texture2D texture, in RegionCoverage coverage, int textureWidth, int textureHeight, XnaRectangle region,
        Vector2 min, Vector2 size, in Matrix3x2 toArea, XnaColor color, bool plain, (float Left, float Top, float Right, float Bottom) inset = default)
    {
        if (coverage.ShowsNothing)
        {
            return;
        }

        var topLeft = Vector2.Transform(new Vector2(min.X, min.Y + size.Y), toArea);
        var topRight = Vector2.Transform(new Vector2(min.X + size.X, min.Y + size.Y), toArea);
        var bottomLeft = Vector2.Transform(min, toArea);
        var bottomRight = Vector2.Transform(new Vector2(min.X + size.X, min.Y), toArea);
        float u0 = (region.X + inset.Left) / textureWidth;
        float u1 = (region.X + region.Width - inset.Right) / textureWidth;
        float v0 = (region.Y + inset.Top) / textureHeight;
        float v1 = (region.Y + region.Height - inset.Bottom) / textureHeight;
        var quad = new DrawQuad
        {
            Texture = texture,
            TopLeft = Vertex(topLeft, color, u0, v0),
            TopRight = Vertex(topRight, color, u1, v0),
            BottomLeft = Vertex(bottomLeft, color, u0, v1),
            BottomRight = Vertex(bottomRight, color, u1, v1),
            Straight = toArea.M12 == 0f && toArea.M21 == 0f,
            Plain = plain,
        };
        quad.Reshaped(_area);
        if (quad.Bounds.IsEmpty)
        {
            return;
        }

        if (!quad.Straight)
        {
            _made.Add(quad);
            return;
        }

        // Region pixels to area pixels, along each axis; a mirrored quad runs backwards.
        float w = region.Width;
        float h = region.Height;
        float AcrossAt(float t) => topLeft.X + (t / w * (topRight.X - topLeft.X));
        float DownAt(float t) => topLeft.Y + (t / h * (bottomLeft.Y - topLeft.Y));

        // Bilinear filtering reaches half a pixel of the region past what shows.
        float shownLeft = MathF.Max(0f, coverage.ShownLeft - 0.5f);
        float shownRight = MathF.Min(w, coverage.ShownRight + 0.5f);
        float shownTop = MathF.Max(0f, coverage.ShownTop - 0.5f);
        float shownBottom = MathF.Min(h, coverage.ShownBottom + 0.5f);
        if (shownLeft > 0f || shownRight < w)
        {
            quad.ClipColumns(MathF.Min(AcrossAt(shownLeft), AcrossAt(shownRight)), MathF.Max(AcrossAt(shownLeft), AcrossAt(shownRight)), _area);
        }

        if (shownTop > 0f || shownBottom < h)
        {
            quad.ClipRows(MathF.Min(DownAt(shownTop), DownAt(shownBottom)), MathF.Max(DownAt(shownTop), DownAt(shownBottom)), _area);
        }

        if (quad.Bounds.IsEmpty)
        {
            return;
        }

        if (color.A == 255 && coverage.OpaqueBottom > coverage.OpaqueTop)
        {
            // A filtered pixel mixes in its neighbours. The band is opaque in the columns beside
            // the region too, but the rows above and below it are not, so it shrinks by half a
            // pixel there unless it ends at the texture's own edge.
            float left = 0f;
            float right = w;
            float top = coverage.OpaqueTop + (region.Y + coverage.OpaqueTop == 0 ? 0f : 0.5f);
            float bottom = coverage.OpaqueBottom - (region.Y + coverage.OpaqueBottom == textureHeight ? 0f : 0.5f);
            if (right > left && bottom > top)
            {
                quad.Cover = PixelRect.CentresInside(
                    MathF.Min(AcrossAt(left), AcrossAt(right)), MathF.Min(DownAt(top), DownAt(bottom)),
                    MathF.Max(AcrossAt(left), AcrossAt(right)), MathF.Max(DownAt(top), DownAt(bottom)), _area);
                quad.Reshaped(_area);
            }
        }

        var cover = quad.Cover;
        if (quad.Opaque || cover.IsEmpty || cover.X0 > quad.Bounds.X0 || cover.X1 < quad.Bounds.X1)
        {
            _made.Add(quad);
            return;
        }

        // The band across the whole quad is drawn opaque, the rows above and below it blended.
        var above = quad;
        above.ClipRows(float.MinValue, cover.Y0, _area);
        var band = quad;
        band.ClipRows(cover.Y0, cover.Y1, _area);
        var below = quad;
        below.ClipRows(cover.Y1, float.MaxValue, _area);
        AddShown(above);
        AddShown(band);
        AddShown(below);
    }

    private void AddShown(in DrawQuad quad)
    {
        if (!quad.Bounds.IsEmpty)
        {
            _made.Add(quad);
        }
    }

    private static VertexPositionColorTexture Vertex(Vector2 at, XnaColor color, float u, float v) =>
        new(new XnaVector3(at.X, at.Y, 0f), color, new XnaVector2(u, v));
}

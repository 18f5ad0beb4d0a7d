using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// Draws the runtime's scenes into the window: the canvas letterboxed with black bars, objects
/// depth first (the persistent scene's roots, then the active scene's), each object's images
/// then its labels, children over their parent. Hidden objects draw nothing, nor do their children.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // Mirrored objects turn their quads over, so nothing may be culled.
    private static readonly RasterizerState TwoSided = new() { CullMode = CullMode.None };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly TextureCache _textures;
    private readonly TextRenderer _text;
    private readonly Texture2D _white;
    private readonly DrawReport? _report = DrawReport.FromEnvironment();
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
        _batch = new SpriteBatch(device);
        _textures = new TextureCache(device);
        _text = text;
        _white = new Texture2D(device, 1, 1);
        _white.SetData([XnaColor.White]);
    }

    /// <summary>Whether labels can be drawn (some font was loaded).</summary>
    public bool CanDrawText => _text.HasFont;

    /// <summary>Draws one frame into the back buffer. Runs in the host's draw step.</summary>
    public void Draw(Runtime runtime)
    {
        var pp = _device.PresentationParameters;
        var full = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        var box = new Letterbox(full.Width, full.Height);
        _device.Viewport = full;
        _device.Clear(XnaColor.Black);

        // The viewport clips whatever reaches past the canvas, so the bars stay black.
        _device.Viewport = new Viewport(box.Left, box.Top, box.Width, box.Height);
        _canvasToArea = box.CanvasToAreaMatrix;
        _scale = box.Scale;
        _report?.BeginFrame(box);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, TwoSided);
        DrawScene(runtime.PersistentScene);
        if (runtime.ActiveScene is { } active)
        {
            DrawScene(active);
        }

        _batch.End();
        _report?.EndFrame();
        _device.Viewport = full;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _text.Dispose();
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
                _text.Draw(_batch, text, toArea, _scale, tint);
            }
        }

        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DrawObject(children[i], tint);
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
            DrawQuad(_white, new XnaRectangle(0, 0, 1, 1), min, size, toArea, premultiplied);
            return;
        }

        var texture = _textures.Get(sprite.Texture);
        var border = sprite.Border;
        if (image.Mode == ImageMode.Sliced && (border.Left | border.Bottom | border.Right | border.Top) != 0)
        {
            DrawSliced(texture, sprite, image.SliceScale, min, size, toArea, premultiplied);
        }
        else
        {
            DrawQuad(texture, new XnaRectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height), min, size, toArea, premultiplied);
        }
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

                DrawQuad(texture, new XnaRectangle(u, v, w, h), new Vector2(xs[column], ys[row]), new Vector2(pieceWidth, pieceHeight), toArea, color);
            }
        }
    }

    // A rectangle of the object's space (lower-left corner and size, y up) filled with a region
    // of a texture, its top row at the rectangle's top. The sprite batch takes a position, a
    // rotation and a scale per axis; a negative y scale turns the quad over for mirrored objects.
    private void DrawQuad(Texture2D texture, XnaRectangle source, Vector2 min, Vector2 size, in Matrix3x2 toArea, XnaColor color)
    {
        var topLeft = Vector2.Transform(new Vector2(min.X, min.Y + size.Y), toArea);
        var across = Vector2.TransformNormal(new Vector2(size.X, 0f), toArea);
        var down = Vector2.TransformNormal(new Vector2(0f, -size.Y), toArea);
        float rotation = MathF.Atan2(across.Y, across.X);
        float turn = (across.X * down.Y) - (across.Y * down.X) < 0f ? -1f : 1f;
        var scale = new XnaVector2(across.Length() / source.Width, turn * down.Length() / source.Height);
        _report?.Add(topLeft, across, down);
        _batch.Draw(texture, new XnaVector2(topLeft.X, topLeft.Y), source, color, rotation, XnaVector2.Zero, scale, SpriteEffects.None, 0f);
    }
}

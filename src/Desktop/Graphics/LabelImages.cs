using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Purrlong.Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// Outlined labels drawn once into a picture of their own and shown from there. An outline is
/// the label drawn nine times over, so a large title costs nine times its glyphs in every frame;
/// kept as one picture it costs its area once, and it is drawn again only when it changes.
/// The picture is shown pixel for pixel where the glyphs were, so it looks exactly the same.
/// </summary>
internal sealed class LabelImages : IDisposable
{
    // Pictures grow in steps, so a label whose size changes a little keeps its picture.
    private const int Step = 64;
    private const int Largest = 4096;

    private readonly GraphicsDevice _device;
    private readonly ConditionalWeakTable<Text, Entry> _entries = new();
    private readonly List<Entry> _pending = [];

    /// <summary>Images on the window's device.</summary>
    public LabelImages(GraphicsDevice device) => _device = device;

    /// <summary>How many times a label was drawn into its picture: a frame that drew one differs from the last.</summary>
    public int Renders { get; private set; }

    /// <summary>
    /// Shows the glyph quads of one straight label (in pixels of the canvas area) as one quad of
    /// its picture, added to <paramref name="into"/>; false when the label is too large to keep
    /// as a picture, and its glyphs must be drawn as they are.
    /// </summary>
    public bool TryAdd(Text label, DrawList glyphs, DrawList into, in PixelRect area)
    {
        var quads = glyphs.Quads;
        if (quads.Length == 0)
        {
            return true;
        }

        float left = float.MaxValue;
        float top = float.MaxValue;
        float right = float.MinValue;
        float bottom = float.MinValue;
        for (int i = 0; i < quads.Length; i++)
        {
            ref var q = ref quads[i];
            left = MathF.Min(left, MathF.Min(q.TopLeft.Position.X, q.BottomRight.Position.X));
            right = MathF.Max(right, MathF.Max(q.TopLeft.Position.X, q.BottomRight.Position.X));
            top = MathF.Min(top, MathF.Min(q.TopLeft.Position.Y, q.BottomRight.Position.Y));
            bottom = MathF.Max(bottom, MathF.Max(q.TopLeft.Position.Y, q.BottomRight.Position.Y));
        }

        float originX = MathF.Floor(left);
        float originY = MathF.Floor(top);
        int width = (int)MathF.Ceiling(right - originX);
        int height = (int)MathF.Ceiling(bottom - originY);
        if (width <= 0 || height <= 0 || width > Largest || height > Largest)
        {
            return false;
        }

        var entry = _entries.GetValue(label, static _ => new Entry());
        bool grown = entry.Picture is null || entry.Picture.Width < width || entry.Picture.Height < height;
        if (grown)
        {
            entry.Picture?.Dispose();
            entry.Picture = new RenderTarget2D(_device, RoundUp(width), RoundUp(height), false, SurfaceFormat.Color, DepthFormat.None);
        }

        // The glyphs as the picture holds them, its top-left corner at the origin.
        var local = new PixelRect(0, 0, width, height);
        entry.Scratch.Clear();
        for (int i = 0; i < quads.Length; i++)
        {
            var q = quads[i];
            Shift(ref q.TopLeft, originX, originY);
            Shift(ref q.TopRight, originX, originY);
            Shift(ref q.BottomLeft, originX, originY);
            Shift(ref q.BottomRight, originX, originY);
            q.Reshaped(local);
            entry.Scratch.Add(q);
        }

        if (grown || !entry.Scratch.SameAs(entry.Glyphs))
        {
            (entry.Glyphs, entry.Scratch) = (entry.Scratch, entry.Glyphs);
            if (!entry.Pending)
            {
                entry.Pending = true;
                _pending.Add(entry);
            }

            Renders++;
        }

        // The picture is drawn upside down, so that its rows meet the same rasterising rules as
        // the window's own (a render target is otherwise turned over), and read the other way.
        var picture = entry.Picture!;
        float u = width / (float)picture.Width;
        float v = 1f - (height / (float)picture.Height);
        var white = XnaColor.White;
        var quad = new DrawQuad
        {
            Texture = picture,
            TopLeft = new VertexPositionColorTexture(new XnaVector3(originX, originY, 0f), white, new XnaVector2(0f, 1f)),
            TopRight = new VertexPositionColorTexture(new XnaVector3(originX + width, originY, 0f), white, new XnaVector2(u, 1f)),
            BottomLeft = new VertexPositionColorTexture(new XnaVector3(originX, originY + height, 0f), white, new XnaVector2(0f, v)),
            BottomRight = new VertexPositionColorTexture(new XnaVector3(originX + width, originY + height, 0f), white, new XnaVector2(u, v)),
            Straight = true,
        };
        quad.Reshaped(area);
        if (!quad.Bounds.IsEmpty)
        {
            into.Add(quad);
        }

        return true;
    }

    /// <summary>Draws the labels that changed into their pictures. Runs in the host's draw step, before the frame is drawn.</summary>
    public void DrawChanged(QuadBatch batch)
    {
        if (_pending.Count == 0)
        {
            return;
        }

        for (int i = 0; i < _pending.Count; i++)
        {
            var entry = _pending[i];
            entry.Pending = false;
            _device.SetRenderTarget(entry.Picture);
            _device.Clear(XnaColor.Transparent);
            batch.Begin(upsideDown: true);
            var quads = entry.Glyphs.Quads;
            for (int q = 0; q < quads.Length; q++)
            {
                batch.Add(quads[q]);
            }

            batch.End();
        }

        _pending.Clear();
        _device.SetRenderTarget(null);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var pair in _entries)
        {
            pair.Value.Picture?.Dispose();
        }

        _entries.Clear();
        _pending.Clear();
    }

    private static int RoundUp(int size) => Math.Min(Largest, (size + Step - 1) / Step * Step);

    private static void Shift(ref VertexPositionColorTexture vertex, float x, float y)
    {
        vertex.Position.X -= x;
        vertex.Position.Y -= y;
    }

    private sealed class Entry
    {
        public RenderTarget2D? Picture { get; set; }

        public DrawList Glyphs { get; set; } = new();

        public DrawList Scratch { get; set; } = new();

        public bool Pending { get; set; }
    }
}

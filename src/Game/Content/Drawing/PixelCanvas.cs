using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;

namespace Purrlong.Game.Content;

/// <summary>
/// A picture being drawn: premultiplied float RGBA, rows from the top, drawn on with anti-aliased shapes.
/// Every sprite of the game is painted on one of these and then packed into a texture.
/// <para>
/// Drawing is written down and done when the pixels are first read (copying them out, the indexer), so a
/// painter runs in an instant and the filling of pixels, the costly part, happens wherever and whenever the
/// picture is needed: on a worker, and for a picture kept from an earlier start, never. The pixels come out
/// exactly as if every step had been done at once. Painting is done on one thread; reading may be on another.
/// </para>
/// <para>
/// Shapes, widths, offsets and rows are given in the units of the canvas's frame, which are its pixels unless it was
/// made with a scale: a painter written for a small picture paints the same picture, finer, on a scaled canvas,
/// and a frame that starts above or left of the painter's own gives it room around the picture. Reading and copying
/// the pixels is always in pixels.
/// </para>
/// </summary>
public sealed class PixelCanvas
{
    private readonly Lock _filling = new();
    private float[]? _pixels;
    private List<Action<PixelCanvas>>? _steps = [];
    private PixelCanvas? _snapshot;

    public PixelCanvas(int width, int height)
        : this(width, height, 1f, 0f, 0f)
    {
    }

    /// <summary>
    /// A canvas of <paramref name="width"/> by <paramref name="height"/> pixels drawn on in units of which
    /// <paramref name="scale"/> pixels make one, the top left corner of its first pixel at the point
    /// (<paramref name="left"/>, <paramref name="top"/>) in those units.
    /// </summary>
    public PixelCanvas(int width, int height, float scale, float left, float top)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        Width = width;
        Height = height;
        Scale = scale;
        Left = left;
        Top = top;
    }

    // A copy that shares the steps so far, made when another canvas reads this one.
    private PixelCanvas(PixelCanvas source)
        : this(source.Width, source.Height, source.Scale, source.Left, source.Top)
    {
        _steps = [.. source._steps!];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixels to one unit of the drawing; 1 for a canvas drawn in its own pixels.</summary>
    public float Scale { get; }

    /// <summary>Where the canvas's left edge is, in units.</summary>
    public float Left { get; }

    /// <summary>Where the canvas's top edge is, in units.</summary>
    public float Top { get; }

    /// <summary>An empty canvas of the same size and frame, to paint a part on before drawing it onto this one.</summary>
    public PixelCanvas Layer() => new(Width, Height, Scale, Left, Top);

    /// <summary>The straight (not premultiplied) colour of one pixel.</summary>
    public Color4 this[int x, int y]
    {
        get
        {
            var px = Filled();
            int i = ((y * Width) + x) * 4;
            float a = px[i + 3];
            return a <= 0f ? Color4.Clear : new Color4(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
        }
    }

    /// <summary>
    /// Fills a shape. <paramref name="feather"/> widens the soft edge (1 is a crisp anti-aliased edge; more
    /// gives glows and soft shadows).
    /// </summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f, BlendMode mode = BlendMode.Normal, float feather = 1f) =>
        Record(c => c.FillNow(shape, paint, opacity, mode, feather));

    /// <summary>Fills a shape with an ink line of <paramref name="width"/> pixels around it.</summary>
    public void FillOutlined(Shape shape, Paint fill, Color4 ink, float width)
    {
        Fill(shape.Grow(width), ink);
        Fill(shape, fill);
    }

    /// <summary>Covers the whole canvas.</summary>
    public void FillAll(Paint paint, float opacity = 1f, BlendMode mode = BlendMode.Normal) =>
        Record(c => c.FillAllNow(paint, opacity, mode));

    /// <summary>
    /// Draws an ink contour of <paramref name="width"/> pixels behind everything on the canvas: one merged
    /// silhouette line around a whole figure, however many shapes it was painted from.
    /// </summary>
    public void OutlineBehind(Color4 ink, float width) => Record(c => c.OutlineBehindNow(ink, width));

    /// <summary>Draws another canvas of the same frame, as it is now, onto this one, offset by whole units.</summary>
    public void Draw(PixelCanvas source, int dx, int dy, float opacity = 1f, BlendMode mode = BlendMode.Normal)
    {
        ArgumentNullException.ThrowIfNull(source);
        var picture = source.Snapshot();
        int px = (int)MathF.Round(dx * Scale), py = (int)MathF.Round(dy * Scale);
        Record(c => c.DrawNow(picture, px, py, opacity, mode));
    }

    /// <summary>A copy turned by <paramref name="degrees"/> (clockwise on screen) about a point, same size.</summary>
    public PixelCanvas Rotated(float degrees, float cx, float cy)
    {
        var picture = Snapshot();
        var result = Layer();
        float px = (cx - Left) * Scale, py = (cy - Top) * Scale;
        result.Record(c => c.RotateFrom(picture, degrees, px, py));
        return result;
    }

    /// <summary>A mirror image, left to right.</summary>
    public PixelCanvas FlippedHorizontally()
    {
        var picture = Snapshot();
        var result = Layer();
        result.Record(c => c.FlipFrom(picture));
        return result;
    }

    /// <summary>Copies one row over a run of rows, so those rows are identical and stretch without a seam.</summary>
    public void RepeatRow(int sourceRow, int firstRow, int lastRow)
    {
        var (source, first, last) = PixelRun(sourceRow, firstRow, lastRow, Top, Height);
        Record(c => c.RepeatRowNow(source, first, last));
    }

    /// <summary>Copies one column over a run of columns.</summary>
    public void RepeatColumn(int sourceColumn, int firstColumn, int lastColumn)
    {
        var (source, first, last) = PixelRun(sourceColumn, firstColumn, lastColumn, Left, Width);
        Record(c => c.RepeatColumnNow(source, first, last));
    }

    /// <summary>Copies this canvas's pixels into a texture's straight RGBA at an offset.</summary>
    public void CopyTo(Texture texture, int left, int top)
    {
        ArgumentNullException.ThrowIfNull(texture);
        CopyTo(texture.Pixels, texture.Width, left, top);
    }

    /// <summary>Copies this canvas's pixels into straight RGBA pixels, rows of <paramref name="rowLength"/>, at an offset.</summary>
    public void CopyTo(uint[] target, int rowLength, int left, int top)
    {
        ArgumentNullException.ThrowIfNull(target);
        var px = Filled();
        for (int y = 0; y < Height; y++)
        {
            int row = (top + y) * rowLength;
            for (int x = 0; x < Width; x++)
            {
                int i = ((y * Width) + x) * 4;
                float a = px[i + 3];
                if (a <= 0f)
                {
                    target[row + left + x] = 0;
                    continue;
                }

                target[row + left + x] = Texture.Pack(
                    ToByte(px[i] / a), ToByte(px[i + 1] / a), ToByte(px[i + 2] / a), ToByte(a));
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    // The pixel rows (or columns) that a run of unit rows covers, and the one at the middle of the source row.
    private (int Source, int First, int Last) PixelRun(int source, int first, int last, float origin, int length)
    {
        if (Scale == 1f && origin == 0f)
        {
            return (source, first, last);
        }

        int Clamp(float v) => Math.Clamp((int)v, 0, length - 1);
        return (Clamp(MathF.Floor((source + 0.5f - origin) * Scale)), Clamp(MathF.Round((first - origin) * Scale)),
            Clamp(MathF.Round((last + 1 - origin) * Scale) - 1));
    }

    // A feather of 1 is the crisp edge of one pixel at any scale; what goes beyond it is a width in units.
    private float PixelFeather(float feather) => Scale == 1f ? feather : 1f + ((feather - 1f) * Scale);

    // A step is done at once on a filled canvas and written down on one that is not.
    private void Record(Action<PixelCanvas> step)
    {
        lock (_filling)
        {
            _snapshot = null;
            if (_pixels is null)
            {
                _steps!.Add(step);
                return;
            }
        }

        step(this);
    }

    // What another canvas reads: this canvas as it is now, shared until this one is drawn on again.
    private PixelCanvas Snapshot()
    {
        lock (_filling)
        {
            if (_pixels is not null)
            {
                var copy = new PixelCanvas(Width, Height, Scale, Left, Top) { _steps = null, _pixels = (float[])_pixels.Clone() };
                return copy;
            }

            return _snapshot ??= new PixelCanvas(this);
        }
    }

    // The pixels, every written-down step done first.
    private float[] Filled()
    {
        var px = Volatile.Read(ref _pixels);
        if (px is not null)
        {
            return px;
        }

        lock (_filling)
        {
            if (_pixels is null)
            {
                var steps = _steps!;
                _steps = null;
                _pixels = new float[Width * Height * 4];
                foreach (var step in steps)
                {
                    step(this);
                }
            }

            return _pixels;
        }
    }

    private void FillNow(Shape shape, Paint paint, float opacity, BlendMode mode, float feather)
    {
        float edge = PixelFeather(feather);
        var b = shape.Bounds.Grow(edge / Scale);
        int x0 = Math.Max(0, (int)MathF.Floor((b.MinX - Left) * Scale)), y0 = Math.Max(0, (int)MathF.Floor((b.MinY - Top) * Scale));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling((b.MaxX - Left) * Scale));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling((b.MaxY - Top) * Scale));
        float inv = Scale / edge;
        for (int y = y0; y <= y1; y++)
        {
            float py = UnitY(y);
            for (int x = x0; x <= x1; x++)
            {
                float px = UnitX(x);
                float cover = Math.Clamp(0.5f - (shape.Distance(px, py) * inv), 0f, 1f);
                if (cover <= 0f)
                {
                    continue;
                }

                Blend((y * Width) + x, paint.At(px, py), cover * opacity, mode);
            }
        }
    }

    private void FillAllNow(Paint paint, float opacity, BlendMode mode)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Blend((y * Width) + x, paint.At(UnitX(x), UnitY(y)), opacity, mode);
            }
        }
    }

    private void OutlineBehindNow(Color4 ink, float width)
    {
        width *= Scale;
        var px = _pixels!;
        int r = (int)MathF.Ceiling(width) + 1;
        var near = NearAnything(r);
        var cover = new float[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Fully covered pixels hide whatever is behind them, and pixels with nothing near get nothing.
                if (!near[(y * Width) + x] || px[(((y * Width) + x) * 4) + 3] >= 1f)
                {
                    continue;
                }

                float best = 0f;
                for (int dy = -r; dy <= r && best < 1f; dy++)
                {
                    int sy = y + dy;
                    if (sy < 0 || sy >= Height)
                    {
                        continue;
                    }

                    for (int dx = -r; dx <= r; dx++)
                    {
                        int sx = x + dx;
                        if (sx < 0 || sx >= Width)
                        {
                            continue;
                        }

                        float a = px[(((sy * Width) + sx) * 4) + 3];
                        if (a <= best)
                        {
                            continue;
                        }

                        float reach = Math.Clamp(width + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                        best = MathF.Max(best, a * reach);
                    }
                }

                cover[(y * Width) + x] = best;
            }
        }

        for (int i = 0; i < cover.Length; i++)
        {
            if (cover[i] > 0f)
            {
                Blend(i, ink, cover[i], BlendMode.Behind);
            }
        }
    }

    /// <summary>Which pixels have something drawn within <paramref name="r"/> pixels along both axes.</summary>
    private bool[] NearAnything(int r)
    {
        var px = _pixels!;
        var rows = new bool[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            int last = -r - 1;
            for (int x = 0; x < Width; x++)
            {
                if (px[(((y * Width) + x) * 4) + 3] > 0f)
                {
                    last = x;
                }

                if (x - last <= r)
                {
                    rows[(y * Width) + x] = true;
                }
            }

            last = Width + r + 1;
            for (int x = Width - 1; x >= 0; x--)
            {
                if (px[(((y * Width) + x) * 4) + 3] > 0f)
                {
                    last = x;
                }

                if (last - x <= r)
                {
                    rows[(y * Width) + x] = true;
                }
            }
        }

        var near = new bool[Width * Height];
        for (int x = 0; x < Width; x++)
        {
            for (int y = 0; y < Height; y++)
            {
                if (!rows[(y * Width) + x])
                {
                    continue;
                }

                for (int k = Math.Max(0, y - r); k <= Math.Min(Height - 1, y + r); k++)
                {
                    near[(k * Width) + x] = true;
                }
            }
        }

        return near;
    }

    private void DrawNow(PixelCanvas source, int dx, int dy, float opacity, BlendMode mode)
    {
        for (int y = 0; y < source.Height; y++)
        {
            int ty = y + dy;
            if (ty < 0 || ty >= Height)
            {
                continue;
            }

            for (int x = 0; x < source.Width; x++)
            {
                int tx = x + dx;
                if (tx < 0 || tx >= Width)
                {
                    continue;
                }

                var c = source[x, y];
                if (c.A > 0f)
                {
                    Blend((ty * Width) + tx, c with { A = 1f }, c.A * opacity, mode);
                }
            }
        }
    }

    private void RotateFrom(PixelCanvas source, float degrees, float cx, float cy)
    {
        var from = source.Filled();
        var to = _pixels!;
        float rad = degrees * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float ox = x + 0.5f - cx, oy = y + 0.5f - cy;
                float sx = (ox * cos) + (oy * sin) + cx - 0.5f;
                float sy = (-ox * sin) + (oy * cos) + cy - 0.5f;
                SampleInto(from, to, ((y * Width) + x) * 4, sx, sy);
            }
        }
    }

    private void FlipFrom(PixelCanvas source)
    {
        var from = source.Filled();
        var to = _pixels!;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Array.Copy(from, ((y * Width) + x) * 4, to, ((y * Width) + (Width - 1 - x)) * 4, 4);
            }
        }
    }

    private void RepeatRowNow(int sourceRow, int firstRow, int lastRow)
    {
        var px = _pixels!;
        for (int y = firstRow; y <= lastRow; y++)
        {
            if (y != sourceRow)
            {
                Array.Copy(px, sourceRow * Width * 4, px, y * Width * 4, Width * 4);
            }
        }
    }

    private void RepeatColumnNow(int sourceColumn, int firstColumn, int lastColumn)
    {
        var px = _pixels!;
        for (int y = 0; y < Height; y++)
        {
            for (int x = firstColumn; x <= lastColumn; x++)
            {
                Array.Copy(px, ((y * Width) + sourceColumn) * 4, px, ((y * Width) + x) * 4, 4);
            }
        }
    }

    // The middle of a pixel, in units.
    private float UnitX(int x) => Scale == 1f ? Left + x + 0.5f : Left + ((x + 0.5f) / Scale);

    private float UnitY(int y) => Scale == 1f ? Top + y + 0.5f : Top + ((y + 0.5f) / Scale);

    private void Blend(int pixel, Color4 c, float cover, BlendMode mode)
    {
        var px = _pixels!;
        int i = pixel * 4;
        float sa = c.A * cover;
        if (sa <= 0f)
        {
            return;
        }

        float sr = c.R * sa, sg = c.G * sa, sb = c.B * sa;
        float da = px[i + 3];
        switch (mode)
        {
            case BlendMode.Normal:
                float keep = 1f - sa;
                px[i] = sr + (px[i] * keep);
                px[i + 1] = sg + (px[i + 1] * keep);
                px[i + 2] = sb + (px[i + 2] * keep);
                px[i + 3] = sa + (da * keep);
                break;
            case BlendMode.Atop:
                float k = 1f - sa;
                px[i] = (sr * da) + (px[i] * k);
                px[i + 1] = (sg * da) + (px[i + 1] * k);
                px[i + 2] = (sb * da) + (px[i + 2] * k);
                break;
            case BlendMode.Behind:
                float under = 1f - da;
                px[i] += sr * under;
                px[i + 1] += sg * under;
                px[i + 2] += sb * under;
                px[i + 3] += sa * under;
                break;
            case BlendMode.Erase:
                float left = 1f - sa;
                px[i] *= left;
                px[i + 1] *= left;
                px[i + 2] *= left;
                px[i + 3] *= left;
                break;
        }
    }

    private void SampleInto(float[] source, float[] target, int t, float sx, float sy)
    {
        int x0 = (int)MathF.Floor(sx), y0 = (int)MathF.Floor(sy);
        float fx = sx - x0, fy = sy - y0;
        for (int k = 0; k < 4; k++)
        {
            float top = (Raw(source, x0, y0, k) * (1 - fx)) + (Raw(source, x0 + 1, y0, k) * fx);
            float bottom = (Raw(source, x0, y0 + 1, k) * (1 - fx)) + (Raw(source, x0 + 1, y0 + 1, k) * fx);
            target[t + k] = (top * (1 - fy)) + (bottom * fy);
        }
    }

    private float Raw(float[] source, int x, int y, int channel) =>
        x < 0 || y < 0 || x >= Width || y >= Height ? 0f : source[(((y * Width) + x) * 4) + channel];
}

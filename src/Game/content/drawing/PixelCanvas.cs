/*
 * Turns shapes and paints into pixels: the fill methods work out how much of each pixel is covered
 * and hand that to Blend, which holds the arithmetic of the modes and also serves OutlineBehind
 * and Draw. The row and column repeats overwrite stored pixels directly, while Rotated and
 * FlippedHorizontally leave this canvas alone and return a new one. Order matters: OutlineBehind
 * works from the alpha present when it runs, so the figure has to be painted first, and CopyTo
 * takes the pixels as they stand at that moment.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;

namespace Purrlong.Game.Content;

/// <summary>
/// A picture being drawn: premultiplied float RGBA, rows from the top, drawn on with anti-aliased shapes.
/// Every sprite of the game is painted on one of these and then packed into a texture.
/// </summary>
public sealed class PixelCanvas
{
    /// <summary>
    /// Four floats per pixel, with pixel (x, y) starting at ((y * Width) + x) * 4 and its alpha at
    /// offset 3. A new array is all zeros, which is a fully transparent canvas.
    /// </summary>
    private readonly float[] _px;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The straight (not premultiplied) colour of one pixel.</summary>
    public Color4 this[int x, int y]
    {
        get
        {
            // There is no range check on x: Width would land on the first pixel of the next row,
            // so callers keep both coordinates inside the canvas.
            int i = ((y * Width) + x) * 4;
            float a = _px[i + 3];
            // Dividing by alpha undoes the premultiplying; an empty pixel has no colour to recover
            // and would divide by zero.
            return a <= 0f ? Color4.Clear : new Color4(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
        }
    }

    /// <summary>
    /// Fills a shape. <paramref name="feather"/> widens the soft edge (1 is a crisp anti-aliased edge; more
    /// gives glows and soft shadows).
    /// </summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f, BlendMode mode = BlendMode.Normal, float feather = 1f)
    {
        // The soft edge reaches half a feather past the outline, so growing the bounds by a whole
        // feather misses nothing. Clamping to the canvas lets shapes hang over its sides.
        var b = shape.Bounds.Grow(feather);
        int x0 = Math.Max(0, (int)MathF.Floor(b.MinX)), y0 = Math.Max(0, (int)MathF.Floor(b.MinY));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(b.MaxX)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(b.MaxY));
        // The feather has to be above zero, since it is divided by here.
        float inv = 1f / feather;
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                // Distance is negative inside the shape and measured from the pixel's centre. With
                // feather 1, a distance of -0.5 gives full cover, 0 gives half and 0.5 none; with
                // feather 4, a distance of 1 still gives 0.25.
                float cover = Math.Clamp(0.5f - (shape.Distance(px, py) * inv), 0f, 1f);
                if (cover <= 0f)
                {
                    continue;
                }

                Blend((y * Width) + x, paint.At(px, py), cover * opacity, mode);
            }
        }
    }

    /// <summary>Fills a shape with an ink line of <paramref name="width"/> pixels around it.</summary>
    public void FillOutlined(Shape shape, Paint fill, Color4 ink, float width)
    {
        // The grown shape goes down first and the fill covers its middle, leaving only the rim
        // visible. A translucent fill lets the ink show through.
        Fill(shape.Grow(width), ink);
        Fill(shape, fill);
    }

    /// <summary>Covers the whole canvas.</summary>
    public void FillAll(Paint paint, float opacity = 1f, BlendMode mode = BlendMode.Normal)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Blend((y * Width) + x, paint.At(x + 0.5f, y + 0.5f), opacity, mode);
            }
        }
    }

    /// <summary>
    /// Draws an ink contour of <paramref name="width"/> pixels behind everything on the canvas: one merged
    /// silhouette line around a whole figure, however many shapes it was painted from.
    /// </summary>
    public void OutlineBehind(Color4 ink, float width)
    {
        // Ink fades out at width + 0.5 pixels, so this radius takes in every pixel that can
        // contribute: width 2 reaches 2.5 and searches 3.
        int r = (int)MathF.Ceiling(width) + 1;
        var near = NearAnything(r);
        // Strengths are collected here and blended only after the scan. Blending during it would
        // raise alphas that later pixels still have to read, and the line would grow from its own
        // ink.
        var cover = new float[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Fully covered pixels hide whatever is behind them, and pixels with nothing near get nothing.
                if (!near[(y * Width) + x] || _px[(((y * Width) + x) * 4) + 3] >= 1f)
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

                        float a = _px[(((sy * Width) + sx) * 4) + 3];
                        // The reach is at most 1, so a neighbour whose alpha is no higher than the
                        // best so far cannot improve it, and the square root is saved.
                        if (a <= best)
                        {
                            continue;
                        }

                        // For width 2, a solid neighbour 1 pixel away gives full ink, one 2 pixels
                        // away gives 0.5, and one 3 pixels away gives none.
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
                // Behind fills just the part of a pixel that is still transparent, so the figure's
                // soft edges merge into the ink without a gap.
                Blend(i, ink, cover[i], BlendMode.Behind);
            }
        }
    }

    /// <summary>Which pixels have something drawn within <paramref name="r"/> pixels along both axes.</summary>
    private bool[] NearAnything(int r)
    {
        // Spreads the marks along rows first and then along columns, which covers the square
        // around each drawn pixel without searching that square for each one. The square contains
        // the circle OutlineBehind measures, so no pixel that needs ink is lost.
        var rows = new bool[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            // Starts far enough off the left side that column 0 is not near it: with r = 3, last
            // is -4 and the gap is 4. The pass from the right starts beyond the other side for the
            // same reason.
            int last = -r - 1;
            for (int x = 0; x < Width; x++)
            {
                if (_px[(((y * Width) + x) * 4) + 3] > 0f)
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
                if (_px[(((y * Width) + x) * 4) + 3] > 0f)
                {
                    last = x;
                }

                if (last - x <= r)
                {
                    rows[(y * Width) + x] = true;
                }
            }
        }

        // A second array, because marks written back into rows would be spread again by the rows
        // below.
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

    /// <summary>Draws another canvas onto this one at a whole-pixel offset.</summary>
    public void Draw(PixelCanvas source, int dx, int dy, float opacity = 1f, BlendMode mode = BlendMode.Normal)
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
                    // The source alpha moves into the cover and the colour is made opaque, so that
                    // alpha is counted once in Blend.
                    Blend((ty * Width) + tx, c with { A = 1f }, c.A * opacity, mode);
                }
            }
        }
    }

    /// <summary>A copy turned by <paramref name="degrees"/> (clockwise on screen) about a point, same size.</summary>
    public PixelCanvas Rotated(float degrees, float cx, float cy)
    {
        var result = new PixelCanvas(Width, Height);
        float rad = degrees * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Works backwards, from each target pixel to the place it came from, so the result
                // has no holes. At 90 degrees, the point one pixel below the centre reads from one
                // pixel to its right, which is a clockwise turn. The halves convert between pixel
                // centres and array positions. Whatever turns past the canvas sides is cut off.
                float ox = x + 0.5f - cx, oy = y + 0.5f - cy;
                float sx = (ox * cos) + (oy * sin) + cx - 0.5f;
                float sy = (-ox * sin) + (oy * cos) + cy - 0.5f;
                SampleInto(result._px, ((y * Width) + x) * 4, sx, sy);
            }
        }

        return result;
    }

    /// <summary>A mirror image, left to right.</summary>
    public PixelCanvas FlippedHorizontally()
    {
        var result = new PixelCanvas(Width, Height);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Array.Copy(_px, ((y * Width) + x) * 4, result._px, ((y * Width) + (Width - 1 - x)) * 4, 4);
            }
        }

        return result;
    }

    /// <summary>Copies one row over a run of rows, so those rows are identical and stretch without a seam.</summary>
    public void RepeatRow(int sourceRow, int firstRow, int lastRow)
    {
        // Both ends are included, and the source row may lie inside the run because it is skipped
        // and so stays unchanged.
        for (int y = firstRow; y <= lastRow; y++)
        {
            if (y != sourceRow)
            {
                Array.Copy(_px, sourceRow * Width * 4, _px, y * Width * 4, Width * 4);
            }
        }
    }

    /// <summary>Copies one column over a run of columns.</summary>
    public void RepeatColumn(int sourceColumn, int firstColumn, int lastColumn)
    {
        for (int y = 0; y < Height; y++)
        {
            // Columns must lie within the canvas, as one past the right side would address the
            // next row's pixels.
            for (int x = firstColumn; x <= lastColumn; x++)
            {
                Array.Copy(_px, ((y * Width) + sourceColumn) * 4, _px, ((y * Width) + x) * 4, 4);
            }
        }
    }

    /// <summary>Copies this canvas's pixels into a texture's straight RGBA at an offset.</summary>
    public void CopyTo(Texture texture, int left, int top)
    {
        for (int y = 0; y < Height; y++)
        {
            // Nothing is clipped here, unlike in Draw: the canvas has to fit in the texture at
            // this offset, or columns run on into the next row.
            int row = (top + y) * texture.Width;
            for (int x = 0; x < Width; x++)
            {
                int i = ((y * Width) + x) * 4;
                float a = _px[i + 3];
                if (a <= 0f)
                {
                    // Written out and not skipped, so empty pixels replace whatever the texture
                    // held there.
                    texture.Pixels[row + left + x] = 0;
                    continue;
                }

                texture.Pixels[row + left + x] = Texture.Pack(
                    ToByte(_px[i] / a), ToByte(_px[i + 1] / a), ToByte(_px[i + 2] / a), ToByte(a));
            }
        }
    }

    /// <summary>
    /// Rounds to the nearest step and clamps, so 1 becomes 255 and small overshoots from the float
    /// arithmetic cannot wrap around.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void Blend(int pixel, Color4 c, float cover, BlendMode mode)
    {
        int i = pixel * 4;
        float sa = c.A * cover;
        if (sa <= 0f)
        {
            return;
        }

        float sr = c.R * sa, sg = c.G * sa, sb = c.B * sa;
        float da = _px[i + 3];
        switch (mode)
        {
            case BlendMode.Normal:
                // Paint lies over what is there: half-opaque paint on a half-opaque pixel gives an
                // alpha of 0.5 + 0.5 * 0.5 = 0.75.
                float keep = 1f - sa;
                _px[i] = sr + (_px[i] * keep);
                _px[i + 1] = sg + (_px[i + 1] * keep);
                _px[i + 2] = sb + (_px[i + 2] * keep);
                _px[i + 3] = sa + (da * keep);
                break;
            case BlendMode.Atop:
                // Paint is scaled by the alpha already present and that alpha is left as it was,
                // so shading stays within the figure and an empty pixel stays empty.
                float k = 1f - sa;
                _px[i] = (sr * da) + (_px[i] * k);
                _px[i + 1] = (sg * da) + (_px[i + 1] * k);
                _px[i + 2] = (sb * da) + (_px[i + 2] * k);
                break;
            case BlendMode.Behind:
                // Only the uncovered share takes paint: at alpha 0.75, opaque paint adds 0.25, and
                // at alpha 1 it adds nothing.
                float under = 1f - da;
                _px[i] += sr * under;
                _px[i + 1] += sg * under;
                _px[i + 2] += sb * under;
                _px[i + 3] += sa * under;
                break;
            case BlendMode.Erase:
                // The paint's colour plays no part, only its alpha. Scaling all four channels
                // alike thins the pixel and keeps its straight colour.
                float left = 1f - sa;
                _px[i] *= left;
                _px[i + 1] *= left;
                _px[i + 2] *= left;
                _px[i + 3] *= left;
                break;
        }
    }

    private void SampleInto(float[] target, int t, float sx, float sy)
    {
        // Floor also rounds negative positions down, which a plain cast would not. The four
        // surrounding pixels are then mixed by closeness: sx = 2.25 takes 75% of column 2 and 25%
        // of column 3. Mixing premultiplied values keeps transparent neighbours from tinting the
        // edge.
        int x0 = (int)MathF.Floor(sx), y0 = (int)MathF.Floor(sy);
        float fx = sx - x0, fy = sy - y0;
        for (int k = 0; k < 4; k++)
        {
            float top = (Raw(x0, y0, k) * (1 - fx)) + (Raw(x0 + 1, y0, k) * fx);
            float bottom = (Raw(x0, y0 + 1, k) * (1 - fx)) + (Raw(x0 + 1, y0 + 1, k) * fx);
            target[t + k] = (top * (1 - fy)) + (bottom * fy);
        }
    }

    /// <summary>
    /// Outside the canvas counts as transparent, so samples near the sides fade out instead of
    /// failing.
    /// </summary>
    private float Raw(int x, int y, int channel) =>
        x < 0 || y < 0 || x >= Width || y >= Height ? 0f : _px[(((y * Width) + x) * 4) + channel];
}

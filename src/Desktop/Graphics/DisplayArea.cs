namespace Purrlong.Desktop.Graphics;

/// <summary>A rectangle of the screen in screen pixels: a display, or the part of it a window may use.</summary>
internal readonly record struct DisplayArea(int X, int Y, int Width, int Height)
{
    /// <summary>How many pixels of a rectangle lie inside this area.</summary>
    public long Overlap(int x, int y, int width, int height)
    {
        long w = Math.Max(0L, Math.Min((long)X + Width, (long)x + width) - Math.Max(X, x));
        long h = Math.Max(0L, Math.Min((long)Y + Height, (long)y + height) - Math.Max(Y, y));
        return w * h;
    }
}

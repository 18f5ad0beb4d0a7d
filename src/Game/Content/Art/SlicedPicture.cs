namespace Purrlong.Game.Content;

/// <summary>
/// A painted picture with the rows that never stretch at its top and bottom; the rows between are made
/// identical so that a vertical stretch shows no seam.
/// </summary>
public sealed class SlicedPicture
{
    public SlicedPicture(PixelCanvas canvas, int top, int bottom)
    {
        if (top < 0 || bottom < 0 || top + bottom >= canvas.Height)
        {
            throw new ArgumentException($"Borders {top} and {bottom} leave no middle row in a picture {canvas.Height} high.");
        }

        Canvas = canvas;
        Top = top;
        Bottom = bottom;
        canvas.RepeatRow((top + canvas.Height - bottom - 1) / 2, top, canvas.Height - bottom - 1);
    }

    public PixelCanvas Canvas { get; }

    public int Top { get; }

    public int Bottom { get; }

    /// <summary>The sprite border: left, bottom, right, top.</summary>
    public (int Left, int Bottom, int Right, int Top) Border => (0, Bottom, 0, Top);
}

using System.Numerics;
using Purrlong.Engine.UI;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// Where the canvas sits in a window: scaled by one factor to fit whole, centred, with black
/// bars on the two sides it does not fill. Window points are pixels from the top-left corner,
/// y down; canvas points are canvas units from the canvas centre, y up.
/// </summary>
internal readonly struct Letterbox
{
    /// <summary>The letterbox of a window (or back buffer) of the given size in pixels.</summary>
    public Letterbox(int windowWidth, int windowHeight)
    {
        // A minimised window reports no size; one pixel keeps the mapping invertible.
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var canvas = RectTransform.CanvasSize;
        Scale = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        Width = Math.Clamp((int)MathF.Round(canvas.X * Scale), 1, windowWidth);
        Height = Math.Clamp((int)MathF.Round(canvas.Y * Scale), 1, windowHeight);
        Left = (windowWidth - Width) / 2;
        Top = (windowHeight - Height) / 2;
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The canvas area's left edge in window pixels.</summary>
    public int Left { get; }

    /// <summary>The canvas area's top edge in window pixels.</summary>
    public int Top { get; }

    /// <summary>The canvas area's width in window pixels.</summary>
    public int Width { get; }

    /// <summary>The canvas area's height in window pixels.</summary>
    public int Height { get; }

    /// <summary>A canvas point in pixels from the canvas area's top-left corner, as drawing inside that area wants it.</summary>
    public Vector2 CanvasToArea(Vector2 canvas)
    {
        var half = RectTransform.CanvasSize * 0.5f;
        return new Vector2((canvas.X + half.X) * Scale, (half.Y - canvas.Y) * Scale);
    }

    /// <summary>A canvas point in window pixels.</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) => CanvasToArea(canvas) + new Vector2(Left, Top);

    /// <summary>A window point in canvas units; points in the bars land outside the canvas.</summary>
    public Vector2 WindowToCanvas(Vector2 window)
    {
        var half = RectTransform.CanvasSize * 0.5f;
        return new Vector2(((window.X - Left) / Scale) - half.X, half.Y - ((window.Y - Top) / Scale));
    }

    /// <summary>Whether a window point lies on the canvas rather than in a bar.</summary>
    public bool ContainsWindowPoint(Vector2 window) =>
        window.X >= Left && window.Y >= Top && window.X < Left + Width && window.Y < Top + Height;

    /// <summary>The transform from canvas units to pixels of the canvas area.</summary>
    public Matrix3x2 CanvasToAreaMatrix
    {
        get
        {
            var half = RectTransform.CanvasSize * 0.5f;
            return new Matrix3x2(Scale, 0f, 0f, -Scale, half.X * Scale, half.Y * Scale);
        }
    }
}

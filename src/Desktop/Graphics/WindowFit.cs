using Purrlong.Game.Data;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// Where a window goes on the screens there are: a remembered place is brought onto them (a screen may have gone, or
/// changed its size, since the game closed), going to the screen it covers most (the first screen when it covers
/// none), no larger than that screen and wholly inside it; a first window is as large as the game's usual one
/// can be with its frame inside the part of the screen a window may use.
/// </summary>
internal static class WindowFit
{
    /// <summary>
    /// The smallest window, in pixels: a remembered size below it is raised to it, and the player cannot make the
    /// window smaller. Every text is sized to read at this size.
    /// </summary>
    public const int MinWidth = 800;

    /// <inheritdoc cref="MinWidth" />
    public const int MinHeight = 450;

    /// <summary>
    /// The first window (no place remembered), of the shape of <paramref name="width"/> x <paramref name="height"/>
    /// and no larger: its drawing area shrunk, keeping that shape, until its <paramref name="frame"/> fits
    /// <paramref name="workArea"/>, and the frame centred there. The place is the frame's; the size the drawing area's.
    /// </summary>
    public static WindowPlacement FirstWindow(int width, int height, DisplayArea workArea, WindowFrame frame)
    {
        long roomX = Math.Max(1, workArea.Width - frame.Width);
        long roomY = Math.Max(1, workArea.Height - frame.Height);
        long w = Math.Max(1, Math.Min(width, Math.Min(roomX, roomY * width / height)));
        long h = Math.Max(1, w * height / width);
        long x = workArea.X + Math.Max(0, (workArea.Width - (w + frame.Width)) / 2);
        long y = workArea.Y + Math.Max(0, (workArea.Height - (h + frame.Height)) / 2);
        return new WindowPlacement((int)x, (int)y, (int)w, (int)h, FullScreen: false);
    }

    /// <summary>
    /// A window's place (its frame's) and drawing area's size, brought onto <paramref name="displays"/> with its
    /// <paramref name="frame"/> wholly inside one, as <see cref="Fit"/> brings a remembered place.
    /// </summary>
    public static WindowPlacement OnScreen(WindowPlacement placement, WindowFrame frame, IReadOnlyList<DisplayArea> displays)
    {
        var outer = placement with { Width = placement.Width + frame.Width, Height = placement.Height + frame.Height };
        var fitted = Fit(outer, displays);
        return fitted with { Width = Math.Max(1, fitted.Width - frame.Width), Height = Math.Max(1, fitted.Height - frame.Height) };
    }

    /// <summary>The place inside <paramref name="displays"/>; unchanged when no screen is known.</summary>
    public static WindowPlacement Fit(WindowPlacement placement, IReadOnlyList<DisplayArea> displays)
    {
        ArgumentNullException.ThrowIfNull(displays);
        if (displays.Count == 0)
        {
            return placement;
        }

        var screen = displays[0];
        long best = 0;
        for (int i = 0; i < displays.Count; i++)
        {
            long overlap = displays[i].Overlap(placement.X, placement.Y, placement.Width, placement.Height);
            if (overlap > best)
            {
                best = overlap;
                screen = displays[i];
            }
        }

        int width = Math.Min(Math.Max(placement.Width, MinWidth), screen.Width);
        int height = Math.Min(Math.Max(placement.Height, MinHeight), screen.Height);
        int x, y;
        if (best == 0)
        {
            // Off every screen: in the middle of the first one, where the player will look.
            x = screen.X + ((screen.Width - width) / 2);
            y = screen.Y + ((screen.Height - height) / 2);
        }
        else
        {
            x = (int)Math.Clamp((long)placement.X, screen.X, (long)screen.X + screen.Width - width);
            y = (int)Math.Clamp((long)placement.Y, screen.Y, (long)screen.Y + screen.Height - height);
        }

        return new WindowPlacement(x, y, width, height, placement.FullScreen);
    }
}

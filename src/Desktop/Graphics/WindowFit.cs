using Purrlong.Game.Data;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// Brings a remembered window place onto the screens there are now: a screen may have gone, or changed its size,
/// since the game closed. The window goes to the screen it covers most (the first screen when it covers none),
/// no larger than that screen and wholly inside it.
/// </summary>
internal static class WindowFit
{
    /// <summary>The smallest window the game opens, in pixels: a remembered size below it is raised to it.</summary>
    public const int MinWidth = 800;

    /// <inheritdoc cref="MinWidth" />
    public const int MinHeight = 450;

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

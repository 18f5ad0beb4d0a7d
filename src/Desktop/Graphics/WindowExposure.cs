using System.Runtime.InteropServices;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// Hears from the window system when the window's pixels were lost or it came back into view,
/// so a frame that was not redrawn because nothing changed is shown again. The framework does
/// not pass these events on, so this listens to the window system's event stream beside it.
/// </summary>
internal sealed class WindowExposure : IDisposable
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const uint SdlWindowEvent = 0x200;

    private readonly EventFilter? _filter;
    private int _repaint = 1;

    /// <summary>Starts listening; where the window system cannot be reached, every frame counts as exposed.</summary>
    public WindowExposure()
    {
        try
        {
            _filter = OnEvent;
            SDL_AddEventWatch(_filter, IntPtr.Zero);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _filter = null;
        }
    }

    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    // SDL_WindowEventID values after which the window shows pixels it did not draw.
    private enum WindowEventId : byte
    {
        Shown = 1,
        Exposed = 3,
        Resized = 5,
        SizeChanged = 6,
        Maximized = 8,
        Restored = 9,
    }

    /// <summary>Whether the window must be drawn again whatever the scene did; asking clears it.</summary>
    public bool TakeRepaint() => _filter is null || Interlocked.Exchange(ref _repaint, 0) != 0;

    /// <inheritdoc />
    public void Dispose()
    {
        if (_filter is not null)
        {
            SDL_DelEventWatch(_filter, IntPtr.Zero);
        }
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        // SDL_WindowEvent: type, timestamp and window id (32 bits each), then the event id.
        if ((uint)Marshal.ReadInt32(sdlEvent) == SdlWindowEvent
            && (WindowEventId)Marshal.ReadByte(sdlEvent, 12) is WindowEventId.Shown or WindowEventId.Exposed or WindowEventId.Resized
                or WindowEventId.SizeChanged or WindowEventId.Maximized or WindowEventId.Restored)
        {
            Volatile.Write(ref _repaint, 1);
        }

        return 1;
    }

    [DllImport(Sdl)]
    private static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(Sdl)]
    private static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userData);
}

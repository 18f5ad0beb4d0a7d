using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// What the window really is on the screen, asked of the window system itself. The framework
/// believes the size it asked for, but a window system may give another one: on X11 with no
/// window manager a full-screen request is never carried out, and the window keeps its old size.
/// </summary>
internal static class WindowSurface
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const string X11 = "libX11.so.6";
    private const int SdlSysWmX11 = 2;

    private static bool s_unavailable;

    /// <summary>The size in pixels the window's drawing surface really has, or null when it cannot be asked.</summary>
    public static Point? RealSize(IntPtr sdlWindow)
    {
        if (s_unavailable || sdlWindow == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            if (TryX11(sdlWindow, out var display, out var window))
            {
                if (XGetGeometry(display, window, out _, out _, out _, out uint width, out uint height, out _, out _) != 0)
                {
                    return new Point((int)width, (int)height);
                }

                return null;
            }

            SDL_GL_GetDrawableSize(sdlWindow, out int w, out int h);
            return w > 0 && h > 0 ? new Point(w, h) : null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return null;
        }
    }

    /// <summary>
    /// Where nobody carries out a full-screen request (X11 with no window manager), places the
    /// window over its whole display itself. True when it did.
    /// </summary>
    public static bool CoverDisplayIfUnmanaged(IntPtr sdlWindow)
    {
        if (s_unavailable || sdlWindow == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            if (!TryX11(sdlWindow, out var display, out var window) || HasWindowManager(display))
            {
                return false;
            }

            int index = SDL_GetWindowDisplayIndex(sdlWindow);
            if (index < 0 || SDL_GetDisplayBounds(index, out var bounds) != 0 || bounds.W <= 0 || bounds.H <= 0)
            {
                return false;
            }

            XMoveResizeWindow(display, window, bounds.X, bounds.Y, (uint)bounds.W, (uint)bounds.H);
            XRaiseWindow(display, window);
            XSync(display, false);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return false;
        }
    }

    /// <summary>
    /// The part of each screen a window may use (without the desktop's panels), in screen pixels, the first screen
    /// first; empty when the window system cannot be asked.
    /// </summary>
    public static IReadOnlyList<DisplayArea> Displays()
    {
        var areas = new List<DisplayArea>();
        if (s_unavailable)
        {
            return areas;
        }

        try
        {
            int count = SDL_GetNumVideoDisplays();
            for (int i = 0; i < count; i++)
            {
                if ((SDL_GetDisplayUsableBounds(i, out var r) == 0 || SDL_GetDisplayBounds(i, out r) == 0) && r.W > 0 && r.H > 0)
                {
                    areas.Add(new DisplayArea(r.X, r.Y, r.W, r.H));
                }
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
        }

        return areas;
    }

    /// <summary>
    /// The window's frame (its title bar and borders, drawn by a window manager): a window is placed by its frame
    /// but reports where its drawing area is. Nothing when there is no frame, the window manager has not said yet,
    /// or it cannot be asked.
    /// </summary>
    public static WindowFrame Frame(IntPtr sdlWindow)
    {
        if (s_unavailable || sdlWindow == IntPtr.Zero)
        {
            return WindowFrame.None;
        }

        try
        {
            return SDL_GetWindowBordersSize(sdlWindow, out int top, out int left, out int bottom, out int right) == 0
                ? new WindowFrame(left, top, right, bottom)
                : WindowFrame.None;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return WindowFrame.None;
        }
    }

    /// <summary>
    /// The part of the window's screen a window may use (below a title bar's panel, beside the desktop's docks), in
    /// screen pixels; null when it cannot be asked.
    /// </summary>
    public static DisplayArea? WorkArea(IntPtr sdlWindow)
    {
        if (s_unavailable || sdlWindow == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            int index = SDL_GetWindowDisplayIndex(sdlWindow);
            if (index >= 0 && (SDL_GetDisplayUsableBounds(index, out var r) == 0 || SDL_GetDisplayBounds(index, out r) == 0) && r.W > 0 && r.H > 0)
            {
                return new DisplayArea(r.X, r.Y, r.W, r.H);
            }

            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return null;
        }
    }

    /// <summary>
    /// Whether a window manager frames the window: true where one holds the X screen, or where the window system is
    /// not X11 (every other one frames its windows); false with no window manager or when it cannot be asked.
    /// </summary>
    public static bool IsManaged(IntPtr sdlWindow)
    {
        if (s_unavailable || sdlWindow == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            return !TryX11(sdlWindow, out var display, out _) || HasWindowManager(display);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return false;
        }
    }

    /// <summary>Tells the window system that the player may not make the window smaller than this.</summary>
    public static void KeepAtLeast(IntPtr sdlWindow, int width, int height)
    {
        if (s_unavailable || sdlWindow == IntPtr.Zero || width <= 0 || height <= 0)
        {
            return;
        }

        try
        {
            SDL_SetWindowMinimumSize(sdlWindow, width, height);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
        }
    }

    // A window manager holds the WM_Sn selection of the screen it manages.
    private static bool HasWindowManager(IntPtr display)
    {
        var atom = XInternAtom(display, "WM_S" + XDefaultScreen(display), false);
        return atom != IntPtr.Zero && XGetSelectionOwner(display, atom) != IntPtr.Zero;
    }

    private static bool TryX11(IntPtr sdlWindow, out IntPtr display, out IntPtr window)
    {
        var info = new SysWmInfo { Major = 2 };
        if (SDL_GetWindowWMInfo(sdlWindow, ref info) != 0 && info.Subsystem == SdlSysWmX11 && info.Display != IntPtr.Zero)
        {
            display = info.Display;
            window = info.Window;
            return true;
        }

        display = IntPtr.Zero;
        window = IntPtr.Zero;
        return false;
    }

    [DllImport(Sdl)]
    private static extern int SDL_GetWindowWMInfo(IntPtr window, ref SysWmInfo info);

    [DllImport(Sdl)]
    private static extern void SDL_GL_GetDrawableSize(IntPtr window, out int width, out int height);

    [DllImport(Sdl)]
    private static extern int SDL_GetWindowDisplayIndex(IntPtr window);

    [DllImport(Sdl)]
    private static extern int SDL_GetDisplayBounds(int displayIndex, out SdlRect rect);

    [DllImport(Sdl)]
    private static extern int SDL_GetDisplayUsableBounds(int displayIndex, out SdlRect rect);

    [DllImport(Sdl)]
    private static extern int SDL_GetNumVideoDisplays();

    [DllImport(Sdl)]
    private static extern void SDL_SetWindowMinimumSize(IntPtr window, int minWidth, int minHeight);

    [DllImport(Sdl)]
    private static extern int SDL_GetWindowBordersSize(IntPtr window, out int top, out int left, out int bottom, out int right);

    [DllImport(X11)]
    private static extern int XGetGeometry(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [DllImport(X11)]
    private static extern int XMoveResizeWindow(IntPtr display, IntPtr window, int x, int y, uint width, uint height);

    [DllImport(X11)]
    private static extern int XRaiseWindow(IntPtr display, IntPtr window);

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [DllImport(X11)]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport(X11)]
    private static extern IntPtr XGetSelectionOwner(IntPtr display, IntPtr selection);

    // SDL_SysWMinfo: the version asked for, the window system, then a union whose X11 member is
    // the display and the window; the union is at least 64 bytes.
    [StructLayout(LayoutKind.Sequential, Size = 128)]
    private struct SysWmInfo
    {
        public byte Major;
        public byte Minor;
        public byte Patch;
        public int Subsystem;
        public IntPtr Display;
        public IntPtr Window;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }
}

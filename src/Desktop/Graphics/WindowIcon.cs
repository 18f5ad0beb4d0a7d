using System.Runtime.InteropServices;

namespace Purrlong.Desktop.Graphics;

/// <summary>Gives the window the game's icon, which the title bar and the task switcher show.</summary>
internal static class WindowIcon
{
    private const string Sdl = "libSDL2-2.0.so.0";

    // Four bytes a pixel in the order R, G, B, A, as the game's pixels are laid out on a little-endian machine.
    private const uint PixelFormatAbgr8888 = 0x16762004;

    /// <summary>Starts painting the icon on a worker, so the window opening beside it need not wait for it.</summary>
    public static Task<uint[]> PaintAhead() => Task.Run(() => IconFiles.Pixels(Game.Content.IconPainter.WindowSize));

    /// <summary>Sets the icon; a window system that takes none, or a missing SDL, leaves the window as it was.</summary>
    public static void Set(IntPtr sdlWindow, Task<uint[]> painted)
    {
        ArgumentNullException.ThrowIfNull(painted);
        if (sdlWindow == IntPtr.Zero)
        {
            return;
        }

        int size = Game.Content.IconPainter.WindowSize;
        var pixels = painted.GetAwaiter().GetResult();
        try
        {
            var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            try
            {
                var surface = SDL_CreateRGBSurfaceWithFormatFrom(handle.AddrOfPinnedObject(), size, size, 32, size * 4, PixelFormatAbgr8888);
                if (surface == IntPtr.Zero)
                {
                    return;
                }

                // SDL copies the pixels into the window system's icon before it returns.
                SDL_SetWindowIcon(sdlWindow, surface);
                SDL_FreeSurface(surface);
            }
            finally
            {
                handle.Free();
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Console.Error.WriteLine("purrlong: the window keeps the system's icon: " + ex.Message);
        }
    }

    [DllImport(Sdl)]
    private static extern IntPtr SDL_CreateRGBSurfaceWithFormatFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [DllImport(Sdl)]
    private static extern void SDL_SetWindowIcon(IntPtr window, IntPtr icon);

    [DllImport(Sdl)]
    private static extern void SDL_FreeSurface(IntPtr surface);
}

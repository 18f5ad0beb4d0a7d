using System.Runtime.InteropServices;

namespace Purrlong.Desktop.Input;

/// <summary>
/// Keeps every key, left-button and pad-button press the window system delivers, as it delivers them: the
/// framework only tells the state of a device when a frame asks, and a press that went down and up before
/// then would be lost. It listens to the window library's event queue; where that cannot be done it says
/// so by <see cref="Listening"/> being false, and the input falls back to the states the frames see.
/// </summary>
internal sealed class DeviceEdges : IDisposable
{
    // The window library's event numbers and its event layouts, as it documents them.
    private const string Sdl = "libSDL2-2.0.so.0";
    private const uint KeyDown = 0x300;
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint PadButtonDown = 0x651;
    private const byte LeftButton = 1;
    private const uint TouchMouse = 0xFFFFFFFF;
    private const ushort ShiftMods = 0x0003;
    private const int MaxKept = 64;

    private static readonly EventWatch s_watch = OnEvent;
    private static DeviceEdges? s_current;

    private readonly object _gate = new();
    private readonly List<DeviceEdge> _kept = [];
    private bool _pointerKnown;
    private int _pointerX;
    private int _pointerY;

    private DeviceEdges()
    {
    }

    // int (*)(void *userdata, SDL_Event *event)
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventWatch(IntPtr userdata, IntPtr sdlEvent);

    /// <summary>Whether presses are being kept.</summary>
    public bool Listening { get; private set; }

    /// <summary>Starts keeping presses; one at a time in a process, made after the window opened.</summary>
    public static DeviceEdges Start()
    {
        var edges = new DeviceEdges();
        try
        {
            SDL_AddEventWatch(s_watch, IntPtr.Zero);
            s_current = edges;
            edges.Listening = true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Console.Error.WriteLine("purrlong: presses shorter than a frame may be missed: " + ex.Message);
        }

        return edges;
    }

    /// <summary>Moves the presses kept since the last call into <paramref name="into"/>, oldest first.</summary>
    public void TakeInto(List<DeviceEdge> into)
    {
        lock (_gate)
        {
            into.AddRange(_kept);
            _kept.Clear();
        }
    }

    /// <summary>
    /// Where the mouse last was in the window, as the library's motion and button events said. While the left
    /// button is held the framework's mouse state keeps the place of the press, so a drag reads the pointer here.
    /// </summary>
    public bool TryPointer(out int x, out int y)
    {
        lock (_gate)
        {
            x = _pointerX;
            y = _pointerY;
            return _pointerKnown;
        }
    }

    /// <summary>Forgets the presses kept so far (the window lost the keyboard).</summary>
    public void Forget()
    {
        lock (_gate)
        {
            _kept.Clear();
        }
    }

    public void Dispose()
    {
        if (!Listening)
        {
            return;
        }

        Listening = false;
        s_current = null;
        try
        {
            SDL_DelEventWatch(s_watch, IntPtr.Zero);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // It was added, so it can be taken away; nothing to do if the library went meanwhile.
        }
    }

    private void KeepPointer(int x, int y)
    {
        lock (_gate)
        {
            _pointerKnown = true;
            _pointerX = x;
            _pointerY = y;
        }
    }

    private void Keep(in DeviceEdge edge)
    {
        lock (_gate)
        {
            // Nobody took them for a long while (the window was away): the newest are what matter.
            if (_kept.Count >= MaxKept)
            {
                _kept.RemoveAt(0);
            }

            _kept.Add(edge);
        }
    }

    // The library may call this on whichever thread pushes an event; it only reads and keeps.
    private static int OnEvent(IntPtr userdata, IntPtr e)
    {
        var edges = s_current;
        if (edges is null || e == IntPtr.Zero)
        {
            return 1;
        }

        try
        {
            switch ((uint)Marshal.ReadInt32(e, 0))
            {
                case KeyDown:
                    // SDL_KeyboardEvent: repeat at 13, keysym.sym at 20, keysym.mod at 24.
                    edges.Keep(new DeviceEdge(
                        DeviceEdgeKind.Key,
                        Marshal.ReadInt32(e, 20),
                        Shift: ((ushort)Marshal.ReadInt16(e, 24) & ShiftMods) != 0,
                        Repeat: Marshal.ReadByte(e, 13) != 0));
                    break;
                case MouseMotion:
                    // SDL_MouseMotionEvent: which at 12, x at 20, y at 24.
                    if ((uint)Marshal.ReadInt32(e, 12) != TouchMouse)
                    {
                        edges.KeepPointer(Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
                    }

                    break;
                case MouseButtonDown:
                    // SDL_MouseButtonEvent: which at 12, button at 16, x at 20, y at 24. A touch is read as a touch.
                    if (Marshal.ReadByte(e, 16) == LeftButton && (uint)Marshal.ReadInt32(e, 12) != TouchMouse)
                    {
                        int x = Marshal.ReadInt32(e, 20);
                        int y = Marshal.ReadInt32(e, 24);
                        edges.KeepPointer(x, y);
                        edges.Keep(new DeviceEdge(DeviceEdgeKind.Mouse, 0, X: x, Y: y));
                    }

                    break;
                case PadButtonDown:
                    // SDL_ControllerButtonEvent: button at 12.
                    edges.Keep(new DeviceEdge(DeviceEdgeKind.PadButton, Marshal.ReadByte(e, 12)));
                    break;
            }
        }
        catch (Exception ex)
        {
            // An exception must not cross into the library.
            Console.Error.WriteLine("purrlong: a device event was not read: " + ex.Message);
        }

        return 1;
    }

    [DllImport(Sdl)]
    private static extern void SDL_AddEventWatch(EventWatch filter, IntPtr userdata);

    [DllImport(Sdl)]
    private static extern void SDL_DelEventWatch(EventWatch filter, IntPtr userdata);
}

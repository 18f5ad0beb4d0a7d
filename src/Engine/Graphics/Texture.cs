using Purrlong.Engine.Core;

namespace Purrlong.Engine.Graphics;

/// <summary>
/// A picture made by the game's code: straight (not premultiplied) RGBA pixels, one uint each
/// with red in the lowest byte (r | g &lt;&lt; 8 | b &lt;&lt; 16 | a &lt;&lt; 24), rows from the top.
/// The host uploads it on first use and again whenever <see cref="Version"/> changes.
/// <para>
/// A texture may be made later: its size is known at once, its pixels come from a maker that runs on
/// whichever thread first needs them or offers to make them (<see cref="Make"/>, <see cref="TryMake"/>).
/// Until then <see cref="IsReady"/> is false; the pixels, once they can be read, are complete.
/// </para>
/// </summary>
public sealed class Texture
{
    private const int Waiting = 0;
    private const int Making = 1;
    private const int Made = 2;

    private static int s_pending;

    private readonly object _gate = new();
    private Func<uint[]>? _maker;
    private uint[]? _pixels;
    private int _state;

    /// <summary>A texture of the given size, fully transparent.</summary>
    public Texture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        _pixels = new uint[width * height];
        _state = Made;
    }

    /// <summary>
    /// A texture whose pixels <paramref name="maker"/> makes when they are first needed; it must return
    /// exactly <paramref name="width"/> times <paramref name="height"/> pixels and may run on any thread.
    /// </summary>
    public Texture(string name, int width, int height, Func<uint[]> maker)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(maker);
        Name = name;
        Width = width;
        Height = height;
        _maker = maker;
        Interlocked.Increment(ref s_pending);
    }

    /// <summary>How many textures of the process still wait for their pixels; 0 lets a host skip looking.</summary>
    public static int PendingCount => Volatile.Read(ref s_pending);

    /// <summary>A name for diagnostics.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Whether the pixels are made; reading <see cref="Pixels"/> before then waits for them.</summary>
    public bool IsReady => Volatile.Read(ref _state) == Made;

    /// <summary>The pixels, row by row from the top; made first (on this thread, or waited for) if they are not yet.</summary>
    public uint[] Pixels
    {
        get
        {
            if (!IsReady)
            {
                Make();
            }

            return _pixels!;
        }
    }

    /// <summary>Changes whenever <see cref="MarkChanged"/> is called.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the host the pixels changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Packs a straight RGBA colour into the pixel format.</summary>
    public static uint Pack(byte r, byte g, byte b, byte a) => r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);

    /// <summary>Makes the pixels on this thread, or waits for the thread already making them. Any thread.</summary>
    public void Make()
    {
        if (TryMake())
        {
            return;
        }

        lock (_gate)
        {
            while (Volatile.Read(ref _state) != Made)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>
    /// Makes the pixels on this thread unless another thread is making them; true once they are made.
    /// For workers that make textures ahead of need and should not wait on each other. Any thread.
    /// </summary>
    public bool TryMake()
    {
        int state = Interlocked.CompareExchange(ref _state, Making, Waiting);
        if (state != Waiting)
        {
            return state == Made;
        }

        uint[] pixels;
        try
        {
            pixels = _maker!();
            if (pixels.Length != Width * Height)
            {
                throw new InvalidOperationException($"made {pixels.Length} pixels for a {Width} x {Height} texture");
            }
        }
#pragma warning disable CA1031 // A maker that fails must not leave a thread waiting forever: the picture stays transparent and the fault is logged.
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Log.Exception("making the texture '" + Name + "'", ex);
            pixels = new uint[Width * Height];
        }

        _pixels = pixels;
        _maker = null;
        lock (_gate)
        {
            Volatile.Write(ref _state, Made);
            Monitor.PulseAll(_gate);
        }

        Interlocked.Decrement(ref s_pending);
        return true;
    }
}

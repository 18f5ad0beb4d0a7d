namespace Purrlong.Engine.Graphics;

/// <summary>
/// A picture made by the game's code: straight (not premultiplied) RGBA pixels, one uint each
/// with red in the lowest byte (r | g &lt;&lt; 8 | b &lt;&lt; 16 | a &lt;&lt; 24), rows from the top.
/// The host uploads it on first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    /// <summary>A texture of the given size, fully transparent.</summary>
    public Texture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    /// <summary>A name for diagnostics.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels, row by row from the top.</summary>
    public uint[] Pixels { get; }

    /// <summary>Changes whenever <see cref="MarkChanged"/> is called.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the host the pixels changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Packs a straight RGBA colour into the pixel format.</summary>
    public static uint Pack(byte r, byte g, byte b, byte a) => r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);
}

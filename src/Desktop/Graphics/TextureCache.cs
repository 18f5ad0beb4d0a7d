using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Texture = Purrlong.Engine.Graphics.Texture;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// The GPU copies of the game's textures: uploaded on first use, premultiplied as the blend
/// state wants them, and uploaded again when the game marks the pixels changed. A texture the
/// game lets go of lets go of its copy too. For each region drawn it also knows where the
/// pixels are opaque and where they show at all, found from the pixels of the upload.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    private readonly ConditionalWeakTable<Texture, Uploaded> _uploaded = new();
    private uint[] _scratch = [];

    /// <summary>How many uploads there have been: a frame that made one differs from the last even when it draws the same quads.</summary>
    public int Uploads { get; private set; }

    /// <summary>The GPU texture for the game's texture, current with its pixels.</summary>
    public Texture2D Get(Texture texture)
    {
        if (_uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Upload(texture, entry);
            }

            return entry.Gpu;
        }

        entry = new Uploaded(new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color) { Name = texture.Name });
        Upload(texture, entry);
        _uploaded.Add(texture, entry);
        return entry.Gpu;
    }

    /// <summary>Where a region of a texture (in its pixels, rows from the top) is opaque and where it shows, as its current pixels have it.</summary>
    public RegionCoverage Coverage(Texture texture, int x, int y, int width, int height)
    {
        Get(texture);
        _uploaded.TryGetValue(texture, out var entry);
        var key = (x, y, width, height);
        if (!entry!.Regions.TryGetValue(key, out var coverage))
        {
            coverage = RegionCoverage.Measure(texture.Pixels, texture.Width, texture.Height, x, y, width, height);
            entry.Regions.Add(key, coverage);
        }

        return coverage;
    }

    /// <summary>Straight RGBA as the engine packs it (red in the low byte) to premultiplied, the same packing as the GPU's colour format.</summary>
    internal static uint Premultiply(uint straight)
    {
        uint a = straight >> 24;
        if (a == 255)
        {
            return straight;
        }

        uint r = ((straight & 0xFF) * a + 127) / 255;
        uint g = (((straight >> 8) & 0xFF) * a + 127) / 255;
        uint b = (((straight >> 16) & 0xFF) * a + 127) / 255;
        return r | (g << 8) | (b << 16) | (a << 24);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var pair in _uploaded)
        {
            pair.Value.Gpu.Dispose();
        }

        _uploaded.Clear();
    }

    private void Upload(Texture texture, Uploaded entry)
    {
        var pixels = texture.Pixels;
        if (_scratch.Length < pixels.Length)
        {
            _scratch = new uint[pixels.Length];
        }

        for (int i = 0; i < pixels.Length; i++)
        {
            _scratch[i] = Premultiply(pixels[i]);
        }

        entry.Gpu.SetData(_scratch, 0, pixels.Length);
        entry.Version = texture.Version;
        entry.Regions.Clear();
        Uploads++;
    }

    private sealed class Uploaded(Texture2D gpu)
    {
        public Texture2D Gpu { get; } = gpu;

        public int Version { get; set; }

        public Dictionary<(int X, int Y, int Width, int Height), RegionCoverage> Regions { get; } = [];
    }
}

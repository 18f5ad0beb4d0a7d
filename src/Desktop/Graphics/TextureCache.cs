using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Texture = Purrlong.Engine.Graphics.Texture;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// The GPU copies of the game's textures: uploaded on first use, premultiplied as the blend
/// state wants them, and uploaded again when the game marks the pixels changed. A texture the
/// game lets go of lets go of its copy too.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    private readonly ConditionalWeakTable<Texture, Uploaded> _uploaded = new();
    private uint[] _scratch = [];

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

        entry = new Uploaded(new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color));
        Upload(texture, entry);
        _uploaded.Add(texture, entry);
        return entry.Gpu;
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
    }

    private sealed class Uploaded(Texture2D gpu)
    {
        public Texture2D Gpu { get; } = gpu;

        public int Version { get; set; }
    }
}

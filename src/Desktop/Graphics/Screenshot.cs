using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Purrlong.Desktop.Graphics;

/// <summary>Saves what was drawn into the back buffer, before it is shown, as an opaque PNG of the back buffer's size.</summary>
internal static class Screenshot
{
    /// <summary>Writes the back buffer to <paramref name="path"/>; the file appears whole or not at all.</summary>
    public static void Save(GraphicsDevice device, string path)
    {
        var pp = device.PresentationParameters;
        int width = pp.BackBufferWidth;
        int height = pp.BackBufferHeight;
        var pixels = new XnaColor[width * height];
        device.GetBackBufferData(pixels);
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }

        SaveWhole(path, stream => PngFile.Write(stream, width, height, MemoryMarshal.AsBytes(pixels.AsSpan())));
    }

    /// <summary>Writes a file through a fresh temporary beside it, so it appears whole or not at all.</summary>
    internal static void SaveWhole(string path, Action<Stream> write)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full) ?? ".");
        string temp = full + ".part";
        using (var stream = Engine.Device.AtomicFile.CreateFresh(temp))
        {
            write(stream);
        }

        File.Move(temp, full, overwrite: true);
    }
}

using System.Runtime.InteropServices;
using Purrlong.Game.Content;

namespace Purrlong.Desktop.Graphics;

/// <summary>The game's icon as a desktop's icon theme keeps it: one PNG a size, hicolor/NxN/apps/purrlong.png.</summary>
internal static class IconFiles
{
    /// <summary>The icon's name in the theme, which the desktop entry's Icon line names.</summary>
    public const string Name = "purrlong";

    /// <summary>The icon's straight RGBA pixels, <paramref name="size"/> pixels square.</summary>
    public static uint[] Pixels(int size)
    {
        var pixels = new uint[size * size];
        IconPainter.Paint(size).CopyTo(pixels, size, 0, 0);
        return pixels;
    }

    /// <summary>Writes every theme size under <paramref name="folder"/>; returns the files written.</summary>
    public static IReadOnlyList<string> WriteTheme(string folder)
    {
        var written = new List<string>();
        foreach (int size in IconPainter.ThemeSizes)
        {
            string path = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", Name + ".png");
            var pixels = Pixels(size);
            Screenshot.SaveWhole(path, stream => PngFile.Write(stream, size, size, MemoryMarshal.AsBytes(pixels.AsSpan())));
            written.Add(path);
        }

        return written;
    }
}

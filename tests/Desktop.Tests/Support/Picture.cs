using System.Numerics;
using StbImageSharp;

namespace Purrlong.Desktop.Tests.Support;

/// <summary>A screenshot read back: RGB pixels, rows from the top.</summary>
internal sealed class Picture
{
    private readonly byte[] _rgb;

    private Picture(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        return new Picture(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        int i = ((y * Width) + x) * 3;
        return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
    }

    /// <summary>The pixel under a window point.</summary>
    public (byte R, byte G, byte B) At(Vector2 window) => At((int)window.X, (int)window.Y);

    /// <summary>How many different colours the picture has, up to <paramref name="enough"/>.</summary>
    public int DistinctColours(int enough)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < _rgb.Length && seen.Count < enough; i += 3)
        {
            seen.Add(_rgb[i] | (_rgb[i + 1] << 8) | (_rgb[i + 2] << 16));
        }

        return seen.Count;
    }

    /// <summary>How many pixels differ from the same pixel of another picture of the same size.</summary>
    public int CountDiffering(Picture other)
    {
        if (other.Width != Width || other.Height != Height)
        {
            throw new ArgumentException("the pictures differ in size", nameof(other));
        }

        int count = 0;
        for (int i = 0; i < _rgb.Length; i += 3)
        {
            if (_rgb[i] != other._rgb[i] || _rgb[i + 1] != other._rgb[i + 1] || _rgb[i + 2] != other._rgb[i + 2])
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Which pixels of a square around <paramref name="centre"/> are bright: the ink of white text on black.</summary>
    public bool[] Ink(Vector2 centre, int halfSide)
    {
        int side = 2 * halfSide;
        var mask = new bool[side * side];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                var (r, g, b) = At((int)centre.X - halfSide + x, (int)centre.Y - halfSide + y);
                mask[(y * side) + x] = r + g + b > 3 * 128;
            }
        }

        return mask;
    }
}

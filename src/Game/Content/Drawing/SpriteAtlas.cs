using Purrlong.Engine.Graphics;

namespace Purrlong.Game.Content;

/// <summary>
/// Packs painted canvases into one texture, in shelves, with transparent gutters so that filtering
/// never bleeds one sprite into its neighbour; hands back one sprite per canvas. The sprites are there at
/// once; the texture's pixels are filled in when they are first needed (see <see cref="Texture"/>).
/// </summary>
public sealed class SpriteAtlas(string name, int maxWidth = 1024)
{
    private const int Gutter = 2;

    private readonly List<(string Name, PixelCanvas Canvas, (int, int, int, int) Border)> _entries = [];

    /// <summary>Queues a canvas; the sprite is made by <see cref="Build"/>.</summary>
    public int Add(string spriteName, PixelCanvas canvas, (int Left, int Bottom, int Right, int Top) border = default)
    {
        _entries.Add((spriteName, canvas, border));
        return _entries.Count - 1;
    }

    /// <summary>
    /// A texture of exactly one picture, edge to edge: the scenery and ground tile, and a gutter at their edges
    /// would show as a seam between tiles.
    /// </summary>
    public static Sprite Single(string spriteName, PixelCanvas canvas, (int Left, int Bottom, int Right, int Top) border = default)
    {
        var texture = new Texture(spriteName, canvas.Width, canvas.Height, Kept(spriteName, canvas.Width, canvas.Height, () =>
        {
            var pixels = new uint[canvas.Width * canvas.Height];
            canvas.CopyTo(pixels, canvas.Width, 0, 0);
            return pixels;
        }));
        return new Sprite(texture) { Name = spriteName, Border = border };
    }

    /// <summary>Lays the canvases out, makes the texture and returns the sprites in the order they were added.</summary>
    public Sprite[] Build()
    {
        var places = new (int X, int Y)[_entries.Count];
        int x = Gutter, y = Gutter, shelf = 0, width = 1;
        for (int i = 0; i < _entries.Count; i++)
        {
            var c = _entries[i].Canvas;
            if (x + c.Width + Gutter > maxWidth && x > Gutter)
            {
                x = Gutter;
                y += shelf + Gutter;
                shelf = 0;
            }

            places[i] = (x, y);
            x += c.Width + Gutter;
            shelf = Math.Max(shelf, c.Height);
            width = Math.Max(width, x);
        }

        int height = y + shelf + Gutter;
        var entries = _entries.ToArray();
        var texture = new Texture(name, width, height, Kept(name, width, height, () =>
        {
            var pixels = new uint[width * height];
            for (int i = 0; i < entries.Length; i++)
            {
                entries[i].Canvas.CopyTo(pixels, width, places[i].X, places[i].Y);
            }

            return pixels;
        }));
        var sprites = new Sprite[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            var (spriteName, canvas, border) = entries[i];
            sprites[i] = new Sprite(texture, places[i].X, places[i].Y, canvas.Width, canvas.Height)
            {
                Name = spriteName,
                Border = border,
            };
        }

        return sprites;
    }

    // Through the shared cache when there is one, so a picture painted on an earlier start is loaded.
    private static Func<uint[]> Kept(string textureName, int width, int height, Func<uint[]> paint) =>
        () => ArtCache.Shared is { } cache ? cache.LoadOrPaint(textureName, width, height, paint) : paint();
}

namespace Purrlong.Engine.Graphics;

/// <summary>
/// A region of a texture, with the borders that stay unscaled when an image draws it sliced.
/// Rectangles are in texture pixels, y down from the texture's top row.
/// </summary>
public sealed class Sprite(Texture texture, int x, int y, int width, int height)
{
    /// <summary>A sprite covering a whole texture.</summary>
    public Sprite(Texture texture) : this(texture, 0, 0, texture.Width, texture.Height)
    {
    }

    /// <summary>The texture the sprite cuts from.</summary>
    public Texture Texture { get; } = texture;

    /// <summary>Left edge in pixels.</summary>
    public int X { get; } = x;

    /// <summary>Top edge in pixels.</summary>
    public int Y { get; } = y;

    /// <summary>Width in pixels.</summary>
    public int Width { get; } = width;

    /// <summary>Height in pixels.</summary>
    public int Height { get; } = height;

    /// <summary>Slice borders in pixels: left, bottom, right, top. Zero means no border.</summary>
    public (int Left, int Bottom, int Right, int Top) Border { get; init; }

    /// <summary>A name for diagnostics and tests.</summary>
    public string Name { get; init; } = texture.Name;

    /// <inheritdoc />
    public override string ToString() => Name;
}

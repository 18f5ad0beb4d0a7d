using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;

namespace Purrlong.Game.Tests.Content;

/// <summary>How a shown picture of the cat is judged: drawn at its own pixels, and whole, nothing cut at its edges.</summary>
internal static class WholePicture
{
    /// <summary>Rows at the top and bottom that must be empty: whatever a picture's edge cuts leaves ink in its edge row.</summary>
    public const int EmptyRows = 1;

    /// <summary>The image shows its sprite one pixel to one canvas unit, and the sprite's top and bottom rows are empty while the cat reaches near them.</summary>
    public static void AssertShownWhole(Image image)
    {
        var sprite = image.Sprite;
        Assert.NotNull(sprite);
        var size = image.Owner.Rect.CanvasBounds.Size;
        Assert.True(MathF.Abs(size.X - sprite.Width) < 0.5f && MathF.Abs(size.Y - sprite.Height) < 0.5f,
            $"'{sprite.Name}' of {sprite.Width} x {sprite.Height} pixels is shown at {size.X} x {size.Y}");
        AssertWhole(sprite);
    }

    /// <summary>The sprite's top and bottom rows are empty, and the rows just inside them are not (the ear tips and the feet).</summary>
    public static void AssertWhole(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        int band = Math.Max(EmptyRows + 1, sprite.Height / 12);
        Assert.True(Rows(sprite, 0, EmptyRows).All(a => a == 0), $"'{sprite.Name}' is cut at its top");
        Assert.True(Rows(sprite, sprite.Height - EmptyRows, EmptyRows).All(a => a == 0), $"'{sprite.Name}' is cut at its foot");
        Assert.True(Rows(sprite, EmptyRows, band).Any(a => a > 0), $"'{sprite.Name}' leaves more room above the cat than it needs");
    }

    private static IEnumerable<int> Rows(Sprite sprite, int first, int count)
    {
        var pixels = sprite.Texture.Pixels;
        for (int y = first; y < first + count; y++)
        {
            for (int x = 0; x < sprite.Width; x++)
            {
                yield return (int)(pixels[((sprite.Y + y) * sprite.Texture.Width) + sprite.X + x] >> 24);
            }
        }
    }
}

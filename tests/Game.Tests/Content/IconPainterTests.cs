using Purrlong.Engine.Core;
using Purrlong.Game.Content;

namespace Purrlong.Game.Tests.Content;

/// <summary>The game's icon: the starting cat's face on a round patch of sky, the same picture at every size.</summary>
public class IconPainterTests
{
    [Fact]
    public void The_theme_sizes_are_those_a_desktop_asks_for()
    {
        Assert.Equal([16, 24, 32, 48, 64, 128, 256, 512], IconPainter.ThemeSizes);
        Assert.Contains(IconPainter.WindowSize, IconPainter.ThemeSizes);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(128)]
    [InlineData(256)]
    [InlineData(512)]
    public void Each_size_is_a_round_patch_with_the_cats_face_filling_its_middle(int size)
    {
        var icon = IconPainter.Paint(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));

        // The corners are clear, so the icon sits on any panel as a round badge.
        foreach (var (x, y) in ((int, int)[])[(0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1)])
        {
            Assert.Equal(0f, icon[x, y].A, 2);
        }

        // The middle is the cat's fur, opaque and warm: the starting cat is orange.
        var fur = CatSkins.Get(0).Fur;
        int furLike = 0, opaque = 0, inner = 0;
        for (int y = size / 4; y < size * 3 / 4; y++)
        {
            for (int x = size / 4; x < size * 3 / 4; x++)
            {
                var c = icon[x, y];
                inner++;
                opaque += c.A > 0.99f ? 1 : 0;
                furLike += Near(c, fur, 0.25f) ? 1 : 0;
            }
        }

        Assert.Equal(inner, opaque);
        Assert.True(furLike > inner / 4, $"at {size} px only {furLike} of {inner} middle pixels are the cat's fur");

        // The eyes: dark pixels in the face's upper half, one on each side of the middle.
        float furLight = fur.R + fur.G + fur.B;
        Assert.True(HasDark(icon, 0, size / 2, furLight) && HasDark(icon, size / 2, size, furLight), $"at {size} px the face shows no pair of eyes");
    }

    [Fact]
    public void The_small_icons_are_the_large_one_made_smaller()
    {
        // Painted at each size from the same shapes, a small icon matches the large one scaled down: one picture.
        var large = IconPainter.Paint(512);
        foreach (int size in (int[])[32, 64])
        {
            var small = IconPainter.Paint(size);
            int step = 512 / size, differing = 0;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    var mean = Mean(large, x * step, y * step, step);
                    differing += Near(small[x, y], mean, 0.2f) || (small[x, y].A < 0.5f && mean.A < 0.5f) ? 0 : 1;
                }
            }

            // Ink lines kept a pixel wide and whiskers left out make the small ones differ at some edges.
            Assert.True(differing < size * size / 10, $"{differing} of {size * size} pixels of the {size} px icon differ from the 512 px one");
        }
    }

    // Half as light as the fur or darker, as the eyes are even where they are a pixel wide.
    private static bool HasDark(PixelCanvas icon, int fromX, int toX, float furLight)
    {
        int size = icon.Width;
        for (int y = size / 4; y < size * 3 / 5; y++)
        {
            for (int x = Math.Max(fromX, size / 5); x < Math.Min(toX, size * 4 / 5); x++)
            {
                var c = icon[x, y];
                if (c.A > 0.9f && c.R + c.G + c.B < furLight * 0.55f)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static Color4 Mean(PixelCanvas canvas, int left, int top, int side)
    {
        float r = 0, g = 0, b = 0, a = 0;
        for (int y = top; y < top + side; y++)
        {
            for (int x = left; x < left + side; x++)
            {
                var c = canvas[x, y];
                r += c.R * c.A;
                g += c.G * c.A;
                b += c.B * c.A;
                a += c.A;
            }
        }

        return a <= 0f ? Color4.Clear : new Color4(r / a, g / a, b / a, a / (side * side));
    }

    private static bool Near(Color4 c, Color4 to, float within) =>
        MathF.Abs(c.R - to.R) < within && MathF.Abs(c.G - to.G) < within && MathF.Abs(c.B - to.B) < within && MathF.Abs(c.A - to.A) < within;
}

/*
 * Paints small figures on a PixelCanvas and reads single pixels back, chosen well inside, well
 * outside or right on an edge. The tests cover fills, blending, outlines, row repeats, rotation,
 * drawing one canvas onto another, and export to a texture. The later ones use scaled canvases,
 * where shapes are given in the painter's units and a pixel is (unit - origin) * scale.
 */
using Purrlong.Engine.Graphics;
using Purrlong.Game.Content;

namespace Purrlong.Game.Tests.Content;

public class PixelCanvasTests
{
    private static readonly Purrlong.Engine.Core.Color4 Red = Palette.Hex(0xFF0000);
    private static readonly Purrlong.Engine.Core.Color4 Blue = Palette.Hex(0x0000FF);

    [Fact]
    public void Shapes_are_solid_inside_empty_outside_and_soft_on_the_edge()
    {
        var c = new PixelCanvas(40, 40);
        c.Fill(new CircleShape(20, 20, 10.3f), Red);

        Assert.Equal(1f, c[20, 20].A, 3);
        Assert.Equal(0f, c[2, 2].A, 3);
        // A pixel the edge runs through is partly covered, which is what makes the edge smooth.
        float edge = c[30, 20].A;
        Assert.InRange(edge, 0.05f, 0.95f);
    }

    [Fact]
    public void Atop_paints_only_where_something_is_and_keeps_its_coverage()
    {
        var c = new PixelCanvas(40, 40);
        c.Fill(new BoxShape(0, 0, 20, 40), Red);
        // Red covers x 0 to 20 and blue x 10 to 40. Blue shows only in the overlap, as at x = 15,
        // while x = 30 has nothing under it and stays empty.
        c.Fill(new BoxShape(10, 0, 30, 40), Blue, mode: BlendMode.Atop);

        Assert.Equal(Blue, c[15, 20]);
        Assert.Equal(Red, c[5, 20]);
        Assert.Equal(0f, c[30, 20].A);
    }

    [Fact]
    public void An_outline_drawn_behind_rings_the_figure_and_leaves_it_untouched()
    {
        var c = new PixelCanvas(40, 40);
        c.Fill(new BoxShape(10, 10, 20, 20), Red);
        // The box starts at x = 10, so a 3-wide ring takes x 7 to 10: pixel 8 is blue and pixel 3
        // is clear.
        c.OutlineBehind(Blue, 3f);

        Assert.Equal(Red, c[20, 20]);
        Assert.Equal(Blue, c[8, 20]);
        Assert.Equal(0f, c[3, 20].A);
    }

    [Fact]
    public void Repeated_rows_are_identical_so_a_stretch_has_no_seam()
    {
        var c = new PixelCanvas(16, 16);
        c.Fill(new CircleShape(8, 8, 7), Red);
        // Copies row 8 over rows 5 to 11, both ends included.
        c.RepeatRow(8, 5, 11);
        for (int y = 5; y <= 11; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                Assert.Equal(c[x, 8], c[x, y]);
            }
        }
    }

    [Fact]
    public void Texture_pixels_are_straight_rgba_with_red_in_the_low_byte()
    {
        var c = new PixelCanvas(4, 4);
        c.Fill(new BoxShape(0, 0, 4, 4), Palette.Hex(0x336699, 0.5f));
        var t = new Texture("t", 4, 4);
        c.CopyTo(t, 0, 0);

        // Index 5 in a texture four pixels wide is the pixel at (1, 1). Straight means the colour
        // is not multiplied by alpha: red stays 0x33 at half opacity, and 0.5 * 255 = 127.5 may
        // round either way.
        uint p = t.Pixels[5];
        Assert.Equal(0x33u, p & 0xFF);
        Assert.Equal(0x66u, (p >> 8) & 0xFF);
        Assert.Equal(0x99u, (p >> 16) & 0xFF);
        Assert.InRange((p >> 24) & 0xFF, 127u, 128u);
    }

    [Fact]
    public void A_quarter_turn_moves_a_mark_to_where_a_quarter_turn_puts_it()
    {
        var c = new PixelCanvas(20, 20);
        // The mark's middle is (16, 10), six right of the pivot (10, 10). A quarter turn takes it
        // to (10, 16), so it covers y 14 to 18 and pixel (10, 15) is painted.
        c.Fill(new BoxShape(14, 9, 4, 2), Red);
        var turned = c.Rotated(90f, 10, 10);

        Assert.True(turned[10, 15].A > 0.9f);
        Assert.Equal(0f, turned[15, 10].A, 2);
    }

    [Fact]
    public void A_canvas_drawn_onto_another_gives_what_it_was_then_even_when_painted_on_before_the_pixels_are_read()
    {
        var layer = new PixelCanvas(20, 20);
        layer.Fill(new BoxShape(0, 0, 10, 20), Red);
        var target = new PixelCanvas(20, 20);
        target.Draw(layer, 0, 0);
        var turned = layer.Rotated(180f, 10, 10);
        // Painted after the draw and the turn but before any pixel is read. Neither result may
        // pick up this blue: the target keeps its right half empty, and the turned copy has only
        // the red, now on the right.
        layer.Fill(new BoxShape(10, 0, 10, 20), Blue);

        Assert.Equal(1f, target[5, 10].R, 3);
        Assert.Equal(0f, target[15, 10].A, 3);
        Assert.Equal(0f, turned[5, 10].A, 3);
        Assert.Equal(1f, turned[15, 10].R, 3);
        Assert.Equal(1f, layer[15, 10].B, 3);

        // Once read, the canvas is painted at once.
        layer.Fill(new BoxShape(0, 0, 20, 20), Red);
        Assert.Equal(1f, layer[15, 10].R, 3);
        Assert.Equal(1f, target[5, 10].R, 3);
    }

    [Fact]
    public void A_scaled_canvas_paints_the_same_shapes_larger_and_as_sharp()
    {
        // The painter's 10 x 10 square with a circle in it, shown four times larger from the painter's point (5, 5).
        var plain = new PixelCanvas(10, 10);
        var large = new PixelCanvas(40, 40, 4f, 5f, 5f);
        foreach (var c in (PixelCanvas[])[plain, large])
        {
            c.Fill(new CircleShape(10, 10, 4.1f), Red);
        }

        // The circle's centre lands on (20, 20) and its edge on x = 36.4, one pixel soft, not four.
        Assert.Equal(1f, large[20, 20].A, 3);
        Assert.Equal(1f, large[34, 20].A, 3);
        Assert.InRange(large[36, 20].A, 0.05f, 0.95f);
        Assert.Equal(0f, large[38, 20].A, 3);
        Assert.Equal(0f, large[2, 2].A, 3);
        // Both pixels lie well inside the circle, so scaling must leave the solid colour exactly
        // the same.
        Assert.Equal(plain[9, 9], large[16, 16]);
    }

    [Fact]
    public void A_small_canvas_keeps_an_ink_line_at_least_a_pixel_wide()
    {
        // A 3-unit line at a tenth of the size would be a third of a pixel: too faint to ring anything.
        var small = new PixelCanvas(20, 20, 0.1f, 0f, 0f);
        // At a tenth of the size the box covers pixels 5 to 15. The 0.3-pixel line is widened to
        // about one pixel, so pixel 4 carries it and pixel 2 stays clear.
        small.Fill(new BoxShape(50, 50, 100, 100), Red);
        small.OutlineBehind(Blue, 3f);

        Assert.Equal(Red, small[10, 10]);
        // Alpha is set to 1 on both sides to compare the colour alone; the next line checks how
        // strongly the line covers.
        Assert.Equal(Blue with { A = 1f }, small[4, 10] with { A = 1f });
        Assert.InRange(small[4, 10].A, 0.4f, 1f);
        Assert.Equal(0f, small[2, 10].A, 3);
    }

    [Fact]
    public void A_layer_shows_the_painters_units_as_its_canvas_does()
    {
        var large = new PixelCanvas(40, 40, 4f, 5f, 5f);
        var layer = large.Layer();
        layer.Fill(new CircleShape(10, 10, 4f), Red);
        large.Draw(layer, 0, 0);

        // A layer takes over size, scale and origin, which is why drawing it back at (0, 0) puts
        // the circle where the large canvas would have painted it.
        Assert.Equal((40, 40, 4f, 5f, 5f), (layer.Width, layer.Height, layer.Scale, layer.OriginX, layer.OriginY));
        Assert.Equal(1f, large[20, 20].A, 3);
        Assert.Equal(0f, large[2, 2].A, 3);
    }
}

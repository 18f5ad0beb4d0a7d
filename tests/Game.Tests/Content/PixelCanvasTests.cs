/*
 * Pins down what painting on a PixelCanvas leaves in its pixels: coverage at shape edges, the Atop
 * mode, outlines, repeated rows, turning, drawing one canvas onto another, and the packing into a
 * Texture. Each test paints a small canvas of its own and reads chosen pixels back through the
 * indexer or CopyTo, so the tests share only the two colours and can run in any order. The last
 * test paints one picture at two scales and compares them by average coverage, with ColorNear as
 * the tolerance for a single colour.
 */
using Purrlong.Engine.Graphics;
using Purrlong.Game.Content;

namespace Purrlong.Game.Tests.Content;

public class PixelCanvasTests
{
    /// <summary>
    /// Hex without a second argument gives an opaque colour, so alpha read back from a canvas
    /// filled with it is pure coverage.
    /// </summary>
    private static readonly Purrlong.Engine.Core.Color4 Red = Palette.Hex(0xFF0000);
    private static readonly Purrlong.Engine.Core.Color4 Blue = Palette.Hex(0x0000FF);

    [Fact]
    public void Shapes_are_solid_inside_empty_outside_and_soft_on_the_edge()
    {
        var c = new PixelCanvas(40, 40);
        // The radius is 10.3 so that the right edge falls at x = 30.3, inside pixel 30, and covers
        // roughly 0.3 of it. A radius of 10 would end between two pixels and leave no clearly
        // partial one to measure.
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
        // The red box spans x 0 to 20 and the blue one x 10 to 40. Only the overlap, 10 to 20, may
        // turn blue: x = 15 does, x = 5 is out of blue's reach, and x = 30 stays empty because
        // nothing lay there before.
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
        // The box starts at x = 10, so a ring 3 wide reaches out to x = 7. Pixel 8 is inside the
        // ring and pixel 3 is beyond it.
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
        // Copies row 8 over rows 5 to 11, both ends included. The disc is narrower at row 5 than
        // at row 8, so the comparison below fails if the copy does not happen.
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
        // Half alpha is what shows that the pixels are straight: premultiplied ones would hold
        // about half of 0x33, 0x66 and 0x99.
        c.Fill(new BoxShape(0, 0, 4, 4), Palette.Hex(0x336699, 0.5f));
        var t = new Texture("t", 4, 4);
        c.CopyTo(t, 0, 0);

        // Pixels run row by row, so in a texture 4 wide index 5 is x = 1, y = 1.
        uint p = t.Pixels[5];
        Assert.Equal(0x33u, p & 0xFF);
        Assert.Equal(0x66u, (p >> 8) & 0xFF);
        Assert.Equal(0x99u, (p >> 16) & 0xFF);
        // Half of 255 is 127.5, so rounding down and rounding up are both accepted.
        Assert.InRange((p >> 24) & 0xFF, 127u, 128u);
    }

    [Fact]
    public void A_quarter_turn_moves_a_mark_to_where_a_quarter_turn_puts_it()
    {
        var c = new PixelCanvas(20, 20);
        c.Fill(new BoxShape(14, 9, 4, 2), Red);
        // The mark is centred on (16, 10), 6 to the right of the pivot (10, 10). A turn by +90
        // takes it to (10, 16), towards larger y, so [10, 15] is covered and its old place at [15,
        // 10] is empty. A turn the other way would put it near y = 4.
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
        // Painted after the layer was drawn and turned but before any pixel is read. The blue half
        // must appear in the layer alone: the target keeps an empty right half, and the turned
        // copy holds the red half moved to the right.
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

    // The same steps on a canvas four times finer, shifted by a frame that starts 5 units higher, averaged back down.
    [Fact]
    public void A_scaled_canvas_paints_the_same_picture_finer_and_its_frame_gives_room_around_it()
    {
        // Takes its coordinates in units, so the same calls serve both scales. The layer comes
        // from the canvas it will be drawn on. The order matters: the outline comes after the box
        // and the disc so that it rings both together, and the row is repeated last so that it
        // carries the outline too.
        static PixelCanvas Paint(PixelCanvas c)
        {
            var layer = c.Layer();
            layer.FillOutlined(new CircleShape(14, 12, 7), new LinearGradient(7, 0, 21, 0, (0f, Red), (1f, Blue)), Red, 1.5f);
            c.Fill(new BoxShape(4, 20, 20, 6, 2), Blue);
            c.Draw(layer, 2, 1);
            c.OutlineBehind(Red, 2f);
            c.RepeatRow(23, 22, 24);
            return c;
        }

        const int scale = 4, room = 5;
        var plain = Paint(new PixelCanvas(30, 30));
        // Sizes are in pixels but the frame's start is in units: 120 by 140 pixels, with the top
        // row at y = -5. A unit row y therefore begins at pixel row (y + 5) * 4, for example 13 at
        // 72.
        var fine = Paint(new PixelCanvas(30 * scale, (30 + room) * scale, scale, 0f, -room));

        // Edges differ as far as one pixel's smoothing goes (the outline behind, found from pixel to pixel, most), but the
        // picture is the same: an outline, an offset or a shape left at the plain size would differ by a quarter or more.
        double total = 0;
        int painted = 0;
        for (int y = 0; y < 30; y++)
        {
            for (int x = 0; x < 30; x++)
            {
                float sum = 0f;
                // Walks the 4 by 4 block of fine pixels under one plain pixel: the remainder is
                // the column and the quotient the row, so k = 6 is column 2, row 1.
                for (int k = 0; k < scale * scale; k++)
                {
                    sum += fine[(x * scale) + (k % scale), ((y + room) * scale) + (k / scale)].A;
                }

                // Pixels empty in both pictures are left out, since a large blank background would
                // pull the average down and hide a real difference.
                if (sum > 0f || plain[x, y].A > 0f)
                {
                    total += Math.Abs((sum / (scale * scale)) - plain[x, y].A);
                    painted++;
                }
            }
        }

        // The count is tested first, so two blank canvases fail instead of passing as equal.
        Assert.True(painted > 200 && total / painted < 0.1, "coverage differs by " + (total / painted) + " on average over " + painted + " pixels");
        // Drawing at (2, 1) moves the disc's centre from (14, 12) to (16, 13), the middle of the
        // gradient. One fine pixel sits slightly off the centre of the plain one, so the blends
        // differ a little and an exact comparison would fail.
        Assert.Equal(plain[16, 13], fine[16 * scale, (13 + room) * scale], new ColorNear());
        Assert.All(Enumerable.Range(0, room * scale), y => Assert.Equal(0f, fine[14 * scale, y].A));
    }

    /// <summary>
    /// Accepts a difference below 0.05 in each channel. Such closeness does not carry over from
    /// pair to pair, so it suits comparing two colours, not sets or dictionaries.
    /// </summary>
    private sealed class ColorNear : IEqualityComparer<Purrlong.Engine.Core.Color4>
    {
        public bool Equals(Purrlong.Engine.Core.Color4 a, Purrlong.Engine.Core.Color4 b) =>
            MathF.Abs(a.R - b.R) < 0.05f && MathF.Abs(a.G - b.G) < 0.05f && MathF.Abs(a.B - b.B) < 0.05f && MathF.Abs(a.A - b.A) < 0.05f;

        /// <summary>
        /// Colours that count as equal must share a hash code, and near values cannot be hashed
        /// apart reliably, so one constant serves them all.
        /// </summary>
        public int GetHashCode(Purrlong.Engine.Core.Color4 c) => 0;
    }
}

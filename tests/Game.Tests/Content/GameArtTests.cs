using Purrlong.Engine.Animation;
using Purrlong.Engine.Graphics;
using Purrlong.Game.Content;
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Content;

public class GameArtTests(SpriteCatalogueFixture art) : IClassFixture<SpriteCatalogueFixture>
{
    /// <summary>The body never contracts below this many canvas units, whatever the cat's start height.</summary>
    private const int ShrinkFloor = 128;

    /// <summary>Stands for the ground tile in the table of a stage's layers.</summary>
    private const int Ground = -1;

    /// <summary>Column pairs on either side of a layer's wrap that it is compared with.</summary>
    private const int SeamNeighbours = 4;

    [Fact]
    public void Every_sprite_lies_inside_its_texture_and_its_borders_inside_it()
    {
        foreach (var s in art.Sprites)
        {
            Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.Width <= s.Texture.Width && s.Y + s.Height <= s.Texture.Height, s.Name);
            var (left, bottom, right, top) = s.Border;
            Assert.True(left >= 0 && bottom >= 0 && right >= 0 && top >= 0, s.Name);
            Assert.True(left + right < s.Width, $"{s.Name}: borders {left} + {right} leave no middle column in {s.Width}");
            Assert.True(top + bottom < s.Height, $"{s.Name}: borders {top} + {bottom} leave no middle row in {s.Height}");
        }
    }

    [Fact]
    public void Sliced_sprites_stretch_without_a_seam()
    {
        foreach (var s in art.Sprites)
        {
            var (left, bottom, right, top) = s.Border;
            if (top + bottom > 0)
            {
                for (int y = top + 1; y < s.Height - bottom; y++)
                {
                    for (int x = 0; x < s.Width; x++)
                    {
                        Assert.True(SpriteCatalogueFixture.Pixel(s, x, top) == SpriteCatalogueFixture.Pixel(s, x, y),
                            $"{s.Name}: stretch rows {top} and {y} differ at column {x}");
                    }
                }
            }

            if (left + right > 0)
            {
                for (int x = left + 1; x < s.Width - right; x++)
                {
                    for (int y = 0; y < s.Height; y++)
                    {
                        Assert.True(SpriteCatalogueFixture.Pixel(s, left, y) == SpriteCatalogueFixture.Pixel(s, x, y),
                            $"{s.Name}: stretch columns {left} and {x} differ at row {y}");
                    }
                }
            }
        }
    }

    [Fact]
    public void The_empty_item_slot_shows_a_ghost_of_the_shield_that_the_held_shield_covers_whole()
    {
        var slot = GameArt.Ui.ItemSlot;
        var shield = GameArt.Items.Shield.Frames[0];
        float inset = UiPainter.ItemSlotIconInset;
        float scale = (slot.Width - (2f * inset)) / shield.Width;
        var ghost = ItemPainter.ShieldCrest(slot.Width / 2f, slot.Height / 2f, scale);
        uint panel = SpriteCatalogueFixture.Pixel(slot, 14, slot.Height / 2);
        int ghostPixels = 0;
        for (int y = 0; y < slot.Height; y++)
        {
            for (int x = 0; x < slot.Width; x++)
            {
                if (ghost.Distance(x + 0.5f, y + 0.5f) > -1f)
                {
                    continue;
                }

                ghostPixels++;
                Assert.NotEqual(panel, SpriteCatalogueFixture.Pixel(slot, x, y));

                // Where the slot's icon draws the held shield over this pixel, the shield is opaque.
                int sx = (int)((x + 0.5f - inset) / scale), sy = (int)((y + 0.5f - inset) / scale);
                Assert.True(SpriteCatalogueFixture.Pixel(shield, sx, sy) >> 24 == 255, $"the ghost shows through the shield at {x}, {y}");
            }
        }

        Assert.True(ghostPixels > 400, ghostPixels + " pixels of ghost");
    }

    [Fact]
    public void The_cat_keeps_its_head_and_feet_whole_at_its_shortest_and_stretches_through_its_body()
    {
        for (int skin = 0; skin < GameArt.SkinCount; skin++)
        {
            var cat = GameArt.Cat(skin);
            foreach (var frame in cat.Run.Frames.Concat(cat.Jump.Frames))
            {
                var (left, bottom, right, top) = frame.Border;
                Assert.Equal(0, left + right);
                Assert.True(top + bottom <= ShrinkFloor, $"{frame.Name}: head and feet need {top + bottom} units");
                // The middle rows are body, not empty air: the stretch shows fur, not a gap.
                int mid = top + ((frame.Height - top - bottom) / 2);
                Assert.True(SpriteCatalogueFixture.Pixel(frame, frame.Width / 2, mid) >> 24 == 255, frame.Name);
            }
        }
    }

    [Fact]
    public void Frames_of_one_animation_share_a_size_and_differ_from_each_other()
    {
        var strips = new List<AnimationClip>();
        for (int s = 0; s < GameArt.SkinCount; s++)
        {
            strips.Add(GameArt.Cat(s).Run);
        }

        for (int st = 0; st < GameArt.StageCount; st++)
        {
            strips.Add(GameArt.Stage(st).CrowFlying);
            strips.Add(GameArt.Stage(st).CrowDying);
        }

        strips.AddRange(GameArt.Items.ByKind);
        foreach (var strip in strips)
        {
            Assert.True(strip.Frames.Count >= 2, strip.Name);
            Assert.True(strip.FramesPerSecond > 0, strip.Name);
            Assert.All(strip.Frames, f => Assert.Equal((strip.Frames[0].Width, strip.Frames[0].Height), (f.Width, f.Height)));
            Assert.Contains(strip.Frames, f => Difference(f, strip.Frames[0]) > 0.001);
        }
    }

    [Fact]
    public void Skins_are_distinct_from_one_another()
    {
        for (int a = 0; a < GameArt.SkinCount; a++)
        {
            for (int b = a + 1; b < GameArt.SkinCount; b++)
            {
                double d = Difference(GameArt.SkinArtwork(a), GameArt.SkinArtwork(b));
                Assert.True(d > 0.02, $"skins {a} and {b} look alike (difference {d:F4})");
            }
        }
    }

    [Fact]
    public void Each_stage_offers_at_least_two_looks_each_way_and_looks_differ_between_stages()
    {
        for (int st = 0; st < GameArt.StageCount; st++)
        {
            Assert.True(GameArt.Stage(st).Upward.Length >= 2);
            Assert.True(GameArt.Stage(st).Downward.Length >= 2);
            Assert.Equal(4, GameArt.Stage(st).Layers.Length);
        }

        Assert.True(Difference(GameArt.Stage(0).Layers[0], GameArt.Stage(1).Layers[0]) > 0.1);
        Assert.True(Difference(GameArt.Stage(0).Ground, GameArt.Stage(1).Ground) > 0.1);
    }

    [Fact]
    public void Scenery_and_ground_tile_without_a_seam()
    {
        var seams = new List<string>();
        for (int st = 0; st < GameArt.StageCount; st++)
        {
            foreach (var s in GameArt.Stage(st).Layers.Append(GameArt.Stage(st).Ground))
            {
                // Across the wrap (last column to first) the picture may change no more than between its
                // roughest few neighbour columns inside: a thing cut at the edge instead of wrapped is a
                // straight cut through its whole height, rougher than any of its own outlines.
                double seam = ColumnDifference(s, s.Width - 1, 0);
                var inside = new double[s.Width - 1];
                for (int x = 0; x + 1 < s.Width; x++)
                {
                    inside[x] = ColumnDifference(s, x, x + 1);
                }

                Array.Sort(inside);
                double rough = inside[(int)(inside.Length * 0.98)];
                if (seam > rough + 1e-9)
                {
                    seams.Add($"{s.Name}: seam {seam:F4} against {rough:F4} for the roughest columns inside");
                }
            }
        }

        Assert.Empty(seams);
    }

    /// <remarks>
    /// Where the layer wraps, its last column is followed by its first, so the two must join as any two
    /// neighbouring columns of the same spot do. A tree whose copy on the left is painted in other colours,
    /// or a building cut off at the edge, shows as a jump across the wrap many times rougher than the column
    /// pairs beside it on either side.
    /// </remarks>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(0, 3)]
    [InlineData(0, Ground)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(1, 3)]
    [InlineData(1, Ground)]
    public void Each_layer_joins_across_its_wrap_as_smoothly_as_beside_it(int stage, int layer)
    {
        var s = layer == Ground ? GameArt.Stage(stage).Ground : GameArt.Stage(stage).Layers[layer];
        int w = s.Width;
        double beside = 0;
        for (int k = 0; k < SeamNeighbours; k++)
        {
            beside = Math.Max(beside, Math.Max(ShownColumnDifference(s, w - 2 - k, w - 1 - k), ShownColumnDifference(s, k, k + 1)));
        }

        double across = ShownColumnDifference(s, w - 1, 0);
        Assert.True(across <= (2 * beside) + 0.001,
            $"{s.Name}: the wrap changes {across:F4}, the {SeamNeighbours} column pairs beside it at most {beside:F4}");

        // A cut shows in part of the height only; so it counts row by row too: no row may jump across the
        // wrap by much more than it moves over the columns beside it.
        var jumps = new List<int>();
        for (int y = 0; y < s.Height; y++)
        {
            int near = 0;
            for (int k = 0; k < SeamNeighbours; k++)
            {
                near = Math.Max(near, Math.Max(ShownDifference(s, w - 2 - k, w - 1 - k, y), ShownDifference(s, k, k + 1, y)));
            }

            if (ShownDifference(s, w - 1, 0, y) > (2 * near) + 24)
            {
                jumps.Add(y);
            }
        }

        Assert.True(jumps.Count == 0, $"{s.Name}: rows {string.Join(", ", jumps)} jump across the wrap");
    }

    [Fact]
    public void Painting_is_deterministic()
    {
        static uint[] Pixels(PixelCanvas c)
        {
            var t = new Texture("t", c.Width, c.Height);
            c.CopyTo(t, 0, 0);
            return t.Pixels;
        }

        Assert.Equal(Pixels(CatPainter.Paint(CatSkins.Get(5), CatPose.Run2)), Pixels(CatPainter.Paint(CatSkins.Get(5), CatPose.Run2)));
        for (int st = 0; st < GameArt.StageCount; st++)
        {
            var first = BackdropPainter.Layers(st);
            var second = BackdropPainter.Layers(st);
            for (int i = 0; i < first.Length; i++)
            {
                Assert.Equal(Pixels(first[i]), Pixels(second[i]));
            }

            Assert.Equal(Pixels(BackdropPainter.Ground(st)), Pixels(BackdropPainter.Ground(st)));
            Assert.Equal(Pixels(CrowPainter.Dying(st)[1]), Pixels(CrowPainter.Dying(st)[1]));
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Unknown_skin_and_stage_numbers_are_refused_clearly(int number)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GameArt.Cat(number));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameArt.SkinArtwork(number));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameArt.Stage(number));
        Assert.Throws<ArgumentOutOfRangeException>(() => CatSkins.Get(number));
    }

    [Fact]
    public void The_sign_leaves_its_text_area_blank_and_light()
    {
        var sign = GameArt.DistanceMark;
        var (x0, y0, w, h) = DistanceMarkPainter.TextArea;
        var first = SpriteCatalogueFixture.Pixel(sign, x0 + (w / 2), y0 + (h / 2));
        for (int y = y0 + 4; y < y0 + h - 4; y++)
        {
            for (int x = x0 + 4; x < x0 + w - 4; x++)
            {
                Assert.Equal(first, SpriteCatalogueFixture.Pixel(sign, x, y));
            }
        }

        Assert.True((first & 0xFF) > 200 && ((first >> 8) & 0xFF) > 200, "dark text needs a light face");
    }

    /// <summary>Mean per-channel difference of two same-sized sprites, 0 to 1 (sizes that differ count as different).</summary>
    private static double Difference(Sprite a, Sprite b)
    {
        if (a.Width != b.Width || a.Height != b.Height)
        {
            return 1;
        }

        double sum = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                uint p = SpriteCatalogueFixture.Pixel(a, x, y), q = SpriteCatalogueFixture.Pixel(b, x, y);
                for (int k = 0; k < 32; k += 8)
                {
                    sum += Math.Abs((int)((p >> k) & 0xFF) - (int)((q >> k) & 0xFF));
                }
            }
        }

        return sum / (a.Width * a.Height * 4 * 255.0);
    }

    /// <summary>
    /// The largest difference of one channel between two pixels of a row as they show (premultiplied: the
    /// colour of a pixel that is all but clear hardly counts), 0 to 255.
    /// </summary>
    private static int ShownDifference(Sprite s, int x0, int x1, int y)
    {
        uint p = SpriteCatalogueFixture.Pixel(s, x0, y), q = SpriteCatalogueFixture.Pixel(s, x1, y);
        int pa = (int)(p >> 24), qa = (int)(q >> 24);
        int most = Math.Abs(pa - qa);
        for (int k = 0; k < 24; k += 8)
        {
            most = Math.Max(most, Math.Abs(((int)((p >> k) & 0xFF) * pa / 255) - ((int)((q >> k) & 0xFF) * qa / 255)));
        }

        return most;
    }

    /// <summary>The mean over the rows of <see cref="ShownDifference"/> between two columns, 0 to 1.</summary>
    private static double ShownColumnDifference(Sprite s, int x0, int x1)
    {
        double sum = 0;
        for (int y = 0; y < s.Height; y++)
        {
            sum += ShownDifference(s, x0, x1, y);
        }

        return sum / (s.Height * 255.0);
    }

    private static double ColumnDifference(Sprite s, int x0, int x1)
    {
        double sum = 0;
        for (int y = 0; y < s.Height; y++)
        {
            uint p = SpriteCatalogueFixture.Pixel(s, x0, y), q = SpriteCatalogueFixture.Pixel(s, x1, y);
            for (int k = 0; k < 32; k += 8)
            {
                sum += Math.Abs((int)((p >> k) & 0xFF) - (int)((q >> k) & 0xFF));
            }
        }

        return sum / (s.Height * 4 * 255.0);
    }
}

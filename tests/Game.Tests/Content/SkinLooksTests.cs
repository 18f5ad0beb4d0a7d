/*
 * Guards that the cat skins can be told apart by eye. SkinGlance reduces a painted skin to blurred
 * blocks, and the first test measures the distance between each pair of skins in two views, the
 * portrait and the tall stretch. The second test checks the gauge itself on variants of one skin,
 * so that the thresholds mean something. The third leaves the gauge aside and counts changed
 * pixels, to show that patterns and accessories really paint in each pose.
 */
using Purrlong.Engine.Graphics;
using Purrlong.Game.Content;

namespace Purrlong.Game.Tests.Content;

public class SkinLooksTests
{
    // Below these a pair of skins is taken for the same cat: the shipped blue-grey was 7.7 from the silver tabby
    // in the picker, the old royal 4.3 from the siamese and 2.9 from the snowball when stretched tall.
    private const double PortraitApart = 10.0;
    private const double StretchedApart = 6.0;

    /// <summary>The cat's tallest stretch in a run, in heights of its picture.</summary>
    private const int TallestStretch = 5;

    [Fact]
    public void Any_two_skins_read_as_different_cats_in_the_picker_and_stretched_tall()
    {
        int count = CatSkins.Count;
        var portraits = new SkinGlance[count];
        var stretched = new SkinGlance[count];
        // Painting is done once per skin here, because the pair loop below would otherwise paint
        // the same skins over and over.
        for (int n = 0; n < count; n++)
        {
            portraits[n] = SkinGlance.Portrait(CatSkins.Get(n));
            stretched[n] = SkinGlance.Stretched(CatSkins.Get(n), TallestStretch);
        }

        // Collects the failing pairs instead of stopping at the first, so one run lists each pair
        // that needs new colours, with both distances.
        var alike = new List<string>();
        for (int a = 0; a < count; a++)
        {
            // Starts past a, so a skin is not compared with itself, where the distance is 0, and
            // no pair is measured twice: 18 skins give 153 pairs.
            for (int b = a + 1; b < count; b++)
            {
                double portrait = portraits[a].DistanceTo(portraits[b]);
                double tall = stretched[a].DistanceTo(stretched[b]);
                // Falling short in one view is enough to fail, since a pair may differ well in the
                // picker and still blend together when stretched.
                if (portrait < PortraitApart || tall < StretchedApart)
                {
                    alike.Add($"{CatSkins.Get(a).Key} and {CatSkins.Get(b).Key}: {portrait:F1} apart in the picker, {tall:F1} stretched");
                }
            }
        }

        Assert.Empty(alike);
    }

    [Fact]
    public void The_glance_tells_apart_what_a_player_would_and_not_what_a_player_would_not()
    {
        var ginger = CatSkins.Get(0);
        // Only the key and the three coat colours change. Pattern, eyes and accessory stay
        // ginger's, so the distance measured comes from the coat alone.
        var silver = ginger with { Key = "silver", Fur = Palette.Hex(0xB9BCC6), Belly = Palette.Hex(0xEEF0F4), Marking = Palette.Hex(0x6E7380) };
        var otherEyes = ginger with { Eyes = Palette.Hex(0x3F8FE0) };
        var caped = ginger with { SecondAccessory = CatAccessory.Cape, SecondAccessoryColor = Palette.Hex(0x3B82D6) };
        double Portrait(CatSkin a, CatSkin b) => SkinGlance.Portrait(a).DistanceTo(SkinGlance.Portrait(b));
        double Tall(CatSkin a, CatSkin b) => SkinGlance.Stretched(a, TallestStretch).DistanceTo(SkinGlance.Stretched(b, TallestStretch));

        // A quarter of the threshold, 2.5 here and 1.5 for the stretch, keeps eye colour far from
        // counting as a difference, not just under the limit.
        Assert.True(Portrait(ginger, otherEyes) < PortraitApart / 4, "eye colour alone does not make another cat");
        Assert.True(Tall(ginger, otherEyes) < StretchedApart / 4);
        Assert.True(Portrait(ginger, silver) > PortraitApart && Tall(ginger, silver) > StretchedApart, "another coat is another cat");
        // A cape shows down both flanks of a tall cat: the stretch must see it.
        Assert.True(Tall(ginger, caped) > StretchedApart, "a cape is lost in the stretch");
    }

    [Fact]
    public void Every_pattern_and_every_accessory_paints_something_of_its_own_in_every_pose()
    {
        // The second marking is set although Plain does not paint it, so that patterns which need
        // one, such as Calico, have a colour once the pattern is swapped in below.
        var plain = new CatSkin("probe", Palette.Hex(0xB08060), Palette.Hex(0xF0E0D0), Palette.Hex(0x302020), Palette.Hex(0x60C060),
            CatPattern.Plain, SecondMarking: Palette.Hex(0xE08030));
        var looks = new List<(string What, CatSkin Look)>();
        foreach (var pattern in Enum.GetValues<CatPattern>().Where(p => p != CatPattern.Plain))
        {
            looks.Add(("pattern " + pattern, plain with { Pattern = pattern }));
        }

        // Each accessory is tried in both slots. The second slot is tried over a red collar, so
        // even a second collar has to show, in blue.
        foreach (var worn in Enum.GetValues<CatAccessory>().Where(a => a != CatAccessory.None))
        {
            looks.Add(("accessory " + worn, plain with { Accessory = worn, AccessoryColor = Palette.Hex(0x3B82D6) }));
            looks.Add(("second accessory " + worn,
                plain with { Accessory = CatAccessory.Collar, AccessoryColor = Palette.Hex(0xE5484D), SecondAccessory = worn, SecondAccessoryColor = Palette.Hex(0x3B82D6) }));
        }

        var collared = plain with { Accessory = CatAccessory.Collar, AccessoryColor = Palette.Hex(0xE5484D) };
        foreach (var pose in Enum.GetValues<CatPose>())
        {
            var bare = Pixels(CatPainter.Paint(plain, pose));
            var withCollar = Pixels(CatPainter.Paint(collared, pose));
            foreach (var (what, look) in looks)
            {
                var painted = Pixels(CatPainter.Paint(look, pose));
                // A look with a second accessory is measured against the cat already wearing the
                // collar. Against the bare cat the collar's own pixels would count, and a second
                // accessory that painted nothing would still pass.
                var against = look.SecondAccessory != CatAccessory.None ? withCollar : bare;
                // Both arrays come from frames of the same pose, so equal indexes are the same
                // place in the picture.
                int changed = painted.Zip(against).Count(p => p.First != p.Second);
                Assert.True(changed > 40, $"{what} changes only {changed} pixels of the {pose} frame");
            }
        }
    }

    /// <summary>
    /// Gives the canvas as packed pixels in a texture of exactly its size, so that two frames
    /// compare by one number per pixel. Differences too small to change a stored byte do not count.
    /// </summary>
    private static uint[] Pixels(PixelCanvas canvas)
    {
        var texture = new Texture("look", canvas.Width, canvas.Height);
        canvas.CopyTo(texture, 0, 0);
        return texture.Pixels;
    }
}

/*
 * Checks the two passes of VisibleParts on small hand-built draw lists: HideCovered drops or cuts
 * quads that lie under opaque ones, and FoldVeils turns see-through veils into fog on the quads
 * beneath them. A list runs from back to front, so a quad can be hidden or veiled only by those
 * added after it. Each test builds its list with the helpers at the end, runs one pass, which
 * changes the list in place, and then reads the quads that are left.
 */
using Microsoft.Xna.Framework.Graphics;
using Purrlong.Desktop.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Purrlong.Desktop.Tests.Graphics;

public class VisiblePartsTests
{
    /// <summary>
    /// The four numbers are left, top, right and bottom edges, not a width and height: further
    /// down, a single row is written (0, 531, 1280, 532).
    /// </summary>
    private static readonly PixelRect Area = new(0, 0, 1280, 720);

    [Fact]
    public void AQuadUnderOpaqueOnesIsDroppedThoughNoSingleOneHidesIt()
    {
        // The two upper quads meet at x = 1226.6 and neither spans the area alone. Pixel column
        // 1226 has its centre at 1226.5, under the left one, and column 1227 at 1227.5, under the
        // right one, so no column is left open.
        var list = List(
            Quad(0f, 0f, 1280f, 720f, opaque: true),
            Quad(-53.4f, 0f, 1226.6f, 720f, opaque: true),
            Quad(1226.6f, 0f, 2506.6f, 720f, opaque: true));
        new VisibleParts().HideCovered(list, Area);
        Assert.Equal(2, list.Count);
        Assert.Equal(-53.4f, list.Quads[0].TopLeft.Position.X);
    }

    [Fact]
    public void AQuadPartlyUnderAnOpaqueBandIsCutBackWithItsTextureWhereItWas()
    {
        // The ground starts at 557.3. Row 557 has its centre at 557.5 and is covered, row 556 has
        // its centre at 556.5 and is not, so the cut falls on the whole row 557.
        var list = List(
            Quad(0f, 0f, 1280f, 720f, opaque: true),
            Quad(100f, 300f, 200f, 700f, opaque: true),
            Quad(-20f, 557.3f, 1300f, 800f, opaque: true));
        new VisibleParts().HideCovered(list, Area);
        Assert.Equal(3, list.Count);

        // The ground hides rows 557 and below: the sky stops there, its texture as it was.
        var sky = list.Quads[0];
        Assert.Equal(557f, sky.BottomLeft.Position.Y);
        // The texture ran from 0 to 1 over 720 rows, so at row 557 it must have reached 557 / 720,
        // about 0.774. Leaving it at 1 would squeeze the whole picture into the shorter quad.
        Assert.Equal(557f / 720f, sky.BottomLeft.TextureCoordinate.Y, 6);
        Assert.Equal(0f, sky.TopLeft.TextureCoordinate.Y);
        Assert.Equal((0f, 1f), (sky.TopLeft.TextureCoordinate.X, sky.TopRight.TextureCoordinate.X));
        Assert.Equal(new PixelRect(0, 0, 1280, 557), sky.Bounds);

        // A block that spans only part of the sky cuts nothing; the ground cuts the block.
        var block = list.Quads[1];
        Assert.Equal((300f, 557f), (block.TopLeft.Position.Y, block.BottomLeft.Position.Y));
        // The block is 400 rows high and starts at 300, so the cut leaves 257 of 400 rows: 0.6425
        // of its texture.
        Assert.Equal((557f - 300f) / 400f, block.BottomLeft.TextureCoordinate.Y, 6);
    }

    // Bands that leave a row between them: the sky shows above them and in that row only.
    [Fact]
    public void AQuadBetweenBandsIsCutIntoThePiecesThatShow()
    {
        // The tiles of the first band cover rows 358 to 530, those of the second 532 to 570, and
        // the ground covers 557 and below. Row 531 is the only one open under the first band.
        var list = List(
            Quad(0f, 0f, 1280f, 720f, opaque: true),
            Quad(-200f, 358f, 1080f, 531f, opaque: true),
            Quad(1080f, 358f, 2360f, 531f, opaque: true),
            Quad(-500f, 532f, 780f, 571f, opaque: true),
            Quad(780f, 532f, 2060f, 571f, opaque: true),
            Quad(0f, 557f, 1280f, 720f, opaque: true));
        new VisibleParts().HideCovered(list, Area);

        // Sorted by height, so the test does not depend on the order in which the two pieces of
        // sky are stored.
        var sky = list.Quads[..2].ToArray().OrderBy(q => q.TopLeft.Position.Y).ToArray();
        Assert.Equal(new PixelRect(0, 0, 1280, 358), sky[0].Bounds);
        Assert.Equal(new PixelRect(0, 531, 1280, 532), sky[1].Bounds);
        Assert.Equal(531f / 720f, sky[1].TopLeft.TextureCoordinate.Y, 6);
        Assert.Equal(532f / 720f, sky[1].BottomLeft.TextureCoordinate.Y, 6);
        // Six quads went in and the sky became two, so the rest moved up by one: the sky at 0 and
        // 1, the first band at 2 and 3, the second at 4 and 5, the ground at 6.
        Assert.Equal(7, list.Count);

        // The first band's tiles, the second's, cut where the ground hides them, and the ground.
        Assert.Equal(new PixelRect(0, 532, 780, 557), list.Quads[4].Bounds);
    }

    [Fact]
    public void ATurnedQuadIsDroppedWhenHiddenButNeverCut()
    {
        var turned = Quad(100f, 100f, 300f, 300f, opaque: false);
        // The corners still form an upright rectangle; the flag alone makes the pass treat the
        // quad as turned.
        turned.Straight = false;
        var list = List(turned, Quad(0f, 200f, 1280f, 720f, opaque: true));
        new VisibleParts().HideCovered(list, Area);
        Assert.Equal(2, list.Count);
        Assert.Equal(300f, list.Quads[0].BottomLeft.Position.Y);

        // This time the opaque quad covers all of the turned one, so it goes and only the cover is
        // left.
        list = List(turned, Quad(0f, 0f, 1280f, 720f, opaque: true));
        new VisibleParts().HideCovered(list, Area);
        Assert.Equal(1, list.Count);
        Assert.True(list.Quads[0].Opaque);
    }

    // Folding must give what blending the veils one after the other gives.
    [Fact]
    public void VeilsOverAnOpaqueAreaAreFoldedIntoWhatLiesBeneath()
    {
        var ground = new XnaVector3(0.2f, 0.4f, 0.6f);
        var firstVeil = (Colour: new XnaVector3(1f, 1f, 1f), Alpha: 0.5f);
        var secondVeil = (Colour: new XnaVector3(0.1f, 0.07f, 0.16f), Alpha: 0.45f);
        // The order decides who gets which fog: the ground lies under both veils, the middle quad
        // under the second only, and the last quad under none. Both veils leave the list, so five
        // quads become three.
        var list = List(
            Quad(0f, 0f, 1280f, 720f, opaque: true),
            Veil(firstVeil.Colour, firstVeil.Alpha),
            Quad(500f, 300f, 700f, 400f, opaque: false),
            Veil(secondVeil.Colour, secondVeil.Alpha),
            Quad(600f, 350f, 800f, 450f, opaque: true));
        new VisibleParts().FoldVeils(list, Area);

        Assert.Equal(3, list.Count);
        var under = list.Quads[0];
        // Fog mixes the quad's own colour towards the fog colour. For red, blending step by step
        // gives 0.2 to 0.6 under the white veil, then 0.6 * 0.55 + 0.1 * 0.45 = 0.375 under the
        // second, and the single fog must land there too.
        var folded = (ground * (1f - under.Fog)) + (under.FogColour * under.Fog);
        var blended = Over(secondVeil.Colour, secondVeil.Alpha, Over(firstVeil.Colour, firstVeil.Alpha, ground));

        // The veils' colours come as bytes, so the two may differ by about a step of one.
        const float Step = 1.5f / 255f;
        Assert.InRange(folded.X, blended.X - Step, blended.X + Step);
        Assert.InRange(folded.Y, blended.Y - Step, blended.Y + Step);
        Assert.InRange(folded.Z, blended.Z - Step, blended.Z + Step);

        // Compared to two decimals because the alpha went through a byte: 0.45 * 255 rounds to
        // 115, which reads back as 0.451.
        Assert.Equal(secondVeil.Alpha, list.Quads[1].Fog, 2);
        Assert.Equal(0f, list.Quads[2].Fog);
    }

    [Fact]
    public void AVeilOverAGapStaysAVeil()
    {
        // Pixel column 640 is covered by neither half. Fog on the two quads would leave that
        // column without its veil, so the veil has to stay a quad of its own.
        var list = List(
            Quad(0f, 0f, 640f, 720f, opaque: true),
            Quad(641f, 0f, 1280f, 720f, opaque: true),
            Veil(new XnaVector3(0f, 0f, 0f), 0.5f));
        new VisibleParts().FoldVeils(list, Area);
        Assert.Equal(3, list.Count);
        Assert.Equal(0f, list.Quads[0].Fog);

        // Here the ground has no gap but the veil ends at x = 1000. Fog applies to a whole quad,
        // so folding would also darken the part to the right of the veil.
        list = List(Quad(0f, 0f, 1280f, 720f, opaque: true), Veil(new XnaVector3(0f, 0f, 0f), 0.5f, right: 1000f));
        new VisibleParts().FoldVeils(list, Area);
        Assert.Equal(2, list.Count);
    }

    /// <summary>
    /// Plain blending of one colour over another, with the colour not yet multiplied by its alpha.
    /// </summary>
    private static XnaVector3 Over(XnaVector3 colour, float alpha, XnaVector3 under) => (colour * alpha) + (under * (1f - alpha));

    private static DrawList List(params DrawQuad[] quads)
    {
        var list = new DrawList();
        foreach (var quad in quads)
        {
            list.Add(quad);
        }

        return list;
    }

    /// <summary>
    /// A see-through quad of one colour from the left edge to the given right edge, over the full
    /// height. Its colour is stored already multiplied by alpha, and the alpha byte is set
    /// separately because a colour made from three parts is fully opaque.
    /// </summary>
    private static DrawQuad Veil(XnaVector3 colour, float alpha, float right = 1280f)
    {
        var veil = Quad(0f, 0f, right, 720f, opaque: false, new XnaColor(colour * alpha) { A = (byte)MathF.Round(alpha * 255f) });
        veil.Plain = true;
        return veil;
    }

    /// <summary>
    /// An upright quad whose texture runs from 0 to 1 across its full size, so that the texture
    /// coordinates expected after a cut are simple fractions of the uncut size. Only an opaque quad
    /// gets a Cover, the whole pixels whose centres it contains; without one it hides nothing.
    /// </summary>
    private static DrawQuad Quad(float left, float top, float right, float bottom, bool opaque, XnaColor? colour = null)
    {
        var c = colour ?? XnaColor.White;
        var quad = new DrawQuad
        {
            TopLeft = new VertexPositionColorTexture(new XnaVector3(left, top, 0f), c, new XnaVector2(0f, 0f)),
            TopRight = new VertexPositionColorTexture(new XnaVector3(right, top, 0f), c, new XnaVector2(1f, 0f)),
            BottomLeft = new VertexPositionColorTexture(new XnaVector3(left, bottom, 0f), c, new XnaVector2(0f, 1f)),
            BottomRight = new VertexPositionColorTexture(new XnaVector3(right, bottom, 0f), c, new XnaVector2(1f, 1f)),
            Straight = true,
        };
        if (opaque)
        {
            quad.Cover = PixelRect.CentresInside(left, top, right, bottom, Area);
        }

        quad.Reshaped(Area);
        return quad;
    }
}

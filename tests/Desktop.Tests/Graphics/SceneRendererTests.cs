/*
 * Checks what the renderer puts on screen: the window fixture runs the probe program with a named
 * scene, and the tests read the picture it takes or the counts it prints. A Letterbox built from
 * the picture's own size turns canvas points, whose y grows upwards, into window pixels, whose y
 * grows downwards. Single points go through AssertColour, which allows a small error, while larger
 * areas are compared pixel by pixel. The expected colours of blended layers are worked out here
 * with Over, Vector and Rgb, independently of the renderer.
 */
using System.Globalization;
using System.Numerics;
using Purrlong.Desktop.Graphics;
using Purrlong.Desktop.Probe;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Tests.Window;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;

namespace Purrlong.Desktop.Tests.Graphics;

[Collection(WindowCollection.Name)]
public class SceneRendererTests(WindowFixture window)
{
    /// <summary>
    /// The largest difference allowed in each channel, itself included: an expected 255 accepts 247
    /// to 255.
    /// </summary>
    private const int Tolerance = 8;

    private static readonly (byte, byte, byte) Red = (255, 0, 0);
    private static readonly (byte, byte, byte) Green = (0, 255, 0);
    private static readonly (byte, byte, byte) Blue = (0, 0, 255);
    private static readonly (byte, byte, byte) White = (255, 255, 255);
    private static readonly (byte, byte, byte) Black = (0, 0, 0);

    [WindowFact]
    public void HiddenObjectsAreSkippedAndDisabledOnesGreyed()
    {
        var (shot, box) = Blocks();
        AssertColour(Red, shot, box, BlockScene.Plain);
        // Black is what shows where nothing is drawn, so neither the hidden object nor the one
        // under it may leave a mark.
        AssertColour(Black, shot, box, BlockScene.Hidden);
        AssertColour(Black, shot, box, BlockScene.UnderHidden);

        // White through the disabled tint over black, premultiplied.
        var tint = Selectable.DisabledTint;
        // Black adds nothing, so the tint's colour times its alpha is all that is left. The red
        // channel stands for all three, which holds only while the tint is a neutral grey.
        byte grey = (byte)MathF.Round(255f * tint.R * tint.A);
        AssertColour((grey, grey, grey), shot, box, BlockScene.Disabled);
    }

    [WindowTheory]
    [InlineData("straight")]
    [InlineData("mirrored")]
    [InlineData("turned")]
    public void SpritesFollowTheirObjectsScaleAndRotation(string which)
    {
        var (shot, box) = Blocks();
        // The straight picture has red and green above blue and white. Mirroring swaps its left
        // and right columns; the turned case is a quarter turn anticlockwise, which brings the top
        // right green to the top left and the red down to the bottom left.
        var (at, topLeft, topRight, bottomLeft, bottomRight) = which switch
        {
            "straight" => (BlockScene.Straight, Red, Green, Blue, White),
            "mirrored" => (BlockScene.Mirrored, Green, Red, White, Blue),
            _ => (BlockScene.Turned, Green, White, Red, Blue),
        };
        // A quarter of the block from its centre is the middle of each coloured quarter, as far as
        // possible from the edges where filtering mixes neighbours. The same step is used up and
        // down, so the block has to be about square.
        float q = BlockScene.BlockSize.X / 4f;
        AssertColour(topLeft, shot, box, at + new Vector2(-q, q));
        AssertColour(topRight, shot, box, at + new Vector2(q, q));
        AssertColour(bottomLeft, shot, box, at + new Vector2(-q, -q));
        AssertColour(bottomRight, shot, box, at + new Vector2(q, -q));
    }

    // What blending every layer in order gives: drawing less must not change it.
    [WindowFact]
    public void LayersShowAsBlendingEachInOrderWould()
    {
        var shot = window.Run(Programs.Probe, ["layers", "--", "--frames", "3", "--screenshot", "{shot}", "--data-dir", "{data}"]).Shot;
        var box = new Letterbox(shot.Width, shot.Height);
        var background = Vector(LayerScene.Background);
        var white = new Vector3(1f, 1f, 1f);
        float q = LayerScene.BlockSize.Y / 4f;
        // The veil lies over all but the last point below, so it is blended on last, after
        // whatever the layers beneath it give.
        Vector3 Veiled(Vector3 c) => Over(white, LayerScene.VeilAlpha, c);

        AssertColour(Rgb(Veiled(background)), shot, box, new Vector2(0f, 0f));
        AssertColour(Rgb(Veiled(new Vector3(0f, 1f, 0f))), shot, box, LayerScene.Buried + new Vector2(q * 1.9f, q));
        // The two halves of the band are expected to differ: above its centre the background shows
        // through, below it the orange covers.
        AssertColour(Rgb(Veiled(background)), shot, box, LayerScene.Band + new Vector2(0f, q * 1.5f));
        AssertColour(Rgb(Veiled(Vector(LayerScene.Orange))), shot, box, LayerScene.Band - new Vector2(0f, q * 1.5f));
        // Two blends in a row: half white over the background first, then the veil over that
        // result. The other order would give another colour.
        AssertColour(Rgb(Veiled(Over(white, 0.5f, background))), shot, box, LayerScene.Soft);
        // Expected without the veil, since this block is drawn after it.
        AssertColour((255, 0, 255), shot, box, LayerScene.OverVeil);
    }

    // Drawn straight, a wide picture is cut into strips and bands with the clear parts left out;
    // turned the least bit, it is drawn whole. Both must look the same, give or take what the
    // tilt moves at the soft edges.
    [WindowFact]
    public void AWidePictureCutIntoPiecesLooksAsDrawnWhole()
    {
        var shot = window.Run(Programs.Probe, ["layers", "--", "--frames", "3", "--screenshot", "{shot}", "--data-dir", "{data}"]).Shot;
        var box = new Letterbox(shot.Width, shot.Height);
        var half = LayerScene.SkylineSize / 2f;
        // Both corners are top left ones, so the same x and y step from each reaches the same spot
        // of the picture.
        var cut = box.CanvasToWindow(LayerScene.Skyline + new Vector2(-half.X, half.Y));
        var whole = box.CanvasToWindow(LayerScene.SkylineTurned + new Vector2(-half.X, half.Y));
        int width = (int)(LayerScene.SkylineSize.X * box.Scale);
        int height = (int)(LayerScene.SkylineSize.Y * box.Scale);
        int differing = 0;
        int colours = 0;
        var seen = new HashSet<(byte, byte, byte)>();
        // Two pixels more on every side, so that a piece drawn just outside the picture's edge is
        // caught too.
        for (int y = -2; y < height + 2; y++)
        {
            for (int x = -2; x < width + 2; x++)
            {
                var a = shot.At((int)cut.X + x, (int)cut.Y + y);
                var b = shot.At((int)whole.X + x, (int)whole.Y + y);
                differing += Math.Abs(a.R - b.R) > 12 || Math.Abs(a.G - b.G) > 12 || Math.Abs(a.B - b.B) > 12 ? 1 : 0;
                // Distinct colours are counted in the cut picture only. Without this count, two
                // empty areas would match perfectly and the test would pass.
                colours += seen.Add(a) ? 1 : 0;
            }
        }

        Assert.True(colours > 100, "the skyline does not show");
        Assert.Equal(0, differing);
    }

    [WindowFact]
    public void AStillSceneIsDrawnOnceAndAMovingOneEveryFrame()
    {
        string[] options = ["--", "--frames", "60", "--data-dir", "{data}"];
        var still = window.Run(Programs.Probe, ["layers", .. options]).Finished;
        var moving = window.Run(Programs.Probe, ["layers", "moving", .. options]).Finished;
        var (stillDrawn, stillRun) = Drawn(still);
        var (movingDrawn, movingRun) = Drawn(moving);
        // Both runs must have gone through all 60 frames, or the drawn counts below would say
        // nothing.
        Assert.Equal((60, 60), (stillRun, movingRun));

        // The first frame, and the last one again for the recording's end.
        Assert.InRange(stillDrawn, 1, 3);

        // The framework runs one frame before it draws any.
        Assert.InRange(movingDrawn, movingRun - 1, movingRun);
    }

    // An outlined label is shown from a picture of its own, which must follow its text.
    [WindowFact]
    public void ALabelThatChangesIsShownAsItIsNow()
    {
        string[] options = ["--", "--frames", "60", "--screenshot", "{shot}", "--data-dir", "{data}"];
        var still = window.Run(Programs.Probe, ["layers", .. options]).Shot;
        var counted = window.Run(Programs.Probe, ["layers", "moving", .. options]).Shot;
        var box = new Letterbox(still.Width, still.Height);
        var topLeft = box.CanvasToWindow(LayerScene.Count + new Vector2(-LayerScene.CountSize.X, LayerScene.CountSize.Y) / 2f);
        var bottomRight = box.CanvasToWindow(LayerScene.Count + new Vector2(LayerScene.CountSize.X, -LayerScene.CountSize.Y) / 2f);
        int differing = 0;
        int ink = 0;
        for (int y = (int)topLeft.Y; y < (int)bottomRight.Y; y++)
        {
            for (int x = (int)topLeft.X; x < (int)bottomRight.X; x++)
            {
                // The match is exact, with no tolerance: at the last frame the changing label must
                // read as the still one does, and a picture kept from an earlier text would
                // differ.
                var a = still.At(x, y);
                differing += a == counted.At(x, y) ? 0 : 1;
                // Only pure white and pure black count as ink, so blended edge pixels do not help
                // to reach the 500.
                ink += a == (255, 255, 255) || a == (0, 0, 0) ? 1 : 0;
            }
        }

        Assert.True(ink > 500, "the label does not show");
        Assert.Equal(0, differing);
    }

    // Every row of a stretched cat's body is the same row of its picture, so on screen, between the
    // head's last row and the feet's first, every row must be the same too, on every skin. The head's
    // and feet's own edge rows, smeared down the stretch by filtering, showed as a streak under the
    // collar and above the feet.
    [WindowTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void AStretchedCatShowsNoSeamUnderItsHeadNorAboveItsFeet(int page)
    {
        var run = window.Run(Programs.Probe, ["skin-sheet", page.ToString(CultureInfo.InvariantCulture), "--", "--frames", "5", "--screenshot", "{shot}", "--data-dir", "{data}"]);
        Assert.True(run.Finished.ExitCode == 0, run.Finished.Stderr);
        var shot = run.Shot;
        var box = new Letterbox(shot.Width, shot.Height);
        var seams = new List<string>();
        for (int slot = 0; slot < SkinSheetScene.PerPage; slot++)
        {
            var (centre, size) = SkinSheetScene.RunningCat(slot);
            var half = size / 2f;
            // The borders are taken off the top and the bottom, which leaves just the stretched
            // part of the body.
            var topLeft = box.CanvasToWindow(centre + new Vector2(-half.X, half.Y - CatPainter.TopBorder));
            var bottomRight = box.CanvasToWindow(centre + new Vector2(half.X, -half.Y + CatPainter.BottomBorder));

            // A pixel row of the window may straddle the line where the head ends or the feet begin.
            int top = (int)MathF.Ceiling(topLeft.Y) + 1, bottom = (int)MathF.Floor(bottomRight.Y) - 2;
            int left = (int)topLeft.X, right = (int)MathF.Ceiling(bottomRight.X);
            // The middle row is the reference, being the farthest from both the head and the feet
            // and so the least likely to carry a smear.
            int middle = (top + bottom) / 2;
            int worstRow = -1, worst = 0;
            for (int y = top; y <= bottom; y++)
            {
                int differing = 0;
                for (int x = left; x <= right; x++)
                {
                    var (a, b) = (shot.At(x, y), shot.At(x, middle));
                    differing += Math.Abs(a.R - b.R) > 6 || Math.Abs(a.G - b.G) > 6 || Math.Abs(a.B - b.B) > 6 ? 1 : 0;
                }

                // Only a strictly worse row replaces the one kept, so among equals the topmost is
                // reported.
                if (differing > worst)
                {
                    (worst, worstRow) = (differing, y);
                }
            }

            if (worst > 0)
            {
                // Skins are numbered across pages, and the row is counted from the first one
                // compared, not from the window's top.
                seams.Add($"skin {(page * SkinSheetScene.PerPage) + slot}: row {worstRow - top} of {bottom - top + 1} under the head differs in {worst} pixels");
            }
        }

        // Seams are gathered over the whole page first, so one failure names every skin that shows
        // one.
        Assert.True(seams.Count == 0, string.Join("; ", seams));
    }

    /// <summary>
    /// Reads the probe's line that starts with "drawn ": its second word is the frames drawn, its
    /// fourth the frames run. Single fails the test if there is no such line or more than one.
    /// </summary>
    private static (int Drawn, int Run) Drawn(Programs.Finished finished)
    {
        Assert.True(finished.ExitCode == 0, finished.Stderr);
        var line = finished.Stdout.Split('\n').Single(l => l.StartsWith("drawn ", StringComparison.Ordinal)).Split(' ');
        return (int.Parse(line[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(line[3], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Plain alpha blending: white at 0.5 over a channel of 0.2 gives 0.5 + 0.1 = 0.6.
    /// </summary>
    private static Vector3 Over(Vector3 colour, float alpha, Vector3 under) => (colour * alpha) + (under * (1f - alpha));

    private static Vector3 Vector(Purrlong.Engine.Core.Color4 c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Channels must lie within 0 to 1 to fit a byte; 0.6 becomes 153.
    /// </summary>
    private static (byte, byte, byte) Rgb(Vector3 c) =>
        ((byte)MathF.Round(c.X * 255f), (byte)MathF.Round(c.Y * 255f), (byte)MathF.Round(c.Z * 255f));

    private (Picture Shot, Letterbox Box) Blocks()
    {
        var shot = window.Run(Programs.Probe, ["blocks", "--", "--frames", "3", "--screenshot", "{shot}", "--data-dir", "{data}"]).Shot;
        return (shot, new Letterbox(shot.Width, shot.Height));
    }

    /// <summary>
    /// Both the canvas point and the colour found go into the message, as the picture alone does
    /// not tell which check failed.
    /// </summary>
    private static void AssertColour((byte R, byte G, byte B) expected, Picture shot, Letterbox box, Vector2 canvas)
    {
        var actual = shot.At(box.CanvasToWindow(canvas));
        bool near = Math.Abs(actual.R - expected.R) <= Tolerance
            && Math.Abs(actual.G - expected.G) <= Tolerance
            && Math.Abs(actual.B - expected.B) <= Tolerance;
        Assert.True(near, $"at canvas {canvas}: expected {expected}, found {actual}");
    }
}

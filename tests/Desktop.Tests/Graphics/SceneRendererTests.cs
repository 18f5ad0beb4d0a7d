using System.Numerics;
using Purrlong.Desktop.Graphics;
using Purrlong.Desktop.Probe;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Tests.Window;
using Purrlong.Engine.UI;

namespace Purrlong.Desktop.Tests.Graphics;

[Collection(WindowCollection.Name)]
public class SceneRendererTests(WindowFixture window)
{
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
        AssertColour(Black, shot, box, BlockScene.Hidden);
        AssertColour(Black, shot, box, BlockScene.UnderHidden);

        // White through the disabled tint over black, premultiplied.
        var tint = Selectable.DisabledTint;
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
        var (at, topLeft, topRight, bottomLeft, bottomRight) = which switch
        {
            "straight" => (BlockScene.Straight, Red, Green, Blue, White),
            "mirrored" => (BlockScene.Mirrored, Green, Red, White, Blue),
            _ => (BlockScene.Turned, Green, White, Red, Blue),
        };
        float q = BlockScene.BlockSize.X / 4f;
        AssertColour(topLeft, shot, box, at + new Vector2(-q, q));
        AssertColour(topRight, shot, box, at + new Vector2(q, q));
        AssertColour(bottomLeft, shot, box, at + new Vector2(-q, -q));
        AssertColour(bottomRight, shot, box, at + new Vector2(q, -q));
    }

    private (Picture Shot, Letterbox Box) Blocks()
    {
        var shot = window.Run(Programs.Probe, ["blocks", "--", "--frames", "3", "--screenshot", "{shot}", "--data-dir", "{data}"]).Shot;
        return (shot, new Letterbox(shot.Width, shot.Height));
    }

    private static void AssertColour((byte R, byte G, byte B) expected, Picture shot, Letterbox box, Vector2 canvas)
    {
        var actual = shot.At(box.CanvasToWindow(canvas));
        bool near = Math.Abs(actual.R - expected.R) <= Tolerance
            && Math.Abs(actual.G - expected.G) <= Tolerance
            && Math.Abs(actual.B - expected.B) <= Tolerance;
        Assert.True(near, $"at canvas {canvas}: expected {expected}, found {actual}");
    }
}

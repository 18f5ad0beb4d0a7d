/*
 * Checks how Letterbox fits the 1920 x 1080 canvas into a window of another shape. The whole
 * canvas is shrunk or grown by one scale and centred, which leaves bars at the sides or at top and
 * bottom. Canvas points count from the centre with y up, window pixels from the top left with y
 * down, so the mapping tests go both ways between the two.
 */
using System.Numerics;
using Purrlong.Desktop.Graphics;

namespace Purrlong.Desktop.Tests.Graphics;

public class LetterboxTests
{
    /// <summary>
    /// The smaller of width / 1920 and height / 1080 is the scale. At 1280 x 1024 that is 2/3, so
    /// the area is 720 high and starts at (1024 - 720) / 2 = 152.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 0, 0, 1920, 1080)]
    [InlineData(1280, 720, 2f / 3f, 0, 0, 1280, 720)]
    [InlineData(1280, 1024, 2f / 3f, 0, 152, 1280, 720)]
    [InlineData(2560, 1080, 1f, 320, 0, 1920, 1080)]
    [InlineData(800, 600, 800f / 1920f, 0, 75, 800, 450)]
    [InlineData(1000, 1000, 1000f / 1920f, 0, 219, 1000, 562)]
    public void TheCanvasFitsWholeAndCentred(int width, int height, float scale, int left, int top, int areaWidth, int areaHeight)
    {
        var box = new Letterbox(width, height);
        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(left, box.Left);
        Assert.Equal(top, box.Top);
        Assert.Equal(areaWidth, box.Width);
        Assert.Equal(areaHeight, box.Height);
    }

    /// <summary>
    /// Canvas (300, 150) in a 1280 x 720 window is 640 + 200 = 840 across and 360 - 100 = 260 down.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 640f, 360f)]
    [InlineData(1280, 720, -960f, 540f, 0f, 0f)]
    [InlineData(1280, 720, 960f, -540f, 1280f, 720f)]
    [InlineData(1280, 720, 300f, 150f, 840f, 260f)]
    [InlineData(1280, 1024, 0f, 0f, 640f, 512f)]
    [InlineData(1280, 1024, -960f, 540f, 0f, 152f)]
    [InlineData(2560, 1080, -960f, -540f, 320f, 1080f)]
    [InlineData(2560, 1080, 960f, 540f, 2240f, 0f)]
    public void CanvasPointsMapToWindowPixelsAndBack(int width, int height, float cx, float cy, float wx, float wy)
    {
        var box = new Letterbox(width, height);
        var window = box.CanvasToWindow(new Vector2(cx, cy));
        Assert.Equal(wx, window.X, 2);
        Assert.Equal(wy, window.Y, 2);
        var canvas = box.WindowToCanvas(new Vector2(wx, wy));
        Assert.Equal(cx, canvas.X, 2);
        Assert.Equal(cy, canvas.Y, 2);
    }

    /// <summary>
    /// The left and top edges belong to the canvas, the right and bottom ones do not: rows 152 to
    /// 871 are on it, 872 is off.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024, 640f, 100f, false)]
    [InlineData(1280, 1024, 640f, 152f, true)]
    [InlineData(1280, 1024, 640f, 871f, true)]
    [InlineData(1280, 1024, 640f, 872f, false)]
    [InlineData(2560, 1080, 319f, 500f, false)]
    [InlineData(2560, 1080, 320f, 500f, true)]
    [InlineData(2560, 1080, 2240f, 500f, false)]
    [InlineData(1280, 720, -1f, 10f, false)]
    public void PointsInTheBarsAreOffTheCanvas(int width, int height, float wx, float wy, bool onCanvas)
    {
        Assert.Equal(onCanvas, new Letterbox(width, height).ContainsWindowPoint(new Vector2(wx, wy)));
    }

    [Fact]
    public void TheDrawingTransformAgreesWithThePointMapping()
    {
        var box = new Letterbox(2560, 1080);
        var point = new Vector2(123f, -456f);
        // The matrix gives pixels within the canvas area, so the area's own corner is added to get
        // window pixels.
        var drawn = Vector2.Transform(point, box.CanvasToAreaMatrix) + new Vector2(box.Left, box.Top);
        Assert.Equal(box.CanvasToWindow(point), drawn);
    }

    [Fact]
    public void AMinimisedWindowStillMapsPoints()
    {
        // A zero size must still give a scale above zero, or mapping back would have no finite
        // answer.
        var box = new Letterbox(0, 0);
        Assert.True(box.Scale > 0f);
        Assert.True(float.IsFinite(box.WindowToCanvas(new Vector2(5f, 5f)).X));
    }
}

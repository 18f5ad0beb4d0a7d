/*
 * Checks how anchors, pivot, size and parent scale combine into canvas coordinates. Each test
 * places a rectangle in a fresh runtime and reads `CanvasBounds` or `CanvasPivot` without stepping
 * a frame, so the values have to follow each change at once. Canvas y grows upwards from the
 * centre.
 */
using System.Numerics;
using Purrlong.Engine.Tests.Core;

namespace Purrlong.Engine.Tests.UI;

public class RectTransformTests
{
    [Fact]
    public void Changing_the_pivot_keeps_the_anchored_position_so_the_rectangle_moves()
    {
        var fx = new RuntimeFixture();
        var rect = fx.Scene.CreateObject("cat").Rect;
        // With the pivot on the top edge at y = 100, the 200 high rectangle spans -100 to 100.
        // Moving the pivot to the bottom edge makes it span 100 to 300, a shift by its full
        // height.
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0f, 100f), new Vector2(100f, 200f));
        var before = rect.CanvasBounds;

        rect.Pivot = new Vector2(0.5f, 0f);

        Assert.Equal(new Vector2(0f, 100f), rect.AnchoredPosition);
        var after = rect.CanvasBounds;
        Assert.Equal(before.Min.Y + 200f, after.Min.Y, 3);
        Assert.Equal(before.Size, after.Size);
    }

    [Theory]
    [InlineData(0f, 0f, -960f, -540f)]
    [InlineData(1f, 1f, 960f, 540f)]
    [InlineData(0.5f, 0f, 0f, -540f)]
    public void Root_anchors_refer_to_the_canvas_centred_on_the_origin(float ax, float ay, float x, float y)
    {
        var fx = new RuntimeFixture();
        var rect = fx.Scene.CreateObject("o").Rect;
        rect.Place(new Vector2(ax, ay), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var p = rect.CanvasPivot;
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    [Fact]
    public void A_stretched_child_fills_its_parent_minus_insets_and_follows_it()
    {
        var fx = new RuntimeFixture();
        var parent = fx.Scene.CreateObject("panel");
        parent.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(100f, 50f), new Vector2(400f, 300f));
        var child = parent.CreateChild("inner");
        // The insets run left, bottom, right, top. The parent's lower left corner is at (100, 50),
        // so the child starts at (110, 70) and measures 400 - 10 - 30 = 360 by 300 - 20 - 40 =
        // 240.
        child.Rect.Stretch(10f, 20f, 30f, 40f);

        var (min, size) = child.Rect.CanvasBounds;
        Assert.Equal(new Vector2(110f, 70f), min);
        Assert.Equal(new Vector2(360f, 240f), size);

        parent.Rect.AnchoredPosition = new Vector2(0f, 0f);
        Assert.Equal(new Vector2(10f, 20f), child.Rect.CanvasBounds.Min);
    }

    [Fact]
    public void Setting_a_canvas_pivot_under_a_scaled_parent_lands_exactly_there()
    {
        var fx = new RuntimeFixture();
        var parent = fx.Scene.CreateObject("p");
        parent.Rect.LocalScale = new Vector2(2f, 2f);
        parent.Rect.AnchoredPosition = new Vector2(50f, -20f);
        var child = parent.CreateChild("c");

        child.Rect.SetCanvasPivot(new Vector2(250f, 80f));

        var p = child.Rect.CanvasPivot;
        Assert.Equal(250f, p.X, 3);
        Assert.Equal(80f, p.Y, 3);
        // The child keeps its default size, and the parent's scale of 2 doubles it on the canvas.
        // Its right edge lies 100 units from the pivot, so 99 is inside and 101 outside.
        Assert.True(child.Rect.ContainsCanvasPoint(new Vector2(250f + 99f, 80f)));
        Assert.False(child.Rect.ContainsCanvasPoint(new Vector2(250f + 101f, 80f)));
    }
}

/*
 * Checks how a slider turns pointer positions and assigned values into its value, its fill and
 * handle anchors, and its change reports. `Make` builds a slider with a range of 0 to 1 and runs
 * the creation frame; tests then press or assign and compare the list of reported values. An
 * untouched slider from `Make` stands at 1, so a first press elsewhere on the track counts as a
 * change.
 */
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Engine.Tests.UI;

public class SliderTests
{
    // A 400-unit track centred at x = 100: its left edge is at x = -100.
    private static (UiFixture Ui, Slider Slider, SceneObject Fill, SceneObject Handle, List<float> Changes) Make()
    {
        var ui = new UiFixture();
        var obj = ui.Block("bgmSlider", 100f, 0f, 400f, 40f);
        var fill = ui.Scene.CreateObject("Fill");
        fill.SetParent(obj);
        fill.AddBehaviour<Image>().RaycastTarget = false;
        fill.Rect.AnchorMin = new Vector2(0f, 0.25f);
        fill.Rect.AnchorMax = new Vector2(1f, 0.75f);
        // With no size of its own, the fill is exactly the area between its anchors, so moving
        // `AnchorMax.X` alone sets its width.
        fill.Rect.SizeDelta = Vector2.Zero;
        var handle = ui.Block("Handle", 0f, 0f, 30f, 60f, parent: obj);
        var slider = obj.AddBehaviour<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var changes = new List<float>();
        slider.OnValueChanged.Add(changes.Add);
        ui.Ready();
        return (ui, slider, fill, handle, changes);
    }

    /// <summary>
    /// The value is (x + 100) / 400, so x = 0 gives 0.25 and x = 200 gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(-100f, 0f)]
    [InlineData(0f, 0.25f)]
    [InlineData(200f, 0.75f)]
    [InlineData(300f, 1f)]
    public void Pressing_on_the_track_takes_the_value_from_the_pointers_x(float x, float value)
    {
        var (ui, slider, fill, handle, _) = Make();

        ui.Press(x, 0f);

        Assert.Equal(value, slider.Value, 4);
        Assert.Equal(new Vector2(0f, 0.25f), fill.Rect.AnchorMin);
        Assert.Equal(value, fill.Rect.AnchorMax.X, 4);
        Assert.Equal(0.75f, fill.Rect.AnchorMax.Y);
        Assert.Equal(value, handle.Rect.AnchorMin.X, 4);
        Assert.Equal(value, handle.Rect.AnchorMax.X, 4);
    }

    [Fact]
    public void Dragging_follows_the_pointer_past_the_ends_clamped_and_reports_only_changes()
    {
        var (ui, slider, fill, _, changes) = Make();

        ui.Press(0f, 0f);
        // Repeating the position gives 0.25 again and no report. Likewise -500 clamps to 0 and is
        // reported, while -600 clamps to the same 0 and is not.
        ui.Press(0f, 0f);
        ui.Press(-500f, 0f);
        ui.Press(-600f, 0f);
        // y = 200 is far above the track, but a drag uses only x: (100 + 100) / 400 = 0.5.
        ui.Press(100f, 200f);
        ui.Release(100f, 200f);

        Assert.Equal([0.25f, 0f, 0.5f], changes);
        Assert.Equal(0.5f, slider.Value, 4);
        Assert.Equal(0.5f, fill.Rect.AnchorMax.X, 4);
        var (min, size) = fill.Rect.CanvasBounds;
        Assert.Equal(-100f, min.X, 3);
        Assert.Equal(200f, size.X, 3);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var (ui, slider, _, _, changes) = Make();
        slider.Interactable = false;

        ui.Press(0f, 0f);
        ui.Press(200f, 0f);
        ui.Release(200f, 0f);

        Assert.Equal(1f, slider.Value);
        Assert.Empty(changes);
    }

    [Fact]
    public void Setting_the_value_from_code_clamps_it_places_the_handle_and_reports_real_changes()
    {
        var (_, slider, _, handle, changes) = Make();

        slider.Value = 0.4f;
        slider.Value = 0.4f;
        // 7 is clamped to 1 and reported as 1. The NaN after it adds no report, and the last call
        // moves the handle silently.
        slider.Value = 7f;
        slider.Value = float.NaN;
        slider.SetValueWithoutNotify(0.1f);

        Assert.Equal([0.4f, 1f], changes);
        Assert.Equal(0.1f, slider.Value);
        Assert.Equal(0.1f, handle.Rect.AnchorMin.X, 4);
        // The handle's pivot sits at 0.1 of the 400-unit track, 40 units from its left edge.
        Assert.Equal(-100f + 40f, handle.Rect.CanvasPivot.X, 3);
    }

    [Fact]
    public void A_wider_range_maps_the_track_onto_it()
    {
        var (ui, slider, _, _, _) = Make();
        slider.MinValue = 10f;
        slider.MaxValue = 20f;

        ui.Press(0f, 0f);

        // A quarter of the way along the track gives 10 + 0.25 * (20 - 10) = 12.5.
        Assert.Equal(12.5f, slider.Value, 4);
        Assert.Equal(0.25f, slider.NormalizedValue, 4);
    }
}

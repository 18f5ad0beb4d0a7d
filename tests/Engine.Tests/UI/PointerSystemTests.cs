/*
 * Checks hit testing, event routing and click selection of the pointer system by playing frames
 * through a `UiFixture`. Blocks are placed by centre and size, recorders append "label:event"
 * lines to a shared journal, and `Ready` runs one idle frame so that widgets are created before
 * the pointer acts. Each `Press`, `Release` or `Hover` then feeds one input state and steps one
 * frame, so a `Click` takes two. Tests compare the whole journal in order, which also catches
 * events that should not have been sent, or read the pointer's state straight after the step.
 */
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Tests.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Engine.Tests.UI;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters here
/// because a test below captures log output.
/// </summary>
[Collection(LogSinkCollection.Name)]
public class PointerSystemTests
{
    [Fact]
    public void The_topmost_widget_gets_the_press_later_siblings_and_children_lie_on_top()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        var back = ui.Block("back", 0f, 0f, 400f, 400f);
        var front = ui.Block("front", 100f, 0f, 200f, 200f);
        var inner = ui.Block("inner", 0f, 0f, 50f, 50f, parent: back);
        ui.Record(back, journal);
        ui.Record(front, journal);
        ui.Record(inner, journal);
        ui.Ready();

        // x = 150 lies in back (-200 to 200) and front (0 to 200), while x = -150 lies in back
        // alone. x = 0 is exactly front's left edge, so the last click also needs that edge to
        // count as inside.
        ui.Click(150f, 0f);
        ui.Click(-150f, 0f);
        ui.Click(0f, 0f);

        // (0, 0) is inside all three: the front sibling, later in scene order, covers back's child.
        Assert.Equal(
            ["front:down", "front:up", "front:click", "back:down", "back:up", "back:click", "front:down", "front:up", "front:click"],
            journal);
    }

    [Fact]
    public void The_active_scene_lies_over_objects_kept_across_scenes()
    {
        var ui = new UiFixture();
        var kept = ui.Block("kept", 0f, 0f, 300f, 300f);
        kept.KeepAcrossScenes();
        var local = ui.Block("local", 0f, 0f, 100f, 100f);
        ui.Ready();

        Assert.Same(local, ui.Pointer.FindTopmostAt(Vector2.Zero));
        // x = 120 is past local's half width of 50 but within kept's 150, so only the kept object
        // is left to hit.
        Assert.Same(kept, ui.Pointer.FindTopmostAt(new Vector2(120f, 0f)));
    }

    [Fact]
    public void Hidden_objects_and_graphics_that_are_no_raycast_target_are_not_hit()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        var under = ui.Block("under", 0f, 0f, 400f, 400f);
        var hiddenPanel = ui.Block("panel", 0f, 0f, 300f, 300f);
        var hiddenChild = ui.Block("child", 0f, 0f, 100f, 100f, parent: hiddenPanel);
        var label = ui.Scene.CreateObject("label");
        label.Rect.Size = new Vector2(400f, 400f);
        label.AddBehaviour<Text>().Value = "over everything";
        // Like the label, this lies over "under" and has no recorder. If either were hit, the
        // press would find no handler and the journal would stay empty.
        var decoration = ui.Block("decoration", 0f, 0f, 400f, 400f);
        decoration.GetBehaviour<Image>()!.RaycastTarget = false;
        ui.Record(under, journal);
        ui.Record(hiddenPanel, journal);
        ui.Record(hiddenChild, journal);
        // Only the panel is hidden. The child's own flag is untouched, so its silence shows that
        // hiding reaches descendants.
        hiddenPanel.SetShown(false);
        ui.Ready();

        ui.Click(0f, 0f);

        Assert.Equal(["under:down", "under:up", "under:click"], journal);
    }

    /// <summary>
    /// The rows are a hit, a point beyond the button's right edge at x = 100, the centre of the
    /// hidden block, and a pointer over the button that is reported as not present.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true, true)]
    [InlineData(500f, 0f, true, false)]
    [InlineData(0f, 300f, true, false)]
    [InlineData(0f, 0f, false, false)]
    public void Pointer_over_UI_answers_for_this_frames_pointer_position(float x, float y, bool present, bool over)
    {
        var ui = new UiFixture();
        ui.Block("button", 0f, 0f, 200f, 100f);
        var hidden = ui.Block("hidden", 0f, 300f, 200f, 100f);
        hidden.SetShown(false);
        ui.Ready();

        ui.Frame(x, y, held: false, present: present);

        Assert.Equal(over, ui.Pointer.IsPointerOverUI);
        Assert.Equal(over ? "button" : null, ui.Pointer.ObjectUnderPointer?.Name);
    }

    [Fact]
    public void Pointer_over_UI_follows_the_pointer_without_a_press()
    {
        var ui = new UiFixture();
        ui.Block("pause", 800f, 450f, 100f, 100f);
        ui.Ready();

        ui.Hover(800f, 450f);
        Assert.True(ui.Pointer.IsPointerOverUI);
        ui.Hover(0f, 0f);
        Assert.False(ui.Pointer.IsPointerOverUI);
    }

    [Fact]
    public void A_press_goes_to_the_nearest_ancestor_that_handles_it()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        var button = ui.Block("button", 0f, 0f, 300f, 100f);
        // The icon spans x from -130 to -70, inside the button, and has no recorder, so a press on
        // it has to climb to its parent.
        var icon = ui.Block("icon", -100f, 0f, 60f, 60f, parent: button);
        ui.Record(button, journal);
        ui.Ready();

        ui.Click(-100f, 0f);

        Assert.Equal(["button:down", "button:up", "button:click"], journal);
        var recorder = button.GetBehaviour<PointerRecorder>()!;
        // The button handles the events, yet each one still names the icon that was hit as the
        // pressed object.
        Assert.All(recorder.PressedObjects, o => Assert.Same(icon, o));
    }

    [Fact]
    public void Letting_go_outside_the_pressed_object_sends_up_to_it_and_no_click()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        var a = ui.Block("a", -200f, 0f, 100f, 100f);
        var b = ui.Block("b", 200f, 0f, 100f, 100f);
        ui.Record(a, journal);
        ui.Record(b, journal);
        ui.Ready();

        ui.Press(-200f, 0f);
        // The pointer is still held, so this frame is a drag for a, although the pointer is now
        // over b. b took no press and hears nothing, not even the release on top of it.
        ui.Press(200f, 0f);
        ui.Release(200f, 0f);
        // A press that starts on empty canvas belongs to no object, so letting go over a sends it
        // neither up nor click.
        ui.Press(0f, 300f);
        ui.Release(-200f, 0f);

        Assert.Equal(["a:down", "a:drag", "a:up"], journal);
    }

    [Fact]
    public void Coming_back_over_the_pressed_object_before_letting_go_still_clicks()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        var a = ui.Block("a", 0f, 0f, 100f, 100f);
        ui.Record(a, journal);
        ui.Ready();

        ui.Press(0f, 0f);
        ui.Press(400f, 0f);
        // (10, 10) is within a's half size of 50. The click depends on where the pointer is let
        // go, not on the path it took.
        ui.Release(10f, 10f);

        Assert.Equal(["a:down", "a:drag", "a:up", "a:click"], journal);
    }

    [Fact]
    public void Drag_reaches_the_pressed_widget_every_held_frame_with_the_pointer_position()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        var a = ui.Block("a", 0f, 0f, 100f, 100f);
        var recorder = ui.Record(a, journal);
        ui.Ready();

        ui.Press(0f, 0f);
        ui.Press(30f, 0f);
        ui.Press(300f, 40f);
        ui.Release(300f, 40f);
        // With the button no longer held, hovering over a adds nothing to the journal.
        ui.Hover(0f, 0f);

        Assert.Equal(["a:down", "a:drag", "a:drag", "a:up"], journal);
        // Index 0 holds the position of the down event, so the two drags are at 1 and 2. The
        // second lies outside a and is still delivered there unclamped.
        Assert.Equal(new Vector2(30f, 0f), recorder.Positions[1]);
        Assert.Equal(new Vector2(300f, 40f), recorder.Positions[2]);
    }

    [Fact]
    public void Every_handler_on_the_object_hears_the_event_and_one_that_throws_ends_only_itself()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        var a = ui.Block("a", 0f, 0f, 100f, 100f);
        // The throwing recorder is added first, so "second" hears an event only if the failure of
        // the handler before it is contained.
        ui.Record(a, journal, "first").Throws = true;
        ui.Record(a, journal, "second");
        ui.Ready();

        using var log = new LogCapture();
        ui.Click(0f, 0f);

        Assert.Equal(["first:down", "second:down", "first:up", "second:up", "first:click", "second:click"], journal);
        Assert.True(log.Contains("first failed on click"));
    }

    [Fact]
    public void Widgets_not_yet_created_hear_nothing()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        var late = ui.Block("late", 0f, 0f, 100f, 100f);
        ui.Record(late, journal);

        // The pointer step comes before the creation moments of the frame.
        ui.Press(0f, 0f);
        // The widget exists by this frame, but it missed the press, so the release has no target.
        // Only the full click that follows is heard.
        ui.Release(0f, 0f);
        ui.Click(0f, 0f);

        Assert.Equal(["late:down", "late:up", "late:click"], journal);
    }

    [Theory]
    [InlineData("enabled", "enabled")]
    [InlineData("disabled", null)]
    [InlineData("picture", null)]
    [InlineData("empty", null)]
    public void A_click_selects_an_interactable_widget_and_any_other_click_clears_the_selection(string target, string? selected)
    {
        var ui = new UiFixture();
        var first = ui.Block("first", -300f, 0f, 100f, 100f);
        first.AddBehaviour<Button>();
        var enabled = ui.Block("enabled", 0f, 0f, 100f, 100f);
        enabled.AddBehaviour<Toggle>();
        var disabled = ui.Block("disabled", 300f, 0f, 100f, 100f);
        disabled.AddBehaviour<Button>().Interactable = false;
        var picture = ui.Block("picture", 0f, 300f, 100f, 100f);
        // The recorder makes the picture handle pointer events without being selectable, which
        // shows that taking a click is not enough to be selected. Its journal is not read.
        ui.Record(picture, []);
        var points = new Dictionary<string, Vector2>
        {
            ["enabled"] = new(0f, 0f),
            ["disabled"] = new(300f, 0f),
            ["picture"] = new(0f, 300f),
            ["empty"] = new(-700f, -400f),
        };
        ui.Ready();
        // Selecting "first" beforehand makes a null result mean that the selection was cleared,
        // not that it was never set.
        ui.Click(-300f, 0f);
        Assert.Same(first.GetBehaviour<Button>(), ui.Pointer.CurrentSelection);

        ui.Click(points[target].X, points[target].Y);

        Assert.Equal(selected, ui.Pointer.CurrentSelection?.Owner.Name);
    }

    [Fact]
    public void A_click_on_a_widgets_child_selects_the_widget_and_a_removed_widget_is_no_longer_selected()
    {
        var ui = new UiFixture();
        var button = ui.Block("button", 0f, 0f, 300f, 100f);
        var selectable = button.AddBehaviour<Button>();
        ui.Block("icon", 100f, 0f, 50f, 50f, parent: button);
        ui.Ready();

        ui.Click(100f, 0f);
        Assert.Same(selectable, ui.Pointer.CurrentSelection);

        // No frame is stepped after the removal, so the selection has to read as null at once.
        button.Remove();
        Assert.Null(ui.Pointer.CurrentSelection);
    }
}

/*
 * Checks that a toggle keeps its state, its checkmark's visibility and its change reports in step,
 * whether it is clicked or set from code. `Make` returns a toggle that is on, with a listener
 * collecting each reported state, after the frame that creates it.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Engine.Tests.UI;

public class ToggleTests
{
    private static (UiFixture Ui, Toggle Toggle, SceneObject Check, List<bool> Changes) Make()
    {
        var ui = new UiFixture();
        var obj = ui.Block("pushAlarmToggle", 0f, 0f, 120f, 60f);
        // The checkmark covers the toggle's centre and has an image of its own, so a click there
        // while it is shown hits the checkmark and reaches the toggle through its parent.
        var check = ui.Block("Checkmark", 0f, 0f, 40f, 40f, parent: obj);
        var toggle = obj.AddBehaviour<Toggle>();
        toggle.Checkmark = check;
        var changes = new List<bool>();
        toggle.OnValueChanged.Add(changes.Add);
        ui.Ready();
        return (ui, toggle, check, changes);
    }

    [Fact]
    public void A_click_flips_the_state_and_the_checkmark_and_reports_each_change()
    {
        var (ui, toggle, check, changes) = Make();

        ui.Click(0f, 0f);
        Assert.False(toggle.IsOn);
        Assert.False(check.ShownSelf);

        // The checkmark is hidden now, but a press on it still lands on the toggle's own image.
        ui.Click(0f, 0f);
        Assert.True(toggle.IsOn);
        Assert.True(check.ShownSelf);
        Assert.Equal([false, true], changes);
    }

    [Fact]
    public void A_toggle_that_is_not_interactable_keeps_its_state()
    {
        var (ui, toggle, check, changes) = Make();
        toggle.Interactable = false;

        ui.Click(0f, 0f);

        Assert.True(toggle.IsOn);
        Assert.True(check.ShownSelf);
        Assert.Empty(changes);
    }

    [Fact]
    public void Setting_the_state_from_code_updates_the_checkmark_and_reports_only_a_real_change()
    {
        var (_, toggle, check, changes) = Make();

        // The toggle is already on, so this assignment changes nothing and must not be reported.
        toggle.IsOn = true;
        Assert.Empty(changes);

        toggle.IsOn = false;
        Assert.False(check.ShownSelf);
        Assert.Equal([false], changes);

        // The checkmark comes back, but the list still holds just the earlier false.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(check.ShownSelf);
        Assert.Equal([false], changes);
    }

    [Fact]
    public void A_checkmark_given_to_a_toggle_that_is_off_is_hidden_at_once()
    {
        var ui = new UiFixture();
        var obj = ui.Block("t", 0f, 0f, 120f, 60f);
        var toggle = obj.AddBehaviour<Toggle>();
        // Turned off while it has no checkmark yet. No frame is stepped afterwards, so assigning
        // the checkmark has to apply the current state by itself.
        toggle.IsOn = false;
        var check = ui.Block("c", 0f, 0f, 40f, 40f, parent: obj);

        toggle.Checkmark = check;

        Assert.False(check.ShownSelf);
    }
}

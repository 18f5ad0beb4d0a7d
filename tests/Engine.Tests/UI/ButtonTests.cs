/*
 * Checks when a click on a button runs its OnClick actions. Each test places a 200 by 80 block
 * with a Button, calls Ready once the handlers are attached, then sends pointer input at canvas
 * positions. The class shares a test collection with others that use the log sink, because one
 * test reads what was logged.
 */
using Purrlong.Engine.Tests.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Engine.Tests.UI;

[Collection(LogSinkCollection.Name)]
public class ButtonTests
{
    [Fact]
    public void A_click_runs_the_actions_in_order_and_one_that_throws_does_not_stop_the_rest()
    {
        var ui = new UiFixture();
        var obj = ui.Block("BtnStart", 0f, 0f, 200f, 80f);
        var button = obj.AddBehaviour<Button>();
        var calls = new List<string>();
        button.OnClick.Add(() => calls.Add("first"));
        button.OnClick.Add(() => throw new InvalidOperationException("second broke"));
        button.OnClick.Add(() => calls.Add("third"));
        ui.Ready();

        using var log = new LogCapture();
        ui.Click(0f, 0f);

        Assert.Equal(["first", "third"], calls);
        // The exception does not reach the caller of Click, so the log is the only trace of it.
        Assert.True(log.Contains("second broke"));
    }

    [Fact]
    public void A_button_that_is_not_interactable_runs_no_action_but_other_click_handlers_on_it_still_hear_the_click()
    {
        var ui = new UiFixture();
        var obj = ui.Block("BtnDrawSkin", 0f, 0f, 200f, 80f);
        var button = obj.AddBehaviour<Button>();
        button.Interactable = false;
        int runs = 0;
        button.OnClick.Add(() => runs++);
        var journal = new List<string>();
        ui.Record(obj, journal, "relay");
        ui.Ready();

        ui.Click(0f, 0f);
        Assert.Equal(0, runs);
        Assert.Equal(["relay:down", "relay:up", "relay:click"], journal);

        button.Interactable = true;
        ui.Click(0f, 0f);
        // A count of one also shows that the earlier click was dropped, not kept for later.
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Letting_go_off_the_button_runs_nothing()
    {
        var ui = new UiFixture();
        var button = ui.Block("BtnRetry", 0f, 0f, 200f, 80f).AddBehaviour<Button>();
        int runs = 0;
        button.OnClick.Add(() => runs++);
        ui.Ready();

        ui.Press(0f, 0f);
        // The block is only 80 units tall, so y = 200 is well off it; press and release must both
        // land on the button.
        ui.Release(0f, 200f);

        Assert.Equal(0, runs);
    }
}

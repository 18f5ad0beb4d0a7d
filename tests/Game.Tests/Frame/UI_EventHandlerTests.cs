/*
 * Tests how UI_Base.BindEvent and the BindEvent extension deliver pointer events to handlers.
 * Binding puts a UI_EventHandler, the relay, on the element; it keeps press, down and up handlers
 * and tracks whether the element is held. Clicks on an element with a Button go through that
 * button's own click list instead, and the relay takes them only where there is no Button. Each
 * test builds an element, binds handlers, drives the pointer through the host and reads what the
 * handlers recorded.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Frame;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Frame;

public class UI_EventHandlerTests
{
    /// <summary>
    /// Returns the object after one frame has run. The click tests that need a greyed button pass
    /// interactable as false.
    /// </summary>
    private static SceneObject BuildButton(GameHost host, bool interactable = true)
    {
        SceneObject? button = null;
        host.LoadScene("Test", scene =>
        {
            button = scene.CreateObject("BtnTest");
            button.AddBehaviour<Image>();
            button.AddBehaviour<Button>().Interactable = interactable;
        });
        host.Step();
        return button!;
    }

    [Fact]
    public void The_same_handler_bound_twice_runs_once_per_click_and_moves_to_the_end()
    {
        using var host = new GameHost(boot: false);
        var button = BuildButton(host);
        var calls = new List<string>();
        var first = new Counter("first", calls);
        var second = new Counter("second", calls);
        // Same name and method as first but another object. Delegates are equal only when both
        // target and method match, so this one is not a duplicate.
        var twin = new Counter("first", calls);

        UI_Base.BindEvent(button, first.Run);
        button.BindEvent(second.Run);
        // Binding again removes the earlier entry and appends a new one. The list goes from first,
        // second to second, first, and the twin is then added behind them, which gives the
        // expected second, first, first.
        UI_Base.BindEvent(button, first.Run);
        UI_Base.BindEvent(button, twin.Run);
        host.Step();
        host.Click(button);

        Assert.Equal(["second", "first", "first"], calls);
        Assert.Equal(1, first.Count);
        Assert.Equal(1, twin.Count);
    }

    [Fact]
    public void Pressed_handlers_run_every_frame_until_the_pointer_goes_up()
    {
        using var host = new GameHost(boot: false);
        var button = BuildButton(host);
        var moments = new List<string>();
        int pressed = 0;
        UI_Base.BindEvent(button, () => pressed++, Define.UIEvent.Pressed);
        UI_Base.BindEvent(button, () => moments.Add("down"), Define.UIEvent.PointerDown);
        UI_Base.BindEvent(button, () => moments.Add("up"), Define.UIEvent.PointerUp);
        var relay = button.GetBehaviour<UI_EventHandler>()!;

        host.Step(3);
        // Taken after three frames without a press, to show that the handler does not run on an
        // idle element.
        int beforeDown = pressed;
        host.PointerDownAt(GameHost.Centre(button));
        host.Step(5);
        int whileHeld = pressed;
        // Has to be read while the pointer is still down, since the release clears it.
        bool heldState = relay.IsPressed;
        host.PointerUp();
        host.Step(5);

        // The down frame counts: the press begins in the pointer step, before that frame's tick.
        Assert.Equal(0, beforeDown);
        Assert.Equal(5, whileHeld);
        Assert.True(heldState);
        // Still 5 after five more frames: the frame of the release adds no further call.
        Assert.Equal(5, pressed);
        Assert.Equal(["down", "up"], moments);
    }

    [Fact]
    public void Letting_go_while_the_element_is_hidden_ends_its_press()
    {
        using var host = new GameHost(boot: false);
        var button = BuildButton(host);
        int pressed = 0;
        button.BindEvent(() => pressed++, Define.UIEvent.Pressed);
        var relay = button.GetBehaviour<UI_EventHandler>()!;
        host.Step();

        // The pointer system tells the pressed element of the up even while it is hidden.
        host.PointerDownAt(GameHost.Centre(button));
        host.Step(2);
        // Hidden after two held frames. If the release were missed here, the element would come
        // back still pressed and the three frames after showing it would raise the count above 2.
        button.SetShown(false);
        host.PointerUp();
        host.Step(2);
        button.SetShown(true);
        host.Step(3);

        Assert.Equal(2, pressed);
        Assert.False(relay.IsPressed);
    }

    [Theory]
    [InlineData(true, "bound widget")]
    [InlineData(false, "greyed")]
    public void A_click_goes_through_the_button_which_alone_decides_by_its_interactable_state(bool interactable, string expected)
    {
        using var host = new GameHost(boot: false);
        var button = BuildButton(host, interactable);
        var widget = button.GetBehaviour<Button>()!;
        var heard = new List<string>();
        // Three handlers are bound but only one side may answer. When interactable, the bound
        // handler and the widget's own run in the order they were added; when not, only the greyed
        // one runs.
        UI_Base.BindEvent(button, () => heard.Add("bound"));
        widget.OnClick.Add(() => heard.Add("widget"));
        UI_Base.BindClickWhileNotInteractable(widget, () => heard.Add("greyed"));
        host.Step();

        host.Click(button);

        Assert.Equal(expected, string.Join(' ', heard));
        // The relay must hold no click handler for an element with a Button. A copy there would
        // run beside the button's and ignore its interactable state.
        Assert.Empty(button.GetBehaviour<UI_EventHandler>()!.OnClickHandler);
    }

    [Fact]
    public void An_element_without_a_button_hears_its_clicks_through_the_relay()
    {
        using var host = new GameHost(boot: false);
        SceneObject? plate = null;
        host.LoadScene("Test", scene =>
        {
            plate = scene.CreateObject("Plate");
            // An Image and no Button, so there is no click list to join and the relay has to carry
            // the click.
            plate.AddBehaviour<Image>();
        });
        host.Step();
        int clicks = 0;
        plate!.BindEvent(() => clicks++);
        host.Step();

        host.Click(plate!);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_greyed_click_handler_bound_twice_runs_once()
    {
        using var host = new GameHost(boot: false);
        var button = BuildButton(host, interactable: false);
        var widget = button.GetBehaviour<Button>()!;
        int clicks = 0;
        // Kept in one variable so that both calls pass the same delegate; two separately written
        // lambdas would count as different handlers.
        Action count = () => clicks++;
        UI_Base.BindClickWhileNotInteractable(widget, count);
        UI_Base.BindClickWhileNotInteractable(widget, count);
        // A null widget is accepted and leaves the count at 1.
        UI_Base.BindClickWhileNotInteractable(null, count);
        host.Step();

        host.Click(button);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_failing_handler_ends_itself_only()
    {
        using var host = new GameHost(boot: false);
        var button = BuildButton(host);
        int clicks = 0;
        // Bound first, so the counting handler runs only if the exception is caught for each
        // handler separately. The message must also reach the log rather than vanish.
        UI_Base.BindEvent(button, () => throw new InvalidOperationException("broken handler"));
        UI_Base.BindEvent(button, () => clicks++);
        host.Step();

        host.Click(button);

        Assert.Equal(1, clicks);
        Assert.Contains(host.LogLines, l => l.Contains("broken handler", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_event_kind_binds_nothing()
    {
        using var host = new GameHost(boot: false);
        var button = BuildButton(host);

        // A value outside the named kinds. The relay is still added to the element, but its four
        // lists stay empty.
        UI_Base.BindEvent(button, () => { }, (Define.UIEvent)7);
        var relay = button.GetBehaviour<UI_EventHandler>()!;

        Assert.Empty(relay.OnClickHandler);
        Assert.Empty(relay.OnPressedHandler);
        Assert.Empty(relay.OnPointerDownHandler);
        Assert.Empty(relay.OnPointerUpHandler);
    }

    /// <summary>
    /// Several counters write to one shared list, which records the order of calls across them,
    /// while Count tells two counters of the same name apart.
    /// </summary>
    private sealed class Counter(string name, List<string> calls)
    {
        public int Count { get; private set; }

        public void Run()
        {
            Count++;
            calls.Add(name);
        }
    }
}

using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Input;
using Purrlong.Engine.Tests.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Engine.Tests.UI;

[Collection(LogSinkCollection.Name)]
public class SelectionWalkerTests
{
    // A veiled screen with buttons laid out out of scene order: a row of three at the top (the middle one a
    // little lower, still the same row), one at the foot, and one in the middle that is not interactable.
    private sealed class Menu
    {
        public Menu(UiFixture ui)
        {
            Ui = ui;
            Screen = Veiled(ui, "screen");
            Foot = ButtonAt("foot", 0f, -300f);
            Right = ButtonAt("right", 500f, 300f);
            Middle = ButtonAt("middle", 0f, 280f);
            Left = ButtonAt("left", -500f, 300f);
            var off = ButtonAt("off", 0f, 0f);
            off.GetBehaviour<Button>()!.Interactable = false;
        }

        public UiFixture Ui { get; }

        public SceneObject Screen { get; }

        public SceneObject Left { get; }

        public SceneObject Middle { get; }

        public SceneObject Right { get; }

        public SceneObject Foot { get; }

        public List<string> Clicks { get; } = [];

        public SceneObject ButtonAt(string name, float x, float y, SceneObject? parent = null)
        {
            var obj = Ui.Block(name, x, y, 200f, 100f, parent ?? Screen);
            obj.AddBehaviour<Button>().OnClick.Add(() => Clicks.Add(name));
            return obj;
        }
    }

    private static SceneObject Veiled(UiFixture ui, string name)
    {
        var screen = ui.Scene.CreateObject(name);
        screen.Rect.Stretch();
        screen.AddBehaviour<Image>();
        return screen;
    }

    private static void Keys(UiFixture ui, NavigationMove move = NavigationMove.None, bool submit = false)
    {
        ui.Runtime.FeedInput(new InputState { Move = move, SubmitHeld = submit });
        ui.Fx.Step();
    }

    private static void Submit(UiFixture ui)
    {
        Keys(ui, submit: true);
        Keys(ui);
    }

    private static string? Selected(UiFixture ui) => ui.Pointer.CurrentSelection?.Owner.Name;

    [Theory]
    [InlineData(NavigationMove.Next, "left,middle,right,foot,left")]
    [InlineData(NavigationMove.Right, "left,middle,right,foot,left")]
    [InlineData(NavigationMove.Previous, "foot,right,middle,left,foot")]
    [InlineData(NavigationMove.Down, "left,foot,middle,foot,middle")]
    public void Steps_walk_the_interactable_buttons_in_reading_order_and_wrap(NavigationMove move, string expected)
    {
        var ui = new UiFixture();
        _ = new Menu(ui);
        ui.Ready();

        var seen = new List<string?>();
        for (int i = 0; i < 5; i++)
        {
            Keys(ui, move);
            seen.Add(Selected(ui));
        }

        Assert.Equal(expected, string.Join(",", seen));
    }

    [Fact]
    public void Up_and_down_go_to_the_nearest_button_of_the_next_row()
    {
        var ui = new UiFixture();
        var menu = new Menu(ui);
        ui.Ready();
        Keys(ui, NavigationMove.Next);
        Keys(ui, NavigationMove.Next);
        Keys(ui, NavigationMove.Next);
        Assert.Equal("right", Selected(ui));

        Keys(ui, NavigationMove.Down);
        Assert.Equal("foot", Selected(ui));
        Keys(ui, NavigationMove.Up);
        Assert.Equal("middle", Selected(ui));
        Assert.Empty(menu.Clicks);
    }

    [Fact]
    public void The_submit_key_presses_the_drawn_selection_when_it_is_let_go_and_a_first_press_only_draws_one()
    {
        var ui = new UiFixture();
        var menu = new Menu(ui);
        ui.Ready();

        // Nothing is drawn yet: the press shows where the next one would go, and presses nothing.
        Keys(ui, submit: true);
        Assert.True(ui.Runtime.Navigation.SelectionDrawn);
        Assert.Equal("left", Selected(ui));
        Keys(ui);
        Assert.Empty(menu.Clicks);

        Keys(ui, NavigationMove.Right);
        Keys(ui, submit: true);
        Assert.Empty(menu.Clicks);
        Keys(ui);
        Assert.Equal(["middle"], menu.Clicks);

        // A step while the key is held moves the selection away from the armed button: nothing is pressed.
        Keys(ui, submit: true);
        Keys(ui, NavigationMove.Right, submit: true);
        Keys(ui);
        Assert.Equal(["middle"], menu.Clicks);
    }

    [Fact]
    public void The_ring_is_drawn_around_the_selection_and_put_away_by_a_pointer_press_that_selects_as_before()
    {
        var ui = new UiFixture();
        var menu = new Menu(ui);
        ui.Ready();
        Assert.Null(ui.Runtime.Navigation.Ring);

        Keys(ui, NavigationMove.Next);
        var ring = ui.Runtime.Navigation.Ring;
        Assert.NotNull(ring);
        Assert.Same(ui.Runtime.OverlayScene, ring.Scene);
        var (min, size) = ring.Rect.CanvasBounds;
        var (bmin, bsize) = menu.Left.Rect.CanvasBounds;
        Assert.Equal(bmin - new Vector2(SelectionRing.Gap), min);
        Assert.Equal(bsize + new Vector2(2f * SelectionRing.Gap), size);

        // The ring catches no pointer: a click through it reaches the button.
        ui.Click(-500f, 300f);
        Assert.Equal(["left"], menu.Clicks);
        Assert.Null(ui.Runtime.Navigation.Ring);
        Assert.Equal("left", Selected(ui));

        // The next step goes on from the button the pointer chose.
        Keys(ui, NavigationMove.Next);
        Assert.Equal("middle", Selected(ui));
    }

    [Fact]
    public void Only_the_screen_in_front_is_walked_and_the_ring_follows_screens_as_they_open_and_close()
    {
        var ui = new UiFixture();
        var menu = new Menu(ui);
        var popup = Veiled(ui, "popup");
        var ok = menu.ButtonAt("ok", 300f, -200f, popup);
        var cancel = menu.ButtonAt("cancel", -300f, -200f, popup);
        popup.SetShown(false);
        ui.Ready();
        Keys(ui, NavigationMove.Next);
        Keys(ui, NavigationMove.Next);
        Assert.Equal("middle", Selected(ui));

        // The pop-up comes over the screen: the ring goes to its first button, and steps stay on it.
        popup.SetShown(true);
        ui.Fx.Step();
        Assert.Equal("cancel", Selected(ui));
        var walked = new List<Selectable>();
        Assert.Same(popup, ui.Runtime.Navigation.CollectFrontButtons(walked));
        Assert.Equal([cancel, ok], walked.Select(s => s.Owner));

        // It closes: the ring comes back to the button selected there before.
        popup.SetShown(false);
        ui.Fx.Step();
        Assert.Equal("middle", Selected(ui));
        Assert.NotNull(ui.Runtime.Navigation.Ring);

        // The whole screen goes (a run begins): no screen, no ring, and the keys step nothing.
        menu.Screen.SetShown(false);
        ui.Fx.Step();
        Assert.Null(ui.Runtime.Navigation.Ring);
        Assert.False(ui.Runtime.Navigation.SelectionDrawn);
        Assert.Null(ui.Runtime.Navigation.CollectFrontButtons(walked));
        Assert.Empty(walked);
    }

    [Fact]
    public void Without_a_veiled_screen_the_keys_select_and_press_nothing()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var pause = ui.Block("pause", -800f, 450f, 120f, 120f);
        pause.AddBehaviour<Button>().OnClick.Add(() => clicks.Add("pause"));
        ui.Ready();

        Keys(ui, NavigationMove.Next);
        Submit(ui);
        Keys(ui, NavigationMove.Down);
        Submit(ui);

        Assert.Null(ui.Pointer.CurrentSelection);
        Assert.Empty(clicks);
        Assert.Null(ui.Runtime.Navigation.Ring);
    }

    [Fact]
    public void A_button_covered_at_its_middle_or_made_not_interactable_is_left_out()
    {
        var ui = new UiFixture();
        var menu = new Menu(ui);
        ui.Block("cover", 0f, 280f, 300f, 300f, menu.Screen);
        menu.Right.GetBehaviour<Button>()!.Interactable = false;
        ui.Ready();

        var walked = new List<Selectable>();
        ui.Runtime.Navigation.CollectFrontButtons(walked);
        Assert.Equal(["left", "foot"], walked.Select(s => s.Owner.Name));

        // The drawn selection made not interactable while drawn: the ring moves on to a button it can press.
        Keys(ui, NavigationMove.Next);
        menu.Left.GetBehaviour<Button>()!.Interactable = false;
        ui.Fx.Step();
        Assert.Equal("foot", Selected(ui));
    }

    [Fact]
    public void A_screen_with_a_group_starts_the_ring_on_its_declared_button_each_time_it_comes_and_takes_no_press_while_it_settles()
    {
        var ui = new UiFixture();
        var menu = new Menu(ui);
        var popup = Veiled(ui, "popup");
        var ok = menu.ButtonAt("ok", 300f, -200f, popup);
        menu.ButtonAt("cancel", -300f, -200f, popup);
        var group = popup.AddBehaviour<SelectionGroup>();
        group.DefaultSelection = ok.GetBehaviour<Button>();
        group.SettleSeconds = SelectionGroup.MidPlaySettleSeconds;
        popup.SetShown(false);
        ui.Ready();
        Keys(ui, NavigationMove.Next);
        Assert.Equal("left", Selected(ui));

        // It comes over the drawn ring: the ring goes to its declared button, not its first ("cancel").
        popup.SetShown(true);
        ui.Fx.Step();
        Assert.Equal("ok", Selected(ui));

        // While it settles neither a pointer click nor the submit key presses anything, nor moves the ring.
        ui.Click(-300f, -200f);
        Submit(ui);
        Keys(ui, NavigationMove.Next);
        Assert.Empty(menu.Clicks);
        Assert.Equal("ok", Selected(ui));
        Assert.False(group.IsSettled);

        for (int i = 0; i < 30; i++)
        {
            ui.Fx.Step();
        }

        Assert.True(group.IsSettled);
        ui.Click(-300f, -200f);
        Assert.Equal(["cancel"], menu.Clicks);

        // Shown again later, what the pointer chose on it before does not carry over: the keys start on "ok".
        popup.SetShown(false);
        ui.Fx.Step();
        popup.SetShown(true);
        for (int i = 0; i < 30; i++)
        {
            ui.Fx.Step();
        }

        Keys(ui, NavigationMove.Next);
        Assert.Equal("ok", Selected(ui));
    }
}

/*
 * Tests how a UI_Base screen fills its slots, using small scenes built in a host that does not
 * boot the game. A screen binds inside Init, which runs on its first frame or earlier if called by
 * hand, and only the first call does the work. Most tests therefore build the objects, step or
 * call Init, and then read the slots. Two private screens at the end supply the enumerations whose
 * names are bound.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Frame;

public class UI_BaseTests
{
    [Fact]
    public void First_frame_binds_each_name_to_the_first_shown_descendant_depth_first()
    {
        using var host = new GameHost(boot: false);
        TestScreen? screen = null;
        Button? deep = null;
        Button? hiddenB = null;
        host.LoadScene("Test", scene =>
        {
            var root = scene.CreateObject("Screen");
            screen = root.AddBehaviour<TestScreen>();
            var panel = root.CreateChild("Panel");
            // This button sits one level deeper than the other BtnA but is reached first, because
            // Panel is the earlier child and its descendants are searched before the next sibling.
            deep = panel.CreateChild("BtnA").AddBehaviour<Button>();
            root.CreateChild("BtnA").AddBehaviour<Button>();
            var b = root.CreateChild("BtnB");
            hiddenB = b.AddBehaviour<Button>();
            b.SetShown(false);
        });

        host.Step();
        // BtnB was hidden when the first frame bound the names. Showing it afterwards must not
        // fill its slot, so the assertion below still expects null.
        hiddenB!.Owner.SetShown(true);
        host.Step();

        Assert.Same(deep, screen!.GetButton((int)TestScreen.Buttons.BtnA));
        Assert.Null(screen.GetButton((int)TestScreen.Buttons.BtnB));
        Assert.Null(screen.GetButton((int)TestScreen.Buttons.BtnMissing));
        // Indexes past the end or below zero give null, just as an unfilled slot does, and do not
        // throw.
        Assert.Null(screen.GetButton(99));
        Assert.Null(screen.GetButton(-1));
    }

    [Fact]
    public void Init_binds_once_and_a_second_call_returns_false()
    {
        using var host = new GameHost(boot: false);
        TestScreen? screen = null;
        host.LoadScene("Test", scene =>
        {
            var root = scene.CreateObject("Screen");
            screen = root.AddBehaviour<TestScreen>();
            root.CreateChild("BtnA").AddBehaviour<Button>();
        });
        host.Step();
        var bound = screen!.GetButton((int)TestScreen.Buttons.BtnB);
        // The missing button is added only after binding. Were Init to bind again, slot BtnB would
        // be filled and Binds would be 2.
        screen.Owner.CreateChild("BtnB").AddBehaviour<Button>();

        bool again = screen.Init();
        host.Step();

        Assert.False(again);
        Assert.Equal(1, screen.Binds);
        Assert.Null(bound);
        Assert.Null(screen.GetButton((int)TestScreen.Buttons.BtnB));
    }

    [Fact]
    public void An_early_Init_binds_at_that_moment_and_the_first_frame_adds_nothing()
    {
        using var host = new GameHost(boot: false);
        TestScreen? screen = null;
        host.LoadScene("Test", scene =>
        {
            var root = scene.CreateObject("Screen");
            screen = root.AddBehaviour<TestScreen>();
            root.CreateChild("BtnA").AddBehaviour<Button>();
        });

        // No frame has run yet, so this call does the binding. Init on the first frame then
        // returns false before reaching BindButton, and the BtnB added in between stays unbound.
        Assert.True(screen!.Init());
        screen.Owner.CreateChild("BtnB").AddBehaviour<Button>();
        host.Step();

        Assert.Equal(1, screen.Binds);
        Assert.NotNull(screen.GetButton((int)TestScreen.Buttons.BtnA));
        Assert.Null(screen.GetButton((int)TestScreen.Buttons.BtnB));
    }

    [Fact]
    public void Bind_follows_the_value_order_of_the_enumeration_not_its_declaration_order()
    {
        using var host = new GameHost(boot: false);
        KindsScreen? screen = null;
        host.LoadScene("Test", scene =>
        {
            var root = scene.CreateObject("Screen");
            screen = root.AddBehaviour<KindsScreen>();
            root.CreateChild("First").AddBehaviour<Text>();
            root.CreateChild("Second").AddBehaviour<Text>();
        });
        host.Step();

        // Slot 0 holds First because its value is 0, although Second is declared before it. Code
        // that casts an enumeration member to an index relies on this.
        Assert.Equal("First", screen!.Get<Text>(0)?.Owner.Name);
        Assert.Equal("Second", screen.Get<Text>(1)?.Owner.Name);
        // The same names are bound for two kinds, each with its own slots: index 1 gives the Text
        // under one and the object itself under the other.
        Assert.Equal("Second", screen.Get<SceneObject>(1)?.Name);
        // Kinds that were never bound give null too.
        Assert.Null(screen.Get<Button>(0));
        Assert.Null(screen.Get<Image>(0));
    }

    [Fact]
    public void BindEvent_on_an_empty_slot_does_nothing()
    {
        using var host = new GameHost(boot: false);
        TestScreen? screen = null;
        host.LoadScene("Test", scene => screen = scene.CreateObject("Screen").AddBehaviour<TestScreen>());
        host.Step();

        // The slot is empty, so the owner passed on is null. Both ways of binding must accept
        // that, and no event handler may turn up on the screen's own object instead.
        UI_Base.BindEvent(screen!.GetButton((int)TestScreen.Buttons.BtnMissing)?.Owner, () => { });
        Extension.BindEvent(null, () => { });

        Assert.Null(screen.Owner.GetBehaviour<UI_EventHandler>());
    }

    [Fact]
    public void SettingUIOnOff_shows_or_hides_each_object_and_skips_empty_entries()
    {
        using var host = new GameHost(boot: false);
        SceneObject?[] items = [];
        host.LoadScene("Test", scene => items = [scene.CreateObject("One"), null, scene.CreateObject("Two")]);

        UI_Base.SettingUIOnOff(items, false);
        // Read before the second call, which shows the objects again and would wipe out the
        // evidence.
        bool hidden = !items[0]!.ShownSelf && !items[2]!.ShownSelf;
        UI_Base.SettingUIOnOff(items, true);

        Assert.True(hidden);
        Assert.True(items[0]!.ShownSelf && items[2]!.ShownSelf);
    }

    /// <summary>
    /// Has one name more than the tests ever create, so BtnMissing always stands for an empty slot.
    /// </summary>
    private sealed class TestScreen : UI_Base
    {
        public enum Buttons
        {
            BtnA,
            BtnB,
            BtnMissing,
        }

        /// <summary>
        /// Counts completed bindings, not calls: a repeated Init returns before the increment.
        /// </summary>
        public int Binds { get; private set; }

        public override bool Init()
        {
            // The base returns true only the first time. Overrides have to stop on false, or each
            // further call would bind again.
            if (!base.Init())
            {
                return false;
            }

            BindButton(typeof(Buttons));
            Binds++;
            return true;
        }
    }

    private sealed class KindsScreen : UI_Base
    {
        public enum Names
        {
            /// <summary>
            /// Declared out of value order on purpose; the order test proves nothing if these two
            /// lines are sorted.
            /// </summary>
            Second = 1,
            First = 0,
        }

        public override bool Init()
        {
            if (!base.Init())
            {
                return false;
            }

            Bind<Text>(typeof(Names));
            Bind<SceneObject>(typeof(Names));
            return true;
        }
    }
}

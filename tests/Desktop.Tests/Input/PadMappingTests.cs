using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework;
using Purrlong.Desktop.Input;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Input;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Desktop.Tests.Input;

// One of its tests plays the game in this process, whose managers are class-wide: it runs alone.
[Collection(InProcessGameCollection.Name)]
public class PadMappingTests
{
    private static GamePadState Pad(Buttons buttons = 0, float stickX = 0f, float stickY = 0f, float leftTrigger = 0f) =>
        new(new Vector2(stickX, stickY), Vector2.Zero, leftTrigger, 0f, buttons);

    private static InputState Read(PadMapping mapping, in GamePadState pad, int index = 0, bool edgesFromEvents = false)
    {
        var state = default(InputState);
        mapping.Read(index, pad, ref state, edgesFromEvents);
        return state;
    }

    // A pad that has been plugged in for a frame with nothing pressed.
    private static PadMapping Settled()
    {
        var mapping = new PadMapping();
        Read(mapping, Pad());
        return mapping;
    }

    [Theory]
    [InlineData(Buttons.A, true, true, false, NavigationMove.None)]
    [InlineData(Buttons.X, true, false, false, NavigationMove.None)]
    [InlineData(Buttons.RightShoulder, true, false, false, NavigationMove.None)]
    [InlineData(Buttons.Back, true, false, false, NavigationMove.None)]
    [InlineData(Buttons.B, false, false, true, NavigationMove.None)]
    [InlineData(Buttons.Start, false, false, true, NavigationMove.None)]
    [InlineData(Buttons.DPadUp, false, false, false, NavigationMove.Up)]
    [InlineData(Buttons.DPadRight, false, false, false, NavigationMove.Right)]
    [InlineData(Buttons.BigButton, false, false, false, NavigationMove.None)]
    public void Each_button_of_the_pad_has_its_meaning(Buttons button, bool hold, bool submit, bool back, NavigationMove move)
    {
        var mapping = Settled();

        var pressed = Read(mapping, Pad(button));
        Assert.Equal((hold, submit, back, move), (pressed.PrimaryHeld, pressed.SubmitHeld, pressed.BackKeyDown, pressed.Move));

        // Held on: the hold stays, the back press and the step were for the frame it went down.
        var held = Read(mapping, Pad(button));
        Assert.Equal((hold, submit, false, NavigationMove.None), (held.PrimaryHeld, held.SubmitHeld, held.BackKeyDown, held.Move));
    }

    [Fact]
    public void A_trigger_pulled_is_the_hold()
    {
        var mapping = Settled();
        Assert.True(Read(mapping, Pad(leftTrigger: 1f)).PrimaryHeld);
        Assert.False(Read(mapping, Pad(leftTrigger: 0f)).PrimaryHeld);
    }

    [Fact]
    public void Plugging_a_pad_in_or_out_or_changing_pads_changes_nothing_by_itself()
    {
        var mapping = new PadMapping();
        var none = default(InputState);
        var busy = Pad(Buttons.A | Buttons.B | Buttons.DPadDown, stickX: 0.9f);

        // Plugged in with buttons already held and the stick pushed: no hold, no back, no step.
        Assert.Equal(none, Read(mapping, busy));
        Assert.Equal(none, Read(mapping, busy));

        // Pulled out while they are still held, and a frame later nothing at all.
        Assert.Equal(none, Read(mapping, default, index: -1));
        Assert.Equal(none, Read(mapping, Pad(), index: -1));
        Assert.False(mapping.Connected);

        // Another pad takes its place, holding B: no back press, even once the first comes back first.
        Assert.Equal(none, Read(mapping, Pad(Buttons.B), index: 1));
        Assert.Equal(none, Read(mapping, Pad(Buttons.B), index: 0));

        // A button held since the plug counts once it is let go and pressed again.
        Assert.Equal(none, Read(mapping, Pad()));
        Assert.True(Read(mapping, Pad(Buttons.B)).BackKeyDown);
    }

    [Fact]
    public void The_stick_steps_once_per_push_and_resting_near_the_middle_does_not_flicker()
    {
        var mapping = Settled();
        var steps = new List<NavigationMove>();
        foreach (var (x, y) in new[] { (0.6f, 0.1f), (0.9f, 0f), (0.4f, 0f), (0.6f, 0f), (0.1f, 0f), (0f, -0.7f), (0f, 0f), (-0.2f, 0.8f) })
        {
            steps.Add(Read(mapping, Pad(stickX: x, stickY: y)).Move);
        }

        Assert.Equal(
            [NavigationMove.Right, NavigationMove.None, NavigationMove.None, NavigationMove.None, NavigationMove.None, NavigationMove.Down, NavigationMove.None, NavigationMove.Up],
            steps);
    }

    [Fact]
    public void With_the_pads_own_events_a_tap_shorter_than_a_frame_still_holds_presses_and_goes_back()
    {
        var mapping = Settled();

        // The frames never see the button down; its event does.
        Assert.Equal(default, Read(mapping, Pad(), edgesFromEvents: true));
        var a = default(InputState);
        Assert.True(mapping.FromButtonDown(Buttons.A, ref a));
        Assert.True(a.PrimaryHeld && a.SubmitHeld);
        var b = default(InputState);
        Assert.True(mapping.FromButtonDown(Buttons.B, ref b));
        Assert.True(b.BackKeyDown);

        // A back press held through a frame comes from its event only, so it is not counted twice.
        Assert.False(Read(mapping, Pad(Buttons.B), edgesFromEvents: true).BackKeyDown);

        // The guide button means nothing, and no pad means no presses.
        var guide = default(InputState);
        Assert.False(mapping.FromButtonDown(Buttons.BigButton, ref guide));
        Read(mapping, default, index: -1);
        Assert.False(mapping.FromButtonDown(Buttons.A, ref a));
    }

    [Fact]
    public void The_pads_A_starts_the_run_from_the_title_and_holds_the_cat_in_it()
    {
        // A returning player (offline chosen, tutorial cleared), so the game opens on the title.
        var device = new MemoryDevice();
        var record = new GameData(device.Now) { isRejectLogin = true, isClearTutorial = true };
        device.WriteAllText(DataManager.FilePath(device, DataManager.DefaultGameDataFileName), GameDataJson.Write(record));
        var runtime = new Runtime(device);
        GameScenes.Boot(runtime);
        var mapping = new PadMapping();

        void Frame(GamePadState pad)
        {
            var state = default(InputState);
            mapping.Read(0, pad, ref state);
            runtime.FeedInput(state);
            runtime.Step(1f / 60f);
        }

        for (int i = 0; i < 3; i++)
        {
            Frame(Pad());
        }

        // The first A only draws the selection; moving to the start button and pressing A there starts the run.
        var game = GameManager.instance;
        Frame(Pad(Buttons.A));
        Frame(Pad());
        Assert.True(runtime.Navigation.SelectionDrawn);
        for (int i = 0; i < 8 && runtime.Pointer.CurrentSelection?.Owner.Name != "BtnStart"; i++)
        {
            Frame(Pad(Buttons.DPadRight));
            Frame(Pad());
        }

        Frame(Pad(Buttons.A));
        Frame(Pad());
        Assert.True(game.isGameStart);

        for (int i = 0; i < 30; i++)
        {
            Frame(Pad());
        }

        var cat = game.thePlayerController!.Owner.Rect;
        float rest = cat.Size.Y;
        for (int i = 0; i < 10; i++)
        {
            Frame(Pad(Buttons.A));
        }

        Assert.True(cat.Size.Y > rest, "holding A did not stretch the cat");
        Assert.True(game.isGameStart);
        Assert.False(game.isPaused);
    }
}

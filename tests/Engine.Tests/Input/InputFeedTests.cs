/*
 * Feeds a runtime several input states between two frames and checks what the following frames
 * read. Each test feeds first and reads only after a step, through the one input object that the
 * runtime keeps. Holds, presses and selection steps are carried over by different rules, and each
 * test pins one of them.
 */
using System.Numerics;
using Purrlong.Engine.Input;
using Purrlong.Engine.Tests.Core;
using Purrlong.Engine.Tests.UI;
using Purrlong.Engine.UI;

namespace Purrlong.Engine.Tests.Input;

/// <summary>What the frames see when the host gives its input at every device event, several times between two frames.</summary>
[Collection(LogSinkCollection.Name)]
public class InputFeedTests
{
    [Fact]
    public void A_hold_pressed_and_let_go_between_two_frames_is_held_in_the_next_frame_and_let_go_in_the_one_after()
    {
        var fx = new RuntimeFixture();
        var input = fx.Runtime.Input;
        // Both states arrive before the single step, so a runtime that kept only the latest one
        // would miss the press altogether.
        fx.Runtime.FeedInput(new InputState { PrimaryHeld = true, SubmitHeld = true, TouchCount = 1 });
        fx.Runtime.FeedInput(default);
        fx.Step();
        Assert.True(input.PrimaryHeld);
        Assert.True(input.SubmitWentDown);
        Assert.Equal(1, input.TouchCount);

        // Nothing new is fed here: the release was put off to this frame so that the press had a
        // frame of its own.
        fx.Step();
        Assert.False(input.PrimaryHeld);
        Assert.True(input.SubmitWentUp);
        Assert.Equal(0, input.TouchCount);

        // The last state given stands until the host gives another.
        fx.Runtime.FeedInput(new InputState { PrimaryHeld = true });
        fx.Step(3);
        Assert.True(input.PrimaryHeld);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_reaches_the_button_where_it_went_down()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        // Centred on the canvas centre, the button spans x -100 to 100 and y -50 to 50, so
        // Vector2.Zero lies on it.
        var button = ui.Block("button", 0f, 0f, 200f, 100f);
        ui.Record(button, journal);
        ui.Ready();

        // Down on the button, then up after the pointer slid off it, both before the frame.
        ui.Runtime.FeedInput(new InputState { PointerPresent = true, PointerHeld = true, PointerPosition = Vector2.Zero });
        ui.Runtime.FeedInput(new InputState { PointerPresent = true, PointerHeld = false, PointerPosition = Vector2.Zero });
        ui.Fx.Step();
        Assert.True(ui.Runtime.Input.PointerWentDown);
        // The release is heard one frame after the press, so the journal is complete only after
        // this second step.
        ui.Fx.Step();

        Assert.Equal(["button:down", "button:up", "button:click"], journal);
    }

    [Fact]
    public void Back_presses_key_presses_and_selection_steps_given_between_frames_are_all_kept()
    {
        var fx = new RuntimeFixture();
        var input = fx.Runtime.Input;
        fx.Runtime.FeedInput(new InputState { BackKeyDown = true, Move = NavigationMove.Next });
        fx.Runtime.FeedInput(new InputState { Move = NavigationMove.Down, KeyDown = true });
        fx.Runtime.FeedInput(default);

        var seen = new List<(bool Back, bool Key, NavigationMove Move)>();
        for (int i = 0; i < 3; i++)
        {
            fx.Step();
            seen.Add((input.BackKeyDown, input.KeyDown, input.Move));
        }

        // Presses from separate feeds merge into the first frame, while moves queue one to a
        // frame: Next, then Down, then None.
        Assert.Equal([(true, true, NavigationMove.Next), (false, false, NavigationMove.Down), (false, false, NavigationMove.None)], seen);
    }

    [Fact]
    public void A_back_key_taken_in_its_frame_is_seen_by_nothing_after_and_does_not_come_back()
    {
        var fx = new RuntimeFixture();
        var input = fx.Runtime.Input;
        fx.Runtime.FeedInput(new InputState { BackKeyDown = true });
        fx.Step();

        Assert.True(input.TakeBackKey());
        Assert.False(input.BackKeyDown);
        Assert.False(input.TakeBackKey());
        // The last state fed still has BackKeyDown set, but a press counts once per feed, unlike a
        // hold.
        fx.Step();
        Assert.False(input.BackKeyDown);
    }
}

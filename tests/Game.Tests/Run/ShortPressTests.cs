/*
 * Feeds a press and its release as two input states before the next frame is stepped, then checks
 * that the game still acts on the press. One test does this with a click on the start button, the
 * other with a hold during a run.
 */
using Purrlong.Engine.Input;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Run;

/// <summary>Presses shorter than a frame, given between two frames as a busy machine delivers them: none is lost.</summary>
public class ShortPressTests
{
    [Fact]
    public void A_click_that_went_down_and_up_between_two_frames_starts_the_run()
    {
        using var f = new PlayerControllerGameScene();
        var host = f.Host;
        var start = GameHost.Centre(host.Find(nameof(UI_Title.Buttons.BtnStart)));

        // The mouse rests over the button; the frames see it there, let go.
        host.PointerDownAt(start);
        host.PointerUp();

        host.FeedBetweenFrames(new InputState { PointerPresent = true, PointerPosition = start, PointerHeld = true, PrimaryHeld = true });
        // The pointer stays present at the same place with both held flags off, so this is a
        // release over the button and not a pointer that left.
        host.FeedBetweenFrames(new InputState { PointerPresent = true, PointerPosition = start });
        host.Step(2);

        Assert.True(f.Game.isGameStart);
    }

    [Fact]
    public void A_hold_shorter_than_a_frame_stretches_the_cat_for_one_frame_and_then_lets_it_jump()
    {
        using var f = new PlayerControllerGameScene();
        f.StartRun();
        f.Host.Step(30);
        float rest = f.Height;

        f.Host.FeedBetweenFrames(new InputState { PrimaryHeld = true });
        // The default state has nothing held, so the press is already over before a frame runs.
        f.Host.FeedBetweenFrames(default);
        f.Host.Step();
        // Read between the two steps, because the stretch is expected to last one frame: this
        // height must exceed the resting one, and the height after the next step must be lower
        // again.
        float stretched = f.Height;
        f.Host.Step();

        Assert.True(stretched > rest, "the short hold did not stretch the cat: " + rest + " -> " + stretched);
        Assert.True(f.Height < stretched, "the cat did not shrink after the short hold");
    }
}

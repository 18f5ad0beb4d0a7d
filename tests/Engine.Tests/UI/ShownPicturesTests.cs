/*
 * Checks that `ShownPictures.AllReady` waits for the textures of shown images only, and reports
 * those still missing through its callback. One texture's maker is held back by an event, so the
 * test decides when that picture can be finished.
 */
using Purrlong.Engine.Graphics;
using Purrlong.Engine.Tests.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Engine.Tests.UI;

public class ShownPicturesTests
{
    [Fact]
    public void A_frame_is_ready_only_when_every_shown_image_has_its_picture_and_hidden_ones_do_not_hold_it_up()
    {
        using var release = new ManualResetEventSlim();
        var late = new Texture("late", 2, 2, () =>
        {
            // Blocks the thread that runs the maker, so `release` has to be set before `Make` is
            // called below.
            release.Wait();
            return new uint[4];
        });
        var hiddenLate = new Texture("hidden late", 2, 2, () => new uint[4]);
        Image? shown = null;
        var fx = new RuntimeFixture(scene =>
        {
            var hidden = scene.CreateObject("hidden");
            hidden.AddBehaviour<Image>().Sprite = new Sprite(hiddenLate);
            hidden.SetShown(false);
            shown = scene.CreateObject("shown").AddBehaviour<Image>();
            shown.Sprite = new Sprite(new Texture("made", 2, 2));
        });
        fx.Step();
        Assert.True(ShownPictures.AllReady(fx.Runtime));

        shown!.Sprite = new Sprite(late);
        var waiting = new List<Texture>();
        Assert.False(ShownPictures.AllReady(fx.Runtime, waiting.Add));
        Assert.Equal([late], waiting);

        release.Set();
        late.Make();
        Assert.True(ShownPictures.AllReady(fx.Runtime));
        // The hidden image's picture is still not made at the end, so readiness above did not
        // depend on it.
        Assert.False(hiddenLate.IsReady);
    }
}

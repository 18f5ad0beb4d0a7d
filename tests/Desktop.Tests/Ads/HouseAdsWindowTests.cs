/*
 * Runs the probe program in a real window, takes its screenshot and looks for the advertisement
 * mark's colour at a known canvas point. Shot does the run, Letterbox turns canvas coordinates
 * into window pixels, and Near compares colours.
 */
using System.Numerics;
using Purrlong.Desktop.Graphics;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Tests.Window;

namespace Purrlong.Desktop.Tests.Ads;

[Collection(WindowCollection.Name)]
public class HouseAdsWindowTests(WindowFixture window)
{
    private const int Tolerance = 24;

    // The advertisement mark: orange on the full-window card (top left of its panel) and at the banner's right end.
    private static readonly (byte R, byte G, byte B) Mark = (0xE8, 0x75, 0x2A);
    /// <summary>
    /// Comes to (-661, 364), measured from the canvas centre with y upwards.
    /// </summary>
    private static readonly Vector2 CardMark = new(-780f + 44f + 75f, 440f - 40f - 36f);
    /// <summary>
    /// Comes to (846, 480), near the top right corner.
    /// </summary>
    private static readonly Vector2 BannerMark = new(960f - 48f - 66f, 540f - 60f);

    [WindowTheory]
    [InlineData("rewarded")]
    [InlineData("interstitial")]
    [InlineData("banner")]
    public void TheAdvertisementIsDrawnOverTheGameOnceItHasLoaded(string kind)
    {
        var shot = Shot(kind);
        var at = kind == "banner" ? BannerMark : CardMark;
        Assert.True(Near(Mark, shot.At(new Letterbox(shot.Width, shot.Height).CanvasToWindow(at))), kind + " shows no advertisement mark");
    }

    [WindowFact]
    public void WithNoAdsNothingLoadsAndNothingIsDrawnOverTheGame()
    {
        var shot = Shot("rewarded", "--no-ads");
        var box = new Letterbox(shot.Width, shot.Height);
        Assert.False(Near(Mark, shot.At(box.CanvasToWindow(CardMark))), "a card was shown with --no-ads");
        // A missing mark alone could mean a card drawn wrongly, so more than half the pixels must
        // also differ from a run with ads.
        Assert.True(shot.CountDiffering(Shot("rewarded")) > shot.Width * shot.Height / 2, "the game looks as it does under a card");
    }

    /// <summary>
    /// A failed run stops the test here with the probe's error output, before its picture is used.
    /// </summary>
    private Picture Shot(string kind, params string[] more)
    {
        var run = window.Run(Programs.Probe, ["ads", kind, "--", "--frames", "90", "--screenshot", "{shot}", "--data-dir", "{data}", "--lang", "en", .. more]);
        Assert.True(run.Finished.ExitCode == 0, run.Finished.Stderr);
        return run.Shot;
    }

    private static bool Near((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual) =>
        Math.Abs(actual.R - expected.R) <= Tolerance && Math.Abs(actual.G - expected.G) <= Tolerance && Math.Abs(actual.B - expected.B) <= Tolerance;
}

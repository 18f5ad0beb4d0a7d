using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Tests.Window;

namespace Purrlong.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class StartUpTests(WindowFixture window)
{
    private static readonly string[] Title = ["--frames", "90", "--screenshot", "{shot}", "--data-dir", "{data}", "--seed", "5"];

    // The first start paints the pictures and keeps them; the next loads them, and one that was damaged
    // in between is painted again and kept again. Every start shows the same frame.
    [WindowFact]
    public void APictureKeptFromAnEarlierStartLooksTheSameAndADamagedOneIsPaintedAgain()
    {
        string cache = Path.Combine(window.Root, "shared-cache-" + Guid.NewGuid().ToString("N"));
        // The fixture runs a command once and keeps its result; the start's number makes each start one of its own.
        var painted = window.Run(Programs.Game, Title, ("XDG_CACHE_HOME", cache), ("PURRLONG_TEST_START", "1"));
        Assert.True(painted.Finished.ExitCode == 0, painted.Finished.Stderr);
        string sky = Path.Combine(cache, "purrlong", "art", "stage0.sky.pixels");
        Assert.True(File.Exists(sky), "the sky was not kept");
        var kept = File.ReadAllBytes(sky);

        var loaded = window.Run(Programs.Game, Title, ("XDG_CACHE_HOME", cache), ("PURRLONG_TEST_START", "2"));
        Assert.Equal(0, painted.Shot.CountDiffering(loaded.Shot));

        var damaged = (byte[])kept.Clone();
        damaged[^100] ^= 0xFF;
        File.WriteAllBytes(sky, damaged);
        var repainted = window.Run(Programs.Game, Title, ("XDG_CACHE_HOME", cache), ("PURRLONG_TEST_START", "3"));

        Assert.Equal(0, painted.Shot.CountDiffering(repainted.Shot));
        Assert.Contains("stage0.sky' is damaged", repainted.Finished.Stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("damaged", loaded.Finished.Stderr, StringComparison.Ordinal);
        Assert.True(SpinWait.SpinUntil(() => File.ReadAllBytes(sky).AsSpan().SequenceEqual(kept), TimeSpan.FromSeconds(10)), "the damaged sky was not written again");
    }
}

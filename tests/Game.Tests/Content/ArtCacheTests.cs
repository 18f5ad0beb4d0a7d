/*
 * Checks that ArtCache paints a picture once, keeps it in a folder and paints again when the kept
 * file does not fit. Paint counts its calls, so a test can tell loading from painting. Each test
 * has its own temporary folder, removed in Dispose.
 */
using Purrlong.Game.Content;
using Purrlong.Game.Tests.Services;


namespace Purrlong.Game.Tests.Content;

public sealed class ArtCacheTests : IDisposable
{
    private static readonly Guid Version = new("0b6a3c2e-4b1f-4e07-9a55-7f0d4c1e2a90");
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "purrlong-art-" + Guid.NewGuid().ToString("N"));
    private int _painted;

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_kept_picture_is_loaded_on_the_next_start_instead_of_painted()
    {
        var first = new ArtCache(_folder, Version).LoadOrPaint("ui", 3, 2, Paint);
        // LoadOrPaint may return before the kept file can be read, so the test waits; a second
        // cache made too early would paint again.
        WaitForFile("ui");

        var second = new ArtCache(_folder, Version).LoadOrPaint("ui", 3, 2, Paint);

        Assert.Equal(1, _painted);
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData("a pixel flipped")]
    [InlineData("cut short")]
    [InlineData("empty")]
    [InlineData("another version")]
    [InlineData("another size")]
    public void A_kept_picture_that_cannot_be_trusted_is_painted_again_and_written_over(string damage)
    {
        var cache = new ArtCache(_folder, Version);
        // Unlike LoadOrPaint, Store is expected to have the file in place when it returns, as the
        // next lines read it.
        cache.Store("sky", 3, 2, Pixels());
        string path = cache.PathOf("sky");
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "a pixel flipped":
                // Changes one bit and leaves the length alone, so the damage shows in the content
                // and not in the size.
                bytes[^3] ^= 0x40;
                File.WriteAllBytes(path, bytes);
                break;
            case "cut short":
                File.WriteAllBytes(path, bytes[..^4]);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "another version":
                cache = new ArtCache(_folder, Guid.NewGuid());
                break;
            default:
                // 2 x 3 and 3 x 2 both hold six pixels, so the pixel count cannot give the wrong
                // size away.
                cache.Store("sky", 2, 3, Pixels());
                break;
        }

        var pixels = cache.LoadOrPaint("sky", 3, 2, Paint);

        Assert.Equal(1, _painted);
        Assert.Equal(Pixels(), pixels);
        WaitFor(() => cache.TryLoad("sky", 3, 2) is { } kept && kept.SequenceEqual(Pixels()));
    }

    [Fact]
    public void A_folder_that_cannot_be_used_only_means_painting_every_time()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_folder)!);
        // A plain file at the folder's path keeps the folder from being created, so nothing can be
        // stored.
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            var cache = new ArtCache(_folder, Version);
            cache.Store("ui", 3, 2, Pixels());

            Assert.Equal(Pixels(), cache.LoadOrPaint("ui", 3, 2, Paint));
            Assert.Null(cache.TryLoad("ui", 3, 2));
        }
        finally
        {
            // Dispose looks for a directory and would leave this file behind.
            File.Delete(_folder);
        }
    }

    private static uint[] Pixels() => [1, 2, 3, 0xFF00FF00, 5, 0xFFFFFFFF];

    private static void WaitFor(Func<bool> condition) =>
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(10)));

    private uint[] Paint()
    {
        _painted++;
        return Pixels();
    }

    private void WaitForFile(string name) => WaitFor(() => new ArtCache(_folder, Version).TryLoad(name, 3, 2) is not null);
}

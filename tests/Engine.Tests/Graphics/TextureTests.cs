/*
 * Checks how a Texture gets its pixels in three cases: many threads reading Pixels at once, a
 * maker that throws, and textures handed to TextureWorkers that no one reads.
 */
using Purrlong.Engine.Graphics;
using Purrlong.Engine.Tests.Core;

namespace Purrlong.Engine.Tests.Graphics;

[Collection(LogSinkCollection.Name)]
public class TextureTests
{
    [Fact]
    public void A_texture_made_later_is_made_once_however_many_threads_ask_and_each_sees_it_whole()
    {
        int made = 0;
        using var go = new ManualResetEventSlim();
        var texture = new Texture("late", 64, 64, () =>
        {
            Interlocked.Increment(ref made);
            // The maker waits here, so readers can pile up on a texture that is still being made
            // and IsReady can be seen false meanwhile.
            go.Wait();
            var pixels = new uint[64 * 64];
            Array.Fill(pixels, 0xFF0000FFu);
            return pixels;
        });
        Assert.False(texture.IsReady);

        var readers = Enumerable.Range(0, 8).Select(_ => Task.Run(() => texture.Pixels.All(p => p == 0xFF0000FFu))).ToArray();
        Thread.Sleep(50);
        Assert.False(texture.IsReady);
        go.Set();

        Assert.All(readers, r => Assert.True(r.Result));
        Assert.True(texture.IsReady);
        Assert.Equal(1, made);
        Assert.True(texture.TryMake());
    }

    [Fact]
    public void A_maker_that_fails_leaves_the_picture_transparent_and_says_so_instead_of_hanging()
    {
        using var log = new LogCapture();
        var texture = new Texture("broken", 4, 2, () => throw new InvalidOperationException("no paint"));

        // Reading Pixels is what runs the maker, so the checks of IsReady and the log must come
        // after it.
        Assert.All(texture.Pixels, p => Assert.Equal(0u, p));
        Assert.True(texture.IsReady);
        Assert.True(log.Contains("making the texture 'broken'") && log.Contains("no paint"));
    }

    [Fact]
    public void Textures_queued_for_the_workers_are_made_without_anyone_asking()
    {
        var textures = Enumerable.Range(0, 6).Select(i => new Texture("queued" + i, 8, 8, () => new uint[64])).ToArray();

        TextureWorkers.Queue(textures);

        // Polls IsReady only; reading Pixels would make the texture on demand and hide a worker
        // that did not run.
        Assert.True(SpinWait.SpinUntil(() => textures.All(t => t.IsReady), TimeSpan.FromSeconds(20)));
    }
}

/*
 * Checks which frame a clip shows at a given time, when it counts as finished, and which clips its
 * constructor refuses. The Frames helper makes the sprites, and the animator tests use it too.
 */
using Purrlong.Engine.Animation;
using Purrlong.Engine.Graphics;

namespace Purrlong.Engine.Tests.Animation;

public class AnimationClipTests
{
    /// <summary>
    /// Each sprite is named by prefix and index, "f0" to "f3" for four, so a test can tell from the
    /// name which one is shown.
    /// </summary>
    internal static Sprite[] Frames(string prefix, int count)
    {
        var texture = new Texture(prefix, 4, 4);
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            frames[i] = new Sprite(texture) { Name = prefix + i };
        }

        return frames;
    }

    /// <summary>
    /// Four frames at 10 per second last 0.4 s. At 0.55 s the index is 5, which wraps to 1 when
    /// looping and stays at 3 when holding; a time below zero gives 0.
    /// </summary>
    [Theory]
    [InlineData(-1.0, 0, 0)]
    [InlineData(0.0, 0, 0)]
    [InlineData(0.099, 0, 0)]
    [InlineData(0.1, 1, 1)]
    [InlineData(0.39, 3, 3)]
    [InlineData(0.4, 0, 3)]
    [InlineData(0.55, 1, 3)]
    [InlineData(12.0, 0, 3)]
    public void The_frame_follows_the_rate_and_a_clip_that_does_not_loop_holds_its_last(double seconds, int looping, int holding)
    {
        var frames = Frames("f", 4);
        var loop = new AnimationClip("loop", frames, 10f, loop: true);
        var hold = new AnimationClip("hold", frames, 10f, loop: false);

        Assert.Equal(looping, loop.FrameIndexAt(seconds));
        Assert.Equal(holding, hold.FrameIndexAt(seconds));
        Assert.Same(frames[holding], hold.FrameAt(seconds));
        // The last frame shows from 0.3 s, but the clip is finished only once that frame has had
        // its full time.
        Assert.Equal(seconds >= 0.4, hold.IsFinishedAt(seconds));
        Assert.False(loop.IsFinishedAt(seconds));
    }

    [Fact]
    public void A_clip_needs_frames_and_a_positive_rate()
    {
        Assert.Throws<ArgumentException>(() => new AnimationClip("empty", [], 10f, loop: true));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("still", Frames("f", 1), 0f, loop: true));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("nan", Frames("f", 1), float.NaN, loop: true));
        Assert.Equal(0.4f, new AnimationClip("c", Frames("f", 4), 10f, loop: false).Length, 5);
    }
}

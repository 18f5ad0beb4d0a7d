using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Tests.Content;

namespace Purrlong.Game.Tests.Run;

public class BackdropViewTests
{
    // A patch of bright yellow bigger than this is the sun or the moon: lit windows and
    // flowers are far smaller.
    private const int BodyArea = 1200;

    private static readonly float ScreenRight = RectTransform.CanvasSize.X * 0.5f;

    private static readonly float ScreenLeft = -ScreenRight;

    /// <remarks>
    /// A tiling layer is one screen wide, so a thing of it that crosses the screen's edge shows half at
    /// each edge. The stage's one sun or moon must never do that: at every moment of a full turn of the
    /// slowest layer, exactly one copy of it is on screen, and wholly.
    /// </remarks>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_sun_or_the_moon_shows_once_and_whole_all_the_time(int stage)
    {
        using var host = new GameHost();
        host.Step();
        var layers = GameManager.instance.backgroundScripts;
        foreach (var layer in layers)
        {
            layer.SetBackground(stage);
        }

        var holders = layers.Where(l => Body(l.stageBackgrounds[stage]) is not null).ToList();
        Assert.True(holders.Count == 1, "the body is in " + string.Join(", ", holders.Select(l => l.Owner.Name)));
        var holder = holders[0];
        var (bodyLeft, bodyRight) = Body(holder.stageBackgrounds[stage])!.Value;

        float slowest = layers.Where(l => l.speed > 0f).Min(l => l.speed);
        int frames = (int)MathF.Ceiling(RectTransform.CanvasSize.X / slowest / GameHost.FrameSeconds);
        for (int frame = 0; frame <= frames; frame += 15)
        {
            int copiesOnScreen = 0;
            foreach (var copy in new[] { holder.Owner, holder.Owner.Children[0] })
            {
                var (min, size) = copy.Rect.CanvasBounds;
                float unitsPerPixel = size.X / holder.stageBackgrounds[stage].Width;
                float left = min.X + (bodyLeft * unitsPerPixel);
                float right = min.X + ((bodyRight + 1) * unitsPerPixel);
                if (right <= ScreenLeft || left >= ScreenRight)
                {
                    continue;
                }

                copiesOnScreen++;
                Assert.True(left >= ScreenLeft && right <= ScreenRight,
                    $"at {host.Runtime.Clock.GameTime:F1} s the body of '{copy.Name}' spans {left:F0} … {right:F0}, cut by the screen's edge");
            }

            Assert.True(copiesOnScreen == 1, $"at {host.Runtime.Clock.GameTime:F1} s {copiesOnScreen} copies of the body are on screen");
            host.Step(15);
        }
    }

    /// <summary>The columns of the picture's largest bright yellow patch, when it is big enough to be a sun or a moon.</summary>
    private static (int Left, int Right)? Body(Sprite picture)
    {
        int w = picture.Width, h = picture.Height;
        var warm = new bool[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                uint p = SpriteCatalogueFixture.Pixel(picture, x, y);
                int r = (int)(p & 0xFF), g = (int)((p >> 8) & 0xFF), b = (int)((p >> 16) & 0xFF), a = (int)(p >> 24);
                warm[(y * w) + x] = a > 128 && r > 200 && g > 180 && r + g - (2 * b) > 100;
            }
        }

        (int Left, int Right)? best = null;
        int bestArea = BodyArea;
        var seen = new bool[w * h];
        var stack = new Stack<int>();
        for (int start = 0; start < warm.Length; start++)
        {
            if (!warm[start] || seen[start])
            {
                continue;
            }

            int area = 0, left = w, right = -1;
            seen[start] = true;
            stack.Push(start);
            while (stack.TryPop(out int i))
            {
                int x = i % w, y = i / w;
                area++;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                foreach (int n in (int[])[x > 0 ? i - 1 : -1, x + 1 < w ? i + 1 : -1, y > 0 ? i - w : -1, y + 1 < h ? i + w : -1])
                {
                    if (n >= 0 && warm[n] && !seen[n])
                    {
                        seen[n] = true;
                        stack.Push(n);
                    }
                }
            }

            if (area >= bestArea)
            {
                bestArea = area;
                best = (left, right);
            }
        }

        return best;
    }
}

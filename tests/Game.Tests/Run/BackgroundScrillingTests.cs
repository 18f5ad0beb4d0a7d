/*
 * Checks that a scrolling backdrop layer takes its place from the game clock: its start, less game
 * time multiplied by speed and wrapped into one width. The wrapping is tried first as plain
 * arithmetic. Backdrop then builds a bare scene with one layer, its copy and an UpdateManager,
 * which the tests step before they read the layer's position. The last test asks the same of the
 * full game scene's layers, on the title and in a pause.
 */
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Tests.Services;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Run;

public class BackgroundScrillingTests
{
    private static readonly Sprite[] Pictures = [new(new Texture("stage0", 4, 4)), new(new Texture("stage1", 4, 4))];

    /// <summary>
    /// The offset is the remainder of the distance by the width: 2000 - 1920 = 80. The last row
    /// needs the distance as a double, since a float near 1.92 billion moves in steps of 128 and
    /// would lose the 7.
    /// </summary>
    [Theory]
    [InlineData(0d, 0f)]
    [InlineData(300d, 300f)]
    [InlineData(1920d, 0f)]
    [InlineData(2000d, 80f)]
    [InlineData(1920d * 1000000d + 7d, 7f)]
    public void The_scroll_offset_wraps_into_one_width(double travelled, float offset) =>
        Assert.Equal(offset, BackgroundScrilling.Wrap(travelled, 1920f), 0.001f);

    /// <summary>
    /// A floating-point remainder by zero is NaN, which would spoil the layer's position, so a zero
    /// width has to give 0.
    /// </summary>
    [Fact]
    public void A_zero_width_never_scrolls() => Assert.Equal(0f, BackgroundScrilling.Wrap(500d, 0f));

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_backdrop_follows_the_one_game_clock(float timeScale)
    {
        using var host = new GameHost(boot: false);
        var backdrop = Backdrop(host);
        host.Step();
        float startX = backdrop.startPos.X;
        var moved = new List<float>();

        host.Runtime.Clock.TimeScale = timeScale;
        for (int second = 0; second < 8; second++)
        {
            host.Step(60);
            moved.Add(startX - backdrop.rect!.AnchoredPosition.X);
        }

        double travelled = host.Runtime.Clock.GameTime * backdrop.speed;
        Assert.Equal(BackgroundScrilling.Wrap(travelled, 1920f), moved[^1], 0.01f);
        Assert.Equal(200f, backdrop.startPos.Y);
        Assert.Equal(200f, backdrop.rect!.AnchoredPosition.Y);
        Assert.Equal(1920f, backdrop.posValue);
        if (timeScale == 0f)
        {
            // The first step ran before the time scale was set, so the layer may stand off its
            // start; frozen, it must stay there.
            Assert.All(moved, x => Assert.Equal(moved[0], x));
        }
        else
        {
            // 300 units a game second: past one width the layer jumps back.
            Assert.Equal(300f * timeScale, moved[1] - moved[0], 0.05f);
            // At time scale one the readings climb from about 305 to 1805; the next, 2105, wraps
            // to 185, below the first.
            Assert.Contains(moved, x => x < moved[0]);
            Assert.All(moved, x => Assert.InRange(x, 0f, 1920f));
        }
    }

    [Fact]
    public void A_hidden_backdrop_is_not_updated()
    {
        using var host = new GameHost(boot: false);
        var backdrop = Backdrop(host);
        host.Step(10);
        Assert.Contains(backdrop, UpdateManager.Instance!.UpdateableObjects);

        backdrop.Owner.SetShown(false);
        // Read after hiding, while the clock runs on: in 30 frames a layer still being updated
        // would move 150 units.
        float x = backdrop.rect!.AnchoredPosition.X;
        host.Step(30);

        Assert.DoesNotContain(backdrop, UpdateManager.Instance.UpdateableObjects);
        Assert.Equal(x, backdrop.rect.AnchoredPosition.X);
    }

    [Fact]
    public void SetBackground_puts_the_stages_picture_on_the_layer_and_its_copy()
    {
        using var host = new GameHost(boot: false);
        var backdrop = Backdrop(host);
        host.Step();

        backdrop.SetBackground(1);
        // Stage 7 has no picture, so this call only logs; the valid call comes first to show that
        // its picture stays.
        backdrop.SetBackground(7);

        Assert.Same(Pictures[1], backdrop.Owner.GetBehaviour<Image>()!.Sprite);
        Assert.Same(Pictures[1], backdrop.Owner.Children[0].GetBehaviour<Image>()!.Sprite);
        Assert.Contains(host.LogLines, l => l.Contains("no picture for stage 7", StringComparison.Ordinal));
    }

    [Fact]
    public void In_the_game_scene_the_backdrop_scrolls_on_the_title_and_stands_still_in_a_pause()
    {
        using var host = new GameHost();
        host.Step();
        var layers = GameManager.instance.backgroundScripts;
        Assert.Contains(layers, l => l.speed > 0f);
        host.Step(120);
        var moving = layers.Select(l => l.rect!.AnchoredPosition.X).ToArray();
        host.Step(60);

        for (int i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            float expected = layer.startPos.X - BackgroundScrilling.Wrap(host.Runtime.Clock.GameTime * layer.speed, layer.posValue);
            Assert.Equal(expected, layer.rect!.AnchoredPosition.X, 0.01f);
            if (layer.speed > 0f)
            {
                Assert.NotEqual(moving[i], layer.rect.AnchoredPosition.X);
            }
        }

        host.Click(host.Find(nameof(UI_Title.Buttons.BtnStart)));
        GameManager.instance.PauseCheck();
        // Positions are noted a frame after the pause, so only movement during the pause itself
        // could make the two readings differ.
        host.Step();
        var paused = layers.Select(l => l.rect!.AnchoredPosition.X).ToArray();
        host.Step(60);
        Assert.Equal(paused, layers.Select(l => l.rect!.AnchoredPosition.X));
    }

    private static BackgroundScrilling Backdrop(GameHost host)
    {
        BackgroundScrilling backdrop = null!;
        host.LoadScene("Backdrop", scene =>
        {
            scene.CreateObject("UpdateManager").AddBehaviour<UpdateManager>();
            var layer = scene.CreateObject("far");
            layer.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(1920f, 400f));
            layer.AddBehaviour(new Image { Sprite = Pictures[0], RaycastTarget = false });
            // As a child one width to the right, the copy moves with the layer and fills the gap
            // that opens as the layer slides left.
            var copy = layer.CreateChild("far2");
            copy.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(1920f, 0f), new Vector2(1920f, 400f));
            copy.AddBehaviour(new Image { Sprite = Pictures[0], RaycastTarget = false });
            backdrop = layer.AddBehaviour(new BackgroundScrilling { speed = 300f, stageBackgrounds = [.. Pictures] });
        });
        return backdrop;
    }
}

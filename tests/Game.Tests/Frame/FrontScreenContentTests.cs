/*
 * Checks that pictures are ready by the time a frame shows them, first for the opening frame under
 * a saved skin, then while the remaining pictures arrive. Both tests drive a GameHost and read
 * IsReady on the textures. The first gathers what is on screen by walking the scene tree with
 * Shown.
 */
using Purrlong.Engine.Device;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Frame;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Frame;

public class FrontScreenContentTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Every_picture_the_first_frame_shows_is_made_before_it_whatever_skin_was_saved(int skin)
    {
        var device = new MemoryDevice();
        // The save is written before the host is built on the same device, so the skin is already
        // chosen when the game starts.
        SaveFiles.Seed(device, d => d.selectedSkinNo = skin);
        using var host = new GameHost(device);
        var prepared = GameScenes.FrontScreen(skin).ToHashSet();

        host.Step();

        var shown = host.Scene.Roots.SelectMany(Shown).Distinct().ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, t => Assert.True(prepared.Contains(t), $"'{t.Name}' is on the first frame but not made for it"));
        Assert.All(shown, t => Assert.True(t.IsReady, $"'{t.Name}' is not made"));
        Assert.Contains(GameArt.Cat(skin).Run.Frames[0].Texture, shown);
    }

    [Fact]
    public void The_other_pictures_arrive_while_the_game_runs_and_no_frame_in_between_lacks_one()
    {
        using var host = new GameHost();
        var rest = GameScenes.InOrderOfNeed();
        // Pictures arrive in real time, not per frame, so the wait is bounded by the clock.
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!rest.All(t => t.IsReady) && DateTime.UtcNow < until)
        {
            host.Step();
            Assert.True(ShownPictures.AllReady(host.Runtime));
            Thread.Sleep(2);
        }

        Assert.All(rest, t => Assert.True(t.IsReady, $"'{t.Name}' never arrived"));
    }

    /// <summary>
    /// A hidden object ends the walk for its whole subtree; images without a sprite have no texture
    /// to report.
    /// </summary>
    private static IEnumerable<Texture> Shown(Purrlong.Engine.Core.SceneObject obj) => !obj.ShownInHierarchy
        ? []
        : obj.Behaviours.OfType<Image>().Where(i => i.Sprite is not null).Select(i => i.Sprite!.Texture)
            .Concat(obj.Children.SelectMany(Shown));
}

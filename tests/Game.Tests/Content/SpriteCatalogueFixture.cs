/*
 * Walks the art catalogue once and gathers its sprites into one flat list, so that tests can check
 * them in a single loop. The constructor goes through skins, stages, items and interface art in
 * that order, then publishes the list through Sprites. Pixel reads a sprite's pixel from its
 * texture by adding the sprite's own offset.
 */
using Purrlong.Engine.Graphics;
using Purrlong.Game.Content;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Content;

/// <summary>Every sprite of the art catalogue, with whether it slices, painted once for the tests that walk them.</summary>
public sealed class SpriteCatalogueFixture
{
    public SpriteCatalogueFixture()
    {
        var all = new List<Sprite>();
        // New skins and stages join by themselves, because the loops follow the catalogue's
        // counts.
        for (int s = 0; s < GameArt.SkinCount; s++)
        {
            var cat = GameArt.Cat(s);
            all.AddRange(cat.Run.Frames);
            all.AddRange(cat.Jump.Frames);
            all.Add(cat.Artwork);
            all.Add(GameArt.SkinArtwork(s));
        }

        for (int st = 0; st < GameArt.StageCount; st++)
        {
            var stage = GameArt.Stage(st);
            all.AddRange(stage.Upward);
            all.AddRange(stage.Downward);
            all.AddRange(stage.CrowFlying.Frames);
            all.AddRange(stage.CrowDying.Frames);
            all.AddRange(stage.Layers);
            all.Add(stage.Ground);
        }

        foreach (var strip in GameArt.Items.ByKind)
        {
            all.AddRange(strip.Frames);
        }

        all.Add(GameArt.Items.ShieldBubble);

        var ui = GameArt.Ui;
        all.Add(ui.Panel);
        all.AddRange(ui.Buttons.Values);
        // These are named one by one, unlike the buttons above, so a new single sprite must be
        // added here or the tests that walk the list will not see it.
        all.AddRange([ui.Pause, ui.Close, ui.ArrowLeft, ui.ArrowRight, ui.Star, ui.Trophy, ui.Coin, ui.ItemSlot, GameArt.DistanceMark]);
        Sprites = all;
    }

    public IReadOnlyList<Sprite> Sprites { get; }

    /// <summary>The straight RGBA pixel of a sprite, at x, y from its top-left corner.</summary>
    public static uint Pixel(Sprite s, int x, int y) => s.Texture.Pixels[((s.Y + y) * s.Texture.Width) + s.X + x];
}

using Purrlong.Engine.Graphics;
using Purrlong.Game.Content;

namespace Purrlong.Game.Scenes;

/// <summary>
/// The ground tile repeated side by side into one picture, so that a strip and its copy one width to the
/// right cover the canvas at every scroll offset. Made once per stage and shared by every load of the scene.
/// </summary>
internal static class GroundStrip
{
    private static readonly LazyTable<Sprite> Strips = new(GameArt.StageCount, stage => Repeat(GameArt.Stage(stage).Ground, SceneValues.GroundTiles));

    /// <summary>A stage's ground strip.</summary>
    public static Sprite Of(int stageNo) => Strips.Get(stageNo, nameof(stageNo));

    private static Sprite Repeat(Sprite tile, int times)
    {
        var source = tile.Texture;
        var strip = new Texture(tile.Name + ".strip", tile.Width * times, tile.Height);
        for (int y = 0; y < tile.Height; y++)
        {
            int from = ((tile.Y + y) * source.Width) + tile.X;
            for (int t = 0; t < times; t++)
            {
                Array.Copy(source.Pixels, from, strip.Pixels, (y * strip.Width) + (t * tile.Width), tile.Width);
            }
        }

        strip.MarkChanged();
        return new Sprite(strip) { Name = strip.Name };
    }
}

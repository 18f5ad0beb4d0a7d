using Purrlong.Engine.Graphics;
using Purrlong.Game.Content;

namespace Purrlong.Game.Run;

/// <summary>
/// The ground tile repeated side by side into one picture, so that a strip and its copy one width to the
/// right cover the canvas at every scroll offset. Made once per stage and shared by every load of the scene.
/// </summary>
internal static class GroundStrip
{
    private static readonly LazyTable<Sprite> Strips = new(GameArt.StageCount, stage => Repeat(GameArt.Stage(stage).Ground, SceneValues.GroundTiles));

    /// <summary>A stage's ground strip.</summary>
    public static Sprite Of(int stageNo) => Strips.Get(stageNo, nameof(stageNo));

    // Made from the tile when first needed, like the tile itself.
    private static Sprite Repeat(Sprite tile, int times)
    {
        int width = tile.Width * times;
        var strip = new Texture(tile.Name + ".strip", width, tile.Height, () =>
        {
            var source = tile.Texture.Pixels;
            var pixels = new uint[width * tile.Height];
            for (int y = 0; y < tile.Height; y++)
            {
                int from = ((tile.Y + y) * tile.Texture.Width) + tile.X;
                for (int t = 0; t < times; t++)
                {
                    Array.Copy(source, from, pixels, (y * width) + (t * tile.Width), tile.Width);
                }
            }

            return pixels;
        });
        return new Sprite(strip) { Name = strip.Name };
    }
}

using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.Run;

/// <summary>
/// The scenery behind the run: four layers per stage (the still sky, then clouds, far and near, which scroll) and the ground, which is
/// a solid surface of layer 8 under a strip that scrolls at the world's speed.
/// </summary>
internal static class BackdropBuilder
{
    // The still sky is a layer like the others, so that a new stage changes its picture the same way.
    private static readonly string[] LayerNames = ["Sky", "Clouds", "Far", "Near"];
    private static readonly float[] LayerSpeeds = [SceneValues.SkySpeed, SceneValues.CloudSpeed, SceneValues.FarSpeed, SceneValues.NearSpeed];
    private static readonly float[] LayerBottoms =
        [-RectTransform.CanvasSize.Y * 0.5f, -RectTransform.CanvasSize.Y * 0.5f, SceneValues.FarLayerBottom, SceneValues.NearLayerBottom];

    /// <summary>The scenery layers, back to front, as children of the play area.</summary>
    public static List<BackgroundScrilling> BuildLayers(SceneObject playArea)
    {
        var layers = new List<BackgroundScrilling>();
        for (int i = 0; i < LayerNames.Length; i++)
        {
            var pictures = new List<Sprite>();
            for (int stage = 0; stage < GameArt.StageCount; stage++)
            {
                pictures.Add(GameArt.Stage(stage).Layers[i]);
            }

            layers.Add(Layer(playArea, LayerNames[i], pictures, LayerSpeeds[i], new Vector2(-RectTransform.CanvasSize.X * 0.5f, LayerBottoms[i]), BottomLeft));
        }

        return layers;
    }

    /// <summary>
    /// The ground: a wide solid box on layer 8 whose top is the line everything stands on, and the picture
    /// strip over it. The strip scrolls, the box does not: a surface moved by its rectangle would carry the cat.
    /// </summary>
    public static (SceneObject Ground, BackgroundScrilling Strip) BuildGround(SceneObject playArea)
    {
        var size = new Vector2(SceneValues.PlayAreaRight - SceneValues.PlayAreaLeft + 400f, 400f);
        var ground = Child(playArea, "Ground", Centre, TopCentre, new Vector2(0f, SceneValues.GroundTop), size);
        ground.Layer = SceneValues.SurfaceLayer;
        var box = ground.AddBehaviour<BoxCollider2D>();
        box.Size = size;
        box.Offset = new Vector2(0f, -size.Y * 0.5f);

        var strips = new List<Sprite>();
        for (int stage = 0; stage < GameArt.StageCount; stage++)
        {
            strips.Add(GroundStrip.Of(stage));
        }

        // The strip's top-left corner sits on the ground line at the canvas's left edge.
        var strip = Layer(ground, "GroundStrip", strips, SceneValues.WorldSpeed, new Vector2(-RectTransform.CanvasSize.X * 0.5f, 0f), TopLeft, TopCentre);
        return (ground, strip);
    }

    // A picture and its copy one width to its right; the scroller slides both left by up to one width.
    private static BackgroundScrilling Layer(SceneObject parent, string name, List<Sprite> pictures, float speed, Vector2 position, Vector2 pivot, Vector2? anchor = null)
    {
        var first = pictures[0];
        var size = new Vector2(first.Width, first.Height) * GameArt.SceneryUnitsPerPixel;
        var layer = Child(parent, name, anchor ?? Centre, pivot, position, size);
        WorldImage(layer, first);
        var next = Child(layer, name + "Next", new Vector2(1f, pivot.Y), pivot, Vector2.Zero, size);
        WorldImage(next, first);
        var scroller = layer.AddBehaviour<BackgroundScrilling>();
        scroller.speed = speed;
        scroller.stageBackgrounds = pictures;
        return scroller;
    }
}

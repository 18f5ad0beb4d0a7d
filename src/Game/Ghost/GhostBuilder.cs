using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Run;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.Ghost;

/// <summary>The ghost's runner over the play area and its picture: a cat's sliced look placed as the cat is, with no body.</summary>
internal static class GhostBuilder
{
    /// <summary>The runner's object name.</summary>
    public const string Name = "Ghost";

    /// <summary>Builds the ghost in <paramref name="playArea"/>; built before the cat, it is drawn behind it.</summary>
    public static GhostRunner Build(SceneObject playArea, GameManager game)
    {
        var holder = Filling(playArea, Name);
        var runner = holder.AddBehaviour<GhostRunner>();
        runner.theGame = game;
        var cat = Child(holder, "GhostCat", Centre, new Vector2(0.5f, 0f),
            new Vector2(SceneValues.CatX, SceneValues.GroundTop), new Vector2(SceneValues.CatWidth, SceneValues.CatHeight));
        var look = WorldImage(cat, null, ImageMode.Sliced);
        look.SliceScale = 1f;
        runner.picture = cat;
        runner.look = look;
        cat.SetShown(false);
        return runner;
    }
}

using System.Numerics;
using Purrlong.Engine.Animation;
using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.Run;

/// <summary>The player's cat: one sliced picture that stretches, a capsule, a falling body and its skins.</summary>
internal static class CatBuilder
{
    /// <summary>The cat's object name.</summary>
    public const string Name = "Player";

    public static PlayerController Build(SceneObject playArea)
    {
        // Loaded with the pivot at its feet and placed a start height above the ground: at its first frame
        // the cat lowers itself by that height onto the ground, and every reset puts its head back here.
        var cat = Child(playArea, Name, Centre, new Vector2(0.5f, 0f),
            new Vector2(SceneValues.CatX, SceneValues.GroundTop + SceneValues.CatHeight),
            new Vector2(SceneValues.CatWidth, SceneValues.CatHeight));
        cat.Tag = "Player";

        var image = WorldImage(cat, GameArt.Cat(0).Run.Frames[0], ImageMode.Sliced);
        image.SliceScale = 1f;
        cat.AddBehaviour<Animator>().Controller = GameAnimations.Cat(0);

        var body = cat.AddBehaviour<Rigidbody2D>();
        body.Kind = BodyKind2D.Dynamic;
        body.FreezeRotation = true;
        body.GravityScale = 1f;

        var capsule = cat.AddBehaviour<CapsuleCollider2D>();
        capsule.Size = new Vector2(SceneValues.CatWidth * 0.5f, SceneValues.CatHeight);
        capsule.Offset = new Vector2(0f, SceneValues.CatHeight * 0.5f);

        var player = cat.AddBehaviour<PlayerController>();
        player.DefalutAnim = GameAnimations.Cat(0);
        for (int skin = 1; skin < GameArt.SkinCount; skin++)
        {
            player.anims.Add(GameAnimations.Cat(skin));
        }

        cat.AddBehaviour<RunnerLane>().laneX = SceneValues.CatX;

        // Stretched over the cat, it follows every stretch and shrink; drawn after the cat, over it.
        var bubble = cat.CreateChild("ShieldBubble");
        float m = SceneValues.ShieldBubbleMargin;
        bubble.Rect.Stretch(-m, -SceneValues.ShieldBubbleFootroom, -m, -m);
        var look = WorldImage(bubble, GameArt.Items.ShieldBubble, ImageMode.Sliced);
        look.SliceScale = (SceneValues.CatWidth + (2f * m)) / ItemPainter.BubbleWidth;
        bubble.SetShown(false);
        cat.AddBehaviour<ShieldBubble>().bubble = bubble;
        return player;
    }
}

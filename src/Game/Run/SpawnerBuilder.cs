using System.Numerics;
using Purrlong.Engine.Animation;
using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.Run;

/// <summary>
/// The spawner with its seven spawn points, the pool with its four kinds, and the hidden templates the pool
/// copies. The spawner, the pool and the two layers that hold items and signs all fill the play area, so they
/// share one frame: the spawn points' local positions place objects under any of them.
/// </summary>
internal static class SpawnerBuilder
{
    /// <summary>Spawn points by index: 0 upward start, 1-4 the bands from the ground up, 5 hanging start, 6 distance mark.</summary>
    public static readonly Vector2[] SpawnPoints =
    [
        new(SceneValues.SpawnX, SceneValues.GroundTop),
        new(SceneValues.SpawnX, BandCentre(1)),
        new(SceneValues.SpawnX, BandCentre(2)),
        new(SceneValues.SpawnX, BandCentre(3)),
        new(SceneValues.SpawnX, BandCentre(4)),
        new(SceneValues.SpawnX, SceneValues.HangLine),
        new(SceneValues.SpawnX, SceneValues.GroundTop - SceneValues.DistanceMarkSink),
    ];

    // The line the hanging obstacles hang from, drawn across the play area behind them: a rope, and
    // under it a shade that gives it some roundness.
    private static void HangingRope(SceneObject playArea)
    {
        var size = new Vector2(RectTransform.CanvasSize.X, SceneValues.RopeThickness);
        var rope = Child(playArea, "HangingRope", Centre, BottomCentre, new Vector2(0f, SceneValues.HangLine - (SceneValues.RopeThickness * 0.5f)), size);
        WorldImage(rope, null).Color = SceneValues.Rope;
        var shade = Child(rope, "RopeShade", BottomCentre, BottomCentre, Vector2.Zero, new Vector2(size.X, size.Y * 0.35f));
        WorldImage(shade, null).Color = SceneValues.RopeShade;
    }

    /// <summary>The y of a band's middle, band 1 lowest.</summary>
    public static float BandCentre(int band) => SceneValues.GroundTop + ((band - 0.5f) * SceneValues.BandHeight);

    /// <summary>
    /// Builds the layers in drawing order: signs behind the obstacles and crows (which move under the
    /// spawner when they come), items in front of them. Returns the spawner.
    /// </summary>
    public static ObjectGenerator Build(SceneObject playArea, out SceneObject itemLayer)
    {
        HangingRope(playArea);
        var markLayer = Filling(playArea, "DistanceMarks");
        var spawnerObject = Filling(playArea, "ObjectGenerator");
        var generator = spawnerObject.AddBehaviour<ObjectGenerator>();
        generator.genSlowDelay = SceneValues.GenSlowDelay;
        generator.genFastDelay = SceneValues.GenFastDelay;
        generator.genItemDelay = SceneValues.GenItemDelay;
        generator.genFastDelayFirst = SceneValues.GenFastDelayFirst;
        for (int i = 0; i < SpawnPoints.Length; i++)
        {
            var point = Child(spawnerObject, "SpawnPoint" + i, Centre, Centre, SpawnPoints[i], Vector2.Zero);
            generator.rectTransformArr.Add(point.Rect);
        }

        BuildPool(playArea, markLayer, out itemLayer);
        return generator;
    }

    /// <summary>
    /// The pool with its four kinds, the layer its items are held in (in front of what lies before it) and
    /// the hidden templates it copies; distance marks are held under <paramref name="markLayer"/>.
    /// </summary>
    public static ObjectPool BuildPool(SceneObject playArea, SceneObject markLayer, out SceneObject itemLayer)
    {
        var poolObject = Filling(playArea, "ObjectPool");
        itemLayer = Filling(playArea, "Items");
        var templates = Filling(playArea, "Templates");

        var pool = poolObject.AddBehaviour<ObjectPool>();
        pool.objectinfo.Add(new Objectinfo { template = ObstacleTemplate(templates), count = SceneValues.ObstacleCount });
        pool.objectinfo.Add(new Objectinfo { template = CrowTemplate(templates), count = SceneValues.CrowCount });
        pool.objectinfo.Add(new Objectinfo { template = ItemTemplate(templates), count = SceneValues.ItemCount, tfPoolParent = itemLayer });
        pool.objectinfo.Add(new Objectinfo { template = DistanceMarkTemplate(templates), count = SceneValues.DistanceMarkCount, tfPoolParent = markLayer });

        // Hidden once built: a child made under a hidden object would still count as shown.
        templates.SetShown(false);
        return pool;
    }

    // Every moving collider is frictionless: a surface moved by its rectangle carries what it rubs, and
    // a cat grazed by a post in fever or under a shield would be dragged off its place to the left.

    /// <summary>
    /// An obstacle at its resting shape: one base length square, its pivot at the end it grows from (the
    /// ground, or the hang line once turned over), its box collider from there to 18 short of its free end.
    /// </summary>
    private static SceneObject ObstacleTemplate(SceneObject templates)
    {
        var size = new Vector2(SceneValues.BandHeight, SceneValues.BandHeight);
        var obj = Child(templates, "Obstacle", Centre, BottomCentre, Vector2.Zero, size);
        obj.Tag = "obstacle";
        WorldImage(obj, GameArt.Stage(0).Upward[0], ImageMode.Sliced);
        var animator = obj.AddBehaviour<Animator>();
        animator.Controller = GameAnimations.Upward(0)[0];
        float length = SceneValues.BandHeight - SceneValues.ObstacleColliderInset;
        var box = obj.AddBehaviour<BoxCollider2D>();
        box.Size = new Vector2(SceneValues.ObstacleColliderWidth, length);
        box.Offset = new Vector2(0f, length * 0.5f);
        box.Friction = 0f;

        // The hanging obstacle's shape along its middle; it lies within the box, so it never reaches
        // farther than the box does.
        var tip = Child(obj, "ObstacleShape", BottomCentre, BottomCentre, Vector2.Zero, new Vector2(SceneValues.ObstacleColliderWidth, SceneValues.BandHeight));
        var shape = tip.AddBehaviour<PolygonCollider2D>();
        float halfWidth = SceneValues.ObstacleColliderWidth * 0.5f;
        float halfLength = (length * 0.5f) - 4f;
        shape.Points = [new(0f, -halfLength), new(halfWidth, 0f), new(0f, halfLength), new(-halfWidth, 0f)];
        shape.Offset = new Vector2(0f, length * 0.5f);
        shape.Friction = 0f;

        var obstacle = obj.AddBehaviour<Obstacle>();
        obstacle.objSpeed = SceneValues.WorldSpeed;
        obstacle.animator = animator;
        for (int stage = 0; stage < GameArt.StageCount; stage++)
        {
            var up = GameAnimations.Upward(stage);
            var down = GameAnimations.Downward(stage);
            obstacle.defalutAnim.Add(up[0]);
            obstacle.defalutDownAnim.Add(down[0]);
            obstacle.StageArr.Add(new Obstacle.stageArr { animArr = Rest(up) });
            obstacle.StageDownArr.Add(new Obstacle.stageDownArr { animDownArr = Rest(down) });
        }

        return obj;
    }

    /// <summary>A crow: its body ends a run; its back, a narrower surface on top, is where the cat lands to step on it.</summary>
    private static SceneObject CrowTemplate(SceneObject templates)
    {
        var obj = Child(templates, "Crow", Centre, Centre, Vector2.Zero, new Vector2(SceneValues.CrowSize, SceneValues.CrowSize));
        obj.Tag = "obstacleFast";
        WorldImage(obj, GameArt.Stage(0).CrowFlying.Frames[0]);
        var animator = obj.AddBehaviour<Animator>();
        animator.Controller = GameAnimations.Crow(0);
        var body = obj.AddBehaviour<BoxCollider2D>();
        body.Size = SceneValues.CrowBodySize;
        body.Offset = SceneValues.CrowBodyOffset;
        body.Friction = 0f;

        // Frictionless, so the cat standing on it is not carried off to the left with the crow.
        var back = Child(obj, "CrowBack", Centre, Centre, Vector2.Zero, SceneValues.CrowBackSize);
        back.Tag = "obstacleFastPlatform";
        back.Layer = SceneValues.SurfaceLayer;
        var surface = back.AddBehaviour<BoxCollider2D>();
        surface.Size = SceneValues.CrowBackSize;
        surface.Offset = SceneValues.CrowBackOffset;
        surface.Friction = 0f;

        var crow = obj.AddBehaviour<ObstacleFast>();
        crow.objSpeed = SceneValues.CrowSpeed;
        crow.animator = animator;
        for (int stage = 0; stage < GameArt.StageCount; stage++)
        {
            crow.defalutAnim.Add(GameAnimations.Crow(stage));
        }

        return obj;
    }

    /// <summary>An item: a trigger the cat runs through. Every stage offers the coin and then star, shield, herring.</summary>
    private static SceneObject ItemTemplate(SceneObject templates)
    {
        var looks = GameAnimations.Items;
        var obj = Child(templates, "Item", Centre, Centre, Vector2.Zero, new Vector2(SceneValues.ItemSize, SceneValues.ItemSize));
        obj.Tag = "item";
        WorldImage(obj, GameArt.Items.Coin.Frames[0]);
        var animator = obj.AddBehaviour<Animator>();
        animator.Controller = looks[0];
        var trigger = obj.AddBehaviour<CapsuleCollider2D>();
        trigger.Size = new Vector2(SceneValues.ItemColliderSize, SceneValues.ItemColliderSize);
        trigger.IsTrigger = true;

        var item = obj.AddBehaviour<Item>();
        item.objSpeed = SceneValues.WorldSpeed;
        item.animator = animator;
        for (int stage = 0; stage < GameArt.StageCount; stage++)
        {
            item.defalutAnim.Add(looks[0]);
            item.StageArr.Add(new Item.stageArr { animArr = Rest(looks) });
        }

        return obj;
    }

    /// <summary>A sign standing on the ground with its distance on its face; the cat passes through it.</summary>
    private static SceneObject DistanceMarkTemplate(SceneObject templates)
    {
        var size = SceneValues.DistanceMarkSize;
        var obj = Child(templates, "DistanceMark", Centre, BottomCentre, Vector2.Zero, size);
        obj.Tag = "distanceMark";
        WorldImage(obj, GameArt.DistanceMark);
        var trigger = obj.AddBehaviour<BoxCollider2D>();
        trigger.Size = size;
        trigger.Offset = new Vector2(0f, size.Y * 0.5f);
        trigger.IsTrigger = true;

        // The label goes on the sign's blank face, given in pixels from the picture's top-left corner.
        var face = DistanceMarkPainter.TextArea;
        var centre = new Vector2(face.X + (face.Width * 0.5f) - (size.X * 0.5f), size.Y - face.Y - (face.Height * 0.5f));
        var label = Child(obj, "txtDistanceMark", BottomCentre, Centre, centre, new Vector2(face.Width, face.Height));
        var text = label.AddBehaviour<Text>();
        text.FontSize = face.Height * 0.8f;
        text.Bold = true;
        text.Color = SceneValues.Ink;

        obj.AddBehaviour<DistanceMark>().objSpeed = SceneValues.WorldSpeed;
        return obj;
    }

    private static List<AnimationController> Rest(IReadOnlyList<AnimationController> looks)
    {
        var rest = new List<AnimationController>();
        for (int i = 1; i < looks.Count; i++)
        {
            rest.Add(looks[i]);
        }

        return rest;
    }
}

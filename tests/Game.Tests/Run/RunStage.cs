using System.Numerics;
using Purrlong.Engine.Animation;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;
using Purrlong.Game.Frame;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Tests.Services;

namespace Purrlong.Game.Tests.Run;

/// <summary>
/// A small play area for the spawner and the moving objects: a dispatcher, a run controller
/// that only holds the run state (its object is hidden, so it neither ticks nor moves the time
/// scale: the tests set both), a spawner with its seven markers and a pool of the four kinds
/// copied from hidden templates. Ground is at the spawner's y = 0; band k is centred at
/// 128 k − 64 and the top of band 4 is at 512.
/// </summary>
internal sealed class RunStage : IDisposable
{
    public const string SceneName = "RunStage";
    public const float BandLength = 128f;
    public const float MarkerX = 900f;
    public const float Top = 4 * BandLength;

    // Real seconds of one stepped frame; game time per frame comes from the time scale.
    private const float RealFrame = 0.25f;

    private static readonly Sprite Pixel = new(new Texture("pixel", 1, 1));
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public RunStage(int obstacles = 8, int crows = 4, int items = 4, int marks = 2, int seed = 20260314)
    {
        Counts = (obstacles, crows, items, marks);
        Host = new GameHost(seed: seed, boot: false);
        Host.LoadScene(SceneName, Build);
        Host.Step();
        Game.isGameStart = true;
        Game.isPaused = false;
        GameManager.instance.timer = 0f;
    }

    public (int Obstacles, int Crows, int Items, int Marks) Counts { get; }

    public GameHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public GameManager Game { get; private set; } = null!;

    public ObjectGenerator Spawner { get; private set; } = null!;

    public ObjectPool Pool { get; private set; } = null!;

    public SceneObject PoolObject => Pool.Owner;

    public Looks Look { get; } = new();

    /// <summary>Log lines about the pools.</summary>
    public List<string> PoolLines => Host.LogLines.FindAll(l => l.Contains("object pool", StringComparison.Ordinal));

    public static AnimationController Controller(string name, bool canDie = false) => canDie
        ? new AnimationController(name, new AnimationState(name, Clip(name)), new AnimationState(name + ".die", Clip(name + ".die"), new AnimationCondition("die", true)))
        : new AnimationController(name, new AnimationState(name, Clip(name)));

    /// <summary>Runs one frame lasting <paramref name="gameSeconds"/> of game time.</summary>
    public void Frame(float gameSeconds)
    {
        Runtime.Clock.TimeScale = gameSeconds / RealFrame;
        Runtime.Step(RealFrame);
    }

    /// <summary>Runs frames of <paramref name="gameSeconds"/> each.</summary>
    public void Frames(int count, float gameSeconds)
    {
        for (int i = 0; i < count; i++)
        {
            Frame(gameSeconds);
        }
    }

    /// <summary>The band a marker-placed object starts in: its local y against the band centres (0 for the ground marker's height).</summary>
    public static int BandAt(SceneObject obj) => (int)MathF.Round((obj.Rect.LocalPosition.Y + (BandLength * 0.5f)) / BandLength);

    public void Dispose() => Host.Dispose();

    private static AnimationClip Clip(string name) => new(name, [Pixel], 10f, true);

    private void Build(Scene scene)
    {
        scene.CreateObject("UpdateManager").AddBehaviour<UpdateManager>();

        var controller = scene.CreateObject("GameManager");
        Game = controller.AddBehaviour<GameManager>();
        Game.isGameStart = false;
        controller.SetShown(false);

        var play = scene.CreateObject("Play");
        play.Rect.Stretch();
        var spawnerObject = play.CreateChild("ObjectGenerator");
        spawnerObject.Rect.Place(Centre, Centre, new Vector2(0f, -300f), new Vector2(1920f, 600f));
        Spawner = spawnerObject.AddBehaviour<ObjectGenerator>();
        Spawner.genSlowDelay = 1000f;
        Spawner.genFastDelay = 1000f;
        Spawner.genItemDelay = 1000f;
        Spawner.genFastDelayFirst = 0f;
        float[] heights = [0f, 64f, 192f, 320f, 448f, Top, 0f];
        for (int i = 0; i < heights.Length; i++)
        {
            var marker = spawnerObject.CreateChild("marker" + i);
            marker.Rect.Place(Centre, Centre, new Vector2(MarkerX, heights[i]), new Vector2(10f, 10f));
            Spawner.rectTransformArr.Add(marker.Rect);
        }

        var templates = scene.CreateObject("Templates");
        templates.SetShown(false);
        var poolObject = play.CreateChild("ObjectPool");
        Pool = poolObject.AddBehaviour<ObjectPool>();
        Pool.objectinfo.Add(new Objectinfo { template = ObstacleTemplate(templates), count = Counts.Obstacles });
        Pool.objectinfo.Add(new Objectinfo { template = CrowTemplate(templates), count = Counts.Crows });
        Pool.objectinfo.Add(new Objectinfo { template = ItemTemplate(templates), count = Counts.Items, tfPoolParent = spawnerObject });
        Pool.objectinfo.Add(new Objectinfo { template = MarkTemplate(templates), count = Counts.Marks, tfPoolParent = spawnerObject });
    }

    private SceneObject ObstacleTemplate(SceneObject templates)
    {
        var obj = Moving(templates, "obstacle", "obstacle", new Vector2(0.5f, 0f), new Vector2(128f, 128f));
        obj.AddBehaviour(new BoxCollider2D());
        var tip = obj.CreateChild("tip");
        tip.Tag = "obstacle";
        tip.AddBehaviour(new PolygonCollider2D { Points = [new(-25f, -40f), new(25f, -40f), new(0f, 40f)] });
        obj.AddBehaviour(new Obstacle
        {
            objSpeed = 400f,
            animator = obj.GetBehaviour<Animator>(),
            defalutAnim = [Look.Up[0][0], Look.Up[1][0]],
            StageArr = [new() { animArr = [.. Look.Up[0][1..]] }, new() { animArr = [.. Look.Up[1][1..]] }],
            defalutDownAnim = [Look.Down[0][0], Look.Down[1][0]],
            StageDownArr = [new() { animDownArr = [.. Look.Down[0][1..]] }, new() { animDownArr = [.. Look.Down[1][1..]] }],
        });
        return obj;
    }

    private SceneObject CrowTemplate(SceneObject templates)
    {
        var obj = Moving(templates, "crow", "obstacleFast", Centre, new Vector2(120f, 80f));
        obj.AddBehaviour(new BoxCollider2D { Size = new Vector2(90f, 40f) });
        var back = obj.CreateChild("back");
        back.Tag = "obstacleFastPlatform";
        back.Layer = 8;
        back.AddBehaviour(new BoxCollider2D { Size = new Vector2(70f, 10f), Offset = new Vector2(0f, 30f) });
        obj.AddBehaviour(new ObstacleFast { objSpeed = 600f, animator = obj.GetBehaviour<Animator>(), defalutAnim = [.. Look.Crow] });
        return obj;
    }

    private SceneObject ItemTemplate(SceneObject templates)
    {
        var obj = Moving(templates, "item", "item", Centre, new Vector2(80f, 80f));
        obj.AddBehaviour(new BoxCollider2D { Size = new Vector2(70f, 70f), IsTrigger = true });
        obj.AddBehaviour(new Item
        {
            objSpeed = 400f,
            animator = obj.GetBehaviour<Animator>(),
            defalutAnim = [Look.Coin],
            StageArr = [new() { animArr = [Look.Star, Look.Shield, Look.Herring] }],
        });
        return obj;
    }

    private static SceneObject MarkTemplate(SceneObject templates)
    {
        var obj = Moving(templates, "distanceMark", "distanceMark", new Vector2(0.5f, 0f), new Vector2(160f, 200f));
        obj.AddBehaviour(new BoxCollider2D { Size = new Vector2(20f, 200f), Offset = new Vector2(0f, 100f), IsTrigger = true });
        obj.AddBehaviour(new DistanceMark { objSpeed = 400f });
        obj.CreateChild("label").AddBehaviour<Text>();
        return obj;
    }

    private static SceneObject Moving(SceneObject templates, string name, string tag, Vector2 pivot, Vector2 size)
    {
        var obj = templates.CreateChild(name);
        obj.Tag = tag;
        obj.Rect.Place(Centre, pivot, Vector2.Zero, size);
        obj.AddBehaviour(new Image { RaycastTarget = false });
        obj.AddBehaviour<Animator>();
        return obj;
    }

    /// <summary>The looks the templates wear: obstacles by stage (entry 0 the default), crows by stage, the items.</summary>
    internal sealed class Looks
    {
        public AnimationController[][] Up { get; } =
            [[Controller("up.s0.default"), Controller("up.s0.extra1"), Controller("up.s0.extra2")], [Controller("up.s1.default")]];

        public AnimationController[][] Down { get; } =
            [[Controller("down.s0.default"), Controller("down.s0.extra1")], [Controller("down.s1.default"), Controller("down.s1.extra1")]];

        public AnimationController[] Crow { get; } = [Controller("crow.s0", canDie: true), Controller("crow.s1", canDie: true)];

        public AnimationController Coin { get; } = Controller("coin");

        public AnimationController Star { get; } = Controller("star");

        public AnimationController Shield { get; } = Controller("shield");

        public AnimationController Herring { get; } = Controller("herring");
    }
}

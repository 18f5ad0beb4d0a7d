using System.Numerics;
using Purrlong.Engine.Animation;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;

namespace Purrlong.Game.Tests.Run;

/// <summary>
/// The cat in the game scene as the game builds it (its spawner standing still, so nothing comes that a test does not
/// bring): the run controller with its coin counter and item slot, the audio manager, the pool and the spawner,
/// the ground, the pause button. Three probes of the game's tags wait hidden beside it until a test brings one
/// to the cat the way the spawner would: an obstacle with a tip, a crow with a back, and an item; they stand
/// still where they are brought, so a contact is the one the test sets up. With <c>tutorial</c>, the tutorial
/// scene reached from it, which has no spawner, so the probes are in no spawner list. A ground a test gives is
/// the game's ground moved to that height, the cat with it, before either's first frame.
/// </summary>
internal sealed class PlayerControllerFixture : PlayerControllerStage
{
    /// <summary>A ground high enough that the ceiling stops the cat's five-fold height first.</summary>
    public const float HighGround = 0f;

    private const float TipHeight = 10f;

    // The crow's back lies on its body, as in the game, and reaches past its front on the left, so
    // that either part can be brought to the cat alone.
    private const float CrowWidth = 60f;
    private const float CrowHeight = 40f;
    private static readonly Vector2 BackOffset = new(-40f, 25f);
    private static readonly Vector2 BackSize = new(60f, 10f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly float _groundTop;
    private readonly bool _hasSpawner;
    private readonly SceneObject _widget;

    public PlayerControllerFixture(float? groundTop = null, Action<GameData>? record = null, bool tutorial = false)
        : base(new GameHost(Device(record), stillSpawner: true))
    {
        _groundTop = groundTop ?? SceneValues.GroundTop;
        if (groundTop is { } top)
        {
            RaiseGround(top);
        }

        Host.Step();
        if (tutorial)
        {
            Host.Runtime.LoadScene(SceneNames.Tutorial);
            Host.Step(2);
        }

        _hasSpawner = !tutorial;
        var scene = Host.Scene;
        Cat = scene.FindFirst<PlayerController>(includeHidden: true)!;
        Game = scene.FindFirst<GameManager>(includeHidden: true)!;
        Audio = scene.FindFirst<AudioManager>(includeHidden: true)!;
        Pool = scene.FindFirst<ObjectPool>(includeHidden: true)!;
        if (_hasSpawner)
        {
            Generator = scene.FindFirst<ObjectGenerator>(includeHidden: true)!;
        }

        CatTint = Cat.Owner.GetBehaviour<Image>()!.Color;
        (Obstacle, Crow, Item) = BuildTouchables(scene);
        ObstacleTip = Obstacle.Children[0];
        Host.Step();
        _widget = Game.PlayUI[0];
        ItemIcon = Game.itemSlot!.Children[0];
        CoinLabel = Game.PlayUI.Length > 2 ? Game.PlayUI[2].Children[0].GetBehaviour<Text>() : null;
    }

    public AudioManager Audio { get; }

    public SceneObject Obstacle { get; }

    /// <summary>The obstacle's first child, tagged like it: the tip at its end, which can touch the cat alone.</summary>
    public SceneObject ObstacleTip { get; }

    public SceneObject Crow { get; }

    public SceneObject Item { get; }

    public SceneObject ItemIcon { get; }

    /// <summary>The play screen's coin count; none in the tutorial, which shows no coins.</summary>
    public Text? CoinLabel { get; }

    /// <summary>The cat's colour out of a fever.</summary>
    public Color4 CatTint { get; }

    /// <summary>The looks of the skins, by skin number.</summary>
    public AnimationController[] Skins { get; } = [.. Enumerable.Range(0, GameArt.SkinCount).Select(GameAnimations.Cat)];

    public AnimationController CrowLook { get; } = GameAnimations.Crow(0);

    public Item ItemBehaviour => Item.GetBehaviour<Item>()!;

    public override float GroundTop => _groundTop;

    public override SceneObject Widget => _widget;

    /// <summary>A run in progress, as the start button leaves it; the still spawner sends nothing, the tests bring their own objects.</summary>
    public override void StartRun()
    {
        if (_hasSpawner)
        {
            Host.Click(Host.Find(nameof(UI_Title.Buttons.BtnStart)));
            return;
        }

        Game.StartPlay();
        Host.Step();
    }

    /// <summary>Shows an object over the cat's body, as a spawn that reaches the cat; its contact begins in the next frame's physics.</summary>
    public void Bring(SceneObject obj, List<SceneObject>? spawnerList, Queue<SceneObject> poolQueue, Vector2 offset = default)
    {
        if (poolQueue.Contains(obj))
        {
            var left = new Queue<SceneObject>();
            while (poolQueue.Count > 0)
            {
                var o = poolQueue.Dequeue();
                if (o != obj)
                {
                    left.Enqueue(o);
                }
            }

            while (left.Count > 0)
            {
                poolQueue.Enqueue(left.Dequeue());
            }
        }

        if (spawnerList is not null && !spawnerList.Contains(obj))
        {
            spawnerList.Add(obj);
        }

        obj.Rect.SetCanvasPivot(GameHost.Centre(Cat.Owner) + offset);
        obj.SetShown(true);
    }

    /// <summary>Brings a probe to the cat by the name the contact tables use.</summary>
    public void Bring(string what)
    {
        switch (what)
        {
            case "crow":
                BringCrow();
                break;
            case "crow's back from the side":
                BringCrowBackToTheSide();
                break;
            case "obstacle tip":
                BringObstacleTip();
                break;
            case "obstacle":
                BringObstacle();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(what), what, "no such probe");
        }
    }

    public void BringObstacle() => Bring(Obstacle, Live(g => g.obstacleList), Pool.obstacleQueue);

    /// <summary>
    /// Only the obstacle's tip reaches the cat: the tip sits on the obstacle's foot and dips one
    /// unit into the head, while the body, which rises from the foot, stays clear above it.
    /// </summary>
    public void BringObstacleTip()
    {
        var head = Rect.CanvasBounds.Min.Y + Height;
        Bring(Obstacle, Live(g => g.obstacleList), Pool.obstacleQueue);
        Obstacle.Rect.SetCanvasPivot(new Vector2(GameHost.Centre(Cat.Owner).X, head + (TipHeight * 0.5f) - 1f));
    }

    /// <summary>Only the crow's body reaches the cat, at its head; its back stays clear above.</summary>
    public void BringCrow()
    {
        var head = Rect.CanvasBounds.Min.Y + Height;
        BringCrowAt(new Vector2(GameHost.Centre(Cat.Owner).X, head - 15f));
    }

    /// <summary>Only the crow's back reaches the cat, from the side at the height of its legs; its body passes clear on the right.</summary>
    public void BringCrowBackToTheSide()
    {
        var legs = Rect.CanvasBounds.Min.Y + 40f;
        float bodyClear = (Capsule.Size.X * 0.5f) + (CrowWidth * 0.5f) + 5f;
        BringCrowAt(new Vector2(GameHost.Centre(Cat.Owner).X + bodyClear, legs - BackOffset.Y));
    }

    /// <summary>
    /// Jumps and, once the cat is falling, puts the crow's back just under its feet with the body clear
    /// below them, so that the cat comes down on the back. Returns when the back has been touched.
    /// </summary>
    public void DropOntoCrow()
    {
        Host.Hold();
        Host.Step(15);
        Host.Release();
        Host.StepUntil(() => Body.GravityScale == 1f && Body.Velocity.Y < -60f, 120);
        float feet = Rect.CanvasBounds.Min.Y;
        float backTop = feet - 3f;
        BringCrowAt(new Vector2(GameHost.Centre(Cat.Owner).X - BackOffset.X, backTop - (BackSize.Y * 0.5f) - BackOffset.Y));
        Host.StepUntil(() => Game.t_killMonser > 0 || !Game.isGameStart, 10);
    }

    /// <summary>
    /// Brings the crow so that its back's leading edge reaches into the cat's side near its feet, the back's top at
    /// <paramref name="backTop"/> on the canvas; its body stays clear on the right.
    /// </summary>
    public void BringCrowBackToTheFeet(float backTop)
    {
        float leadingEdge = GameHost.Centre(Cat.Owner).X + (Capsule.Size.X * 0.5f) - 10f;
        var backCentre = new Vector2(leadingEdge + (BackSize.X * 0.5f), backTop - (BackSize.Y * 0.5f));
        BringCrowAt(backCentre - BackOffset);
    }

    public void BringCrowAt(Vector2 canvasCentre)
    {
        Bring(Crow, Live(g => g.fastObstacleList), Pool.fastObstacleQueue);
        Crow.Rect.SetCanvasPivot(canvasCentre);
    }

    public void BringItem(Item.ItemType kind)
    {
        ItemBehaviour.itemType = kind;
        Bring(Item, Live(g => g.itemList), Pool.itemQueue);
    }

    /// <summary>Brings an item of the kind to the cat and runs the frame in which it is taken.</summary>
    public void Take(Item.ItemType kind)
    {
        BringItem(kind);
        Host.Step();
    }

    /// <summary>One of the spawner's lists of objects out, or nothing in a scene without a spawner.</summary>
    private List<SceneObject>? Live(Func<ObjectGenerator, List<SceneObject>> list) => _hasSpawner ? list(Generator) : null;

    private static MemoryDevice Device(Action<GameData>? record)
    {
        var device = new MemoryDevice();
        if (record is not null)
        {
            SaveFiles.Seed(device, record);
        }

        return device;
    }

    private static T Add<T>(SceneObject obj, Action<T>? set = null)
        where T : Behaviour, new()
    {
        var b = obj.AddBehaviour<T>();
        set?.Invoke(b);
        return b;
    }

    private static void WorldImage(SceneObject obj) => Add<Image>(obj, i => i.RaycastTarget = false);

    // The game's ground moved up or down, the cat placed on it as the builder places it on the game's.
    private void RaiseGround(float top)
    {
        float by = top - SceneValues.GroundTop;
        foreach (var name in new[] { "Ground", "Player" })
        {
            var obj = Host.Find(name);
            obj.Rect.AnchoredPosition += new Vector2(0f, by);
        }
    }

    private (SceneObject Obstacle, SceneObject Crow, SceneObject Item) BuildTouchables(Scene scene)
    {
        var obstacle = scene.CreateObject("Obstacle");
        obstacle.Tag = "obstacle";
        obstacle.Rect.Place(Centre, Centre, new Vector2(600f, 0f), new Vector2(60f, 60f));
        WorldImage(obstacle);
        obstacle.AddBehaviour<BoxCollider2D>();
        var tip = obstacle.CreateChild("Tip");
        tip.Tag = "obstacle";
        tip.Rect.Place(Centre, Centre, Vector2.Zero, new Vector2(20f, TipHeight));
        Add<BoxCollider2D>(tip, c => c.Size = new Vector2(20f, TipHeight));
        obstacle.AddBehaviour<Obstacle>();
        obstacle.SetShown(false);

        var crow = scene.CreateObject("Crow");
        crow.Tag = "obstacleFast";
        crow.Rect.Place(Centre, Centre, new Vector2(600f, 200f), new Vector2(CrowWidth, CrowHeight));
        WorldImage(crow);
        var crowAnimator = Add<Animator>(crow, a => a.Controller = CrowLook);
        Add<BoxCollider2D>(crow, c => c.Size = new Vector2(CrowWidth, CrowHeight));
        Add<ObstacleFast>(crow, f => { f.animator = crowAnimator; f.defalutAnim = [CrowLook]; });
        var platform = crow.CreateChild("Platform");
        platform.Tag = "obstacleFastPlatform";
        platform.Layer = PlayerController.GroundLayer;
        platform.Rect.Place(Centre, Centre, BackOffset, BackSize);
        Add<BoxCollider2D>(platform, c => c.Size = BackSize);
        crow.SetShown(false);

        var item = scene.CreateObject("Item");
        item.Tag = "item";
        item.Rect.Place(Centre, Centre, new Vector2(600f, -200f), new Vector2(60f, 60f));
        WorldImage(item);
        Add<BoxCollider2D>(item, c => { c.Size = new Vector2(60f, 60f); c.IsTrigger = true; });
        item.AddBehaviour<Item>();
        item.SetShown(false);
        return (obstacle, crow, item);
    }
}

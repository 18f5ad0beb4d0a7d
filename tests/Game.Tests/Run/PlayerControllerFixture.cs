using System.Numerics;
using Purrlong.Engine.Animation;
using Purrlong.Engine.Audio;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Tests.Services;

namespace Purrlong.Game.Tests.Run;

/// <summary>
/// A small play area around the cat, built the way the game scene wires it: a dispatcher, a
/// run controller with its coin counter and item slot, an audio manager with the cat's three
/// effects, an empty pool and a spawner that never fires, a ground strip on layer 8, one UI
/// widget, and an obstacle (with a tip), a crow (with a platform) and an item kept hidden until
/// a test brings one to the cat, the way the spawner would. Named as the tutorial scene, it has no
/// spawner, as the tutorial has none, and its objects are in no spawner list.
/// </summary>
internal sealed class PlayerControllerFixture : PlayerControllerStage
{
    public const string SceneName = "CatPlayArea";
    public const float CatX = -500f;
    public const float CatWidth = 100f;
    public const float StartHeight = 128f;

    /// <summary>A ground low enough that the cat's five-fold height stops it before the ceiling does.</summary>
    public const float LowGround = -400f;

    public static readonly Color4 CatTint = new(0.9f, 0.8f, 0.7f, 1f);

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

    public PlayerControllerFixture(float groundTop = LowGround, Action<GameData>? record = null, string sceneName = SceneName)
        : base(new GameHost(boot: false))
    {
        record?.Invoke(DataManager.Instance.gameData);

        _groundTop = groundTop;
        _hasSpawner = sceneName != SceneNames.Tutorial;
        Host.LoadScene(sceneName, Build);
        Host.Step();
        Cat = Host.Get<PlayerController>();
        Game = Host.Get<GameManager>();
        Audio = Host.Get<AudioManager>();
        Pool = Host.Get<ObjectPool>();
        if (_hasSpawner)
        {
            Generator = Host.Get<ObjectGenerator>();
        }

        Obstacle = Host.Find("Obstacle");
        ObstacleTip = Host.Find("Tip");
        Crow = Host.Find("Crow");
        Item = Host.Find("Item");
        _widget = Host.Find("Widget");
        ItemIcon = Host.Find("imgItem");
        CoinLabel = Host.Find("txtCoinCount").GetBehaviour<Text>()!;
    }

    public AudioManager Audio { get; }

    public SceneObject Obstacle { get; }

    /// <summary>The obstacle's first child, tagged like it: the tip at its end, which can touch the cat alone.</summary>
    public SceneObject ObstacleTip { get; }

    public SceneObject Crow { get; }

    public SceneObject Item { get; }

    public SceneObject ItemIcon { get; }

    public Text CoinLabel { get; }

    /// <summary>The looks of skins 0 to 3, by skin number.</summary>
    public AnimationController[] Skins { get; } = [CatLook(0), CatLook(1), CatLook(2), CatLook(3)];

    public AnimationController CrowLook { get; } = new("crow", new AnimationState("fly", Clip("crowFly")),
        new AnimationState("die", Clip("crowDie"), new AnimationCondition(GameAnimations.Die, true)));

    public Item ItemBehaviour => Item.GetBehaviour<Item>()!;

    public override float GroundTop => _groundTop;

    public override SceneObject Widget => _widget;

    /// <summary>A run in progress, as the start button leaves it; the empty pool sends nothing, the tests bring their own objects.</summary>
    public override void StartRun()
    {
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

    private static AnimationController CatLook(int skinNo) => new("cat" + skinNo, new AnimationState("run", Clip("run" + skinNo)),
        new AnimationState("jump", Clip("jump" + skinNo), new AnimationCondition(GameAnimations.IsJumping, true)));

    private static AnimationClip Clip(string name) => new(name, [new Sprite(new Texture(name, 2, 2))], 10f, true);

    private static AudioClip Sound(string name, float seconds) => new(name, new short[(int)(8000 * seconds)], 8000);

    private static T Add<T>(SceneObject obj, Action<T>? set = null)
        where T : Behaviour, new()
    {
        var b = obj.AddBehaviour<T>();
        set?.Invoke(b);
        return b;
    }

    private static void WorldImage(SceneObject obj) => Add<Image>(obj, i => i.RaycastTarget = false);

    private void Build(Scene scene)
    {
        scene.CreateObject("UpdateManager").AddBehaviour<UpdateManager>();

        var audioObject = scene.CreateObject("AudioManager");
        var audio = audioObject.AddBehaviour<AudioManager>();
        audio.bgmPlayer = audioObject.CreateChild("bgmPlayer").AddBehaviour<AudioSource>();
        audio.bgm.Add(new Sound { name = GameSounds.LazyVillage, clip = Sound(GameSounds.LazyVillage, 30f) });
        foreach (var name in new[] { "pong", "KillMonster", "GainItem" })
        {
            audio.sfx.Add(new Sound { name = name, clip = Sound(name, 0.25f) });
        }

        for (int i = 0; i < 4; i++)
        {
            audio.sfxPlayer.Add(audioObject.CreateChild("sfxPlayer" + i).AddBehaviour<AudioSource>());
        }

        BuildRunController(scene);

        var ground = scene.CreateObject("Ground");
        ground.Layer = PlayerController.GroundLayer;
        ground.Rect.Place(Centre, new Vector2(0.5f, 1f), new Vector2(0f, GroundTop), new Vector2(1920f, 100f));
        WorldImage(ground);
        Add<BoxCollider2D>(ground, c => { c.Size = new Vector2(1920f, 100f); c.Offset = new Vector2(0f, -50f); });

        var poolObject = scene.CreateObject("ObjectPool");
        var template = poolObject.CreateChild("Template");
        template.SetShown(false);
        Add<ObjectPool>(poolObject, p =>
        {
            for (int i = 0; i < 4; i++)
            {
                p.objectinfo.Add(new Objectinfo { template = template, count = 0 });
            }
        });

        if (_hasSpawner)
        {
            Add<ObjectGenerator>(scene.CreateObject("ObjectGenerator"), g =>
            {
                g.genSlowDelay = 1e9f;
                g.genFastDelay = 1e9f;
                g.genItemDelay = 1e9f;
                g.genFastDelayFirst = 1e9f;
                g.distanceMarkTimer = 1e9f;
            });
        }

        var widget = scene.CreateObject("Widget");
        widget.Rect.Place(Centre, Centre, new Vector2(700f, 400f), new Vector2(200f, 100f));
        widget.AddBehaviour<Image>();

        BuildCat(scene);
        BuildTouchables(scene);
    }

    private static void BuildRunController(Scene scene)
    {
        var game = scene.CreateObject("GameManager").AddBehaviour<GameManager>();
        var pause = scene.CreateObject("BtnPause");
        pause.AddBehaviour<Image>();
        var counter = scene.CreateObject("CoinCounter");
        counter.CreateChild("txtCoinCount").AddBehaviour<Text>();
        game.PlayUI = [pause, scene.CreateObject("Spacer"), counter];

        var slot = scene.CreateObject("ItemSlot");
        slot.CreateChild("imgItem").AddBehaviour<Image>();
        game.itemSlot = slot;
        game.sprite_sheild = new Sprite(new Texture("shield", 2, 2));

        var over = scene.CreateObject("GameOverUI");
        game.gameOverUI = over;
        game.txtCoin = over.CreateChild("txtCoin").AddBehaviour<Text>();
        over.SetShown(false);
    }

    private void BuildCat(Scene scene)
    {
        var cat = scene.CreateObject("Cat");
        cat.Tag = "Player";

        // Loaded measured from the feet, one height above the ground: the first frame lowers it
        // onto the ground, where a reset measured from the head puts it too.
        cat.Rect.Place(Centre, new Vector2(0.5f, 0f), new Vector2(CatX, GroundTop + StartHeight), new Vector2(CatWidth, StartHeight));
        Add<Image>(cat, i => { i.RaycastTarget = false; i.Color = CatTint; });
        cat.AddBehaviour<Animator>();
        Add<CapsuleCollider2D>(cat, c => { c.Size = new Vector2(CatWidth * 0.5f, StartHeight); c.Offset = new Vector2(0f, StartHeight * 0.5f); });
        cat.AddBehaviour<Rigidbody2D>();
        Add<PlayerController>(cat, p =>
        {
            p.DefalutAnim = Skins[0];
            p.anims = [Skins[1], Skins[2], Skins[3]];
        });
    }

    private void BuildTouchables(Scene scene)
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
    }
}

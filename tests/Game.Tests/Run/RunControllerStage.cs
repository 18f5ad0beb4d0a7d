using System.Numerics;
using Purrlong.Engine.Audio;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Tests.Services;
using Purrlong.Game.Title;

namespace Purrlong.Game.Tests.Run;

/// <summary>
/// A small game scene around the run controller: the dispatcher, the controller on an object
/// whose trigger covers the canvas (the play area), the play screen's three elements with the
/// coin counter, the pause, title and game-over screens, the item slot, the ground with a
/// sprite per stage and an audio manager with a tune per stage. The cat is left out, as the
/// controller allows; the spawner (standing still) and two backdrop layers only when asked.
/// </summary>
internal sealed class RunControllerStage : IDisposable
{
    public const string SceneName = "RunStage";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private readonly bool _scenery;

    public RunControllerStage(MemoryDevice? device = null, string sceneName = SceneName, bool scenery = false)
    {
        _scenery = scenery;
        Host = new GameHost(device, boot: false);
        Host.LoadScene(sceneName, Build);
        Host.Step();
    }

    public GameHost Host { get; }

    public GameManager Game { get; private set; } = null!;

    public AudioManager Audio { get; private set; } = null!;

    public SceneObject PlayArea { get; private set; } = null!;

    public SceneObject PauseButton { get; private set; } = null!;

    public Text CoinCount { get; private set; } = null!;

    public SceneObject ItemIcon { get; private set; } = null!;

    public Sprite[] Grounds { get; } = [Picture("ground0"), Picture("ground1")];

    public Sprite Shield { get; } = Picture("shield");

    /// <summary>Backdrop pictures by layer, then stage.</summary>
    public Sprite[][] Backdrops { get; } = [[Picture("far0"), Picture("far1")], [Picture("near0"), Picture("near1")]];

    /// <summary>The spawner, with <c>scenery</c> only; hidden, so it never spawns.</summary>
    public ObjectGenerator? Spawner { get; private set; }

    public Clock Clock => Host.Runtime.Clock;

    /// <summary>A clip that sounds for <paramref name="seconds"/> at pitch 1.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 1000f)], 1000);

    /// <summary>Starts a run from the title the way the start button does.</summary>
    public void Start()
    {
        Game.InitGame();
        Game.StartPlay();
    }

    /// <summary>An object tagged like a pooled one, with a solid box, placed on the canvas inside the play area.</summary>
    public SceneObject Pooled(string tag, Vector2 at)
    {
        var obj = Host.Scene.CreateObject(tag + "-" + Host.Scene.Roots.Count);
        obj.Tag = tag;
        obj.Rect.Place(Middle, Middle, at, new Vector2(100f, 100f));
        obj.AddBehaviour(new BoxCollider2D { Size = new Vector2(100f, 100f) });
        return obj;
    }

    /// <summary>
    /// An empty pool and a spawner that stands still (its object is hidden, so it never ticks),
    /// whose lists record what a test puts out. The controller is not told of the spawner:
    /// a test hands it over once its run has started.
    /// </summary>
    public (ObjectPool Pool, ObjectGenerator Spawner) AddPoolAndSpawner()
    {
        var poolObject = Host.Scene.CreateObject("ObjectPool");
        var pool = poolObject.AddBehaviour<ObjectPool>();
        var template = poolObject.CreateChild("template");
        template.SetShown(false);
        for (int kind = 0; kind < 4; kind++)
        {
            pool.objectinfo.Add(new Objectinfo { template = template, count = 0 });
        }

        var spawnerObject = Host.Scene.CreateObject("ObjectGenerator");
        spawnerObject.SetShown(false);
        var spawner = spawnerObject.AddBehaviour<ObjectGenerator>();
        Host.Step();
        pool.Runtime.Services.Register(pool);
        return (pool, spawner);
    }

    public void Dispose() => Host.Dispose();

    private static Sprite Picture(string name) => new(new Texture(name, 4, 4));

    private static SceneObject Screen(Scene scene, string name)
    {
        var obj = scene.CreateObject(name);
        obj.Rect.Stretch();
        obj.SetShown(false);
        return obj;
    }

    private static Text Label(SceneObject parent, string name)
    {
        var obj = parent.CreateChild(name);
        obj.Rect.Place(Middle, Middle, Vector2.Zero, new Vector2(300f, 80f));
        return obj.AddBehaviour<Text>();
    }

    private void Build(Scene scene)
    {
        scene.CreateObject("UpdateManager").AddBehaviour<UpdateManager>();

        var audioObject = scene.CreateObject("AudioManager");
        Audio = audioObject.AddBehaviour<AudioManager>();
        Audio.bgmPlayer = audioObject.CreateChild("bgmPlayer").AddBehaviour<AudioSource>();
        Audio.bgmPlayer.Loop = true;
        Audio.bgm.Add(new Sound { name = "stage0", clip = Clip("stage0", 30f) });
        Audio.bgm.Add(new Sound { name = "stage1", clip = Clip("stage1", 30f) });
        Audio.bgm.Add(new Sound { name = AudioManager.OpeningMusic, clip = Clip(AudioManager.OpeningMusic, 30f) });

        PlayArea = scene.CreateObject("PlayArea");
        PlayArea.Rect.Place(Middle, Middle, Vector2.Zero, RectTransform.CanvasSize);
        PlayArea.AddBehaviour(new BoxCollider2D { Size = RectTransform.CanvasSize, IsTrigger = true });
        Game = PlayArea.AddBehaviour<GameManager>();

        var playScreen = scene.CreateObject("PlayUI");
        playScreen.Rect.Stretch();
        PauseButton = playScreen.CreateChild("BtnPause");
        var distance = playScreen.CreateChild("Distance");
        var coin = playScreen.CreateChild("Coin");
        CoinCount = Label(coin, "txtCoinCount");
        Game.PlayUI = [PauseButton, distance, coin];

        Game.pauseUI = Screen(scene, "UI_Pause");
        Game.titleUI = Screen(scene, "UI_Title");
        Game.gameOverUI = Screen(scene, "UI_GameOver");
        Game.txtDistance = Label(Game.gameOverUI, "txtDistance");
        Game.txtScore = Label(Game.gameOverUI, "txtScore");
        Game.txtCoin = Label(Game.gameOverUI, "txtCoin");

        Game.itemSlot = scene.CreateObject("ItemSlot");
        ItemIcon = Game.itemSlot.CreateChild("imgItem");
        ItemIcon.AddBehaviour<Image>();
        Game.sprite_sheild = Shield;

        var ground = scene.CreateObject("Ground");
        Game.ground = ground.AddBehaviour<Image>();
        Game.ground.Sprite = Grounds[0];
        Game.spriteGrounds.AddRange(Grounds);

        if (_scenery)
        {
            for (int layer = 0; layer < Backdrops.Length; layer++)
            {
                var backdrop = scene.CreateObject("Backdrop" + layer);
                backdrop.AddBehaviour<Image>().Sprite = Backdrops[layer][0];
                backdrop.CreateChild("Copy").AddBehaviour<Image>().Sprite = Backdrops[layer][0];
                var scrolling = backdrop.AddBehaviour<BackgroundScrilling>();
                scrolling.stageBackgrounds.AddRange(Backdrops[layer]);
                Game.backgroundScripts.Add(scrolling);
            }

            var spawnerObject = scene.CreateObject("ObjectGenerator");
            spawnerObject.SetShown(false);
            Spawner = spawnerObject.AddBehaviour<ObjectGenerator>();
        }
    }
}

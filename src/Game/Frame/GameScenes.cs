using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;
using Purrlong.Game.Achievements;
using Purrlong.Game.Audio;
using Purrlong.Game.Content;
using Purrlong.Game.DailyBoard;
using Purrlong.Game.Data;
using Purrlong.Game.GameOver;
using Purrlong.Game.Ghost;
using Purrlong.Game.HowTo;
using Purrlong.Game.Pause;
using Purrlong.Game.Quests;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.Frame;

/// <summary>The game's scenes, registered with a runtime by name. Their values live in <see cref="SceneValues"/>.</summary>
public static class GameScenes
{
    /// <summary>The game scene.</summary>
    public const string Sample = SceneNames.Sample;

    /// <summary>The object that carries the run controller and the play area's trigger.</summary>
    public const string PlayAreaName = "PlayArea";

    /// <summary>Registers every scene of the game with the runtime.</summary>
    public static void Register(Runtime runtime) => RegisterWith(runtime, BuildSample);

    /// <summary>
    /// Registers the scenes and loads the game scene, as the app does at launch. The front screen's pictures
    /// are made before this returns; every other picture is queued for the texture workers, which a window
    /// holds back until its first frame is out.
    /// </summary>
    public static void Boot(Runtime runtime) => BootInto(runtime, BuildSample);

    /// <summary>
    /// Boots as <see cref="Boot(Runtime)"/> does, into a game scene whose spawner stands still: built and wired as
    /// the game's, but it sends nothing, neither a run's first group nor anything on its timers. For tests of the
    /// run that bring their own objects to it.
    /// </summary>
    internal static void BootWithStillSpawner(Runtime runtime) => BootInto(runtime, BuildSampleWithStillSpawner);

    private static void RegisterWith(Runtime runtime, Action<Scene> buildSample)
    {
        ArgumentNullException.ThrowIfNull(runtime);

        // Read and checked before any scene: a table with a key missing or blank stops the start with a message
        // naming it, rather than a label showing nothing.
        _ = Texts.Tables;
        runtime.RegisterScene(Sample, buildSample);
        runtime.RegisterScene(SceneNames.Tutorial, TutorialSceneBuilder.Build);
    }

    private static void BootInto(Runtime runtime, Action<Scene> buildSample)
    {
        RegisterWith(runtime, buildSample);
        runtime.LoadSceneNow(Sample);
        int skin = DataManager.Instance.gameData.selectedSkinNo;
        TextureWorkers.MakeNow(FrontScreen(skin >= 0 && skin < GameArt.SkinCount ? skin : 0));
        TextureWorkers.Queue(InOrderOfNeed());
    }

    /// <summary>
    /// Starts making what the front screen needs on workers before there is a runtime: its pictures (with
    /// the first skin), and the sounds. A later <see cref="Boot"/> finds them made or on their way. Returns at once.
    /// </summary>
    public static void MakeAhead()
    {
        ThreadPool.QueueUserWorkItem(_ => ReadTablesAhead());
        ThreadPool.QueueUserWorkItem(_ =>
        {
            foreach (var texture in FrontScreen(0))
            {
                TextureWorkers.Hurry(texture);
            }

            GameSounds.Prepare();
        });
    }

    // The text and economy tables are read before the first frame: read here, beside the pictures, the start finds
    // them ready. A table that is wrong keeps its error, and the start, reading it, stops with that message.
    private static void ReadTablesAhead()
    {
        try
        {
            _ = Texts.Tables;
            _ = Economy.Shipped;
        }
        catch (FormatException)
        {
        }
        catch (InvalidOperationException)
        {
        }
    }

    /// <summary>The textures of the front screen at a start with the skin, the ground strip with them.</summary>
    public static IReadOnlyList<Texture> FrontScreen(int skinNo) => [.. GameArt.FrontScreen(skinNo), GroundStrip.Of(0).Texture];

    /// <summary>Every texture of the game scene, what a player needs first coming first.</summary>
    public static IReadOnlyList<Texture> InOrderOfNeed()
    {
        var textures = new List<Texture>(GameArt.InOrderOfNeed());
        for (int stage = 0; stage < GameArt.StageCount; stage++)
        {
            textures.Add(GroundStrip.Of(stage).Texture);
        }

        return textures;
    }

    private static void BuildSample(Scene scene)
    {
        scene.Runtime.Physics.Gravity = new Vector2(0f, SceneValues.Gravity);
        scene.CreateObject("UpdateManager").AddBehaviour<UpdateManager>();
        scene.CreateObject("TimeManager").AddBehaviour<TimeManager>();

        // Before the cat first puts on its skin: the saved skins are fitted to the table once, here.
        var skins = SkinTable.Load();
        scene.CreateObject("SkinRecordCheck").AddBehaviour<SkinRecordCheck>().skinArr = skins;
        var quests = scene.CreateObject("QuestManager").AddBehaviour<QuestManager>();
        quests.QuestDB = QuestTable.Load();
        scene.CreateObject("AchievementManager").AddBehaviour<AchievementManager>();

        // Before the screens, so that the main screens it shows at its first frame have theirs in the same frame.
        // It also asks the store about an update: the scene asks once.
        var signIn = scene.CreateObject("GPGSManager").AddBehaviour<GPGSManager>();
        scene.CreateObject("NotifyManager").AddBehaviour<NotifyManager>();

        var canvas = scene.CreateObject("Canvas");
        canvas.Rect.Stretch();
        var sky = canvas.AddBehaviour<Image>();
        sky.Color = SceneValues.Sky;
        sky.RaycastTarget = false;

        var game = BuildPlayArea(canvas);
        game.PlayUI = HudBuilder.BuildPlayUi(canvas, out var itemSlot);
        game.itemSlot = itemSlot;
        game.sprite_sheild = GameArt.Items.Shield.Frames[0];
        game.gameOverUI = GameOverBuilder.BuildGameOver(canvas, game);
        game.pauseUI = PauseBuilder.BuildPause(canvas, game.gameOverUI);

        // The main screens wait, hidden, for the start's decision; the choice screen lies over them.
        var main = Filling(canvas, "PlayCanvas");
        var title = TitleBuilder.Build(main, quests, out var titleServices);
        game.titleUI = title.Owner;
        title.ShopUI = ShopBuilder.BuildShop(main);
        title.SkinUI = SkinScreenBuilder.BuildSkin(main, skins);
        var (settings, sliderHome) = SettingBuilder.Build(main, titleServices);
        title.SettingUI = settings;
        settings.GetBehaviour<UI_Setting>()!.TutorialUI = HowToBuilder.Build(main, settings).Owner;
        title.DailyBoardUI = DailyBoardBuilder.Build(main);
        title.ExitUI = PauseBuilder.BuildExit(main);
        AudioBuilder.Build(scene, sliderHome);
        main.SetShown(false);
        signIn.playCanvas = main;
        signIn.loginCanvas = SignInBuilder.Build(canvas, signIn);
        AdsBuilder.Build(scene, canvas);
    }

    private static void BuildSampleWithStillSpawner(Scene scene)
    {
        BuildSample(scene);
        scene.FindFirst<ObjectGenerator>(includeHidden: true)!.standsStill = true;
    }

    /// <summary>
    /// The world of the game scene's play area alone: the spawner with its spawn points, the pool and its templates,
    /// placed under <paramref name="canvas"/> as the game scene places them, with no scenery, cat or run controller.
    /// For tests of what the spawner sends and how it moves.
    /// </summary>
    internal static ObjectGenerator BuildWorldAlone(SceneObject canvas) => SpawnerBuilder.Build(Filling(Filling(canvas, PlayAreaName), "World"), out _);

    private static GameManager BuildPlayArea(SceneObject canvas) => BuildPlayArea(canvas, static world => SpawnerBuilder.Build(world, out _));

    /// <summary>
    /// The play area with the run controller, the scenery, the cat, and what <paramref name="fillWorld"/> puts in
    /// the layer between the scenery and the cat (the spawner and the pool). It fills the canvas with its origin
    /// at the canvas centre, so every position inside it is a canvas position.
    /// </summary>
    internal static GameManager BuildPlayArea(SceneObject canvas, Action<SceneObject> fillWorld)
    {
        var playArea = Filling(canvas, PlayAreaName);
        var game = playArea.AddBehaviour<GameManager>();
        var area = playArea.AddBehaviour<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = new Vector2(SceneValues.PlayAreaRight - SceneValues.PlayAreaLeft, SceneValues.PlayAreaTop - SceneValues.PlayAreaBottom);
        area.Offset = new Vector2((SceneValues.PlayAreaRight + SceneValues.PlayAreaLeft) * 0.5f, (SceneValues.PlayAreaTop + SceneValues.PlayAreaBottom) * 0.5f);

        // Drawn back to front: the scenery, what the spawner sends, a daily run's ghost, the cat. The dispatcher
        // ticks in the order behaviours are added, which is the run's: the controller, the cat, the spawner,
        // the backdrops; so the two layers are made first and filled after the cat.
        var scenery = Filling(playArea, "Scenery");
        var world = Filling(playArea, "World");
        GhostBuilder.Build(playArea, game);
        CatBuilder.Build(playArea);
        fillWorld(world);

        game.backgroundScripts = BackdropBuilder.BuildLayers(scenery);
        var (_, strip) = BackdropBuilder.BuildGround(scenery);
        game.backgroundScripts.Add(strip);
        game.ground = strip.Owner.GetBehaviour<Image>();
        for (int stage = 0; stage < GameArt.StageCount; stage++)
        {
            game.spriteGrounds.Add(GroundStrip.Of(stage));
        }

        return game;
    }
}

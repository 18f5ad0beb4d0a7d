using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;
using Purrlong.Game.Frame;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Run;

/// <summary>
/// The game scene as the game builds it, around its run controller, with the spawner standing still so that
/// nothing comes to the cat unless a test brings it: the controller on the play area whose trigger covers the
/// canvas, the play screen with its coin counter, the pause, title and game-over screens, the item slot, the
/// scenery and the ground with a picture per stage, and the audio manager with a tune per stage. With
/// <c>tutorial</c>, the tutorial scene reached from it, as a first start reaches it.
/// </summary>
internal sealed class RunControllerStage : IDisposable
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public RunControllerStage(MemoryDevice? device = null, bool tutorial = false)
    {
        Host = new GameHost(device, stillSpawner: true);
        Host.Step();
        if (tutorial)
        {
            Host.Runtime.LoadScene(SceneNames.Tutorial);
            Host.Step(2);
        }

        Game = Host.Scene.FindFirst<GameManager>(includeHidden: true)!;
        Audio = Host.Scene.FindFirst<AudioManager>(includeHidden: true)!;
        Spawner = Host.Scene.FindFirst<ObjectGenerator>(includeHidden: true);
        PlayArea = Game.Owner;
        PauseButton = Game.PlayUI[0];
        ItemIcon = Game.itemSlot!.Children[0];
    }

    public GameHost Host { get; }

    public GameManager Game { get; }

    public AudioManager Audio { get; }

    public SceneObject PlayArea { get; }

    /// <summary>What the pause button shows in: its group in the play screen.</summary>
    public SceneObject PauseButton { get; }

    public Text CoinCount => Game.PlayUI[2].Children[0].GetBehaviour<Text>()!;

    public SceneObject ItemIcon { get; }

    public IReadOnlyList<Sprite> Grounds => Game.spriteGrounds;

    public Sprite Shield => Game.sprite_sheild!;

    /// <summary>The scrolling layers' pictures (the ground strip's last), by layer, then stage.</summary>
    public List<List<Sprite>> Backdrops => Game.backgroundScripts.ConvertAll(layer => layer.stageBackgrounds);

    /// <summary>The game scene's spawner, standing still: it sends nothing. None in the tutorial.</summary>
    public ObjectGenerator? Spawner { get; }

    public Clock Clock => Host.Runtime.Clock;

    /// <summary>Starts a run the way the start button does.</summary>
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

    /// <summary>The scene's pool, and its spawner (none in the tutorial), whose lists record what a test puts out.</summary>
    public (ObjectPool Pool, ObjectGenerator? Spawner) PoolAndSpawner() => (Host.Scene.FindFirst<ObjectPool>(includeHidden: true)!, Spawner);

    public void Dispose() => Host.Dispose();
}

using Purrlong.Engine.Animation;
using Purrlong.Engine.Core;
using Purrlong.Game.Content;
using Purrlong.Game.Frame;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Run;

/// <summary>
/// The spawner and what it sends, as the game scene builds them (its spawn points, its pool of the four kinds
/// copied from the game's templates), without the scenery and the cat: a dispatcher and a run controller that
/// only holds the run state (its object is hidden, so it neither ticks nor moves the time scale: the tests set
/// both). A pool count a test gives replaces the game's before the pool fills. The ground is the game's ground
/// line; band k is centred <see cref="BandLength"/> (k − ½) above it and the top of band 4 is the hang line.
/// </summary>
internal sealed class RunStage : IDisposable
{
    public const string SceneName = "RunStage";
    public const float BandLength = SceneValues.BandHeight;
    public const float MarkerX = SceneValues.SpawnX;
    public const float Ground = SceneValues.GroundTop;
    public const float Top = SceneValues.HangLine;

    // Real seconds of one stepped frame; game time per frame comes from the time scale.
    private const float RealFrame = 0.25f;

    private readonly int?[] _counts;

    public RunStage(int? obstacles = null, int? crows = null, int? items = null, int? marks = null, int seed = 20260314)
    {
        _counts = [obstacles, crows, items, marks];
        Host = new GameHost(seed: seed, boot: false);
        Host.LoadScene(SceneName, Build);
        Host.Step();
        Counts = (Pool.objectinfo[0].count, Pool.objectinfo[1].count, Pool.objectinfo[2].count, Pool.objectinfo[3].count);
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

    /// <summary>The band a spawn-placed object starts in: its local y against the band centres (0 for the ground's spawn point).</summary>
    public static int BandAt(SceneObject obj) => (int)MathF.Round((obj.Rect.LocalPosition.Y - Ground + (BandLength * 0.5f)) / BandLength);

    public void Dispose() => Host.Dispose();

    private void Build(Scene scene)
    {
        scene.CreateObject("UpdateManager").AddBehaviour<UpdateManager>();

        var controller = scene.CreateObject("GameManager");
        Game = controller.AddBehaviour<GameManager>();
        Game.isGameStart = false;
        controller.SetShown(false);

        var canvas = scene.CreateObject("Canvas");
        canvas.Rect.Stretch();
        Spawner = GameScenes.BuildWorldAlone(canvas);

        // The timers held off, so that a test fires the one it studies; the first crow does not wait.
        Spawner.genSlowDelay = 1000f;
        Spawner.genFastDelay = 1000f;
        Spawner.genItemDelay = 1000f;
        Spawner.genFastDelayFirst = 0f;
        Pool = scene.FindFirst<ObjectPool>(includeHidden: true)!;
        for (int kind = 0; kind < _counts.Length; kind++)
        {
            if (_counts[kind] is { } count)
            {
                Pool.objectinfo[kind].count = count;
            }
        }
    }

    /// <summary>The game's looks the templates wear: obstacles by stage (entry 0 the default), crows by stage, the items.</summary>
    internal sealed class Looks
    {
        public IReadOnlyList<AnimationController>[] Up { get; } = [.. Enumerable.Range(0, GameArt.StageCount).Select(GameAnimations.Upward)];

        public IReadOnlyList<AnimationController>[] Down { get; } = [.. Enumerable.Range(0, GameArt.StageCount).Select(GameAnimations.Downward)];

        public AnimationController[] Crow { get; } = [.. Enumerable.Range(0, GameArt.StageCount).Select(GameAnimations.Crow)];

        public AnimationController Coin => GameAnimations.Items[0];

        public AnimationController Star => GameAnimations.Items[1];

        public AnimationController Shield => GameAnimations.Items[2];

        public AnimationController Herring => GameAnimations.Items[3];
    }
}

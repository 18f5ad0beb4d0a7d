using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Game.Demo;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Tests.Soak;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Run;

/// <summary>
/// The real game scene with a run started from the front screen's button, and the handles a fairness
/// test needs: the speed held where the test puts it, the spawner quietened so a test can send one
/// group at a time, and the pools' bookkeeping checked.
/// </summary>
internal sealed class SampleRun : IDisposable
{
    public SampleRun(int seed = 20260314, MemoryDevice? device = null)
    {
        Host = new GameHost(device, seed);
        Host.Step();
        Host.Click(Host.Find(nameof(UI_Title.Buttons.BtnStart)));
        Game = Host.Get<GameManager>();
        Cat = Host.Get<PlayerController>();
        Generator = Host.Get<ObjectGenerator>();
        Pool = Host.Get<ObjectPool>();
    }

    public GameHost Host { get; }

    public GameManager Game { get; }

    public PlayerController Cat { get; }

    public ObjectGenerator Generator { get; }

    public ObjectPool Pool { get; }

    public Clock Clock => Host.Runtime.Clock;

    /// <summary>The run ended at a hit.</summary>
    public bool IsOver => !Game.isGameStart && Game.isPaused;

    /// <summary>Holds the world at a time scale: the ramp is stopped and the controller keeps the scale.</summary>
    public void HoldSpeed(float timeScale)
    {
        Game.sclaeTime = 0f;
        Game.logScale = MathF.Pow(10f, timeScale);
        Clock.TimeScale = timeScale;
    }

    /// <summary>Stops the spawner's timers and takes back whatever it sent, so the test decides what comes.</summary>
    public void Quieten()
    {
        Generator.initGenerator();
        Generator.regenObstTime = float.MinValue;
        Generator.regenItemTime = float.MinValue;
        Generator.regenFastTime = float.MinValue;
        Generator.distanceMarkTimer = float.MaxValue;
    }

    /// <summary>
    /// Has the real spawner make an obstacle group for the open band <paramref name="band"/> until it makes
    /// the one with an upward obstacle of <paramref name="up"/> bands and a hanging one of <paramref name="down"/>.
    /// </summary>
    public void SendGroup(int band, int up, int down)
    {
        for (int tries = 0; tries < 1000; tries++)
        {
            Quieten();
            Generator.safeZoneNum = band;
            Generator.StartGen();
            if (Multiplier(Obstacle.ObstacleType.up) == up && Multiplier(Obstacle.ObstacleType.down) == down)
            {
                Generator.StopGenFastObstacleFlag = false;
                return;
            }
        }

        throw new InvalidOperationException($"the spawner never made the group {up} up, {down} down for band {band}");
    }

    /// <summary>Has the real spawner send one crow into <paramref name="band"/>.</summary>
    public SceneObject SendCrow(int band)
    {
        for (int tries = 0; tries < 1000; tries++)
        {
            Quieten();
            Generator.StopGenFastObstacleFlag = false;
            Generator.safeZoneNum = band == 1 ? 2 : 1;
            Generator.privoiusSafeZoneNum = Generator.safeZoneNum;
            Generator.regenFastTime = Generator.genFastDelay + 1f;
            Generator.regenFastDelayTime = Generator.genFastDelayFirst;
            Host.Step();
            Generator.regenFastTime = float.MinValue;
            if (Generator.fastObstacleList.Count == 1 && BandOf(Generator.fastObstacleList[0]) == band)
            {
                return Generator.fastObstacleList[0];
            }
        }

        throw new InvalidOperationException("the spawner never sent a crow into band " + band);
    }

    /// <summary>Plays frames with the bot until <paramref name="done"/> holds, the run ends or <paramref name="maxFrames"/> pass. Returns the frames played.</summary>
    public int Play(AutoPlayer bot, Func<bool> done, int maxFrames)
    {
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            if (bot.WantsHold(Host.Scene))
            {
                Host.Hold();
            }
            else
            {
                Host.Release();
            }

            Host.Step();
            if (IsOver || done())
            {
                return frame;
            }
        }

        return maxFrames;
    }

    /// <summary>Every object of each kind is either waiting in its queue exactly once or out in play; a message when not.</summary>
    public string? PoolFault()
    {
        (Queue<SceneObject> Queue, List<SceneObject> Live, int Count, string Kind)[] kinds =
        [
            (Pool.obstacleQueue, Generator.obstacleList, Pool.objectinfo[0].count, "obstacle"),
            (Pool.fastObstacleQueue, Generator.fastObstacleList, Pool.objectinfo[1].count, "crow"),
            (Pool.itemQueue, Generator.itemList, Pool.objectinfo[2].count, "item"),
            (Pool.distanceMarkQueue, Generator.distanceMarkList, Pool.objectinfo[3].count, "distance mark"),
        ];
        foreach (var (queue, live, count, kind) in kinds)
        {
            var waiting = new HashSet<SceneObject>(queue);
            if (waiting.Count != queue.Count)
            {
                return "a " + kind + " waits in its queue twice";
            }

            foreach (var obj in live)
            {
                if (waiting.Contains(obj) || !obj.ShownSelf)
                {
                    return "a " + kind + " is both out and waiting, or out and hidden";
                }
            }

            foreach (var obj in queue)
            {
                if (obj.ShownSelf)
                {
                    return "a waiting " + kind + " is shown";
                }
            }

            if (queue.Count + live.Count != count)
            {
                return kind + "s: " + queue.Count + " waiting and " + live.Count + " out of " + count;
            }
        }

        return null;
    }

    public void Dispose() => Host.Dispose();

    private int Multiplier(Obstacle.ObstacleType type)
    {
        foreach (var obj in Generator.obstacleList)
        {
            if (obj.GetBehaviour<Obstacle>()!.obstacleType == type)
            {
                return (int)MathF.Round(obj.Rect.Size.Y / SceneValues.BandHeight);
            }
        }

        return 0;
    }

    private static int BandOf(SceneObject crow) =>
        (int)MathF.Floor((crow.Rect.CanvasPivot.Y - SceneValues.GroundTop) / SceneValues.BandHeight) + 1;
}

using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Run;

/// <summary>
/// The game scene with a run started from the front screen's button. Objects are placed at the cat
/// from the scene's own pool the way the spawner places them, so that a test need not wait for the
/// right roll to come along; the spawner's own first objects are seconds away from the cat.
/// </summary>
internal sealed class PlayerControllerGameScene : PlayerControllerStage
{
    public PlayerControllerGameScene()
        : base(new GameHost())
    {
        Host.Step();
        Cat = Host.Get<PlayerController>();
        Game = Host.Get<GameManager>();
        Pool = ObjectPool.instance!;
        Generator = Host.Get<ObjectGenerator>();
    }

    public override float GroundTop => SceneValues.GroundTop;

    /// <summary>The pause button.</summary>
    public override SceneObject Widget => Host.Find("BtnPause");

    public override void StartRun()
    {
        Host.Click(Host.Find(nameof(UI_Title.Buttons.BtnStart)));
    }

    private Vector2 CatCentre => GameHost.Centre(Cat.Owner);

    public SceneObject PlaceItem(Item.ItemType kind)
    {
        var obj = Pool.itemQueue.Dequeue();
        var item = obj.GetBehaviour<Item>()!;
        item.InitItem(0);
        item.SelectItem((int)kind);
        Generator.itemList.Add(obj);
        obj.Rect.SetCanvasPivot(CatCentre);
        obj.SetShown(true);
        return obj;
    }

    /// <summary>An upward obstacle of one band, standing on the ground just where the cat runs.</summary>
    public SceneObject PlaceObstacle()
    {
        var obj = Pool.obstacleQueue.Dequeue();
        obj.GetBehaviour<Obstacle>()!.InitObstacle(0, Obstacle.ObstacleType.up);
        obj.SetParent(Generator.Owner);
        obj.Rect.SetCanvasPivot(new Vector2(CatCentre.X + 20f, SceneValues.GroundTop));
        obj.SetShown(true);
        Generator.obstacleList.Add(obj);
        return obj;
    }

    /// <summary>
    /// Leaves the run to the test: the spawner's timers never fire again and its first group is taken back, so
    /// only what the test sends comes to the cat.
    /// </summary>
    public void QuietSpawner()
    {
        var g = Generator;
        g.genSlowDelay = g.genFastDelay = g.genItemDelay = g.genFastDelayFirst = float.MaxValue;
        g.distanceMarkTimer = float.MaxValue;
        foreach (var obj in g.obstacleList)
        {
            obj.SetShown(false);
            Pool.obstacleQueue.Enqueue(obj);
        }

        g.obstacleList.Clear();
    }

    /// <summary>Sends a crow from the pool in at the spawn point of a band (1 lowest), as the spawner does.</summary>
    public SceneObject SendCrow(int band)
    {
        var obj = Pool.fastObstacleQueue.Dequeue();
        obj.SetParent(Generator.Owner);
        obj.Rect.LocalScale = Vector2.One;
        obj.Rect.LocalPosition = Generator.rectTransformArr[band].LocalPosition;
        obj.SetShown(true);
        obj.Children[0].SetShown(true);
        obj.GetBehaviour<ObstacleFast>()!.InitObstacleFast(0);
        Generator.fastObstacleList.Add(obj);
        return obj;
    }

    /// <summary>
    /// Jumps and, once the cat is falling, sends a crow from the pool with its back just under the
    /// cat's feet, so that the cat comes down on it. Returns the crow once the cat has touched it.
    /// </summary>
    public SceneObject DropOntoCrow()
    {
        Host.Hold();
        Host.Step(15);
        Host.Release();
        Host.StepUntil(() => Body.GravityScale == 1f && Body.Velocity.Y < -60f, 120);

        var obj = Pool.fastObstacleQueue.Dequeue();
        obj.SetParent(Generator.Owner);
        var back = obj.FindChild("CrowBack")!.GetBehaviour<BoxCollider2D>()!;
        float backTop = back.Offset.Y + (back.Size.Y * 0.5f);

        // A little ahead of the cat: the crow flies on while the feet come down the last units.
        obj.Rect.SetCanvasPivot(new Vector2(CatCentre.X - back.Offset.X + 30f, Feet - 3f - backTop));
        obj.SetShown(true);
        obj.GetBehaviour<ObstacleFast>()!.InitObstacleFast(0);
        Generator.fastObstacleList.Add(obj);
        Host.StepUntil(() => Game.t_killMonser > 0 || !Game.isGameStart, 10);
        return obj;
    }
}

using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.Run;

namespace Purrlong.Game.Tutorial;

/// <summary>
/// The tutorial's script: a step machine over six pages and five lessons (stretch, jump, crow, shield, star).
/// It places every obstacle, crow and item itself, times each task in real time, repeats a failed one without
/// a popup, and at its end marks the tutorial cleared and goes to the game scene.
/// <para>
/// The waits sleep on a worker and continue on the main thread. A wait is never cancelled, so one that ends
/// after its scene was left finds this script removed and does nothing.
/// </para>
/// </summary>
public sealed class TutorialManager : Behaviour
{
    /// <summary>The stretch lesson ends once the cat is taller than this, canvas units.</summary>
    public const float StretchGoal = 600f;

    /// <summary>Seconds of real time each task is timed for: jump, crow, shield, star.</summary>
    public const int JumpTaskSeconds = 7;

    public const int CrowTaskSeconds = 5;

    public const int ShieldTaskSeconds = 9;

    public const int StarTaskSeconds = 11;

    // The step that ends the tutorial; past it the script only waits for the game scene.
    private const int LastStep = 9;

    /// <summary>Where the obstacle's foot sits below the point the script places everything at.</summary>
    public static readonly Vector2 ObstacleFoot = new(0f, -280f);

    public SceneObject? UI_TutorialScene;
    public UI_TutorialScene? theTuto;
    public GameManager? theGame;
    public PlayerController? thePlayer;
    public SceneObject? theRect;
    public SceneObject? ItemSlot;
    public SceneObject? t_downObstacle;
    public SceneObject? t_fastObstacle;
    public SceneObject? itemShield;
    public SceneObject? itemStar;
    public bool isTaskDone;
    public bool isTutoClear;
    public int TutoNum;
    public int PageNum;

    // The continuations of the waits, made once: a wait allocates nothing on this side.
    private Action? _taskTimeUp;
    private Action? _failTimeUp;
    private Action? _placeObstacle;

    // Failure messages still counting down: the message goes when the last of them ends, so a second
    // failure's message stays its whole time.
    private int _failsShowing;

    /// <summary>The current task is passed so far.</summary>
    public void GoNext() => isTutoClear = true;

    /// <summary>The current task failed: its failure message shows for as many seconds as its page number.</summary>
    public void TaskFail()
    {
        isTutoClear = false;
        ShowFailPopUp(PageNum);
    }

    protected override void OnFirstFrame()
    {
        theTuto = UI_TutorialScene?.GetBehaviour<UI_TutorialScene>();
        theGame = GameManager.instance;
        thePlayer = Owner.Scene.FindFirst<PlayerController>(includeHidden: true);
        TutoNum = 0;
        PageNum = 0;
        theTuto?.SetPopUp(0);
    }

    protected override void OnFrame()
    {
        switch (TutoNum)
        {
            case 0:
                if (thePlayer?.rectTransform is { } cat && cat.Size.Y > StretchGoal)
                {
                    SetPopUp();
                    TutoNum = 1;
                }

                break;
            case 1:
                if (isTaskDone)
                {
                    genDownObstacleFortuto(0);
                    WaitForPlay(JumpTaskSeconds);
                }

                break;
            case 2:
                SetPopUp();
                TutoNum = 3;
                break;
            case 3:
                if (isTaskDone)
                {
                    genFastObstacleFortuto();
                    WaitForPlay(CrowTaskSeconds);
                }

                break;
            case 4:
                theTuto?.SetItemImg(Item.ItemType.shield);
                SetPopUp();
                TutoNum = 5;
                ItemSlot?.SetShown(true);
                break;
            case 5:
                if (isTaskDone)
                {
                    genItemFortuto(Item.ItemType.shield);
                    genDownObstacleFortuto(2);
                    WaitForPlay(ShieldTaskSeconds);
                }

                break;
            case 6:
                theTuto?.SetItemImg(Item.ItemType.star);
                SetPopUp();
                TutoNum = 7;
                break;
            case 7:
                if (isTaskDone)
                {
                    genItemFortuto(Item.ItemType.star);
                    genDownObstacleFortuto(1);
                    genDownObstacleFortuto(2);
                    genDownObstacleFortuto(3);
                    WaitForPlay(StarTaskSeconds);
                }

                break;
            case 8:
                SetPopUp();
                TutoNum = 9;
                break;
            case 9:
                if (isTaskDone)
                {
                    Finish();
                }

                break;
        }
    }

    /// <summary>
    /// The player leaves from the pause screen: the tutorial ends as after its last page, marked cleared, and the
    /// game scene follows. Once it is ending, nothing more happens.
    /// </summary>
    public void Skip()
    {
        if (TutoNum > LastStep)
        {
            return;
        }

        Finish();
    }

    private void Finish()
    {
        theGame?.InitGame();
        var data = DataManager.Instance;
        data.gameData.isClearTutorial = true;
        data.SaveGameData();

        // The scene goes at the end of this frame; past the last step nothing runs again before it does.
        TutoNum++;
        Runtime.LoadScene(SceneNames.Sample);
    }

    private void SetPopUp()
    {
        isTaskDone = false;
        if (theGame is not null)
        {
            theGame.isPaused = true;
        }

        PageNum++;
        theTuto?.SetPopUp(PageNum);
    }

    private void WaitForPlay(int count)
    {
        isTaskDone = false;
        isTutoClear = true;
        AfterRealSeconds(count, _taskTimeUp ??= TaskTimeUp);
    }

    private void TaskTimeUp()
    {
        if (!IsLive)
        {
            return;
        }

        isTaskDone = true;
        if (isTutoClear)
        {
            TutoNum++;
        }
    }

    private void ShowFailPopUp(int count)
    {
        theTuto?.SetFail(PageNum);
        _failsShowing++;
        AfterRealSeconds(count, _failTimeUp ??= FailTimeUp);
    }

    private void FailTimeUp()
    {
        if (!IsLive)
        {
            return;
        }

        if (--_failsShowing <= 0)
        {
            _failsShowing = 0;
            theTuto?.OffFail();
        }
    }

    private void genDownObstacleFortuto(int delay) => AfterRealSeconds(delay, _placeObstacle ??= PlaceObstacle);

    // The obstacle to jump stands on the ground, as the spawner's upward ones do: the hanging looks are
    // painted hanging and would float at the cat's feet.
    private void PlaceObstacle()
    {
        if (!IsLive)
        {
            return;
        }

        if (Take(ObjectPool.instance?.obstacleQueue, "obstacle") is not { } obj)
        {
            return;
        }

        t_downObstacle = obj;
        var obstacle = obj.GetBehaviour<Obstacle>();
        obstacle?.InitObstacle(0, Obstacle.ObstacleType.up);
        obj.SetParent(theRect);
        obj.Rect.LocalScale = Vector2.One;
        obj.Rect.Rotation = 0f;
        obstacle?.Stretch(1);
        obj.Rect.LocalPosition = ObstacleFoot;
        obstacle?.Tip?.SetShown(false);
        obj.SetShown(true);
    }

    private void genFastObstacleFortuto()
    {
        if (Take(ObjectPool.instance?.fastObstacleQueue, "crow") is not { } obj)
        {
            return;
        }

        t_fastObstacle = obj;
        obj.SetParent(theRect);
        obj.Rect.LocalScale = Vector2.One;
        obj.Rect.LocalPosition = Vector2.Zero;
        obj.SetShown(true);
        if (obj.Children.Count > 0)
        {
            obj.Children[0].SetShown(true);
        }

        obj.GetBehaviour<ObstacleFast>()?.InitObstacleFast(0);
    }

    private void genItemFortuto(Item.ItemType itemType)
    {
        if (Take(ObjectPool.instance?.itemQueue, "item") is not { } obj)
        {
            return;
        }

        itemStar = obj;
        var item = obj.GetBehaviour<Item>();
        item?.InitItem(0);
        item?.SelectItem((int)itemType);
        obj.SetShown(true);
        obj.SetParent(theRect);
        obj.Rect.LocalScale = Vector2.One;
        obj.Rect.LocalPosition = Vector2.Zero;
    }

    private static SceneObject? Take(Queue<SceneObject>? queue, string kind)
    {
        if (queue is not null && queue.TryDequeue(out var obj))
        {
            return obj;
        }

        Log.Error("the tutorial found no " + kind + " left in its pool; the lesson goes on without it");
        return null;
    }

    /// <summary>
    /// Runs <paramref name="then"/> after <paramref name="seconds"/> whole seconds of real time, on the main
    /// thread; at once for none. Each continuation first makes sure the script is still live.
    /// </summary>
    private void AfterRealSeconds(int seconds, Action then)
    {
        if (seconds <= 0)
        {
            then();
            return;
        }

        Runtime.Workers.SleepThen(seconds, then);
    }
}

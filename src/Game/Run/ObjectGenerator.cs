using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Routines;
using Purrlong.Engine.UI;
using Purrlong.Game.Frame;

namespace Purrlong.Game.Run;

/// <summary>
/// The spawner: four timers bring obstacle groups, crows, items and distance marks from the
/// pools, keeping the band of the last item open.
/// </summary>
public sealed class ObjectGenerator : Behaviour, IUpdateableObject
{
    public enum ObjectType
    {
        obstacle = 0,
        obstacle_fast = 1,
        item = 2,
        distanceMark = 3,
    }

    /// <summary>Run-clock seconds between two distance marks.</summary>
    public const float DistanceMarkPeriod = 32f;

    /// <summary>Metres between two distance marks, and the label of the first.</summary>
    public const float DistanceMarkStep = 10f;

    /// <summary>Length of a crow pause in the first run after the app starts, seconds of game time.</summary>
    public const float FirstCrowPause = 4f;

    // An obstacle this many bands long leaves too little room for a crow to be fair.
    private const int TallestMultiplier = 3;

    private const int UpMarker = 0;
    private const int DownMarker = 5;
    private const int DistanceMarker = 6;
    private const int LowestBand = 1;

    /// <summary>The highest band; a run's open band is one from 0 to this.</summary>
    internal const int HighestBand = 4;

    private const string NoObstacle = "object pool: no obstacle left, one obstacle is skipped (the scene's obstacle count is too low)";
    private const string NoCrow = "object pool: no crow left, one crow is skipped (the scene's crow count is too low)";
    private const string NoItem = "object pool: no item left, one item is skipped (the scene's item count is too low)";
    private const string NoMark = "object pool: no distance mark left, one mark is skipped (the scene's distance mark count is too low)";

    public List<RectTransform> rectTransformArr = [];
    public float genSlowDelay;
    public float genFastDelay;
    public float genItemDelay;
    public float genFastDelayFirst;
    public int safeZoneNum;
    public int privoiusSafeZoneNum;
    public float regenObstTime;
    public float regenFastTime;
    public float regenItemTime;
    public float regenFastDelayTime;
    public float distanceMarkTimer = DistanceMarkPeriod;
    public float distanceMarkMeter = DistanceMarkStep;
    public int stageNum;
    public List<SceneObject> obstacleList = [];
    public List<SceneObject> fastObstacleList = [];
    public List<SceneObject> itemList = [];
    public List<SceneObject> distanceMarkList = [];
    public bool StopGenFastObstacleFlag;
    public WaitForGameSeconds fastObstacleStopDelay = new(FirstCrowPause);

    private WaitForGameSeconds? _usualCrowPause;

    /// <summary>Set only in a game scene built for tests that bring the run its objects themselves: nothing is sent.</summary>
    internal bool standsStill;

    private ReusableRoutine? _stopGenFast;

    // Counts the runs prepared: a crow pause begun in an earlier run ends without touching this run's.
    private int _runNumber;


    /// <summary>
    /// The four timers, in the order item, obstacles, crow, mark: an item roll moves the open band
    /// before a group or a crow of the same frame is placed. Each timer keeps its remainder and
    /// fires at most once a frame; none runs while the run is paused or not started.
    /// </summary>
    public void OnUpdate()
    {
        var game = GameManager.instance;
        if (standsStill || game.isPaused || !game.isGameStart)
        {
            return;
        }

        float frame = Runtime.Clock.DeltaTime;

        regenItemTime += frame;
        if (regenItemTime > genItemDelay)
        {
            GenerateObj(ObjectType.item);
            regenItemTime -= genItemDelay;
        }

        regenObstTime += frame;
        if (regenObstTime > genSlowDelay)
        {
            GenerateObj(ObjectType.obstacle);
            regenObstTime -= genSlowDelay;
        }

        regenFastTime += frame;
        if (regenFastTime > genFastDelay)
        {
            if (genFastDelayFirst > regenFastDelayTime)
            {
                // The crow timer holds still until the first delay of the run has run out.
                regenFastDelayTime += frame;
                regenFastTime -= frame;
            }
            else
            {
                GenerateObj(ObjectType.obstacle_fast);
                regenFastTime -= genFastDelay;
            }
        }

        if (distanceMarkTimer <= game.timer)
        {
            distanceMarkTimer += DistanceMarkPeriod;
            GenerateObj(ObjectType.distanceMark);
        }
    }

    /// <summary>The first obstacle group of a run, at once.</summary>
    public void StartGen()
    {
        if (!standsStill)
        {
            GenerateObj(ObjectType.obstacle);
        }
    }

    /// <summary>
    /// Restarts the timers and the marks and hides every live object back into its queue. The
    /// open band, a running crow pause and the stage carry on.
    /// </summary>
    public void initGenerator()
    {
        regenFastTime = 0f;
        regenItemTime = 0f;
        privoiusSafeZoneNum = 0;
        regenObstTime = 0f;
        regenFastDelayTime = 0f;
        if (fastObstacleStopDelay.Seconds != genFastDelay)
        {
            fastObstacleStopDelay = _usualCrowPause ??= new WaitForGameSeconds(genFastDelay);
        }

        distanceMarkTimer = DistanceMarkPeriod;
        distanceMarkMeter = DistanceMarkStep;

        var pool = ObjectPool.instance;
        GiveBack(obstacleList, pool?.obstacleQueue);
        GiveBack(fastObstacleList, pool?.fastObstacleQueue);
        GiveBack(itemList, pool?.itemQueue);
        GiveBack(distanceMarkList, pool?.distanceMarkQueue);
    }

    public void SetStageNum(int _stageNum) => stageNum = _stageNum;

    /// <summary>The open band of a freshly built spawner, where the daily course starts.</summary>
    public const int OpeningBand = 0;

    /// <summary>
    /// Sets the run about to start going from the open band it starts from, with no crow pause left running from the
    /// run before, so the run plays the same whichever run came before it.
    /// </summary>
    public void PrepareRun(int openingBand)
    {
        safeZoneNum = Math.Clamp(openingBand, 0, HighestBand);
        privoiusSafeZoneNum = 0;
        _runNumber++;
        StopGenFastObstacleFlag = false;
    }

    protected override void OnShown() => UpdateManager.Instance?.RegisterUpdateablObject(this);

    protected override void OnHidden() => UpdateManager.Instance?.DeregisterUpdateableObject(this);

    private static void GiveBack(List<SceneObject> live, Queue<SceneObject>? queue)
    {
        for (int i = 0; i < live.Count; i++)
        {
            live[i].SetShown(false);
            queue?.Enqueue(live[i]);
        }

        live.Clear();
    }

    private static SceneObject? Take(Queue<SceneObject>? queue, string whenEmpty)
    {
        if (queue is not null && queue.TryDequeue(out var obj))
        {
            return obj;
        }

        Log.Error(whenEmpty);
        return null;
    }

    private void GenerateObj(ObjectType objectType)
    {
        switch (objectType)
        {
            case ObjectType.obstacle:
                GenerateObstacleGroup();
                break;
            case ObjectType.obstacle_fast:
                GenerateCrow();
                break;
            case ObjectType.item:
                GenerateItem();
                break;
            case ObjectType.distanceMark:
                GenerateDistanceMark();
                break;
        }
    }

    // With the open band s, an upward obstacle covers at most bands 1 to s - 1 and a hanging one
    // at most bands s + 2 to 4, so bands s and s + 1 stay free; s = 0 allows only a hanging one.
    private void GenerateObstacleGroup()
    {
        int s = safeZoneNum;
        int a = GameManager.instance.Course.Range(0, s);
        if (s != 0 && a != 0)
        {
            SpawnObstacle(Obstacle.ObstacleType.up, a, UpMarker);
        }

        if (s == HighestBand)
        {
            return;
        }

        int b = GameManager.instance.Course.Range(0, HighestBand - s);
        if (b != 0)
        {
            SpawnObstacle(Obstacle.ObstacleType.down, b, DownMarker);
        }
    }

    private void SpawnObstacle(Obstacle.ObstacleType direction, int multiplier, int marker)
    {
        if (Take(ObjectPool.instance?.obstacleQueue, NoObstacle) is not { } obj)
        {
            return;
        }

        var obstacle = obj.GetBehaviour<Obstacle>();
        obstacle?.InitObstacle(stageNum, direction);
        obj.SetParent(Owner);
        obj.Rect.LocalScale = Vector2.One;
        obstacle?.Stretch(multiplier);
        obj.Rect.LocalPosition = rectTransformArr[marker].LocalPosition;
        if (direction == Obstacle.ObstacleType.up)
        {
            obstacle?.Tip?.SetShown(false);
        }

        obj.SetShown(true);
        obstacleList.Add(obj);
        if (multiplier == TallestMultiplier)
        {
            (_stopGenFast ??= new ReusableRoutine(this, StopGenFast)).Start();
        }
    }

    private void GenerateCrow()
    {
        if (safeZoneNum == 0 || StopGenFastObstacleFlag)
        {
            return;
        }

        if (Take(ObjectPool.instance?.fastObstacleQueue, NoCrow) is not { } obj)
        {
            return;
        }

        obj.SetParent(Owner);
        obj.Rect.LocalScale = Vector2.One;

        // Ends: at most two of the four bands are ruled out.
        int band;
        do
        {
            band = GameManager.instance.Course.Range(LowestBand, HighestBand + 1);
        }
        while (band == safeZoneNum || band == privoiusSafeZoneNum);

        obj.Rect.LocalPosition = rectTransformArr[band].LocalPosition;
        obj.SetShown(true);
        if (obj.Children.Count > 0)
        {
            obj.Children[0].SetShown(true);
        }

        obj.GetBehaviour<ObstacleFast>()?.InitObstacleFast(stageNum);
        fastObstacleList.Add(obj);
    }

    private void GenerateItem()
    {
        privoiusSafeZoneNum = safeZoneNum;
        safeZoneNum = GameManager.instance.Course.Range(0, HighestBand + 1);
        if (safeZoneNum == 0 || Take(ObjectPool.instance?.itemQueue, NoItem) is not { } obj)
        {
            return;
        }

        // Items always take stage 0's looks and kinds, whatever the stage.
        obj.GetBehaviour<Item>()?.InitItem(0);
        obj.SetShown(true);
        obj.Rect.LocalScale = Vector2.One;
        obj.Rect.LocalPosition = rectTransformArr[safeZoneNum].LocalPosition;
        itemList.Add(obj);
    }

    private void GenerateDistanceMark()
    {
        float metres = distanceMarkMeter;
        distanceMarkMeter += DistanceMarkStep;
        if (Take(ObjectPool.instance?.distanceMarkQueue, NoMark) is not { } obj)
        {
            return;
        }

        obj.GetBehaviour<DistanceMark>()?.SetDistance(metres);
        obj.SetShown(true);
        obj.Rect.LocalScale = Vector2.One;
        obj.Rect.LocalPosition = rectTransformArr[DistanceMarker].LocalPosition;
        distanceMarkList.Add(obj);
    }

    // Several pauses may overlap; each clears the flag when its own wait ends.
    private IEnumerator<Wait?> StopGenFast(ReusableRoutine.Copy copy)
    {
        while (true)
        {
            int run = _runNumber;
            StopGenFastObstacleFlag = true;
            yield return fastObstacleStopDelay;
            if (run == _runNumber)
            {
                StopGenFastObstacleFlag = false;
            }

            yield return copy.Park();
        }
    }
}

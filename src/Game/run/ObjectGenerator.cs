/*
 * Keeps the spawning state of a run: delay and time fields for the obstacle kinds and items,
 * distance mark values, safe zone numbers, the stage number and a list of scene objects per kind.
 */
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
    /// <summary>
    /// The values are written out, so reordering the names changes none of them; a new member needs
    /// a number not yet taken.
    /// </summary>
    public enum ObjectType
    {
        obstacle = 0,
        obstacle_fast = 1,
        item = 2,
        distanceMark = 3,
    }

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
    public float distanceMarkTimer = 32f;
    public float distanceMarkMeter = 10f;
    public int stageNum;
    public List<SceneObject> obstacleList = [];
    public List<SceneObject> fastObstacleList = [];
    public List<SceneObject> itemList = [];
    public List<SceneObject> distanceMarkList = [];
    public bool StopGenFastObstacleFlag;
    /// <summary>
    /// Made once per generator, so a routine can yield this same object again without allocating;
    /// it waits in game seconds, not real ones.
    /// </summary>
    public WaitForGameSeconds fastObstacleStopDelay = new(4f);

    public void OnUpdate() => throw new NotImplementedException();

    public void StartGen() => throw new NotImplementedException();

    public void initGenerator() => throw new NotImplementedException();

    public void SetStageNum(int _stageNum) => throw new NotImplementedException();
}

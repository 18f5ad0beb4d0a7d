/*
 * Describes an obstacle by its type and by animation controllers, grouped per stageArr and per
 * stageDownArr, with a flat list of controllers beside them.
 */
using Purrlong.Engine.Animation;

namespace Purrlong.Game.Run;

/// <summary>An obstacle growing up from the ground or hanging down from above.</summary>
public sealed class Obstacle : CreatedObj
{
    public enum ObstacleType
    {
        up = 0,
        down = 1,
        fast = 2,
    }

    public sealed class stageArr
    {
        public List<AnimationController> animArr = [];
    }

    /// <summary>
    /// A type of its own, so the compiler rejects a down group in StageArr.
    /// </summary>
    public sealed class stageDownArr
    {
        public List<AnimationController> animDownArr = [];
    }

    public List<stageArr> StageArr = [];
    public List<stageDownArr> StageDownArr = [];
    public List<AnimationController> defalutDownAnim = [];
    public ObstacleType obstacleType;

    public void InitObstacle(int _stageNum, ObstacleType _obstacleType) => throw new NotImplementedException();
}

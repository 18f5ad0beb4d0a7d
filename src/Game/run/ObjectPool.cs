using Purrlong.Engine.Core;

namespace Purrlong.Game.Run;

/// <summary>Fixed pools of the four kinds of moving objects, filled once when the scene is created.</summary>
public sealed class ObjectPool : Behaviour
{
    public static ObjectPool? instance;

    public List<Objectinfo> objectinfo = [];
    public Queue<SceneObject> obstacleQueue = new();
    public Queue<SceneObject> fastObstacleQueue = new();
    public Queue<SceneObject> itemQueue = new();
    public Queue<SceneObject> distanceMarkQueue = new();

    public Queue<SceneObject> InsertQueue(Objectinfo p_objectInfo) => throw new NotImplementedException();
}

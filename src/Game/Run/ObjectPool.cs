using Purrlong.Engine.Core;

namespace Purrlong.Game.Run;

/// <summary>
/// Fixed pools of the four kinds of moving objects, filled once when the scene is created. A
/// pool never grows: whoever takes an object from the front of a queue gives it back at the end.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    /// <summary>The kinds, in the order of <see cref="objectinfo"/>.</summary>
    private static readonly string[] KindNames = ["obstacle", "crow", "item", "distance mark"];

    /// <summary>The running scene's pool, from its creation until it is removed; null otherwise.</summary>
    public static ObjectPool? instance => Runtime.Current?.Services.Find<ObjectPool>();

    public List<Objectinfo> objectinfo = [];
    public Queue<SceneObject> obstacleQueue = new();
    public Queue<SceneObject> fastObstacleQueue = new();
    public Queue<SceneObject> itemQueue = new();
    public Queue<SceneObject> distanceMarkQueue = new();

    /// <summary>Makes <see cref="Objectinfo.count"/> hidden copies of the template, held by the pool parent, in a new queue.</summary>
    public Queue<SceneObject> InsertQueue(Objectinfo p_objectInfo)
    {
        ArgumentNullException.ThrowIfNull(p_objectInfo);
        var queue = new Queue<SceneObject>(Math.Max(p_objectInfo.count, 0));
        if (p_objectInfo.template is not { } template)
        {
            Log.Error("object pool on '" + Owner.Name + "' has a kind without a template; that pool stays empty");
            return queue;
        }

        var parent = p_objectInfo.tfPoolParent ?? Owner;
        var at = Owner.Rect.CanvasPivot;
        for (int i = 0; i < p_objectInfo.count; i++)
        {
            var copy = template.Copy(parent);
            copy.SetShown(false);
            copy.Rect.Rotation = 0f;
            copy.Rect.SetCanvasPivot(at);
            queue.Enqueue(copy);
        }

        return queue;
    }

    protected override void OnCreated()
    {
        Runtime.Services.Register(this);
        obstacleQueue = Fill(0);
        fastObstacleQueue = Fill(1);
        itemQueue = Fill(2);
        distanceMarkQueue = Fill(3);
    }

    protected override void OnRemoved() => Runtime.Services.Forget(this);

    private Queue<SceneObject> Fill(int kind)
    {
        if (kind < objectinfo.Count)
        {
            return InsertQueue(objectinfo[kind]);
        }

        Log.Error("object pool on '" + Owner.Name + "' has no entry for the " + KindNames[kind] + "s; that pool stays empty");
        return new Queue<SceneObject>();
    }
}

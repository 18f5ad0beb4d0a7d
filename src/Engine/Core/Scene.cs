namespace Purrlong.Engine.Core;

/// <summary>A named tree of objects, loaded and unloaded as a whole by the runtime.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
    }

    /// <summary>The scene's name ("SampleScene", ...).</summary>
    public string Name { get; }

    /// <summary>The runtime that runs the scene.</summary>
    public Runtime Runtime { get; }

    /// <summary>Root objects in order; later roots draw on top.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The scene's registered updates, run at the updates step of every frame while the scene is loaded.</summary>
    public FrameUpdates Updates { get; } = new();

    /// <summary>True once the scene was unloaded.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Makes a new root object, last in order.</summary>
    public SceneObject CreateObject(string name) => SceneObject.CreateRoot(name, this);

    /// <summary>The first object with the name, depth first over the roots, hidden ones included; null when none.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = FindIn(_roots[i], name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first behaviour of the kind in the scene, depth first; hidden ones only when asked.</summary>
    public T? FindFirst<T>(bool includeHidden = false) where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetBehaviourInChildren<T>(includeHidden);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends every behaviour of the kind in the scene to <paramref name="into"/>, depth first.</summary>
    public void CollectBehaviours<T>(List<T> into, bool includeHidden) where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            _roots[i].CollectBehaviours(into, includeHidden);
        }
    }

    internal void AddRoot(SceneObject obj)
    {
        _roots.Add(obj);
        Runtime.MarkOrderChanged();
    }

    internal void RemoveRoot(SceneObject obj)
    {
        _roots.Remove(obj);
        Runtime.MarkOrderChanged();
    }

    internal void Unload()
    {
        IsUnloaded = true;
        for (int i = 0; i < _roots.Count; i++)
        {
            _roots[i].RemoveWithScene();
        }

        _roots.Clear();
        Updates.Clear();
        Runtime.MarkOrderChanged();
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (obj.Name == name)
        {
            return obj;
        }

        for (int i = 0; i < obj.Children.Count; i++)
        {
            var found = FindIn(obj.Children[i], name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}

using Purrlong.Engine.UI;

namespace Purrlong.Engine.Core;

/// <summary>
/// A node of a scene: a name, a tag, a physics layer, a rectangle on the canvas, ordered
/// children and behaviours. Its own shown flag and its parents' decide whether it is shown in
/// the hierarchy; only objects shown in the hierarchy tick, draw, collide and run routines.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Behaviour> _behaviours = [];
    private bool _shownSelf = true;
    private bool _shownInHierarchy = true;

    internal SceneObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Rect = new RectTransform(this);
    }

    /// <summary>The object's name; screens find their buttons by it.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag ("Player", "obstacle", ...); empty when untagged.</summary>
    public string Tag { get; set; } = "";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>The scene the object lives in; the runtime's persistent scene once kept across loads.</summary>
    public Scene Scene { get; private set; }

    /// <summary>The runtime that runs the object's scene.</summary>
    public Runtime Runtime => Scene.Runtime;

    /// <summary>The object's rectangle on the canvas.</summary>
    public RectTransform Rect { get; }

    /// <summary>The parent, or null for a root of the scene.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>Children in order; later children draw on top of earlier ones.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>Behaviours in the order they were added.</summary>
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>The object's own shown flag.</summary>
    public bool ShownSelf => _shownSelf;

    /// <summary>Shown itself and all its parents shown, and not removed.</summary>
    public bool ShownInHierarchy => _shownInHierarchy;

    /// <summary>True once the object was removed (alone or with its scene).</summary>
    public bool IsRemoved { get; private set; }

    /// <summary>Makes a new child of this object, last in order.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name, Scene);
        child.AttachTo(this);

        // A new child has no behaviours yet, so taking the parent's visibility needs no moments.
        child._shownInHierarchy = _shownInHierarchy;
        return child;
    }

    /// <summary>
    /// Makes a copy of this object and its subtree, last in order under <paramref name="parent"/>
    /// (null: a new root of this object's scene): names, tags, layers, shown flags, rectangles and
    /// every behaviour that can copy itself (<see cref="Behaviour.CopySettings"/>), with references
    /// into the subtree turned to the copy's own. The copy's behaviours get their creation moments
    /// in the next creation step, as any added behaviour does.
    /// </summary>
    public SceneObject Copy(SceneObject? parent) => ObjectCopy.Make(this, parent);

    /// <summary>Adds a behaviour made with its default constructor. Its creation moment runs in the next frame's creation step.</summary>
    public T AddBehaviour<T>() where T : Behaviour, new() => AddBehaviour(new T());

    /// <summary>Adds a behaviour instance. Its creation moment runs in the next frame's creation step.</summary>
    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (behaviour.Owner is not null)
        {
            throw new InvalidOperationException("A behaviour belongs to one object.");
        }

        behaviour.Owner = this;
        _behaviours.Add(behaviour);
        Runtime.OnBehaviourAdded(behaviour);
        return behaviour;
    }

    /// <summary>The first behaviour of this object assignable to <typeparamref name="T"/>, or null.</summary>
    public T? GetBehaviour<T>() where T : class
    {
        for (int i = 0; i < _behaviours.Count; i++)
        {
            if (_behaviours[i] is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first behaviour of the kind on this object or its descendants, depth first; hidden ones only when asked.</summary>
    public T? GetBehaviourInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !_shownInHierarchy)
        {
            return null;
        }

        var own = GetBehaviour<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetBehaviourInChildren<T>(includeHidden);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends every behaviour of the kind on this object and its descendants to <paramref name="into"/>, depth first.</summary>
    public void CollectBehaviours<T>(List<T> into, bool includeHidden) where T : class
    {
        if (!includeHidden && !_shownInHierarchy)
        {
            return;
        }

        for (int i = 0; i < _behaviours.Count; i++)
        {
            if (_behaviours[i] is T b)
            {
                into.Add(b);
            }
        }

        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].CollectBehaviours(into, includeHidden);
        }
    }

    /// <summary>A direct child with the name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            if (_children[i].Name == name)
            {
                return _children[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Shows or hides the object. Behaviours whose visibility really changes get their shown or
    /// hidden moment, parents before children; hiding stops the routines they own.
    /// </summary>
    public void SetShown(bool shown)
    {
        if (_shownSelf == shown || IsRemoved)
        {
            return;
        }

        _shownSelf = shown;
        Refresh(Parent is null || Parent._shownInHierarchy);
    }

    /// <summary>Moves the object under another parent (null: a root of its scene), last in order.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent || IsRemoved)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("An object cannot be its own ancestor.");
            }
        }

        Detach();
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            AttachTo(parent);
        }

        Rect.MarkChanged();
        Refresh(Parent is null || Parent._shownInHierarchy);
    }

    /// <summary>Keeps the object (a root) alive across scene loads by moving it to the runtime's persistent scene.</summary>
    public void KeepAcrossScenes()
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("Only a root object can be kept across scenes.");
        }

        if (Scene == Runtime.PersistentScene || Scene == Runtime.OverlayScene)
        {
            return;
        }

        Scene.RemoveRoot(this);
        SetSceneRecursive(Runtime.PersistentScene);
        Scene.AddRoot(this);
    }

    /// <summary>
    /// Removes the object and its subtree at once: hidden moments for what was shown, then
    /// removal moments, parents before children. A removed object is never live again.
    /// </summary>
    public void Remove()
    {
        if (IsRemoved)
        {
            return;
        }

        Refresh(false);
        MarkRemoved();
        Detach();
    }

    internal static SceneObject CreateRoot(string name, Scene scene)
    {
        var obj = new SceneObject(name, scene);
        scene.AddRoot(obj);
        return obj;
    }

    /// <summary>Removes without detaching, for a whole scene being unloaded.</summary>
    internal void RemoveWithScene()
    {
        if (IsRemoved)
        {
            return;
        }

        Refresh(false);
        MarkRemoved();
    }

    private void MarkRemoved()
    {
        IsRemoved = true;
        for (int i = 0; i < _behaviours.Count; i++)
        {
            Runtime.DeliverRemoved(_behaviours[i]);
        }

        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].MarkRemoved();
        }
    }

    private void Refresh(bool parentShown)
    {
        bool now = parentShown && _shownSelf && !IsRemoved;
        if (now == _shownInHierarchy)
        {
            return;
        }

        _shownInHierarchy = now;
        for (int i = 0; i < _behaviours.Count; i++)
        {
            if (_shownInHierarchy == now)
            {
                Runtime.DeliverVisibility(_behaviours[i], now);
            }
        }

        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].Refresh(_shownInHierarchy);
        }
    }

    private void AttachTo(SceneObject parent)
    {
        Parent = parent;
        parent._children.Add(this);
        Runtime.MarkOrderChanged();
    }

    private void Detach()
    {
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
            Parent = null;
        }

        Runtime.MarkOrderChanged();
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].SetSceneRecursive(scene);
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}

using Purrlong.Engine.UI;

namespace Purrlong.Engine.Core;

/// <summary>
/// One copy of a subtree in the making (<see cref="SceneObject.Copy"/>): which object and which
/// behaviour of the copy stands for which of the template. Behaviours ask it for counterparts in
/// <see cref="Behaviour.OnCopied"/>.
/// </summary>
public sealed class ObjectCopy
{
    private readonly Dictionary<SceneObject, SceneObject> _objects = [];
    private readonly Dictionary<Behaviour, Behaviour> _behaviours = [];
    private readonly List<(SceneObject Original, SceneObject Target)> _pairs = [];
    private readonly List<Behaviour> _made = [];

    private ObjectCopy()
    {
    }

    /// <summary>The copy's counterpart of a template object; anything outside the template's subtree (or null) comes back as it is.</summary>
    public SceneObject? Counterpart(SceneObject? original) =>
        original is not null && _objects.TryGetValue(original, out var copy) ? copy : original;

    /// <summary>The copy's rectangle standing for a template rectangle; rectangles outside the subtree come back as they are.</summary>
    public RectTransform? Counterpart(RectTransform? original) =>
        original is null ? null : Counterpart(original.Owner)!.Rect;

    /// <summary>
    /// The copy's counterpart of a template behaviour; a behaviour outside the template's subtree
    /// comes back as it is, and one inside that could not be copied comes back null.
    /// </summary>
    public T? Counterpart<T>(T? original) where T : Behaviour
    {
        if (original is null || !_objects.ContainsKey(original.Owner))
        {
            return original;
        }

        return _behaviours.TryGetValue(original, out var copy) ? (T)copy : null;
    }

    internal static SceneObject Make(SceneObject template, SceneObject? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (parent is not null && parent.Runtime != template.Runtime)
        {
            throw new InvalidOperationException("A copy is made in the runtime of its template.");
        }

        var copy = new ObjectCopy();
        var root = parent is null ? template.Scene.CreateObject(template.Name) : parent.CreateChild(template.Name);
        copy.CopyTree(template, root);

        // Behaviours are added only once every object exists, and turned only once every
        // behaviour exists, so a reference may point anywhere in the subtree.
        for (int i = 0; i < copy._pairs.Count; i++)
        {
            copy.CopyBehaviours(copy._pairs[i].Original, copy._pairs[i].Target);
        }

        for (int i = 0; i < copy._made.Count; i++)
        {
            copy._made[i].OnCopied(copy);
        }

        return root;
    }

    private void CopyTree(SceneObject original, SceneObject target)
    {
        _objects.Add(original, target);
        _pairs.Add((original, target));
        target.Tag = original.Tag;
        target.Layer = original.Layer;
        CopyRect(original.Rect, target.Rect);
        target.SetShown(original.ShownSelf);
        for (int i = 0; i < original.Children.Count; i++)
        {
            var child = original.Children[i];
            CopyTree(child, target.CreateChild(child.Name));
        }
    }

    private static void CopyRect(RectTransform from, RectTransform to)
    {
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.Pivot = from.Pivot;
        to.AnchoredPosition = from.AnchoredPosition;
        to.SizeDelta = from.SizeDelta;
        to.LocalScale = from.LocalScale;
        to.Rotation = from.Rotation;
    }

    private void CopyBehaviours(SceneObject original, SceneObject target)
    {
        for (int i = 0; i < original.Behaviours.Count; i++)
        {
            var behaviour = original.Behaviours[i];
            var made = behaviour.CopySettings();
            if (made is null)
            {
                Log.Warn("a " + behaviour.GetType().Name + " on '" + original.Name + "' cannot be copied; the copy goes without it");
                continue;
            }

            target.AddBehaviour(made);
            _behaviours.Add(behaviour, made);
            _made.Add(made);
        }
    }
}

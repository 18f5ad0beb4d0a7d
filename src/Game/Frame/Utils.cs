using Purrlong.Engine.Core;

namespace Purrlong.Game.Frame;

/// <summary>Lookups of elements under a scene object, by name.</summary>
public static class Utils
{
    /// <summary>The object's behaviour of kind <typeparamref name="T"/>, adding a new one when it has none.</summary>
    public static T GetOrAddComponent<T>(SceneObject go) where T : Behaviour, new()
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.GetBehaviour<T>() ?? go.AddBehaviour<T>();
    }

    /// <summary>
    /// The first element of kind <typeparamref name="T"/> whose object has the name (case-sensitive).
    /// Not recursive: only a direct child of that name is looked at. Recursive: the root and its
    /// shown descendants, depth first with the root first and children in order; a hidden object
    /// and everything under it is skipped, and an empty name takes the first element found.
    /// </summary>
    public static T? FindChild<T>(SceneObject? root, string? name = null, bool recursive = false) where T : class
    {
        if (root is null)
        {
            return null;
        }

        if (!recursive)
        {
            return root.FindChild(name ?? "")?.GetBehaviour<T>();
        }

        return FindShown<T>(root, name);
    }

    /// <summary>The scene-object form of <see cref="FindChild{T}"/>: the node found by the same rules, or nothing.</summary>
    public static SceneObject? FindChild(SceneObject? root, string? name = null, bool recursive = false)
    {
        if (root is null)
        {
            return null;
        }

        return recursive ? FindShownNode(root, name) : root.FindChild(name ?? "");
    }

    private static T? FindShown<T>(SceneObject node, string? name) where T : class
    {
        if (!node.ShownInHierarchy)
        {
            return null;
        }

        if (string.IsNullOrEmpty(name) || node.Name == name)
        {
            var own = node.GetBehaviour<T>();
            if (own is not null)
            {
                return own;
            }
        }

        for (int i = 0; i < node.Children.Count; i++)
        {
            var found = FindShown<T>(node.Children[i], name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindShownNode(SceneObject node, string? name)
    {
        if (!node.ShownInHierarchy)
        {
            return null;
        }

        if (string.IsNullOrEmpty(name) || node.Name == name)
        {
            return node;
        }

        for (int i = 0; i < node.Children.Count; i++)
        {
            var found = FindShownNode(node.Children[i], name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}

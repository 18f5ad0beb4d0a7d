using System.Reflection;

namespace Purrlong.Game.Tests.Soak;

/// <summary>
/// Finds how an object is still reachable, walking fields breadth first from the static fields of the game's own
/// assemblies and from the roots given, so that a failure says what holds a scene that should have gone.
/// </summary>
internal static class ReferencePath
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The first path of fields from a root to <paramref name="target"/>, or "no path" when none was found.</summary>
    public static string To(object target, params (string Name, object Root)[] roots)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<(object Obj, string Path)>();
        void Visit(object? obj, string path)
        {
            if (obj is not null && !obj.GetType().IsPrimitive && obj is not string && seen.Add(obj))
            {
                queue.Enqueue((obj, path));
            }
        }

        foreach (var (name, root) in roots)
        {
            Visit(root, name);
        }

        foreach (var type in AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name!.StartsWith("Purrlong", StringComparison.Ordinal))
            .SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters))
        {
            foreach (var field in type.GetFields(Statics))
            {
                Visit(field.GetValue(null), type.Name + "." + field.Name);
            }
        }

        while (queue.TryDequeue(out var next))
        {
            var (obj, path) = next;
            if (ReferenceEquals(obj, target))
            {
                return path;
            }

            if (obj is MemberInfo or Assembly or Delegate { Target: null })
            {
                continue;
            }

            if (obj is Array array)
            {
                if (!array.GetType().GetElementType()!.IsPrimitive)
                {
                    for (int i = 0; i < array.Length && array.Rank == 1; i++)
                    {
                        Visit(array.GetValue(i), path + "[" + i + "]");
                    }
                }

                continue;
            }

            for (var type = obj.GetType(); type is not null; type = type.BaseType)
            {
                foreach (var field in type.GetFields(Instance))
                {
                    if (!field.FieldType.IsPrimitive && !field.FieldType.IsPointer && !field.FieldType.IsByRefLike)
                    {
                        Visit(field.GetValue(obj), path + "." + field.Name);
                    }
                }
            }
        }

        return "no path";
    }
}

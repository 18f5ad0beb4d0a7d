using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;

namespace Purrlong.Engine.UI;

/// <summary>
/// Whether the pictures a frame would show are all made. A host asks before it draws: a frame that
/// needs a picture still being made is not shown (the last one stays up), so the player never sees a
/// blank where a picture belongs.
/// </summary>
public static class ShownPictures
{
    /// <summary>
    /// True when every image shown in the runtime's scenes draws a made texture. Each one that is not
    /// made is handed to <paramref name="notReady"/> (once per image), so the host can hurry it.
    /// Free when no texture of the process is waiting. Runs on the main thread, between frames.
    /// </summary>
    public static bool AllReady(Runtime runtime, Action<Texture>? notReady = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Texture.PendingCount == 0)
        {
            return true;
        }

        bool ready = AllReady(runtime.PersistentScene, notReady);
        if (runtime.ActiveScene is { } active)
        {
            ready &= AllReady(active, notReady);
        }

        ready &= AllReady(runtime.OverlayScene, notReady);
        return ready;
    }

    private static bool AllReady(Scene scene, Action<Texture>? notReady)
    {
        bool ready = true;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            ready &= AllReady(roots[i], notReady);
        }

        return ready;
    }

    private static bool AllReady(SceneObject obj, Action<Texture>? notReady)
    {
        if (!obj.ShownInHierarchy)
        {
            return true;
        }

        bool ready = true;
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Image { Sprite: { } sprite } && !sprite.Texture.IsReady)
            {
                ready = false;
                notReady?.Invoke(sprite.Texture);
            }
        }

        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            ready &= AllReady(children[i], notReady);
        }

        return ready;
    }
}

using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Desktop.Probe;

/// <summary>How each probe scene starts: a canvas-filling background, then its own objects.</summary>
internal static class ProbeScene
{
    /// <summary>Registers a scene named <paramref name="name"/> whose canvas <paramref name="fill"/> completes, and loads it.</summary>
    public static void Load(Runtime runtime, string name, Color4 background, Action<SceneObject> fill)
    {
        runtime.RegisterScene(name, scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.Rect.Stretch();
            canvas.AddBehaviour<Image>().Color = background;
            fill(canvas);
        });
        runtime.LoadSceneNow(name);
    }
}

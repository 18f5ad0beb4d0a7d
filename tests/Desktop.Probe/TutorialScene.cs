using Purrlong.Engine.Core;
using Purrlong.Game.Frame;

namespace Purrlong.Desktop.Probe;

/// <summary>
/// The game booted as at a start, then the tutorial scene loaded by name, as the sign-in screen sends a first
/// start there; for pictures of its pages and failure messages, played through the window.
/// </summary>
public static class TutorialScene
{
    public static void Boot(Runtime runtime)
    {
        GameScenes.Boot(runtime);
        runtime.LoadSceneNow(SceneNames.Tutorial);
    }
}

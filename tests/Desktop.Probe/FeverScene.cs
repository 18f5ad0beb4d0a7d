using Purrlong.Engine.Core;
using Purrlong.Game.Frame;
using Purrlong.Game.Run;

namespace Purrlong.Desktop.Probe;

/// <summary>
/// The game whose runs stay in fever, for pictures of the fever's colours (with the calmer fever when the data
/// folder's settings file has it on): once the player starts a run, a new fever begins whenever one ends.
/// </summary>
public static class FeverScene
{
    public static void Build(Runtime runtime)
    {
        GameScenes.Boot(runtime);
        runtime.OverlayScene.CreateObject("FeverProbe").AddBehaviour(new Driver());
    }

    private sealed class Driver : Behaviour
    {
        protected override void OnFrame()
        {
            var game = GameManager.instance;
            if (game.isGameStart && !game.isPaused && game.thePlayerController is { isFeverMode: false } cat)
            {
                cat.FeverOnOff(false);
            }
        }
    }
}

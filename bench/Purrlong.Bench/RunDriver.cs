
namespace Purrlong.Bench;

/// <summary>Starts a run the way a player does: a click on the front screen's start button.</summary>
internal static class RunDriver
{
    public static void StartRun(HeadlessGame game)
    {
        var scene = game.Runtime.ActiveScene!;
        var start = scene.Find("BtnStart");
        if (start is null)
        {
            return;
        }

        var (min, size) = start.Rect.CanvasBounds;
        var centre = min + (size * 0.5f);
        var input = new Purrlong.Engine.Input.InputState { PointerPresent = true, PointerPosition = centre, PointerHeld = true };
        game.Runtime.FeedInput(input);
        game.Runtime.Step(HeadlessGame.Frame);
        input.PointerHeld = false;
        game.Runtime.FeedInput(input);
        game.Runtime.Step(HeadlessGame.Frame);
    }
}

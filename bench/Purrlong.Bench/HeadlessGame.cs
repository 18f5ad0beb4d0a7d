using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Input;
using Purrlong.Game.Data;
using Purrlong.Game.Demo;
using Purrlong.Game.Frame;

namespace Purrlong.Bench;

/// <summary>The game on an in-memory device, stepped at 60 frames per second with no window.</summary>
internal sealed class HeadlessGame
{
    public const float Frame = 1f / 60f;

    private InputState _input;

    /// <param name="boot">Whether the game is booted (else the runtime runs an empty scene).</param>
    /// <param name="returningPlayer">
    /// Whether the device holds the record of a player who chose to play offline and cleared the tutorial, so the
    /// game opens on the title; otherwise it starts as on a new device, with the sign-in choice and the tutorial.
    /// </param>
    public HeadlessGame(bool boot = true, bool returningPlayer = false)
    {
        Log.Sink = _ => { };
        var device = new MemoryDevice();
        if (returningPlayer)
        {
            var record = new GameData(device.Now) { isAllowLogin = false, isRejectLogin = true, isClearTutorial = true };
            device.WriteAllText(DataManager.FilePath(device, DataManager.DefaultGameDataFileName), GameDataJson.Write(record));
        }

        Runtime = new Runtime(device);
        Runtime.Random.Seed(7);
        if (boot)
        {
            GameScenes.Boot(Runtime);
        }
        else
        {
            Runtime.RegisterScene("Empty", _ => { });
            Runtime.LoadSceneNow("Empty");
        }
    }

    public Runtime Runtime { get; }

    public void Hold(bool held) => _input.PrimaryHeld = held;

    /// <summary>Lets the demo set the input of the coming frame: its finger and its clicks.</summary>
    public void Play(AutoPlayer demo) => demo.Play(Runtime.ActiveScene!, ref _input);

    /// <summary>A click in the middle of an object's rectangle, as a player's: one frame down, one frame up.</summary>
    public void Click(SceneObject target)
    {
        var (min, size) = target.Rect.CanvasBounds;
        _input.PointerPresent = true;
        _input.PointerPosition = min + (size * 0.5f);
        _input.PointerHeld = true;
        Step();
        _input.PointerHeld = false;
        Step();
    }

    /// <summary>The first object of the name in the running scenes, overlays and kept objects included.</summary>
    public SceneObject Find(string name) =>
        Runtime.ActiveScene?.Find(name) ?? Runtime.PersistentScene.Find(name) ?? Runtime.OverlayScene.Find(name)
        ?? throw new InvalidOperationException("no object named '" + name + "'");

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.FeedInput(_input);
            Runtime.Step(Frame);
        }
    }
}

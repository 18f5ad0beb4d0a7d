using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Input;
using Purrlong.Game.Scenes;

namespace Purrlong.Bench;

/// <summary>The game on an in-memory device, stepped at 60 frames per second with no window.</summary>
internal sealed class HeadlessGame
{
    public const float Frame = 1f / 60f;

    private InputState _input;

    public HeadlessGame(bool boot = true)
    {
        Log.Sink = _ => { };
        Runtime = new Runtime(new MemoryDevice());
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

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.FeedInput(_input);
            Runtime.Step(Frame);
        }
    }
}

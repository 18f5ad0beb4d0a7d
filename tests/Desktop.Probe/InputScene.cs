using System.Globalization;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Desktop.Probe;

/// <summary>
/// Writes the input to standard output each frame it changes ("frame N primary=1 ..."), asks
/// to quit when the back key goes down, and writes "quit at frame N" in its quit moment.
/// </summary>
public static class InputScene
{
    /// <summary>Makes and loads the scene.</summary>
    public static void Build(Runtime runtime) =>
        ProbeScene.Load(runtime, "Input", Color4.FromHex(0x335577), static canvas => canvas.AddBehaviour<InputRecorder>());

    private sealed class InputRecorder : Behaviour
    {
        private string _last = "";

        protected override void OnFrame()
        {
            var input = Runtime.Input;
            string line = string.Create(
                CultureInfo.InvariantCulture,
                $"primary={Bit(input.PrimaryHeld)} pointer={Bit(input.PointerHeld)} present={Bit(input.PointerPresent)} at={MathF.Round(input.PointerPosition.X) + 0f},{MathF.Round(input.PointerPosition.Y) + 0f} back={Bit(input.BackKeyDown)} submit={Bit(input.SubmitHeld)} move={input.Move}");
            if (line != _last)
            {
                _last = line;
                Console.Out.WriteLine("frame " + Runtime.Clock.FrameCount + " " + line);
            }

            if (input.BackKeyDown)
            {
                Runtime.Device.Quit();
            }
        }

        protected override void OnQuit()
        {
            Console.Out.WriteLine("quit at frame " + Runtime.Clock.FrameCount);
            Console.Out.Flush();
        }

        private static int Bit(bool b) => b ? 1 : 0;
    }
}

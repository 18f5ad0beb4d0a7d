using System.Globalization;
using Purrlong.Desktop.Audio;
using Purrlong.Engine.Audio;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Desktop.Probe;

/// <summary>
/// Plays half a second of a tone from the first frame and writes, at a few frames, whether it
/// is playing and where it is ("frame N playing=1 position=0.250"), after a line saying whether
/// the sound device or silence plays it ("backend=device" or "backend=silent"). Streamed, the tone
/// is made as it plays and loops, and the last line says whether the device was handed blocks of it.
/// </summary>
public static class SoundScene
{
    /// <summary>The frames whose voice state is written.</summary>
    public static readonly int[] ReportedFrames = [1, 16, 46];

    /// <summary>Makes and loads the scene.</summary>
    public static void Build(Runtime runtime) =>
        ProbeScene.Load(runtime, "Sound", Color4.FromHex(0x553377), static canvas => canvas.AddBehaviour<TonePlayer>());

    /// <summary>Makes and loads the scene with the tone streamed and looping.</summary>
    public static void BuildStreamed(Runtime runtime) =>
        ProbeScene.Load(runtime, "Sound", Color4.FromHex(0x553377), static canvas => canvas.AddBehaviour<TonePlayer>().Streamed = true);

    private sealed class TonePlayer : Behaviour
    {
        private IAudioVoice? _voice;

        public bool Streamed { get; set; }

        protected override void OnFirstFrame()
        {
            const int rate = 22050;
            var samples = new short[rate / 2];
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] = (short)(8000 * MathF.Sin(i * 2f * MathF.PI * 440f / rate));
            }

            var clip = new AudioClip("tone", samples, rate);
            _voice = Runtime.Audio.CreateVoice(Streamed ? new AudioClip("tone", samples.Length, rate, clip.OpenStream) : clip);
            _voice.Loop = Streamed;
            bool silent = Runtime.Audio is DesktopAudioBackend { IsSilent: true };
            Console.Out.WriteLine("backend=" + (silent ? "silent" : "device"));
            _voice.Play();
        }

        protected override void OnFrame()
        {
            if (_voice is not null && Array.IndexOf(ReportedFrames, (int)Runtime.Clock.FrameCount) >= 0)
            {
                Console.Out.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"frame {Runtime.Clock.FrameCount} playing={(_voice.IsPlaying ? 1 : 0)} position={_voice.Position:0.000}"));
            }

            if (Streamed && _voice is StreamedVoice streamed && Runtime.Clock.FrameCount == ReportedFrames[^1])
            {
                Console.Out.WriteLine("fed=" + (streamed.BlocksSubmitted > 3 ? 1 : 0));
            }
        }
    }
}

using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;

namespace Purrlong.Desktop.Probe;

/// <summary>
/// What a recording must get right, side by side: a block whose colour says which frame the runtime is in, a
/// picture that takes a long while to make, shown from the first frame, and a block that takes the colour of
/// the frame in which a worker sleep of <see cref="WaitSeconds"/>, begun in the first frame, ended (blue until
/// then). <see cref="FrameOf"/> reads a frame back from a colour. Played in a window, not recorded, the scene can
/// ask to quit at <see cref="QuitFrame"/>, and <see cref="SleepEndedIn"/> says afterwards when the sleep ended.
/// </summary>
public static class RecordingScene
{
    /// <summary>How long the slow picture takes to make: many frames of a recording, which runs as fast as it can.</summary>
    public const int MakeMilliseconds = 500;

    /// <summary>The worker sleep begun in the first frame, in real seconds.</summary>
    public const float WaitSeconds = 1f;

    /// <summary>Each block's size in canvas units.</summary>
    public static readonly Vector2 BlockSize = new(240f, 240f);

    /// <summary>The block that tells the frame.</summary>
    public static readonly Vector2 FrameBlock = new(-400f, 0f);

    /// <summary>The slow picture, white once made.</summary>
    public static readonly Vector2 SlowBlock = new(0f, 0f);

    /// <summary>The block that tells the frame the sleep ended in.</summary>
    public static readonly Vector2 WaitBlock = new(400f, 0f);

    // Eight levels a channel, far apart, so the colour reads back whatever the drawing rounds.
    private const int Levels = 8;
    private const int Step = 256 / Levels;

    /// <summary>The frame in which the scene asks to quit, when it is told to.</summary>
    public const int QuitFrame = 75;

    /// <summary>The frame the sleep ended in, or null while it has not.</summary>
    public static long? SleepEndedIn { get; private set; }

    /// <summary>Makes and loads the scene; with <paramref name="quit"/> it asks to quit in <see cref="QuitFrame"/>.</summary>
    public static void Build(Runtime runtime, bool quit) => ProbeScene.Load(runtime, "Recording", Color4.Black, canvas =>
    {
        Fill(canvas);
        if (quit)
        {
            canvas.AddBehaviour<QuitInTime>();
        }
    });

    /// <summary>The frame, counted modulo 64, that a colour of the frame or wait block stands for; null for the wait block's blue.</summary>
    public static int? FrameOf((byte R, byte G, byte B) colour) =>
        colour.B > 128 ? null : (colour.R / Step) + (Levels * (colour.G / Step));

    private static Color4 ColourOf(long frame)
    {
        int low = (int)(frame % Levels);
        int high = (int)(frame / Levels % Levels);
        return new Color4(((low * Step) + (Step / 2)) / 255f, ((high * Step) + (Step / 2)) / 255f, 0f);
    }

    private static void Fill(SceneObject canvas)
    {
        Block(canvas, "imgFrame", FrameBlock, Color4.White).AddBehaviour<FrameColour>();
        var slow = new Texture("slow", 4, 4, static () =>
        {
            Thread.Sleep(MakeMilliseconds);
            return Enumerable.Repeat(Texture.Pack(255, 255, 255, 255), 16).ToArray();
        });
        Block(canvas, "imgSlow", SlowBlock, Color4.White).GetBehaviour<Image>()!.Sprite = new Sprite(slow);
        Block(canvas, "imgWait", WaitBlock, new Color4(0f, 0f, 1f)).AddBehaviour<WaitColour>();
    }

    private static SceneObject Block(SceneObject parent, string name, Vector2 at, Color4 colour)
    {
        var block = parent.CreateChild(name);
        block.Rect.Place(new(0.5f, 0.5f), new(0.5f, 0.5f), at, BlockSize);
        block.AddBehaviour<Image>().Color = colour;
        return block;
    }

    private sealed class FrameColour : Behaviour
    {
        protected override void OnFrame() => Owner.GetBehaviour<Image>()!.Color = ColourOf(Runtime.Clock.FrameCount);
    }

    private sealed class WaitColour : Behaviour
    {
        protected override void OnFirstFrame() =>
            Runtime.Workers.SleepThen(WaitSeconds, () =>
            {
                SleepEndedIn = Runtime.Clock.FrameCount;
                Owner.GetBehaviour<Image>()!.Color = ColourOf(Runtime.Clock.FrameCount);
            });
    }

    private sealed class QuitInTime : Behaviour
    {
        protected override void OnFrame()
        {
            if (Runtime.Clock.FrameCount == QuitFrame)
            {
                Runtime.Device.Quit();
            }
        }
    }
}

using Purrlong.Engine.Graphics;

namespace Purrlong.Game.Content;

/// <summary>An animation as the art hands it over: frames in order, how fast they play, and whether they loop.</summary>
public sealed record FrameStrip(string Name, Sprite[] Frames, float FramesPerSecond, bool Loops)
{
    /// <summary>Seconds one pass through the frames takes.</summary>
    public float Duration => Frames.Length / FramesPerSecond;
}

namespace Purrlong.Engine.Audio;

/// <summary>A sound made by the game's code: 16-bit mono samples at a sample rate.</summary>
public sealed class AudioClip
{
    /// <summary>A clip over samples; the array is kept, not copied.</summary>
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The name the game asks for it by ("pong", "LazyVillage", ...).</summary>
    public string Name { get; }

    /// <summary>Mono samples.</summary>
    public short[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}

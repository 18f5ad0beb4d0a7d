namespace Purrlong.Engine.Audio;

/// <summary>
/// A sound made by the game's code: 16-bit mono at a sample rate. Either its samples are all there, or it is
/// streamed: its length is known at once and its samples are made as it plays (<see cref="OpenStream"/>).
/// </summary>
public sealed class AudioClip
{
    private readonly Func<IAudioStream>? _open;

    /// <summary>A clip over samples; the array is kept, not copied.</summary>
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        Samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A streamed clip of <paramref name="sampleCount"/> samples; <paramref name="open"/> gives a new stream from its beginning.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<IAudioStream> open)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleCount, 1);
        ArgumentNullException.ThrowIfNull(open);
        Name = name;
        Samples = [];
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _open = open;
    }

    /// <summary>The name the game asks for it by ("pong", "LazyVillage", ...).</summary>
    public string Name { get; }

    /// <summary>Mono samples; empty for a streamed clip.</summary>
    public short[] Samples { get; }

    /// <summary>How many samples one pass of the clip has.</summary>
    public int SampleCount { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Whether the samples are made as the clip plays.</summary>
    public bool IsStreamed => _open is not null;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>A new stream of the clip from its beginning; for a clip whose samples are all there, a stream over them that loops.</summary>
    public IAudioStream OpenStream() => _open is not null ? _open() : new SampleStream(Samples);

    private sealed class SampleStream(short[] samples) : IAudioStream
    {
        private int _at;

        public void Read(Span<short> into)
        {
            if (samples.Length == 0)
            {
                into.Clear();
                return;
            }

            for (int i = 0; i < into.Length; i++)
            {
                into[i] = samples[_at];
                _at = _at + 1 == samples.Length ? 0 : _at + 1;
            }
        }
    }
}

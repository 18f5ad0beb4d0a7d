using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Purrlong.Engine.Audio;
using Purrlong.Engine.Core;

namespace Purrlong.Desktop.Audio;

/// <summary>
/// A streamed clip on the sound device: its samples are made a few blocks ahead on a pool thread and queued to
/// the device as it asks for them (on the main thread), so a whole tune is never made before it is heard. As
/// with <see cref="DeviceVoice"/>, a silent voice of the engine keeps the playing state and position.
/// </summary>
internal sealed class StreamedVoice : IAudioVoice
{
    /// <summary>Samples in one block handed to the device: about a tenth of a second of music.</summary>
    public const int BlockSamples = 2048;

    // Blocks made ahead of the device: enough to ride over a slow frame, little enough to start at once.
    private const int BlocksAhead = 4;

    private readonly DynamicSoundEffectInstance _instance;
    private readonly IAudioVoice _timekeeper;
    private readonly AudioClip _clip;
    private float _pitch = 1f;
    private Feed? _feed;
    private bool _disposed;

    public StreamedVoice(AudioClip clip, IAudioVoice timekeeper)
    {
        _clip = clip;
        _timekeeper = timekeeper;
        _instance = new DynamicSoundEffectInstance(clip.SampleRate, AudioChannels.Mono);
        _instance.BufferNeeded += OnBufferNeeded;
    }

    /// <summary>Blocks handed to the device since the voice was made; for tests.</summary>
    public int BlocksSubmitted { get; private set; }

    /// <inheritdoc />
    public float Volume
    {
        get => _timekeeper.Volume;
        set
        {
            _timekeeper.Volume = value;
            _instance.Volume = _timekeeper.Volume;
        }
    }

    /// <inheritdoc cref="DeviceVoice.Pitch" />
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsFinite(value))
            {
                return;
            }

            _pitch = value;
            _instance.Pitch = PitchMapping.ToOctaves(value);
            _timekeeper.Pitch = PitchMapping.ToSpeed(value);
        }
    }

    /// <inheritdoc />
    public bool Loop
    {
        get => _timekeeper.Loop;
        set => _timekeeper.Loop = value;
    }

    /// <inheritdoc />
    public bool IsPlaying => _timekeeper.IsPlaying;

    /// <inheritdoc />
    public float Position => _timekeeper.Position;

    /// <inheritdoc />
    public void Play()
    {
        if (_disposed)
        {
            return;
        }

        _timekeeper.Play();
        _instance.Stop();
        _feed = new Feed(_clip.OpenStream());
        // The first block is made here, so the sound starts now rather than when a worker gets to it.
        Submit(_feed);
        _feed.FillAhead();
        try
        {
            _instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            Log.Warn("too many sounds at once; '" + _clip.Name + "' is not heard");
        }
    }

    /// <inheritdoc />
    public void Pause()
    {
        _timekeeper.Pause();
        _instance.Pause();
    }

    /// <inheritdoc />
    public void Resume()
    {
        _timekeeper.Resume();
        if (_instance.State == SoundState.Paused)
        {
            _instance.Resume();
        }
    }

    /// <inheritdoc />
    public void Stop()
    {
        _timekeeper.Stop();
        _instance.Stop();
        _feed = null;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _feed = null;
        _instance.BufferNeeded -= OnBufferNeeded;
        _timekeeper.Dispose();
        _instance.Dispose();
    }

    private void OnBufferNeeded(object? sender, EventArgs e)
    {
        var feed = _feed;
        if (feed is null)
        {
            return;
        }

        while (_instance.PendingBufferCount < 3 && Submit(feed))
        {
        }

        feed.FillAhead();
    }

    // Hands the device the feed's next block; false when a voice that does not loop has reached its clip's end.
    private bool Submit(Feed feed)
    {
        long left = Loop ? BlockSamples : _clip.SampleCount - feed.Handed;
        if (left <= 0)
        {
            return false;
        }

        var block = feed.Take();
        _instance.SubmitBuffer(block.Bytes, 0, (int)Math.Min(BlockSamples, left) * 2);
        BlocksSubmitted++;
        feed.Return(block);
        return true;
    }

    private sealed class Block
    {
        public byte[] Bytes { get; } = new byte[BlockSamples * 2];
    }

    // One play of the stream: blocks made ahead on a pool thread, taken in order on the main thread.
    private sealed class Feed(IAudioStream stream)
    {
        private readonly ConcurrentQueue<Block> _ready = new();
        private readonly ConcurrentQueue<Block> _spare = new();
        private readonly Lock _making = new();
        private int _filling;

        /// <summary>Samples taken so far.</summary>
        public long Handed { get; private set; }

        /// <summary>The next block: one made ahead, or, when none is ready, one made now. Blocks come in the stream's order.</summary>
        public Block Take()
        {
            Block? block;
            lock (_making)
            {
                if (!_ready.TryDequeue(out block))
                {
                    block = Make();
                }
            }

            Handed += BlockSamples;
            return block;
        }

        public void Return(Block block) => _spare.Enqueue(block);

        public void FillAhead()
        {
            if (_ready.Count < BlocksAhead && Interlocked.CompareExchange(ref _filling, 1, 0) == 0)
            {
                ThreadPool.UnsafeQueueUserWorkItem(static feed => feed.Fill(), this, preferLocal: false);
            }
        }

        private void Fill()
        {
            try
            {
                while (_ready.Count < BlocksAhead)
                {
                    lock (_making)
                    {
                        _ready.Enqueue(Make());
                    }
                }
            }
            finally
            {
                Volatile.Write(ref _filling, 0);
            }
        }

        // Called with the lock held.
        private Block Make()
        {
            if (!_spare.TryDequeue(out var block))
            {
                block = new Block();
            }

            stream.Read(MemoryMarshal.Cast<byte, short>(block.Bytes.AsSpan()));
            return block;
        }
    }
}

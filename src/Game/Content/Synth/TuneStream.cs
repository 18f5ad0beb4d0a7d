using Purrlong.Engine.Audio;

namespace Purrlong.Game.Content;

/// <summary>
/// A written tune played as a stream: each placed sound is drawn into a short circular buffer when the stream
/// reaches its start, the echo is read from what was played before, and one pass follows another with the notes
/// of the last ringing on into the next, as a band would play it. Memory is a few seconds of samples however
/// long the tune.
/// </summary>
internal sealed class TuneStream : IAudioStream
{
    private const int Block = 1024;

    private readonly PlacedSound[] _sounds;
    private readonly int _length;
    private readonly TuneEcho _echo;
    private readonly float[] _echoGains;
    private readonly float _scale;
    private readonly MixBuffer _ring;
    private readonly float[] _data;
    private long _played;
    private long _passStart;
    private int _next;

    // The sounds are those of one pass, ordered by their first sample.
    public TuneStream(PlacedSound[] sounds, int length, int sampleRate, TuneEcho echo, float gain)
    {
        _sounds = sounds;
        _length = length;
        _echo = echo;
        _scale = gain * short.MaxValue;
        _echoGains = new float[echo.Repeats + 1];
        float g = 1f;
        for (int k = 1; k <= echo.Repeats; k++)
        {
            g *= echo.Feedback;
            _echoGains[k] = g;
        }

        // Room for the echo's reach behind the playing point, a block, and the longest sound ahead of it.
        int longest = 0;
        foreach (var sound in sounds)
        {
            longest = Math.Max(longest, sound.Count);
        }

        int ring = echo.Span + Block + longest + 1;
        _ring = new MixBuffer(sampleRate, ring / (double)sampleRate, loops: true);
        _data = _ring.Data;
    }

    public void Read(Span<short> into)
    {
        for (int at = 0; at < into.Length; at += Block)
        {
            Fill(into.Slice(at, Math.Min(Block, into.Length - at)));
        }
    }

    private void Fill(Span<short> into)
    {
        long end = _played + into.Length;
        while (_sounds.Length > 0 && _passStart + _sounds[_next].First < end)
        {
            var sound = _sounds[_next];
            sound.Draw(_ring, _passStart + sound.First);
            if (++_next == _sounds.Length)
            {
                _next = 0;
                _passStart += _length;
            }
        }

        int step = _echo.Step, span = _echo.Span;
        for (int i = 0; i < into.Length; i++)
        {
            long at = _played + i;
            float v = _data[Slot(at)];
            for (int k = 1; k < _echoGains.Length; k++)
            {
                long back = at - ((long)step * k);
                if (back >= 0)
                {
                    v += _echoGains[k] * _data[Slot(back)];
                }
            }

            into[i] = (short)Math.Clamp(MathF.Round(v * _scale), -short.MaxValue, short.MaxValue);

            // The farthest echo of this sample has just been heard: its slot is free for what comes.
            long spent = at - span;
            if (spent >= 0)
            {
                _data[Slot(spent)] = 0f;
            }
        }

        _played = end;
    }

    private int Slot(long index) => (int)(index % _data.Length);
}

using Purrlong.Engine.Core;

namespace Purrlong.Engine.Audio;

/// <summary>
/// A voice that makes no sound but keeps time like one: its position runs on the clock's real
/// time times its pitch, from the moment it was played or resumed. The state is brought up to
/// date whenever it is read or changed, so nothing has to tick it.
/// </summary>
internal sealed class SilentVoice(AudioClip clip, Clock clock) : IAudioVoice
{
    private readonly AudioClip _clip = clip;
    private readonly Clock _clock = clock;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _playing;
    private bool _paused;
    private bool _disposed;
    private double _position;
    private double _since;

    public float Volume
    {
        get => _volume;
        set
        {
            if (!float.IsNaN(value))
            {
                _volume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            if (float.IsFinite(value))
            {
                CatchUp();
                _pitch = MathF.Max(0f, value);
            }
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            CatchUp();
            _loop = value;
        }
    }

    public bool IsPlaying
    {
        get
        {
            CatchUp();
            return _playing;
        }
    }

    public float Position
    {
        get
        {
            CatchUp();
            return (float)_position;
        }
    }

    public void Play()
    {
        if (_disposed)
        {
            return;
        }

        _playing = true;
        _paused = false;
        _position = 0d;
        _since = _clock.RealTime;
        CatchUp();
    }

    public void Pause()
    {
        CatchUp();
        if (_playing)
        {
            _playing = false;
            _paused = true;
        }
    }

    public void Resume()
    {
        if (_disposed || !_paused)
        {
            return;
        }

        _paused = false;
        _playing = true;
        _since = _clock.RealTime;
    }

    public void Stop()
    {
        _playing = false;
        _paused = false;
        _position = 0d;
    }

    public void Dispose()
    {
        Stop();
        _disposed = true;
    }

    private void CatchUp()
    {
        if (!_playing)
        {
            return;
        }

        double now = _clock.RealTime;
        double position = _position + ((now - _since) * _pitch);
        _since = now;
        double length = _clip.Length;
        if (position >= length)
        {
            if (_loop && length > 0d)
            {
                position -= Math.Floor(position / length) * length;
            }
            else
            {
                // A sound device that reaches the end stops and rewinds; so does this.
                _playing = false;
                position = 0d;
            }
        }

        _position = position;
    }
}

using Purrlong.Engine.Audio;

namespace Purrlong.Desktop.Audio;

/// <summary>
/// Where a voice is in its clip, worked out from real time: the sound device plays on its own,
/// so the position the game reads is kept beside it, at the pitch's speed.
/// </summary>
internal sealed class VoiceTimeline(AudioClip clip)
{
    private bool _playing;
    private bool _paused;
    private double _anchorTime;
    private double _anchorPosition;
    private float _speed = 1f;

    /// <summary>Start again from the beginning at the end.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the clip is sounding at <paramref name="now"/> (real seconds).</summary>
    public bool IsPlayingAt(double now) => _playing && !_paused && (Loop || Raw(now) < clip.Length);

    /// <summary>The position in the clip at <paramref name="now"/>, seconds at pitch 1.</summary>
    public float PositionAt(double now)
    {
        double raw = Raw(now);
        double length = clip.Length;
        if (length <= 0)
        {
            return 0f;
        }

        return (float)(Loop ? raw % length : Math.Min(raw, length));
    }

    /// <summary>Plays from the beginning.</summary>
    public void Play(double now)
    {
        _playing = true;
        _paused = false;
        _anchorTime = now;
        _anchorPosition = 0;
    }

    /// <summary>Holds the position.</summary>
    public void Pause(double now)
    {
        if (_playing && !_paused)
        {
            _anchorPosition = Raw(now);
            _paused = true;
        }
    }

    /// <summary>Goes on after a pause.</summary>
    public void Resume(double now)
    {
        if (_playing && _paused)
        {
            _anchorTime = now;
            _paused = false;
        }
    }

    /// <summary>Stops at the beginning.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _anchorPosition = 0;
    }

    /// <summary>Changes the playback speed from <paramref name="now"/> on.</summary>
    public void SetSpeed(double now, float speed)
    {
        _anchorPosition = Raw(now);
        _anchorTime = now;
        _speed = speed;
    }

    private double Raw(double now) =>
        !_playing ? 0 : _paused ? _anchorPosition : _anchorPosition + (Math.Max(0, now - _anchorTime) * _speed);
}

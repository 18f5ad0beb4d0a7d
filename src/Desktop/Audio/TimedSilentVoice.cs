using Purrlong.Engine.Audio;

namespace Purrlong.Desktop.Audio;

/// <summary>A voice without a sound device: no sound, but it plays, pauses and ends on the real clock as a heard one would.</summary>
internal sealed class TimedSilentVoice(AudioClip clip, Func<double> realTime) : IAudioVoice
{
    private readonly VoiceTimeline _timeline = new(clip);
    private float _pitch = 1f;

    /// <inheritdoc />
    public float Volume { get; set; } = 1f;

    /// <inheritdoc />
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            _timeline.SetSpeed(realTime(), PitchMapping.ToSpeed(value));
        }
    }

    /// <inheritdoc />
    public bool Loop { get => _timeline.Loop; set => _timeline.Loop = value; }

    /// <inheritdoc />
    public bool IsPlaying => _timeline.IsPlayingAt(realTime());

    /// <inheritdoc />
    public float Position => _timeline.PositionAt(realTime());

    /// <inheritdoc />
    public void Play() => _timeline.Play(realTime());

    /// <inheritdoc />
    public void Pause() => _timeline.Pause(realTime());

    /// <inheritdoc />
    public void Resume() => _timeline.Resume(realTime());

    /// <inheritdoc />
    public void Stop() => _timeline.Stop();

    /// <inheritdoc />
    public void Dispose()
    {
    }
}

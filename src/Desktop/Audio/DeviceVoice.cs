using Microsoft.Xna.Framework.Audio;
using Purrlong.Engine.Audio;
using Purrlong.Engine.Core;

namespace Purrlong.Desktop.Audio;

/// <summary>A voice on the sound device: one sound instance, with its position kept on the real clock.</summary>
internal sealed class DeviceVoice(SoundEffectInstance instance, AudioClip clip, Func<double> realTime) : IAudioVoice
{
    private readonly VoiceTimeline _timeline = new(clip);
    private float _volume = 1f;
    private float _pitch = 1f;

    /// <inheritdoc />
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            instance.Volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        }
    }

    /// <inheritdoc />
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            instance.Pitch = PitchMapping.ToOctaves(value);
            _timeline.SetSpeed(realTime(), PitchMapping.ToSpeed(value));
        }
    }

    /// <inheritdoc />
    public bool Loop
    {
        get => _timeline.Loop;
        set
        {
            _timeline.Loop = value;
            instance.IsLooped = value;
        }
    }

    /// <inheritdoc />
    public bool IsPlaying => _timeline.IsPlayingAt(realTime());

    /// <inheritdoc />
    public float Position => _timeline.PositionAt(realTime());

    /// <inheritdoc />
    public void Play()
    {
        _timeline.Play(realTime());
        instance.Stop();
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one stays silent but keeps its time, as the game expects.
            Log.Warn("too many sounds at once; '" + clip.Name + "' is not heard");
        }
    }

    /// <inheritdoc />
    public void Pause()
    {
        _timeline.Pause(realTime());
        instance.Pause();
    }

    /// <inheritdoc />
    public void Resume()
    {
        _timeline.Resume(realTime());
        if (instance.State == SoundState.Paused)
        {
            instance.Resume();
        }
    }

    /// <inheritdoc />
    public void Stop()
    {
        _timeline.Stop();
        instance.Stop();
    }

    /// <inheritdoc />
    public void Dispose() => instance.Dispose();
}

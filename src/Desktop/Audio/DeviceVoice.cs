using Microsoft.Xna.Framework.Audio;
using Purrlong.Engine.Audio;
using Purrlong.Engine.Core;

namespace Purrlong.Desktop.Audio;

/// <summary>
/// A voice on the sound device: one sound instance for the ears and, for the game, a silent
/// voice of the engine that keeps the playing state and position on the real clock, so a voice
/// ends, loops and reports its place exactly as it does without a device.
/// </summary>
internal sealed class DeviceVoice(SoundEffectInstance instance, IAudioVoice timekeeper, string clipName) : IAudioVoice
{
    private float _pitch = 1f;

    /// <inheritdoc />
    public float Volume
    {
        get => timekeeper.Volume;
        set
        {
            timekeeper.Volume = value;
            instance.Volume = timekeeper.Volume;
        }
    }

    /// <summary>The game's pitch factor; the device plays it within one octave either way, and the position runs at the speed really played.</summary>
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
            instance.Pitch = PitchMapping.ToOctaves(value);
            timekeeper.Pitch = PitchMapping.ToSpeed(value);
        }
    }

    /// <inheritdoc />
    public bool Loop
    {
        get => timekeeper.Loop;
        set
        {
            timekeeper.Loop = value;
            instance.IsLooped = value;
        }
    }

    /// <inheritdoc />
    public bool IsPlaying => timekeeper.IsPlaying;

    /// <inheritdoc />
    public float Position => timekeeper.Position;

    /// <inheritdoc />
    public void Play()
    {
        timekeeper.Play();
        instance.Stop();
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is not heard but keeps its time, as the game expects.
            Log.Warn("too many sounds at once; '" + clipName + "' is not heard");
        }
    }

    /// <inheritdoc />
    public void Pause()
    {
        timekeeper.Pause();
        instance.Pause();
    }

    /// <inheritdoc />
    public void Resume()
    {
        timekeeper.Resume();
        if (instance.State == SoundState.Paused)
        {
            instance.Resume();
        }
    }

    /// <inheritdoc />
    public void Stop()
    {
        timekeeper.Stop();
        instance.Stop();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        timekeeper.Dispose();
        instance.Dispose();
    }
}

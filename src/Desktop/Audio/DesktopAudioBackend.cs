using Microsoft.Xna.Framework.Audio;
using Purrlong.Engine.Audio;
using Purrlong.Engine.Core;

namespace Purrlong.Desktop.Audio;

/// <summary>
/// Sound through the framework's OpenAL device: one sound effect per clip, made on first use,
/// and one instance per voice; a streamed clip (music) gets a streamed voice of its own. Without a working device the game goes on with the engine's
/// silent voices, which play and end on the real clock all the same; this is said once on
/// standard error.
/// </summary>
internal sealed class DesktopAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, SoundEffect> _effects = [];
    private SilentAudioBackend? _timekeeper;
    private bool _silent;

    /// <summary>Whether sounds are kept silently rather than played on a device.</summary>
    public bool IsSilent => _silent;

    /// <summary>Gives the backend the runtime's clock, whose real time voices keep; before any voice is made.</summary>
    public void Attach(Clock clock) => _timekeeper = new SilentAudioBackend(clock);

    /// <inheritdoc />
    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var timekeeper = (_timekeeper ?? throw new InvalidOperationException("the audio backend has no clock yet")).CreateVoice(clip);
        if (clip.IsStreamed)
        {
            return _silent ? timekeeper : CreateStreamedVoice(clip, timekeeper);
        }

        var effect = _silent ? null : GetEffect(clip);
        if (effect is null)
        {
            return timekeeper;
        }

        try
        {
            return new DeviceVoice(effect.CreateInstance(), timekeeper, clip.Name);
        }
        catch (Exception ex) when (ex is InstancePlayLimitException or InvalidOperationException)
        {
            Log.Warn("no voice for '" + clip.Name + "': " + ex.Message);
            return timekeeper;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var effect in _effects.Values)
        {
            effect.Dispose();
        }

        _effects.Clear();
    }

    /// <summary>The clip's samples as the little-endian 16-bit bytes the device takes.</summary>
    internal static byte[] ToPcm16(short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            bytes[2 * i] = (byte)samples[i];
            bytes[(2 * i) + 1] = (byte)(samples[i] >> 8);
        }

        return bytes;
    }

    private IAudioVoice CreateStreamedVoice(AudioClip clip, IAudioVoice timekeeper)
    {
        try
        {
            return new StreamedVoice(clip, timekeeper);
        }
        catch (Exception ex) when (ex is InstancePlayLimitException or InvalidOperationException or ArgumentException)
        {
            Log.Warn("no voice for '" + clip.Name + "': " + ex.Message);
            return timekeeper;
        }
#pragma warning disable CA1031 // Any failure to open OpenAL (no device, no library) means silence, never a crash.
        catch (Exception ex)
#pragma warning restore CA1031
        {
            GoSilent(ex);
            return timekeeper;
        }
    }

    private void GoSilent(Exception ex)
    {
        _silent = true;
        Console.Error.WriteLine("purrlong: no sound device (" + ex.GetType().Name + ": " + ex.Message + "); playing in silence");
    }

    private SoundEffect? GetEffect(AudioClip clip)
    {
        if (_effects.TryGetValue(clip, out var effect))
        {
            return effect;
        }

        if (clip.Samples.Length == 0)
        {
            return null;
        }

        try
        {
            effect = new SoundEffect(ToPcm16(clip.Samples), clip.SampleRate, AudioChannels.Mono);
        }
        catch (ArgumentException ex)
        {
            Log.Warn("the clip '" + clip.Name + "' cannot be played: " + ex.Message);
            return null;
        }
#pragma warning disable CA1031 // Any failure to open OpenAL (no device, no library) means silence, never a crash.
        catch (Exception ex)
#pragma warning restore CA1031
        {
            GoSilent(ex);
            return null;
        }

        _effects.Add(clip, effect);
        return effect;
    }
}

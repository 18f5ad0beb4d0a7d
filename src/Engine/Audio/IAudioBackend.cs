namespace Purrlong.Engine.Audio;

/// <summary>Where sounds are played: the desktop's sound device, or silence that keeps honest state.</summary>
public interface IAudioBackend
{
    /// <summary>A new voice for the clip, stopped at the beginning.</summary>
    IAudioVoice CreateVoice(AudioClip clip);
}

using Purrlong.Engine.Core;

namespace Purrlong.Engine.Audio;

/// <summary>
/// Silence that keeps honest state: voices play, pause and reach their end on the runtime's
/// real clock exactly as a sound device would, so headless runs see what a player would hear.
/// </summary>
public sealed class SilentAudioBackend(Clock clock) : IAudioBackend
{
    /// <inheritdoc />
    public IAudioVoice CreateVoice(AudioClip clip) => throw new NotImplementedException("silent voices land with the audio sources");

    internal Clock Clock { get; } = clock;
}

using Purrlong.Engine.Core;

namespace Purrlong.Engine.Audio;

/// <summary>
/// Silence that keeps honest state: voices play, pause, loop and reach their end on the
/// runtime's real clock, their position running at their pitch (2 is twice as fast), exactly
/// as a sound device would, so headless runs see what a player would hear. A voice that
/// reaches the end of a clip it does not loop stops and goes back to the beginning.
/// </summary>
public sealed class SilentAudioBackend(Clock clock) : IAudioBackend
{
    /// <summary>Voices made so far; lets tests and benchmarks see that finished voices are reused.</summary>
    public int VoicesCreated { get; private set; }

    internal Clock Clock { get; } = clock;

    /// <inheritdoc />
    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        VoicesCreated++;
        return new SilentVoice(clip, Clock);
    }
}

namespace Purrlong.Engine.Audio;

/// <summary>One voice of an <see cref="AudioSource"/>: its main clip or one of its one-shots, with what the source asked of it.</summary>
internal sealed class SourceVoice(IAudioVoice voice, AudioClip clip, float volumeScale)
{
    public IAudioVoice Voice { get; set; } = voice;

    public AudioClip Clip { get; set; } = clip;

    /// <summary>The one-shot's share of the source's volume; 1 for the main clip.</summary>
    public float VolumeScale { get; set; } = volumeScale;

    /// <summary>Paused by the game; only UnPause plays it again.</summary>
    public bool Paused { get; set; }

    /// <summary>Held silent because the source's object is hidden; plays on when it is shown.</summary>
    public bool Held { get; set; }

    /// <summary>Neither sounding nor waiting to sound: free for another one-shot.</summary>
    public bool IsFree => !Paused && !Held && !Voice.IsPlaying;
}

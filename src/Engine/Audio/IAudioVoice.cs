namespace Purrlong.Engine.Audio;

/// <summary>One playing (or paused) instance of a clip in a backend.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Volume from 0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Playback speed as a factor: 1 is normal, 2 is an octave up.</summary>
    float Pitch { get; set; }

    /// <summary>Start again from the beginning when the end is reached.</summary>
    bool Loop { get; set; }

    /// <summary>True while sound is coming out (not paused, stopped or past the end).</summary>
    bool IsPlaying { get; }

    /// <summary>Position in the clip, seconds at pitch 1.</summary>
    float Position { get; }

    /// <summary>Plays from the beginning.</summary>
    void Play();

    /// <summary>Pauses where it is.</summary>
    void Pause();

    /// <summary>Continues after a pause.</summary>
    void Resume();

    /// <summary>Stops and goes back to the beginning.</summary>
    void Stop();
}

using Purrlong.Engine.Audio;

namespace Purrlong.Game.Audio;

/// <summary>A named clip of the music or effect table.</summary>
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;
}

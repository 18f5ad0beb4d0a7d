using Purrlong.Game.Audio;
using Purrlong.Game.Content;

namespace Purrlong.Game.Tests.Host;

/// <summary>What a player hears of the game's effects right now: the names of the effects sounding.</summary>
internal static class EffectsHeard
{
    public static List<string> Now()
    {
        var heard = new List<string>();
        foreach (var player in AudioManager.instance!.sfxPlayer)
        {
            if (player.IsPlaying)
            {
                foreach (var name in GameSounds.EffectNames)
                {
                    if (ReferenceEquals(player.Clip, GameSounds.Effect(name)))
                    {
                        heard.Add(name);
                    }
                }
            }
        }

        return heard;
    }
}

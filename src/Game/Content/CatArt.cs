using Purrlong.Engine.Animation;
using Purrlong.Engine.Graphics;

namespace Purrlong.Game.Content;

/// <summary>One skin's cat: its running and jumping frames (all sliced alike) and its portrait for the skin screen.</summary>
public sealed class CatArt
{
    internal CatArt(AnimationClip run, AnimationClip jump, Sprite artwork)
    {
        Run = run;
        Jump = jump;
        Artwork = artwork;
    }

    /// <summary>The stride, looping; shown while the cat stands on something.</summary>
    public AnimationClip Run { get; }

    /// <summary>The feet-tucked frame, shown while "isJumping" is set.</summary>
    public AnimationClip Jump { get; }

    /// <summary>The skin's portrait: the standing cat, meant to be drawn unsliced.</summary>
    public Sprite Artwork { get; }
}

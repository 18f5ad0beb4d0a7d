using Purrlong.Engine.Animation;
using Purrlong.Engine.Graphics;

namespace Purrlong.Game.Content;

/// <summary>Everything drawn for one stage: its obstacles, its crow, its scenery and its ground.</summary>
public sealed class StageArt
{
    internal StageArt(Sprite[] upward, Sprite[] downward, AnimationClip crowFlying, AnimationClip crowDying, Sprite[] layers, Sprite ground)
    {
        Upward = upward;
        Downward = downward;
        CrowFlying = crowFlying;
        CrowDying = crowDying;
        Layers = layers;
        Ground = ground;
    }

    /// <summary>Looks of obstacles growing from the ground; entry 0 is the default look, the rest the extra looks.</summary>
    public Sprite[] Upward { get; }

    /// <summary>Looks of hanging obstacles, seen attached at the top; entry 0 is the default look.</summary>
    public Sprite[] Downward { get; }

    /// <summary>The crow's wing beat, looping.</summary>
    public AnimationClip CrowFlying { get; }

    /// <summary>The crow's death: struck, then one tumble; it holds the last frame.</summary>
    public AnimationClip CrowDying { get; }

    /// <summary>Scenery from the back: the still sky, then clouds, far layer and near layer, which tile left to right.</summary>
    public Sprite[] Layers { get; }

    /// <summary>The ground strip, tiling left to right.</summary>
    public Sprite Ground { get; }
}

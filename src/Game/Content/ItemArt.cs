using Purrlong.Engine.Animation;
using Purrlong.Engine.Graphics;
using Purrlong.Game.Run;

namespace Purrlong.Game.Content;

/// <summary>The items' idle animations, in item-kind order: coin, star, shield, herring.</summary>
public sealed class ItemArt
{
    internal ItemArt(AnimationClip coin, AnimationClip star, AnimationClip shield, AnimationClip herring, Sprite shieldBubble)
    {
        Coin = coin;
        Star = star;
        Shield = shield;
        Herring = herring;
        ShieldBubble = shieldBubble;
        ByKind = [coin, star, shield, herring];
    }

    public AnimationClip Coin { get; }

    public AnimationClip Star { get; }

    public AnimationClip Shield { get; }

    public AnimationClip Herring { get; }

    /// <summary>The bubble around the cat while it holds a shield; sliced at its two round ends.</summary>
    public Sprite ShieldBubble { get; }

    /// <summary>Indexed by item kind: 0 coin, 1 star, 2 shield, 3 herring.</summary>
    public IReadOnlyList<AnimationClip> ByKind { get; }
}

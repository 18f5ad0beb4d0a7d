namespace Purrlong.Game.Content;

/// <summary>The items' idle animations, in item-kind order: coin, star, shield, herring.</summary>
public sealed class ItemArt
{
    internal ItemArt(FrameStrip coin, FrameStrip star, FrameStrip shield, FrameStrip herring)
    {
        Coin = coin;
        Star = star;
        Shield = shield;
        Herring = herring;
        ByKind = [coin, star, shield, herring];
    }

    public FrameStrip Coin { get; }

    public FrameStrip Star { get; }

    public FrameStrip Shield { get; }

    public FrameStrip Herring { get; }

    /// <summary>Indexed by item kind: 0 coin, 1 star, 2 shield, 3 herring.</summary>
    public IReadOnlyList<FrameStrip> ByKind { get; }
}

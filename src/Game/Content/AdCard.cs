using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Game.Frame;

namespace Purrlong.Game.Content;

/// <summary>One of the game's own advertisements: a tip, a cat fact or a skin teaser, with its texts in the text tables and a picture of the game's.</summary>
/// <param name="Kind">What the card tells.</param>
/// <param name="Key">The card's name in the text tables: its heading is "ad.&lt;key&gt;.title", the line or two under it "ad.&lt;key&gt;.body".</param>
/// <param name="Picture">Paints the picture for a box of that size in canvas units, into which it is fitted; safe from any thread.</param>
/// <param name="Backdrop">The colour around the card.</param>
public sealed record AdCard(AdCard.Topic Kind, string Key, Func<Vector2, Sprite> Picture, Color4 Backdrop)
{
    /// <summary>What a card tells.</summary>
    public enum Topic
    {
        Tip,
        CatFact,
        SkinTeaser,
    }

    /// <summary>The heading's key in the text tables.</summary>
    public string TitleKey { get; } = "ad." + Key + ".title";

    /// <summary>The line's key in the text tables.</summary>
    public string BodyKey { get; } = "ad." + Key + ".body";

    /// <summary>The heading.</summary>
    public string Title => Texts.In(Language.English, TitleKey);

    /// <summary>The heading in Korean.</summary>
    public string Title_ko => Texts.In(Language.Korean, TitleKey);

    /// <summary>A line or two under the heading.</summary>
    public string Body => Texts.In(Language.English, BodyKey);

    /// <summary>The line in Korean.</summary>
    public string Body_ko => Texts.In(Language.Korean, BodyKey);
}

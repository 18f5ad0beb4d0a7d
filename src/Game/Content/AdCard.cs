using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;

namespace Purrlong.Game.Content;

/// <summary>One of the game's own advertisements: a tip, a cat fact or a skin teaser, in English and Korean, with a picture of the game's.</summary>
/// <param name="Kind">What the card tells.</param>
/// <param name="Title">The heading.</param>
/// <param name="Title_ko">The heading in Korean.</param>
/// <param name="Body">A line or two under the heading.</param>
/// <param name="Body_ko">The line in Korean.</param>
/// <param name="Picture">Paints the picture for a box of that size in canvas units, into which it is fitted; safe from any thread.</param>
/// <param name="Backdrop">The colour around the card.</param>
public sealed record AdCard(AdCard.Topic Kind, string Title, string Title_ko, string Body, string Body_ko, Func<Vector2, Sprite> Picture, Color4 Backdrop)
{
    /// <summary>What a card tells.</summary>
    public enum Topic
    {
        Tip,
        CatFact,
        SkinTeaser,
    }
}

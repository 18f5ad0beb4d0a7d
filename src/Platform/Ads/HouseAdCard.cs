using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;

namespace Purrlong.Platform.Ads;

/// <summary>
/// One of the game's own advertisements: a title and a line or two in English and Korean, and a picture.
/// The picture is made when a load asks for the card, on the loading thread, so it must be safe to make there.
/// </summary>
/// <param name="TitleEnglish">The heading, in English.</param>
/// <param name="TitleKorean">The heading, in Korean.</param>
/// <param name="BodyEnglish">The text under the heading, in English.</param>
/// <param name="BodyKorean">The text under the heading, in Korean.</param>
/// <param name="Picture">
/// Makes the card's picture for a box of the given size in canvas units, into which it is fitted keeping its
/// proportions: a picture painted to the box's size shows at its own pixels. Null for a card of text only.
/// </param>
/// <param name="Backdrop">The colour behind the card.</param>
public sealed record HouseAdCard(string TitleEnglish, string TitleKorean, string BodyEnglish, string BodyKorean, Func<Vector2, Sprite?>? Picture, Color4 Backdrop);

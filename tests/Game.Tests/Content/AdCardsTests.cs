/*
 * Goes through the cards in AdCards.All and checks that their texts are filled in both languages,
 * that every topic has a card, and that their pictures suit the box they are shown in. Pictures
 * are asked for by box size, so the second test repeats its check for a large, a small and a
 * narrow box.
 */
using Purrlong.Game.Content;
using Purrlong.Game.Tests.Soak;


namespace Purrlong.Game.Tests.Content;

public class AdCardsTests
{
    [Fact]
    public void Every_card_has_both_languages_a_picture_that_paints_and_every_topic_is_told()
    {
        foreach (var card in AdCards.All)
        {
            Assert.False(string.IsNullOrWhiteSpace(card.Title) || string.IsNullOrWhiteSpace(card.Body), card.Title);
            Assert.True(HasHangul(card.Title_ko) && HasHangul(card.Body_ko), card.Title + " has no Korean text");
            var picture = card.Picture(new System.Numerics.Vector2(460f, 460f));
            Assert.True(picture.Width > 0 && picture.Height > 0, card.Title);
            Assert.Equal(1f, card.Backdrop.A);
        }

        Assert.Equal(Enum.GetValues<AdCard.Topic>().Order(), AdCards.All.Select(c => c.Kind).Distinct().Order());
        // Titles must be unique, since they are what the failure messages above name a card by.
        Assert.Equal(AdCards.All.Count, AdCards.All.Select(c => c.Title).Distinct(StringComparer.Ordinal).Count());
    }

    /// <summary>
    /// The range is the Unicode block of whole Hangul syllables; one such character is enough, and
    /// single letters outside it do not count.
    /// </summary>
    private static bool HasHangul(string text) => text.Any(c => c >= '\uAC00' && c <= '\uD7A3');

    // A card's picture is fitted into its box keeping its proportions; a cat painted for the box fills it at its own pixels.
    [Theory]
    [InlineData(460f, 460f)]
    [InlineData(118f, 118f)]
    [InlineData(300f, 460f)]
    public void Every_cat_on_a_card_is_painted_whole_for_the_box_it_is_shown_in(float width, float height)
    {
        var box = new System.Numerics.Vector2(width, height);
        var cats = AdCards.All.Select(c => c.Picture(box)).Where(p => p.Name.StartsWith("portrait.", StringComparison.Ordinal)).ToList();

        Assert.Equal(AdCards.All.Count(c => c.Kind != AdCard.Topic.Tip) + 1, cats.Count);
        foreach (var picture in cats)
        {
            float scale = MathF.Min(box.X / picture.Width, box.Y / picture.Height);
            // Where height decides the scale, the limit means less than one pixel off: in a 460
            // box a height of 459 gives 460/459 - 1 = 1/459, which already fails.
            Assert.True(MathF.Abs(scale - 1f) < 1f / picture.Height, $"'{picture.Name}' is {picture.Width} x {picture.Height} for a box of {box}");
            WholePicture.AssertWhole(picture);
        }
    }
}

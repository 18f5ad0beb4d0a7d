/*
 * Checks the whole set of advert cards at once, so a newly added card is covered without a change
 * here: texts in both languages, a picture with a size, an opaque backdrop, a title of its own,
 * and at least one card for each topic.
 */
using Purrlong.Game.Content;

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

        // Duplicates are dropped and both sides sorted, so several cards may share a topic but
        // none may be left out.
        Assert.Equal(Enum.GetValues<AdCard.Topic>().Order(), AdCards.All.Select(c => c.Kind).Distinct().Order());
        Assert.Equal(AdCards.All.Count, AdCards.All.Select(c => c.Title).Distinct(StringComparer.Ordinal).Count());
    }

    private static bool HasHangul(string text) => text.Any(c => c >= '\uAC00' && c <= '\uD7A3');
}

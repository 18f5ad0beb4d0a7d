/*
 * Holds the services' catalogue against the identifiers the game declares, so that an achievement
 * or board added on one side alone fails here. GameIds reads the game's constants by reflection
 * and by name prefix; the tests compare them with the catalogue's rows and check the form of the
 * identifiers, the texts in both languages and the wording for coins.
 */
using System.Reflection;
using Purrlong.Game.Services;
using Purrlong.Platform.Services;

namespace Purrlong.Platform.Tests.Services;

public sealed class CatalogueTests
{
    private static readonly ServicesCatalogue Catalogue = ServicesCatalogue.Game;

    /// <summary>
    /// Only const fields pass IsLiteral, and their value is read from metadata without an instance.
    /// The cast needs each matching constant to be a string; another type would throw.
    /// </summary>
    private static List<(string Name, string Value)> GameIds(string prefix) =>
        [.. typeof(GPGSIds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(f => (f.Name, (string)f.GetRawConstantValue()!))];

    [Fact]
    public void The_services_know_exactly_the_achievements_and_boards_the_game_names()
    {
        var achievements = GameIds("achievement_");
        var boards = GameIds("leaderboard_");

        Assert.Equal(19, achievements.Count);
        // Both sides are sorted, so order does not matter but a missing, extra or repeated
        // identifier does.
        Assert.Equal(achievements.Select(a => a.Value).Order(), Catalogue.Achievements.Select(a => a.Id).Order());
        Assert.Equal(boards.Select(b => b.Value).Order(), Catalogue.Leaderboards.Select(b => b.Id).Order());
    }

    [Fact]
    public void Every_identifier_is_eighteen_letters_and_digits_with_the_projects_prefix()
    {
        foreach (var (name, id) in GameIds("achievement_").Concat(GameIds("leaderboard_")))
        {
            Assert.True(id.Length == 18 && id.All(char.IsAsciiLetterOrDigit) && id.StartsWith(ServicesCatalogue.ProjectPrefix, StringComparison.Ordinal), name + " is '" + id + "'");
        }
    }

    [Fact]
    public void Every_row_has_both_languages_and_only_the_two_stepped_achievements_have_steps()
    {
        foreach (var a in Catalogue.Achievements)
        {
            Assert.All(new[] { a.Name, a.Name_ko, a.Description, a.Description_ko }, t => Assert.False(string.IsNullOrWhiteSpace(t), a.Id));
        }

        Assert.Equal(
            new[] { GPGSIds.achievement_days_work_done, GPGSIds.achievement_lucky_draw }.Order(),
            Catalogue.Achievements.Where(a => a.IsIncremental).Select(a => a.Id).Order());
        Assert.All(Catalogue.Achievements.Where(a => a.IsIncremental), a => Assert.True(a.Steps > 1, a.Id));
        // Distinct counts equal to the 19 achievements mean no two share a name in either
        // language.
        Assert.Equal(19, Catalogue.Achievements.Select(a => a.Name).Distinct().Count());
        Assert.Equal(19, Catalogue.Achievements.Select(a => a.Name_ko).Distinct().Count());
    }

    [Fact]
    public void The_achievements_call_the_coins_as_the_game_does_coins_in_english_and_nyang_in_korean()
    {
        var english = Catalogue.Achievements.SelectMany(a => new[] { a.Name, a.Description }).ToList();
        var korean = Catalogue.Achievements.SelectMany(a => new[] { a.Name_ko, a.Description_ko }).ToList();

        Assert.All(english, t => Assert.DoesNotContain("nyang", t, StringComparison.OrdinalIgnoreCase));
        Assert.All(korean, t => Assert.DoesNotMatch("코인|동전|골드|금화", t));
        // At least one text must use the right word, or the bans above would also hold for texts
        // that never mention coins.
        Assert.Contains(english, t => t.Contains("coins", StringComparison.Ordinal));
        Assert.Contains(korean, t => t.Contains("냥을", StringComparison.Ordinal));
    }
}

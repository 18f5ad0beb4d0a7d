/*
 * Walks the values of ReplayProblem except None, so a newly added problem fails here until it has
 * a key of its own and a text in both languages.
 */
using Purrlong.Game.Frame;
using Purrlong.Game.Replays;

namespace Purrlong.Game.Tests.Replays;

public class ReplayProblemTextsTests
{
    [Fact]
    public void Every_problem_has_its_own_short_text_in_english_and_korean()
    {
        var problems = Enum.GetValues<ReplayProblem>().Where(p => p != ReplayProblem.None).ToArray();
        var keys = problems.Select(ReplayProblemTexts.Key).ToArray();

        Assert.Equal(keys.Length, keys.Distinct(StringComparer.Ordinal).Count());
        foreach (string key in keys)
        {
            Assert.StartsWith("replay.problem.", key, StringComparison.Ordinal);
            foreach (string language in (string[])["en", "ko"])
            {
                // The table is asked by language, so the result does not depend on the language in
                // use.
                string text = Texts.Tables.Get(language, key);
                Assert.InRange(text.Length, 5, 60);
            }
        }

        Assert.Throws<ArgumentOutOfRangeException>(() => ReplayProblemTexts.Key(ReplayProblem.None));
    }
}

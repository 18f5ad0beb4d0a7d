using System.Text.RegularExpressions;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Frame;

/// <summary>
/// The code names texts by key and the tables hold them: every key the code names is in the tables, every text of
/// the tables is one the code names, and every fixed label of both scenes shows its key's text in its language.
/// </summary>
public partial class TextKeysTests
{
    [Fact]
    public void The_shipped_tables_are_english_and_korean_each_written_in_its_own_script() =>
        TextTableChecks.AreEnglishAndKoreanEachInItsScript(Texts.Tables);

    [Fact]
    public void Every_key_the_game_names_has_a_text_and_every_text_is_named_by_the_game()
    {
        var tables = Texts.Tables;
        var groups = tables.Keys.Select(k => k[..k.IndexOf('.', StringComparison.Ordinal)]).ToHashSet();
        var named = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string file in TextTableChecks.Files("Game"))
        {
            // A comment may quote a dotted name of another table ("revive.price" of the economy's): only code names keys.
            string code = string.Join('\n', File.ReadLines(file).Where(line => !line.TrimStart().StartsWith("//", StringComparison.Ordinal)));
            foreach (Match literal in KeyLiteral().Matches(code))
            {
                // A file's name ("settings.json") looks like a key but is none.
                string key = literal.Groups[1].Value;
                if (groups.Contains(key[..key.IndexOf('.', StringComparison.Ordinal)]) && !key.EndsWith(".json", StringComparison.Ordinal))
                {
                    named.Add(key);
                }
            }
        }

        // The keys rows make of their names.
        foreach (var page in HowToPages.All)
        {
            named.UnionWith([page.HeadingKey, page.BodyKey, .. page.Figures.Select(f => f.CaptionKey).Where(k => k.Length > 0)]);
        }

        foreach (var card in AdCards.All)
        {
            named.UnionWith([card.TitleKey, card.BodyKey]);
        }

        named.UnionWith(Enumerable.Range(1, TutorialTexts.PageCount).Select(n => "tutorial.page." + n));
        named.UnionWith(Enumerable.Range(1, TutorialTexts.FailureCount).Select(n => "tutorial.fail." + n));

        var keys = tables.Keys.ToHashSet();
        string[] missing = [.. named.Where(k => !keys.Contains(k))];
        Assert.True(missing.Length == 0, "the code names keys no table has: " + string.Join(", ", missing));
        string[] unused = [.. keys.Where(k => !named.Contains(k)).Order(StringComparer.Ordinal)];
        Assert.True(unused.Length == 0, "the tables have texts the code never names: " + string.Join(", ", unused));
        Assert.Equal(TutorialTexts.PageCount, TutorialTexts.PagesIn("ko").Length);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    [InlineData(SystemLanguage.Other, "en")]
    public void Every_fixed_label_of_every_screen_shows_its_keys_text_in_the_players_language(SystemLanguage language, string table)
    {
        using var host = new GameHost(new MemoryDevice { Language = language });
        host.Step(2);
        int checkedLabels = CheckShown(host, table);
        var screens = new List<UI_Base>();
        host.Scene.CollectBehaviours(screens, includeHidden: true);
        foreach (var screen in screens)
        {
            bool was = screen.Owner.ShownSelf;
            screen.Owner.SetShown(true);
            host.Step(2);
            checkedLabels += CheckShown(host, table);
            screen.Owner.SetShown(was);
            host.Step();
        }

        host.Runtime.LoadSceneNow(SceneNames.Tutorial);
        host.Step(2);
        checkedLabels += CheckShown(host, table);
        Assert.True(checkedLabels > 100, checkedLabels + " labels shown");
    }

    // Each shown fixed label reads the text of its key in the table; returns how many were looked at.
    private static int CheckShown(GameHost host, string table)
    {
        int count = 0;
        foreach (var scene in new[] { host.Scene, host.Runtime.PersistentScene, host.Runtime.OverlayScene })
        {
            var captions = new List<Caption>();
            scene.CollectBehaviours(captions, includeHidden: true);
            foreach (var caption in captions.Where(c => c.Owner.ShownInHierarchy))
            {
                string expected = caption.value is null
                    ? Texts.Tables.Get(table, caption.key)
                    : string.Format(System.Globalization.CultureInfo.InvariantCulture, Texts.Tables.Get(table, caption.key), caption.value);
                Assert.Equal(expected, caption.Owner.GetBehaviour<Text>()!.Value);
                count++;
            }
        }

        return count;
    }

    [GeneratedRegex("\"([a-z]+(?:\\.[a-z0-9_]+)+)\"")]
    private static partial Regex KeyLiteral();
}

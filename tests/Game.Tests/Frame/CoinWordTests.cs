using System.Text.RegularExpressions;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Frame;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Frame;

/// <summary>
/// The coins are called one thing in each language wherever the game talks about them: "coins" in English, 냥 in
/// Korean. The texts are walked where the player meets them: every label of both scenes with every screen shown
/// once, each fixed label's two texts, and the data tables.
/// </summary>
public partial class CoinWordTests
{
    [Fact]
    public void Every_english_text_says_coins_and_every_korean_text_says_nyang()
    {
        var english = TextsShown(SystemLanguage.English);
        var korean = TextsShown(SystemLanguage.Korean);
        foreach (var (en, ko) in DataTexts())
        {
            english.Add(en);
            korean.Add(ko);
        }

        Assert.All(english, t => Assert.DoesNotMatch(OtherEnglishWord(), t));
        Assert.All(korean, t => Assert.DoesNotMatch(OtherKoreanWord(), t));
        Assert.Contains(english, t => t.Contains("coins", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(korean, t => t.Contains('냥'));
    }

    /// <summary>Every text of the game's labels in one language, with each screen shown in turn, and both texts of every fixed label.</summary>
    private static List<string> TextsShown(SystemLanguage language)
    {
        var texts = new List<string>();
        using var host = new GameHost(new MemoryDevice { Language = language });
        host.Step(2);
        Collect(host, language, texts);
        var screens = new List<UI_Base>();
        host.Scene.CollectBehaviours(screens, includeHidden: true);
        foreach (var screen in screens)
        {
            bool was = screen.Owner.ShownSelf;
            screen.Owner.SetShown(true);
            host.Step(2);
            Collect(host, language, texts);
            screen.Owner.SetShown(was);
            host.Step();
        }

        host.Runtime.LoadSceneNow(SceneNames.Tutorial);
        host.Step(2);
        Collect(host, language, texts);
        return texts;
    }

    private static void Collect(GameHost host, SystemLanguage language, List<string> into)
    {
        foreach (var scene in new[] { host.Scene, host.Runtime.PersistentScene, host.Runtime.OverlayScene })
        {
            var labels = new List<Text>();
            scene.CollectBehaviours(labels, includeHidden: true);
            into.AddRange(labels.Select(l => l.Value));
            var captions = new List<Caption>();
            scene.CollectBehaviours(captions, includeHidden: true);
            into.AddRange(captions.Select(c => language == SystemLanguage.Korean ? c.korean : c.english));
        }
    }

    private static IEnumerable<(string English, string Korean)> DataTexts()
    {
        var quests = QuestTable.Load();
        foreach (var q in quests.QuestList)
        {
            yield return (q.QuestDetail, q.QuestDetail_ko);
        }

        foreach (var c in quests.ConditionNames)
        {
            yield return (c.Name, c.Name_ko);
        }

        foreach (var s in SkinTable.Load())
        {
            yield return (s.SkinName, s.SkinName_ko);
            yield return (s.SkinDetail, s.SkinDetail_ko);
        }

        foreach (var p in HowToPages.All)
        {
            yield return (p.Heading, p.Heading_ko);
            yield return (p.Body, p.Body_ko);
            foreach (var f in p.Figures)
            {
                yield return (f.Caption, f.Caption_ko);
            }
        }

        foreach (var a in AdCards.All)
        {
            yield return (a.Title, a.Title_ko);
            yield return (a.Body, a.Body_ko);
        }
    }

    // What the coins were called before: the code's names keep it (t_nyang, alNyang), the texts do not.
    [GeneratedRegex("nyang", RegexOptions.IgnoreCase)]
    private static partial Regex OtherEnglishWord();

    // Hangul 냥 inside a name (박사냥, a cat's mew) is no coin; these words are.
    [GeneratedRegex("코인|동전|골드|금화|Nyang|coin", RegexOptions.IgnoreCase)]
    private static partial Regex OtherKoreanWord();
}

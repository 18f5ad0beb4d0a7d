using Purrlong.Engine.Localization;

namespace Purrlong.Game.Tests.Frame;

/// <summary>What the text tables' tests check of a project's tables: their languages and scripts, and the source files that name their keys.</summary>
internal static class TextTableChecks
{
    private static readonly Lazy<string> Root = new(FindRoot);

    /// <summary>Every C# file of the source project in src/<paramref name="project"/>.</summary>
    public static IEnumerable<string> Files(string project) =>
        Directory.EnumerateFiles(Path.Combine(Root.Value, "src", project), "*.cs", SearchOption.AllDirectories);

    /// <summary>
    /// The tables are English and Korean, every Korean text in Hangul and no English one: a Korean text left in
    /// English, or an English one pasted from the Korean, is a text the player cannot read.
    /// </summary>
    public static void AreEnglishAndKoreanEachInItsScript(TextTables tables)
    {
        Assert.Equal(["en", "ko"], tables.Languages);
        foreach (string key in tables.Keys)
        {
            Assert.True(HasHangul(tables.Get("ko", key)), "the Korean text of " + key + " has no Hangul");
            Assert.False(HasHangul(tables.Get("en", key)), "the English text of " + key + " has Hangul");
        }
    }

    private static bool HasHangul(string text) => text.Any(c => c is >= '\uAC00' and <= '\uD7A3');

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Purrlong.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("no Purrlong.sln above " + AppContext.BaseDirectory);
    }
}

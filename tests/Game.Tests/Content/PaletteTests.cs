/*
 * Keeps the game's colours in its palette by searching the source text under src/Game for colours
 * written as numbers. It reads the .cs files from disk, so it runs only from inside the
 * repository, and it gathers every hit before failing.
 */
using System.Text.RegularExpressions;

namespace Purrlong.Game.Tests.Content;

public partial class PaletteTests
{
    /// <summary>
    /// Only literals of exactly six hex digits match: 0xFFAA00 and 0xFFAA00u do, 0xFF and
    /// 0xFF112233 do not.
    /// </summary>
    [GeneratedRegex(@"0x[0-9A-Fa-f]{6}u?\b|Color4\.FromHex\(|Palette\.Hex\(0x")]
    private static partial Regex WrittenColour();

    [Fact]
    public void No_colour_of_the_game_is_written_as_a_number_outside_the_palette()
    {
        string game = Path.Combine(RepositoryRoot(), "src", "Game");
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes let the prefixes below match on Windows too.
            string relative = Path.GetRelativePath(game, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)
                || relative.StartsWith("Content/Drawing/Palette", StringComparison.Ordinal))
            {
                continue;
            }

            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                if (WrittenColour().IsMatch(lines[i]))
                {
                    found.Add($"{relative}:{i + 1}: {lines[i].Trim()}");
                }
            }
        }

        Assert.True(found.Count == 0, "colours written as numbers; name them in the palette:\n" + string.Join("\n", found));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until one holds the solution; above the root
        // Parent is null, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Purrlong.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the tests run outside the repository");
    }
}

/*
 * Checks that four lists of apt packages hold the same names: the need+=(...) entries of the CI
 * script, one line of docs/DEVELOPING.md, one line of test.sh and the text of
 * WindowFactAttribute.MissingTools. The CI list is the reference for the other three. Each list is
 * cut into words and sorted ordinally before comparing, so order does not matter but a name given
 * twice does. The files are read from the source tree, found by walking up from the test binaries.
 */
using System.Text.RegularExpressions;
using Purrlong.Desktop.Tests.Window;

namespace Purrlong.Desktop.Tests;

/// <summary>Every place that tells a person what the window tests need names what CI installs, no more and no less.</summary>
public partial class InstallListTests
{
    [Fact]
    public void EveryInstallHintNamesThePackagesCiInstalls()
    {
        string root = RepositoryRoot();
        // The script may add to need in several places; need+=(b a) and need+=(c) become a, b, c.
        var ci = CiNeeds().Matches(File.ReadAllText(Path.Combine(root, ".ci", "run")))
            .SelectMany(m => Words(m.Groups[1].Value))
            .Order(StringComparer.Ordinal)
            .ToArray();
        // If the pattern stopped matching, the list would be empty; this fails here rather than in
        // a comparison further down.
        Assert.Contains("xvfb", ci);

        string[] readme = [.. File.ReadLines(Path.Combine(root, "docs", "DEVELOPING.md")).Where(l => l.Contains("apt-get install", StringComparison.Ordinal) && l.Contains("xvfb", StringComparison.Ordinal))];
        string[] testScript = [.. File.ReadLines(Path.Combine(root, "test.sh")).Where(l => l.Contains("apt-get install", StringComparison.Ordinal))];
        Assert.Single(readme);
        Assert.Single(testScript);
        Assert.Equal(ci, AfterInstall(readme[0]));
        Assert.Equal(ci, AfterInstall(testScript[0]));
        // The slice drops as many characters as "install " has and stops at " to run", so the
        // message must keep that shape.
        Assert.Equal(ci, Sorted(Words(WindowFactAttribute.MissingTools["install ".Length..WindowFactAttribute.MissingTools.IndexOf(" to run", StringComparison.Ordinal)])));
    }

    private static string[] AfterInstall(string line)
    {
        string rest = line[(line.IndexOf("apt-get install", StringComparison.Ordinal) + "apt-get install".Length)..];

        // A command inside quotes or backquotes ends where they close.
        int end = rest.IndexOfAny(['"', '`']);
        rest = end < 0 ? rest : rest[..end];
        // Options are not packages: "apt-get install -y xvfb foo" leaves foo, xvfb.
        return Sorted(Words(rest).Where(w => !w.StartsWith('-')));
    }

    private static IEnumerable<string> Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static string[] Sorted(IEnumerable<string> words) => [.. words.Order(StringComparer.Ordinal)];

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Purrlong.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("no Purrlong.sln above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"need\+=\(([^)]*)\)")]
    private static partial Regex CiNeeds();
}

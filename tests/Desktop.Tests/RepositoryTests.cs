/*
 * Reads the repository's own project files, settings and documents under `Root` and checks that
 * they agree with each other and with what is on disk; no program is started. Each test loads what
 * it needs afresh, so the tests share no state and can run in any order. The document tests pull
 * links and paths out of the text with the generated patterns at the end, then look each one up as
 * a file, a folder or a heading. `Anchor` turns headings into the form that links use.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Purrlong.Desktop.Tests.Packaging;

namespace Purrlong.Desktop.Tests;

/// <summary>The repository keeps one place for each package's version and names the SDK it builds with.</summary>
public partial class RepositoryTests
{
    private static string Root => PackageBuild.Root;

    [Fact]
    public void Every_package_version_is_in_Directory_Packages_props_and_no_project_names_one()
    {
        // `ToDictionary` throws on a repeated key, so a package listed twice fails here, even when
        // the two names differ in case alone.
        var central = XDocument.Load(Path.Combine(Root, "Directory.Packages.props")).Descendants("PackageVersion")
            .ToDictionary(p => (string)p.Attribute("Include")!, p => (string)p.Attribute("Version")!, StringComparer.OrdinalIgnoreCase);
        // Gathered over all the projects, for the check in the other direction after the loop.
        var used = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        // Build output can hold project files too, so paths through `bin`, `obj` and `artifacts`
        // are passed over.
        foreach (string project in Directory.EnumerateFiles(Root, "*.csproj", SearchOption.AllDirectories)
            .Where(p => !p.Contains("/bin/", StringComparison.Ordinal) && !p.Contains("/obj/", StringComparison.Ordinal) && !p.Contains("/artifacts/", StringComparison.Ordinal)))
        {
            foreach (var reference in XDocument.Load(project).Descendants("PackageReference"))
            {
                string name = (string)reference.Attribute("Include")!;
                Assert.True(reference.Attribute("Version") is null && reference.Attribute("VersionOverride") is null,
                    Path.GetRelativePath(Root, project) + " names a version of " + name + "; versions live in Directory.Packages.props");
                Assert.True(central.ContainsKey(name), Path.GetRelativePath(Root, project) + " uses " + name + ", which Directory.Packages.props does not list");
                used.Add(name);
            }
        }

        // The reverse check: a version left behind after its last reference was removed fails the
        // test.
        string[] unused = [.. central.Keys.Where(k => !used.Contains(k))];
        Assert.True(unused.Length == 0, "Directory.Packages.props lists packages no project uses: " + string.Join(", ", unused));
    }

    [Fact]
    public void Global_json_names_the_sdk_band_of_the_target_framework()
    {
        using var global = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "global.json")));
        var sdk = global.RootElement.GetProperty("sdk");
        string version = sdk.GetProperty("version").GetString()!;
        // `Single` throws unless the file has exactly one `TargetFramework`, so adding a second,
        // conditional one breaks this test.
        string framework = XDocument.Load(Path.Combine(Root, "Directory.Build.props")).Descendants("TargetFramework").Single().Value;
        // For example, `net8.0` loses its `net` and gains a dot, giving `8.0.`, which `8.0.100`
        // begins with. The dot keeps a longer number that merely starts with the same digits from
        // matching.
        Assert.StartsWith(framework["net".Length..] + ".", version, StringComparison.Ordinal);
        // With `latestFeature` a newer feature band of the same major and minor version may be
        // used when installed.
        Assert.Equal("latestFeature", sdk.GetProperty("rollForward").GetString());
    }

    [Fact]
    public void The_licence_is_mit_and_contributing_says_how_to_build_test_and_benchmark()
    {
        string licence = File.ReadAllText(Path.Combine(Root, "LICENSE"));
        Assert.StartsWith("MIT License", licence, StringComparison.Ordinal);
        Assert.Contains("Permission is hereby granted, free of charge", licence, StringComparison.Ordinal);

        string contributing = File.ReadAllText(Path.Combine(Root, "CONTRIBUTING.md"));
        foreach (string command in (string[])["dotnet build Purrlong.sln -c Release", "./test.sh", "dotnet run -c Release --project bench/Purrlong.Bench", "build/package.sh"])
        {
            Assert.Contains(command, contributing, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_readme_fits_a_screen_shows_the_games_own_pictures_and_every_link_it_gives_leads_somewhere()
    {
        string readme = File.ReadAllText(Path.Combine(Root, "README.md"));
        // A line break at the end of the file adds one empty piece, so a README that ends in one
        // has room for 44 lines of text.
        int lines = readme.Split('\n').Length;
        Assert.True(lines <= 45, $"the README is {lines} lines; what does not fit one screen belongs in docs/PLAYING.md or docs/DEVELOPING.md");
        Assert.Contains("./test.sh", readme, StringComparison.Ordinal);
        Assert.Contains("dotnet run -c Release --project src/Desktop", readme, StringComparison.Ordinal);
        Assert.Contains("| hold (stretch) |", readme, StringComparison.Ordinal);

        // The pattern has two alternatives: group 1 holds a Markdown link's target, group 2 the
        // value of a `src` attribute, and one of them is set in each match.
        string[] targets = [.. LocalLinks().Matches(readme).Select(m => m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value)];
        // These three also show that the pattern still finds links; with no matches the loop below
        // would pass without checking anything.
        Assert.Contains("docs/title.png", targets);
        Assert.Contains("docs/PLAYING.md", targets);
        Assert.Contains("docs/DEVELOPING.md", targets);
        foreach (string target in targets)
        {
            Assert.True(File.Exists(Path.Combine(Root, target)), "the README links to " + target + ", which is not there");
        }

        // The docs' own links between them lead to headings that exist.
        foreach (string doc in (string[])["PLAYING.md", "DEVELOPING.md"])
        {
            string text = File.ReadAllText(Path.Combine(Root, "docs", doc));
            foreach (Match link in DocLinks().Matches(text))
            {
                // A link such as `(#keys)` has no file part and points into the document it stands
                // in.
                string file = link.Groups[1].Value.Length == 0 ? doc : link.Groups[1].Value;
                string path = Path.GetFullPath(Path.Combine(Root, "docs", file));
                Assert.True(File.Exists(path), doc + " links to " + file + ", which is not there");
                // A link without a `#` part needs no more than the file, and headings are looked
                // for in Markdown alone.
                if (link.Groups[2].Success && path.EndsWith(".md", StringComparison.Ordinal))
                {
                    // Each heading goes through `Anchor` before the comparison: `## Save files,
                    // and keys!` becomes `save-files-and-keys`.
                    var anchors = File.ReadLines(path).Where(l => l.StartsWith('#')).Select(Anchor).ToHashSet(StringComparer.Ordinal);
                    Assert.True(anchors.Contains(link.Groups[2].Value), doc + " links to " + file + "#" + link.Groups[2].Value + ", a heading it has not");
                }
            }
        }
    }

    // A heading's anchor as a code host makes it: lower case, spaces to hyphens, punctuation dropped.
    private static string Anchor(string heading) =>
        new string([.. heading.TrimStart('#').Trim().ToLowerInvariant().Replace(' ', '-').Where(c => char.IsLetterOrDigit(c) || c is '-' or '_')]);

    [Fact]
    public void The_map_of_the_code_names_only_places_that_exist_and_every_source_folder_says_what_it_holds()
    {
        string map = File.ReadAllText(Path.Combine(Root, "docs", "ARCHITECTURE.md"));
        string[] named = [.. MappedPaths().Matches(map).Select(m => m.Groups[1].Value).Distinct(StringComparer.Ordinal)];
        // A path known to be on the map, so that a pattern that matches nothing cannot pass
        // unnoticed.
        Assert.Contains("src/Game/GameOver/ReviveOffer.cs", named);
        // A path with a `<` in it is taken as a template and not looked up.
        foreach (string path in named.Where(p => !p.Contains('<', StringComparison.Ordinal)))
        {
            string full = Path.Combine(Root, path);
            bool there = path.Contains('*', StringComparison.Ordinal)
                ? Directory.EnumerateFiles(Path.GetDirectoryName(full)!, Path.GetFileName(full)).Any()
                : File.Exists(full) || Directory.Exists(full);
            Assert.True(there, "docs/ARCHITECTURE.md names " + path + ", which is not there");
        }

        foreach (string project in (string[])["Engine", "Game", "Platform", "Desktop"])
        {
            // Folders at every depth below the project need a note; the project's own folder is
            // not among those enumerated. Whole path parts are compared, so a folder called
            // `binary` is still checked.
            foreach (string folder in Directory.EnumerateDirectories(Path.Combine(Root, "src", project), "*", SearchOption.AllDirectories)
                .Where(d => !Path.GetRelativePath(Root, d).Split('/').Any(part => part is "bin" or "obj")))
            {
                Assert.True(File.Exists(Path.Combine(folder, "README.md")), Path.GetRelativePath(Root, folder) + " has no note saying what it holds");
            }
        }
    }

    /// <summary>
    /// The lookahead leaves out Markdown links to the web, and the target must run to the closing
    /// bracket with no `#` or white space.
    /// </summary>
    [GeneratedRegex(@"\]\(((?!https?:)[^)#\s]+)\)|src=""([^""]+)""")]
    private static partial Regex LocalLinks();

    /// <summary>
    /// The file part may be empty and the anchor may be absent: `](../README.md)` gives group 1
    /// alone, `](#keys)` an empty group 1 and `keys` in group 2. A colon is not among the
    /// characters allowed, so web addresses do not match.
    /// </summary>
    [GeneratedRegex(@"\]\(((?:\.\./)?[A-Za-z./]*?)(?:#([a-z0-9_-]+))?\)")]
    private static partial Regex DocLinks();

    /// <summary>
    /// Matches paths in backticks that begin with `src/` or `tests/`; group 1 is the path without
    /// the backticks.
    /// </summary>
    [GeneratedRegex(@"`((?:src|tests)/[^`\s]+)`")]
    private static partial Regex MappedPaths();
}

using System.Text.Json;
using System.Xml.Linq;
using Purrlong.Desktop.Tests.Packaging;

namespace Purrlong.Desktop.Tests;

/// <summary>The repository keeps one place for each package's version and names the SDK it builds with.</summary>
public class RepositoryTests
{
    private static string Root => PackageBuild.Root;

    [Fact]
    public void Every_package_version_is_in_Directory_Packages_props_and_no_project_names_one()
    {
        var central = XDocument.Load(Path.Combine(Root, "Directory.Packages.props")).Descendants("PackageVersion")
            .ToDictionary(p => (string)p.Attribute("Include")!, p => (string)p.Attribute("Version")!, StringComparer.OrdinalIgnoreCase);
        var used = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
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

        string[] unused = [.. central.Keys.Where(k => !used.Contains(k))];
        Assert.True(unused.Length == 0, "Directory.Packages.props lists packages no project uses: " + string.Join(", ", unused));
    }

    [Fact]
    public void Global_json_names_the_sdk_band_of_the_target_framework()
    {
        using var global = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "global.json")));
        var sdk = global.RootElement.GetProperty("sdk");
        string version = sdk.GetProperty("version").GetString()!;
        string framework = XDocument.Load(Path.Combine(Root, "Directory.Build.props")).Descendants("TargetFramework").Single().Value;
        Assert.StartsWith(framework["net".Length..] + ".", version, StringComparison.Ordinal);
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
}

using System.Text.RegularExpressions;
using Purrlong.Desktop.Tests.Support;

namespace Purrlong.Desktop.Tests.Packaging;

/// <summary>
/// The tarball and the Debian package, made once for all the package tests by the very command a release uses
/// (build/package.sh), into a folder of the repository that later runs build on again.
/// </summary>
public sealed partial class PackageBuild
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(15);
    private readonly Lazy<Made> _made;

    public PackageBuild() => _made = new Lazy<Made>(Make);

    /// <summary>The repository's root folder.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The version the package and the tarball carry: the one of Directory.Build.props.</summary>
    public static string Version { get; } =
        VersionProperty().Match(File.ReadAllText(Path.Combine(Root, "Directory.Build.props"))).Groups[1].Value;

    /// <summary>Why nothing could be made here, or null; made on first use.</summary>
    public string? SkipReason => _made.Value.SkipReason;

    /// <summary>Why the Debian package in particular could not be made here, or null.</summary>
    public string? DebSkipReason => SkipReason ?? _made.Value.DebSkipReason;

    /// <summary>The package; fails the test when it could not be made.</summary>
    public string Deb => _made.Value.Deb ?? throw new Xunit.Sdk.XunitException(_made.Value.Failure);

    /// <summary>The tarball; fails the test when it could not be made.</summary>
    public string Tarball => _made.Value.Tarball ?? throw new Xunit.Sdk.XunitException(_made.Value.Failure);

    private static Made Make()
    {
        string output = Path.Combine(Root, "artifacts", "test-package");
        var start = Programs.StartInfo(Path.Combine(Root, "build", "package.sh"), ["--out", output]);

        // The publish is a build of its own: nothing of the test host's build or runtime may leak into it.
        foreach (string name in start.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)
            || k.StartsWith("DOTNET_", StringComparison.Ordinal) || k.StartsWith("VSTEST", StringComparison.Ordinal)).ToArray())
        {
            start.Environment.Remove(name);
        }

        string deb = Path.Combine(output, $"purrlong_{Version}_amd64.deb");
        string tarball = Path.Combine(output, $"purrlong-{Version}-linux-x64.tar.gz");
        // A fresh clone has no output folder yet: deleting in a folder that does not exist throws.
        Directory.CreateDirectory(output);
        File.Delete(deb);
        File.Delete(tarball);
        var done = Programs.Run(start, Patience);
        string all = done.Stdout + done.Stderr;
        if (done.ExitCode == 0 && File.Exists(tarball))
        {
            // Without dpkg-deb the script makes the tarball alone, and says so.
            return File.Exists(deb)
                ? new Made(deb, tarball, null, null, "")
                : new Made(null, tarball, null, "dpkg-deb is not installed (Debian's dpkg package), so build/package.sh made no .deb to test", "");
        }

        // The one thing that may stop a publish on a sound machine: no registry to restore the runtime packs from.
        if (RestoreFailure().IsMatch(all))
        {
            return new Made(null, null, "the self-contained publish cannot restore the .NET runtime packs here (no package registry reachable): " +
                RestoreFailure().Match(all).Value, null, "");
        }

        return new Made(null, null, null, null, "build/package.sh failed with exit code " + done.ExitCode + ":\n" + all);
    }

    private static string FindRoot()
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

    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionProperty();

    [GeneratedRegex(@"error NU1(101|102|301|801|900)[^\r\n]*")]
    private static partial Regex RestoreFailure();

    private sealed record Made(string? Deb, string? Tarball, string? SkipReason, string? DebSkipReason, string Failure);
}

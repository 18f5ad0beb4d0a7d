using Purrlong.Desktop.Tests.Support;

namespace Purrlong.Desktop.Tests.Packaging;

/// <summary>
/// The package installed for a test: by dpkg into a root folder of the test's own, or, with
/// PURRLONG_PACKAGE_INSTALL=system (as CI sets on its throwaway machine), into the machine itself through apt.
/// Removed at the end whatever happened.
/// </summary>
internal sealed class Installation : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);
    private readonly string[] _asRoot;
    private readonly string? _root;
    private bool _installed;

    private Installation(string? root, string[] asRoot)
    {
        _root = root;
        _asRoot = asRoot;
        string prefix = root ?? "/";
        Launcher = Path.Combine(prefix, "usr", "games", "purrlong");
        ProgramFolder = Path.Combine(prefix, "usr", "lib", "purrlong");
    }

    /// <summary>/usr/games/purrlong, under the test's root folder when it has one.</summary>
    public string Launcher { get; }

    /// <summary>/usr/lib/purrlong, likewise.</summary>
    public string ProgramFolder { get; }

    /// <summary>Whether the tests install into the machine itself.</summary>
    public static bool IntoTheSystem => Environment.GetEnvironmentVariable("PURRLONG_PACKAGE_INSTALL") == "system";

    public static Installation Make(string deb, string dir)
    {
        bool root = Environment.UserName == "root";
        if (IntoTheSystem)
        {
            string[] asRoot = root ? [] : ["sudo", "-n"];
            Assert.True(Run([.. asRoot, "true"]).ExitCode == 0, "PURRLONG_PACKAGE_INSTALL=system needs root or sudo without a password");
            Assert.True(Run(["dpkg-query", "-W", "-f", "${db:Status-Abbrev}", "purrlong"]).Stdout.Trim() is "" or "un" or "rc",
                "purrlong is already installed on this machine; the test will not replace it");
            var system = new Installation(null, asRoot);
            system.Do([.. asRoot, "env", "DEBIAN_FRONTEND=noninteractive", "apt-get", "install", "-y", "-qq", "--no-install-recommends", deb]);
            return system;
        }

        // dpkg keeps its records under the root it is given, so a folder with an empty record installs like a machine.
        string into = Path.Combine(dir, "root");
        foreach (string sub in (string[])["var/lib/dpkg/info", "var/lib/dpkg/updates", "var/log"])
        {
            Directory.CreateDirectory(Path.Combine(into, sub));
        }

        File.WriteAllText(Path.Combine(into, "var", "lib", "dpkg", "status"), "");
        var folder = new Installation(into, []);
        folder.Do([.. folder.Dpkg(), "--force-depends", "-i", deb]);
        return folder;
    }

    /// <summary>Removes the package as a player does, and purges it, which leaves a home folder alone all the same.</summary>
    public void Remove()
    {
        if (_root is null)
        {
            Do([.. _asRoot, "env", "DEBIAN_FRONTEND=noninteractive", "apt-get", "remove", "-y", "-qq", "purrlong"]);
            Do([.. _asRoot, "dpkg", "--purge", "purrlong"]);
        }
        else
        {
            Do([.. Dpkg(), "--purge", "purrlong"]);
        }

        _installed = false;
    }

    public void Dispose()
    {
        if (_installed)
        {
            Remove();
        }
    }

    private string[] Dpkg() => Environment.UserName == "root"
        ? ["dpkg", "--root=" + _root, "--log=/dev/null"]
        : ["dpkg", "--root=" + _root, "--log=/dev/null", "--force-not-root", "--force-bad-path"];

    private void Do(string[] command)
    {
        var done = Run(command);
        Assert.True(done.ExitCode == 0, string.Join(' ', command) + " failed: " + done.Stdout + done.Stderr);
        _installed = command.Contains("-i") || command.Contains("install") || (_installed && !command.Contains("--purge"));
    }

    private static Programs.Finished Run(string[] command) => Programs.Run(Programs.StartInfo(command[0], command[1..]), Patience);
}

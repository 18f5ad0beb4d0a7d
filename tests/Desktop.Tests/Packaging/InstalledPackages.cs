/*
 * Answers two questions from dpkg-query's output: which installed packages a set of names pulls
 * in, and which package owns a file. Read takes one listing and fills two maps, from package to
 * dependencies and from provided name to providers, which Closure then walks without running
 * anything more. Owners needs no instance and runs its own query. Neither query's exit code is
 * looked at, only what was printed.
 */
using Purrlong.Desktop.Tests.Support;

namespace Purrlong.Desktop.Tests.Packaging;

/// <summary>The machine's installed Debian packages and what they depend on, as dpkg records them.</summary>
internal sealed class InstalledPackages
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    /// <summary>
    /// Keyed by installed package; the outer array holds the clauses, the inner one the
    /// alternatives of a clause. "a, b | c" is stored as [[a], [b, c]].
    /// </summary>
    private readonly Dictionary<string, string[][]> _depends;
    /// <summary>
    /// Keyed by the name in Provides; the values are installed packages, so each is also a key of
    /// _depends.
    /// </summary>
    private readonly Dictionary<string, List<string>> _providers;

    private InstalledPackages(Dictionary<string, string[][]> depends, Dictionary<string, List<string>> providers)
    {
        _depends = depends;
        _providers = providers;
    }

    public static InstalledPackages Read()
    {
        // Tabs part the fields because the dependency fields contain spaces and commas. When
        // Pre-Depends or Depends is empty, the joining comma leaves an empty entry, which the
        // split below drops.
        var done = Programs.Run(Programs.StartInfo("dpkg-query", ["-W", "-f", "${db:Status-Abbrev}\t${Package}\t${Provides}\t${Pre-Depends}, ${Depends}\n"]), Patience);
        var depends = new Dictionary<string, string[][]>(StringComparer.Ordinal);
        var providers = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (string line in done.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] f = line.Split('\t');
            // "ii" means wanted and installed; a removed package whose configuration remains is
            // "rc" and is passed over.
            if (f.Length < 4 || !f[0].StartsWith("ii", StringComparison.Ordinal))
            {
                continue;
            }

            depends[f[1]] = [.. f[3].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(Alternatives)];
            // A Provides entry may carry a version, as in "x (= 1)"; Alternatives cuts it down to
            // x.
            foreach (string provided in f[2].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(p => Alternatives(p)[0]))
            {
                if (!providers.TryGetValue(provided, out var list))
                {
                    providers[provided] = list = [];
                }

                list.Add(f[1]);
            }
        }

        return new InstalledPackages(depends, providers);
    }

    /// <summary>The package names of one Depends clause ("a (>= 1) | b:any"), without versions or architectures.</summary>
    public static string[] Alternatives(string clause) =>
        [.. clause.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(a => a.Split(' ', '(')[0].Split(':')[0])];

    /// <summary>The installed packages that <paramref name="roots"/> are or bring, through every installed alternative.</summary>
    public HashSet<string> Closure(IEnumerable<string> roots)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<string>(roots);
        while (queue.Count > 0)
        {
            string name = queue.Dequeue();
            // An installed package of that name wins over those providing it. A name that is
            // neither yields nothing, so uninstalled alternatives and roots drop out here.
            var real = _depends.ContainsKey(name) ? [name] : _providers.GetValueOrDefault(name) ?? [];
            foreach (string package in real)
            {
                // Packages may depend on each other in a circle; expanding each one only once is
                // what ends the loop.
                if (!seen.Add(package))
                {
                    continue;
                }

                foreach (string[] clause in _depends[package])
                {
                    foreach (string alternative in clause)
                    {
                        queue.Enqueue(alternative);
                    }
                }
            }
        }

        return seen;
    }

    /// <summary>The package that owns each file, for the files some package owns, whichever of /lib and /usr/lib it names.</summary>
    public static Dictionary<string, string> Owners(IReadOnlyList<string> files)
    {
        // The paths must be distinct, since ToDictionary throws on a repeated key.
        var candidates = files.ToDictionary(f => f, Spellings, StringComparer.Ordinal);
        string[] all = [.. candidates.Values.SelectMany(c => c).Distinct()];
        // Asking for spellings dpkg does not know makes it exit with an error, yet it still prints
        // the owners it found.
        var done = Programs.Run(Programs.StartInfo("dpkg-query", ["-S", .. all]), Patience);
        var owner = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string line in done.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = line.IndexOf(": ", StringComparison.Ordinal);
            if (colon > 0 && !line.StartsWith("diversion", StringComparison.Ordinal))
            {
                // The separator is a colon with a space, unlike the one before an architecture:
                // "foo:amd64, foo:i386: /usr/lib/x" maps /usr/lib/x to foo.
                owner[line[(colon + 2)..]] = line[..colon].Split(',')[0].Trim().Split(':')[0];
            }
        }

        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (file, spellings) in candidates)
        {
            // The first spelling with an owner wins, so the path as given goes before its link
            // target and the /lib or /usr/lib variants.
            foreach (string spelling in spellings)
            {
                if (owner.TryGetValue(spelling, out string? package))
                {
                    result[file] = package;
                    break;
                }
            }
        }

        return result;
    }

    // A file the program maps may be recorded by dpkg under /lib or /usr/lib, or under the name a link gives it.
    private static string[] Spellings(string file)
    {
        var names = new List<string> { file };
        if (File.Exists(file) && new FileInfo(file).ResolveLinkTarget(returnFinalTarget: true) is { } target)
        {
            names.Add(target.FullName);
        }

        // Loops over a copy, because adding to names while enumerating it would throw. /usr/lib/x
        // linking to /usr/lib/y gives both, then /lib/x and /lib/y.
        foreach (string name in names.ToArray())
        {
            if (name.StartsWith("/usr/lib/", StringComparison.Ordinal))
            {
                names.Add(name["/usr".Length..]);
            }
            else if (name.StartsWith("/lib/", StringComparison.Ordinal))
            {
                names.Add("/usr" + name);
            }
        }

        return [.. names.Distinct()];
    }
}

using System.Collections.Concurrent;
using Purrlong.Desktop.Tests.Support;

namespace Purrlong.Desktop.Tests.Window;

/// <summary>The window tests share one fixture: they never open windows at the same time.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}

/// <summary>
/// Runs the programs under Xvfb in a 1280 x 720 screen, each command line once however many
/// tests look at its result, each run with its own data folder.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    private readonly ConcurrentDictionary<string, Lazy<WindowRun>> _runs = new();
    private readonly string _root = Directory.CreateTempSubdirectory("purrlong-window-").FullName;
    private int _count;

    /// <summary>Whether fontconfig knows a font with the Hangul syllables.</summary>
    public static bool HasHangulFont => FontconfigList(":lang=ko").Length > 0;

    /// <summary>The folder this fixture's runs may write in.</summary>
    public string Root => _root;

    /// <summary>
    /// Runs a program (<see cref="Programs.Game"/> or <see cref="Programs.Probe"/>) with
    /// <paramref name="args"/> (which may say <c>{shot}</c> and <c>{data}</c> for the run's own
    /// screenshot path and data folder) and the extra environment, once.
    /// </summary>
    internal WindowRun Run(string program, string[] args, params (string Name, string Value)[] environment)
    {
        string key = program + "\n" + string.Join('\n', args) + "\n" + string.Join('\n', environment);
        return _runs.GetOrAdd(key, _ => new Lazy<WindowRun>(() => Start(program, args, environment))).Value;
    }

    /// <summary>The files fontconfig lists for a pattern.</summary>
    public static string[] FontconfigList(string pattern)
    {
        try
        {
            var done = Programs.Run(Programs.StartInfo("fc-list", [pattern, "-f", "%{file}\n"]), TimeSpan.FromSeconds(30));
            return done.ExitCode == 0 ? done.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries) : [];
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return [];
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Runs a command on a fresh Xvfb screen of 1280 x 720 and waits for it.</summary>
    internal static Programs.Finished RunUnderXvfb(string[] command, params (string Name, string Value)[] environment) =>
        Programs.Run(Programs.XvfbStart(command, environment), Patience);

    private WindowRun Start(string program, string[] args, (string Name, string Value)[] environment)
    {
        string dir = Path.Combine(_root, "run" + Interlocked.Increment(ref _count));
        Directory.CreateDirectory(dir);
        string shot = Path.Combine(dir, "shot.png");
        string data = Path.Combine(dir, "data");
        string[] filled = [.. args.Select(a => a.Replace("{shot}", shot, StringComparison.Ordinal).Replace("{data}", data, StringComparison.Ordinal))];
        // Each run keeps its pictures in a cache folder of its own, unless the test shares one.
        var finished = RunUnderXvfb([Programs.DotnetHost, program, .. filled], [("XDG_CACHE_HOME", Path.Combine(dir, "cache")), .. environment]);
        return new WindowRun(finished, File.Exists(shot) ? Picture.Load(shot) : null, data);
    }
}

/// <summary>How one run under Xvfb ended, with its screenshot if it saved one.</summary>
internal sealed record WindowRun(Programs.Finished Finished, Picture? Screenshot, string DataDir)
{
    /// <summary>The screenshot, failing with the program's errors when there is none.</summary>
    public Picture Shot => Screenshot ?? throw new Xunit.Sdk.XunitException(
        "no screenshot; exit code " + Finished.ExitCode + ", errors:\n" + Finished.Stderr);
}

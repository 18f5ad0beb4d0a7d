using System.Diagnostics;

namespace Purrlong.Desktop.Tests.Packaging;

/// <summary>An environment with no .NET in reach: every program of the search path but dotnet, and no DOTNET_ variable.</summary>
internal static class NoDotnet
{
    /// <summary>Makes <paramref name="bin"/> a search path of links to every program but dotnet and gives it to <paramref name="start"/>.</summary>
    public static void Apply(ProcessStartInfo start, string bin)
    {
        Directory.CreateDirectory(bin);
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Directory.Exists(dir))
            {
                continue;
            }

            foreach (string program in Directory.EnumerateFiles(dir))
            {
                string link = Path.Combine(bin, Path.GetFileName(program));
                if (Path.GetFileName(program) != "dotnet" && !File.Exists(link) && !Directory.Exists(link))
                {
                    File.CreateSymbolicLink(link, program);
                }
            }
        }

        start.Environment["PATH"] = bin;
        foreach (string name in start.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal)
            || k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToArray())
        {
            start.Environment.Remove(name);
        }
    }
}

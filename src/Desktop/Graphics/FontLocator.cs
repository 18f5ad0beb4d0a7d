using System.ComponentModel;
using System.Diagnostics;

namespace Purrlong.Desktop.Graphics;

/// <summary>Finds the fonts through fontconfig; the game ships none.</summary>
internal static class FontLocator
{
    private const string LatinFamily = "DejaVu Sans";

    // Rounded first, as it suits the game; it draws only the common syllables, so the plain
    // Gothic, which has them all, follows it.
    private static readonly string[] HangulFamilies = ["NanumSquareRound", "NanumGothic"];

    /// <summary>
    /// Looks the faces up with <paramref name="run"/>, which runs a fontconfig tool with its
    /// arguments and returns its standard output, or null when the tool is missing or failed.
    /// </summary>
    public static FontFiles Locate(Func<string, string[], string?> run)
    {
        string? latin = Match(run, LatinFamily, LatinFamily, bold: false, hangul: false)
            ?? Match(run, "sans-serif", null, bold: false, hangul: false);
        string? latinBold = latin is null ? null : Match(run, LatinFamily, LatinFamily, bold: true, hangul: false);

        var hangul = new List<string>();
        var hangulBold = new List<string>();
        foreach (string family in HangulFamilies)
        {
            if (Match(run, family, family, bold: false, hangul: true) is { } regular)
            {
                hangul.Add(regular);
                if (Match(run, family, family, bold: true, hangul: true) is { } bold && bold != regular)
                {
                    hangulBold.Add(bold);
                }
            }
        }

        if (hangul.Count == 0 && AnyHangulFont(run) is { } any)
        {
            hangul.Add(any);
        }

        return new FontFiles(latin, latinBold == latin ? null : latinBold, hangul, hangulBold);
    }

    /// <summary>Runs a fontconfig tool for real.</summary>
    public static string? RunTool(string tool, string[] args)
    {
        var start = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(10_000))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    // fc-match always answers with its best substitute, so the family it names is checked.
    private static string? Match(Func<string, string[], string?> run, string pattern, string? family, bool bold, bool hangul)
    {
        string query = pattern + (bold ? ":bold" : "") + (hangul ? ":lang=ko" : "");
        string? output = run("fc-match", ["-f", "%{family}\n%{style}\n%{file}", query]);
        if (output is null)
        {
            return null;
        }

        string[] lines = output.Split('\n');
        if (lines.Length < 3)
        {
            return null;
        }

        bool familyMatches = family is null || lines[0].Contains(family, StringComparison.OrdinalIgnoreCase);
        bool styleMatches = !bold || lines[1].Contains("bold", StringComparison.OrdinalIgnoreCase);
        string file = lines[2].Trim();
        return familyMatches && styleMatches && IsLoadable(file) ? file : null;
    }

    private static string? AnyHangulFont(Func<string, string[], string?> run)
    {
        string? output = run("fc-list", [":lang=ko", "-f", "%{file}\n"]);
        if (output is null)
        {
            return null;
        }

        var files = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            if (IsLoadable(file))
            {
                return file;
            }
        }

        return null;
    }

    // The rasteriser reads single-face TrueType and OpenType files, not collections.
    private static bool IsLoadable(string file) =>
        (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(file);
}

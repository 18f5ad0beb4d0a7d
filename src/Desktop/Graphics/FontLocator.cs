using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Purrlong.Desktop.Graphics;

/// <summary>Finds the fonts through fontconfig; the game ships none.</summary>
internal static class FontLocator
{
    private const string LatinFamily = "DejaVu Sans";

    // fontconfig's weight of a bold face.
    private const double BoldWeight = 200;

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

        if (hangul.Count > 0 && hangulBold.Count == 0 && AnyBoldHangulFont(run) is { } anyBold && !hangul.Contains(anyBold))
        {
            hangulBold.Add(anyBold);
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

    // fc-match always answers with its best substitute, so the family it names is checked, and a
    // bold face must really be one.
    private static string? Match(Func<string, string[], string?> run, string pattern, string? family, bool bold, bool hangul)
    {
        string query = pattern + (bold ? ":weight=bold" : "") + (hangul ? ":lang=ko" : "");
        string? output = run("fc-match", ["-f", "%{family}\n%{style}\n%{weight}\n%{file}", query]);
        if (output is null)
        {
            return null;
        }

        string[] lines = output.Split('\n');
        if (lines.Length < 4)
        {
            return null;
        }

        bool familyMatches = family is null || lines[0].Contains(family, StringComparison.OrdinalIgnoreCase);
        string file = lines[3].Trim();
        return familyMatches && (!bold || IsBold(lines[1], lines[2])) && IsLoadable(file) ? file : null;
    }

    /// <summary>
    /// Whether fontconfig's answer is a bold face: by its weight (bold is 200, a variable face gives
    /// its range and counts when the range reaches bold), else by its style's name.
    /// </summary>
    internal static bool IsBold(string style, string weight)
    {
        string[] numbers = weight.Trim().Trim('[', ']').Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (numbers.Length > 0 && double.TryParse(numbers[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out double heaviest))
        {
            return heaviest >= BoldWeight;
        }

        return style.Contains("bold", StringComparison.OrdinalIgnoreCase);
    }

    private static string? AnyHangulFont(Func<string, string[], string?> run)
    {
        foreach (string file in HangulFiles(run))
        {
            if (IsLoadable(file))
            {
                return file;
            }
        }

        return null;
    }

    // Any face that has Hangul and is bold, when neither preferred family has a bold face: the one
    // fontconfig likes best, if it is one of the faces that list Korean.
    private static string? AnyBoldHangulFont(Func<string, string[], string?> run)
    {
        string? file = Match(run, "", null, bold: true, hangul: true);
        return file is not null && Array.IndexOf(HangulFiles(run), file) >= 0 ? file : null;
    }

    private static string[] HangulFiles(Func<string, string[], string?> run)
    {
        string? output = run("fc-list", [":lang=ko", "-f", "%{file}\n"]);
        if (output is null)
        {
            return [];
        }

        var files = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    // The rasteriser reads single-face TrueType and OpenType files, not collections.
    private static bool IsLoadable(string file) =>
        (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(file);
}

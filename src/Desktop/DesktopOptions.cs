using System.Globalization;
using Purrlong.Engine.Device;

namespace Purrlong.Desktop;

/// <summary>What the command line asked for. Made only by <see cref="TryParse"/>.</summary>
public sealed class DesktopOptions
{
    /// <summary>The help text printed with <c>--help</c> and after a bad command line.</summary>
    public const string Usage =
        """
        usage: purrlong [options]
          --fullscreen         start in full screen (F11 switches at any time)
          --lang en|ko         show the texts in this language instead of the system's
          --data-dir DIR       keep the saved game under DIR instead of ~/.local/share/purrlong
          --offline            play as if the internet could not be reached
          --no-ads             play without advertisements
          --frames N           run N frames, then quit
          --screenshot FILE    with --frames: save the last frame to FILE as a PNG
          --seed N             seed the random generator so that runs repeat
          --autoplay           a demo: the game starts runs and plays them by itself
          --replay FILE        open watching the replay in FILE; a key leaves it for the title
          --ghost FILE         race the ghost of the daily replay FILE in today's daily runs
          --write-icons DIR    write the game's icon as DIR/hicolor/NxN/apps/purrlong.png, then quit
          --help               show this help
        """;

    private DesktopOptions()
    {
    }

    /// <summary>Start in full screen.</summary>
    public bool FullScreen { get; private set; }

    /// <summary>The language asked for, or null to follow the system's.</summary>
    public SystemLanguage? Language { get; private set; }

    /// <summary>The folder the game keeps its files in, absolute; null for the standard place.</summary>
    public string? DataDir { get; private set; }

    /// <summary>Behave as if the internet could not be reached.</summary>
    public bool Offline { get; private set; }

    /// <summary>Show no advertisements.</summary>
    public bool NoAds { get; private set; }

    /// <summary>Run this many frames at a fixed 1/60 s each, then quit; null to play normally.</summary>
    public int? Frames { get; private set; }

    /// <summary>Where to save the last frame as a PNG; only with <see cref="Frames"/>.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>A seed for the shared random generator, or null to leave it unseeded.</summary>
    public int? Seed { get; private set; }

    /// <summary>The game plays itself: it starts runs and holds and lets go as a player would.</summary>
    public bool AutoPlay { get; private set; }

    /// <summary>A replay file to watch at the start, absolute; null to start on the title.</summary>
    public string? ReplayPath { get; private set; }

    /// <summary>A daily replay whose ghost today's daily runs race, absolute; null to race the player's own best.</summary>
    public string? GhostPath { get; private set; }

    /// <summary>Where to write the icon theme's files instead of playing; null to play.</summary>
    public string? WriteIconsTo { get; private set; }

    /// <summary>Only print the help.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>
    /// Reads a command line. Options may be written <c>--lang ko</c> or <c>--lang=ko</c>; each may
    /// appear once. On failure <paramref name="error"/> says what was wrong, in one line.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                error = "unexpected argument '" + arg + "'";
                return false;
            }

            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            if (!IsKnown(name))
            {
                error = "unknown option '" + name + "'";
                return false;
            }

            if (!seen.Add(name))
            {
                error = name + " was given more than once";
                return false;
            }

            if (!TakesValue(name))
            {
                if (inlineValue is not null)
                {
                    error = name + " takes no value";
                    return false;
                }

                options.SetFlag(name);
                continue;
            }

            string? value = inlineValue;
            if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                value = args[++i];
            }

            if (string.IsNullOrEmpty(value))
            {
                error = name + " needs a value";
                return false;
            }

            if (!options.TrySetValue(name, value, out error))
            {
                return false;
            }
        }

        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            error = "--screenshot needs --frames N";
            return false;
        }

        return true;
    }

    private static bool IsKnown(string name) => name is "--fullscreen" or "--offline" or "--no-ads" or "--help" or "--autoplay"
        or "--lang" or "--data-dir" or "--frames" or "--screenshot" or "--seed" or "--write-icons"
        or "--replay" or "--ghost";

    private static bool TakesValue(string name) => name is "--lang" or "--data-dir" or "--frames" or "--screenshot" or "--seed" or "--write-icons"
        or "--replay" or "--ghost";

    private void SetFlag(string name)
    {
        switch (name)
        {
            case "--fullscreen":
                FullScreen = true;
                break;
            case "--offline":
                Offline = true;
                break;
            case "--no-ads":
                NoAds = true;
                break;
            case "--autoplay":
                AutoPlay = true;
                break;
            default:
                ShowHelp = true;
                break;
        }
    }

    private bool TrySetValue(string name, string value, out string error)
    {
        error = "";
        switch (name)
        {
            case "--lang":
                Language = value switch
                {
                    "en" => SystemLanguage.English,
                    "ko" => SystemLanguage.Korean,
                    _ => null,
                };
                if (Language is null)
                {
                    error = "--lang takes en or ko, not '" + value + "'";
                }

                break;
            case "--data-dir":
                DataDir = Path.GetFullPath(value);
                break;
            case "--screenshot":
                ScreenshotPath = Path.GetFullPath(value);
                break;
            case "--write-icons":
                WriteIconsTo = Path.GetFullPath(value);
                break;
            case "--replay":
                ReplayPath = Path.GetFullPath(value);
                break;
            case "--ghost":
                GhostPath = Path.GetFullPath(value);
                break;
            case "--frames":
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0)
                {
                    Frames = frames;
                }
                else
                {
                    error = "--frames takes a whole number of at least 1, not '" + value + "'";
                }

                break;
            default:
                if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                {
                    Seed = seed;
                }
                else
                {
                    error = "--seed takes a whole number, not '" + value + "'";
                }

                break;
        }

        return error.Length == 0;
    }
}

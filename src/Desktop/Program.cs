using Purrlong.Desktop.Audio;
using Purrlong.Desktop.Device;
using Purrlong.Desktop.Graphics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.Ghost;
using Purrlong.Game.Replays;

namespace Purrlong.Desktop;

/// <summary>The program: reads the command line, finds the fonts and the data folder, and runs the window.</summary>
public static class Program
{
    /// <summary>Exit code of a bad command line.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Starts the game; returns 0 after a normal quit, 1 when the window or its files failed, 2 for a bad command line.</summary>
    public static int Main(string[] args) => Run(args, GameScenes.Boot, GameScenes.MakeAhead);

    /// <summary>
    /// Runs the window over a runtime that <paramref name="boot"/> fills with scenes; <paramref name="makeAhead"/>,
    /// when given, starts making their content on workers before anything else; <paramref name="closed"/>, if
    /// given, looks at the window once it has closed.
    /// </summary>
    internal static int Run(string[] args, Action<Runtime> boot, Action? makeAhead = null, Action<PurrlongGame>? closed = null)
    {
        if (!DesktopOptions.TryParse(args, out var options, out string error))
        {
            Console.Error.WriteLine("purrlong: " + error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return UsageExitCode;
        }

        if (options.ShowHelp)
        {
            Console.Out.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        if (options.WriteIconsTo is { } iconFolder)
        {
            return WriteIcons(iconFolder);
        }

        // A replay that cannot be watched is said before anything opens, and nothing is changed.
        if (options.ReplayPath is { } replayPath)
        {
            var read = ReplayFiles.ReadOutside(replayPath, RunReplay.RunningGameVersion);
            if (!read.Ok)
            {
                Console.Error.WriteLine("purrlong: cannot watch the replay: " + read.Detail);
                return UsageExitCode;
            }

            boot = WatchingAtStart(boot, read.Replay!);
        }

        // A ghost that cannot be raced stops the start before anything is made, as a bad option does.
        if (options.GhostPath is { } ghostPath)
        {
            if (GhostFile.Read(ghostPath, DateOnly.FromDateTime(DateTime.UtcNow), out string why) is not { } ghost)
            {
                Console.Error.WriteLine(why);
                return UsageExitCode;
            }

            var bootGame = boot;
            boot = runtime =>
            {
                bootGame(runtime);
                GhostChoice.Of(runtime).RaceOutside(ghost);
            };
        }

        // From here on the pictures are made (or loaded) on workers, and the fonts are found and the scene
        // built on a thread of its own, while the main thread opens the window.
        if (CacheFolder.Resolve(Environment.GetEnvironmentVariable) is { } cache)
        {
            ArtCache.Shared = new ArtCache(Path.Combine(cache, ArtCache.FolderName), ArtCache.PaintersVersion);
        }

        TextureWorkers.HoldQueued();
        makeAhead?.Invoke();

        DataFolder folder;
        try
        {
            folder = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine("purrlong: cannot use the data folder: " + ex.Message);
            return 1;
        }

        // Held until the window has closed and the record is saved: one copy writes to a folder.
        if (!folder.TryOpen(out var claim, out string problem))
        {
            Console.Error.WriteLine("purrlong: " + problem);
            return 1;
        }

        using (claim)
        {
            return RunWindow(options, folder, boot, closed);
        }
    }

    // The game boots as ever, with the replay watched over its first screen: leaving it finds the title there.
    private static Action<Runtime> WatchingAtStart(Action<Runtime> boot, RunReplay replay) => runtime =>
    {
        boot(runtime);
        if (!ReplayViewer.Of(runtime).Watch(replay))
        {
            Console.Error.WriteLine("purrlong: the replay could not be played; the game starts on its title");
        }
    };

    private static int WriteIcons(string folder)
    {
        try
        {
            foreach (string path in IconFiles.WriteTheme(folder))
            {
                Console.Out.WriteLine(path);
            }

            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("purrlong: cannot write the icons in " + folder + ": " + ex.Message);
            return 1;
        }
    }

    private static int RunWindow(DesktopOptions options, DataFolder folder, Action<Runtime> boot, Action<PurrlongGame>? closed)
    {
        // The window reads its place in the settings file, and keeps it there at the end, through a device of its
        // own: the game's is made beside the window's opening. Read before the game starts, which may write the file;
        // quietly, for the game reads it again and says what is wrong in it.
        var settingsDevice = new DesktopDevice(folder, Engine.Device.SystemLanguage.Other, options.Offline);
        var savedPlacement = GameSettings.Load(settingsDevice, quiet: true).Window;
        var audio = new DesktopAudioBackend();
        var startUp = StartUp.Begin(options, folder, audio, boot);
        try
        {
            using var game = new PurrlongGame(options, startUp, audio, new WindowMemory(settingsDevice, savedPlacement));
            using var signals = new QuitSignals(game.AskToExit);
            game.Run();
            closed?.Invoke(game);
            return game.ExitCode;
        }
        catch (Exception ex) when (ex is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or PlatformNotSupportedException or DllNotFoundException)
        {
            Console.Error.WriteLine("purrlong: cannot open a window: " + ex.Message);
            return 1;
        }
    }
}

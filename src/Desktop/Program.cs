using Purrlong.Desktop.Device;
using Purrlong.Desktop.Graphics;
using Purrlong.Engine.Core;
using Purrlong.Game.Scenes;

namespace Purrlong.Desktop;

/// <summary>The program: reads the command line, finds the fonts and the data folder, and runs the window.</summary>
public static class Program
{
    /// <summary>Exit code of a bad command line.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Starts the game; returns 0 after a normal quit, 1 when the window or its files failed, 2 for a bad command line.</summary>
    public static int Main(string[] args) => Run(args, GameScenes.Boot);

    /// <summary>
    /// Runs the window over a runtime that <paramref name="boot"/> fills with scenes;
    /// <paramref name="closed"/>, if given, looks at the window once it has closed.
    /// </summary>
    internal static int Run(string[] args, Action<Runtime> boot, Action<PurrlongGame>? closed = null)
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

        DataFolder folder;
        try
        {
            folder = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
            folder.Create();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine("purrlong: cannot use the data folder: " + ex.Message);
            return 1;
        }

        var fonts = FontLocator.Locate(FontLocator.RunTool);
        var language = LanguageChoice.Resolve(options.Language, Environment.GetEnvironmentVariable, fonts.HasHangul, out string? warning);
        if (warning is not null)
        {
            Console.Error.WriteLine(warning);
        }

        var device = new DesktopDevice(folder, language, options.Offline);
        try
        {
            using var game = new PurrlongGame(options, device, fonts, boot);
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
